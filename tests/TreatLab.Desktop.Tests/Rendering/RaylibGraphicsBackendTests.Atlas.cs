/*
 * Draws small pictures through the backend and checks both the pixels and the bookkeeping of the
 * atlas pages they share. AtlasPages and UploadedTextures each give a count and a size in bytes,
 * which show when pages open, grow and go. A picture gets its place when it is drawn, so many
 * tests draw once just to fill a page and then draw again for the pixels they check. The tests
 * cover sampling at picture edges, partial updates, masks and release.
 */
using TreatLab.Desktop.Rendering.Stats;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Desktop.Tests.Rendering;

/// <summary>Small pictures on atlas pages: fewer texture switches, and every picture still draws as on its own.</summary>
public sealed partial class RaylibGraphicsBackendTests
{
    /// <summary>
    /// All different, so a quad that sampled another picture's place would show the wrong colour.
    /// </summary>
    private static readonly Color[] Colours =
    {
        new(1, 0, 0), new(0, 1, 0), new(0, 0, 1), new(1, 1, 0), new(1, 0, 1), new(0, 1, 1),
    };

    // Quads side by side, one per picture, in this order; a name with "wide" is 600 px wide and stays off the pages.
    [Theory]
    [InlineData("decoration/fruit-01 decoration/fruit-02 decoration/item-slot", 1, 1)]
    [InlineData("decoration/fruit-01 frame/button-home decoration/fruit-02", 3, 2)]
    [InlineData("decoration/fruit-01 decoration/fruit-02 frame/button-home frame/button-next", 2, 2)]
    [InlineData("SoftDot Sparkle text", 1, 1)]
    [InlineData("decoration/wide decoration/fruit-01 decoration/fruit-02", 2, 1)]
    public void PicturesOfOneFamilyDrawnOneAfterAnotherComeFromOnePage(string names, int switches, int pages)
    {
        // A name goes with the colour at its index, so a row can hold at most six names.
        var textures = names.Split(' ').Select((name, i) => Picture(name, name.Contains("wide") ? 600 : 8, 8, Colours[i])).ToArray();
        var stats = new FrameStatsRecorder();
        Raylib.Stats = stats;
        try
        {
            stats.BeginFrame();
            var pixels = Draw(() =>
            {
                for (var i = 0; i < textures.Length; i++)
                {
                    Quad(textures[i], i * 10, 0, i * 10 + 8, 8);
                }
            });

            // For fruit, button, fruit the draws go from the decoration page to the frame page and
            // back: three switches over two pages. A wide picture adds a switch for its own
            // texture but no page.
            Assert.Equal(switches, stats.Counters.TextureSwitches);
            Assert.Equal(pages, Raylib.AtlasPages.Count);
            for (var i = 0; i < textures.Length; i++)
            {
                // Quads are 8 wide and start 10 apart, so the third is read at x 24, in its
                // middle.
                Assert.Equal(Bytes(Colours[i]), At(pixels, i * 10 + 4, 4));
            }
        }
        finally
        {
            // Detached even when an assertion fails, so that later draws don't go on reporting to
            // this recorder.
            Raylib.Stats = null;
            foreach (var texture in textures)
            {
                texture.Dispose();
            }
        }
    }

    [Fact]
    public void APictureStretchedLargeShowsNoneOfItsNeighboursOnThePage()
    {
        using var red = Solid(Red);
        using var green = Solid(Green);
        using var blue = Solid(Blue);
        // This draw only brings the three onto one page; its pixels are not looked at.
        Draw(() =>
        {
            Quad(red, 0, 0, 2, 2);
            Quad(green, 0, 0, 2, 2);
            Quad(blue, 0, 0, 2, 2);
        });

        Assert.Equal(1, Raylib.AtlasPages.Count);
        foreach (var (texture, colour) in new[] { (red, Red), (green, Green), (blue, Blue) })
        {
            var pixels = Draw(() => Quad(texture, 0, 0, 64, 48));
            // Every pixel is checked because smoothing at the picture's rim is where a neighbour's
            // colour would creep in.
            Assert.All(Enumerable.Range(0, 64 * 48), i => Assert.Equal(Bytes(colour), At(pixels, i % 64, i / 64)));
        }
    }

