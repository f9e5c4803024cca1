using TreatLab.Engine.Rendering;

namespace TreatLab.Contracts.Rendering;

/// <summary>A pixel read back in bytes, x from the left and y from the top: from RGBA bytes row by row, or from a picture.</summary>
internal static class Pixels
{
    /// <summary>The pixel at (x, y) of RGBA bytes <paramref name="width"/> pixels a row.</summary>
    public static (int R, int G, int B, int A) At(byte[] rgba, int width, int x, int y)
    {
        var i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    public static (int R, int G, int B, int A) At(Texture2D picture, int x, int y)
    {
        var (r, g, b, a) = picture.GetPixel(x, y).ToBytes();
        return (r, g, b, a);
    }

    /// <summary>The share of the pixels of RGBA bytes that show anything (alpha above 0): an empty picture gives 0.</summary>
    public static double DrawnShare(byte[] rgba)
    {
        var drawn = 0;
        for (var i = 3; i < rgba.Length; i += 4)
        {
            drawn += rgba[i] > 0 ? 1 : 0;
        }

        return rgba.Length == 0 ? 0 : drawn / (rgba.Length / 4.0);
    }
}
