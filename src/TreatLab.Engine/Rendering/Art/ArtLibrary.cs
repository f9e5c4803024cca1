using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Runtime;
using TreatLab.Engine.Timing;

namespace TreatLab.Engine.Rendering.Art;

/// <summary>
/// The game's pictures: SVG files in the art folder, found by name (<c>"frame/splash-bar-fill"</c> is
/// <c>frame/splash-bar-fill.svg</c>), or written in code under such a name (<see cref="DrawnArt"/>), and handed out
/// as sprites. A sprite's design size is the SVG's own size
/// (one SVG unit is one canvas unit; 720 canvas units are the screen's height); its pixels are drawn at the
/// window's scale (screen height / 720, times the display's pixel density), so the art stays crisp.
///
/// The same name and parameters always give the same sprite. When the window's scale changes, the next
/// <see cref="Get(string, Vector2?)"/> (or a call to <see cref="Rescale"/>) draws every kept picture again at
/// the new scale, into the very sprites already handed out. Pictures are drawn by workers, side by side; a
/// texture's first read waits for its drawing.
///
/// Memory: after the first frame of each new scene, the pictures that frame did not draw and the scene did not
/// ask for are idle. The most recently used of them are kept up to <see cref="IdleBytesKept"/> (a quick way
/// back to the last scenes); the rest are forgotten: their pixels go, their sprites stay and draw them again
/// when next used. Their memory goes back to the system a moment later (<see cref="ReleaseDelaySeconds"/>), or as
/// the next scene is built, never in the new scene's first frame.
///
/// Missing or broken art never stops the game: it logs one error and shows a magenta placeholder.
/// Use it from the main thread; only <see cref="WarmUp"/> may run on another.
/// </summary>
public sealed partial class ArtLibrary : IDisposable
{
    /// <summary>The screen height in canvas units, where art is drawn one pixel per unit.</summary>
    public const float ReferenceHeight = 720f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Stands in the parameters' place in the cache key of drawn art; no template's parameters look like it.</summary>
    private const string DrawnKey = "\0drawn";
    private static ArtLibrary? shared;

    private readonly Dictionary<(string Name, string Parameters), ArtEntry> entries = new();

    /// <summary>The pictures each scene asked for the last time it was built, by scene name.</summary>
    private readonly Dictionary<string, HashSet<ArtEntry>> sceneArt = new();

    /// <summary>Where the pictures asked for now are noted: the set of the scene being shown, if it has a name.</summary>
    private HashSet<ArtEntry>? currentSceneArt;

    /// <summary>Grows at every scene load: pictures asked for since the last one have this number as their last use.</summary>
    private int use;
    private bool sweepDue;

    /// <summary>
    /// Pictures were forgotten: their memory goes back to the system at <see cref="releaseAt"/> (real time) or when
    /// the next scene is built, whichever comes first.
    /// </summary>
    private bool releaseDue;
    private float releaseAt;

    /// <param name="root">The art folder; the one shipped beside the game when not given.</param>
    public ArtLibrary(string? root = null)
    {
        Root = Path.GetFullPath(root ?? DefaultRoot);
        Scale = ScreenScale();
    }

    /// <summary>
    /// How long after the sweep the memory of forgotten pictures is given back: past the new scene's first frames and
    /// its curtain, so the full collection it takes does not add to the scene's costliest frames.
    /// </summary>
    public const float ReleaseDelaySeconds = 1.5f;

    /// <summary>Gives the memory of forgotten pictures back to the system (a full collection); tests count the calls.</summary>
    internal Action ReleaseMemory { get; set; } = MemoryRelease.Now;

    /// <summary>The art folder shipped beside the game: <c>assets/art</c> in the program's folder.</summary>
    public static string DefaultRoot => Path.Combine(AssetFolders.Shipped, "art");

    /// <summary>
    /// The library game code uses, made on first use from <see cref="DefaultRoot"/>. Assigning another (a test's,
    /// over its own folder) disposes the one it replaces; assigning null goes back to the default on next use.
    /// </summary>
    [AllowNull]
    public static ArtLibrary Shared
    {
        get => shared ??= new ArtLibrary();
        set
        {
            if (!ReferenceEquals(shared, value))
            {
                shared?.Dispose();
            }

            shared = value;
        }
    }

    public string Root { get; }

