using TreatLab.Engine.Core;

namespace TreatLab.Engine.Physics2D;

/// <summary>An object's place in the physics plane: world x and y, and world rotation in degrees.</summary>
internal readonly record struct Pose2D(Vector2 position, float rotation)
{
    /// <summary>Closer than this (world units) counts as not moved: re-parenting's round-off must not nudge a body.</summary>
    private const float PositionSlack = 1e-5f;

    private const float RotationSlack = 1e-3f;

    public static Pose2D Of(Transform transform)
    {
        var p = transform.position;
        return new Pose2D(new Vector2(p.X, p.Y), transform.rotation);
    }

    public bool Near(Pose2D other) =>
        MathF.Abs(position.X - other.position.X) <= PositionSlack
        && MathF.Abs(position.Y - other.position.Y) <= PositionSlack
        && MathF.Abs(rotation - other.rotation) <= RotationSlack;
}
