/*
 * Plays the eating game in the headless host and reads the scene's state after each step. Tests
 * that need known pixel counts go through OpenWithPhoto, which puts the fixture photo in GameData
 * and loads the scene again; others launch a product and eat its drawn treat. EatWalk then starts
 * the game, bites at mask coordinates and waits for the end. The eat mask in pixelBuffer has its
 * rows from the bottom, while texCopy.Pixels has them from the top, so indices are flipped between
 * the two. GameData, GlobalVariables and MenuManager are static and shared by the tests.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Tests.Ads;

namespace TreatLab.Tests.Eat.EatIceCream;

using TreatLab.Eat.EatIceCream;

/// <summary>The eating game in the headless host: bites, the clock, winning and losing, the leave question and the pause.</summary>
[Collection(GameCollection.Name)]
public sealed class EatIceCreamTests : GameTest
{
    private const string HomeButton = "Canvas/HomeSlide/ButtonBack";
    private const string NoButton = "Canvas/Menus/PopUpAreYouSure/AnimationHolder/Body/ButtonNo";

    private readonly Texture2D photo = Fixture();

    private static EatIceCream Scene => EatWalk.Scene;

    private static GameTimer Timer => Scene.gameTimer!;

    private static string ActiveScene => SceneManager.GetActiveScene().name;

    public override void Dispose()
    {
        // The base teardown goes first, so the photo is released only once the scene using it has
        // been dealt with.
        base.Dispose();
        photo.Dispose();
    }

    /// <summary>A 200 × 300 photo: an opaque orange treat inside a see-through border 20 pixels wide.</summary>
    private static Texture2D Fixture()
    {
        var picture = new Texture2D(200, 300);
        for (var y = 20; y < 280; y++)
        {
            for (var x = 20; x < 180; x++)
            {
                picture.SetPixel(x, y, Color.FromHex("#FFA94D"));
            }
        }

        picture.Apply();
        return picture;
    }

    /// <summary>The eating scene of a product with the fixture photo, as the decoration scene leaves it; waits for the mask.</summary>
    private void OpenWithPhoto(int product = 3)
    {
        // The scene is loaded twice: the first launch sets the product, then the photo is stored
        // and the second load starts with it in place. The wait asks for this very photo as well
        // as a mask, since the first scene may already have a mask of its own.
        GameLauncher.Launch(Host.Runtime, SceneNames.EatIceCream, product);
        Host.Step();
        GameData.FinishedIceCreamTex = photo;
        LevelTransition.LoadScene(SceneNames.EatIceCream);
        Assert.True(Host.Until(() => Camera.main?.GetComponent<EatIceCream>() is { texCopy: not null } scene && scene.screenShot == photo, 5));
    }

    private void Tap(string path) => Host.Tap(Host.WorldToScreen(GameObject.Find(path)!.transform.position));

    [Fact]
    public void EatingEveryPartOfTheTreatByTapsWinsAndTheEndMenuComes()
    {
        OpenWithPhoto();
        // The mask is half the photo's size each way, 100 by 150 for 200 by 300. The treat's 160
        // by 260 pixels therefore become 80 by 130, which is 10,400 to eat.
        Assert.Equal(100, Scene.eatTexSize);
        Assert.Equal(150, Scene.texCopy!.height);
        Assert.Equal(160 / 2 * 260 / 2, Scene.activePixelsCount);
        EatWalk.StartEating(Host);

        EatWalk.EatItAll(Host);

        Assert.True(Scene.bFinished);
        Assert.False(Timer.IsRunning);
        Assert.Contains(Scene.imageEndMessage!.sprite, new[] { Scene.endMessagesSprtes[1], Scene.endMessagesSprtes[2] });
        // A won game hides what is left of the treat, so the last crumbs under the two percent
        // limit do not stay on screen.
        Assert.False(Scene.icecreamImage!.gameObject.activeSelf);
        Assert.True(Host.Until(() => EatWalk.NextShown, 2.1));
        Assert.True(Scene.ButtonReplay!.activeInHierarchy);
        Assert.False(Scene.animTimer!.gameObject.activeSelf);
    }

    [Fact]
    public void ABiteDropsCrumbsOfTheTreatsColourAndWinningRainsConfettiFromAboveTheTreat()
    {
        OpenWithPhoto();
        EatWalk.StartEating(Host);
        var crumbs = Scene.feedback!.crumbs!;
        var confetti = Scene.feedback.confetti!;

        EatWalk.Bite(Host, 80, 130);
        Host.Step();

        // One bite gives seven crumbs and no confetti, which is kept for the win.
        Assert.Equal(7, crumbs.particleCount);
        Assert.Equal(Color.FromHex("#FFA94D"), crumbs.palette![0]);
        Assert.Equal(0, confetti.particleCount);

        EatWalk.EatItAll(Host);
        Assert.True(Scene.bFinished);
        // Longer than the 1.2 seconds of confetti, so the count below is final: 40 + 70 * 1.2 =
        // 124.
        Host.Advance(1.5);

        // 40 at once and 70 a second for 1.2 s, none of them dead yet.
        Assert.Equal(124, confetti.particleCount);
        Assert.False(confetti.isPlaying);
        Assert.Equal(330f, confetti.transform.localPosition.Y, 3);
        Assert.Equal(6, confetti.palette!.Distinct().Count());
    }

    [Fact]
    public void ABiteChangesOnlyTheMaskInsideItsBlockAndAtMostOneBiteComesEveryThirdOfASecond()
    {
        OpenWithPhoto();
        EatWalk.StartEating(Host);
        // Copies are needed because bites change the buffer, and a reference would only compare it
        // with itself.
        var before = (byte[])Scene.pixelBuffer.Clone();

        EatWalk.Bite(Host, 50, 70);
        var after = (byte[])Scene.pixelBuffer.Clone();
        // This second bite follows at once and must be refused, which the last comparison with the
        // copy shows.
        EatWalk.Bite(Host, 10, 10);

        var changed = Enumerable.Range(0, before.Length).Where(i => before[i] != after[i]).ToArray();
        Assert.NotEmpty(changed);
        // A bite at 50, 70 centres on mask pixel 49, 69 and reaches at most 32 pixels each way. An
        // index splits into column and row by the mask's width of 100: 6949 is column 49, row 69.
        Assert.All(changed, i => Assert.True(Math.Abs(i % 100 - 49) <= 32 && Math.Abs(i / 100 - 69) <= 32, $"mask pixel {i % 100}, {i / 100} changed"));
        Assert.Equal(after, Scene.pixelBuffer);

        // The mask the picture is drawn with follows the bitten bytes (its rows run from the top).
        var mask = Scene.texCopy!;
        // Row 69 from the bottom is row 80 from the top, so the bitten centre is byte 8049. Row
        // 130 lies 61 rows above the centre, out of reach, and must still be fully solid.
        Assert.Equal(0, mask.Pixels[(150 - 1 - 69) * 100 + 49]);
        Assert.Equal(255, mask.Pixels[(150 - 1 - 130) * 100 + 49]);
    }

    [Fact]
    public void AfterABiteTheNextMayComeThreeTenthsOfASecondLater()
    {
        OpenWithPhoto();
        EatWalk.StartEating(Host);
        // The bite lands in the frame that the tap brings on, hence one frame is added to the
        // present time.
        var bitten = Host.Clock.Seconds + Host.FrameSeconds;

        EatWalk.Bite(Host, 50, 70);
        Assert.True(Host.Until(() => Scene.bEnableEat, 1));

        // Eating is given back on a frame, so it may come up to one frame late but not early; the
        // tiny margin absorbs rounding.
        Assert.InRange(Host.Clock.Seconds - bitten, 0.3 - 1e-6, 0.3 + Host.FrameSeconds + 1e-6);
    }

    /// <summary>The fixture's treat has 10,400 pixels to eat: 2 % of it is 208.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(207, true)]
    [InlineData(208, false)]
    [InlineData(209, false)]
    [InlineData(400, false)]
    public void TheGameIsWonWhenABiteLeavesLessThanTwoPercentOfTheTreat(int pixelsLeft, bool won)
    {
        OpenWithPhoto();
        EatWalk.StartEating(Host);
        Assert.Equal(10400, Scene.activePixelsCount);

        // All eaten but this many pixels in the top rows, far from the bite at the bottom.
        Array.Clear(Scene.pixelBuffer);
        // Filling starts at row 120, and a bite centred near row 30 reaches only to about row 61,
        // so exactly this many pixels are left when the bite is judged.
        Array.Fill(Scene.pixelBuffer, (byte)255, 120 * 100, pixelsLeft);
        EatWalk.Bite(Host, 50, 30);
        Host.Advance(0.5);

        // The limit itself does not win: 207 of 10,400 is under two percent, 208 is exactly two
        // percent. A win stops the clock and keeps eating off; otherwise the half second is enough
        // for eating to be given back.
        Assert.Equal(won, Scene.bFinished);
        Assert.Equal(won, !Timer.IsRunning);
        Assert.Equal(!won, Scene.bEnableEat);
    }

    [Fact]
    public void TheClockShowsNineteenAtOnceBeatsFromTenAndRunsOutAfterNineteenSeconds()
    {
        OpenWithPhoto();
        // Before the start the clock reads 20, tens figure first. The first second is taken off
        // the moment it starts, so it runs for 19 seconds, not 20.
        Assert.Equal((Timer.digits[2], Timer.digits[0]), (Timer.digit1!.sprite, Timer.digit2!.sprite));
        EatWalk.StartEating(Host);
        Assert.True(Host.Until(() => Timer.IsRunning, 2));
        var started = Host.Clock.Seconds;

        Assert.Equal((Timer.digits[1], Timer.digits[9]), (Timer.digit1!.sprite, Timer.digit2!.sprite));
        // The clock shows 19 at 0 seconds and loses one each second, so it still reads 11 at 8.9
        // and reads 10 at 9.1. The beating state must begin with the 10.
        Host.Advance(8.9);
        Assert.Equal(11, Timer.TimeLeft);
        Assert.NotEqual(EatIceCream.TenSecondsState, Scene.animTimer!.GetCurrentAnimatorStateInfo(0).name);
        Host.Advance(0.2);
        Assert.Equal(10, Timer.TimeLeft);
        Assert.Equal(EatIceCream.TenSecondsState, Scene.animTimer!.GetCurrentAnimatorStateInfo(0).name);

        Assert.True(Host.Until(() => Scene.bFinished, 11));
        Assert.InRange(Host.Clock.Seconds - started, 18.95, 19.05);
        Assert.Equal(0, Timer.TimeLeft);
        Assert.Same(Scene.endMessagesSprtes[0], Scene.imageEndMessage!.sprite);
        Assert.True(Host.Until(() => EatWalk.NextShown, 2.1));
    }

    [Fact]
    public void TheClockStandsStillWhileTheLeaveQuestionIsOpen()
    {
        OpenWithPhoto();
        EatWalk.StartEating(Host);
        Host.Advance(2.05);
        var left = Timer.TimeLeft;

        Tap(HomeButton);
        // A running clock would lose about six in this time, so an unchanged value proves that it
        // stands.
        Host.Advance(6);

        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(left, Timer.TimeLeft);
        Assert.False(Scene.bEnableEat);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void NoOnTheLeaveQuestionGivesEatingBackOneSecondLaterOnlyIfItWasOn(bool eating, bool eatsAfterwards)
    {
        OpenWithPhoto();
        if (eating)
        {
            EatWalk.StartEating(Host);
        }
        else
        {
            // The other case waits about as long but leaves the start button alone, so eating was
            // never on.
            Host.Advance(2.1);
        }

        Tap(HomeButton);
        Host.Advance(0.6);
        Assert.Equal(MenuManager.AreYouSureName, MenuManager.activeMenu);
        Tap(NoButton);
        // 0.9 seconds is just short of the one second delay and the 0.2 below takes it past, so
        // both sides of the limit are checked.
        Host.Advance(0.9);
        Assert.False(Scene.bEnableEat);

        Host.Advance(0.2);
        Assert.Equal(eatsAfterwards, Scene.bEnableEat);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(SceneNames.EatIceCream, ActiveScene);
    }

    [Fact]
    public void TimeRunningOutWhileABitesTestWaitsEndsTheGameLostOnce()
    {
        OpenWithPhoto();
        EatWalk.StartEating(Host);
        // The clock reaches 1 at 18 seconds. With 0.85 more the bite falls at about 18.85, and its
        // test is due 0.3 later at about 19.15, after time has run out at 19.
        Assert.True(Host.Until(() => Timer.TimeLeft == 1, 19));
        Host.Advance(0.85);

        EatWalk.Bite(Host, 50, 70);
        Assert.False(Scene.bEnableEat);
        Assert.True(Host.Until(() => Scene.bFinished, 0.3));
        // Takes the clock past the moment the bite's test was due, so a late verdict would show up
        // in the checks below.
        Host.Advance(0.5);

        Assert.Same(Scene.endMessagesSprtes[0], Scene.imageEndMessage!.sprite);
        // Unlike a win, a lost game leaves the treat in view.
        Assert.True(Scene.icecreamImage!.gameObject.activeSelf);

        // Late messages change nothing, and a tap no longer bites.
        Scene.OutOfTime();
        var mask = (byte[])Scene.pixelBuffer.Clone();
        EatWalk.Bite(Host, 20, 120);
        Assert.Equal(mask, Scene.pixelBuffer);
        Assert.Same(Scene.endMessagesSprtes[0], Scene.imageEndMessage!.sprite);
        Assert.True(Host.Until(() => EatWalk.NextShown, 2.1));
    }

    [Fact]
    public void PausedFromOutsideWhileEatingThePausePopUpOpensAndNothingBitesOrTicksUntilContinue()
    {
        OpenWithPhoto();
        EatWalk.StartEating(Host);
        var left = Timer.TimeLeft;
        var mask = (byte[])Scene.pixelBuffer.Clone();

        GlobalVariables.PauseGame(PauseSource.FakeLoading);
        Host.Advance(0.5);
        Assert.Equal(PopUpBuilder.Pause, MenuManager.activeMenu);
        Assert.True(GlobalVariables.bPauseUI);
        EatWalk.Bite(Host, 50, 70);
        Host.Advance(3);
        // The outside source lets go, but the pop-up still holds the game: only Continue may
        // resume it.
        GlobalVariables.UnpauseGame(PauseSource.FakeLoading);
        Assert.True(GlobalVariables.bPauseGame);
        Assert.Equal(left, Timer.TimeLeft);
        Assert.Equal(mask, Scene.pixelBuffer);

        Tap("Canvas/Menus/PopUpPause/AnimationHolder/Body/ButtonContinue");
        // Continue also waits one second before it resumes, checked just before and just after.
        Host.Advance(0.9);
        Assert.True(GlobalVariables.bPauseGame);
        Host.Advance(0.2);
        Assert.False(GlobalVariables.bPauseGame);
        // The clock goes on from the value it had, with the next tick due within a second or so.
        Assert.True(Host.Until(() => Timer.TimeLeft == left - 1, 1.1));
    }

    [Fact]
    public void BeforeTheTapToEatButtonThePauseEventOpensNothing()
    {
        OpenWithPhoto();
        Host.Advance(2.1);

        // The same pause request as in the test above, but the start button has not been tapped,
        // so no menu may open.
        GlobalVariables.PauseGame(PauseSource.FakeLoading);
        Host.Step();

        Assert.Equal(string.Empty, MenuManager.activeMenu);
        Assert.False(GlobalVariables.bPauseUI);
    }

    [Theory]
    [InlineData("Canvas/TimerCorner/TimerAndReplayHolder/ButtonReplay", "EatIceCream")]
    [InlineData("Canvas/NextHolder/ButtonNext", "SelectIceCream")]
    public void TheEndMenusButtonsLeaveWithAnAdvertRequest(string button, string scene)
    {
        var ads = new FakeAdsProvider();
        TreatLab.Ads.AdsManager.Provider = ads;
        OpenWithPhoto();
        EatWalk.StartEating(Host);
        EatWalk.WaitForTheEnd(Host);
        Host.Advance(0.6);
        // Counted only once the end menu stands, so that requests made earlier do not blur the one
        // made by the button.
        var before = ads.Interstitials;

        Tap(button);

        Assert.Equal(before + 1, ads.Interstitials);
        // Replay leads to a scene of the same name, so the name alone would pass at once. The old
        // scene still has bFinished set, and waiting until no finished scene is found proves that
        // a new one was loaded.
        Assert.True(Host.Until(() => ActiveScene == scene && Camera.main?.GetComponent<EatIceCream>() is not { bFinished: true }, 3));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(0)]
    [InlineData(9)]
    public void StartedOnItsOwnEveryProductShowsItsDrawnTreatAndCanBeEaten(int product)
    {
        // No photo is set here, so the product's own drawn treat is used. Numbers outside 1 to 5,
        // here 0 and 9, must still give something to eat.
        GameLauncher.Launch(Host.Runtime, SceneNames.EatIceCream, product);
        Assert.True(Host.Until(() => Scene.texCopy is not null, 3));

        var picture = Scene.icecreamImage!.texture;
        Assert.NotNull(picture);
        Assert.False(picture!.IsReleased);
        Assert.True(Scene.activePixelsCount > 5000, $"{Scene.activePixelsCount} pixels to eat");
        Assert.True(Scene.icecreamImage.gameObject.activeInHierarchy);
        EatWalk.StartEating(Host);
        // See-through pixels are zero from the start, so only the rise in zeros tells what the
        // bite took.
        var eaten = Scene.pixelBuffer.Count(b => b == 0);
        EatWalk.Bite(Host, (Scene.pR - Scene.pL) / 2, (Scene.pT - Scene.pB) * 3 / 5);
        Assert.True(Scene.pixelBuffer.Count(b => b == 0) > eaten + 500, "the bite took nothing");
        Assert.Empty(Host.LogLines.Messages(Engine.Platform.LogLevel.Error));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    [InlineData(9, 0)]
    public void TheJuicePopsicleGetsTheChosenStickOrTheFirstWhenNoneWasChosen(int stickNo, int sprite)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.EatIceCream, 2);
        Host.Step();
        // Stick numbers count from one, so 3 picks sprite 2. With -1, 0 or a number beyond the
        // sticks, such as 9, the first sprite is used.
        GameData.selectedStickNo = stickNo;
        LevelTransition.LoadScene(SceneNames.EatIceCream);
        // The first scene could meet the other conditions at once, so the clock condition gives
        // the second load time to take its place.
        Assert.True(Host.Until(() => Camera.main?.GetComponent<EatIceCream>() is { texCopy: not null } scene && scene != null && GameData.selectedStickNo == stickNo && Host.Clock.Seconds > 1.5, 5));

        // The stick is drawn as two parts, and both must show the same choice.
        foreach (var part in new[] { "StickB", "StickT" })
        {
            Assert.Same(Scene.posicle2Sticks[sprite], GameObject.Find("Canvas/Icecreams/Icecream2/" + part)!.GetComponent<Image>()!.sprite);
        }

        Assert.Empty(Host.LogLines.Messages(Engine.Platform.LogLevel.Error));
    }

    [Fact]
    public void AHalfBittenPixelStillCountsAndIsDrawnPlainlyUntilItIsEaten()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.EatIceCream, 3);
        EatWalk.StartEating(Host);
        var w = Scene.eatTexSize;
        var h = Scene.pixelBuffer.Length / w;
        var before = EatMask.CountAbove(Scene.pixelBuffer, 50);

        EatWalk.Bite(Host, w / 2, h / 2);

        // A half-bitten pixel holds 102, which is above the 50 used for counting, so it is still
        // food. The count falls all the same, through the pixels bitten away fully.
        var half = Array.IndexOf(Scene.pixelBuffer, (byte)102);
        Assert.True(half >= 0, "the bite left no half-bitten pixel");
        Assert.True(EatMask.CountAbove(Scene.pixelBuffer, 50) < before);
        var row = half / w;
        // The row is flipped because the texture runs from the top. The mask byte 102 alone would
        // be an alpha of 0.4, yet the pixel must be drawn at 204 or more, which is 0.8.
        var drawn = Scene.texCopy!.Pixels[(h - 1 - row) * w + half % w];
        Assert.True(drawn >= 204, $"a half-bitten pixel is drawn at alpha {drawn / 255f:0.00}, too faint to see");
    }

    [Fact]
    public void TheCupIsPartOfTheTreatAndIsEatenWithItsBalls()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.EatIceCream, 5);
        Assert.True(Host.Until(() => Scene.texCopy is not null, 3));
        var w = Scene.eatTexSize;
        var h = Scene.pixelBuffer.Length / w;

        // The middle of the cup's front, 200 of the treat's 640 units above its foot, counts as food.
        Assert.Equal(255, Scene.pixelBuffer[(int)(h * 200f / 640f) * w + w / 2]);
        var display = GameObject.Find("Canvas/Icecreams/Icecream5")!.transform;
        // With nothing listed in front of the treat's picture, the cup is not treated as a
        // separate thing standing before it.
        Assert.Empty(TreatLab.Eat.EatIceCream.HiddenParts.InFrontOf((RectTransform)display.Find("SC_Tex")!));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void WhatStandsBeforeTheTreatIsNotFood(int product)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.EatIceCream, product);
        // The mask is built some time after the launch, so reading it earlier would find nothing
        // to check.
        Assert.True(Host.Until(() => Scene.texCopy is not null, 3));
        var w = Scene.eatTexSize;

        // Just above the picture's foot, in the middle: the handle of the stick, or the cup's front.
        Assert.Equal(0, Scene.pixelBuffer[12 * w + w / 2]);
    }
}
