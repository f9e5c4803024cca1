/*
 * Copies the pixels into a Skia bitmap, encodes that as PNG and writes it to the path, creating
 * missing folders and replacing an existing file.
 */
using SkiaSharp;

namespace TreatLab.Engine.Rendering.Software;

/// <summary>Writes straight-alpha RGBA pixels (top row first) as a PNG file, for looking at headless frames.</summary>
internal static class PngFile
{
    public static void Save(string path, byte[] rgba, int width, int height)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The array's length sets how much is copied, so it must be width × height × 4 bytes: 16
        // for 2 × 2.
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
