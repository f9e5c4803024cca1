/*
 * Plays the fruit-cutting scene in a headless host, with CutFruitWalk supplying the taps and
 * pulls. A test opens the scene for a product number, waits for the strip, chooses a fruit and
 * pulls the knife, then reads the outcome from the scene, from GameData and from the log. Choosing
 * must wait for the strip, and a pull counts only if it begins after the knife is armed.
 * Knife.bEnableDrag is static and outlives a scene, so it is cleared before and after each test.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.Prep.CutFruit;

namespace TreatLab.Tests.Prep.CutFruit;

/// <summary>The fruit-cutting scene: how many fruits each product asks for, what is recorded, and the knife's rules.</summary>
[Collection(GameCollection.Name)]
public sealed class CutFruitTests : GameTest
{
    /// <summary>The strip has risen 1 s + 0.5 s after the start.</summary>
    private const double StripShown = 1.8;

    private const string PopUp = "Canvas/Menus/" + MenuManager.AreYouSureName;

    public CutFruitTests() => Knife.bEnableDrag = false;

    private static CutFruitScene Scene => CutFruitWalk.Scene;

    private static Transform Blade => CutFruitWalk.Blade;

    private static string ActiveScene => SceneManager.GetActiveScene().name;

    private static bool Armed => CutFruitWalk.Armed;

    private static bool NextShown => CutFruitWalk.NextShown;

    private static string FruitState => Scene.animFruit!.GetCurrentAnimatorStateInfo(0).name;

    private static Vector3 OnKnife => CutFruitWalk.OnKnife;

    public override void Dispose()
    {
        Knife.bEnableDrag = false;
        base.Dispose();
    }

    [Fact]
    public void IceCreamWithOrangesCutsThreeWholeOrangesAndRecordsOnlyThem()
    {
        Open(3);
        ChooseFruit(4);
        // Read before cutting starts, so that the expected total rests on the chosen fruit's own
        // number of cuts.
        var cutsPerFruit = Scene.maxCuts;

        var cuts = CutUntilNext();

        Assert.Equal(3 * cutsPerFruit, cuts);
        // SlicedFruit holds fruit numbers counted from 1, while selectedFruit counts from 0. Slots
        // that were not used hold -1.
        Assert.Equal(new[] { 4, -1, -1 }, GameData.SlicedFruit);
        Assert.Equal(1, GameData.FruitsToCut);
        Assert.Contains("4  ,  -1  ,  -1", Host.LogLines.Messages(Engine.Platform.LogLevel.Debug));
    }

    [Fact]
    public void PopsicleAsksForTwoKindsWithoutChocolateAndGoesToTheFreezer()
    {
        Open(1);
        Assert.Null(GameObject.Find("Canvas/Menus/BottomMenu/SelectDecorationMenu/ScrollView/FruitsButtonsHolder/Fruit11"));
        // Ten buttons of 160 make the holder 1600 wide, so leaving out Fruit11 must close the gap
        // as well as remove the button.
        Assert.Equal(10 * 160f, Scene.fruitsButtonsHolder!.rect.width, 0.01f);

        // One banana is enough for a popsicle; cherries still take three.
        ChooseFruit(2);
        Assert.Equal(Scene.maxCuts, CutUntilMenuReturns());
        Assert.Equal(new[] { 2, -1, -1 }, GameData.SlicedFruit);
        Assert.False(NextShown);

        // The strip needs this moment to come back before a tap on it counts.
        Host.Advance(0.6);
        ChooseFruit(6);
        Assert.Equal(3 * Scene.maxCuts, CutUntilNext());
        Assert.Equal(new[] { 2, 6, -1 }, GameData.SlicedFruit);

        TapAt(Scene.buttonNext!.transform.position);
        Assert.True(Host.Until(() => ActiveScene == SceneNames.FreezePopsicle, 5));
    }

    [Fact]
    public void ADragBegunWhileTheKnifeTravelsDoesNothingUntilStartedAgain()
    {
        Open(3);
        ChooseFruit(1);
        // 1.4 s after the choice the knife is still on its way, which the next check confirms.
        Host.Advance(1.4);
        Assert.False(Knife.bEnableDrag);

        // Pressed during the knife's move and kept down through the arming, pulled all the way down.
        var from = Host.WorldToScreen(OnKnife);
        Host.PointerDown(from);
        for (var i = 1; i <= 5; i++)
        {
            Host.PointerMove(from - new System.Numerics.Vector2(0f, 4f * i));
        }

        Assert.False(Knife.bEnableDrag);
        Assert.True(Host.Until(() => Armed, 3));
        // The same press goes on for 60 moves of 8 px, 480 px in all, enough for a cut had it
        // begun on an armed knife.
        for (var i = 1; i <= 60; i++)
        {
            Host.PointerMove(from - new System.Numerics.Vector2(0f, 8f * i));
        }

        Host.PointerUp();
        Host.Step(2);
        // cutNo is the number of the next cut: 1 means nothing is cut yet, and the first cut makes
        // it 2 and plays "cut1".
        Assert.Equal(1, Scene.cutNo);
        Assert.Equal(CutFruitScene.DefaultState, FruitState);

        PullDown();
        Assert.Equal(2, Scene.cutNo);
        Assert.Equal("cut1", FruitState);
    }

    [Fact]
    public void AStillFingerBelowTheStrokeCutsOnlyWhenItMovesAgain()
    {
        Open(3);
        ChooseFruit(1);
        Assert.True(Host.Until(() => Armed, 4));

        // A quick pull far below the board, then the finger rests while the knife catches up.
        var from = Host.WorldToScreen(OnKnife);
        var below = Host.WorldToScreen(OnKnife - new Vector3(0f, 6f, 0f));
        // The finger covers 6 units in 0.05 s and the blade lags behind, so it enters the cutting
        // band only while the finger is resting.
        Host.Drag(from, below, 0.05, release: false);
        Host.Advance(1.0);
        Assert.True(Blade.position.Y <= Scene.endPos.Y + CutFruitScene.CutBand);
        // The blade is inside the band, yet nothing is cut, because a cut needs a pointer move and
        // not just the position.
        Assert.Equal(1, Scene.cutNo);

        // Two pixels are enough: the blade is already low, so any further move completes the
        // stroke.
        Host.PointerMove(below - new System.Numerics.Vector2(0f, 2f));
        Host.Step();
        Assert.Equal(2, Scene.cutNo);
        Host.PointerUp();
    }

    [Fact]
    public void HomeHoldsTheSceneStillAndNoLetsItGoOnASecondLater()
    {
        Open(3);
        ChooseFruit(1);
        // 0.3 s after the choice the fruit is still travelling, so its position shows whether the
        // scene stands still.
        Host.Advance(0.3);

        TapAt(GameObject.Find("Canvas/ButtonHome")!.transform.position);
        Host.Step(2);
        Assert.Equal(0f, Time.timeScale);
        var fruit = Scene.Fruit!.transform.position;
        // The host's clock runs on for a second while timeScale is 0, so the fruit must not move.
        Host.Advance(1.0);
        Assert.Equal(fruit, Scene.Fruit!.transform.position);
        Assert.Equal(MenuManager.AreYouSureName, MenuManager.activeMenu);

        TapAt(GameObject.Find(PopUp + "/AnimationHolder/Body/ButtonNo")!.transform.position);
        // The hold lasts about a second after No: time still stands at 0.9 s and runs again at 1.1
        // s. The last 0.2 s give the fruit time to move visibly.
        Host.Advance(0.9);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(fruit, Scene.Fruit!.transform.position);
        Host.Advance(0.2);
        Assert.Equal(1f, Time.timeScale);
        Host.Advance(0.2);
        Assert.NotEqual(fruit, Scene.Fruit!.transform.position);
    }

    /// <summary>Every fruit: the hand that shows the pull runs down the line the knife waits on, not the board's middle.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ThePullHintRunsDownTheLineTheKnifeWaitsOn(int fruit)
    {
        Open(3);
        ChooseFruit(fruit);
        Assert.True(Host.Until(() => CutFruitWalk.Armed, 6), "The knife was never armed.");
        var hints = TreatLab.Frame.Hints.Tutorial.Instance!;

        // Compared in screen pixels, with one pixel of slack, because the hint has to match what
        // the child sees.
        var knifeX = Host.WorldToScreen(CutFruitWalk.Blade.position).X;
        Assert.Equal(knifeX, Host.WorldToScreen(hints.tutStartPos[1].position).X, 1.0);
        Assert.Equal(knifeX, Host.WorldToScreen(hints.tutEndPos[1].position).X, 1.0);
        Assert.True(hints.tutStartPos[1].position.Y > hints.tutEndPos[1].position.Y, "The hint pulls upwards.");
    }

    private void Open(int product)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.CutFruit, product);
        // StripShown leaves 0.3 s to spare after the strip's 1.5 s rise, so the first tap meets a
        // button at rest.
        Host.Advance(StripShown);
    }

    private void TapAt(Vector3 world) => CutFruitWalk.TapAt(Host, world);

    private void ChooseFruit(int number) => CutFruitWalk.ChooseFruit(Host, number);

    private void PullDown() => CutFruitWalk.PullDown(Host);

    /// <summary>
    /// Cuts one kind and returns the number of pulls. CutKind also stops when the knife is not
    /// armed again or its limit is reached, so the wait for Next is what proves that the cutting is
    /// complete.
    /// </summary>
    private int CutUntilNext()
    {
        var pulls = CutFruitWalk.CutKind(Host);
        Assert.True(Host.Until(() => NextShown, 4), "Next never came.");
        return pulls;
    }

    /// <summary>
    /// Counts pulls like CutUntilNext, but expects the strip back with Next still hidden, which
    /// means the product wants another kind.
    /// </summary>
    private int CutUntilMenuReturns()
    {
        var pulls = CutFruitWalk.CutKind(Host);
        Assert.True(Host.Until(() => CutFruitWalk.MenuShown, 4));
        Assert.False(NextShown);
        return pulls;
    }
}
