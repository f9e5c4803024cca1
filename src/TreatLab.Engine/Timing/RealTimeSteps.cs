using System.Collections;

namespace TreatLab.Engine.Timing;

/// <summary>A routine that moves something along a 0..1 way over real time, whatever the time scale.</summary>
public static class RealTimeSteps
{
    /// <summary>Runs <paramref name="step"/> with 0..1 over <paramref name="seconds"/> of real time, one step a frame, ending at exactly 1.</summary>
    public static IEnumerator Over(float seconds, Action<float> step)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            step(elapsed / seconds);
            yield return null;
            elapsed += Time.unscaledDeltaTime;
        }

        step(1f);
    }
}
