using TreatLab.Desktop.Rendering.Atlas;

namespace TreatLab.Desktop.Tests.Rendering.Atlas;

/// <summary>The atlas page's packer, as pure placement: no picture overlaps another or its border, room comes back.</summary>
public sealed class ShelfPackerTests
{
    // Mixed sizes, as a scene's pictures come: tall and flat, tiny and as large as allowed.
    [Theory]
    [InlineData(new[] { 121, 121, 129, 129, 101, 101, 97, 97, 181, 225, 65, 65, 201, 201, 145, 145, 121, 121, 129, 129 })]
    [InlineData(new[] { 1, 1, 2, 2, 3, 1, 1, 3, 250, 2, 2, 250, 7, 7, 60, 9, 9, 60, 33, 33, 1, 1, 1, 1 })]
    [InlineData(new[] { 252, 252 })]
    public void PlacedPicturesNeverOverlapAndKeepTheirBorderInsideThePage(int[] sizes)
    {
        var packer = new ShelfPacker(256, 256, 2);
        var placed = new List<AtlasSlot>();
        for (var i = 0; i + 1 < sizes.Length; i += 2)
        {
            if (packer.TryPlace(sizes[i], sizes[i + 1], out var slot))
            {
                Assert.Equal((sizes[i], sizes[i + 1], 2), (slot.Width, slot.Height, slot.Padding));
                placed.Add(slot);
            }
        }

        Assert.NotEmpty(placed);
        Assert.Equal(placed.Count, packer.Count);
        ExpectApart(placed, 256, 256);
    }

    [Fact]
    public void AFullPageRefusesThePictureForWhichItHasNoRoomLeft()
    {
        // 64 px pictures take 68 px with their border: three a row, three rows on 256 px.
        var packer = new ShelfPacker(256, 256, 2);
        var placed = 0;
        while (placed < 20 && packer.TryPlace(64, 64, out _))
        {
            placed++;
        }

        Assert.Equal(9, placed);
        Assert.False(packer.TryPlace(64, 64, out _));
        Assert.True(packer.TryPlace(40, 40, out _), "a smaller picture still fits beside the rows");
    }

    [Fact]
    public void AFreedPicturesRoomIsUsedAgainAndJoinsTheRoomBesideIt()
    {
        var packer = new ShelfPacker(256, 256, 2);
        var slots = Enumerable.Range(0, 9).Select(_ => Place(packer, 64, 64)).ToList();

        packer.Free(slots[4]);
        Assert.Equal(slots[4], Place(packer, 64, 64));

        // Two freed neighbours on a row make room for one picture as wide as both.
        packer.Free(slots[0]);
        packer.Free(slots[1]);
        var wide = Place(packer, 132, 64);
        Assert.Equal((slots[0].X, slots[0].Y), (wide.X, wide.Y));
        ExpectApart(slots.Where((_, i) => i > 1).Append(wide).ToList(), 256, 256);
        Assert.Equal(8, packer.Count);
    }

    [Fact]
    public void RowsLeftEmptyAtTheTopAreTakenDownForPicturesOfAnotherHeight()
    {
        var packer = new ShelfPacker(256, 256, 2);
        var low = Place(packer, 250, 100);
        var high = Place(packer, 250, 100);
        packer.Free(high);
        packer.Free(low);

        Assert.Equal(0, packer.Count);
        Assert.Equal(0L, packer.UsedArea);
        var whole = Place(packer, 252, 252);
        Assert.Equal((2, 2), (whole.X, whole.Y));
    }

    [Fact]
    public void AShortPictureOpensARowOfItsOwnWhileThereIsRoomAndOnlyThenSitsOnATallRow()
    {
        var packer = new ShelfPacker(256, 256, 2);
        Place(packer, 100, 150);

        // 150 + 4 high: a 20 px picture starts a new row below it rather than standing beside it.
        Assert.Equal((2, 156), XY(Place(packer, 20, 20)));
        Assert.Equal((26, 156), XY(Place(packer, 20, 20)));

        // A 90 + 4 high one no longer fits below: it takes the room beside the tall picture.
        Assert.Equal((106, 2), XY(Place(packer, 90, 90)));
    }

    [Theory]
    [InlineData(253, 10, false)]
    [InlineData(10, 253, false)]
    [InlineData(252, 252, true)]
    [InlineData(0, 5, false)]
    [InlineData(5, -1, false)]
    [InlineData(1000, 1000, false)]
    public void APictureLargerThanThePageWithItsBorderIsRefused(int width, int height, bool fits)
    {
        var packer = new ShelfPacker(256, 256, 2);

        Assert.Equal(fits, packer.TryPlace(width, height, out _));
        Assert.Equal(fits ? 1 : 0, packer.Count);
    }

    [Fact]
    public void AGrownPageKeepsItsPicturesWhereTheyAreAndHasRoomBesideAndAboveThem()
    {
        var packer = new ShelfPacker(256, 256, 2);
        var before = Enumerable.Range(0, 9).Select(_ => Place(packer, 64, 64)).ToList();
        Assert.False(packer.TryPlace(64, 64, out _));

        packer.Grow(512, 512);
        var after = new List<AtlasSlot>();
        while (packer.TryPlace(64, 64, out var slot))
        {
            after.Add(slot);
        }

        // Seven a row on 512 px: the three old rows take four more each, four new rows seven each.
        Assert.Equal(4 * 3 + 7 * 4, after.Count);
        ExpectApart(before.Concat(after).ToList(), 512, 512);
    }

    private static (int X, int Y) XY(AtlasSlot slot) => (slot.X, slot.Y);

    private static AtlasSlot Place(ShelfPacker packer, int width, int height)
    {
        Assert.True(packer.TryPlace(width, height, out var slot), $"no room for {width}x{height}");
        return slot;
    }

    /// <summary>Every picture with its border lies on the page, and no two such rectangles share a pixel.</summary>
    private static void ExpectApart(IReadOnlyList<AtlasSlot> slots, int pageWidth, int pageHeight)
    {
        foreach (var s in slots)
        {
            Assert.True(
                s.OuterX >= 0 && s.OuterY >= 0 && s.OuterX + s.OuterWidth <= pageWidth && s.OuterY + s.OuterHeight <= pageHeight,
                $"{s} reaches off the page");
        }

        for (var i = 0; i < slots.Count; i++)
        {
            for (var j = i + 1; j < slots.Count; j++)
            {
                var (a, b) = (slots[i], slots[j]);
                var apart = a.OuterX + a.OuterWidth <= b.OuterX || b.OuterX + b.OuterWidth <= a.OuterX
                    || a.OuterY + a.OuterHeight <= b.OuterY || b.OuterY + b.OuterHeight <= a.OuterY;
                Assert.True(apart, $"{a} and {b} overlap");
            }
        }
    }
}
