using TreatLab.Eat.EatIceCream;

namespace TreatLab.Tests.Eat.EatIceCream;

/// <summary>
/// The soft bite edge: a band fading inwards from every bitten edge over what is left, and none along the edges
/// the treat had before its first bite.
/// </summary>
public sealed class BiteEdgeTests
{
    private const int Width = 12;
    private const int Height = 6;

    /// <summary>A treat whose right two columns were never there, with everything left of column 4 bitten away.</summary>
    private static (byte[] Before, byte[] After) BittenFromTheLeft(byte left = 255)
    {
        var before = new byte[Width * Height];
        for (var i = 0; i < before.Length; i++)
        {
            before[i] = i % Width < Width - 2 ? left : (byte)0;
        }

        var after = (byte[])before.Clone();
        for (var i = 0; i < after.Length; i++)
        {
            after[i] = i % Width < 4 ? (byte)0 : after[i];
        }

        return (before, after);
    }

    private static BiteEdge Traced(byte[] before, byte[] after)
    {
        var edge = new BiteEdge(before, Width, Height, 50);
        edge.Trace(after, new BiteBlock(0, 0, 4, Height, 0, 0));
        return edge;
    }

    [Theory]
    // Column, band alpha: eaten pixels get none, the three columns next to the bite fade 235, 170, 90, and the
    // treat's own edge at columns 9 | 10 gets none.
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 235)]
    [InlineData(5, 170)]
    [InlineData(6, 90)]
    [InlineData(7, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 0)]
    public void TheBandFadesInwardsFromTheBittenEdgeOnly(int column, int alpha)
    {
        var (before, after) = BittenFromTheLeft();
        using var edge = Traced(before, after);

        for (var row = 0; row < Height; row++)
        {
            Assert.Equal(alpha, edge.Band[row * Width + column]);
        }
    }

    [Fact]
    public void TracingLeavesTheEatMaskAsItWas()
    {
        var (before, after) = BittenFromTheLeft();
        var kept = (byte[])after.Clone();

        using var edge = Traced(before, after);

        Assert.Equal(kept, after);
    }

    [Fact]
    public void AHalfBittenPixelNextToTheBiteGetsTheBandAndTheTextureShowsIt()
    {
        var (before, after) = BittenFromTheLeft();
        for (var row = 0; row < Height; row++)
        {
            after[row * Width + 4] = 102;
        }

        using var edge = Traced(before, after);

        Assert.Equal(235, edge.Band[4]);
        // The texture's rows run from the top; every row of this band is alike.
        Assert.Equal(235, edge.Texture.Pixels[4]);
        Assert.Equal(170, edge.Texture.Pixels[(Height - 1) * Width + 5]);
    }

    [Fact]
    public void NothingIsTracedBeforeTheFirstBite()
    {
        var (before, _) = BittenFromTheLeft();
        using var edge = new BiteEdge(before, Width, Height, 50);

        edge.Trace(before, new BiteBlock(0, 0, Width, Height, 0, 0));

        Assert.All(edge.Band.ToArray(), b => Assert.Equal(0, b));
    }
}
