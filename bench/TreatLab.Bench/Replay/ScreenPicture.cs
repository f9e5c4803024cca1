using Raylib_cs;

namespace TreatLab.Bench.Replay;

/// <summary>The window's picture as RGBA bytes, top row first.</summary>
public sealed record ScreenPicture(int Width, int Height, byte[] Rgba)
{
    /// <summary>Reads what has been drawn into the window so far this frame (flush the queued draws first).</summary>
    public static unsafe ScreenPicture Read()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return new ScreenPicture(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes the picture to a PNG file.</summary>
    public unsafe void SavePng(string path)
    {
        fixed (byte* pixels = Rgba)
        {
            var image = new Image { Data = pixels, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.ExportImage(image, path);
        }
    }
}
