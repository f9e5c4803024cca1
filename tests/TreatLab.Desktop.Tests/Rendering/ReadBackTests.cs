/*
 * Checks the two steps that turn pixels from the GPU into an ordinary picture, on plain byte
 * arrays and without a window. Region cuts out a part and puts the top row first, and
 * Unpremultiply divides the colour by alpha in place.
 */
using TreatLab.Desktop.Rendering;

namespace TreatLab.Desktop.Tests.Rendering;

public sealed class ReadBackTests
{
    // A 2 × 3 image as the GPU gives it, bottom row first; each pixel's red byte names its top-down row.
    private static readonly byte[] BottomUp =
    {
        2, 0, 0, 255, 2, 1, 0, 255,
        1, 0, 0, 255, 1, 1, 0, 255,
        0, 0, 0, 255, 0, 1, 0, 255,
    };

    [Theory]
    [InlineData(0, 0, 2, 3, new[] { 0, 0, 1, 1, 2, 2 })]
    [InlineData(0, 1, 1, 2, new[] { 1, 2 })]
    [InlineData(1, 2, 1, 1, new[] { 2 })]
    public void Rows_come_back_top_row_first(int x, int y, int width, int height, int[] rows)
    {
        var pixels = ReadBack.Region(BottomUp, 2, 3, x, y, width, height);

        Assert.Equal(rows, Enumerable.Range(0, width * height).Select(i => (int)pixels[i * 4]));
        // The green byte names the column, so this catches a part that is shifted sideways: with x
        // 1 and width 1, the only value is 1.
        Assert.Equal(Enumerable.Range(0, width * height).Select(i => x + (i % width)), Enumerable.Range(0, width * height).Select(i => (int)pixels[i * 4 + 1]));
    }

    [Fact]
    public void Parts_outside_the_image_read_as_transparent()
    {
        // Only the first pixel of this 2 × 2 part, column 1 of row 2, lies in the image; the other
        // three must be zero in all channels.
        var pixels = ReadBack.Region(BottomUp, 2, 3, 1, 2, 2, 2);

        Assert.Equal(new byte[] { 2, 1, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, pixels);
    }

    /// <summary>
    /// 64 at alpha 128 gives 64 * 255 / 128 = 127.5, rounded up to 128. 200 at alpha 100 would give
    /// 510 and is held at 255. Alpha 0 gives black instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(128, 0, 64, 128, 255, 0, 128)]
    [InlineData(10, 20, 30, 255, 10, 20, 30)]
    [InlineData(50, 50, 50, 0, 0, 0, 0)]
    [InlineData(255, 255, 255, 128, 255, 255, 255)]
    [InlineData(200, 0, 0, 100, 255, 0, 0)]
    public void Colour_is_divided_by_alpha_again(byte r, byte g, byte b, byte a, byte er, byte eg, byte eb)
    {
        var pixel = new[] { r, g, b, a };

        ReadBack.Unpremultiply(pixel);

        Assert.Equal(new[] { er, eg, eb, a }, pixel);
    }
}
