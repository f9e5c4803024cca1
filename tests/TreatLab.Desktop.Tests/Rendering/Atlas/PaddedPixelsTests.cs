using TreatLab.Desktop.Rendering.Atlas;
using TreatLab.Engine.Rendering;

namespace TreatLab.Desktop.Tests.Rendering.Atlas;

/// <summary>What a page is sent for a block of a picture: the block, and copies of the edge where it reaches one.</summary>
public sealed class PaddedPixelsTests
{
    // A 3 × 2 picture whose every pixel is told apart by its red (10·x + y + 1).
    private static readonly byte[] Picture = Enumerable.Range(0, 6)
        .SelectMany(i => new byte[] { (byte)(10 * (i % 3) + i / 3 + 1), 0, 0, 255 })
        .ToArray();

    [Theory]
    // The whole picture: a border of two all round, corners copied from the corner pixels.
    [InlineData(0, 0, 3, 2, -2, -2, 7, 6, "1 1 1 11 21 21 21|1 1 1 11 21 21 21|1 1 1 11 21 21 21|2 2 2 12 22 22 22|2 2 2 12 22 22 22|2 2 2 12 22 22 22")]
    // A block in the middle of the top row's right: the top and right borders only.
    [InlineData(1, 0, 2, 1, 1, -2, 4, 3, "11 21 21 21|11 21 21 21|11 21 21 21")]
    // The middle pixel of the bottom row: the bottom border only.
    [InlineData(1, 1, 1, 1, 1, 1, 1, 3, "12|12|12")]
    public void ABlockReachingAnEdgeTakesTheBorderBeyondItFilledWithTheEdgePixels(
        int x, int y, int width, int height, int writtenX, int writtenY, int writtenWidth, int writtenHeight, string reds)
    {
        var buffer = Array.Empty<byte>();

        var written = PaddedPixels.Copy(Picture, 3, 2, new TextureBlock(x, y, width, height), 2, ref buffer);

        Assert.Equal(new TextureBlock(writtenX, writtenY, writtenWidth, writtenHeight), written);
        var rows = Enumerable.Range(0, written.Height)
            .Select(row => string.Join(' ', Enumerable.Range(0, written.Width).Select(column => buffer[(row * written.Width + column) * 4])));
        Assert.Equal(reds, string.Join('|', rows));
        Assert.All(Enumerable.Range(0, written.Width * written.Height), i => Assert.Equal(255, buffer[i * 4 + 3]));
    }

    [Fact]
    public void TheBufferIsReusedWhenLargeEnoughAndGrownWhenNot()
    {
        var buffer = new byte[1000];
        var kept = buffer;

        PaddedPixels.Copy(Picture, 3, 2, new TextureBlock(0, 0, 3, 2), 2, ref buffer);
        Assert.Same(kept, buffer);

        buffer = new byte[4];
        PaddedPixels.Copy(Picture, 3, 2, new TextureBlock(0, 0, 3, 2), 2, ref buffer);
        Assert.True(buffer.Length >= 7 * 6 * 4);
    }
}
