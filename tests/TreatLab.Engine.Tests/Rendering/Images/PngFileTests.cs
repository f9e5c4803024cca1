/*
 * Checks that PNG encoding and decoding keep pixels exact, that decoding with a size limit shrinks
 * in proportion, and that bytes which are not a complete PNG give null instead of an exception.
 */
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Images;

namespace TreatLab.Engine.Tests.Rendering.Images;

public sealed class PngFileTests
{
    [Fact]
    public void A_picture_comes_back_pixel_for_pixel_with_its_see_through_parts()
    {
        var picture = new Texture2D(3, 2);
        picture.SetPixel(0, 0, Color.FromBytes(255, 0, 0, 255));
        picture.SetPixel(2, 1, Color.FromBytes(10, 200, 30, 128));

        var back = PngFile.TryDecode(PngFile.Encode(picture));

        Assert.NotNull(back);
        // Compares the whole buffer, so the four pixels never set must also come back unchanged.
        Assert.Equal(picture.Pixels, back!.Pixels);
    }

    /// <summary>
    /// The longer side is brought down to the limit: 1200 × 1600 is scaled by 256 / 1600 = 0.16 to
    /// 192 × 256. A side never drops below one pixel (3000 × 7 gives 256 × 1), and smaller pictures
    /// are not enlarged.
    /// </summary>
    [Theory]
    [InlineData(4096, 4096, 256, 256, 256)]
    [InlineData(1200, 1600, 256, 192, 256)]
    [InlineData(1600, 900, 256, 256, 144)]
    [InlineData(3000, 7, 256, 256, 1)]
    [InlineData(200, 100, 256, 200, 100)]
    [InlineData(256, 256, 256, 256, 256)]
    public void A_picture_read_for_a_small_place_is_scaled_down_once_keeping_its_shape(int width, int height, int largestSide, int expectedWidth, int expectedHeight)
    {
        var bytes = PngFile.Encode(Filled(width, height));

        var small = PngFile.TryDecode(bytes, largestSide);

        Assert.NotNull(small);
        Assert.Equal((expectedWidth, expectedHeight), (small!.width, small.height));
        // The source is one flat colour, so scaling must not alter it, not even at the first and
        // last pixel.
        Assert.Equal(new byte[] { 1, 2, 3, 255 }, small.Pixels[..4]);
        Assert.Equal(new byte[] { 1, 2, 3, 255 }, small.Pixels[^4..]);
    }

    [Fact]
    public void A_damaged_picture_read_for_a_small_place_is_still_nothing()
    {
        // 200 bytes keep the signature and the header with the picture's size, so the damage shows
        // only in the pixel data.
        Assert.Null(PngFile.TryDecode(PngFile.Encode(Filled(600, 600))[..200], 64));
    }

    public static TheoryData<string, byte[]> NotPictures => new()
    {
        { "empty", Array.Empty<byte>() },
        { "text", "a note, not a picture"u8.ToArray() },
        { "cut short", PngFile.Encode(Filled(40, 40))[..60] },
        { "only the signature", new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A } },
    };

    /// <summary>
    /// The label only names the failing case in the assertion message.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotPictures))]
    public void Bytes_that_are_no_whole_png_read_as_nothing(string what, byte[] bytes)
    {
        Assert.True(PngFile.TryDecode(bytes) is null, what);
    }

    private static Texture2D Filled(int width, int height)
    {
        var texture = new Texture2D(width, height);
        texture.Fill(Color.FromBytes(1, 2, 3, 255));
        return texture;
    }
}
