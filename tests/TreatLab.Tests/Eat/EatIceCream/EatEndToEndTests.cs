/*
 * Walks one ice cream through every scene from the carousel to the end menu, using only taps and
 * the walk helpers of the single scenes. Each TapAndWaitFor hands over to the next scene, so the
 * steps must stay in the game's order. What is carried along is the photo in GameData, which the
 * eating scene must take over as the same object.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Tests.Popsicle;
using TreatLab.Tests.Prep.CutFruit;
using TreatLab.Tests.Prep.FreezeIceCream;
using TreatLab.Tests.Prep.MixFill;

namespace TreatLab.Tests.Eat.EatIceCream;

/// <summary>A whole one-ball ice cream, from the carousel to the last bite, by taps on the screen.</summary>
[Collection(GameCollection.Name)]
public sealed class EatEndToEndTests : GameTest
{
    public EatEndToEndTests()
        : base(graphics: new PhotoOnlyBackend())
    {
    }

    private static string Scene => SceneManager.GetActiveScene().name;

    private void Tap(string path)
    {
        // Fails with the path and the current scene, which tells how far the walk got.
        var target = GameObject.Find(path) ?? throw new InvalidOperationException($"No '{path}' in {Scene}.");
        Host.Tap(Host.WorldToScreen(target.transform.position));
    }

    private void TapAndWaitFor(string path, string scene)
    {
        Tap(path);
        // The scene gets 3 seconds to change and then 1.5 more to settle before the next tap.
        Assert.True(Host.Until(() => Scene == scene, 3), $"Tapping {path} did not lead to {scene}.");
        Host.Advance(1.5);
    }

    [Fact]
    public void TheOneBallIceCreamIsMadeDecoratedAndEatenUpFromTheCarousel()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.SelectIceCream);
        Host.Advance(1.5);
        // Two steps along the carousel bring Product3 within reach; the pauses let each slide
        // finish.
        Tap("Next");
        Host.Advance(0.6);
        Tap("Next");
        Host.Advance(1.5);
        TapAndWaitFor("Product3", SceneNames.CutFruit);

        CutFruitWalk.CutEverything(Host);
        TapAndWaitFor("ButtonNext", SceneNames.MixFill);
        MixFillWalk.MakeTheMass(Host);
        TapAndWaitFor("ButtonNext", SceneNames.FreezeIceCream);
        FreezeWalk.ServeEverything(Host);
        TapAndWaitFor("ButtonNext", SceneNames.IceCreamDecoration);
        TapAndWaitFor("ButtonNext", SceneNames.EatIceCream);

        // The photo of the decorated cone is what is eaten.
        var photo = Assert.IsType<Engine.Rendering.Texture2D>(GameData.FinishedIceCreamTex);
        Assert.Same(photo, EatWalk.Scene.screenShot);
        Assert.True(EatWalk.Scene.activePixelsCount > 10_000, $"{EatWalk.Scene.activePixelsCount} pixels to eat");

        EatWalk.StartEating(Host);
        var bites = EatWalk.EatItAll(Host);

        Assert.True(EatWalk.Scene.bFinished);
        Assert.True(EatWalk.Scene.gameTimer!.TimeLeft > 0, "the clock ran out first");
        // The first message belongs to a clock that ran out, so a win must show one of the others.
        Assert.Contains(EatWalk.Scene.imageEndMessage!.sprite, EatWalk.Scene.endMessagesSprtes.Skip(1));
        // Guards the bite size: too few bites means they take too much, too many that the treat
        // cannot be finished in comfort.
        Assert.InRange(bites, 5, 60);
        EatWalk.WaitForTheEnd(Host);
        TapAndWaitFor("Canvas/NextHolder/ButtonNext", SceneNames.SelectIceCream);
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }
}
