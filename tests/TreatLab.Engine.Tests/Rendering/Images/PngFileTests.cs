/*
 * Checks PngFile from both sides: a small texture must survive encoding and decoding with its
 * bytes unchanged, and bytes that are no complete PNG must decode to null instead of throwing.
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
        // Half-transparent on purpose: a codec that multiplied colour by alpha and back could
        // shift these channels by rounding.
        picture.SetPixel(2, 1, Color.FromBytes(10, 200, 30, 128));

        var back = PngFile.TryDecode(PngFile.Encode(picture));

        Assert.NotNull(back);
        Assert.Equal(picture.Pixels, back!.Pixels);
    }

    /// <summary>
    /// The cut file keeps the 8-byte signature and the 25-byte header chunk, so 60 bytes look like
    /// a valid start and only the later data is missing.
    /// </summary>
    public static TheoryData<string, byte[]> NotPictures => new()
    {
        { "empty", Array.Empty<byte>() },
        { "text", "a note, not a picture"u8.ToArray() },
        { "cut short", PngFile.Encode(Filled(40, 40))[..60] },
        { "only the signature", new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A } },
    };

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
