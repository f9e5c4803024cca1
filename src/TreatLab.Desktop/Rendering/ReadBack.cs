namespace TreatLab.Desktop.Rendering;

/// <summary>
/// Turns the pixels of a render target as the GPU returns them (bottom row first, colour multiplied by
/// alpha) into what the engine wants: a rectangle with the top row first and straight alpha.
/// </summary>
public static class ReadBack
{
    /// <summary>
    /// Copies the rectangle (x, y, width, height), origin top-left, out of a bottom-up RGBA image of
    /// <paramref name="imageWidth"/> × <paramref name="imageHeight"/>. Parts outside the image read as transparent.
    /// </summary>
    public static byte[] Region(ReadOnlySpan<byte> bottomUp, int imageWidth, int imageHeight, int x, int y, int width, int height)
    {
        if (width < 0 || height < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A read-back needs a size of at least zero.");
        }

        var result = new byte[width * height * 4];
        var left = Math.Max(0, x);
        var right = Math.Min(imageWidth, x + width);
        if (right <= left)
        {
            return result;
        }

        for (var row = 0; row < height; row++)
        {
            var imageRow = y + row;
            if (imageRow < 0 || imageRow >= imageHeight)
            {
                continue;
            }

            var source = bottomUp.Slice(((imageHeight - 1 - imageRow) * imageWidth + left) * 4, (right - left) * 4);
            var target = result.AsSpan((row * width + left - x) * 4, (right - left) * 4);
            source.CopyTo(target);
            Unpremultiply(target);
        }

        return result;
    }

    /// <summary>Divides colour by alpha again, in place (fully transparent pixels become transparent black).</summary>
    public static void Unpremultiply(Span<byte> rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255)
            {
                continue;
            }

            if (a == 0)
            {
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 0;
                continue;
            }

            rgba[i] = Straight(rgba[i], a);
            rgba[i + 1] = Straight(rgba[i + 1], a);
            rgba[i + 2] = Straight(rgba[i + 2], a);
        }
    }

    private static byte Straight(byte premultiplied, int alpha) => (byte)Math.Min(255, (premultiplied * 255 + alpha / 2) / alpha);
}