    [Fact]
    public void APictureSampledBeyondItsEdgesShowsItsOwnEdgeAsBeforeNotItsNeighbour()
    {
        using var red = Solid(Red);
        using var green = Solid(Green);
        Draw(() =>
        {
            Quad(red, 0, 0, 2, 2);
            Quad(green, 0, 0, 2, 2);
        });

        // Texture coordinates from −1 to 2: clamped, every pixel is the picture's edge colour.
        var pixels = Draw(() => Raylib.DrawTriangles(green, Stretched(-1f, 2f)));

        Assert.All(Enumerable.Range(0, 64 * 48), i => Assert.Equal((0, 255, 0, 255), At(pixels, i % 64, i / 64)));
        // The neighbour must still draw from its own place after the out-of-range draw.
        pixels = Draw(() => Quad(red, 0, 0, 64, 48));
        Assert.Equal((255, 0, 0, 255), At(pixels, 0, 0));
        Assert.Equal((255, 0, 0, 255), At(pixels, 63, 47));
    }

    [Fact]
    public void ABlockChangedInAPictureOnAPageIsDrawnAndItsNeighbourStaysAsItWas()
    {
        using var picture = Picture("decoration/a", 4, 4, Red);
        using var neighbour = Picture("decoration/b", 4, 4, Blue);
        void BothSideBySide()
        {
            Quad(picture, 0, 0, 32, 32);
            Quad(neighbour, 32, 0, 64, 32);
        }

        // Puts both pictures on the page first, so the change below has to update a place already
        // filled.
        Draw(BothSideBySide);

        // The top-left 2 × 2 turns green: the block reaches the picture's edges, so its border changes too.
        for (var i = 0; i < 4; i++)
        {
            picture.SetPixel(i % 2, i / 2, Green);
        }

        picture.Apply(new TextureBlock(0, 0, 2, 2));
        var pixels = Draw(BothSideBySide);

        // Each picture pixel covers 8 × 8 on screen, so green fills x and y below 16. (28, 2) lies
        // in the unchanged fourth column, and (32, 0) is the neighbour's rim, where spilt colour
        // would show.
        ExpectPixels(pixels, 64,
            (0, 0, (0, 255, 0, 255)),
            (4, 4, (0, 255, 0, 255)),
            (31, 31, (255, 0, 0, 255)),
            (28, 2, (255, 0, 0, 255)),
            (32, 0, (0, 0, 255, 255)),
            (63, 31, (0, 0, 255, 255)));
        Assert.Equal(1, Raylib.AtlasPages.Count);
    }

    // Masks are sampled at the picture's own coordinates, so a picture or mask on a page moves to a texture of its own.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void APictureOrMaskDrawnFromAPageBeforeIsMaskedRightAfterwards(bool pictureFirstDrawnAlone, bool maskFirstDrawnAlone)
    {
        using var red = Solid(Red);
        using var mask = new Texture2D(8, 8);
        for (var i = 0; i < 64; i++)
        {
            // Opaque in the left four columns, fully transparent in the right four.
            mask.SetPixel(i % 8, i / 8, Color.White.WithAlpha(i % 8 < 4 ? 1f : 0f));
        }

        Draw(() =>
        {
            if (pictureFirstDrawnAlone)
            {
                Quad(red, 0, 0, 4, 4);
            }

            if (maskFirstDrawnAlone)
            {
                Quad(mask, 4, 0, 8, 4);
            }
        });

        var pixels = Draw(() => Raylib.DrawMaskedTriangles(red, mask, Stretched(0f, 1f)));

        // With 8 mask columns over 64 pixels, x 6 falls in column 0 and x 58 in column 7.
        Assert.Equal((255, 0, 0, 255), At(pixels, 6, 20));
        Assert.Equal(0, At(pixels, 58, 20).A);
        // Both pictures have left the pages by now, and a page left empty is dropped.
        Assert.Equal((0, 0L), Raylib.AtlasPages);

        // Once masked, a picture keeps its own texture when drawn alone again.
        pixels = Draw(() => Quad(red, 0, 0, 64, 48));
        Assert.Equal((255, 0, 0, 255), At(pixels, 63, 47));
        Assert.Equal(0, Raylib.AtlasPages.Count);
    }

