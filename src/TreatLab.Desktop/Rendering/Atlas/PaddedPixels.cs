using TreatLab.Engine.Rendering;

namespace TreatLab.Desktop.Rendering.Atlas;

/// <summary>
/// The pixels an atlas page takes for a changed block of an RGBA picture: the block itself and, where it reaches the
/// picture's edge, the border beyond it filled with copies of the edge pixels, so that bilinear sampling at the
/// picture's edge reads the edge again (as a clamped texture would) and never the neighbour on the page.
/// </summary>
internal static class PaddedPixels
{
    /// <summary>
    /// Copies the block, grown into the border where it touches an edge, rows packed into <paramref name="buffer"/>
    /// (grown when too small). Returns the rectangle written, in the picture's pixels (it starts at −padding at an edge).
    /// </summary>
    public static TextureBlock Copy(ReadOnlySpan<byte> rgba, int width, int height, TextureBlock block, int padding, ref byte[] buffer)
    {
        var left = block.X == 0 ? -padding : block.X;
        var top = block.Y == 0 ? -padding : block.Y;
        var right = block.Right == width ? width + padding : block.Right;
        var bottom = block.Bottom == height ? height + padding : block.Bottom;
        var rowBytes = (right - left) * 4;
        var size = rowBytes * (bottom - top);
        if (buffer.Length < size)
        {
            buffer = new byte[size];
        }

        var o = 0;
        for (var y = top; y < bottom; y++)
        {
            var row = rgba.Slice(Math.Clamp(y, 0, height - 1) * width * 4, width * 4);
            var x = left;

            // The border left of the picture repeats its first pixel, the border right of it its last.
            for (; x < 0; x++, o += 4)
            {
                row[..4].CopyTo(buffer.AsSpan(o));
            }

            var inside = Math.Min(right, width) - x;
            row.Slice(x * 4, inside * 4).CopyTo(buffer.AsSpan(o));
            o += inside * 4;
            for (x += inside; x < right; x++, o += 4)
            {
                row.Slice((width - 1) * 4, 4).CopyTo(buffer.AsSpan(o));
            }
        }

        return new TextureBlock(left, top, right - left, bottom - top);
    }
}
