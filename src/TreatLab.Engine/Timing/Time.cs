using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.Timing;

/// <summary>The running game's clock, as seen by behaviours. Nothing here reads the wall clock.</summary>
public static class Time
{
    private static TimeState State => EngineRuntime.Current.Time;

    /// <summary>Scaled seconds since the start; inside a fixed step, the time of that step.</summary>
    public static float time => (float)timeAsDouble;

    public static double timeAsDouble => State.inFixedStep ? State.fixedTime : State.time;

    /// <summary>Scaled seconds of this frame; the fixed step length inside a fixed step.</summary>
    public static float deltaTime => State.inFixedStep ? State.fixedDeltaTime : State.deltaTime;

    public static float unscaledDeltaTime => State.unscaledDeltaTime;

    public static float unscaledTime => (float)State.unscaledTime;

    public static float realtimeSinceStartup => (float)State.unscaledTime;

    public static float fixedTime => (float)State.fixedTime;

    public static float fixedDeltaTime
    {
        get => State.fixedDeltaTime;
        set => State.fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>0 freezes scaled time and fixed steps; real-time waits go on.</summary>
    public static float timeScale
    {
        get => State.timeScale;
        set => State.timeScale = Math.Max(0f, value);
    }

    public static int frameCount => State.frameCount;
}
