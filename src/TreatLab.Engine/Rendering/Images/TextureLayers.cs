using SkiaSharp;
using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Rendering.Images;

/// <summary>Pictures laid over each other into a new texture, smoothly scaled, as the screen would show them.</summary>
public static class TextureLayers
{
    /// <summary>
    /// A copy of <paramref name="bottom"/> with the part <paramref name="source"/> of <paramref name="top"/> (pixels,
    /// origin top-left) drawn over it into <paramref name="destination"/> (pixels of the bottom picture, origin top-left).
    /// </summary>
    public static Texture2D Over(Texture2D bottom, Texture2D top, Rect source, Rect destination)
    {
        using var bitmap = SkiaPixels.ToBitmap(bottom);
        using var topBitmap = SkiaPixels.ToBitmap(top);
        using var topImage = SKImage.FromBitmap(topBitmap);
        using (var canvas = new SKCanvas(bitmap))
        {
            using var paint = new SKPaint { IsAntialias = true };
            canvas.DrawImage(
                topImage,
                SKRect.Create(source.x, source.y, source.width, source.height),
                SKRect.Create(destination.x, destination.y, destination.width, destination.height),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear),
                paint);
            canvas.Flush();
        }

        return SkiaPixels.ToTexture(bitmap);
    }
}
