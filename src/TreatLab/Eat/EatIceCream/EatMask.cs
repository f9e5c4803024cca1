using TreatLab.Engine.Rendering;

namespace TreatLab.Eat.EatIceCream;

/// <summary>
/// The eat mask's arithmetic on its alpha bytes (one a mask pixel, rows from the bottom): made from the
/// picture's alpha, hardened, bitten, counted. Nothing here allocates.
/// </summary>
public static class EatMask
{
    /// <summary>A mask byte at or below this (alpha 0.05) is left alone by a bite.</summary>
    public const byte Untouchable = 12;

    /// <summary>What the bite shape's middle ring leaves of a pixel: alpha 0.4.</summary>
    public const byte HalfBitten = 102;

    /// <summary>Bite-shape blue below 0.3 eats a pixel whole; below 0.8 leaves it half bitten.</summary>
    private const byte FullBiteBelow = 77;
    private const byte HalfBiteBelow = 204;

    /// <summary>
    /// Fills <paramref name="mask"/> (<paramref name="width"/> × <paramref name="height"/>) with the alpha of the
    /// nearest picture pixel: with sx = picture width / width and sy = picture height / height, mask pixel
    /// (j, i) takes source pixel floor(sx·j + W·trunc(sy·i)), counting the picture's pixels from its bottom row.
    /// Returns how many of them are above <paramref name="alphaLimit"/>.
    /// </summary>
    public static int ScaleAlpha(Texture2D picture, Span<byte> mask, int width, int height, int alphaLimit)
    {
        var sourceWidth = picture.width;
        var sourceHeight = picture.height;
        var pixels = picture.Pixels;
        var sx = sourceWidth / (float)width;
        var sy = sourceHeight / (float)height;
        var above = 0;
        for (var i = 0; i < height; i++)
        {
            var rowStart = sourceWidth * MathF.Truncate(sy * i);
            for (var j = 0; j < width; j++)
            {
                var source = (int)MathF.Floor(sx * j + rowStart);
                var fromBottom = source / sourceWidth;
                var column = source - fromBottom * sourceWidth;
                var alpha = pixels[((sourceHeight - 1 - fromBottom) * sourceWidth + column) * 4 + 3];
                mask[i * width + j] = alpha;
                if (alpha > alphaLimit)
                {
                    above++;
                }
            }
        }

        return above;
    }

    /// <summary>Every alpha above 0.1 becomes 1; lower ones stay (a / 255 > 0.1 exactly when 10·a > 255).</summary>
    public static void Harden(Span<byte> mask)
    {
        for (var i = 0; i < mask.Length; i++)
        {
            if (mask[i] * 10 > 255)
            {
                mask[i] = 255;
            }
        }
    }

    /// <summary>
    /// Bites the block out of the mask (<paramref name="maskWidth"/> wide) with the bite shape's blue bytes
    /// (<paramref name="shapeWidth"/> wide, rows from the bottom): where the mask is above alpha 0.05, blue below
    /// 0.3 eats the pixel, blue below 0.8 lowers it to 0.4, and lighter blue leaves it. A bite never raises a pixel.
    /// </summary>
    public static void Bite(Span<byte> mask, int maskWidth, ReadOnlySpan<byte> shapeBlue, int shapeWidth, BiteBlock block)
    {
        for (var row = 0; row < block.Height; row++)
        {
            var maskRow = mask.Slice((block.Y + row) * maskWidth + block.X, block.Width);
            var shapeRow = shapeBlue.Slice((block.ShapeY + row) * shapeWidth + block.ShapeX, block.Width);
            for (var k = 0; k < maskRow.Length; k++)
            {
                var alpha = maskRow[k];
                if (alpha <= Untouchable)
                {
                    continue;
                }

                var blue = shapeRow[k];
                if (blue < FullBiteBelow)
                {
                    maskRow[k] = 0;
                }
                else if (blue < HalfBiteBelow && alpha > HalfBitten)
                {
                    maskRow[k] = HalfBitten;
                }
            }
        }
    }

    /// <summary>How many mask bytes are above <paramref name="alphaLimit"/>.</summary>
    public static int CountAbove(ReadOnlySpan<byte> mask, byte alphaLimit)
    {
        var count = 0;
        var i = 0;
        if (Vector.IsHardwareAccelerated && mask.Length >= Vector<byte>.Count)
        {
            var limit = new Vector<byte>(alphaLimit);
            var one = Vector<byte>.One;
            var lanes = Vector<byte>.Count;
            for (; i + lanes <= mask.Length; i += lanes)
            {
                var above = Vector.GreaterThan(new Vector<byte>(mask.Slice(i, lanes)), limit);
                count += Vector.Sum(Vector.BitwiseAnd(above, one));
            }
        }

        for (; i < mask.Length; i++)
        {
            count += mask[i] > alphaLimit ? 1 : 0;
        }

        return count;
    }

    /// <summary>
    /// The least alpha a pixel that still counts is drawn with (0.8): a half-bitten pixel keeps 0.4 in the mask,
    /// but a child must see it is still there, so it is drawn plainly until it is eaten.
    /// </summary>
    public const byte ShownAtLeast = 204;

    /// <summary>
    /// Copies a block of the mask bytes (rows from the bottom) into the mask texture (rows from the top) and makes
    /// that block alone visible anew, so the window uploads only it. A byte above <paramref name="alphaLimit"/>
    /// (one that still counts as uneaten) is drawn at <see cref="ShownAtLeast"/> or more; the mask keeps its value.
    /// </summary>
    public static void ShowBlock(ReadOnlySpan<byte> mask, Texture2D texture, BiteBlock block, byte alphaLimit)
    {
        var w = texture.width;
        var h = texture.height;
        var pixels = texture.Pixels;
        for (var row = block.Y; row < block.Y + block.Height; row++)
        {
            var from = mask.Slice(row * w + block.X, block.Width);
            var into = pixels.AsSpan((h - 1 - row) * w + block.X, block.Width);
            for (var k = 0; k < from.Length; k++)
            {
                var alpha = from[k];
                into[k] = alpha > alphaLimit && alpha < ShownAtLeast ? ShownAtLeast : alpha;
            }
        }

        texture.Apply(new TextureBlock(block.X, h - (block.Y + block.Height), block.Width, block.Height));
    }
}
