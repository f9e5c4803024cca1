namespace TreatLab.Engine.Rendering.Software;

/// <summary>
/// A rectangle of pixels the software renderer draws into: one packed RGBA value per pixel (red in the
/// low byte), top row first, colour stored multiplied by alpha so that blending onto see-through pixels
/// keeps the alpha of what was drawn. Reading back divides the alpha out again.
/// </summary>
internal sealed class PixelSurface
{
    public PixelSurface(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public uint[] Pixels { get; }

    public Span<uint> Row(int y) => Pixels.AsSpan(y * Width, Width);

    /// <summary>Fills a rectangle (already inside the surface) with a premultiplied value.</summary>
    public void Fill(PixelRect area, uint premultiplied)
    {
        for (var y = area.Top; y < area.Bottom; y++)
        {
            Row(y).Slice(area.Left, area.Right - area.Left).Fill(premultiplied);
        }
    }

    /// <summary>
    /// Copies a rectangle (origin top-left) out as straight-alpha RGBA bytes, top row first. The part of the
    /// rectangle outside the surface reads as transparent black; nothing outside is touched.
    /// </summary>
    public byte[] Read(int x, int y, int width, int height)
    {
        if (width < 0 || height < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A read-back needs a size of at least zero.");
        }

        var result = new byte[width * height * 4];
        var left = Math.Max(0, x);
        var right = (int)Math.Min(Width, (long)x + width);
        if (right <= left)
        {
            return result;
        }

        for (var row = 0; row < height; row++)
        {
            var sourceRow = y + row;
            if (sourceRow < 0 || sourceRow >= Height)
            {
                continue;
            }

            var source = Row(sourceRow).Slice(left, right - left);
            var target = result.AsSpan((row * width + left - x) * 4, (right - left) * 4);
            for (var i = 0; i < source.Length; i++)
            {
                PackedColor.WriteStraight(source[i], target.Slice(i * 4, 4));
            }
        }

        return result;
    }
}
