/*
 * Plays the juice-filling scene through the test host: launch it, let time pass, tap at projected
 * screen positions, then read the scene's fields and the static GameData. The helpers build on one
 * another in a fixed order: Open waits until touches are let through, ChooseJuice taps a small
 * bottle and waits for the big one, and TapBigBottle starts the pour. Waits are tuned to the
 * scene's own timing, so a changed delay in the scene shows up here as a failed bound. GameData
 * outlives a scene, which is why some tests plant leftover values in it before acting.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Popsicle.MakePopsicle;

namespace TreatLab.Tests.Popsicle.MakePopsicle;

/// <summary>The juice-filling scene: the first juice is the one poured, the bottle pours once, and Next starts the fruit afresh.</summary>
[Collection(GameCollection.Name)]
public sealed class MakePopsicleTests : GameTest
{
    /// <summary>
    /// Looked up again on each read through the main camera, so read it only while the juice scene
    /// is loaded.
    /// </summary>
    private static MakePopsicleScene Scene => Camera.main!.GetComponent<MakePopsicleScene>()!;

    private static string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// The 3.0 seconds just clear the 2.9 during which touches are blocked; a shorter wait would
    /// make the first tap of a test go nowhere.
    /// </summary>
    private void Open()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.MakePopsicle, 1);
        Host.Advance(3.0);
    }

    private void TapAt(Transform target) => Host.Tap(Host.WorldToScreen(target.position));

    /// <summary>
    /// Aims at the label inside the small bottle. The bottle is found by path, so this works only
    /// until a juice is chosen, after which the slider can no longer be found.
    /// </summary>
    private void TapBottle(int juice) => TapAt(GameObject.Find("JuiceSliderContent/Bottle" + juice)!.transform.Find("Label")!);

    /// <summary>Taps a juice and waits until the big bottle has popped up and the touches are let through again.</summary>
    private void ChooseJuice(int juice)
    {
        TapBottle(juice);
        Host.Advance(2.2);
    }

    private void TapBigBottle() => TapAt(Scene.animJuiceBottle!.transform.Find("Juice/Label")!);

    /// <summary>
    /// Brackets the 2.9 seconds from both sides: at 2.85 the tap is swallowed and the juice stays
    /// 0; one step and 0.1 seconds later, at just over 2.95, the same tap counts.
    /// </summary>
    [Fact]
    public void TouchesGetThroughOnlyTwoPointNineSecondsAfterTheStart()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.MakePopsicle, 1);
        Host.Advance(2.85);
        var blocker = BlockClicks.Instance!.BlockAll!;
        Assert.True(blocker.blocksRaycasts);
        TapBottle(2);
        Host.Step();
        Assert.Equal(0, GameData.selectedJuiceNo);

        Host.Advance(0.1);
        Assert.False(blocker.blocksRaycasts);
        TapBottle(2);
        Host.Step();
        Assert.Equal(2, GameData.selectedJuiceNo);
    }

    [Theory]
    [InlineData(1, "#FF4F7B")]
    [InlineData(3, "#8CD65A")]
    [InlineData(6, "#5B8CFF")]
    public void TheTappedJuiceIsKeptWithItsColourAndTheBigBottleWearsIt(int juice, string colour)
    {
        Open();
        Assert.Equal(0, GameData.selectedJuiceNo);

        ChooseJuice(juice);

        Assert.Equal(juice, GameData.selectedJuiceNo);
        Assert.Equal(Color.FromHex(colour), GameData.selectedJuiceCol);
        Assert.Equal(Color.FromHex(colour), Scene.PopsicleJuice!.color);
        var bottle = Scene.animJuiceBottle!;
        Assert.True(bottle.gameObject.activeInHierarchy);
        Assert.Equal(Color.FromHex(colour), bottle.transform.GetChild(0).GetComponent<TreatLab.Engine.UI.Image>()!.color);
        Assert.Same(TreatLab.Engine.Rendering.Art.ArtLibrary.Shared.Get("popsicle/label-" + juice), bottle.transform.Find("Juice/Label")!.GetComponent<TreatLab.Engine.UI.Image>()!.sprite);
        Assert.Null(GameObject.Find("JuiceSlider"));
    }

    [Fact]
    public void ASecondJuiceCallKeepsTheFirstJuice()
    {
        Open();
        TapBottle(2);
        // Calls the scene directly, past the slider and the touch blocker, so it is the scene's
        // own guard that must keep juice 2.
        Scene.JuiceSelected(5);
        Host.Advance(2.2);

        Assert.Equal(2, GameData.selectedJuiceNo);
        Assert.Equal(Color.FromHex("#FFA13D"), GameData.selectedJuiceCol);
    }

    [Fact]
    public void ComingFromTheCarouselWithNoJuiceYetTheSceneStartsAtNoneChosen()
    {
        // Planted before the launch, so the 0, white and 1 expected below can only come from
        // launching and starting the scene. The choice of juice 4 then shows that 0 still counts
        // as nothing chosen.
        GameData.selectedJuiceNo = -1;
        GameData.selectedJuiceCol = Color.Black;
        GameData.gameNo = 4;

        Open();

        Assert.Equal(0, GameData.selectedJuiceNo);
        Assert.Equal(Color.White, GameData.selectedJuiceCol);
        Assert.Equal(1, GameData.gameNo);
        ChooseJuice(4);
        Assert.Equal(4, GameData.selectedJuiceNo);
    }

    [Fact]
    public void TheMouldFillsFromTheBottomInAlittleOverThreeSecondsAndNextFollowsThreeSecondsLater()
    {
        Open();
        ChooseJuice(1);
        TapBigBottle();
        Host.Step();
        Assert.True(Scene.bPouring);
        var juice = Scene.PopsicleJuice!;
        Assert.True(juice.gameObject.activeInHierarchy);

        Host.Advance(0.9);
        Assert.Equal(0f, juice.fillAmount);
        // The fill begins about 1.0 second after the tap and takes about 3.33, so 1.67 seconds
        // into it the mould is half full: 1.67 / 3.33 = 0.5.
        Host.Advance(0.1 + 1.67);
        Assert.InRange(juice.fillAmount, 0.45f, 0.55f);

        Assert.True(Host.Until(() => juice.fillAmount >= 1f, 2));
        // Next must still be hidden 2.9 seconds after the mould is full and shown by 3.1, which
        // pins the delay to about three seconds.
        Host.Advance(2.9);
        Assert.False(Scene.buttonNext!.activeInHierarchy);
        Host.Advance(0.2);
        Assert.True(Scene.buttonNext!.activeInHierarchy);
        Assert.Null(GameObject.Find("JuiceBottle"));
    }

    /// <summary>The splash shows only where the stream lands, from a little after the stream starts falling.</summary>
    [Theory]
    [InlineData(0.1, false)]
    [InlineData(0.6, false)]
    [InlineData(1.1, false)]
    [InlineData(1.4, true)]
    [InlineData(3.0, true)]
    public void TheSplashWaitsForTheStreamToLand(double seconds, bool shown)
    {
        Open();
        ChooseJuice(1);
        TapBigBottle();
        Host.Advance(seconds);

        // Reads the splash's own flag. The cases place its appearance between 1.1 and 1.4 seconds
        // after the tap, later than the start of the fill at about 1.0.
        Assert.Equal(shown, Scene.animJuiceBottle!.transform.Find("Splash")!.gameObject.activeSelf);
    }

    [Fact]
    public void TappingThePouringBottleAgainDoesNotStartTheFillOver()
    {
        Open();
        ChooseJuice(1);
        TapBigBottle();
        // At 3.2 seconds the fill has run for about 2.2 of its 3.33, roughly 0.66, so a restart
        // would be seen as a drop below this value.
        Host.Advance(3.2);
        var juice = Scene.PopsicleJuice!;
        var before = juice.fillAmount;
        Assert.True(before > 0.5f);

        TapBigBottle();
        Scene.JuiceBottleClicked();
        Host.Step();

        Assert.True(juice.fillAmount >= before);
        // About 1.1 seconds of filling and the 3 before Next remain, which fits in 5; a pour begun
        // again would need over 7.
        Assert.True(Host.Until(() => Scene.buttonNext!.activeInHierarchy, 5));
        Assert.Equal(1f, juice.fillAmount);
    }

    [Fact]
    public void NextStartsTheFruitAfreshWhateverWasLeftAndGoesToTheCutting()
    {
        Open();
        ChooseJuice(1);
        TapBigBottle();
        Assert.True(Host.Until(() => Scene.buttonNext!.activeInHierarchy, 9));
        // Written after the pour and just before the tap on Next, so the values checked next must
        // have been set by that tap. They are checked before the wait for the cutting scene.
        GameData.SlicedFruit = new[] { 4, 5, 6 };
        GameData.FruitsToCut = 1;
        GameData.gameNo = 3;

        TapAt(Scene.buttonNext!.transform);

        Assert.Equal(new[] { -1, -1, -1 }, GameData.SlicedFruit);
        Assert.Equal(2, GameData.FruitsToCut);
        Assert.Equal(1, GameData.gameNo);
        Assert.True(Host.Until(() => ActiveScene == SceneNames.CutFruit, 3));
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    [Fact]
    public void TheBackKeyAsksAndNoLetsThePlayerGoOnWhileYesGoesHome()
    {
        Open();
        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.6);
        Assert.Equal(MenuManager.AreYouSureName, MenuManager.activeMenu);

        TapAt(GameObject.Find("Canvas/Menus/" + MenuManager.AreYouSureName + "/AnimationHolder/Body/ButtonNo")!.transform);
        Host.Advance(1.0);
        Assert.Equal(string.Empty, MenuManager.activeMenu);
        ChooseJuice(2);
        Assert.Equal(2, GameData.selectedJuiceNo);

        Host.Advance(2.0);
        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.6);
        TapAt(GameObject.Find("Canvas/Menus/" + MenuManager.AreYouSureName + "/AnimationHolder/Body/ButtonYes")!.transform);
        Assert.True(Host.Until(() => ActiveScene == SceneNames.HomeScene, 3));
    }

    /// <summary>
    /// The key arrives 0.2 seconds after Next, while the scene is already being left: no question
    /// may open, and the change to the cutting must still go through.
    /// </summary>
    [Fact]
    public void TheBackKeyWhileTheCurtainFallsAfterNextAsksNothingAndTheCuttingFollows()
    {
        Open();
        PopsicleWalk.PourJuice(Host, 3);
        TapAt(Scene.buttonNext!.transform);
        Host.Advance(0.2);

        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.3);

        Assert.Equal(string.Empty, MenuManager.activeMenu);
        Assert.True(Host.Until(() => ActiveScene == SceneNames.CutFruit, 3));
        Assert.Equal(new[] { -1, -1, -1 }, GameData.SlicedFruit);
    }

    [Fact]
    public void TheLeaveQuestionOverThePourLetsThePourFinishWhenAnsweredNo()
    {
        Open();
        ChooseJuice(1);
        TapBigBottle();
        // Half a second into the fill. Whether the pour pauses under the question is not checked,
        // only that after No it ends full, in the same scene, and Next appears within 8 seconds.
        Host.Advance(1.5);
        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.6);
        Assert.Equal(MenuManager.AreYouSureName, MenuManager.activeMenu);

        TapAt(GameObject.Find("Canvas/Menus/" + MenuManager.AreYouSureName + "/AnimationHolder/Body/ButtonNo")!.transform);
        Assert.True(Host.Until(() => Scene.buttonNext!.activeInHierarchy, 8));
        Assert.Equal(1f, Scene.PopsicleJuice!.fillAmount);
        Assert.Equal(SceneNames.MakePopsicle, ActiveScene);
    }
}
