/*
 * Checks what AlbumPicture.Compose keeps of a finished treat: product 5 gets its cup and product 2
 * its stick in a new picture, while products 1, 3 and 4 get back the very photo passed in.
 * CupPlace is checked on its own, and its rectangle explains the pixels probed later. The tests
 * paint plain single-colour pictures, so one pixel tells which layer is on top there. Rows count
 * downwards, so a larger y is lower in the picture.
 */
using TreatLab.AlbumKeeping;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Tests.Frame.Album;

namespace TreatLab.Tests.AlbumKeeping;

public sealed class AlbumPictureTests
{
    [Fact]
    public void The_cup_front_lies_below_the_middle_at_the_eating_game_size()
    {
        var photo = new Texture2D(440, 640);

        // The rectangle is half the given size and centred across: 760 / 2 = 380 wide and (440 -
        // 380) / 2 = 30 from the left. Its centre row is 296 + 144 = 440, below the photo's middle
        // at 320.
        Assert.Equal(new Rect(30f, 296f, 380f, 288f), AlbumPicture.CupPlace(photo, new Vector2(760f, 576f)));
        Assert.Equal(new Rect(15f, 148f, 190f, 144f), AlbumPicture.CupPlace(new Texture2D(220, 320), new Vector2(380f, 288f)));
    }

    [Fact]
    public void The_cup_treat_is_kept_with_its_cup_over_the_photo()
    {
        var photo = AlbumFixture.Picture(440, 640, Color.White.WithAlpha(0f));
        var cupTexture = AlbumFixture.Picture(76, 58, Color.FromHex("#FF6FA5"));
        var cup = Sprite.FromTexture(cupTexture);

        var kept = AlbumPicture.Compose(photo, cup, 5);

        Assert.NotNull(kept);
        Assert.NotSame(photo, kept);
        // (220, 440) is the centre of the rectangle expected above for a photo of this size, and
        // row 200 lies over its top edge at 296.
        Assert.Equal(Color.FromHex("#FF6FA5").ToBytes(), kept!.GetPixel(220, 440).ToBytes());
        Assert.Equal(0, kept.GetPixel(220, 200).ToBytes().A);
        // The source photo must stay clear, because Compose may not paint into its argument.
        Assert.Equal(0, photo.GetPixel(220, 440).ToBytes().A);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void Other_treats_keep_the_photo_as_it_is(int product)
    {
        var photo = AlbumFixture.Picture(40, 60, Color.White);
        var cup = Sprite.FromTexture(AlbumFixture.Picture(8, 8, Color.Black));

        Assert.Same(photo, AlbumPicture.Compose(photo, cup, product));
    }

    [Theory]
    [InlineData(220, 540, "#D0342C")] // the handle, below the popsicle's foot, stands in front of the photo
    [InlineData(220, 600, "#D0342C")] // the stick's foot
    [InlineData(220, 450, "#FFD23F")] // above the popsicle's foot the popsicle hides the stick
    [InlineData(150, 540, "#FFD23F")] // beside the stick the photo shows
    public void The_juice_popsicle_is_kept_with_the_chosen_stick_over_the_photo(int x, int y, string expected)
    {
        var photo = AlbumFixture.Picture(440, 640, Color.FromHex("#FFD23F"));
        var stick = Sprite.FromTexture(AlbumFixture.Picture(44, 104, Color.FromHex("#D0342C")));

        var kept = AlbumPicture.Compose(photo, null, 2, stick);

        Assert.NotNull(kept);
        Assert.NotSame(photo, kept);
        Assert.Equal(Color.FromHex(expected).ToBytes(), kept!.GetPixel(x, y).ToBytes());
        Assert.Equal(Color.FromHex("#FFD23F").ToBytes(), photo.GetPixel(220, 540).ToBytes());
    }

    [Fact]
    public void The_chosen_stick_shows_behind_the_popsicle_where_the_photo_is_clear()
    {
        var photo = AlbumFixture.Picture(440, 640, Color.White.WithAlpha(0f));
        var stick = Sprite.FromTexture(AlbumFixture.Picture(44, 104, Color.FromHex("#D0342C")));

        var kept = AlbumPicture.Compose(photo, null, 2, stick)!;

        // With a clear photo the stick shows at row 420, though an opaque photo hides it above the
        // popsicle's foot. Row 380 is over the stick's top and column 170 is left of its edge.
        Assert.Equal(Color.FromHex("#D0342C").ToBytes(), kept.GetPixel(220, 420).ToBytes());
        Assert.Equal(0, kept.GetPixel(220, 380).ToBytes().A);
        Assert.Equal(0, kept.GetPixel(170, 500).ToBytes().A);
    }

    [Fact]
    public void Without_a_photo_there_is_nothing_to_keep()
    {
        var released = AlbumFixture.Picture(4, 4, Color.White);
        released.Dispose();

        Assert.Null(AlbumPicture.Compose(null, null, 5));
        // A disposed photo counts as none, even for product 3, which would return a live photo
        // unchanged.
        Assert.Null(AlbumPicture.Compose(released, null, 3));
    }
}
