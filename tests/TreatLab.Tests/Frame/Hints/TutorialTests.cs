/*
 * Measures the hint hand's timing and position in simulated time, on a stage that starts in the
 * MixFill scene without a curtain. Each test asks the scene's Tutorial for a hint, lets
 * SecondsUntil run the host until the hand's holder reaches a state, and compares the elapsed
 * seconds with the sum of the hint's delays. The stage belongs to one test and is disposed after
 * it, while the Tutorial, the hand and the hint points are reached through static members of
 * TransitionStage.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.Hints;
using TreatLab.Tests.Frame.Services;
using static TreatLab.Tests.Frame.Services.TransitionStage;

namespace TreatLab.Tests.Frame.Hints;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because the tests reach
/// the running game through static members.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class TutorialTests : IDisposable
{
    /// <summary>
    /// Length of one host step in seconds. Events are noticed only at a step, so the upper time
    /// bounds allow a few of these, while the lower bounds allow only 1e-4 for rounding.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    private readonly TransitionStage stage = new(SceneNames.MixFill, withCurtain: false);

    public void Dispose() => stage.Dispose();

    private bool HandShown() => HolderState == "ShowTutorial";

    /// <summary>
    /// Drops the depth, so that the hand and a hint point compare equal when they differ only in Z.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Each expected time is the hint's own delay plus 0.1 s before the hand shows: 3.1 is a delay
    /// of 3 s, 1.1 a delay of 1 s.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.MixFill, 1, 3.1, Tutorial.TapOnPosition)]
    [InlineData(SceneNames.MixFill, 0, 1.1, Tutorial.MoveToPosition)]
    [InlineData(SceneNames.CutFruit, 0, 1.1, Tutorial.TapOnPosition)]
    [InlineData(SceneNames.CutFruit, 1, 1.1, Tutorial.MoveToPosition)]
    public void AHintShowsTheHandAfterItsDelayAtItsStartPoint(string scene, int hint, double shownAfter, string kind)
    {
        // The stage has already loaded MixFill, so only another scene needs loading, and the step
        // lets that load happen before the hints are read.
        if (scene != ActiveScene)
        {
            SceneManager.LoadScene(scene);
            stage.Host.Step();
        }

        TransitionStage.Hints.ShowTutorial(hint);
        var shown = stage.SecondsUntil(HandShown);

        Assert.InRange(shown, shownAfter - 1e-4, shownAfter + 3 * Frame);
        Assert.True(TransitionStage.Hints.bActive);
        Assert.Equal(hint, TransitionStage.Hints.phase);
        Assert.Equal(Flat(StartPoint(hint).position), Flat(Hand.position));
        // lastTutorial stays empty until the hint has run to its end, so the kind can be checked
        // only after this wait.
        stage.Host.Until(() => TransitionStage.Hints.lastTutorial != string.Empty);
        Assert.Equal(kind, TransitionStage.Hints.lastTutorial);
    }

    [Fact]
    public void AHintNumberTheSceneHasNotShowsNothingAndLeavesTheRunningHintAlone()
    {
        // The scene has no hint 3, so the request is dropped before it touches phase, which keeps
        // its starting value of -1.
        TransitionStage.Hints.ShowTutorial(3);
        Assert.False(stage.Host.Until(HandShown, 5));
        Assert.Equal(-1, TransitionStage.Hints.phase);

        TransitionStage.Hints.ShowTutorial(1);
        stage.Host.Advance(1);
        TransitionStage.Hints.ShowTutorial(3);

        // Adds the second already spent. Had the second request restarted the 3 s delay, the sum
        // would be about 4.1 instead of 3.1.
        var shown = 1 + stage.SecondsUntil(HandShown);
        Assert.InRange(shown, 3.1 - 1e-4, 3.1 + 3 * Frame);
        Assert.Equal(1, TransitionStage.Hints.phase);
    }

    [Fact]
    public void ATapHintComesBackWithoutDelayWhenThePlayerStaysIdle()
    {
        TransitionStage.Hints.ShowTutorial(1);
        var ended = stage.SecondsUntil(() => TransitionStage.Hints.lastTutorial == Tutorial.TapOnPosition);
        // The hand shows at 3.1 s, and the 0.8, 1.0 and 0.2 s that follow make 5.1. Each wait can
        // end a frame late, hence the wider upper bound.
        Assert.InRange(ended, 3.1 + 0.8 + 1.0 + 0.2 - 1e-4, 5.1 + 5 * Frame);
        Assert.False(TransitionStage.Hints.bActive);

        // 3.5 s of idle checks, then the hint again with no delay: its hand 0.1 s later.
        var again = stage.SecondsUntil(HandShown);
        Assert.InRange(again, 3.6 - 1e-4, 3.6 + 3 * Frame);
        Assert.Equal(1, TransitionStage.Hints.phase);
    }

    [Fact]
    public void TheDragHintMovesTheHandFromStartToEndInFixedSteps()
    {
        // An unusual scale on the start point shows that the hand takes its scale from there.
        StartPoint(0).localScale = new Vector3(1.2f, 1.2f, 1f);
        TransitionStage.Hints.ShowTutorial(0);
        stage.Host.Until(HandShown);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), Hand.localScale);

        var start = Flat(StartPoint(0).position);
        var end = Flat(EndPoint(0).position);
        // Two measurements in a row: how long the hand rests on the start point, then how long it
        // travels. The exact comparison with the end works because the hand lands precisely on
        // that point.
        var held = stage.SecondsUntil(() => Flat(Hand.position) != start);
        var moving = stage.SecondsUntil(() => Flat(Hand.position) == end);

        Assert.InRange(held, 1.2 - 1e-4, 1.2 + 3 * Frame);
        Assert.InRange(moving, 0.77 - 2 * Frame, 0.77 + 2 * Frame);
        stage.Host.Until(() => TransitionStage.Hints.lastTutorial == Tutorial.MoveToPosition);
        Assert.Equal(end, Flat(Hand.position));
    }

    [Fact]
    public void StoppingWhileTheHandMovesHidesItAndNothingComesBack()
    {
        TransitionStage.Hints.ShowTutorial(0);
        // The hand shows at 1.1 s, rests 1.2 s and travels 0.77 s, so it moves from about 2.3 to
        // 3.07 s and 2.6 s falls in the middle of the way.
        stage.Host.Advance(2.6);
        var stoppedAt = Flat(Hand.position);
        Assert.NotEqual(Flat(StartPoint(0).position), stoppedAt);

        TransitionStage.Hints.StopTutorial();

        Assert.False(TransitionStage.Hints.bActive);
        Assert.Equal("HideTutorial", HolderState);
        // Ten seconds are well beyond the idle time after which a finished hint repeats. The hand
        // must also stay where it was stopped, and lastTutorial stays empty because the hint did
        // not finish.
        Assert.False(stage.Host.Until(HandShown, 10));
        Assert.Equal(stoppedAt, Flat(Hand.position));
        Assert.Equal(string.Empty, TransitionStage.Hints.lastTutorial);
        Assert.False(TransitionStage.Hints.IsInvoking(nameof(Tutorial.RepeatTutorial)));
    }

    [Fact]
    public void ANewHintWhileTheHandShowsHidesItFirst()
    {
        TransitionStage.Hints.ShowTutorial(0);
        stage.Host.Until(HandShown);
        // Still inside the 1.2 s rest, so the new request meets a visible hand that has not moved.
        stage.Host.Advance(0.4);

        TransitionStage.Hints.ShowTutorial(2);
        stage.Host.Step();
        Assert.Equal("HideTutorial", HolderState);

        // Hidden: 0.1 s, then 0.1 s, then the hint's 1 s delay.
        var shown = Frame + stage.SecondsUntil(HandShown);
        Assert.InRange(shown, 1.2 - 1e-4, 1.2 + 3 * Frame);
        Assert.Equal(Flat(StartPoint(2).position), Flat(Hand.position));
    }

    [Fact]
    public void SwitchingStateHidesAShowingHintOrShowsTheCurrentOneAgain()
    {
        TransitionStage.Hints.ShowTutorial(1);
        stage.Host.Until(HandShown);

        TransitionStage.Hints.SwitchState();
        Assert.False(TransitionStage.Hints.bActive);
        Assert.Equal("HideTutorial", HolderState);
        Assert.False(stage.Host.Until(HandShown, 8));

        // The switch acts on whether a hint is active: the first call stopped it, this one
        // requests the remembered phase again, with its full 3 s delay.
        TransitionStage.Hints.SwitchState();
        var shown = stage.SecondsUntil(HandShown);
        Assert.InRange(shown, 3.1 - 1e-4, 3.1 + 3 * Frame);
    }

    [Fact]
    public void AHintWhosePointsTheSceneLacksShowsNothing()
    {
        // Hint 0 is a drag and needs an end point. Without one it must give up with a warning that
        // names the hint, not with an error.
        TransitionStage.Hints.tutEndPos = Array.Empty<Transform>();

        TransitionStage.Hints.ShowTutorial(0);

        Assert.False(stage.Host.Until(HandShown, 5));
        Assert.Empty(stage.Host.LogLines.Messages(LogLevel.Error));
        Assert.Contains(stage.Host.LogLines.Messages(LogLevel.Warning), l => l.Contains("hint 0", StringComparison.Ordinal));
    }

    [Fact]
    public void AfterAMissTheCurrentHintComesBackTwoSecondsLaterWithItsOwnDelay()
    {
        TransitionStage.Hints.ShowTutorial(0);
        Assert.True(stage.Host.Until(HandShown, 3));
        TransitionStage.Hints.StopTutorial();
        // Makes sure the old showing is over, or the measurement below could end on it at once.
        stage.Host.Until(() => !HandShown(), 1);

        TransitionStage.Hints.ShowAgainAfterMiss();
        var shown = stage.SecondsUntil(HandShown);

        Assert.InRange(shown, 2 + 1.1 - 1e-4, 2 + 1.1 + 3 * Frame);
        Assert.Equal(0, TransitionStage.Hints.phase);
    }

    [Fact]
    public void AfterAMissTheNextTouchStopsTheHintFromComingBack()
    {
        TransitionStage.Hints.ShowTutorial(0);
        Assert.True(stage.Host.Until(HandShown, 3));
        TransitionStage.Hints.StopTutorial();

        TransitionStage.Hints.ShowAgainAfterMiss();
        // The hint is due to be requested again 2 s after the miss, so a stop at 1.9 s must cancel
        // a request that is still pending. The 5 s wait covers the 3.1 s it would need to show.
        stage.Host.Advance(1.9);
        TransitionStage.Hints.StopTutorial();

        Assert.False(stage.Host.Until(HandShown, 5));
    }
}
