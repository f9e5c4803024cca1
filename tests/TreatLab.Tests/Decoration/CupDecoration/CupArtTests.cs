/*
 * Loads the cup scene's and the sticker tool's pictures through an art library that points at an
 * empty temporary folder, so a picture can only come from code. xUnit builds a new instance for
 * each test case, so every case gets its own host, folder and library, and disposal removes them
 * again. One table of names and sizes drives the loading test and is also compared with the names
 * that CupArt lists. The other tests walk raw pixels, mostly alpha, to check button size, pattern
 * cover, sticker extent and that pictures differ.
 */
using TreatLab.Contracts.Rendering;
using TreatLab.Decoration.CupDecoration;
using TreatLab.Decoration.Stickers;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;

namespace TreatLab.Tests.Decoration.CupDecoration;

/// <summary>
/// The cup scene's pictures as the game starts with them: every one is drawn in code, so it loads from an art
/// folder without a single file, cleanly, at the size the scene lays it out at.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class CupArtTests : IDisposable
{
    private readonly HeadlessHost host = new(GameLauncher.CreateScenes());
    private readonly string emptyFolder = Directory.CreateTempSubdirectory("treatlab-no-art-").FullName;
    private readonly ArtLibrary art;

    /// <summary>
    /// The library is made here because a field initializer cannot read another instance field such
    /// as the folder's path.
    /// </summary>
    public CupArtTests()
    {
        art = new ArtLibrary(emptyFolder);
    }

    public void Dispose()
    {
        // The folder goes last, after the library that was given its path.
        art.Dispose();
        host.Dispose();
        Directory.Delete(emptyFolder, recursive: true);
    }

    /// <summary>
    /// Builds 59 rows of name, width and height: 11 fixed pictures, then a pattern, a swatch and a
    /// sticker for each of 16 numbers. A picture added to CupArt's lists needs a row here too, or
    /// the comparison of names fails.
    /// </summary>
    public static TheoryData<string, float, float> Pictures()
    {
        var rows = new TheoryData<string, float, float>
        {
            { "cup-decoration/cup-body", 570f, 432f },
            { "cup-decoration/cup-outline", 570f, 432f },
            { "cup-decoration/cup-inside", 570f, 96f },
            { "cup-decoration/cup-shadow", 420f, 40f },
            { "cup-decoration/button-patterns", 150f, 150f },
            { "cup-decoration/button-stickers", 150f, 150f },
            { "cup-decoration/grid-panel", 1120f, 420f },
            { "stickers/tool-frame", 200f, 200f },
            { "stickers/tool-handle", 76f, 76f },
            { "stickers/tool-delete", 76f, 76f },
            { "stickers/tool-check", 76f, 76f },
        };
        // The format 00 pads the number, so the names run from pattern-01 to pattern-16.
        for (var n = 1; n <= 16; n++)
        {
            rows.Add($"cup-decoration/pattern-{n:00}", 570f, 432f);
            rows.Add($"cup-decoration/pattern-swatch-{n:00}", 104f, 79f);
            rows.Add($"stickers/sticker-{n:00}", 280f, 280f);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EveryPictureIsDrawnInCodeCleanlyAtItsLayoutSize(string name, float width, float height)
    {
        var sprite = art.Get(name);

        // The log is read after the picture is fetched, so a line logged at any level but Info
        // while loading fails the case.
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(new Vector2(width, height), sprite.size);
        Assert.True(Pixels.DrawnShare(sprite.texture.Pixels) > 0.1, $"{name} draws almost nothing");
    }

    [Fact]
    public void TheTableNamesEveryPictureTheScenesLoad()
    {
        // Both sides are sorted the same way, so the order of the lists does not matter, but a
        // missing, extra or repeated name does.
        var named = CupArt.All().Concat(CupArt.ToolPictures()).Order(StringComparer.Ordinal);

        Assert.Equal(Pictures().Select(row => (string)row[0]).Order(StringComparer.Ordinal), named);
        Assert.Contains(DecorationTransformBuilder.FrameArt, named);
    }

    /// <summary>The transform tool's buttons are drawn as discs a child can hit: at least 72 wide and 72 high.</summary>
    [Theory]
    [InlineData("stickers/tool-handle")]
    [InlineData("stickers/tool-delete")]
    [InlineData("stickers/tool-check")]
    public void EachToolButtonsDiscIsAtLeastSeventyTwoAcross(string name)
    {
        var picture = art.Get(name).texture;
        // The bounds start inside out, so the first solid pixel sets all four. If none is found in
        // a picture 76 wide, the width comes to -1 - 76 + 1 = -76 and the test fails.
        int left = picture.width, right = -1, top = picture.height, bottom = -1;
        for (var y = 0; y < picture.height; y++)
        {
            for (var x = 0; x < picture.width; x++)
            {
                // Only pixels more than half opaque count, so a faint soft edge cannot make the
                // disc seem larger.
                if (Pixels.At(picture, x, y).A > 128)
                {
                    (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
                }
            }
        }

        // Both ends are inclusive: a disc from column 2 to column 73 is 72 wide.
        Assert.True(right - left + 1 >= 72, $"{name} is drawn {right - left + 1} wide");
        Assert.True(bottom - top + 1 >= 72, $"{name} is drawn {bottom - top + 1} high");
    }

    public static TheoryData<int> PatternNumbers() => new(Enumerable.Range(1, 16));

    /// <summary>A pattern lies exactly over the plain wall: it covers the wall and nothing beside it.</summary>
    [Theory]
    [MemberData(nameof(PatternNumbers))]
    public void EachPatternCoversThePlainWallAndNothingElse(int pattern)
    {
        // The two arrays are read with one index, so wall and pattern must have the same size; the
        // table above gives both as 570 by 432.
        var wall = art.Get("cup-decoration/cup-body").texture.Pixels;
        var motif = art.Get($"cup-decoration/pattern-{pattern:00}").texture.Pixels;

        var wallPixels = 0;
        var covered = 0;
        var outside = 0;
        // A pixel takes four bytes with alpha last, so starting at 3 and stepping by 4 visits
        // alpha alone.
        for (var i = 3; i < wall.Length; i += 4)
        {
            // Alpha above 250 is wall and exactly 0 is outside. Values from 1 to 250 are the
            // wall's soft edge and count towards neither.
            if (wall[i] > 250)
            {
                wallPixels++;
                covered += motif[i] > 250 ? 1 : 0;
            }
            else if (wall[i] == 0)
            {
                outside += motif[i] > 0 ? 1 : 0;
            }
        }

        // Just under one hundredth of the wall may stay bare: of 100,000 wall pixels at least
        // 99,001 must be covered. A wall with no solid pixels fails as well, since 0 is not
        // greater than 0.
        Assert.True(covered > wallPixels * 0.99, $"pattern {pattern} leaves {wallPixels - covered} of the wall's {wallPixels} pixels bare");
        Assert.Equal(0, outside);
    }

    /// <summary>
    /// A sticker fills the square it is laid out in (so it fills its transform frame and its tray tile) with its
    /// die-cut edge whole: its longer side spans at least nine tenths of the square and nothing touches the border.
    /// </summary>
    [Theory]
    [MemberData(nameof(PatternNumbers))]
    public void EachStickerFillsItsSquareWithItsEdgeWhole(int sticker)
    {
        var picture = art.Get($"stickers/sticker-{sticker:00}").texture;
        int left = picture.width, right = -1, top = picture.height, bottom = -1;
        var onBorder = 0;
        for (var y = 0; y < picture.height; y++)
        {
            for (var x = 0; x < picture.width; x++)
            {
                var alpha = Pixels.At(picture, x, y).A;
                var border = x == 0 || y == 0 || x == picture.width - 1 || y == picture.height - 1;
                // Even the faintest alpha counts on the border, while the extent below needs more
                // than 128, so a cut-off soft edge is still noticed.
                onBorder += border && alpha > 0 ? 1 : 0;
                if (alpha > 128)
                {
                    (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
                }
            }
        }

        // For a sticker 280 wide, the longer side must span at least 252 pixels.
        var longer = Math.Max(right - left + 1, bottom - top + 1) / (double)picture.width;
        Assert.True(longer >= 0.9, $"sticker {sticker} spans {longer:P0} of its square ({left}..{right} x {top}..{bottom})");
        Assert.Equal(0, onBorder);
    }

    [Fact]
    public void TheSixteenPatternsAndTheSixteenStickersAreEachDifferentPictures()
    {
        foreach (var family in new[] { "cup-decoration/pattern-", "stickers/sticker-" })
        {
            var pictures = Enumerable.Range(1, 16).Select(n => art.Get($"{family}{n:00}").texture.Pixels).ToList();
            for (var a = 0; a < pictures.Count; a++)
            {
                // Starting after a compares each pair once, 120 pairs in a family, and never a
                // picture with itself.
                for (var b = a + 1; b < pictures.Count; b++)
                {
                    Assert.True(DifferingShare(pictures[a], pictures[b]) > 0.05, $"{family}{a + 1:00} and {family}{b + 1:00} look alike");
                }
            }
        }
    }

    /// <summary>
    /// Gives the share of pixels, from 0 to 1, whose four channel differences add up to more than
    /// 40. Ten in every channel makes 40 and does not count; 41 in one channel does. Both arrays
    /// must have the same length, because only the first one bounds the loop.
    /// </summary>
    private static double DifferingShare(byte[] a, byte[] b)
    {
        var differing = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            var d = Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) + Math.Abs(a[i + 3] - b[i + 3]);
            differing += d > 40 ? 1 : 0;
        }

        // Dividing by 4.0 keeps the fraction; whole-number division would turn every share below 1
        // into 0.
        return differing / (a.Length / 4.0);
    }
}
