/*
 * Checks which font file FontLocator picks for Latin and Chinese text, and how FontCodepoints
 * splits and classifies characters. The locator is handed a predicate for which files exist, so
 * the tests decide what counts as installed whatever the machine has. Shipped fonts are real files
 * in a temporary folder that is made for each test and deleted afterwards.
 */
using TreatLab.Desktop.Rendering.Text;

namespace TreatLab.Desktop.Tests.Rendering;

public sealed class FontLocatorTests : IDisposable
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string Droid = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    private readonly string assets = Directory.CreateTempSubdirectory("treatlab-fonts-").FullName;

    [Theory]
    [InlineData(false, new[] { DejaVu, Droid }, DejaVu)]
    [InlineData(true, new[] { DejaVu, Droid }, Droid)]
    [InlineData(true, new[] { DejaVu }, DejaVu)]
    [InlineData(false, new[] { Droid }, Droid)]
    [InlineData(false, new string[0], null)]
    public void Chinese_text_prefers_a_font_that_has_it(bool needsCjk, string[] installed, string? expected)
    {
        // The assets folder is empty here, so only the listed system fonts can win; with none
        // listed the answer is null.
        Assert.Equal(expected, FontLocator.Find(needsCjk, assets, installed.Contains));
    }

    [Fact]
    public void A_font_shipped_with_the_game_comes_first_for_latin_text_and_collections_are_passed_over()
    {
        Directory.CreateDirectory(Path.Combine(assets, "fonts"));
        var shipped = Path.Combine(assets, "fonts", "Rounded.ttf");
        File.WriteAllBytes(shipped, new byte[1]);
        // This name sorts before Rounded.ttf, so picking the first file without regard to its type
        // would return the collection.
        File.WriteAllBytes(Path.Combine(assets, "fonts", "AAA.ttc"), new byte[1]);

        // DejaVu is reported as installed too, which shows that the shipped face wins over it.
        Assert.Equal(shipped, FontLocator.Find(false, assets, p => p == DejaVu || File.Exists(p)));
    }

    [Fact]
    public void Chinese_text_keeps_a_system_font_that_has_it_before_the_shipped_latin_face()
    {
        Directory.CreateDirectory(Path.Combine(assets, "fonts"));
        var shipped = Path.Combine(assets, "fonts", "Rounded.ttf");
        File.WriteAllBytes(shipped, new byte[1]);
        bool Installed(string p) => p is DejaVu or Droid || File.Exists(p);

        Assert.Equal(Droid, FontLocator.Find(true, assets, Installed));
        Assert.Equal(shipped, FontLocator.Find(false, assets, Installed));
    }

    [Theory]
    [InlineData("Hello", false)]
    [InlineData("Crème brûlée", false)]
    [InlineData("冰淇淋", true)]
    [InlineData("ＯＫ", true)]
    public void Cjk_characters_are_recognised(string text, bool cjk)
    {
        // One such character is enough, and full-width Latin letters count as well.
        Assert.Equal(cjk, FontCodepoints.Of(text).Any(FontCodepoints.IsCjk));
    }

    [Fact]
    public void Characters_outside_the_basic_plane_count_once()
    {
        // The first character is a surrogate pair, two chars in the string but one code point, and
        // the line break yields none: four chars give two entries.
        Assert.Equal(new[] { 0x1F366, (int)'!' }, FontCodepoints.Of("\U0001F366!\n"));
    }

    public void Dispose() => Directory.Delete(assets, true);
}
