/*
 * Checks the engine's clocks: fixed steps per second, the delta seen inside and outside a fixed
 * step, and how scaled and real time part when the time scale is 0 or a frame is very long. The
 * tests set the frame length on the host and the scale on the static Time, step, and read Time
 * directly or through a StepCounter that records it from its callbacks.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;

namespace TreatLab.Engine.Tests.Timing;

[Collection(EngineCollection.Name)]
public sealed class TimeTests : IDisposable
{
    private readonly HeadlessHost host = new(new SceneRegistry());

    public void Dispose() => host.Dispose();

    private sealed class StepCounter : Behaviour
    {
        public int FixedSteps { get; private set; }

        public List<float> FixedDeltas { get; } = new();

        public List<float> FrameDeltas { get; } = new();

        /// <summary>
        /// Keeps both clocks as read in the same fixed step, so they can be compared pair by pair.
        /// </summary>
        public List<(float Time, float FixedTime)> FixedClock { get; } = new();

        protected internal override void FixedUpdate()
        {
            FixedSteps++;
            FixedDeltas.Add(Time.deltaTime);
            FixedClock.Add((Time.time, Time.fixedTime));
        }

        protected internal override void Update() => FrameDeltas.Add(Time.deltaTime);
    }

    [Theory]
    [InlineData(60, 1f, 1, 50)]
    [InlineData(60, 1f, 10, 500)]
    [InlineData(30, 1f, 2, 100)]
    [InlineData(50, 1f, 2, 100)]
    [InlineData(144, 1f, 2, 100)]
    [InlineData(60, 0.5f, 2, 50)]
    [InlineData(60, 0f, 2, 0)]
    public void FixedStepsComeFiftyTimesASecondOfScaledTime(int fps, float timeScale, int seconds, int expectedSteps)
    {
        // Expected steps are seconds × timeScale × 50, whatever the frame rate: 2 s at half speed
        // is 1 s of scaled time, so 50 steps.
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        host.FrameSeconds = 1.0 / fps;
        Time.timeScale = timeScale;

        host.Step(fps * seconds);

        Assert.Equal(expectedSteps, counter.FixedSteps);
    }

    [Fact]
    public void DeltaTimeIsTheFixedStepInsideAFixedStepAndTheFrameTimeOutside()
    {
        var counter = new GameObject("counter").AddComponent<StepCounter>();

        host.Step(10);

        // Assert.All passes on an empty list, so this makes sure that there were fixed steps to
        // check.
        Assert.NotEmpty(counter.FixedDeltas);
        Assert.All(counter.FixedDeltas, d => Assert.Equal(0.02f, d));
        Assert.All(counter.FrameDeltas, d => Assert.Equal(1f / 60f, d, 1e-6f));
    }

    [Fact]
    public void AFixedStepSeesFixedTimeInItsBehavioursAndItsRoutines()
    {
        var seen = new List<(float Delta, float Time, float FixedTime)>();
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        counter.StartCoroutine(Loop());

        host.Step(30);

        // The routine starts before the first frame and resumes once per fixed step, so it must
        // have seen as many steps as FixedUpdate did.
        Assert.Equal(counter.FixedSteps, seen.Count);
        // Within a fixed step, Time.time reads the same as Time.fixedTime and the delta is the
        // step length, for routines as for behaviours.
        Assert.All(seen, s => Assert.Equal((0.02f, s.FixedTime), (s.Delta, s.Time)));
        Assert.All(counter.FixedClock, c => Assert.Equal(c.FixedTime, c.Time));
        Assert.Equal(0.02f * counter.FixedSteps, counter.FixedClock[^1].FixedTime, 1e-5f);

        System.Collections.IEnumerator Loop()
        {
            while (true)
            {
                yield return new WaitForFixedUpdate();
                seen.Add((Time.deltaTime, Time.time, Time.fixedTime));
            }
        }
    }

    [Fact]
    public void AtTimeScaleZeroScaledTimeStandsStillAndRealTimeMovesOn()
    {
        host.Step(6);
        var scaledBefore = Time.time;
        var realBefore = Time.unscaledTime;
        Time.timeScale = 0f;

        host.Step(60);

        Assert.Equal(scaledBefore, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        // 60 frames of 1/60 s add one real second, although the scale is 0.
        Assert.Equal(realBefore + 1f, Time.unscaledTime, 1e-4f);
        Assert.Equal(1f / 60f, Time.unscaledDeltaTime, 1e-6f);
        // Frames go on being counted at scale 0: 6 + 60.
        Assert.Equal(66, Time.frameCount);
    }

    [Fact]
    public void ALongStallMovesScaledTimeByAThirdOfASecondAtMost()
    {
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        host.Step(6); // 0.1 s: five whole fixed steps, nothing left over
        var stepsBefore = counter.FixedSteps;
        var scaledBefore = Time.time;
        var realBefore = Time.unscaledTime;

        // A single frame of 2 s stands for the stall.
        host.FrameSeconds = 2.0;
        host.Step();

        Assert.Equal(1f / 3f, Time.time - scaledBefore, 1e-5f);
        Assert.Equal(1f / 3f, Time.deltaTime, 1e-6f);
        Assert.Equal(2f, Time.unscaledTime - realBefore, 1e-5f);
        // Only the capped third of a second feeds the fixed steps: 0.333 / 0.02 = 16.7, so 16
        // whole steps, where the full 2 s would give 100.
        Assert.Equal(16, counter.FixedSteps - stepsBefore);
    }
}
