/*
 * Bounds drawing areas by their edges; an intersection of rectangles that don't overlap comes out
 * inverted, which IsEmpty reports.
 */
namespace TreatLab.Engine.Rendering.Software;

/// <summary>A pixel rectangle with exclusive right and bottom edges (origin top-left).</summary>
internal readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Right <= Left || Bottom <= Top;

    /// <summary>
    /// Adds in long and clamps, so a huge size cannot wrap; negative sizes count as zero.
    /// </summary>
    public static PixelRect Of(int x, int y, int width, int height) =>
        new(x, y, (int)Math.Clamp((long)x + Math.Max(0, width), int.MinValue, int.MaxValue), (int)Math.Clamp((long)y + Math.Max(0, height), int.MinValue, int.MaxValue));

    public PixelRect Intersect(PixelRect other) =>
        new(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));
}
