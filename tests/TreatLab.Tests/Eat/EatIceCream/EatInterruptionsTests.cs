/*
 * Plays the eating game on a headless host, sending only key presses and taps, and judges it by
 * the scene's fields, the active menu and the time scale. Tests launch through Open, many bring
 * the game to a chosen frame with ReachMoment, then ask, wait for the pop-up and answer it. Tests
 * that stay in the game mostly end in AssertEatingComesBack, which proves with a real bite that
 * play goes on; the others wait for the next scene to become active. Open has to come first, since
 * the helpers read the mask and edges of the running scene.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;

namespace TreatLab.Tests.Eat.EatIceCream;

using TreatLab.Eat.EatIceCream;

/// <summary>
/// The eating game interrupted at any moment a restless child may pick. The "Go home?" question asked in a bite's
/// rest, while the tap-to-eat start runs, twice in a row, again right after "no": whatever the moment, "no" gives
/// the game back as it would have been had the question never opened, and "yes" goes home. The pause pop-up,
/// however it is closed, lets the game go on.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class EatInterruptionsTests : GameTest
{
    private const string HomeButton = "Canvas/HomeSlide/ButtonBack";
    private const string NoButton = "Canvas/Menus/PopUpAreYouSure/AnimationHolder/Body/ButtonNo";
    private const string YesButton = "Canvas/Menus/PopUpAreYouSure/AnimationHolder/Body/ButtonYes";
    private const string TapToEatButton = "Canvas/PopupTapToEat/ButtonHolder/ButtonTapToEat";

    public enum Press
    {
        BackKey,
        HomeButton,
    }

    /// <summary>What was happening when the question was asked.</summary>
    public enum Moment
    {
        /// <summary>This many frames after a bite, in its 0.3 s rest (18 frames) and just past it.</summary>
        AfterBite,

        /// <summary>This many frames after the tap-to-eat button, in its 1.1 s start (66 frames) and just past it.</summary>
        AfterTapToEat,
    }

    /// <summary>
    /// Looked up afresh through the main camera at each read, so it must be read only while the
    /// eating scene is the active one.
    /// </summary>
    private static EatIceCream Scene => EatWalk.Scene;

    private static bool QuestionOpen => MenuManager.activeMenu == MenuManager.AreYouSureName;

    /// <summary>Every frame across a bite's rest and across the tap-to-eat start, for both ways of asking.</summary>
    public static TheoryData<Press, Moment, int> EveryFrameOfTheRests()
    {
        // 21 frames of a bite's rest and 69 of the start, each asked in two ways, make 180 cases.
        // Both loops include their last frame, two past the rest's 18 and the start's 66.
        var data = new TheoryData<Press, Moment, int>();
        foreach (var press in new[] { Press.BackKey, Press.HomeButton })
        {
            for (var frame = 0; frame <= 20; frame++)
            {
                data.Add(press, Moment.AfterBite, frame);
            }

            for (var frame = 0; frame <= 68; frame++)
            {
                data.Add(press, Moment.AfterTapToEat, frame);
            }
        }

        return data;
    }

    /// <summary>The treat of the one-ball cone with its mask made; touches are free 2 s after the scene starts.</summary>
    private void Open()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.EatIceCream, 3);
        // The scene makes its mask copy only after launch, so a tap placed by the picture's edges
        // has to wait for it.
        Assert.True(Host.Until(() => Scene.texCopy is not null && Host.Clock.Seconds > 0, 5));
    }

    /// <summary>
    /// The position is read at the moment of the tap. A path that finds nothing throws here and so
    /// fails the test.
    /// </summary>
    private void Tap(string path) => Host.Tap(Host.WorldToScreen(GameObject.Find(path)!.transform.position));

    private void Ask(Press press)
    {
        if (press == Press.BackKey)
        {
            Host.PressKey(KeyCode.Escape);
        }
        else
        {
            Tap(HomeButton);
        }
    }

    /// <summary>Brings the game to the moment, then lets this many frames pass.</summary>
    private void ReachMoment(Moment moment, int frames)
    {
        if (moment == Moment.AfterTapToEat)
        {
            // 2.1 s outlasts the 2 s in which touches are blocked; StartEating does the same wait
            // itself in the other branch.
            Host.Advance(2.1);
            Tap(TapToEatButton);
        }
        else
        {
            EatWalk.StartEating(Host);
            BiteTheMiddle();
        }

        Host.Step(frames);
    }

    /// <summary>
    /// Offsets count from the picture's bottom-left edge in mask pixels. With edges at 228, 412, 36
    /// and 304 the bite lands 92 across and 134 up.
    /// </summary>
    private void BiteTheMiddle() => EatWalk.Bite(Host, (Scene.pR - Scene.pL) / 2, (Scene.pT - Scene.pB) / 2);

    /// <summary>
    /// Counts only bytes at exactly zero: a half-bitten pixel at 102 is left out, and one that was
    /// empty from the start is counted. Only the difference between two counts tells of a bite.
    /// </summary>
    private int EatenPixels => Scene.pixelBuffer.Count(b => b == 0);

    /// <summary>After "no", eating comes back at the latest when both the 1 s after "no" and what was left of the rest have passed, and stays.</summary>
    private void AssertEatingComesBack(double within)
    {
        Assert.True(Host.Until(() => Scene.bEnableEat, within), "Eating never came back after \"no\".");
        // Half a second is longer than a bite's 0.3 s rest, so a late switch-off left over from
        // before the question would show here.
        Host.Advance(0.5);
        Assert.True(Scene.bEnableEat, "Eating went off again with nothing bitten.");
        Assert.Equal(1f, Time.timeScale);

        var eaten = EatenPixels;
        BiteTheMiddleElsewhere();
        Assert.True(EatenPixels > eaten, "A tap on the treat bit nothing.");
        Assert.Equal(SceneNames.EatIceCream, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Away from the middle, which a test may have eaten already: biting the same place again could
    /// leave the count of zero bytes unchanged. With the edges above it lands 61 across and 178 up.
    /// </summary>
    private void BiteTheMiddleElsewhere() => EatWalk.Bite(Host, (Scene.pR - Scene.pL) / 3, (Scene.pT - Scene.pB) * 2 / 3);

    /// <summary>
    /// The limits passed on are the waits plus 0.1 s: 1 + 0.3 + 0.1 = 1.4 after a bite, and 1 + 1.1
    /// + 0.1 = 2.2 after the start.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryFrameOfTheRests))]
    public void NoGivesEatingBackWhicheverFrameOfARestTheQuestionOpenedIn(Press press, Moment moment, int frames)
    {
        Open();
        ReachMoment(moment, frames);

        Ask(press);
        Host.Advance(0.6);
        // The question is not required to open in every case. If the press opened none, there is
        // nothing to answer and eating must still come back within the same limit.
        if (QuestionOpen)
        {
            Assert.False(Scene.bEnableEat, "Eating stayed on behind the question.");
            Tap(NoButton);
        }

        // 1 s after "no" time runs again; then at most the rest of a bite (0.3 s) or of the start (1.1 s) is left.
        AssertEatingComesBack(moment == Moment.AfterBite ? 1.4 : 2.2);
    }

    /// <summary>
    /// Most cases sit in the last frames of the 18-frame rest or the 66-frame start. Unlike the
    /// test above, this one demands that the question opens, so a frame added here must be one
    /// where it does.
    /// </summary>
    [Theory]
    [InlineData(Press.BackKey, Moment.AfterBite, 15)]
    [InlineData(Press.BackKey, Moment.AfterBite, 16)]
    [InlineData(Press.HomeButton, Moment.AfterBite, 14)]
    [InlineData(Press.HomeButton, Moment.AfterBite, 15)]
    [InlineData(Press.BackKey, Moment.AfterTapToEat, 64)]
    [InlineData(Press.BackKey, Moment.AfterTapToEat, 65)]
    [InlineData(Press.HomeButton, Moment.AfterTapToEat, 63)]
    [InlineData(Press.HomeButton, Moment.AfterBite, 3)]
    public void YesGoesHomeWithTimeRunningWhicheverFrameTheQuestionOpenedIn(Press press, Moment moment, int frames)
    {
        Open();
        ReachMoment(moment, frames);

        Ask(press);
        Host.Advance(0.6);
        Assert.True(QuestionOpen);
        Tap(YesButton);

        Assert.True(Host.Until(() => SceneManager.GetActiveScene().name == SceneNames.HomeScene, 3));
        // Time stands still behind the question, so leaving by "yes" has to set it running again
        // or the home scene would open frozen.
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(Press.BackKey, Press.BackKey)]
    [InlineData(Press.HomeButton, Press.HomeButton)]
    [InlineData(Press.BackKey, Press.HomeButton)]
    public void TwoPressesInTheLastFramesOfABitesRestAskOnceAndNoGivesEatingBack(Press first, Press second)
    {
        Open();
        // Frame 14 of 18 leaves the rest still running when the first press comes.
        ReachMoment(Moment.AfterBite, 14);

        Ask(first);
        Ask(second);
        Host.Advance(0.6);
        Assert.True(QuestionOpen);
        Tap(NoButton);
        // One entry means the second press registered no second handler and the closed question
        // left none of its own behind.
        Assert.Equal(new[] { "ButtonBackClicked" }, EscapeButtonManager.EscapeButonFunctionStack);

        AssertEatingComesBack(1.4);
    }

    /// <summary>
    /// No time passes between the two presses and "yes" is never tapped: the back key alone must
    /// answer the question the house button has just raised.
    /// </summary>
    [Fact]
    public void TheBackKeyRightAfterTheHouseButtonAnswersTheQuestionYes()
    {
        Open();
        ReachMoment(Moment.AfterBite, 14);

        Ask(Press.HomeButton);
        Ask(Press.BackKey);

        Assert.True(Host.Until(() => SceneManager.GetActiveScene().name == SceneNames.HomeScene, 3));
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(0.6)]
    [InlineData(0.8)]
    [InlineData(0.95)]
    public void AskedAgainWhileEatingWaitsToComeBackAfterNoASecondNoStillGivesItBack(double secondsAfterNo)
    {
        Open();
        // Two frames past the 18-frame rest, so eating is on and only the wait after "no" can hold
        // it back later.
        ReachMoment(Moment.AfterBite, 20);
        Assert.True(Scene.bEnableEat);

        Tap(HomeButton);
        Host.Advance(0.6);
        Tap(NoButton);
        // Each of these waits is shorter than the 1 s after "no", so the second question opens
        // while the first return of eating is still pending.
        Host.Advance(secondsAfterNo);
        Tap(HomeButton);
        Host.Advance(0.6);
        Assert.True(QuestionOpen);
        // By now at least 0.6 + 0.6 + 1 = 2.2 s have passed since the first "no", so its pending
        // return would have fired behind the second question.
        Host.Advance(1);
        Assert.False(Scene.bEnableEat, "Eating came back behind the question asked again.");
        Tap(NoButton);

        AssertEatingComesBack(1.1);
    }

    [Fact]
    public void NoBeforeTheTapToEatButtonLeavesEatingOffUntilTheButtonStartsIt()
    {
        Open();
        Host.Advance(2.1);

        Ask(Press.BackKey);
        Host.Advance(0.6);
        Tap(NoButton);
        // Twice the 1 s wait after "no": eating must stay off, because there was no running game
        // to give back.
        Host.Advance(2);
        Assert.False(Scene.bEnableEat);

        Tap(TapToEatButton);
        AssertEatingComesBack(1.2);
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    [Fact]
    public void TheBackKeyOnThePausePopUpGoesOnAsItsContinueButtonDoes()
    {
        Open();
        ReachMoment(Moment.AfterBite, 20);
        // Pausing and unpausing with the same source leaves the pause pop-up standing, which is
        // the state the back key is tried on.
        GlobalVariables.PauseGame(PauseSource.FakeLoading);
        Host.Advance(0.5);
        GlobalVariables.UnpauseGame(PauseSource.FakeLoading);
        Assert.Equal("PopUpPause", MenuManager.activeMenu);

        Host.PressKey(KeyCode.Escape);
        Host.Advance(1.2);

        Assert.Equal(string.Empty, MenuManager.activeMenu);
        Assert.False(GlobalVariables.bPauseGame, "The game stayed paused with its pause pop-up gone.");
        AssertEatingComesBack(0.1);
    }

    [Theory]
    [InlineData(Press.BackKey)]
    [InlineData(Press.HomeButton)]
    public void TheQuestionTakesNoTimeFromTheClockTheSecondAfterNoIncluded(Press press)
    {
        Open();
        EatWalk.StartEating(Host);
        // Eating may be allowed before the game's clock runs, so the measurement starts from the
        // clock itself.
        Assert.True(Host.Until(() => EatWalk.Scene.gameTimer!.IsRunning, 2));
        var started = Host.Clock.Seconds;
        Host.Advance(5.5);

        Ask(press);
        Host.Advance(4);
        Tap(NoButton);

        Assert.True(Host.Until(() => Scene.bFinished, 19));
        // Time the question may cost: 4 s open, two frames for the inputs and the 1 s after "no".
        // What remains must be the 19 s of a whole game, 5.5 s of it played before asking.
        var asked = 4 + 2 * Host.FrameSeconds + 1;
        Assert.InRange(Host.Clock.Seconds - started - asked, 19 - 0.05, 19 + 0.05);
    }

    /// <summary>The moments after the game ends, won or lost, while the end menu comes (Next shows 2 s after the end).</summary>
    public static TheoryData<bool, Press, double> MomentsOfTheEnd()
    {
        var data = new TheoryData<bool, Press, double>();
        foreach (var won in new[] { true, false })
        {
            foreach (var press in new[] { Press.BackKey, Press.HomeButton })
            {
                // The moments lie close before the 1 s and 2 s marks, between them, and after Next
                // has shown.
                foreach (var seconds in new[] { 0.0, 0.5, 0.99, 1.5, 1.98, 2.5 })
                {
                    data.Add(won, press, seconds);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(MomentsOfTheEnd))]
    public void AskedWhileTheEndMenuComesNoStillBringsNextAndNextGoesToTheCarousel(bool won, Press press, double seconds)
    {
        Open();
        EatWalk.StartEating(Host);
        if (won)
        {
            // Emptying the mask by hand lets a single bite win the game; a lost game simply waits
            // for the clock to run out.
            Array.Clear(Scene.pixelBuffer);
            BiteTheMiddle();
        }

        Assert.True(Host.Until(() => Scene.bFinished, 20));
        Host.Advance(seconds);

        Ask(press);
        Host.Advance(0.6);
        Assert.True(QuestionOpen);
        Tap(NoButton);
        Host.Advance(1.05);
        Assert.Equal(1f, Time.timeScale);

        Assert.True(Host.Until(() => EatWalk.NextShown, 2.1), "Next never came after \"no\".");
        Host.Advance(0.6);
        Tap("Canvas/NextHolder/ButtonNext");
        Assert.True(Host.Until(() => SceneManager.GetActiveScene().name == SceneNames.SelectIceCream, 3));
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TapsAllOverTheTreatWhileTheEndMenuComesBiteNothingAndNextComes(bool won)
    {
        Open();
        EatWalk.StartEating(Host);
        if (won)
        {
            Array.Clear(Scene.pixelBuffer);
            // Leaves something a stray bite could still lower; on a mask of zeros the comparison
            // below could not fail.
            Array.Fill(Scene.pixelBuffer, (byte)255, 0, 100);
            BiteTheMiddle();
        }

        Assert.True(Host.Until(() => Scene.bFinished, 20));
        // A copy is needed, since the scene's own array compared with itself would always be
        // equal.
        var mask = (byte[])Scene.pixelBuffer.Clone();
        for (var i = 0; i < 60 && !EatWalk.NextShown; i++)
        {
            // Sixty taps form 6 columns by 10 rows inside the edges: tap 0 is at 1/7 across and
            // 1/11 up, tap 59 at 6/7 and 10/11.
            EatWalk.Bite(Host, (Scene.pR - Scene.pL) * (i % 6 + 1) / 7, (Scene.pT - Scene.pB) * (i / 6 + 1) / 11);
        }

        Assert.Equal(mask, Scene.pixelBuffer);
        Assert.True(Host.Until(() => EatWalk.NextShown, 2.1));
        Assert.Equal(SceneNames.EatIceCream, SceneManager.GetActiveScene().name);
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(1.05)]
    [InlineData(1.5)]
    [InlineData(1.98)]
    public void TheBackKeyWhileTheSceneIsStillBlockedThenNoLeavesTheTapToEatButtonWorking(double seconds)
    {
        Open();
        // The given seconds count from the start of the clock, and Open has already used some of
        // them. All lie below the 2 s at which touches become free, hence only the key is tried.
        Host.Advance(seconds - Host.Clock.Seconds);

        Ask(Press.BackKey);
        Host.Advance(0.6);
        Assert.True(QuestionOpen);
        Tap(NoButton);
        Host.Advance(2.1);

        Tap(TapToEatButton);
        AssertEatingComesBack(1.2);
    }

    [Theory]
    [InlineData(Press.BackKey, 0.05)]
    [InlineData(Press.HomeButton, 0.05)]
    [InlineData(Press.BackKey, 0.5)]
    [InlineData(Press.HomeButton, 1.05)]
    [InlineData(Press.BackKey, 1.05)]
    public void AskedRightAfterNextTheCarouselStillComesWithTimeRunning(Press press, double seconds)
    {
        Open();
        EatWalk.StartEating(Host);
        Array.Clear(Scene.pixelBuffer);
        BiteTheMiddle();
        Assert.True(Host.Until(() => EatWalk.NextShown, 3));
        Host.Advance(0.6);

        Tap("Canvas/NextHolder/ButtonNext");
        Host.Advance(seconds);
        Ask(press);

        Assert.True(Host.Until(() => SceneManager.GetActiveScene().name == SceneNames.SelectIceCream, 3));
        // One more second lets a question or a stopped clock carried over from the old scene show
        // itself.
        Host.Advance(1);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(string.Empty, MenuManager.activeMenu);
    }
}
