namespace TreatLab.Engine.Runtime;

/// <summary>The frame's times. Scaled time stops at time scale 0; unscaled (real) time never does.</summary>
internal sealed class TimeState
{
    /// <summary>Waits compare times with this slack, so 3 frames of 1/60 s count as 0.05 s.</summary>
    public const double Epsilon = 1e-6;

    /// <summary>No frame advances scaled time by more than this, so a stall does not run hundreds of fixed steps.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public double time;
    public double unscaledTime;
    public double fixedTime;
    public float deltaTime;
    public float unscaledDeltaTime;
    public float fixedDeltaTime = 0.02f;
    public float timeScale = 1f;
    public int frameCount;
    public bool inFixedStep;
    public double fixedAccumulator;
}
