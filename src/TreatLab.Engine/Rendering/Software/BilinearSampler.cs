using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TreatLab.Engine.Rendering.Software;

/// <summary>
/// Reads a texture the way the window's renderer does: bilinear filtering between the four nearest texel
/// centres on straight-alpha colour, clamped at the edges (nothing wraps round from the other side).
/// Positions are fixed-point texels (1/65536 texel) measured from the first texel's centre, so a row of
/// pixels steps through the texture by adding a constant.
/// </summary>
internal readonly ref struct BilinearSampler
{
    public const int FractionBits = 16;

    private const int MaximumBlendedColumns = 1024;

    private readonly ref uint texels;
    private readonly int width;
    private readonly int height;

    public BilinearSampler(TexelImage texture)
    {
        texels = ref MemoryMarshal.GetReference(MemoryMarshal.Cast<byte, uint>(texture.Rgba.AsSpan()));
        width = texture.Width;
        height = texture.Height;
    }

    public int Width => width;

    public int Height => height;

    /// <summary>A texture coordinate (0..1) along a side of <paramref name="size"/> texels, as a fixed-point position.</summary>
    public static long ToPosition(float coordinate, int size) => (long)Math.Clamp((coordinate * size - 0.5f) * (1 << FractionBits), -1e15f, 1e15f);

    /// <summary>
    /// Fills <paramref name="into"/> with the colours along a line of the texture, starting at (x, y) and moving
    /// by (stepX, stepY) per pixel. Lines that keep to one texture row (every picture drawn unturned) read it
    /// directly, and a line that meets texel centres exactly is a plain copy.
    /// </summary>
    public void SampleLine(Span<uint> into, long x, long stepX, long y, long stepY)
    {
        if (stepY != 0)
        {
            for (var i = 0; i < into.Length; i++)
            {
                into[i] = Sample(x, y);
                x += stepX;
                y += stepY;
            }

            return;
        }

        var line = y >> FractionBits;
        var wy = (uint)(y >> (FractionBits - 8)) & 0xFF;
        var y0 = (int)Math.Clamp(line, 0, height - 1);
        var y1 = (int)Math.Clamp(line + 1, 0, height - 1);
        if (wy == 0 || y0 == y1)
        {
            var row = MemoryMarshal.CreateReadOnlySpan(ref Unsafe.Add(ref texels, y0 * width), width);
            var column = x >> FractionBits;
            if (stepX == 1 << FractionBits && (x & ((1 << FractionBits) - 1)) == 0 && column >= 0 && column + into.Length <= width)
            {
                row.Slice((int)column, into.Length).CopyTo(into);
                return;
            }

            SampleRow(into, row, x, stepX);
            return;
        }

        var upper = MemoryMarshal.CreateReadOnlySpan(ref Unsafe.Add(ref texels, y0 * width), width);
        var lower = MemoryMarshal.CreateReadOnlySpan(ref Unsafe.Add(ref texels, y1 * width), width);

        // The two rows are blended once over the columns the line crosses, then along the line.
        var endColumn = (x + stepX * (into.Length - 1)) >> FractionBits;
        var from = (int)Math.Clamp(Math.Min(x >> FractionBits, endColumn), 0, width - 1);
        var to = (int)Math.Clamp(Math.Max(x >> FractionBits, endColumn) + 1, 0, width - 1);
        var count = to - from + 1;
        if (count > 2 * into.Length + 2 || count > MaximumBlendedColumns)
        {
            SampleRows(into, upper, lower, (int)wy, x, stepX);
            return;
        }

        Span<uint> blended = stackalloc uint[count];
        SpanBlend.Lerp(upper.Slice(from, count), lower.Slice(from, count), (int)wy, blended);
        SampleRow(into, blended, x - ((long)from << FractionBits), stepX);
    }

    /// <summary>Bilinear filtering between two texture rows at a fixed weight of the lower one.</summary>
    private void SampleRows(Span<uint> into, ReadOnlySpan<uint> upper, ReadOnlySpan<uint> lower, int wy, long x, long stepX)
    {
        var last = width - 1;
        for (var i = 0; i < into.Length; i++)
        {
            var column = x >> FractionBits;
            var wx = (int)(x >> (FractionBits - 8)) & 0xFF;
            x += stepX;
            if ((ulong)column < (ulong)last)
            {
                var c = (int)column;
                into[i] = Lerp(Lerp(upper[c], upper[c + 1], wx), Lerp(lower[c], lower[c + 1], wx), wy);
            }
            else
            {
                var c = (int)Math.Clamp(column, 0, last);
                into[i] = Lerp(upper[c], lower[c], wy);
            }
        }
    }

    /// <summary>Linear filtering along one texture row.</summary>
    private static void SampleRow(Span<uint> into, ReadOnlySpan<uint> row, long x, long stepX)
    {
        var last = row.Length - 1;
        for (var i = 0; i < into.Length; i++)
        {
            var column = x >> FractionBits;
            var wx = (int)(x >> (FractionBits - 8)) & 0xFF;
            x += stepX;
            if ((ulong)column < (ulong)last)
            {
                into[i] = Lerp(row[(int)column], row[(int)column + 1], wx);
            }
            else
            {
                into[i] = row[(int)Math.Clamp(column, 0, last)];
            }
        }
    }

    /// <summary>Blends two packed colours, two channels per multiply; <paramref name="weight"/> is b's share in 1/256.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Lerp(uint a, uint b, int weight)
    {
        if (weight == 0 || a == b)
        {
            return a;
        }

        var wb = (uint)weight;
        var wa = 256u - wb;
        var redBlue = (((a & 0x00FF00FFu) * wa + (b & 0x00FF00FFu) * wb) >> 8) & 0x00FF00FFu;
        var greenAlpha = (((a >> 8) & 0x00FF00FFu) * wa + ((b >> 8) & 0x00FF00FFu) * wb) & 0xFF00FF00u;
        return redBlue | greenAlpha;
    }

    /// <summary>The straight-alpha colour at a fixed-point texel position.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint Sample(long x, long y)
    {
        var column = x >> FractionBits;
        var line = y >> FractionBits;
        var wx = (uint)(x >> (FractionBits - 8)) & 0xFF;
        var wy = (uint)(y >> (FractionBits - 8)) & 0xFF;
        int x0, x1, y0, y1;
        if ((ulong)column < (ulong)(width - 1))
        {
            x0 = (int)column;
            x1 = x0 + 1;
        }
        else
        {
            x0 = (int)Math.Clamp(column, 0, width - 1);
            x1 = (int)Math.Clamp(column + 1, 0, width - 1);
        }

        if ((ulong)line < (ulong)(height - 1))
        {
            y0 = (int)line;
            y1 = y0 + 1;
        }
        else
        {
            y0 = (int)Math.Clamp(line, 0, height - 1);
            y1 = (int)Math.Clamp(line + 1, 0, height - 1);
        }

        ref var upper = ref Unsafe.Add(ref texels, y0 * width);
        var c00 = Unsafe.Add(ref upper, x0);
        if ((wx | wy) == 0)
        {
            return c00;
        }

        ref var lower = ref Unsafe.Add(ref texels, y1 * width);
        var c10 = Unsafe.Add(ref upper, x1);
        var c01 = Unsafe.Add(ref lower, x0);
        var c11 = Unsafe.Add(ref lower, x1);
        if (c00 == c10 && c01 == c11 && c00 == c01)
        {
            return c00;
        }

        // The four weights add up to 256, so every 16-bit half of a sum stays below 65536.
        var w11 = (wx * wy + 128) >> 8;
        var w10 = wx - w11;
        var w01 = wy - w11;
        var w00 = 256 - wx - wy + w11;
        var redBlue = ((c00 & 0x00FF00FFu) * w00) + ((c10 & 0x00FF00FFu) * w10) + ((c01 & 0x00FF00FFu) * w01) + ((c11 & 0x00FF00FFu) * w11);
        var greenAlpha = (((c00 >> 8) & 0x00FF00FFu) * w00) + (((c10 >> 8) & 0x00FF00FFu) * w10) + (((c01 >> 8) & 0x00FF00FFu) * w01) + (((c11 >> 8) & 0x00FF00FFu) * w11);
        return ((redBlue >> 8) & 0x00FF00FFu) | (greenAlpha & 0xFF00FF00u);
    }
}
