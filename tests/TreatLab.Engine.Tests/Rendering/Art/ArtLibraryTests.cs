/*
 * Checks how an ArtLibrary turns SVG text into sprites: pixel size against design size, colours,
 * template values, placeholders for failures, caching and redrawing after a resize. The
 * constructor writes three small pictures into a temporary folder and opens a library on it, while
 * a headless host supplies the window size and collects the log. Tests resize the host, ask the
 * library for a sprite, then look at its size, raw pixels and the logged lines. The tests of the
 * Shared library work on static state, so they must put it back.
 */
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;

namespace TreatLab.Engine.Tests.Rendering.Art;

/// <summary>
/// Joins the engine collection, so xUnit does not run these tests in parallel with others in that
/// collection, which share the engine's static state.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ArtLibraryTests : IDisposable
{
    // 40 × 20 units: blue top-left quarter, nothing bottom-left, half-transparent red right half.
    private const string Quarters = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 20">
          <rect x="0" y="0" width="20" height="10" fill="#0000FF"/>
          <rect x="20" y="0" width="20" height="20" fill="#FF0000" fill-opacity="0.5"/>
        </svg>
        """;

    /// <summary>
    /// The braces stand literally in the text, as the raw string is not interpolated; the library
    /// swaps {{body}} for the value passed under "body".
    /// </summary>
    private const string Tinted = """
        <svg xmlns="http://www.w3.org/2000/svg" width="16" height="16">
          <rect width="16" height="16" fill="{{body}}"/>
        </svg>
        """;

    /// <summary>
    /// The field initializers run before the constructor body, so the host and the folder exist by
    /// the time the library is opened.
    /// </summary>
    private readonly HeadlessHost host = new(new SceneRegistry());
    private readonly string root = Directory.CreateTempSubdirectory("treatlab-art-").FullName;
    private readonly ArtLibrary art;

    public ArtLibraryTests()
    {
        Write("test/quarters", Quarters);
        Write("test/tinted", Tinted);
        // This text stops in the middle of a tag, so the file exists but cannot be parsed.
        Write("test/broken", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect");
        art = new ArtLibrary(root);
    }

    /// <summary>
    /// Takes things down in the reverse order of use: the library first, then its host, then the
    /// folder its pictures came from.
    /// </summary>
    public void Dispose()
    {
        art.Dispose();
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Reads the log afresh on each use, so it has to be asked after the step under test.
    /// </summary>
    private IEnumerable<string> Errors => host.LogLines.Messages(LogLevel.Error);

    /// <summary>
    /// A name such as "test/quarters" becomes root/test/quarters.svg. The subfolder is created
    /// first because WriteAllText does not create folders; creating one that exists does nothing.
    /// </summary>
    private void Write(string name, string svg)
    {
        var path = Path.Combine(root, name + ".svg");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, svg);
    }

    /// <summary>
    /// The cases fit a scale of (height / 720) × (dpi / 96): 1440 at 96 dpi and 720 at 192 dpi both
    /// give 2, so 40 × 20 units become 80 × 40 pixels, while sprite.size stays in units.
    /// </summary>
    [Theory]
    [InlineData(720, 96f, 40, 20)]
    [InlineData(1440, 96f, 80, 40)]
    [InlineData(360, 96f, 20, 10)]
    [InlineData(720, 192f, 80, 40)]
    public void PixelsFollowTheWindowScaleWhileTheDesignSizeStays(int screenHeight, float dpi, int pixelWidth, int pixelHeight)
    {
        // Integer arithmetic, exact for these heights: 720 gives 1280, 1440 gives 2560 and 360
        // gives 640.
        host.Resize(screenHeight * 16 / 9, screenHeight, dpi);

        var sprite = art.Get("test/quarters");

        Assert.Equal(new Vector2(40, 20), sprite.size);
        Assert.Equal((pixelWidth, pixelHeight), (sprite.texture.width, sprite.texture.height));
        Assert.Equal(new Rect(0, 0, pixelWidth, pixelHeight), sprite.rect);
    }

    /// <summary>
    /// The width stays 1280 in both cases, so only the height changes the scale. The sample points
    /// are given in units and multiplied by s, which is 1 or 2.
    /// </summary>
    [Theory]
    [InlineData(720)]
    [InlineData(1440)]
    public void ColoursLandWhereDrawnWithTheTopRowFirstAndStraightAlpha(int screenHeight)
    {
        host.Resize(1280, screenHeight);
        var s = screenHeight / 720;
        var texture = art.Get("test/quarters").texture;

        // The point (5, 2) lies in the blue quarter and (5, 17) in the empty one below it; with
        // the bottom row first the two results would swap.
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), Pixel(texture, 5 * s, 2 * s));
        Assert.Equal((byte)0, Pixel(texture, 5 * s, 17 * s).A);

        // Half-transparent red keeps its full red: raylib blends straight alpha.
        var (r, g, b, a) = Pixel(texture, 30 * s, 10 * s);
        // With premultiplied alpha the red would be stored as about 128 instead of 255.
        Assert.Equal(((byte)255, (byte)0, (byte)0), (r, g, b));
        // Half of 255 is 127.5, so the range leaves room for rounding either way.
        Assert.InRange(a, 126, 129);
    }

    [Fact]
    public void TemplateValuesPickTheColourAndEachSetIsItsOwnPicture()
    {
        var pink = art.Get("test/tinted", new Dictionary<string, string> { ["body"] = "#FF6FA5" });
        var mint = art.Get("test/tinted", new Dictionary<string, string> { ["body"] = "#7FE0C0" });

        Assert.NotSame(pink, mint);
        Assert.Equal(((byte)0xFF, (byte)0x6F, (byte)0xA5, (byte)255), Pixel(pink.texture, 8, 8));
        Assert.Equal(((byte)0x7F, (byte)0xE0, (byte)0xC0, (byte)255), Pixel(mint.texture, 8, 8));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The value closes the fill attribute and opens a red rectangle over the whole picture. Pasted
    /// in as markup it would turn the middle pixel opaque red, so that colour must not appear; what
    /// is drawn instead is left open.
    /// </summary>
    [Fact]
    public void ATemplateValueIsTextAndCannotAddShapes()
    {
        var sneaky = new Dictionary<string, string> { ["body"] = "none\"/><rect width=\"16\" height=\"16\" fill=\"#FF0000" };

        var sprite = art.Get("test/tinted", sneaky);

        Assert.NotEqual(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(sprite.texture, 8, 8));
    }

    [Fact]
    public void AnUnfilledPlaceholderIsWarnedAbout()
    {
        art.Get("test/tinted");

        Assert.Contains(host.LogLines.Messages(LogLevel.Warning), m => m.Contains("test/tinted") && m.Contains("{{body}}"));
    }

    /// <summary>
    /// Covers a missing file, a missing folder, cut-off XML, a path that climbs out of the root and
    /// an absolute path. All five end in the same 64 × 64 magenta placeholder.
    /// </summary>
    [Theory]
    [InlineData("test/missing")]
    [InlineData("nowhere/at-all")]
    [InlineData("test/broken")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    public void MissingOrBrokenArtShowsThePlaceholderAndLogsOnce(string name)
    {
        var first = art.Get(name);
        var second = art.Get(name);

        // The failure is cached too: the second request gets the same sprite, which is why the log
        // holds a single error.
        Assert.Same(first, second);
        Assert.Equal(new Vector2(64, 64), first.size);
        Assert.Equal(((byte)255, (byte)0, (byte)255, (byte)255), Pixel(first.texture, 0, 0));
        var error = Assert.Single(Errors);
        Assert.Contains(name, error);
    }

    /// <summary>
    /// The two dictionaries hold the same pairs in a different order, so the cache key must not
    /// depend on insertion order. A different pivot gives a new sprite, yet both sprites share one
    /// texture, so the picture is not drawn twice.
    /// </summary>
    [Fact]
    public void TheCacheHandsOutTheSameSpriteForTheSameNameParametersAndPivot()
    {
        var a = new Dictionary<string, string> { ["body"] = "#FFE066", ["rim"] = "#7A4A2A" };
        var b = new Dictionary<string, string> { ["rim"] = "#7A4A2A", ["body"] = "#FFE066" };

        Assert.Same(art.Get("test/quarters"), art.Get("test/quarters"));
        Assert.Same(art.Get("test/tinted", a), art.Get("test/tinted", b));

        var centred = art.Get("test/quarters");
        var bottom = art.Get("test/quarters", new Vector2(0.5f, 0f));
        Assert.NotSame(centred, bottom);
        Assert.Equal(new Vector2(0.5f, 0f), bottom.pivot);
        Assert.Same(centred.texture, bottom.texture);
    }

    [Fact]
    public void TheCacheServesTheFirstLoadEvenIfTheFileChangesLater()
    {
        var before = art.Get("test/quarters").texture;
        // With the file gone, a second read from disk would log an error and return the
        // placeholder.
        File.Delete(Path.Combine(root, "test", "quarters.svg"));

        Assert.Same(before, art.Get("test/quarters").texture);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ArtDrawnInCodeIsWrittenOnceKeptByNameAndRedrawnAtANewScale()
    {
        var writes = 0;
        // Counts its calls. The count must still be 1 after the rescale, so the library has to
        // redraw from what it kept and not ask the writer again.
        string Write()
        {
            writes++;
            return Quarters;
        }

        var sprite = art.Drawn("drawn/quarters", Write);

        Assert.Same(sprite, art.Drawn("drawn/quarters", Write));
        Assert.Equal(1, writes);
        Assert.Equal(new Vector2(40, 20), sprite.size);
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), Pixel(sprite.texture, 5, 2));
        Assert.Equal("quarters", sprite.name);

        host.Resize(2560, 1440);
        art.Rescale();

        Assert.Equal((80, 40), (sprite.texture.width, sprite.texture.height));
        Assert.Equal(1, writes);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The first case returns XML that breaks off; the null case makes the writer throw. Both must
    /// be caught by the library and not reach the caller.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect")]
    [InlineData(null)]
    public void ArtDrawnInCodeThatBreaksShowsThePlaceholderAndLogsOnce(string? svg)
    {
        string Write() => svg ?? throw new InvalidOperationException("no such fruit");

        var first = art.Drawn("drawn/broken", Write);

        Assert.Same(first, art.Drawn("drawn/broken", Write));
        Assert.Equal(new Vector2(64, 64), first.size);
        Assert.Contains("drawn/broken", Assert.Single(Errors));
    }

    /// <summary>
    /// Rescale keeps the sprite objects and replaces their textures, so code that holds a sprite
    /// sees the new pixels without asking again. Placeholders take part as well: 64 units at scale
    /// 2 are 128 pixels.
    /// </summary>
    [Fact]
    public void RescaleDrawsTheSameSpritesAgainAtTheNewScale()
    {
        var sprite = art.Get("test/quarters");
        var pivoted = art.Get("test/quarters", Vector2.Zero);
        var missing = art.Get("test/missing");
        // Kept before the rescale, because sprite.texture gives the new texture afterwards and the
        // old one could no longer be checked for release.
        var old = sprite.texture;

        host.Resize(2560, 1440);
        art.Rescale();

        Assert.Same(sprite, art.Get("test/quarters"));
        Assert.Equal((80, 40), (sprite.texture.width, sprite.texture.height));
        Assert.Equal(new Rect(0, 0, 80, 40), sprite.rect);
        Assert.Equal(new Vector2(40, 20), sprite.size);
        Assert.Same(sprite.texture, pivoted.texture);
        Assert.True(old.IsReleased);
        // The blue point (5, 2) from scale 1, doubled.
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), Pixel(sprite.texture, 10, 4));
        Assert.Equal(128, missing.texture.width);
        Assert.Equal(2f, art.Scale);
    }

    /// <summary>
    /// Asking for one picture after a resize redraws the others already handed out: the first
    /// sprite drops to 20 × 10 pixels at scale 360 / 720 = 0.5 though only the second was
    /// requested.
    /// </summary>
    [Fact]
    public void GetNoticesAResizeOnItsOwn()
    {
        var sprite = art.Get("test/quarters");

        host.Resize(640, 360);
        art.Get("test/tinted", new Dictionary<string, string> { ["body"] = "#FFFFFF" });

        Assert.Equal((20, 10), (sprite.texture.width, sprite.texture.height));
    }

    /// <summary>
    /// An unchanged scale must leave textures alone, or textures held elsewhere would be released
    /// for nothing.
    /// </summary>
    [Fact]
    public void RescaleWithoutAResizeKeepsThePixels()
    {
        var texture = art.Get("test/quarters").texture;

        art.Rescale();

        Assert.Same(texture, art.Get("test/quarters").texture);
        Assert.False(texture.IsReleased);
    }

    [Fact]
    public void SpritesAreNamedAfterTheFileAndTexturesAfterTheWholeName()
    {
        var sprite = art.Get("test/quarters");

        Assert.Equal("quarters", sprite.name);
        Assert.Equal("test/quarters", sprite.texture.name);
    }

    [Fact]
    public void TheSharedLibraryCanBeSwappedAndReset()
    {
        var mine = new ArtLibrary(root);
        ArtLibrary.Shared = mine;
        var sprite = ArtLibrary.Shared.Get("test/quarters");

        // Setting null releases the library that was shared, so mine needs no Dispose here; the
        // next read of Shared opens a new library on the default root.
        ArtLibrary.Shared = null;

        Assert.True(sprite.texture.IsReleased);
        Assert.NotSame(mine, ArtLibrary.Shared);
        Assert.Equal(Path.GetFullPath(ArtLibrary.DefaultRoot), ArtLibrary.Shared.Root);
        // Shared is static, so the library opened by the reads above is dropped again and later
        // tests start without it.
        ArtLibrary.Shared = null;
    }

    [Fact]
    public void WarmUpLeavesNoTraceInTheLog()
    {
        ArtLibrary.WarmUp();

        Assert.Empty(host.LogLines.Lines);
    }

    /// <summary>
    /// Pixels holds four bytes for each pixel, R, G, B, A, row by row from the top. In a texture 40
    /// wide, (5, 2) starts at byte (2 × 40 + 5) × 4 = 340. Coordinates are not range-checked.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Pixel(Texture2D texture, int x, int y)
    {
        var i = (y * texture.width + x) * 4;
        return (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]);
    }
}
