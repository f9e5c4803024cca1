/*
 * Checks the decoration scene's picture files against the names, sizes and lookups that
 * DecorationArt gives out. The picture tests load sprites through a real ArtLibrary and look at
 * their pixels, sizes or SVG text, while the lookup tests call only DecorationArt's static
 * methods. DifferingShare and OverWhite do the pixel comparison behind the rule that no two
 * decorations look alike. xUnit builds a new instance of the class for each test case, so host,
 * log and library start fresh each time and are disposed after it.
 */
using TreatLab.Contracts.Rendering;
using TreatLab.Decoration;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;

namespace TreatLab.Tests.Decoration;

/// <summary>The decoration scene's pictures as the game ships them: all there, the right sizes, sixty different decorations.</summary>
[Collection(GameCollection.Name)]
public sealed class DecorationArtTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the library is created.
    /// Its log is what the loading test searches for complaints.
    /// </summary>
    private readonly HeadlessHost host = new(new SceneRegistry());
    private readonly ArtLibrary art = new();

    /// <summary>
    /// Releases in the reverse order of creation, so the host outlives the library.
    /// </summary>
    public void Dispose()
    {
        art.Dispose();
        host.Dispose();
    }

    public static TheoryData<string> Names() => new(DecorationArt.All());

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryNamedPictureLoadsWithoutComplaint(string name)
    {
        var sprite = art.Get(name);

        // Info is the one level let through: a debug line fails the test just as a warning would.
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Level != LogLevel.Info);
        // Catches a picture that loads without a complaint yet comes out blank or nearly so.
        Assert.True(Pixels.DrawnShare(sprite.texture.Pixels) > 0.1, $"{name} draws almost nothing");
    }

    [Fact]
    public void TheSixtyDecorationsAreSixtyDifferentHundredUnitPictures()
    {
        // Flattens the categories in order into one list. The texts and pictures below keep that
        // order, so items[a] is the name of pictures[a] in the failure message.
        var items = Enumerable.Range(0, DecorationArt.CategoryCount).SelectMany(DecorationArt.Items).ToList();
        Assert.Equal(60, items.Distinct().Count());
        var texts = items.Select(name => File.ReadAllText(Path.Combine(art.Root, name + ".svg"))).ToList();
        // Comparing with items.Count also catches a name listed twice: 61 names of which 60 are
        // distinct can give at most 60 distinct texts.
        Assert.Equal(items.Count, texts.Distinct().Count());

        // Not just different files: no two draw (nearly) the same picture, so every button shows something new.
        var pictures = items.Select(name => art.Get(name)).ToList();
        Assert.All(pictures, p => Assert.Equal(DecorationArt.ItemSize, p.size));
        // Starting b at a + 1 compares each pair once and no picture with itself: 60 pictures make
        // 60 × 59 / 2 = 1770 pairs.
        for (var a = 0; a < pictures.Count; a++)
        {
            for (var b = a + 1; b < pictures.Count; b++)
            {
                var differing = DifferingShare(pictures[a].texture.Pixels, pictures[b].texture.Pixels);
                Assert.True(differing > 0.05, $"{items[a]} and {items[b]} look alike: only {differing:P0} of their pixels differ");
            }
        }
    }

    [Fact]
    public void TreatPartsHaveTheSizesTheLayoutPlacesThemBy()
    {
        var parts = new (string Name, Vector2 Size)[]
        {
            (DecorationArt.Popsicle1Body, DecorationArt.Popsicle1BodySize),
            (DecorationArt.Popsicle1Stick, DecorationArt.Popsicle1StickSize),
            (DecorationArt.Popsicle2Body, DecorationArt.Popsicle2BodySize),
            (DecorationArt.Cone, DecorationArt.ConeSize),
            (DecorationArt.CupBack, DecorationArt.CupBackSize),
            (DecorationArt.CupFront, DecorationArt.CupFrontSize),
        };
        // The pictures of a family are interchangeable in the layout, so one size must hold for
        // the whole list.
        var families = new (IReadOnlyList<string> Names, Vector2 Size)[]
        {
            (DecorationArt.Popsicle1Chocolates, DecorationArt.Popsicle1ChocolateSize),
            (DecorationArt.Popsicle2Chocolates, DecorationArt.Popsicle2ChocolateSize),
            (DecorationArt.Popsicle2Sticks, DecorationArt.Popsicle2StickSize),
            (DecorationArt.Balls, DecorationArt.BallSize),
        };

        // Spreads each family into one (name, size) pair per picture, so single parts and families
        // go through the same check.
        foreach (var (name, size) in parts.Concat(families.SelectMany(f => f.Names.Select(n => (n, f.Size)))))
        {
            Assert.True(art.Get(name).size == size, $"{name} is {art.Get(name).size}, the layout expects {size}");
        }
    }

    /// <summary>
    /// The first and last flavours pin both ends: the file number is the index plus one, written
    /// with two digits.
    /// </summary>
    [Theory]
    [InlineData(0, "decoration/ball-01")]
    [InlineData(11, "decoration/ball-12")]
    public void BallsAreLookedUpByZeroBasedFlavour(int index, string expected) => Assert.Equal(expected, DecorationArt.Ball(index));

    [Theory]
    [InlineData(1, 1, "decoration/popsicle1-chocolate-1")]
    [InlineData(1, 4, "decoration/popsicle1-chocolate-4")]
    [InlineData(2, 1, "decoration/popsicle2-chocolate-1")]
    [InlineData(2, 4, "decoration/popsicle2-chocolate-4")]
    public void ChocolatesAreLookedUpByNumberFromOne(int product, int number, string expected) =>
        Assert.Equal(expected, DecorationArt.PopsicleChocolate(product, number));

    [Theory]
    [InlineData(1, "decoration/popsicle2-stick-1")]
    [InlineData(4, "decoration/popsicle2-stick-4")]
    public void SticksAreLookedUpByNumberFromOne(int number, string expected) => Assert.Equal(expected, DecorationArt.Stick(number));

    /// <summary>
    /// Tries the values next to each end: balls run from 0 to 11, chocolates and sticks from 1 to
    /// 4.
    /// </summary>
    [Fact]
    public void NumbersOutsideTheListsAreRefused()
    {
        // The stored choices start at -1 until the player picks: such a value must not quietly show another picture.
        Assert.Throws<ArgumentOutOfRangeException>(() => DecorationArt.Ball(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => DecorationArt.Ball(12));
        Assert.Throws<ArgumentOutOfRangeException>(() => DecorationArt.PopsicleChocolate(1, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => DecorationArt.PopsicleChocolate(2, 5));
        // Number 1 is valid for products 1 and 2, so here it is the product that is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => DecorationArt.PopsicleChocolate(3, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => DecorationArt.Stick(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => DecorationArt.Stick(5));
    }

    /// <summary>
    /// Unlike the ball, chocolate and stick lookups, which throw, a category outside 0 to 3 falls
    /// back to the fruits, as the rows for -1 and 4 show.
    /// </summary>
    [Theory]
    [InlineData(0, "decoration/fruit-01")]
    [InlineData(1, "decoration/candy-01")]
    [InlineData(2, "decoration/nut-01")]
    [InlineData(3, "decoration/pearl-01")]
    [InlineData(-1, "decoration/fruit-01")]
    [InlineData(4, "decoration/fruit-01")]
    public void CategoriesPickTheirItemsAndAnyOtherValueShowsFruits(int category, string first)
    {
        Assert.Equal(first, DecorationArt.Items(category)[0]);
        Assert.Equal(DecorationArt.ItemsPerCategory, DecorationArt.Items(category).Count);
    }

    /// <summary>The share of pixels whose colours, over white, clearly differ (by more than 32 in some channel).</summary>
    private static double DifferingShare(byte[] first, byte[] second)
    {
        var differing = 0;
        // A pixel takes four bytes, three colours and then alpha. One index serves both arrays, so
        // the two pictures must have the same number of pixels.
        for (var i = 0; i < first.Length; i += 4)
        {
            var most = 0;
            for (var c = 0; c < 3; c++)
            {
                most = Math.Max(most, Math.Abs(OverWhite(first, i, c) - OverWhite(second, i, c)));
            }

            // The widest channel gap decides: a gap of 32 still counts as alike, 33 as different.
            differing += most > 32 ? 1 : 0;
        }

        // Dividing by 4.0 keeps the fraction; in whole numbers the share would be 0 unless every
        // pixel differed.
        return differing / (first.Length / 4.0);
    }

    /// <summary>
    /// Blends the channel onto white by its alpha: value 0 at alpha 128 gives 255 - 255 × 128 / 255
    /// = 127. At alpha 0 the result is 255 whatever the colour, so hidden colours in transparent
    /// pixels never count as a difference.
    /// </summary>
    private static int OverWhite(byte[] pixels, int i, int channel) => 255 - (255 - pixels[i + channel]) * pixels[i + 3] / 255;
}