    [Fact]
    public void AReleasedPictureGivesBackItsRoomAndThePageGoesWithItsLastPicture()
    {
        // Disposed by hand rather than by using, as the counts are checked between the two
        // releases.
        var first = Picture("decoration/a", 8, 8, Red);
        var second = Picture("decoration/b", 8, 8, Green);
        Draw(() =>
        {
            Quad(first, 0, 0, 8, 8);
            Quad(second, 8, 0, 16, 8);
        });
        // Two pictures share one 512 × 512 page: 512 × 512 × 4 = 1,048,576 bytes.
        Assert.Equal((2, 1048576L), Raylib.UploadedTextures);

        first.Dispose();
        // The count falls but the bytes stay, as the page still holds the second picture.
        Assert.Equal((1, 1048576L), Raylib.UploadedTextures);
        var pixels = Draw(() => Quad(second, 0, 0, 64, 48));
        Assert.Equal((0, 255, 0, 255), At(pixels, 32, 24));

        second.Dispose();
        Assert.Equal((0, 0L), Raylib.UploadedTextures);
        Assert.Equal((0, 0L), Raylib.AtlasPages);

        using var third = Picture("decoration/c", 8, 8, Blue);
        pixels = Draw(() => Quad(third, 0, 0, 64, 48));
        Assert.Equal((0, 0, 255, 255), At(pixels, 32, 24));
        Assert.Equal(1, Raylib.AtlasPages.Count);
    }

    // 500 px pictures (504 with their border): one on a 512 × 512 page, two at 1024 × 512, four at 1024 × 1024,
    // eight at 2048 × 1024, sixteen at 2048 × 2048, and then a new page.
    [Theory]
    [InlineData(1, 1, 1048576L)]
    [InlineData(2, 1, 2097152L)]
    [InlineData(3, 1, 4194304L)]
    [InlineData(5, 1, 8388608L)]
    [InlineData(9, 1, 16777216L)]
    [InlineData(16, 1, 16777216L)]
    [InlineData(17, 2, 17825792L)]
    public void AFullPageGrowsThenAnotherOpensAndEveryPictureKeepsItsPixels(int count, int pages, long bytes)
    {
        // One shared name puts them all in the same family, so a second page can only come from
        // lack of room.
        var textures = Enumerable.Range(0, count)
            .Select(i => Picture("decoration/big", 500, 500, new Color(i / 16f, 1f - i / 16f, (i % 3) / 2f)))
            .ToArray();
        try
        {
            // All are placed within a single frame, so the page grows while earlier quads already
            // refer to it; they must still come out right.
            var pixels = Draw(() =>
            {
                for (var i = 0; i < count; i++)
                {
                    // Eight to a row: number 16 starts at (0, 16) and is read at (4, 20).
                    Quad(textures[i], i % 8 * 8, i / 8 * 8, i % 8 * 8 + 8, i / 8 * 8 + 8);
                }
            });

            // For 17 pictures the full page is 2048 × 2048 × 4 = 16,777,216 bytes and the new one
            // adds 1,048,576, giving 17,825,792.
            Assert.Equal((pages, bytes), Raylib.AtlasPages);
            for (var i = 0; i < count; i++)
            {
                Assert.Equal(Bytes(textures[i].GetPixel(0, 0)), At(pixels, i % 8 * 8 + 4, i / 8 * 8 + 4));
            }
        }
        finally
        {
            foreach (var texture in textures)
            {
                texture.Dispose();
            }
        }
    }

