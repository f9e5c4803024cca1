namespace TreatLab.Frame;

/// <summary>The scenes each product runs through after the carousel.</summary>
public static class ProductChains
{
    private static readonly Dictionary<int, string[]> chains = new()
    {
        [1] = new[] { SceneNames.MakePopsicle, SceneNames.CutFruit, SceneNames.FreezePopsicle, SceneNames.MeltChocolate, SceneNames.IceCreamDecoration, SceneNames.EatIceCream },
        [2] = new[] { SceneNames.MakeAndFreezePopsicle, SceneNames.MeltChocolate, SceneNames.IceCreamDecoration, SceneNames.EatIceCream },
        [3] = new[] { SceneNames.CutFruit, SceneNames.MixFill, SceneNames.FreezeIceCream, SceneNames.IceCreamDecoration, SceneNames.EatIceCream },
        [4] = new[] { SceneNames.CutFruit, SceneNames.MixFill, SceneNames.FreezeIceCream, SceneNames.IceCreamDecoration, SceneNames.EatIceCream },
        [5] = new[] { SceneNames.CupDecoration, SceneNames.CutFruit, SceneNames.MixFill, SceneNames.FreezeIceCream, SceneNames.IceCreamDecoration, SceneNames.EatIceCream },
    };

    /// <summary>The chain of a product; empty for a number that is not a product.</summary>
    public static IReadOnlyList<string> Of(int product) => chains.TryGetValue(product, out var chain) ? chain : Array.Empty<string>();

    public static string FirstSceneOf(int product) => Of(product).FirstOrDefault() ?? SceneNames.SelectIceCream;

    /// <summary>
    /// The scene after <paramref name="scene"/> in the product's chain: the carousel after the last one, and
    /// the chain's first scene when the scene is not part of it.
    /// </summary>
    public static string NextAfter(int product, string scene)
    {
        var chain = Of(product);
        var index = chain.ToList().IndexOf(scene);
        if (index < 0)
        {
            return FirstSceneOf(product);
        }

        return index + 1 < chain.Count ? chain[index + 1] : SceneNames.SelectIceCream;
    }
}
