using System.Runtime.InteropServices;
using SkiaSharp;
using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Rendering.Images;

/// <summary>Draws a picture into a texture's own pixels, turned and scaled as given, smoothly sampled and laid "source over".</summary>
public static class TexturePainter
{
    /// <summary>
    /// Draws the part <paramref name="source"/> (pixels, origin top-left) of <paramref name="picture"/> into
    /// <paramref name="target"/> so that the part's top-left, top-right and bottom-left corners land on the given
    /// points (target pixels, origin top-left). Only the block it touched is marked changed; that block is returned
    /// (empty when nothing of it lands on the target or either texture is alpha-only).
    /// </summary>
    public static TextureBlock Draw(Texture2D target, Texture2D picture, Rect source, Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft)
    {
        if (target.format != TextureFormat.RGBA32 || picture.format != TextureFormat.RGBA32 || source.width <= 0f || source.height <= 0f)
        {
            return default;
        }

        var block = Bounds(target, topLeft, topRight, bottomLeft);
        if (block.Width <= 0 || block.Height <= 0)
        {
            return default;
        }

        var across = (topRight - topLeft) / source.width;
        var down = (bottomLeft - topLeft) / source.height;
        var matrix = new SKMatrix(
            across.X, down.X, topLeft.X - source.x * across.X - source.y * down.X,
            across.Y, down.Y, topLeft.Y - source.x * across.Y - source.y * down.Y,
            0f, 0f, 1f);

        var targetPixels = GCHandle.Alloc(target.Pixels, GCHandleType.Pinned);
        var picturePixels = GCHandle.Alloc(picture.Pixels, GCHandleType.Pinned);
        try
        {
            using var bitmap = new SKBitmap();
            bitmap.InstallPixels(SkiaPixels.InfoFor(target.width, target.height), targetPixels.AddrOfPinnedObject(), target.width * 4);
            using var pixmap = new SKPixmap(SkiaPixels.InfoFor(picture.width, picture.height), picturePixels.AddrOfPinnedObject(), picture.width * 4);
            using var image = SKImage.FromPixels(pixmap);
            using var canvas = new SKCanvas(bitmap);
            using var paint = new SKPaint { IsAntialias = true };
            canvas.SetMatrix(matrix);
            var part = SKRect.Create(source.x, source.y, source.width, source.height);
            canvas.DrawImage(image, part, part, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
            canvas.Flush();
        }
        finally
        {
            picturePixels.Free();
            targetPixels.Free();
        }

        target.Apply(block);
        return block;
    }

    /// <summary>The whole pixels the parallelogram touches, one more on every side for the smooth edge, inside the target.</summary>
    private static TextureBlock Bounds(Texture2D target, Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft)
    {
        var bottomRight = topRight + bottomLeft - topLeft;
        var min = Vector2.Min(Vector2.Min(topLeft, topRight), Vector2.Min(bottomLeft, bottomRight));
        var max = Vector2.Max(Vector2.Max(topLeft, topRight), Vector2.Max(bottomLeft, bottomRight));
        var left = Math.Max(0, (int)MathF.Floor(min.X) - 1);
        var top = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        var right = Math.Min(target.width, (int)MathF.Ceiling(max.X) + 1);
        var bottom = Math.Min(target.height, (int)MathF.Ceiling(max.Y) + 1);
        return new TextureBlock(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
