/*
 * Plays through the game's scenes by touch on a headless host. Tap finds an object by its path and
 * touches its screen position; TapAndWaitForTheNextScene adds a wait for the scene name to change
 * and for the new scene to settle. The main theory picks a product in the carousel, does the work
 * of each scene through the walk helpers, moves on with the next button and compares the scenes
 * visited with the product's chain. The other two tests check that leaving for the home screen
 * asks first, by button and by key.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;

namespace TreatLab.Tests.Frame.StandIns;

[Collection(GameCollection.Name)]
public sealed class PlaceholderChainTests : GameTest
{
    /// <summary>
    /// Looked up on each read, because the active scene changes during a test.
    /// </summary>
    private static string Scene => SceneManager.GetActiveScene().name;

    /// <summary>Waits until the scene has settled: loaded, uncovered and no longer blocking touches.</summary>
    private void Settle() => Host.Advance(1.5);

    private void Tap(string path)
    {
        var target = GameObject.Find(path) ?? throw new InvalidOperationException($"No '{path}' in {Scene}.");
        Host.Tap(Host.WorldToScreen(target.transform.position));
    }

    private void TapAndWaitForTheNextScene(string path)
    {
        // Noted before the tap, since the wait recognises a new scene only by its different name;
        // a reload of the same scene would run into the 3 s limit.
        var before = Scene;
        Tap(path);
        Assert.True(Host.Until(() => Scene != before, 3), $"Tapping {path} in {before} loaded nothing.");
        Settle();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryChainCanBeWalkedFromTheCarouselByTappingNextUntilItComesBack(int product)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.SelectIceCream);
        Settle();

        // The carousel shows one product at a time: the arrow brings the product's card to the middle.
        for (var i = 1; i < product; i++)
        {
            // The first product needs no tap, so the arrow is tapped product - 1 times: three
            // times for product 4.
            Tap("Next");
            Host.Advance(0.6);
        }

        Settle();
        TapAndWaitForTheNextScene($"Product{product}");
        var visited = new List<string>();
        // The limit of ten ends a walk that never returns to the carousel; the comparison with the
        // expected chain then reports it.
        while (Scene != SceneNames.SelectIceCream && visited.Count < 10)
        {
            visited.Add(Scene);
            // Settle has already waited 1.5 s, so one more second makes 2.5 s, safely past the 2.2
            // s.
            if (Scene == SceneNames.CupDecoration)
            {
                // The cup scene gives touches back 2.2 s after it starts.
                Host.Advance(1.0);
            }

            if (Scene == SceneNames.CutFruit)
            {
                CutFruitWalk.CutEverything(Host);
            }

            if (Scene == SceneNames.MixFill)
            {
                Prep.Mixing.MixFillWalk.MakeTheMass(Host);
            }

            if (Scene == SceneNames.FreezeIceCream)
            {
                Prep.Freezing.FreezeWalk.ServeEverything(Host);
            }

            if (Scene == SceneNames.MakePopsicle)
            {
                Popsicle.PopsicleWalk.PourJuice(Host, 2);
            }

            if (Scene == SceneNames.FreezePopsicle)
            {
                Popsicle.PopsicleWalk.FreezeFruitPopsicle(Host);
            }

            if (Scene == SceneNames.MakeAndFreezePopsicle)
            {
                Popsicle.PopsicleWalk.MakeLayeredPopsicle(Host, new[] { 1, 2, 6 }, 1);
            }

            if (Scene == SceneNames.MeltChocolate)
            {
                Popsicle.PopsicleWalk.CoatPopsicle(Host, 1);
            }

            if (Scene == SceneNames.EatIceCream)
            {
                // Nothing is drawn here, so the photo is empty: the clock runs out.
                Eat.Eating.EatWalk.StartEating(Host);
                Eat.Eating.EatWalk.WaitForTheEnd(Host);
            }

            // A scene without a step above needs nothing but this button.
            TapAndWaitForTheNextScene("ButtonNext");
        }

        // Compares order as well as content, so a skipped, repeated or swapped scene fails.
        Assert.Equal(ProductChains.Of(product), visited);
        Assert.Equal(product, GameData.gameNo);
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    [Fact]
    public void HomeAsksFirstThenLeavesTheSceneAndPlayOpensTheCarousel()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.MixFill, 3);
        Settle();

        Tap("ButtonBack");
        Host.Advance(0.5);
        // The button has only opened the question; the scene changes after the tap on Yes.
        Assert.Equal(SceneNames.MixFill, Scene);
        Assert.Equal(MenuManager.AreYouSureName, MenuManager.activeMenu);

        TapAndWaitForTheNextScene("Canvas/Menus/PopUpAreYouSure/AnimationHolder/Body/ButtonYes");
        Assert.Equal(SceneNames.HomeScene, Scene);

        // The run's first home screen holds touches for 1.6 s.
        Host.Advance(0.2);
        // With the 1.5 s from Settle, 1.7 s have now passed, just beyond the 1.6 s hold.
        TapAndWaitForTheNextScene("ButtonPlay");
        Assert.Equal(SceneNames.SelectIceCream, Scene);
    }

    [Fact]
    public void TheBackKeyOnAStandInSceneAsksBeforeGoingHome()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.CutFruit, 3);
        Settle();

        // Escape plays the part of the back key and must raise the same question as the button on
        // screen.
        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.5);

        Assert.Equal(MenuManager.AreYouSureName, MenuManager.activeMenu);
        Assert.Equal(SceneNames.CutFruit, Scene);
    }
}