    [Fact]
    public void APictureReleasedWhileItsDrawIsQueuedKeepsItsPixelsWhenAnotherTakesItsRoomInTheSameFrame()
    {
        // The blue one keeps the page open, so the green one is put where the red one was.
        using var keeper = Picture("decoration/a", 8, 8, Blue);
        var first = Picture("decoration/b", 8, 8, Red);
        using var second = Picture("decoration/c", 8, 8, Green);

        var pixels = Draw(() =>
        {
            Quad(keeper, 0, 0, 16, 48);
            Quad(first, 16, 0, 40, 48);
            // The red quad has been issued but may not have reached the GPU. Its room must not be
            // overwritten before it is drawn, or the middle strip would turn green.
            first.Dispose();
            Quad(second, 40, 0, 64, 48);
        });

        Assert.Equal((0, 0, 255, 255), At(pixels, 8, 24));
        Assert.Equal((255, 0, 0, 255), At(pixels, 28, 24));
        Assert.Equal((0, 255, 0, 255), At(pixels, 52, 24));
        // The keeper and the green picture remain, on a page that neither grew nor gained a
        // second.
        Assert.Equal((2, 1048576L), Raylib.UploadedTextures);
    }

    [Fact]
    public void APageGrownLargeAndLeftMostlyEmptyGoesAndItsLastPicturesComeBackOnASmallerOne()
    {
        var textures = Enumerable.Range(0, 5).Select(i => Picture("decoration/big", 500, 500, Colours[i])).ToArray();
        try
        {
            Draw(() =>
            {
                foreach (var texture in textures)
                {
                    Quad(texture, 0, 0, 8, 8);
                }
            });
            Assert.Equal((1, 8388608L), Raylib.AtlasPages);

            // With three of five left they take over a third of the 2048 × 1024 page: it stays. With two, under a quarter.
            textures[0].Dispose();
            textures[1].Dispose();
            // Three bordered pictures take 3 × 504 × 504 = 762,048 of 2,097,152 pixels, about 36%;
            // two take about 24%.
            Assert.Equal((3, 8388608L), Raylib.UploadedTextures);
            textures[2].Dispose();
            // The count is zero although two pictures are still alive: they lose their place with
            // the page and are uploaded again when next drawn.
            Assert.Equal((0, 0L), Raylib.UploadedTextures);

            var pixels = Draw(() =>
            {
                Quad(textures[3], 0, 0, 32, 48);
                Quad(textures[4], 32, 0, 64, 48);
            });
            Assert.Equal(Bytes(Colours[3]), At(pixels, 16, 24));
            Assert.Equal(Bytes(Colours[4]), At(pixels, 48, 24));
            // Two bordered pictures fit at 1024 × 512, a quarter of the page that went.
            Assert.Equal((1, 2097152L), Raylib.AtlasPages);
        }
        finally
        {
            foreach (var texture in textures)
            {
                // The first three are disposed here a second time, so Dispose has to accept being
                // repeated.
                texture.Dispose();
            }
        }
    }

    /// <summary>
    /// The name matters as much as the size: the part before the slash decides which pictures share
    /// a page.
    /// </summary>
    private static Texture2D Picture(string name, int width, int height, Color colour)
    {
        var texture = new Texture2D(width, height) { name = name };
        texture.Fill(colour);
        return texture;
    }

    /// <summary>
    /// Widened to ints so that the tuple compares directly with what At returns.
    /// </summary>
    private static (int R, int G, int B, int A) Bytes(Color colour)
    {
        var (r, g, b, a) = colour.ToBytes();
        return (r, g, b, a);
    }

    /// <summary>The whole 64 × 48 target, texture coordinates running from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static Vertex[] Stretched(float from, float to)
    {
        // From −1 to 2 the coordinates span three picture widths over 64 pixels, so only about x
        // 21 to 43 lies inside the picture; from 0 to 1 it fills the target exactly.
        Vertex Corner(float x, float y, float u, float v) => new(new Vector2(x, y), new Vector2(u, v), Color.White);
        return new[]
        {
            Corner(0, 0, from, from), Corner(0, 48, from, to), Corner(64, 48, to, to),
            Corner(0, 0, from, from), Corner(64, 48, to, to), Corner(64, 0, to, from),
        };
    }
}
