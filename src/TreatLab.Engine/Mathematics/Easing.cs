namespace TreatLab.Engine.Mathematics;

/// <summary>Easing curves over t in 0..1 (t is clamped): things ease in and out, nothing pops.</summary>
public static class Easing
{
    public static float CubicOut(float t)
    {
        var u = 1f - Mathf.Clamp01(t);
        return 1f - u * u * u;
    }

    public static float CubicInOut(float t)
    {
        t = Mathf.Clamp01(t);
        return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
    }

    /// <summary>Overshoots a little past 1 and settles back: for things that land.</summary>
    public static float BackOut(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var u = Mathf.Clamp01(t) - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }

    /// <summary>A gentle breath: 1 ± amplitude with the given period, for idle things.</summary>
    public static float Breathe(float time, float amplitude = 0.02f, float period = 2f) =>
        1f + amplitude * MathF.Sin(time * 2f * MathF.PI / period);
}
