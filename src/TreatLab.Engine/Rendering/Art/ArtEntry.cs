using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.Rendering.Art;

/// <summary>
/// One piece of art as loaded: its SVG text (none for the placeholder), its design size, the pixels at the
/// scale it was last drawn at, and the sprites handed out for it (one per pivot, sharing the pixels).
///
/// The pixels are drawn by a worker: the texture has its size at once and its first read waits for the
/// drawing, so a scene's pictures are drawn side by side while the scene is still being built. The entry can
/// forget its pixels (<see cref="Forget"/>) and draws them again when one of its sprites is next used.
/// </summary>
internal sealed class ArtEntry : IDisposable, ISpritePixels
{
    /// <summary>What a forgotten picture's sprites hold: a released texture, which tells them to draw the picture again.</summary>
    private static readonly Texture2D Forgotten = ReleasedStandIn();

    private readonly string? svg;
    private readonly Func<float> currentScale;
    private readonly Func<int> currentUse;
    private readonly Dictionary<Vector2, Sprite> sprites = new();
    private bool failureLogged;
    private bool disposed;

    private ArtEntry(string name, string? svg, Vector2 size, Func<float> currentScale, Func<int> currentUse)
    {
        Name = name;
        this.svg = svg;
        Size = size;
        this.currentScale = currentScale;
        this.currentUse = currentUse;
        Scale = currentScale();
        LastUse = currentUse();
        Texture = Draw(Scale);
    }

    public string Name { get; }

    public Vector2 Size { get; }

    public bool IsPlaceholder => svg is null;

    public float Scale { get; private set; }

    /// <summary>The pixels; null while forgotten.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>The bytes the pixels hold (none while forgotten).</summary>
    public long Bytes => Texture?.UnfilledPixels.Length ?? 0;

    /// <summary>The library's use count when this picture was last asked for or drawn again.</summary>
    public int LastUse { get; private set; }

    /// <summary>
    /// The entry for SVG text, or false with the reason when the text is no well-formed SVG with a size.
    /// <paramref name="currentScale"/> and <paramref name="currentUse"/> are the library's, read now and whenever the
    /// pixels are drawn again after being forgotten.
    /// </summary>
    public static bool TryCreate(string name, string svg, Func<float> currentScale, Func<int> currentUse, out ArtEntry? entry, out string reason)
    {
        entry = null;
        if (!SvgHeader.TryRead(svg, out var declared, out reason))
        {
            return false;
        }

        Vector2 size;
        if (declared is { } known)
        {
            size = known;
        }
        else
        {
            // A size the header reader is not sure of: the parser says it (and whether it can draw the text at all).
            try
            {
                using var picture = SvgRasterizer.Parse(svg);
                size = SvgRasterizer.SizeOf(picture);
            }
            catch (Exception ex)
            {
                reason = ex.Message;
                return false;
            }
        }

        entry = new ArtEntry(name, svg, size, currentScale, currentUse);
        return true;
    }

    public static ArtEntry Placeholder(string name, Func<float> currentScale, Func<int> currentUse) =>
        new(name, null, ArtPlaceholder.Size, currentScale, currentUse);

    public Sprite SpriteFor(Vector2 pivot)
    {
        LastUse = currentUse();
        var texture = Texture ?? Restored();
        if (!sprites.TryGetValue(pivot, out var sprite))
        {
            sprite = new Sprite(texture, WholeTexture(texture), pivot, Size, this) { name = LastSegment(Name) };
            sprites.Add(pivot, sprite);
        }

        return sprite;
    }

    /// <summary>Draws the pixels again at a new scale; every sprite handed out shows them from now on.</summary>
    public void Rescale(float scale)
    {
        if (scale == Scale)
        {
            return;
        }

        Scale = scale;
        if (Texture is not { } old)
        {
            // Forgotten pixels are drawn at the scale of the day when they are next needed.
            return;
        }

        Show(Draw(scale));
        old.Dispose();
    }

    /// <summary>Lets the pixels go; the sprites keep their size and rectangle and draw them again when next used.</summary>
    public void Forget()
    {
        if (Texture is null)
        {
            return;
        }

        Texture.Dispose();
        Texture = null;

        // The sprites hold a released stand-in instead, so nothing keeps the old pixels alive.
        foreach (var sprite in sprites.Values)
        {
            sprite.Replace(Forgotten, sprite.rect);
        }
    }

    /// <summary>Starts drawing the pixels again if they were forgotten (a worker draws them; nothing waits here).</summary>
    public void DrawAgainIfForgotten() => ((ISpritePixels)this).Restore();

    void ISpritePixels.Restore()
    {
        if (!disposed && (Texture is null || Texture.IsReleased))
        {
            LastUse = currentUse();
            Restored();
        }
    }

    public void Dispose()
    {
        disposed = true;
        Forget();
    }

    private Texture2D Restored()
    {
        Scale = currentScale();
        var texture = Draw(Scale);
        Show(texture);
        return texture;
    }

    private void Show(Texture2D texture)
    {
        Texture = texture;
        foreach (var sprite in sprites.Values)
        {
            sprite.Replace(texture, WholeTexture(texture));
        }
    }

    private Texture2D Draw(float scale)
    {
        var (width, height) = SvgRasterizer.PixelSize(Size, scale);
        if (svg is null)
        {
            var placeholder = ArtPlaceholder.Rasterize(width, height);
            placeholder.name = Name;
            return placeholder;
        }

        var texture = new Texture2D(width, height) { name = Name };
        var pixels = texture.UnfilledPixels;
        var text = svg;
        string? failure = null;
        var drawing = Task.Run(() =>
        {
            try
            {
                using var picture = SvgRasterizer.Parse(text);
                SvgRasterizer.Rasterize(picture, pixels, width, height);
            }
            catch (Exception ex)
            {
                failure = ex.Message;
                ArtPlaceholder.Paint(pixels, width, height);
            }
        });
        texture.FillInBackground(drawing, () => ReportFailure(failure));
        return texture;
    }

    private void ReportFailure(string? failure)
    {
        if (failure is null || failureLogged)
        {
            return;
        }

        failureLogged = true;
        Log.Error($"Art \"{Name}\" could not be loaded: {failure.TrimEnd('.')}.");
    }

    private static Texture2D ReleasedStandIn()
    {
        var texture = new Texture2D(1, 1) { name = "forgotten art" };
        texture.Dispose();
        return texture;
    }

    private static Rect WholeTexture(Texture2D texture) => new(0, 0, texture.width, texture.height);

    private static string LastSegment(string name) => name[(name.LastIndexOf('/') + 1)..];
}
