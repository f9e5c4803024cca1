using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace TreatLab.Engine.Physics2D;

/// <summary>The physics library has its own vector type: conversions at the wrapper's edge.</summary>
internal static class AetherConvert
{
    public static AetherVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AetherVector2 v) => new(v.X, v.Y);
}
