using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.Rendering.Software;

/// <summary>
/// Draws in memory with the same rules as the window's renderer, so a game running headless produces real
/// pixels: captures, read-backs and screenshots of scenes. The window and every render target are surfaces
/// of their own size; triangles are filled with bilinear texture sampling (clamped at the texture's edges)
/// times the vertex tint and drawn "source over": colour = src·a + dst·(1 − a), alpha = a + dst.a·(1 − a).
/// Surfaces keep colour multiplied by alpha, as the window's render targets do, so half-transparent art
/// keeps its alpha in a target and a read-back returns the straight colour again. An alpha-only texture draws
/// as white with its alpha; as a mask, its alpha multiplies the alpha of what is drawn.
/// Text is drawn in the font file the game ships (assets/fonts beside the program, or the file given), sized as
/// the window sizes it; without one it is left out and measured by an estimate.
/// </summary>
public sealed class SoftwareGraphicsBackend : IGraphicsBackend
{
    private readonly Dictionary<RenderTexture, PixelSurface> targets = new();
    private readonly SoftwareText text;
    private readonly AlphaTextureCache alphaTextures = new();
    private PixelSurface? window;
    private PixelSurface? current;
    private RenderTexture? currentTarget;
    private PixelRect? clipRect;
    private bool inFrame;
    private bool disposed;

    /// <param name="fontFile">The font text is drawn in; the one shipped in assets/fonts beside the program when not given.</param>
    public SoftwareGraphicsBackend(string? fontFile = null)
    {
        text = new SoftwareText(fontFile ?? SoftwareText.ShippedFont(AssetFolders.Shipped));
        RenderTexture.Released += OnTargetReleased;
    }

    public int WindowWidth => window?.Width ?? 0;

    public int WindowHeight => window?.Height ?? 0;

    public void BeginFrame(int width, int height)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (window is null || window.Width != width || window.Height != height)
        {
            window = new PixelSurface(width, height);
        }

        currentTarget = null;
        current = window;
        clipRect = null;
        inFrame = true;
    }

    public void EndFrame()
    {
        inFrame = false;
        current = currentTarget is null ? null : current;
        clipRect = null;
    }

    public void BeginTarget(RenderTexture target)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (currentTarget is not null)
        {
            throw new InvalidOperationException("A render target is already being drawn into.");
        }

        currentTarget = target;
        current = SurfaceOf(target);
        clipRect = null;
    }

    public void EndTarget()
    {
        if (currentTarget is null)
        {
            return;
        }

        currentTarget = null;
        current = inFrame ? window : null;
        clipRect = null;
    }

    /// <summary>Fills the current surface (inside the clip rectangle, when one is set) with the colour.</summary>
    public void Clear(Color color)
    {
        if (current is not null)
        {
            current.Fill(DrawArea(current), PackedColor.Premultiplied(color));
        }
    }

    /// <summary>Draws only inside this rectangle of the current surface (pixels, origin top-left) until cleared or the surface changes.</summary>
    public void SetClipRect(int x, int y, int width, int height) => clipRect = PixelRect.Of(x, y, width, height);

    public void ClearClipRect() => clipRect = null;

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex> vertices) => Draw(texture, null, vertices);

    public void DrawMaskedTriangles(Texture2D? texture, Texture2D alphaMask, ReadOnlySpan<Vertex> vertices) => Draw(texture, alphaMask, vertices);

    private void Draw(Texture2D? texture, Texture2D? alphaMask, ReadOnlySpan<Vertex> vertices)
    {
        if (current is null)
        {
            return;
        }

        var area = DrawArea(current);
        if (area.IsEmpty)
        {
            return;
        }

        TexelImage? texels = texture is null ? null : alphaTextures.Texels(texture);
        TexelImage? mask = alphaMask is null ? null : alphaTextures.Texels(alphaMask);
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            TriangleRasterizer.Draw(current, area, texels, mask, vertices[i], vertices[i + 1], vertices[i + 2]);
        }
    }

    /// <summary>Draws the line as a picture of its ink, tinted, turned clockwise about its top-left corner.</summary>
    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color, float rotationDegrees)
    {
        if (current is null || this.text.Line(text, fontSize) is not { } line)
        {
            return;
        }

        var radians = rotationDegrees * MathF.PI / 180f;
        var across = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * line.width;
        var down = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * line.height;
        var (a, b, c, d) = (topLeft, topLeft + across, topLeft + across + down, topLeft + down);
        DrawTriangles(line, new[]
        {
            new Vertex(a, new Vector2(0, 0), color),
            new Vertex(d, new Vector2(0, 1), color),
            new Vertex(c, new Vector2(1, 1), color),
            new Vertex(a, new Vector2(0, 0), color),
            new Vertex(c, new Vector2(1, 1), color),
            new Vertex(b, new Vector2(1, 0), color),
        });
    }

    /// <summary>The line's width in the font and the font size as its height; an estimate of half the size per character without a font.</summary>
    public Vector2 MeasureText(string text, float fontSize) => this.text.Measure(text, fontSize);

    public byte[] ReadPixels(RenderTexture target, int x, int y, int width, int height)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return SurfaceOf(target).Read(x, y, width, height);
    }

    /// <summary>Reads a rectangle of the last window frame (origin top-left) as straight RGBA bytes, top row first.</summary>
    public byte[] ReadWindow(int x, int y, int width, int height) =>
        window?.Read(x, y, width, height) ?? new byte[Math.Max(0, width) * Math.Max(0, height) * 4];

    /// <summary>Writes the last window frame as a PNG file.</summary>
    public void SaveWindowPng(string path)
    {
        var frame = window ?? throw new InvalidOperationException("No frame was drawn yet.");
        PngFile.Save(path, frame.Read(0, 0, frame.Width, frame.Height), frame.Width, frame.Height);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        RenderTexture.Released -= OnTargetReleased;
        text.Dispose();
        alphaTextures.Dispose();
        targets.Clear();
        window = null;
        current = null;
    }

    private PixelRect DrawArea(PixelSurface surface)
    {
        var whole = new PixelRect(0, 0, surface.Width, surface.Height);
        return clipRect is { } clip ? whole.Intersect(clip) : whole;
    }

    /// <summary>A target's surface, made (fully transparent) on first use.</summary>
    private PixelSurface SurfaceOf(RenderTexture target)
    {
        if (!targets.TryGetValue(target, out var surface))
        {
            surface = new PixelSurface(target.width, target.height);
            targets.Add(target, surface);
        }

        return surface;
    }

    private void OnTargetReleased(RenderTexture target)
    {
        if (target == currentTarget)
        {
            EndTarget();
        }

        targets.Remove(target);
    }
}
