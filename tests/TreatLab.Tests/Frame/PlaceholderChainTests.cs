/*
 * Walks the scenes by tapping named objects, checking each product's chain from the carousel back
 * to it, and the way home. Each test launches a scene, steps one frame so its objects can be
 * found, then moves on only through TapObject and reads the active scene's name.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;

namespace TreatLab.Tests.Frame;

[Collection(GameCollection.Name)]
public sealed class PlaceholderChainTests : GameTest
{
    private void TapObject(string name)
    {
        var target = GameObject.Find(name) ?? throw new InvalidOperationException($"No '{name}' in {SceneManager.GetActiveScene().name}.");
        Host.Tap(Host.WorldToScreen(target.transform.position));
        // The tap is worked off within this one frame, scene change included, so callers can read
        // the new scene's name straight away.
        Host.Step();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryChainCanBeWalkedByTappingNextUntilTheCarouselComesBack(int product)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.SelectIceCream);
        Host.Step();

        TapObject($"Product{product}");
        var visited = new List<string>();
        // The limit of 10 ends a walk that never returns to the carousel, so it fails on the
        // comparison below instead of hanging.
        while (SceneManager.GetActiveScene().name != SceneNames.SelectIceCream && visited.Count < 10)
        {
            visited.Add(SceneManager.GetActiveScene().name);
            TapObject("ButtonNext");
        }

        Assert.Equal(ProductChains.Of(product), visited);
        Assert.Equal(product, GameData.gameNo);
    }

    [Fact]
    public void HomeLeavesAStandInSceneAndPlayOpensTheCarousel()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.MixFill, 3);
        Host.Step();

        TapObject("ButtonHome");
        Assert.Equal(SceneNames.HomeScene, SceneManager.GetActiveScene().name);

        TapObject("ButtonPlay");
        Assert.Equal(SceneNames.SelectIceCream, SceneManager.GetActiveScene().name);
    }
}
