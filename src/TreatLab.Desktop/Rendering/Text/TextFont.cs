using Raylib_cs;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Rendering.Text;

/// <summary>
/// A font the game's text is drawn with: the Latin one, or the one for Chinese, Japanese and Korean text
/// (the usual CJK font files carry no Latin letters). It is built for the characters it has been asked for;
/// a text with new characters makes it rebuild between frames (never while a frame that uses it is
/// being drawn). Without a usable font file it falls back to the window's built-in font. Its first build can
/// be started on a worker ahead of its first use (<see cref="PrepareInBackground"/>), which then only uploads it.
/// </summary>
internal sealed class TextFont : IDisposable
{
    /// <summary>Glyphs are rendered this big (times the window's scale) and scaled down when drawn.</summary>
    public const int BaseSize = 64;

    private readonly HashSet<int> wanted = new(FontCodepoints.Latin);
    private readonly string assetsFolder;
    private readonly bool forCjk;
    private Font font;
    private bool loaded;
    private bool ownsFont;
    private bool stale;
    private Task<FontAtlasBuild?>? preparing;

    public TextFont(string assetsFolder, bool forCjk)
    {
        this.assetsFolder = assetsFolder;
        this.forCjk = forCjk;
    }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? FilePath { get; private set; }

    public Font Font
    {
        get
        {
            if (!loaded)
            {
                Load();
            }

            return font;
        }
    }

    /// <summary>The gap between letters: none for a real font, a tenth of the size for the built-in one (as raylib spaces it).</summary>
    public float Spacing(float fontSize) => ownsFont ? 0f : fontSize / 10f;

    public void Want(string text)
    {
        foreach (var codepoint in FontCodepoints.Of(text))
        {
            stale |= wanted.Add(codepoint);
        }
    }

    public void Want(IEnumerable<int> codepoints)
    {
        foreach (var codepoint in codepoints)
        {
            stale |= wanted.Add(codepoint);
        }
    }

    /// <summary>
    /// Starts building the font for the characters asked for so far on a worker (nothing when it is built or being
    /// built already, or no font file is found). Characters asked for later make its first use build it again.
    /// </summary>
    public void PrepareInBackground()
    {
        if (loaded || preparing is not null || FontLocator.Find(forCjk, assetsFolder) is not { } path)
        {
            return;
        }

        var codepoints = wanted.Order().ToArray();
        var size = PixelSize();
        preparing = Task.Run(() => FontAtlasBuild.Run(path, size, codepoints));
    }

    /// <summary>Rebuilds the font when new characters were asked for; call only between frames.</summary>
    public void RebuildIfStale()
    {
        if (loaded && stale)
        {
            Unload();
            Load();
        }
    }

    public void Dispose()
    {
        TakePrepared()?.Dispose();
        Unload();
    }

    private void Load()
    {
        loaded = true;
        stale = false;
        var path = FontLocator.Find(forCjk, assetsFolder);
        if (path is not null)
        {
            var codepoints = wanted.Order().ToArray();
            var size = PixelSize();
            var candidate = PreparedFor(size, codepoints) ?? Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(candidate) && candidate.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.SetTextureFilter(candidate.Texture, TextureFilter.Bilinear);
                font = candidate;
                ownsFont = true;
                FilePath = path;
                Log.Info($"Text font: {Path.GetFileName(path)} with {codepoints.Length} characters");
                return;
            }

            Log.Warning($"The font {path} could not be loaded; using the built-in font.");
        }
        else
        {
            Log.Warning("No font file found (install fonts-dejavu-core); using the built-in font.");
        }

        font = Raylib.GetFontDefault();
        ownsFont = false;
        FilePath = null;
    }

    private static int PixelSize() => (int)Math.Round(BaseSize * Math.Max(1f, Raylib.GetWindowScaleDPI().X));

    /// <summary>The font built on a worker, uploaded, when it was built for this size and these characters.</summary>
    private Font? PreparedFor(int size, int[] codepoints)
    {
        using var build = TakePrepared();
        if (build is null || build.Size != size || !build.Codepoints.AsSpan().SequenceEqual(codepoints))
        {
            return null;
        }

        return build.Upload();
    }

    /// <summary>Waits for the worker's build, if one was started, and hands it over; null without one or when it failed.</summary>
    private FontAtlasBuild? TakePrepared()
    {
        if (preparing is not { } task)
        {
            return null;
        }

        preparing = null;
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            Log.Warning($"The font could not be built ahead: {ex.Message}; it is built when first used.");
            return null;
        }
    }

    private void Unload()
    {
        if (loaded && ownsFont)
        {
            Raylib.UnloadFont(font);
        }

        loaded = false;
        ownsFont = false;
    }
}
