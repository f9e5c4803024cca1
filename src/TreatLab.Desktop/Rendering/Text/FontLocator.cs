using TreatLab.Engine.Platform;
namespace TreatLab.Desktop.Rendering.Text;

/// <summary>
/// Finds a font file for the game's text. Latin text is drawn in the rounded face shipped under assets/fonts,
/// then in the common fonts of Linux, Windows and macOS. The shipped face has no Chinese, Japanese or Korean
/// characters, so text with them looks for a system font that has them first and only then takes the others.
/// Only TrueType and OpenType files (.ttf, .otf) load; collections (.ttc) do not.
/// </summary>
public static class FontLocator
{
    private static readonly string[] LatinFonts =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    };

    private static readonly string[] CjkFonts =
    {
        "/usr/share/fonts/opentype/noto/NotoSansSC-Regular.otf",
        "/usr/share/fonts/noto-cjk/NotoSansSC-Regular.otf",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/google-droid-sans-fonts/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/arphic-gbsn00lp/gbsn00lp.ttf",
        @"C:\Windows\Fonts\simhei.ttf",
        @"C:\Windows\Fonts\Deng.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
    };

    /// <summary>The best font file that exists, or null (the window then uses its built-in font).</summary>
    public static string? Find(bool needsCjk, string assetsFolder, Func<string, bool>? exists = null)
    {
        exists ??= File.Exists;
        var shipped = ShippedFonts(assetsFolder);
        var order = needsCjk
            ? CjkFonts.Concat(shipped).Concat(LatinFonts)
            : shipped.Concat(LatinFonts).Concat(CjkFonts);
        return order.FirstOrDefault(exists);
    }

    private static IEnumerable<string> ShippedFonts(string assetsFolder)
    {
        var folder = Path.Combine(assetsFolder, AssetFolders.Fonts);
        if (!Directory.Exists(folder))
        {
            return Array.Empty<string>();
        }

        return Directory.EnumerateFiles(folder)
            .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal);
    }
}
