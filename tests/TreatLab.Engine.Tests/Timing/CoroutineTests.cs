/*
 * Steps a headless host frame by frame and checks when routines resume, nest, stop and end, by
 * reading the frame numbers they record. xUnit builds a new instance for every test case, so each
 * has its own host and runner, and the expected numbers count on Time.frameCount being 0 at that
 * point. StartCoroutine runs a routine up to its first yield before it returns, so frame 0 is
 * recorded before the first Step. A frame lasts 1/60 s unless a test sets FrameSeconds. Time is
 * static, so the class sits in a collection whose test classes xUnit does not run in parallel.
 */
using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;

namespace TreatLab.Engine.Tests.Timing;

[Collection(EngineCollection.Name)]
public sealed class CoroutineTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the runner's
    /// GameObject is created.
    /// </summary>
    private readonly HeadlessHost host = new(new SceneRegistry());
    private readonly Runner runner;

    public CoroutineTests()
    {
        runner = new GameObject("runner").AddComponent<Runner>();
    }

    public void Dispose() => host.Dispose();

    private sealed class Runner : Behaviour
    {
        public List<int> Ticks { get; } = new();

        /// <summary>
        /// Kept apart from Ticks so that a test can stop one routine and see the other go on.
        /// </summary>
        public List<int> Others { get; } = new();

        public IEnumerator Ticking()
        {
            while (true)
            {
                Ticks.Add(Time.frameCount);
                yield return null;
            }
        }

        private IEnumerator Other()
        {
            while (true)
            {
                Others.Add(Time.frameCount);
                yield return null;
            }
        }

        /// <summary>
        /// Records the step at once and its double a frame later, so the argument is seen to
        /// outlast the wait.
        /// </summary>
        private IEnumerator Counting(int step)
        {
            Ticks.Add(step);
            yield return null;
            Ticks.Add(step * 2);
        }
    }

    /// <summary>Frames stepped until the routine got past its wait; 0 when it never did.</summary>
    private int FramesUntilResumed(YieldInstruction? wait, int maxFrames)
    {
        // Captured by the local iterator, so the loop sees the change once the routine is past its
        // yield.
        var resumed = false;
        runner.StartCoroutine(Wait());
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            // Stepping comes before the check, so a resume in the first frame gives 1 and 0 stays
            // free to mean "never".
            host.Step();
            if (resumed)
            {
                return frame;
            }
        }

        return 0;

        IEnumerator Wait()
        {
            yield return wait;
            resumed = true;
        }
    }

    [Fact]
    public void YieldingNullResumesOnceEveryFrame()
    {
        runner.StartCoroutine(runner.Ticking());
        Assert.Equal(new[] { 0 }, runner.Ticks);

        host.Step(3);

        // A skipped or doubled resume would show as a gap or a repeated number.
        Assert.Equal(new[] { 0, 1, 2, 3 }, runner.Ticks);
    }

    [Theory]
    [InlineData("seconds", false)]
    [InlineData("fixed step", false)]
    [InlineData("real seconds", true)]
    [InlineData("real zero seconds", true)]
    [InlineData("next frame", true)]
    [InlineData("end of frame", true)]
    public void AtTimeScaleZeroOnlyScaledWaitsStandStill(string kind, bool resumes)
    {
        // The "next frame" row has no arm of its own and falls through to null, the wait for one
        // frame.
        YieldInstruction? wait = kind switch
        {
            "seconds" => new WaitForSeconds(0.1f),
            "fixed step" => new WaitForFixedUpdate(),
            "real seconds" => new WaitForSecondsRealtime(0.1f),
            "real zero seconds" => new WaitForSecondsRealtime(0f),
            "end of frame" => new WaitForEndOfFrame(),
            _ => null,
        };
        Time.timeScale = 0f;

        // 600 frames are 10 real seconds, while the 0.1 s real wait needs about 6 frames, so 0
        // means a wait that stands still, not a slow one.
        var frames = FramesUntilResumed(wait, 600);

        Assert.Equal(resumes, frames > 0);
    }

    /// <summary>Waits compare with a little slack, so three 1/60 s frames make 0.05 s however the floats round.</summary>
    [Theory]
    [InlineData(0.05f, 60, 1f, false, 0, 3)]
    [InlineData(0.05f, 60, 1f, false, 10, 3)]
    [InlineData(0.05f, 60, 1f, true, 10, 3)]
    [InlineData(0.1f, 60, 1f, false, 7, 6)]
    [InlineData(1f, 60, 1f, false, 13, 60)]
    [InlineData(0.5f, 30, 1f, false, 3, 15)]
    [InlineData(0.5f, 60, 0.5f, false, 0, 60)]
    [InlineData(0.5f, 60, 0.5f, true, 0, 30)]
    [InlineData(0f, 60, 1f, false, 0, 1)]
    [InlineData(0f, 60, 0f, true, 5, 1)]
    public void SecondWaitsResumeOnTheFrameTheirTimeIsReached(float seconds, int fps, float timeScale, bool realTime, int framesBefore, int expectedFrames)
    {
        // The expected count is the wait divided by what one frame adds: 0.5 s at 60 fps and half
        // speed takes 0.5 / (0.5 / 60) = 60 frames, but 30 in real time. A wait of 0 s still costs
        // one frame.
        host.FrameSeconds = 1.0 / fps;
        // Moves the clock off 0 first, so the same wait is also measured from start times that
        // round differently.
        host.Step(framesBefore);
        Time.timeScale = timeScale;

        var frames = FramesUntilResumed(realTime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds), 1000);

        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void WaitingForTheFixedStepResumesOnceAfterEveryFixedStep()
    {
        var resumes = 0;
        var fixedTimes = new List<float>();
        runner.StartCoroutine(Loop());

        host.Step(60);

        // 60 frames make one second, which holds 1 / 0.02 = 50 fixed steps, so in some frames the
        // routine must stay asleep.
        Assert.Equal(50, resumes);
        // Equal counts mean that no fixedTime occurs twice, so one step never resumed the routine
        // twice.
        Assert.Equal(fixedTimes.Distinct().Count(), fixedTimes.Count);

        IEnumerator Loop()
        {
            while (true)
            {
                yield return new WaitForFixedUpdate();
                resumes++;
                fixedTimes.Add(Time.fixedTime);
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ConditionWaitsResumeInTheFirstFrameTheConditionAllows(bool waitWhile)
    {
        var open = false;
        var resumedAt = -1;
        runner.StartCoroutine(Wait());

        host.Step(5);
        Assert.Equal(-1, resumedAt);

        // The flag changes between frames, so frame 6 is the first that can see it.
        open = true;
        host.Step();
        Assert.Equal(6, resumedAt);

        IEnumerator Wait()
        {
            // WaitWhile holds while its condition is true and WaitUntil while it is false, so the
            // negated flag ends both at the same moment.
            yield return waitWhile ? new WaitWhile(() => !open) : new WaitUntil(() => open);
            resumedAt = Time.frameCount;
        }
    }

    /// <summary>
    /// However the inner routine is waited for (run in place, started from the outer one, or started before it),
    /// the outer routine goes on in the same frame the inner one ends.
    /// </summary>
    [Theory]
    [InlineData("in place")]
    [InlineData("started inside")]
    [InlineData("started before")]
    public void AnOuterRoutineGoesOnInTheFrameItsInnerRoutineEnds(string how)
    {
        var journal = new List<string>();
        // Only here is the inner routine under way before the outer one; in the other cases it
        // starts at the outer routine's yield and earlier stays null.
        var earlier = how == "started before" ? runner.StartCoroutine(Inner()) : null;
        var outer = runner.StartCoroutine(Outer());

        host.Step(3);

        // The last two entries share frame 2, so handing control back to the outer routine costs
        // no extra frame. The exact list also shows that Inner ran just once.
        Assert.Equal(new[] { "inner 0", "inner 1", "inner done 2", "outer goes on 2" }, journal);
        Assert.Equal(RoutineState.Done, outer!.State);

        IEnumerator Outer()
        {
            switch (how)
            {
                case "in place":
                    yield return Inner();
                    break;
                case "started inside":
                    yield return runner.StartCoroutine(Inner());
                    break;
                default:
                    yield return earlier;
                    break;
            }

            journal.Add($"outer goes on {Time.frameCount}");
        }

        IEnumerator Inner()
        {
            journal.Add($"inner {Time.frameCount}");
            yield return null;
            journal.Add($"inner {Time.frameCount}");
            yield return null;
            journal.Add($"inner done {Time.frameCount}");
        }
    }

    [Fact]
    public void AWaitInsideANestedIteratorIsHonoured()
    {
        var doneAt = -1;
        runner.StartCoroutine(Outer());

        host.Step(2);
        // 0.05 s is three frames, so the wait still holds after two. Were it taken for a one-frame
        // yield, doneAt would already be set.
        Assert.Equal(-1, doneAt);
        host.Step();
        // Innermost, Middle and Outer all end in frame 3, as unwinding the nesting takes no
        // further frames.
        Assert.Equal(3, doneAt);

        IEnumerator Outer()
        {
            yield return Middle();
            doneAt = Time.frameCount;
        }

        IEnumerator Middle()
        {
            yield return Innermost();
        }

        IEnumerator Innermost()
        {
            yield return new WaitForSeconds(0.05f);
        }
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("iterator")]
    [InlineData("name")]
    [InlineData("all")]
    public void StoppingARoutineEndsOnlyWhatWasNamed(string how)
    {
        // Runs a routine of the same name on another behaviour, to show that a stop reaches the
        // runner's routines only.
        var neighbour = new GameObject("neighbour").AddComponent<Runner>();
        neighbour.StartCoroutine("Ticking");
        runner.StartCoroutine("Other");
        var iterator = runner.Ticking();
        // A stop by name finds only routines that were started by name, so that case has to start
        // from the string.
        var handle = how == "name" ? runner.StartCoroutine("Ticking") : runner.StartCoroutine(iterator);
        host.Step();

        switch (how)
        {
            case "handle":
                runner.StopCoroutine(handle);
                break;
            case "iterator":
                runner.StopCoroutine(iterator);
                break;
            case "name":
                runner.StopCoroutine("Ticking");
                break;
            default:
                runner.StopAllCoroutines();
                break;
        }

        host.Step(3);

        Assert.Equal(new[] { 0, 1 }, runner.Ticks);
        Assert.Equal(RoutineState.Stopped, handle!.State);
        // Other ticks in frames 0 and 1 and, unless everything was stopped, in the three after
        // them: 2 + 3 = 5.
        Assert.Equal(how == "all" ? 2 : 5, runner.Others.Count);
        Assert.Equal(5, neighbour.Ticks.Count);
    }

    [Fact]
    public void StoppingByNameLeavesRoutinesStartedFromAnIterator()
    {
        runner.StartCoroutine(runner.Ticking());

        runner.StopCoroutine("Ticking");
        host.Step(2);

        // Frames 0, 1 and 2 all tick, because a routine started from an iterator is not matched by
        // its method's name.
        Assert.Equal(3, runner.Ticks.Count);
    }

    [Fact]
    public void ARoutineStartedByNameGetsItsArgument()
    {
        runner.StartCoroutine("Counting", 5);
        host.Step();

        Assert.Equal(new[] { 5, 10 }, runner.Ticks);
    }

    [Theory]
    [InlineData("deactivate object", true)]
    [InlineData("deactivate parent", true)]
    [InlineData("destroy object", true)]
    [InlineData("destroy behaviour", true)]
    [InlineData("disable behaviour", false)]
    public void DeactivatingOrDestroyingTheOwnerEndsItsRoutines(string what, bool ends)
    {
        var parent = new GameObject("parent");
        // The parent lets one case switch the runner off from above, without calling SetActive on
        // its own object.
        runner.transform.SetParent(parent.transform);
        runner.StartCoroutine(runner.Ticking());
        host.Step();

        switch (what)
        {
            case "deactivate object":
                runner.gameObject.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "destroy object":
                EngineObject.Destroy(runner.gameObject);
                break;
            case "destroy behaviour":
                EngineObject.Destroy(runner);
                break;
            default:
                // Disabling the behaviour alone leaves its routines running, the one case here
                // where ticks go on.
                runner.enabled = false;
                break;
        }

        // A destroy takes effect at the end of the frame, so the routine may still run in that frame.
        host.Step();
        var afterThatFrame = runner.Ticks.Count;
        host.Step(3);

        Assert.Equal(ends, runner.Ticks.Count == afterThatFrame);
    }

    [Fact]
    public void ReactivatingTheOwnerDoesNotResumeItsRoutines()
    {
        runner.StartCoroutine(runner.Ticking());
        // No frame passes between the two calls, so the routine has to end at the deactivation
        // itself.
        runner.gameObject.SetActive(false);
        runner.gameObject.SetActive(true);

        host.Step(3);

        Assert.Equal(new[] { 0 }, runner.Ticks);
    }

    [Fact]
    public void ARoutineCannotStartOnAnInactiveObject()
    {
        runner.gameObject.SetActive(false);

        var handle = runner.StartCoroutine(runner.Ticking());

        // A refused start gives a null handle and one logged error instead of an exception, and
        // the iterator's body is not entered.
        Assert.Null(handle);
        Assert.Empty(runner.Ticks);
        Assert.Single(host.LogLines.Messages(LogLevel.Error));
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndEndsWhileOthersRunOn()
    {
        var failing = runner.StartCoroutine(Failing());
        runner.StartCoroutine(runner.Ticking());

        host.Step(3);

        // A routine that throws ends as Stopped; Done is what a routine that runs to its end
        // shows.
        Assert.Equal(RoutineState.Stopped, failing!.State);
        // Ticks from frames 0 to 3: the exception in frame 1 costs the other routine nothing.
        Assert.Equal(4, runner.Ticks.Count);
        Assert.Contains(host.LogLines.Messages(LogLevel.Error), e => e.Contains("routine broke", StringComparison.Ordinal));

        static IEnumerator Failing()
        {
            // Yielding first makes the exception come out of a frame step, not out of
            // StartCoroutine.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }
}