    /// <summary>Pixels per canvas unit the kept art is drawn at.</summary>
    public float Scale { get; private set; }

    /// <summary>The pictures whose pixels are kept (one texture each); forgotten ones do not count.</summary>
    public int CachedCount => entries.Values.Count(e => e.Texture is not null);

    /// <summary>The bytes of pixels the kept pictures hold, at the scale they were last drawn at.</summary>
    public long CachedBytes => entries.Values.Sum(e => e.Bytes);

    /// <summary>How many bytes of idle pictures (no scene on screen uses them) are kept after a scene change.</summary>
    public long IdleBytesKept { get; set; } = 8L * 1024 * 1024;

    /// <summary>Pixels per canvas unit for the current window: its height over 720, times the display's density (never below 1).</summary>
    public static float ScreenScale()
    {
        if (!EngineRuntime.HasCurrent)
        {
            return 1f;
        }

        var screen = EngineRuntime.Current.Screen;
        var density = Math.Max(1f, screen.Dpi / 96f);
        return screen.Height / ReferenceHeight * density;
    }

    /// <summary>
    /// Loads the SVG once; from then on Svg.Skia parses in milliseconds. The first use costs a few hundred
    /// milliseconds (native library, JIT), so hosts call this at start, e.g. <c>Task.Run(ArtLibrary.WarmUp)</c>.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            SvgRasterizer.WarmUp();
        }
        catch (Exception ex)
        {
            Log.Error($"Art warm-up failed: {ex.Message}");
        }
    }

    /// <summary>The named picture with its pivot (0..1 from the bottom-left; the centre when not given).</summary>
    public Sprite Get(string name, Vector2? pivot = null) => Get(name, null, pivot);

    /// <summary>
    /// The named picture with its <c>{{key}}</c> placeholders filled from <paramref name="parameters"/>
    /// (<c>{{body}}</c> → <c>#FF6FA5</c>); each set of values is a picture of its own.
    /// </summary>
    public Sprite Get(string name, IReadOnlyDictionary<string, string>? parameters, Vector2? pivot = null)
    {
        Rescale();
        var key = (name, ArtTemplate.KeyOf(parameters));
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = Load(name, parameters);
            entries.Add(key, entry);
        }

        currentSceneArt?.Add(entry);
        return entry.SpriteFor(pivot ?? Centre);
    }

    /// <summary>True when the named picture's pixels are held (drawn, or being drawn), without asking for it.</summary>
    public bool HasPixels(string name) => entries.TryGetValue((name, ArtTemplate.KeyOf(null)), out var entry) && entry.Texture is not null;

    /// <summary>
    /// Starts drawing the named picture now, so a scene that comes next finds it ready rather than waiting on its
    /// first frame for it.
    /// </summary>
    public void Prepare(string name) => Get(name);

    /// <summary>
    /// Starts drawing again, on workers, the pictures <paramref name="scene"/> asked for the last time it was built
    /// and that have been forgotten since: called as the way to it begins (a curtain's cover), so a scene come back
    /// to finds its pictures ready. Nothing for a scene not built before.
    /// </summary>
    public void PrepareScene(string scene)
    {
        if (!sceneArt.TryGetValue(scene, out var pictures))
        {
            return;
        }

        foreach (var entry in pictures)
        {
            entry.DrawAgainIfForgotten();
        }
    }

    /// <summary>
    /// A picture drawn in code rather than read from a file (<see cref="DrawnArt"/> names such pictures for
    /// <see cref="Get(string, Vector2?)"/>): <paramref name="svg"/> writes its SVG text the first
    /// time <paramref name="name"/> is asked for; from then on the name gives the same sprite, like a file's.
    /// </summary>
    public Sprite Drawn(string name, Func<string> svg, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(svg);
        Rescale();
        var key = (name, DrawnKey);
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = FromText(name, svg);
            entries.Add(key, entry);
        }

        currentSceneArt?.Add(entry);
        return entry.SpriteFor(pivot ?? Centre);
    }

    /// <summary>After the window changed size: draws all kept art again at the new scale (nothing when it did not change).</summary>
    public void Rescale()
    {
        var next = ScreenScale();
        if (MathF.Abs(next - Scale) < 1e-4f)
        {
            return;
        }

        Scale = next;
        foreach (var entry in entries.Values)
        {
            try
            {
                entry.Rescale(next);
            }
            catch (Exception ex)
            {
                Log.Error($"Art \"{entry.Name}\" could not be redrawn at scale {next:0.###}: {ex.Message}");
            }
        }
    }

    /// <summary>A new scene is being built: what it asks for from now on is in use; what it does not, idle after its first frame.</summary>
    internal static void SceneBuilding(string scene) => shared?.BeginUse(scene);

    /// <summary>A frame has been drawn: the first one of a new scene tells the pictures on screen from the idle ones.</summary>
    internal static void FrameDrawn(int frame) => shared?.SweepAfter(frame);

    /// <summary>Starts a new use: pictures asked for from now on count as used by it (and, named, as the scene's).</summary>
    internal void BeginUse(string? scene = null)
    {
        currentSceneArt = null;
        if (scene is not null)
        {
            currentSceneArt = new HashSet<ArtEntry>();
            sceneArt[scene] = currentSceneArt;
        }

        // Behind the curtain, with the scene left torn down: a full collection costs no frame anyone sees.
        ReleaseIfDue(force: true);

        use++;
        sweepDue = true;
    }

    /// <summary>
    /// After the first frame of a use: forgets idle pictures (not asked for in this use, not drawn in
    /// <paramref name="frame"/>) beyond the <see cref="IdleBytesKept"/> most recently used. Nothing when no use began.
    /// </summary>
    internal void SweepAfter(int frame)
    {
        ReleaseIfDue(force: false);
        if (!sweepDue)
        {
            return;
        }

        sweepDue = false;
        var idle = entries.Values
            .Where(e => e.Texture is { } texture && e.LastUse < use && texture.LastDrawnFrame != frame)
            .OrderByDescending(e => e.LastUse)
            .ToList();
        var kept = 0L;
        var forgotten = false;
        foreach (var entry in idle)
        {
            kept += entry.Bytes;
            if (kept > IdleBytesKept)
            {
                entry.Forget();
                forgotten = true;
            }
        }

        if (forgotten)
        {
            releaseDue = true;
            releaseAt = Time.unscaledTime + ReleaseDelaySeconds;
        }
    }

    private void ReleaseIfDue(bool force)
    {
        if (releaseDue && (force || Time.unscaledTime >= releaseAt))
        {
            releaseDue = false;
            ReleaseMemory();
        }
    }

    /// <summary>Frees every kept picture; sprites handed out must not be drawn afterwards.</summary>
    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            entry.Dispose();
        }

        entries.Clear();
        sceneArt.Clear();
        currentSceneArt = null;
    }

    private ArtEntry Load(string name, IReadOnlyDictionary<string, string>? parameters)
    {
        if (!ValidName().IsMatch(name))
        {
            return Failed(name, "an art name is folder/name made of letters, digits, '-' and '_'");
        }

        if (DrawnArt.TryGet(name, out var write))
        {
            return FromText(name, () => ArtTemplate.Fill(write(), parameters, out _));
        }

        var path = Path.Combine(Root, name + ".svg");
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return Failed(name, $"there is no file {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Failed(name, ex.Message);
        }

        return Filled(name, text, parameters);
    }

    private ArtEntry Filled(string name, string text, IReadOnlyDictionary<string, string>? parameters)
    {
        var filled = ArtTemplate.Fill(text, parameters, out var missing);
        if (missing.Count > 0)
        {
            Log.Warning($"Art \"{name}\" has no value for {string.Join(", ", missing.Select(k => "{{" + k + "}}"))}.");
        }

        return FromText(name, () => filled);
    }

    private ArtEntry FromText(string name, Func<string> svg)
    {
        string reason;
        try
        {
            if (ArtEntry.TryCreate(name, svg(), () => Scale, () => use, out var entry, out reason))
            {
                return entry!;
            }
        }
        catch (Exception ex)
        {
            reason = ex.Message;
        }

        return Failed(name, reason);
    }

    private ArtEntry Failed(string name, string reason)
    {
        Log.Error($"Art \"{name}\" could not be loaded: {reason.TrimEnd('.')}.");
        return ArtEntry.Placeholder(name, () => Scale, () => use);
    }

    [GeneratedRegex("^[A-Za-z0-9_-]+(/[A-Za-z0-9_-]+)*$")]
    private static partial Regex ValidName();
}
