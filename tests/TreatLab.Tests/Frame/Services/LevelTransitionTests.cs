using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using static TreatLab.Tests.Frame.Services.TransitionStage;

namespace TreatLab.Tests.Frame.Services;

[Collection(GameCollection.Name)]
public sealed class LevelTransitionTests : IDisposable
{
    /// <summary>
    /// Tolerance for timings, about 0.0167 s: an event is noticed only at a frame, so it may be
    /// seen a little late.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Not readonly, because one test swaps in a stage without a curtain; Dispose then ends
    /// whichever stage is current.
    /// </summary>
    private TransitionStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void ASecondRequestDuringTheCoverIsIgnoredAndTheFirstSceneLoadsWhenCovered()
    {
        Transition.HideSceneAndLoadNext("SceneB");
        stage.Host.Advance(0.5);
        Transition.HideSceneAndLoadNext("SceneC");

        // SecondsUntil counts from its own call, so the 0.5 s already played is added. Had the
        // second request restarted the cover, the sum would be half a second too long for the
        // range below.
        var took = 0.5 + stage.SecondsUntil(() => ActiveScene != "SceneA");

        Assert.Equal("SceneB", ActiveScene);
        Assert.InRange(took, LevelTransition.CoverSeconds - 1e-4, LevelTransition.CoverSeconds + 2 * Frame);
        // Gives a wrongly queued SceneC time to load; the log check below would also find it if it
        // came and went.
        stage.Host.Advance(2);
        Assert.Equal("SceneB", ActiveScene);
        Assert.DoesNotContain("Scene loaded: SceneC", stage.Host.LogLines.Messages(LogLevel.Info));
        Assert.Equal("SceneB", LevelTransition.nextLevelName);
        Assert.False(Transition.bLoadScene);
    }

    [Fact]
    public void CoveringWithoutLoadingDuringAPendingLoadLeavesTheLoadToHappen()
    {
        Transition.HideSceneAndLoadNext("SceneB");
        stage.Host.Advance(0.5);
        Transition.HideAndShowSceneWithoutLoading();

        stage.Host.Advance(1);

        Assert.Equal("SceneB", ActiveScene);
        Assert.False(Transition.bLoadScene);
    }

    [Fact]
    public void FramesWaitForPicturesExceptWhileTheNewSceneIsStillCovered()
    {
        Assert.True(Screen.waitsForPictures);

        Transition.HideSceneAndLoadNext("SceneB");
        stage.Host.Advance(0.6);
        Assert.True(Screen.waitsForPictures);

        // The new scene's first frame is drawn with the curtain fully down.
        stage.Host.Until(() => ActiveScene == "SceneB");
        stage.Host.Step();
        Assert.False(Screen.waitsForPictures);
        stage.Host.Advance(0.5);
        Assert.False(Screen.waitsForPictures);

        Transition.ShowScene();
        stage.Host.Step();
        Assert.True(Screen.waitsForPictures);
    }

    [Fact]
    public void TouchesAreIgnoredFromTheRequestUntilTheNextSceneIsUncovered()
    {
        // Shows that a tap reaches the button at all, so that the unchanged count further down
        // proves blocking.
        stage.TapButton();
        Assert.Equal(1, stage.Clicks);

        Transition.HideSceneAndLoadNext("SceneB");
        Assert.True(Blocked);
        stage.Host.Advance(0.6);
        stage.TapButton();
        Assert.True(Blocked);

        stage.Host.Until(() => ActiveScene == "SceneB");
        stage.Host.Step();
        stage.TapButton();
        // Clicks is counted by the stage over all its scenes, so 1 means that neither the tap
        // during the cover nor the one in SceneB got through.
        Assert.Equal(1, stage.Clicks);

        Transition.ShowScene();
        stage.Host.Advance(LevelTransition.CoverSeconds + 0.1);
        stage.TapButton();
        Assert.Equal(2, stage.Clicks);
    }

    [Fact]
    public void ACurtainThatWasPutAwayCoversWithItsAnimation()
    {
        // The start-up scene was covered on load and the service put the curtain away before the first frame.
        var cream = Curtain.transform.Find("Cream")!;
        Transition.HideSceneAndLoadNext("SceneB");
        // Two frames in, the covering must be near its beginning. A curtain that jumped to its
        // covered end, as it does on a scene load, would have a normalized time of 1 or more.
        stage.Host.Step(2);

        var state = CurtainAnimator.GetCurrentAnimatorStateInfo(0);
        Assert.True(state.IsName("HideScene"));
        Assert.InRange(state.normalizedTime, 0f, 0.1f);
        Assert.True(cream.localPosition.Y > 360f, "the cream starts above the screen");
        stage.Host.Advance(LevelTransition.CoverSeconds);
        Assert.True(cream.localPosition.Y < 0f, "the cream has come down");
    }

    [Theory]
    [InlineData(SceneNames.HomeScene, true, false)]
    [InlineData(SceneNames.HomeScene, false, true)]
    [InlineData("SceneB", true, true)]
    [InlineData("SceneB", false, true)]
    public void EveryNewSceneStartsCoveredExceptTheFirstHomeScreen(string scene, bool firstHomeScreen, bool covered)
    {
        // As after a scene was uncovered: the curtain is away and open.
        CurtainAnimator.Rebind();
        Transition.ShowScene();
        MenuManager.bFirstLoadMainScene = firstHomeScreen;

        // Loads directly, without a transition request, so the cover seen below comes from the
        // scene load itself.
        SceneManager.LoadScene(scene);
        stage.Host.Step();

        var state = CurtainAnimator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(scene, ActiveScene);
        Assert.Equal(covered, CurtainAnimator.GetBool("bClose"));
        Assert.Equal(covered, state.IsName("HideScene"));
        Assert.Equal(!covered, state.IsName("Uncovered"));
        if (covered)
        {
            // At the end of the covering at once: nothing of the new scene shows.
            Assert.True(state.normalizedTime >= 1f);
        }
    }

