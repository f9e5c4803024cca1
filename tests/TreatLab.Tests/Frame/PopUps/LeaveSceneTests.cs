/*
 * Covers the ways out of a scene and what they do to time. A test either launches a scene directly
 * or uses EnterCovered to arrive through the curtain, then presses the back key, taps, or calls
 * the question's component. The results are the active scene, the open menu, the entries of the
 * back key stack and Time.timeScale, which is 0 while the question is open and must be 1 again
 * when another scene starts. Knife.bEnableDrag and the time scale are static and are reset around
 * the tests.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Prep.CutFruit;
using TreatLab.Tests.Prep.CutFruit;

namespace TreatLab.Tests.Frame.PopUps;

/// <summary>Leaving a scene: the back key, the "Go home?" question, time held still, and the change of scene itself.</summary>
[Collection(GameCollection.Name)]
public sealed class LeaveSceneTests : GameTest
{
    private const string PopUp = "Canvas/Menus/PopUpAreYouSure";

    /// <summary>
    /// The flag is static and outlives a scene, so it is cleared before each test as well as after
    /// it.
    /// </summary>
    public LeaveSceneTests() => Knife.bEnableDrag = false;

    private static string ActiveScene => SceneManager.GetActiveScene().name;

    private static bool Covered => LevelTransition.Instance!.IsCovering;

    /// <summary>
    /// A test may end with the question open and time frozen, so time is set running again before
    /// the base class takes the game down.
    /// </summary>
    public override void Dispose()
    {
        Knife.bEnableDrag = false;
        Time.timeScale = 1f;
        base.Dispose();
    }

    /// <summary>Every scene with a way home, for every product that passes through it.</summary>
    public static TheoryData<string, int> ScenesWithAWayHome()
    {
        var rows = new TheoryData<string, int>();
        for (var product = 1; product <= 5; product++)
        {
            // A scene shared by several products gives one row for each of them.
            foreach (var scene in ProductChains.Of(product))
            {
                rows.Add(scene, product);
            }
        }

        return rows;
    }

    /// <summary>Once a scene has uncovered, the back key asks, and the back key on the question says yes.</summary>
    [Theory]
    [MemberData(nameof(ScenesWithAWayHome))]
    public void TheBackKeyAsksOnceUncoveredAndTheBackKeyOnTheQuestionGoesHome(string scene, int product)
    {
        EnterCovered(scene, product);
        Assert.True(Host.Until(() => !Covered, 5), "The scene never uncovered.");
        // A short moment after the uncovering, so the key press does not fall on the very frame in
        // which the curtain goes.
        Host.Advance(0.1);

        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.6);
        Assert.Equal("PopUpAreYouSure", MenuManager.activeMenu);

        Host.Advance(2.0);
        Host.PressKey(KeyCode.Escape);
        Assert.True(Host.Until(() => ActiveScene == SceneNames.HomeScene, 4), $"The back key on the question left {ActiveScene} for nowhere.");
        // The question had frozen time, so going home must also set it running again.
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [MemberData(nameof(ScenesWithAWayHome))]
    public void TheBackKeyDoesNothingWhileTheSceneIsStillCovered(string scene, int product)
    {
        EnterCovered(scene, product);
        // Guards the test itself: if the curtain were already gone, the press below would prove
        // nothing about a covered scene.
        Assert.True(Covered);

        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.6);

        Assert.Equal(string.Empty, MenuManager.activeMenu);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(scene, ActiveScene);
    }

    /// <summary>Starts <paramref name="scene"/> and enters it again through the curtain, as a player arrives at it.</summary>
    private void EnterCovered(string scene, int product)
    {
        GameLauncher.Launch(Host.Runtime, scene, product);
        Host.Step();
        // Loads the same scene a second time, now through the curtain, because a direct launch
        // alone does not show how a player arrives.
        LevelTransition.Instance!.HideSceneAndLoadNext(scene);
        Host.Advance(1.25);
        // The scene's name is the same before and after the second load, so only the two log lines
        // show that it has happened. At 1.25 s the load is done and the curtain is still up.
        Assert.Equal(2, Host.LogLines.Messages(LogLevel.Info).Count(line => line == "Scene loaded: " + scene));
    }

    [Fact]
    public void EscapeDuringTheCoverAfterNextIsIgnoredAndTheNextScenesStartWithTimeRunning()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.CutFruit, 3);
        Host.Advance(1.8);
        CutFruitWalk.CutEverything(Host);
        Host.Advance(0.5);

        CutFruitWalk.TapAt(Host, GameObject.Find("Canvas/NextHolder/ButtonNext")!.transform.position);
        // 0.3 s after the tap on Next the cover is under way but the scene has not changed yet,
        // which is when an accepted back key would open the question.
        Host.Advance(0.3);
        Host.PressKey(KeyCode.Escape);
        Host.Step(2);

        Assert.Equal(string.Empty, MenuManager.activeMenu);
        // An open question would have stopped time, so a scale of 1 confirms that none was opened.
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Host.Until(() => ActiveScene == SceneNames.MixFill, 3));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Host.Until(() => !Covered, 5), "The scene after the cutting never uncovered.");
    }

    [Fact]
    public void ASceneLeftWithTimeFrozenStartsTheNextOneWithTimeRunning()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.CutFruit, 3);
        Host.Advance(1.8);
        // Freezes time by hand before leaving. The cover and the load must still finish at scale
        // 0, and the next scene must set the scale back to 1.
        Time.timeScale = 0f;

        LevelTransition.Instance!.HideSceneAndLoadNext(SceneNames.MixFill);
        Assert.True(Host.Until(() => ActiveScene == SceneNames.MixFill, 3));

        Assert.Equal(1f, Time.timeScale);
        Assert.True(Host.Until(() => !Covered, 5));
    }

    [Fact]
    public void HomeAgainSoonAfterNoKeepsTimeStillBehindTheNewQuestion()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.CutFruit, 3);
        Host.Advance(1.8);
        // Kept from the start because the same button is tapped twice, before and after the
        // question.
        var home = GameObject.Find("Canvas/ButtonHome")!.transform.position;

        CutFruitWalk.TapAt(Host, home);
        Host.Advance(0.7);
        Assert.Equal(0f, Time.timeScale);
        CutFruitWalk.TapAt(Host, GameObject.Find(PopUp + "/AnimationHolder/Body/ButtonNo")!.transform.position);
        Host.Advance(0.7);
        Assert.Equal(string.Empty, MenuManager.activeMenu);

        CutFruitWalk.TapAt(Host, home);
        // A full second, long enough for a late resumption of time from the "No" to show itself:
        // it would set the scale to 1 behind the new question.
        Host.Advance(1.0);

        Assert.Equal("PopUpAreYouSure", MenuManager.activeMenu);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void ASecondTapOnHomeWhileTheQuestionIsOpenChangesNothing()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.IceCreamDecoration, 3);
        Host.Advance(2.0);
        var leave = Camera.main!.GetComponent<TreatLab.Frame.PopUps.LeaveConfirmation>()!;

        leave.Open();
        // Counted after the first opening, so an equal count later means the second call added no
        // entry. A double entry would outlive the question and take a back press of its own.
        var entries = EscapeButtonManager.EscapeButonFunctionStack.Count;
        leave.Open();

        Assert.Equal(entries, EscapeButtonManager.EscapeButonFunctionStack.Count);
    }

    [Fact]
    public void YesCountsOnceWhenTheControllerAndTheQuestionBothHearTheBackKey()
    {
        var ads = new TreatLab.Tests.Ads.FakeAdsProvider();
        TreatLab.Ads.AdsManager.Provider = ads;
        GameLauncher.Launch(Host.Runtime, SceneNames.CutFruit, 3);
        Host.Advance(2.0);
        Camera.main!.GetComponent<TreatLab.Frame.PopUps.LeaveConfirmation>()!.Open();
        Host.Advance(0.6);

        // SendMessage calls every component on the camera that has this method, so both the
        // controller and the question react; still only one interstitial may be requested.
        Camera.main!.gameObject.SendMessage("ButtonHomeYesClicked");

        Assert.Equal(1, ads.Interstitials);
        Assert.True(Host.Until(() => ActiveScene == SceneNames.HomeScene, 3));
    }

    [Fact]
    public void OnTheCarouselTheBackKeyGoesHomeOnceItHasUncovered()
    {
        EnterCovered(SceneNames.SelectIceCream, 3);
        // The first press comes while the curtain is up and must be ignored. The same key works
        // after the uncovering, and here it goes home without asking.
        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.3);
        Assert.Equal(SceneNames.SelectIceCream, ActiveScene);

        Assert.True(Host.Until(() => !Covered, 5));
        Host.Advance(2.0);
        Host.PressKey(KeyCode.Escape);

        Assert.True(Host.Until(() => ActiveScene == SceneNames.HomeScene, 4));
    }
}
