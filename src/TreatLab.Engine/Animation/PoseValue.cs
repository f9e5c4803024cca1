using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Engine.Animation;

/// <summary>
/// The value of one animated property. Numbers of every kind (a position, an angle, a colour, an alpha,
/// the active switch as 1 or 0) sit in <see cref="number"/>, so keys and cross-fades blend them alike.
/// </summary>
internal readonly record struct PoseValue(Vector4 number, Sprite? sprite = null)
{
    public static PoseValue Of(Vector3 value) => new(new Vector4(value, 0f));

    public static PoseValue Of(float value) => new(new Vector4(value, 0f, 0f, 0f));

    public static PoseValue Of(Color value) => new(new Vector4(value.r, value.g, value.b, value.a));

    public static PoseValue Of(bool value) => Of(value ? 1f : 0f);

    public static PoseValue Of(Sprite? value) => new(Vector4.Zero, value);

    public Vector3 vector => new(number.X, number.Y, number.Z);

    public Color color => new(number.X, number.Y, number.Z, number.W);

    public bool flag => number.X >= 0.5f;

    /// <summary>The way from <paramref name="from"/> to <paramref name="to"/> at <paramref name="t"/> (not clamped: a back-out ease overshoots).</summary>
    public static PoseValue Lerp(in PoseValue from, in PoseValue to, float t) =>
        new(Vector4.Lerp(from.number, to.number, t), t < 1f ? from.sprite : to.sprite);

    /// <summary>A cross-fade's mix: numbers in proportion, stepped values switch at the middle of the fade.</summary>
    public static PoseValue Blend(in PoseValue from, in PoseValue to, float weight, bool stepped)
    {
        if (stepped)
        {
            return weight < 0.5f ? from : to;
        }

        return new PoseValue(Vector4.Lerp(from.number, to.number, Mathf.Clamp01(weight)), to.sprite);
    }
}