    [Fact]
    public void ShowSceneUncoversAndTheEndOfTheUncoveringPutsTheCurtainAway()
    {
        Transition.HideSceneAndLoadNext("SceneB");
        stage.Host.Until(() => ActiveScene == "SceneB");
        stage.Host.Step();
        Assert.True(Curtain.activeSelf);
        Assert.True(CurtainAnimator.GetCurrentAnimatorStateInfo(0).IsName("HideScene"));

        Transition.ShowScene();
        stage.Host.Step();
        Assert.True(CurtainAnimator.GetCurrentAnimatorStateInfo(0).IsName("ShowScene"));

        // One frame has already run since ShowScene, which is why the lower bound is a frame short
        // of CoverSeconds.
        var away = stage.SecondsUntil(() => !Curtain.activeSelf);
        Assert.InRange(away, LevelTransition.CoverSeconds - Frame, LevelTransition.CoverSeconds + Frame);
        Assert.Empty(stage.Host.LogLines.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The scene being left asks to be uncovered in the very frame it asked to leave (the carousel's house button
    /// pressed as the carousel uncovers): the leaving is still covered, and the scene come to uncovers and puts
    /// the curtain away, the first home screen too.
    /// </summary>
    [Theory]
    [InlineData("SceneB", false)]
    [InlineData(SceneNames.HomeScene, true)]
    public void AnUncoverAskedForInTheFrameOfLeavingDoesNotStopTheCovering(string scene, bool firstHomeScreen)
    {
        MenuManager.bFirstLoadMainScene = firstHomeScreen;
        Transition.HideSceneAndLoadNext(scene);
        Transition.ShowScene();
        stage.Host.Advance(0.6);
        Assert.True(CurtainAnimator.GetCurrentAnimatorStateInfo(0).IsName("HideScene"), "the leaving is covered");

        stage.Host.Until(() => ActiveScene == scene);
        stage.Host.Step();
        Transition.ShowScene();

        var away = stage.SecondsUntil(() => !Curtain.activeSelf);
        Assert.InRange(away, 0, 2.4);
    }

    [Fact]
    public void WithoutACurtainTheNextSceneLoadsAtTheEndOfTheFrame()
    {
        // The old stage must go first: its Dispose resets static state that the new stage sets up
        // and uses.
        stage.Dispose();
        stage = new TransitionStage(withCurtain: false);

        Transition.HideSceneAndLoadNext("SceneB");
        // With no covering to wait for, no load is left pending on the curtain, yet touches are
        // blocked at once.
        Assert.False(Transition.bLoadScene);
        Assert.True(Blocked);
        stage.Host.Step();

        Assert.Equal("SceneB", ActiveScene);
        Transition.ShowScene();
        Transition.HideSceneAndLoadNext("SceneC");
        stage.Host.Step();
        Assert.Equal("SceneC", ActiveScene);
    }

    [Fact]
    public void HideAndShowCoversForTwoSecondsAndReleasesTouchesASecondLater()
    {
        Transition.HideAndShowSceneWithoutLoading();
        Assert.True(Curtain.activeSelf);
        Assert.True(Blocked);

        var uncovering = stage.SecondsUntil(() => !CurtainAnimator.GetBool("bClose"));
        Assert.InRange(uncovering, 2.0 - 1e-4, 2.0 + 2 * Frame);
        // Measured from the start of the uncovering, so touches return about 3 s after the
        // request: 2 s covered and 1 s more.
        var released = stage.SecondsUntil(() => !Blocked);
        Assert.InRange(released, 1.0 - 1e-4, 1.0 + 2 * Frame);

        stage.Host.Advance(0.3);
        Assert.False(Curtain.activeSelf);
        Assert.Equal("SceneA", ActiveScene);
        // The one message is from the stage's start in SceneA, so covering and showing loaded
        // nothing.
        Assert.Single(stage.Host.LogLines.Messages(LogLevel.Info), l => l.StartsWith("Scene loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondServiceDestroysItselfAndTheFactoryGivesTheFirst()
    {
        var first = Transition;
        var copy = new GameObject("Copy").AddComponent<LevelTransition>();
        stage.Host.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Same(first, LevelTransition.Instance);
        Assert.Same(first.gameObject, LevelTransition.CreateService());
        stage.Host.Step();
        // The true also finds inactive objects, so a second overlay would be counted even when
        // hidden.
        Assert.Single(EngineObject.FindObjectsOfType<TreatLab.Engine.UI.Canvas>(true), c => c.name == LevelTransition.OverlayRootName);

        // The survivor still covers the next scene, once.
        Transition.HideSceneAndLoadNext("SceneB");
        stage.Host.Until(() => ActiveScene == "SceneB");
        Assert.True(CurtainAnimator.GetCurrentAnimatorStateInfo(0).IsName("HideScene"));
    }
}
