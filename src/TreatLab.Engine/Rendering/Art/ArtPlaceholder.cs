/*
 * Paints a magenta frame and two crossing diagonals over a translucent white ground, either into a
 * new texture or into a buffer the caller supplies, with one per-pixel loop serving both.
 */
using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Rendering.Art;

/// <summary>What missing or broken art shows instead: a magenta-framed, crossed-out square nobody can miss.</summary>
internal static class ArtPlaceholder
{
    public static readonly Vector2 Size = new(64f, 64f);

    private static readonly Color Frame = Color.FromBytes(255, 0, 255);
    private static readonly Color Inside = Color.FromBytes(255, 255, 255, 160);

    public static Texture2D Rasterize(int width, int height)
    {
        var texture = new Texture2D(width, height);
        Paint(texture.UnfilledPixels, width, height);
        return texture;
    }

    /// <summary>Paints the placeholder over a whole RGBA buffer of width × height pixels.</summary>
    public static void Paint(byte[] pixels, int width, int height)
    {
        var frame = Frame.ToBytes();
        var inside = Inside.ToBytes();
        // The 6-unit border scales with width alone: 64 pixels give 6, 128 give 12, and tiny
        // widths keep at least 2.
        var border = Math.Max(2, (int)MathF.Round(6f * width / Size.X));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var edge = x < border || y < border || x >= width - border || y >= height - border;
                // Cross-multiplying keeps the stripes running corner to corner when width and
                // height differ; at 64 × 64 the first test reduces to |x - y| < 3, five pixels per
                // row.
                var diagonal = Math.Abs(x * height - y * width) < border * width / 2
                    || Math.Abs((width - 1 - x) * height - y * width) < border * width / 2;
                var (r, g, b, a) = edge || diagonal ? frame : inside;
                var i = (y * width + x) * 4;
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                pixels[i + 3] = a;
            }
        }
    }
}
