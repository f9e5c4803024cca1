namespace TreatLab.Prep.MixFill;

/// <summary>
/// The inside of the mixing bowl as the tools meet it, in the bowl's own units from its middle: the glass narrows
/// from the rim down to its round bottom, and a tool's tip keeps far enough from it that the widest wires of the
/// whisk and the blades of the beaters stay inside the glass, behind its front wall.
/// </summary>
public static class BowlInside
{
    /// <summary>The bowl's bottom, under its middle.</summary>
    public const float Bottom = -132f;

    /// <summary>How far in from the glass a tool's tip stays: the beaters' blades reach 44 either side of it.</summary>
    public const float ToolReach = 50f;

    /// <summary>How far over the glass's bottom a tool's tip stays: the whisk's wires hang 23 under it.</summary>
    public const float ToolHang = 24f;

    // The glass's outline from the rim's end down to the bottom's middle, as the bowl picture draws it.
    private static readonly Vector2 RimEnd = new(222f, 55f);
    private static readonly Vector2 WallPull = new(222f, -65f);
    private static readonly Vector2 BottomPull = new(130f, Bottom);
    private static readonly Vector2 BottomMiddle = new(0f, Bottom);

    /// <summary>How far the glass reaches either side of the middle at a height; as wide as the rim above it, nothing under the bottom.</summary>
    public static float HalfWidthAt(float y)
    {
        if (y >= RimEnd.Y)
        {
            return RimEnd.X;
        }

        if (y <= Bottom)
        {
            return 0f;
        }

        return Point(Along(point => point.Y, y)).X;
    }

    /// <summary>The glass's bottom under a place sideways from the middle; out past the rim, the rim's height.</summary>
    public static float BottomAt(float x)
    {
        var side = MathF.Abs(x);
        return side >= RimEnd.X ? RimEnd.Y : Point(Along(point => point.X, side)).Y;
    }

    /// <summary>The tip lies under the floor a tool may reach, yet over the bowl's front: the tool is taken into the bowl.</summary>
    public static bool UnderTheFloor(Vector2 tip, float floor) =>
        tip.Y < floor && tip.Y > Bottom && MathF.Abs(tip.X) < HalfWidthAt(tip.Y);

    /// <summary>
    /// The nearest place to <paramref name="tip"/> that a tool's tip may take in the bowl: not under the floor nor
    /// under <see cref="ToolHang"/> over the glass's bottom where it curves up, and at each height inside the
    /// rectangle's sides and <see cref="ToolReach"/> in from the glass. Upwards it may leave.
    /// </summary>
    public static Vector2 Keep(Vector2 tip, float left, float right, float floor)
    {
        var y = MathF.Max(tip.Y, MathF.Max(floor, BottomAt(tip.X) + ToolHang));
        var glass = HalfWidthAt(y) - ToolReach;
        var x = Math.Clamp(tip.X, MathF.Max(left, -glass), MathF.Min(right, glass));
        return new Vector2(x, y);
    }

    /// <summary>Where along the outline (0 at the rim's end, 1 at the bottom's middle) a coordinate that falls all the way reaches the value, found by halving.</summary>
    private static float Along(Func<Vector2, float> coordinate, float value)
    {
        var (low, high) = (0f, 1f);
        for (var i = 0; i < 24; i++)
        {
            var middle = (low + high) * 0.5f;
            if (coordinate(Point(middle)) > value)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return (low + high) * 0.5f;
    }

    private static Vector2 Point(float t)
    {
        var u = 1f - t;
        return u * u * u * RimEnd + 3f * u * u * t * WallPull + 3f * u * t * t * BottomPull + t * t * t * BottomMiddle;
    }
}
