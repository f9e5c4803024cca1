namespace TreatLab.Prep;

/// <summary>
/// How a fly-back steps: its progress grows by <see cref="Rate"/> times the fixed-step time at every step, and
/// each step waits for the next fixed step or for the end of the frame.
/// </summary>
/// <param name="Rate">Progress a second of fixed-step time; the flight takes 1 / rate of it.</param>
/// <param name="StepsAtEndOfFrame">Each step waits for the end of the frame instead of the next fixed step.</param>
/// <param name="WaitsForEndOfFrameFirst">The flight starts from where the object stands at the end of this frame.</param>
public readonly record struct FlyBackPace(float Rate, bool StepsAtEndOfFrame = false, bool WaitsForEndOfFrameFirst = false)
{
    /// <summary>Half a second of fixed steps.</summary>
    public static FlyBackPace FixedSteps => new(1f / Motion.FlyBackSeconds);

    /// <summary>Half a second of fixed steps, starting at the end of the frame the object was let go.</summary>
    public static FlyBackPace FixedStepsAfterThisFrame => FixedSteps with { WaitsForEndOfFrameFirst = true };

    /// <summary>The slower flight of the tools and the dipped popsicle: 1.5 a second, one step a frame.</summary>
    public static FlyBackPace FrameSteps => new(1.5f, StepsAtEndOfFrame: true);
}
