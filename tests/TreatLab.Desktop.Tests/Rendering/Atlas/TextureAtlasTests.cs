using TreatLab.Desktop.Rendering.Atlas;
using TreatLab.Engine.Rendering;

namespace TreatLab.Desktop.Tests.Rendering.Atlas;

public sealed class TextureAtlasTests
{
    // Up to 512 px a side, RGBA: pictures drawn many times a frame; backgrounds and alpha-only masks keep their own.
    [Theory]
    [InlineData(512, 512, TextureFormat.RGBA32, true)]
    [InlineData(1, 1, TextureFormat.RGBA32, true)]
    [InlineData(121, 121, TextureFormat.RGBA32, true)]
    [InlineData(513, 10, TextureFormat.RGBA32, false)]
    [InlineData(10, 513, TextureFormat.RGBA32, false)]
    [InlineData(1604, 722, TextureFormat.RGBA32, false)]
    [InlineData(8, 8, TextureFormat.Alpha8, false)]
    public void OnlySmallRgbaPicturesGoOntoPages(int width, int height, TextureFormat format, bool takes)
    {
        using var texture = new Texture2D(width, height, format);

        Assert.Equal(takes, TextureAtlas.Takes(texture));
    }
}
