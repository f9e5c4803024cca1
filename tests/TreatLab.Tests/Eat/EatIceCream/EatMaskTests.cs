using TreatLab.Eat.EatIceCream;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Tests.Eat.EatIceCream;

/// <summary>The eat mask's arithmetic: where a bite lands, what it does to each pixel, how the mask is made and counted.</summary>
public sealed class EatMaskTests
{
    [Theory]
    // A tap 10 mask pixels from the left edge: the block starts at column 0, 42 wide, with the shape from its column 22.
    [InlineData(10, 75, 0, 42, 22, 43, 64, 0)]
    [InlineData(50, 75, 18, 64, 0, 43, 64, 0)]
    // Near the right and top edges the block keeps its near part and the shape its first columns.
    [InlineData(95, 140, 63, 37, 0, 108, 42, 0)]
    [InlineData(32, 32, 0, 64, 0, 0, 64, 0)]
    [InlineData(1, 1, 0, 33, 31, 0, 33, 31)]
    public void ABiteBlockIsCutAtTheMasksEdgesAndTheShapeMovesWithTheCut(int column, int row, int x, int width, int shapeX, int y, int height, int shapeY)
    {
        var block = BiteBlock.Centred(column, row, 64, 100, 150);

        Assert.Equal(new BiteBlock(x, y, width, height, shapeX, shapeY), block);
    }

    [Theory]
    // Mask byte, alpha it is drawn with: what still counts (above 50) is drawn at 0.8 at least, the rest as it is.
    [InlineData(0, 0)]
    [InlineData(12, 12)]
    [InlineData(50, 50)]
    [InlineData(51, 204)]
    [InlineData(102, 204)]
    [InlineData(204, 204)]
    [InlineData(230, 230)]
    [InlineData(255, 255)]
    public void WhatStillCountsIsDrawnPlainlyAndTheMaskKeepsItsValue(byte value, byte drawn)
    {
        var mask = new byte[3 * 2];
        mask[1 * 3 + 2] = value;
        using var texture = new Texture2D(3, 2, TextureFormat.Alpha8);

        EatMask.ShowBlock(mask, texture, new BiteBlock(0, 0, 3, 2, 0, 0), 50);

        // Mask rows count from the bottom, texture rows from the top: mask row 1 is texture row 0.
        Assert.Equal(drawn, texture.Pixels[0 * 3 + 2]);
        Assert.Equal(value, mask[1 * 3 + 2]);
        Assert.Equal(0, texture.Pixels[1 * 3 + 2]);
    }

    [Theory]
    // Mask byte, bite-shape blue, mask byte after the bite.
    [InlineData(12, 0, 12)]
    [InlineData(13, 0, 0)]
    [InlineData(255, 76, 0)]
    [InlineData(255, 77, 102)]
    [InlineData(255, 203, 102)]
    [InlineData(255, 204, 255)]
    [InlineData(12, 120, 12)]
    // A faint pixel under the middle ring is not raised to 0.4: eating never makes food appear.
    [InlineData(60, 120, 60)]
    [InlineData(102, 120, 102)]
    [InlineData(103, 120, 102)]
    public void ABiteLowersEachPixelByTheShapesBlueAndNeverRaisesOne(byte before, byte blue, byte after)
    {
        var mask = new byte[4 * 4];
        Array.Fill(mask, before);
        var shape = new byte[4 * 4];
        Array.Fill(shape, blue);

        EatMask.Bite(mask, 4, shape, 4, new BiteBlock(1, 1, 2, 2, 0, 0));

        Assert.Equal(after, mask[1 * 4 + 1]);
        Assert.Equal(after, mask[2 * 4 + 2]);
        Assert.Equal(before, mask[0]);
        Assert.Equal(before, mask[3 * 4 + 3]);
    }

    [Fact]
    public void TheBlockReadsTheShapeFromItsCorner()
    {
        var mask = new byte[3 * 2];
        Array.Fill(mask, (byte)255);
        // A 4 × 2 shape whose right half is fully bitten; the block takes the shape from column 2 on.
        byte[] shape = { 255, 255, 0, 0, 255, 255, 0, 0 };

        EatMask.Bite(mask, 3, shape, 4, new BiteBlock(0, 0, 2, 2, 2, 0));

        Assert.Equal(new byte[] { 0, 0, 255, 0, 0, 255 }, mask);
    }

    [Fact]
    public void TheMaskTakesTheNearestPicturePixelCountingRowsFromTheBottom()
    {
        // A 4 × 3 picture whose alpha is 10·(row from the bottom · 4 + column) + 5.
        using var picture = new Texture2D(4, 3);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                picture.SetPixel(column, 2 - row, Color.FromBytes(200, 100, 50, (byte)(10 * (row * 4 + column) + 5)));
            }
        }

        var mask = new byte[3 * 2];
        var above = EatMask.ScaleAlpha(picture, mask, 3, 2, 50);

        Assert.Equal(new byte[] { 5, 15, 25, 45, 55, 65 }, mask);
        Assert.Equal(2, above);
    }

    [Fact]
    public void HardeningMakesEveryAlphaAboveATenthWhole()
    {
        byte[] mask = { 0, 25, 26, 102, 255 };

        EatMask.Harden(mask);

        Assert.Equal(new byte[] { 0, 25, 255, 255, 255 }, mask);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(64)]
    [InlineData(27_751)]
    public void CountingFindsEveryByteAboveTheLimitAHalfBittenPixelIncluded(int length)
    {
        var mask = new byte[length];
        for (var i = 0; i < length; i++)
        {
            mask[i] = (byte)(i % 5 == 0 ? 102 : i % 5 == 1 ? 50 : i % 5 == 2 ? 51 : i % 5 == 3 ? 0 : 255);
        }

        var expected = Enumerable.Range(0, length).Count(i => i % 5 is 0 or 2 or 4);
        Assert.Equal(expected, EatMask.CountAbove(mask, 50));
    }

    [Theory]
    // Canvas scale, rectangle (x, y, width, height), its place, screen; mask pixels per screen pixel and the four edges.
    [InlineData(1f, -200f, -300f, 400f, 600f, 0f, 0f, 800, 600, 0.5f, 100, 300, 0, 300)]
    [InlineData(1f, -185f, -269f, 370f, 538f, 0f, -20f, 1280, 720, 0.5f, 228, 412, 36, 304)]
    [InlineData(1.5f, -185f, -269f, 370f, 538f, 0f, -20f, 1920, 1080, 0.3333333f, 228, 412, 36, 304)]
    public void ThePicturesEdgesAreMeasuredInMaskPixels(float scale, float x, float y, float width, float height, float placeX, float placeY, int screenWidth, int screenHeight, float perPixel, int left, int right, int bottom, int top)
    {
        var maskWidth = (int)MathF.Floor(width * 200f / 400f);

        var edges = PictureEdges.Of(maskWidth, scale, new Rect(x, y, width, height), new Vector2(placeX, placeY), screenWidth, screenHeight);

        Assert.Equal(perPixel, edges.ScreenScale, 5);
        Assert.Equal((left, right, bottom, top), (edges.Left, edges.Right, edges.Bottom, edges.Top));
    }
}
