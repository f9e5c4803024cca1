using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Animation;

/// <summary>The shape of each <see cref="Ease"/> over u in 0..1 (the part of the way between two keys).</summary>
internal static class EaseCurve
{
    public static float Apply(Ease ease, float u)
    {
        u = Mathf.Clamp01(u);
        return ease switch
        {
            Ease.CubicIn => u * u * u,
            Ease.CubicOut => Easing.CubicOut(u),
            Ease.CubicInOut => Easing.CubicInOut(u),
            Ease.BackOut => Easing.BackOut(u),
            Ease.Step => 0f,
            _ => u,
        };
    }
}
