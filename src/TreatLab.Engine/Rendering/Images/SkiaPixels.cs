using SkiaSharp;

namespace TreatLab.Engine.Rendering.Images;

/// <summary>Texture pixels into and out of Skia bitmaps (straight alpha, top row first).</summary>
internal static class SkiaPixels
{
    public static SKImageInfo InfoFor(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>A bitmap holding a copy of the texture's pixels.</summary>
    public static SKBitmap ToBitmap(Texture2D texture)
    {
        var bitmap = new SKBitmap(InfoFor(texture.width, texture.height));
        var rowBytes = texture.width * 4;
        var target = bitmap.GetPixelSpan();
        for (var y = 0; y < texture.height; y++)
        {
            texture.Pixels.AsSpan(y * rowBytes, rowBytes).CopyTo(target.Slice(y * bitmap.RowBytes));
        }

        return bitmap;
    }

    /// <summary>A new texture with the bitmap's pixels.</summary>
    public static Texture2D ToTexture(SKBitmap bitmap)
    {
        var (width, height) = (bitmap.Width, bitmap.Height);
        var rowBytes = width * 4;
        var pixels = new byte[rowBytes * height];
        var source = bitmap.GetPixelSpan();
        for (var y = 0; y < height; y++)
        {
            source.Slice(y * bitmap.RowBytes, rowBytes).CopyTo(pixels.AsSpan(y * rowBytes));
        }

        return new Texture2D(width, height, pixels);
    }
}
