using System.Diagnostics;
using TreatLab.Engine.Audio;
using TreatLab.Engine.Core;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Frame;
using TreatLab.Tests.Popsicle;

namespace TreatLab.Tests.PlayThrough;

/// <summary>
/// Chain after chain of every product with the bot's dice: no error, and after each return to the carousel
/// the game holds no more objects, textures, sound sources and colliders than after the second chain of the
/// same product (the first five chains make each product once and see every picture for the first time, the
/// next five set each product's level: the last chain's photos stay until the next), and its memory stays
/// within 5 % of the most those five held. TREATLAB_SOAK_CHAINS sets how many (20 by default; a long run 200).
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SoakTests : GameTest
{
    public SoakTests()
        : base(graphics: new PhotoOnlyBackend())
    {
    }

    /// <summary>One chain of each product to see every picture, and one more of each to take its level.</summary>
    private const int Products = 5;
    private const int WarmUp = 2 * Products;

    private static int Chains =>
        int.TryParse(Environment.GetEnvironmentVariable("TREATLAB_SOAK_CHAINS"), out var n) && n > 0 ? n : 20;

    private sealed record Level(int Objects, int Textures, int Sounds, int Colliders, long Memory)
    {
        public override string ToString() => $"{Objects} objects, {Textures} textures, {Sounds} sound sources, {Colliders} colliders, {Memory / 1024 / 1024} MB";
    }

    private Level Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return new Level(
            Host.Runtime.ObjectCount,
            // The art library keeps each picture once made; everything else must come and go.
            Texture2D.LiveCount - TreatLab.Engine.Rendering.Art.ArtLibrary.Shared.CachedCount,
            EngineObject.FindObjectsOfType<AudioSource>().Count,
            Host.Runtime.GetSystem<PhysicsWorld2D>()!.ColliderCount,
            GC.GetTotalMemory(forceFullCollection: true));
    }

    [Fact]
    public void ChainAfterChainTheGameComesBackToTheSameLevel()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.SelectIceCream);
        var bot = new PlayerBot(Host, seed: 2026);
        var dice = new Random(2026);
        var clock = Stopwatch.StartNew();
        var firstOf = new Dictionary<int, Level>();
        var levels = new List<Level>();
        for (var chain = 0; chain < Chains; chain++)
        {
            var product = chain < WarmUp ? chain % Products + 1 : dice.Next(1, Products + 1);
            bot.PlayChain(product);
            Host.Advance(2);
            var level = Measure();
            levels.Add(level);
            if (Environment.GetEnvironmentVariable("TREATLAB_SOAK_TRACE") is not null)
            {
                Console.WriteLine($"chain {chain + 1} product {product}: {level}");
            }
            if (chain < WarmUp)
            {
                firstOf[product] = level;
                continue;
            }


            var first = firstOf[product];
            var most = firstOf.Values.Max(l => l.Memory);
            Assert.True(level.Objects <= first.Objects, $"chain {chain + 1} (product {product}) left {level} against {first}");
            Assert.True(level.Textures <= first.Textures, $"chain {chain + 1} (product {product}) left {level} against {first}");
            Assert.Equal(first.Sounds, level.Sounds);
            Assert.Equal(first.Colliders, level.Colliders);
            Assert.True(level.Memory <= most * 1.05, $"chain {chain + 1} (product {product}) holds {level} against {most / 1024 / 1024} MB");
        }

        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
        var report = $"Soak: {Chains} chains in {clock.Elapsed.TotalSeconds:0.0} s ({Chains / clock.Elapsed.TotalMinutes:0.0} chains a minute); after the warm-up {levels[WarmUp - 1]}; per 20 chains: "
            + string.Join("; ", levels.Where((_, i) => (i + 1) % 20 == 0).Select(l => l.ToString()));
        Console.WriteLine(report);
    }
}
