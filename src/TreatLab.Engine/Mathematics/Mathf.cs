namespace TreatLab.Engine.Mathematics;

/// <summary>Small float helpers. Interpolations clamp t to [0, 1].</summary>
public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static float LerpUnclamped(float from, float to, float t) => from + (to - from) * t;

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * Clamp01(t);

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>Interpolation from A to B by t plus a lift L·t·(1 − t): the arc moves of fruit, dishes and trays.</summary>
    public static Vector3 Arc(Vector3 from, Vector3 to, Vector3 lift, float t)
    {
        var clamped = Clamp01(t);
        return Lerp(from, to, clamped) + lift * (clamped * (1f - clamped));
    }

    /// <summary>Shortest-way interpolation of angles in degrees.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        var delta = Repeat(to - from, 360f);
        if (delta > 180f)
        {
            delta -= 360f;
        }

        return from + delta * Clamp01(t);
    }

    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static bool Approximately(float a, float b) => MathF.Abs(a - b) < 1e-5f * MathF.Max(1f, MathF.Max(MathF.Abs(a), MathF.Abs(b)));

    /// <summary>Distance in the x/y plane, ignoring z: what every snap test compares.</summary>
    public static float Distance2D(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Y - b.Y).Length();
}
