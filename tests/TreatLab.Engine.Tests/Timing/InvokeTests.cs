/*
 * Checks calls that a behaviour schedules by method name: when they come, how they repeat and what
 * cancels them. Each test schedules on the caller, steps the host by a number of 1/60 s frames,
 * then compares the recorded calls with what IsInvoking still reports.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;

namespace TreatLab.Engine.Tests.Timing;

[Collection(EngineCollection.Name)]
public sealed class InvokeTests : IDisposable
{
    private readonly HeadlessHost host = new(new SceneRegistry());
    private readonly Caller caller;

    public InvokeTests()
    {
        caller = new GameObject("caller").AddComponent<Caller>();
    }

    public void Dispose() => host.Dispose();

    private sealed class Caller : Behaviour
    {
        /// <summary>
        /// Holds the scaled time of each call, so a test can check the rhythm as well as the count.
        /// </summary>
        public List<float> Pings { get; } = new();

        public int Pongs { get; private set; }

        private void Ping() => Pings.Add(Time.time);

        private void Pong() => Pongs++;
    }

    [Theory]
    [InlineData(1f, 29, false)]
    [InlineData(1f, 30, true)]
    [InlineData(0.5f, 59, false)]
    [InlineData(0.5f, 60, true)]
    [InlineData(0f, 600, false)]
    public void ADelayedCallWaitsForScaledTime(float timeScale, int frames, bool called)
    {
        // 0.5 s of scaled time is 30 frames at full speed and 60 at half speed; the rows one frame
        // short pin the exact frame. At scale 0 the call stays pending.
        Time.timeScale = timeScale;
        caller.Invoke("Ping", 0.5f);
        Assert.True(caller.IsInvoking("Ping"));

        host.Step(frames);

        Assert.Equal(called ? 1 : 0, caller.Pings.Count);
        Assert.Equal(!called, caller.IsInvoking("Ping"));
    }

    [Fact]
    public void ARepeatingCallKeepsItsRhythmUntilCancelled()
    {
        caller.InvokeRepeating("Ping", 0.1f, 0.2f);

        host.Step(60);
        // One second has room for calls at 0.1 to 0.9 s; the next is due at 1.1 s. The tolerance
        // is below one frame (about 0.017 s), so a call that slips by a frame fails.
        Assert.Equal(new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f }, caller.Pings, new ToleranceComparer(0.01f));
        Assert.True(caller.IsInvoking("Ping"));

        caller.CancelInvoke("Ping");
        host.Step(60);
        Assert.Equal(5, caller.Pings.Count);
        Assert.False(caller.IsInvoking("Ping"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CancellingByNameLeavesTheOtherCallsAndCancellingAllEndsThem(bool byName)
    {
        caller.Invoke("Ping", 0.1f);
        caller.InvokeRepeating("Pong", 0.1f, 0.1f);

        if (byName)
        {
            caller.CancelInvoke("Ping");
        }
        else
        {
            caller.CancelInvoke();
        }

        host.Step(30);

        Assert.Empty(caller.Pings);
        // 30 frames are 0.5 s, so Pong comes at 0.1, 0.2, 0.3, 0.4 and 0.5 s.
        Assert.Equal(byName ? 5 : 0, caller.Pongs);
        Assert.Equal(byName, caller.IsInvoking("Pong"));
    }

    [Fact]
    public void ADestroyedBehavioursCallsNeverComeAndAMissingOperationIsLogged()
    {
        caller.Invoke("Ping", 0.1f);
        EngineObject.Destroy(caller);
        var other = new GameObject("other").AddComponent<Caller>();
        other.Invoke("NoSuchOperation", 0f);

        host.Step(30);

        Assert.Empty(caller.Pings);
        Assert.Contains(host.LogLines.Messages(LogLevel.Error), e => e.Contains("NoSuchOperation", StringComparison.Ordinal));
        // A name that matches no method is logged when due and then dropped, not kept pending.
        Assert.False(other.IsInvoking("NoSuchOperation"));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// ensures.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
