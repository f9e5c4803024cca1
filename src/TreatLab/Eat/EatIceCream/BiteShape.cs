using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Eat.EatIceCream;

/// <summary>
/// The shape of one bite, drawn into the blue channel of a 64 × 64 picture: a round bite whose edge has the
/// bumps of nine teeth, dark blue inside (eaten), a mid-blue ring of tooth marks around it (half eaten) and
/// white outside (untouched).
/// </summary>
public static class BiteShape
{
    public const int Size = 64;

    /// <summary>The bite's radius between the teeth, how far each tooth reaches in, and the tooth-mark ring's width (pixels).</summary>
    private const float Radius = 23f;
    private const float ToothDepth = 3.5f;
    private const float MarkWidth = 4.5f;
    private const int Teeth = 9;

    private static readonly Color Eaten = new(0.1f, 0.1f, 0.15f);
    private static readonly Color Marked = new(0.45f, 0.5f, 0.55f);

    /// <summary>A new picture of the bite shape (rows from the top, as every texture).</summary>
    public static Texture2D Create()
    {
        var texture = new Texture2D(Size, Size) { name = "BiteShape" };
        texture.Fill(Color.White);
        const float centre = (Size - 1) / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x - centre;
                var dy = y - centre;
                var distance = MathF.Sqrt(dx * dx + dy * dy);
                var edge = EdgeAt(MathF.Atan2(dy, dx));
                if (distance < edge)
                {
                    texture.SetPixel(x, y, Eaten);
                }
                else if (distance < edge + MarkWidth)
                {
                    texture.SetPixel(x, y, Marked);
                }
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>The bite's edge at an angle: a circle with the bumps of the teeth, round between them.</summary>
    public static float EdgeAt(float angle)
    {
        var between = MathF.Abs(MathF.Sin(angle * Teeth / 2f));
        return Radius + ToothDepth * MathF.Sqrt(between);
    }

    /// <summary>
    /// The blue bytes of the shape's bottom-left <paramref name="size"/> × <paramref name="size"/> pixels, rows
    /// from the bottom; white (nothing bitten) where the picture is smaller or missing.
    /// </summary>
    public static byte[] BlueRowsFromBottom(Texture2D? shape, int size)
    {
        var blue = new byte[size * size];
        Array.Fill(blue, (byte)255);
        if (shape is null || shape.format != TextureFormat.RGBA32)
        {
            return blue;
        }

        for (var row = 0; row < Math.Min(size, shape.height); row++)
        {
            var textureRow = shape.height - 1 - row;
            for (var column = 0; column < Math.Min(size, shape.width); column++)
            {
                blue[row * size + column] = shape.Pixels[(textureRow * shape.width + column) * 4 + 2];
            }
        }

        return blue;
    }
}
