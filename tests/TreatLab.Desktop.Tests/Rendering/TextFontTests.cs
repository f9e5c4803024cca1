/*
 * Compares fonts from FontAtlasBuild with those of Raylib's own loader, checks that no glyphs
 * share room in the atlas, and checks that TextFont holds the characters it was asked for.
 * FontAtlasBuild.Run does its work on a pool thread, and Upload then turns the result into a
 * Raylib font with a texture. The constructor opens the hidden window first, because textures need
 * its graphics context. Fonts made directly are unloaded in finally blocks, after their glyph data
 * has been copied out.
 */
using Raylib_cs;
using TreatLab.Desktop.Rendering.Text;

namespace TreatLab.Desktop.Tests.Rendering;

/// <summary>The text font built on a worker ahead of its first use: the same font as built on the spot, with every character asked for.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextFontTests : IClassFixture<HiddenWindow>
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");
    private static readonly string Shipped = Path.Combine(Assets, "fonts", "Comfortaa-Bold.ttf");

    public TextFontTests(DisplayFixture display, HiddenWindow window) => window.Open(display);

    [Fact]
    public async Task AFontBuiltOnAWorkerIsTheFontRaylibsLoaderMakes()
    {
        var codepoints = "Aag?éÄüŁ€".EnumerateRunes().Select(r => r.Value).Order().ToArray();

        using var build = await Task.Run(() => FontAtlasBuild.Run(Shipped, 64, codepoints));
        // Run may return null; the test then fails here, since there is nothing to upload.
        var ours = build!.Upload();
        var theirs = Raylib.LoadFontEx(Shipped, 64, codepoints, codepoints.Length);
        try
        {
            Assert.Equal((theirs.BaseSize, theirs.GlyphCount, theirs.GlyphPadding), (ours.BaseSize, ours.GlyphCount, ours.GlyphPadding));
            Assert.Equal((theirs.Texture.Width, theirs.Texture.Height), (ours.Texture.Width, ours.Texture.Height));
            Assert.Equal(Glyphs(theirs), Glyphs(ours));
            Assert.Equal(GlyphPixels(theirs), GlyphPixels(ours));
        }
        finally
        {
            Raylib.UnloadFont(ours);
            Raylib.UnloadFont(theirs);
        }
    }

    [Fact]
    public async Task Every_latin_glyph_keeps_its_own_place_in_the_atlas_even_those_taller_than_the_size_asked_for()
    {
        var codepoints = FontCodepoints.Latin.Order().ToArray();

        using var build = await Task.Run(() => FontAtlasBuild.Run(Shipped, 64, codepoints));
        var font = build!.Upload();
        try
        {
            // Glyphs without area take no room and are left out, so the numbers in the messages
            // below index this filtered list.
            var places = Glyphs(font).Select(g => g.Rec).Where(r => r.Width > 0 && r.Height > 0).ToArray();
            // Makes sure the case is really exercised: at size 64, the glyph for U+0123 is taller
            // than 64 pixels.
            Assert.Contains(Glyphs(font), g => g.Value == 0x123 && g.Rec.Height > 64);
            for (var i = 0; i < places.Length; i++)
            {
                Assert.True(places[i].Y + places[i].Height <= font.Texture.Height, $"glyph {i} runs off the atlas");
                for (var j = i + 1; j < places.Length; j++)
                {
                    var (a, b) = (places[i], places[j]);
                    // Two rectangles are apart when one ends at or before the start of the other
                    // on either axis. Touching edges are allowed: one from 0 to 10 and one from 10
                    // to 20 do not overlap.
                    var apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                    Assert.True(apart, $"glyphs {i} and {j} overlap in the atlas");
                }
            }
        }
        finally
        {
            Raylib.UnloadFont(font);
        }
    }

    /// <summary>
    /// The cases are: asked before the worker starts, asked after it has started, and no worker at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void TheFontHasEveryCharacterAskedForWhetherItWasBuiltAheadOrNot(bool builtAhead, bool askedAfterTheWorkerStarted)
    {
        using var font = new TextFont(Assets, forCjk: false);
        if (!askedAfterTheWorkerStarted)
        {
            font.Want("Жук");
        }

        if (builtAhead)
        {
            font.PrepareInBackground();
        }

        if (askedAfterTheWorkerStarted)
        {
            font.Want("Жук");
        }

        var built = font.Font;

        Assert.Equal(Shipped, font.FilePath);
        // The letter A was never passed to Want, so the font must bring it by itself. Raylib
        // answers a missing character with a fallback glyph, which is why the value is compared.
        foreach (var letter in new[] { 'Ж', 'у', 'к', 'A' })
        {
            var glyph = Raylib.GetGlyphInfo(built, letter);
            Assert.Equal(letter, glyph.Value);
        }
    }

    /// <summary>
    /// Copies the values out of native memory, which is gone once the font is unloaded.
    /// </summary>
    private static unsafe (int Value, int OffsetX, int OffsetY, int AdvanceX, Rectangle Rec)[] Glyphs(Font font) =>
        Enumerable.Range(0, font.GlyphCount)
            .Select(i => (font.Glyphs[i].Value, font.Glyphs[i].OffsetX, font.Glyphs[i].OffsetY, font.Glyphs[i].AdvanceX, font.Recs[i]))
            .ToArray();

    /// <summary>Each glyph's picture as cut from the atlas (the font keeps these beside the texture), end to end.</summary>
    private static unsafe byte[] GlyphPixels(Font font)
    {
        var pixels = new List<byte>();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var image = font.Glyphs[i].Image;
            // The length below counts two bytes a pixel, so a 10 by 12 glyph gives 240; another
            // format would make that read wrong.
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, image.Format);
            pixels.AddRange(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2).ToArray());
        }

        return pixels.ToArray();
    }
}
