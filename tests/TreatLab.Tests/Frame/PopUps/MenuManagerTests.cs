/*
 * Drives the real menu manager in a headless game: pop-ups are opened and closed by direct calls,
 * by taps or by the back key. The tests then read the panel's active flag, the static menu name,
 * the input-blocking layer, the escape stack and the messages that reached the probe controller. A
 * test normally calls Begin first, which loads a scene and runs one frame; the two that must act
 * before that frame call Host.Start instead. Animations, delays and scene loads move on only as
 * the host's clock is advanced, so the waits in the tests mark the limits of each timing.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;

namespace TreatLab.Tests.Frame.PopUps;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the menu
/// name, the escape stack and the time scale are static and shared by the whole process.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class MenuManagerTests : PopUpStage
{
    /// <summary>
    /// Resolved from the menu manager's own transform by PopUp, so the path starts at the holder
    /// and not at the canvas.
    /// </summary>
    private const string MessageTitle = "PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader";
    private const string MessageText = "PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";

    [Fact]
    public void EveryPopUpStartsHiddenUnderItsHolder()
    {
        Begin();

        // BuildScene asks for the first three by name; the message dialog is not in that list, yet
        // has to be there as well, under the separate PopUps holder.
        foreach (var path in new[] { "Menus/PopUpAreYouSure", "Menus/PopUpPause", "Menus/PopUpMoreGames", "PopUps/PopUpMessage" })
        {
            // The path is passed as the failure message, so a failing run names the pop-up
            // concerned.
            Assert.False(PopUp(path).activeSelf, path);
            Assert.NotNull(PopUp(path).GetComponent<Menu>());
        }

        Assert.Equal(string.Empty, MenuManager.activeMenu);
        Assert.False(BlockAll.blocksRaycasts);
    }

    [Fact]
    public void OpeningBlocksTouchesUntilTheAnimationEndsAndClosingHidesThePopUp()
    {
        Begin();
        var pause = PopUp("Menus/PopUpPause");

        Menus.ShowPopUpMenu(pause);
        Assert.True(pause.activeSelf);
        Assert.Equal("PopUpPause", MenuManager.activeMenu);
        Assert.True(MenuManager.bPopUpVisible);
        Assert.True(BlockAll.blocksRaycasts);
        // Still blocked at 0.3 s and free at 0.4 s: the opening has to end between these two
        // marks.
        Host.Advance(0.3);
        Assert.True(BlockAll.blocksRaycasts);
        Host.Advance(0.1);
        Assert.False(BlockAll.blocksRaycasts);
        // Full scale shows that the animation ran to its end rather than stopping part-way when
        // touches were released.
        Assert.Equal(Vector3.One, pause.transform.Find("AnimationHolder")!.localScale);

        Menus.ClosePopUpMenu(pause);
        // The name and the visible flag are cleared by the call itself, while touches stay blocked
        // until the closing animation is over.
        Assert.Equal(string.Empty, MenuManager.activeMenu);
        Assert.False(MenuManager.bPopUpVisible);
        Assert.True(BlockAll.blocksRaycasts);
        Host.Advance(0.3);
        Assert.False(pause.activeSelf);
        Assert.False(BlockAll.blocksRaycasts);
    }

    [Fact]
    public void PopUpsOpenAndCloseWhileTheGameStandsStill()
    {
        Begin();
        var areYouSure = PopUp("Menus/PopUpAreYouSure");
        // With the game's time stopped, the same 0.4 s and 0.3 s waits must still suffice, so the
        // animations and the release of touches have to count unscaled time.
        Time.timeScale = 0f;

        Menus.ShowPopUpMenu(areYouSure);
        Host.Advance(0.4);
        Assert.False(BlockAll.blocksRaycasts);
        Menus.ClosePopUpMenu(areYouSure);
        Host.Advance(0.3);

        Assert.False(areYouSure.activeSelf);
        Assert.False(BlockAll.blocksRaycasts);
    }

    [Fact]
    public void TheMessageDialogGetsItsTitleAndMessageAndOpensOnTheMessage()
    {
        Begin();

        // Setting the title alone does not open the dialog; setting the message does. Callers
        // therefore set the title first.
        Menus.ShowPopUpMessageTitleText("Video not available");
        Assert.False(PopUp("PopUps/PopUpMessage").activeSelf);
        Menus.ShowPopUpMessageCustomMessageText("Thank you for understanding.");

        Assert.True(PopUp("PopUps/PopUpMessage").activeSelf);
        Assert.Equal("Video not available", PopUp(MessageTitle).GetComponent<Text>()!.text);
        Assert.Equal("Thank you for understanding.", PopUp(MessageText).GetComponent<Text>()!.text);
        Assert.Equal("PopUpMessage", MenuManager.activeMenu);
    }

    [Fact]
    public void TheBackKeyClosesTheMessageDialogAndLeavesTheStackAsItWas()
    {
        Begin();
        // Puts a scene entry on the stack beforehand, to show that the dialog's entry goes on top
        // of it and comes off alone.
        EscapeButtonManager.AddEscapeButonFunction("ButtonBackClicked", "");
        Menus.ShowPopUpMessage("Sorry", "No video");
        // The newest entry comes first. The dialog's entry joins the function name and the
        // pop-up's name with an asterisk.
        Assert.Equal(new[] { "ClosePopUpMenuEsc*PopUpMessage", "ButtonBackClicked" }, Stack);
        Host.Advance(0.5);

        PressBack();
        // Taken right after the press, so that the wait for the sound below is measured from the
        // close, whatever time the steps in between use up.
        var closed = Host.Clock.Seconds;
        Host.Advance(0.3);
        Assert.False(PopUp("PopUps/PopUpMessage").activeSelf);
        Assert.Equal(new[] { "ButtonBackClicked" }, Stack);
        // The closing entry is carried out without the scene controller, so no message may arrive
        // there.
        Assert.Empty(Controller.Received);

        // The closing sound follows 0.4 s after the close.
        Assert.False(Sound.PopUpHide.isPlaying);
        // About 0.3 s has gone since the close, so this advances some 0.15 s more and ends 0.05 s
        // past the moment the sound is due.
        Host.Advance(closed + 0.45 - Host.Clock.Seconds);
        Assert.True(Sound.PopUpHide.isPlaying);
    }

    [Fact]
    public void OpeningAPopUpPlaysItsSoundAtOnce()
    {
        Begin();

        Menus.ShowPopUpMenu(PopUp("Menus/PopUpMoreGames"));

        // No time is advanced after the call, so the sound has to start within ShowPopUpMenu
        // itself.
        Assert.True(Sound.PopUpShow.isPlaying);
        Assert.False(Sound.PopUpHide.isPlaying);
    }

    [Fact]
    public void WithoutTheSoundServiceThePopUpsWorkInSilence()
    {
        Begin();
        // Destroyed immediately rather than at the end of the frame, so the service is already
        // gone when the pop-up opens.
        EngineObject.DestroyImmediate(GameObject.Find(SoundManager.ObjectName));
        var pause = PopUp("Menus/PopUpPause");

        Menus.ShowPopUpMenu(pause);
        Host.Advance(0.5);
        // Exercises a button's click without sounds as well. The tap only tells the controller,
        // which is why the close is called separately.
        Tap(pause.transform.Find("AnimationHolder/Body/ButtonContinue")!.gameObject);
        Menus.ClosePopUpMenu(pause);
        Host.Advance(0.5);

        Assert.False(pause.activeSelf);
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    [Fact]
    public void TheBackKeyOnTheGoHomeQuestionConfirmsGoingHome()
    {
        Begin();
        Menus.ShowPopUpMenu(PopUp("Menus/PopUpAreYouSure"));
        // This pop-up registers the "yes" answer as its back-key entry, not a close, so pressing
        // back here means going home.
        Assert.Equal(new[] { "ButtonHomeYesClicked" }, Stack);
        Host.Advance(0.5);

        PressBack();

        Assert.Equal(new[] { "ButtonHomeYesClicked" }, Controller.Received);
        Assert.Empty(Stack);
    }

    [Theory]
    [InlineData("Menus/PopUpAreYouSure", "ButtonYes", "ButtonHomeYesClicked")]
    [InlineData("Menus/PopUpAreYouSure", "ButtonNo", "ButtonHomeNoClicked")]
    [InlineData("Menus/PopUpPause", "ButtonContinue", "ButtonUnpauseGameClicked")]
    [InlineData("Menus/PopUpMoreGames", "Game2", "OpenMoreGames")]
    public void ThePopUpsButtonsTellTheSceneControllerAndLeaveTheClosingToIt(string popUp, string button, string message)
    {
        Begin();
        var panel = PopUp(popUp);
        Menus.ShowPopUpMenu(panel);
        Host.Advance(0.5);

        Tap(panel.transform.Find("AnimationHolder/Body/" + button)!.gameObject);

        Assert.Equal(new[] { message }, Controller.Received);
        // The panel is still open after the tap: a controller that handles one of these messages
        // has to close the pop-up itself.
        Assert.True(panel.activeSelf);
    }

    [Theory]
    [InlineData("Menus/PopUpMoreGames", "ButtonClose")]
    [InlineData("PopUps/PopUpMessage", "ButtonOk")]
    public void TheCloseButtonsCloseTheirPopUp(string popUp, string button)
    {
        Begin();
        var panel = PopUp(popUp);
        Menus.ShowPopUpMenu(panel);
        Host.Advance(0.5);

        Tap(panel.transform.Find("AnimationHolder/Body/" + button)!.gameObject);
        Host.Advance(0.3);

        Assert.False(panel.activeSelf);
        // Closing through the button must leave no back-key entry behind, or a later press would
        // act on a pop-up that is already closed.
        Assert.Empty(Stack);
        Assert.Empty(Controller.Received);
    }

    [Fact]
    public void TheBackdropKeepsTouchesOffTheSceneBehind()
    {
        Begin();
        var scene = Widget.Create<Image>("SceneButton", GameObject.Find("Canvas")!.transform, new Vector2(-500f, 250f), new Vector2(120f, 120f));
        // As first sibling the button lies beneath everything else on the canvas, pop-ups
        // included.
        scene.transform.SetAsFirstSibling();
        var pressed = 0;
        scene.gameObject.AddComponent<Button>().onClick.AddListener(() => pressed++);
        // A control tap: it proves that the button can be reached before the pop-up opens, so the
        // unchanged count later is due to the pop-up.
        Tap(scene.gameObject);
        Assert.Equal(1, pressed);

        Menus.ShowPopUpMenu(PopUp("Menus/PopUpPause"));
        // Waits past the opening animation, when the blocking layer has let go; from then on only
        // the pop-up's own backdrop can stop the tap.
        Host.Advance(0.5);
        Tap(scene.gameObject);

        Assert.Equal(1, pressed);
    }

    [Fact]
    public void TheFirstHomeScreenHoldsTouchesForOnePointSixSeconds()
    {
        Begin(SceneNames.HomeScene);
        Assert.True(BlockAll.blocksRaycasts);

        Host.Advance(0.55);
        Assert.False(MenuManager.bFirstLoadMainScene);
        // The checks stand at 1.55 s (still blocked) and 1.65 s (free), one on each side of 1.6 s.
        Host.Advance(1.0);
        Assert.True(BlockAll.blocksRaycasts);
        Host.Advance(0.1);
        Assert.False(BlockAll.blocksRaycasts);

        // The first-load flag is static and now false, so a second load of the home screen must
        // not hold touches again.
        Host.Runtime.LoadFirstScene(SceneNames.HomeScene);
        Host.Step();
        Assert.False(BlockAll.blocksRaycasts);
    }

    [Fact]
    public void OtherScenesDoNotHoldTouchesAtStart()
    {
        Begin();

        Assert.False(BlockAll.blocksRaycasts);
        // Starting in another scene does not use up the flag, so the hold still awaits the first
        // home screen.
        Assert.True(MenuManager.bFirstLoadMainScene);
    }

    [Fact]
    public void LoadSceneWithoutANameOnlySaysSo()
    {
        Begin();

        Menus.LoadScene(string.Empty);
        Menus.LoadSceneAsync(string.Empty);
        // Gives a load that was queued by mistake the frame it would need to show itself.
        Host.Step();

        Assert.Equal(StageScene, SceneManager.GetActiveScene().name);
        // One message from each of the two calls.
        Assert.Equal(2, Host.LogLines.Messages(LogLevel.Info).Count(m => m == "Can't load scene: Level name to set"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LoadSceneLoadsTheNamedSceneAtTheEndOfTheFrame(bool async)
    {
        Begin();

        if (async)
        {
            Menus.LoadSceneAsync(SceneNames.HomeScene);
        }
        else
        {
            Menus.LoadScene(SceneNames.HomeScene);
        }

        // A single frame has to be enough for both variants, the asynchronous one included.
        Host.Step();
        Assert.Equal(SceneNames.HomeScene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void TheObjectsToHideAreHiddenWhenTheSceneStarts()
    {
        // Host.Start without a step leaves the first frame still to run, so the list can be
        // extended before the manager goes through it. Begin would be too late.
        Host.Start(StageScene);
        var extra = new GameObject("Extra");
        Menus.disabledObjects.Add(extra);
        Host.Step();

        Assert.False(extra.activeSelf);
    }

    [Fact]
    public void AskingForAPopUpThatDoesNotExistIsLoggedAndSkipped()
    {
        Host.Start(StageScene);
        // The scene has already added its pop-ups to this canvas, so this call mixes an unknown
        // name with one that is present.
        MenuManager.AddTo(GameObject.Find("Canvas")!.GetComponent<Canvas>()!, "PopUpNope", "PopUpPause");

        Assert.Contains("There is no pop-up called PopUpNope.", Host.LogLines.Messages(LogLevel.Warning));
        // The unknown name does not break the call, and the holder still has exactly one
        // PopUpPause although it was asked for twice.
        Assert.Single(GameObject.Find("Canvas/Menus")!.transform.Children, t => t.name == "PopUpPause");
        // The last child lies on top, so the blocking layer must still come after whatever the
        // call added.
        Assert.Equal("BlockAll", GameObject.Find("Canvas")!.transform.Children[^1].name);
    }
}
