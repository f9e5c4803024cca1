/*
 * Checks the cutting scene's pictures against the sizes, names and cut positions that CuttingArt
 * declares. Names and Fruits feed the theories, one case for each picture or fruit, and each case
 * gets its own host and ArtLibrary. The host's log shows whether a picture loaded without
 * warnings, and the two helpers at the end measure raw pixels, four bytes each, to see that a cut
 * meets the fruit and changes its picture.
 */
using TreatLab.Contracts.Rendering;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;
using TreatLab.Prep.CutFruit;

namespace TreatLab.Tests.Prep.CutFruit;

/// <summary>The cutting scene's pictures as the game ships them: all there, clean, the sizes the scene lays them out by.</summary>
[Collection(GameCollection.Name)]
public sealed class CuttingArtTests : IDisposable
{
    private readonly HeadlessHost host = new(new SceneRegistry());
    private readonly ArtLibrary art = new();

    public void Dispose()
    {
        // The library goes before the host, the reverse of the order in which they were made.
        art.Dispose();
        host.Dispose();
    }

    public static TheoryData<string> Names() => new(CuttingArt.All());

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryNamedPictureLoadsWithoutComplaint(string name)
    {
        var sprite = CuttingArt.Load(art, name);

        // Any line above or below Info fails the case, so a picture that loads with a warning does
        // not pass.
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Level != LogLevel.Info);
        Assert.True(Pixels.DrawnShare(sprite.texture.Pixels) > 0.1, $"{name} draws almost nothing");
    }

    public static TheoryData<int> Fruits() => new(Enumerable.Range(1, CuttingArt.FruitCount));

    [Theory]
    [MemberData(nameof(Fruits))]
    public void EachCutShowsOnTheFruitWhereTheKnifeGoes(int fruit)
    {
        Assert.InRange(CuttingArt.CutCount(fruit), 2, 4);
        var whole = CuttingArt.Load(art, CuttingArt.WholeName(fruit));
        Assert.Equal(CuttingArt.FruitSize, whole.size);
        Assert.Equal(CuttingArt.ButtonSize, CuttingArt.Load(art, CuttingArt.ButtonName(fruit)).size);

        // Each picture is compared with the one before it, starting from the whole fruit, so every
        // single cut has to change something.
        var previous = whole.texture.Pixels;
        var lastX = 0f;
        for (var cut = 1; cut <= CuttingArt.CutCount(fruit); cut++)
        {
            // CutX is a fraction of the picture's width. Starting lastX at 0 makes the first cut
            // lie inside the left edge, and each later one must lie further right.
            var x = CuttingArt.CutX(fruit, cut);
            Assert.True(x > lastX && x < 1f, $"cut {cut} of fruit {fruit} at {x} is not right of the one before");
            lastX = x;

            // The knife goes down through the fruit there, not beside it.
            Assert.True(OpaqueColumnShare(whole.texture, x) > 0.15, $"cut {cut} of fruit {fruit} at {x} misses the fruit");

            var after = CuttingArt.Load(art, CuttingArt.AfterCutName(fruit, cut));
            Assert.Equal(CuttingArt.FruitSize, after.size);
            Assert.True(DifferingShare(previous, after.texture.Pixels) > 0.01, $"cut {cut} of fruit {fruit} changes nothing");
            previous = after.texture.Pixels;
        }
    }

    /// <summary>
    /// The cases step just outside both ranges. Since each fruit has at least two cuts, refusing
    /// cut 3 of fruit 1 means that this fruit has exactly two.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(13, 1)]
    [InlineData(1, 0)]
    [InlineData(1, 3)]
    public void CutsOutsideAFruitAreRefused(int fruit, int cut)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => CuttingArt.AfterCutName(fruit, cut));
        Assert.Throws<ArgumentOutOfRangeException>(() => CuttingArt.CutX(fruit, cut));
    }

    [Fact]
    public void BoardKnifeAndBackgroundHaveTheirLayoutSizes()
    {
        Assert.Equal(CuttingArt.BoardSize, art.Get(CuttingArt.Board).size);
        Assert.Equal(CuttingArt.KnifeSize, art.Get(CuttingArt.Knife).size);
        Assert.Equal(CuttingArt.BackgroundSize, art.Get(CuttingArt.Background).size);
    }

    private static double OpaqueColumnShare(Texture2D texture, float x)
    {
        // x must stay below 1 or the column falls outside the row; 0.5 of a 200-pixel width gives
        // column 100.
        var column = (int)(x * texture.width);
        var opaque = 0;
        for (var y = 0; y < texture.height; y++)
        {
            // The fourth byte of a pixel is its alpha, and only values above 200 count, which
            // leaves out soft edges and faint shadows.
            opaque += texture.Pixels[((y * texture.width) + column) * 4 + 3] > 200 ? 1 : 0;
        }

        return opaque / (double)texture.height;
    }

    private static double DifferingShare(byte[] a, byte[] b)
    {
        // Pictures of different sizes cannot be compared pixel by pixel, so they count as wholly
        // different.
        if (a.Length != b.Length)
        {
            return 1;
        }

        var differing = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            var d = Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) + Math.Abs(a[i + 3] - b[i + 3]);
            // The differences of the four channels are added up: 10 in each makes 40 and is
            // ignored, 11 in each makes 44 and counts.
            differing += d > 40 ? 1 : 0;
        }

        return differing / (a.Length / 4.0);
    }
}
