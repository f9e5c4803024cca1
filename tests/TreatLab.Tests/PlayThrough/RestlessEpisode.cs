using TreatLab.Frame;

namespace TreatLab.Tests.PlayThrough;

/// <summary>How an episode reaches its scene: started there directly, played to it through the chain, or restless all the way.</summary>
public enum RestlessStart
{
    Directly,
    ThroughTheChain,
    RestlessAllTheWay,
}

/// <summary>What a seed chooses: the product, the scene the child is restless in, how it is reached, and the dice for the rest.</summary>
public sealed record RestlessEpisode(int Seed, int Product, string Scene, RestlessStart Start)
{
    public static RestlessEpisode Of(int seed)
    {
        var dice = new Random(seed);
        var product = dice.Next(1, 6);
        var scenes = new[] { SceneNames.HomeScene, SceneNames.SelectIceCream }.Concat(ProductChains.Of(product)).ToArray();
        var scene = scenes[dice.Next(scenes.Length)];
        var roll = dice.NextDouble();
        var start = roll < 0.75 || scene is SceneNames.HomeScene or SceneNames.SelectIceCream ? RestlessStart.Directly
            : roll < 0.92 ? RestlessStart.ThroughTheChain
            : RestlessStart.RestlessAllTheWay;
        return new RestlessEpisode(seed, product, scene, start);
    }

    public override string ToString() => $"seed {Seed}: {Scene}, product {Product}, {Start}";
}
