using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.UI;

/// <summary>
/// Where the masks above a widget let it show: an upright rectangle in world units (x and y), or anywhere
/// when no mask is above it.
/// </summary>
internal readonly record struct ClipArea(bool clipped, Rect world)
{
    /// <summary>No mask at all.</summary>
    public static ClipArea None => default;

    /// <summary>Also inside <paramref name="rect"/>: masks inside masks show only where they all overlap.</summary>
    public ClipArea Intersect(Rect rect)
    {
        if (!clipped)
        {
            return new ClipArea(true, rect);
        }

        var xMin = MathF.Max(world.xMin, rect.xMin);
        var yMin = MathF.Max(world.yMin, rect.yMin);
        var xMax = MathF.Max(xMin, MathF.Min(world.xMax, rect.xMax));
        var yMax = MathF.Max(yMin, MathF.Min(world.yMax, rect.yMax));
        return new ClipArea(true, Rect.MinMax(xMin, yMin, xMax, yMax));
    }

    /// <summary>The world point shows here (edges included, as for a widget's own rectangle).</summary>
    public bool Contains(Vector3 point) =>
        !clipped || (world.width > 0f && world.height > 0f
                     && point.X >= world.xMin && point.X <= world.xMax && point.Y >= world.yMin && point.Y <= world.yMax);
}
