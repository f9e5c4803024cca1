using SkiaSharp;
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.Rendering.Software;

/// <summary>
/// Lines of text for the software renderer, in the font file the game ships (never a system font, so headless
/// runs draw the same everywhere). A line is sized like the window's renderer sizes it: the font's ascent to
/// descent fills the font size, so a line is exactly that tall. Each line is drawn once into a white picture
/// whose alpha is the ink, and kept for the next frames; the backend tints and places it.
/// Without a usable font file nothing is drawn and lines are measured by an estimate.
/// </summary>
internal sealed class SoftwareText : IDisposable
{
    /// <summary>Lines kept drawn; past this many the cache starts over.</summary>
    private const int KeptLines = 256;

    private readonly SKTypeface? typeface;
    private readonly Dictionary<(string Text, float Size), Texture2D?> drawn = new();

    public SoftwareText(string? fontFile)
    {
        if (fontFile is null)
        {
            return;
        }

        typeface = File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : null;
        if (typeface is null)
        {
            Log.Warning($"The font {fontFile} could not be loaded; headless frames show no text.");
        }
    }

    /// <summary>The shipped font: the first .ttf or .otf in the fonts folder beside the game's assets, or null.</summary>
    public static string? ShippedFont(string assetsFolder)
    {
        var folder = Path.Combine(assetsFolder, AssetFolders.Fonts);
        return Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder)
                .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                .Order(StringComparer.Ordinal)
                .FirstOrDefault()
            : null;
    }

    public Vector2 Measure(string text, float size)
    {
        if (typeface is null || size <= 0f)
        {
            return new Vector2(text.Length * size * 0.5f, size);
        }

        using var font = FontFor(size, out _);
        return new Vector2(font.MeasureText(text), size);
    }

    /// <summary>The line drawn white on clear at its measured size (rounded up), or null when there is nothing to draw.</summary>
    public Texture2D? Line(string text, float size)
    {
        if (typeface is null || size <= 0f || string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        var key = (text, size);
        if (drawn.TryGetValue(key, out var kept))
        {
            return kept;
        }

        if (drawn.Count >= KeptLines)
        {
            Clear();
        }

        var line = Draw(text, size);
        drawn.Add(key, line);
        return line;
    }

    public void Dispose()
    {
        Clear();
        typeface?.Dispose();
    }

    private Texture2D? Draw(string text, float size)
    {
        using var font = FontFor(size, out var baseline);
        var width = (int)MathF.Ceiling(font.MeasureText(text));
        var height = (int)MathF.Ceiling(size);
        if (width <= 0 || height <= 0)
        {
            return null;
        }

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.DrawText(text, 0f, baseline, SKTextAlign.Left, font, paint);
        }

        var ink = bitmap.Bytes;
        var rowBytes = bitmap.RowBytes;
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = ink[y * rowBytes + x];
            }
        }

        return new Texture2D(width, height, rgba) { name = "text" };
    }

    /// <summary>The font scaled so its ascent to descent spans <paramref name="size"/> pixels, and where the baseline falls.</summary>
    private SKFont FontFor(float size, out float baseline)
    {
        var font = new SKFont(typeface, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var metrics = font.Metrics;
        var lineHeight = metrics.Descent - metrics.Ascent;
        var scale = lineHeight > 0f ? size / lineHeight : 1f;
        font.Size = size * scale;
        baseline = -metrics.Ascent * scale;
        return font;
    }

    private void Clear()
    {
        foreach (var texture in drawn.Values)
        {
            texture?.Dispose();
        }

        drawn.Clear();
    }
}
