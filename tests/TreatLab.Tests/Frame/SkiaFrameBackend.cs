/*
 * Rasterises the game's triangles with Skia. BeginFrame clears one bitmap that is kept from frame
 * to frame and remade only when the size changes; the draw calls paint into it and Frame hands it
 * out. Textures become Skia images through ImageOf, which keeps them until the texture's Version
 * changes. Drawing switches the pixel work off, which DrawAfter uses to play a stretch of the game
 * and paint its last frame alone. Render targets and text paint nothing.
 */
using SkiaSharp;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Tests.Frame;

/// <summary>Draws the headless game's frames into a bitmap, so a test can look at pixels or keep a picture. No text.</summary>
public sealed class SkiaFrameBackend : IGraphicsBackend
{
    /// <summary>
    /// The backend owns these images: one is disposed when its texture has changed, the rest in
    /// Dispose.
    /// </summary>
    private readonly Dictionary<Texture2D, (int Version, SKImage Image)> images = new();
    private SKBitmap? bitmap;
    private SKCanvas? canvas;
    /// <summary>
    /// True while one canvas Save is open, so that each Restore has its Save.
    /// </summary>
    private bool clipped;

    /// <summary>
    /// The live bitmap, not a copy: the next drawn frame paints over it and a change of size
    /// disposes it.
    /// </summary>
    public SKBitmap Frame => bitmap ?? throw new InvalidOperationException("Nothing was drawn yet.");

    /// <summary>Off, frames cost nothing and the last drawn frame stays.</summary>
    public bool Drawing { get; set; } = true;

    public void BeginFrame(int width, int height)
    {
        if (!Drawing)
        {
            return;
        }

        // Must come first: a clip left over would keep Clear from reaching the whole frame, and
        // its Restore belongs to the old canvas if that is replaced below.
        ClearClipRect();
        if (bitmap is null || bitmap.Width != width || bitmap.Height != height)
        {
            canvas?.Dispose();
            bitmap?.Dispose();
            bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            canvas = new SKCanvas(bitmap);
        }

        canvas!.Clear(SKColors.Black);
    }

    public void BeginTarget(RenderTexture target)
    {
    }

    public void EndTarget()
    {
    }

    public void Clear(Color color)
    {
        if (Drawing)
        {
            canvas?.Clear(ToSk(color));
        }
    }

    public void SetClipRect(int x, int y, int width, int height)
    {
        if (canvas is null)
        {
            return;
        }

        // Skia intersects a new clip with the current one, so the old one is lifted first.
        // Otherwise 0 to 100 followed by 50 to 200 would leave only 50 to 100.
        ClearClipRect();
        canvas.Save();
        canvas.ClipRect(SKRect.Create(x, y, Math.Max(0, width), Math.Max(0, height)));
        clipped = true;
    }

    public void ClearClipRect()
    {
        if (clipped)
        {
            canvas?.Restore();
            clipped = false;
        }
    }

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (!Drawing || canvas is null || vertices.Length < 3)
        {
            return;
        }

        var positions = new SKPoint[vertices.Length];
        var colours = new SKColor[vertices.Length];
        var uvs = new SKPoint[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            positions[i] = new SKPoint(vertices[i].Position.X, vertices[i].Position.Y);
            colours[i] = ToSk(vertices[i].Color);
            // Skia wants texture coordinates in pixels: 0.5 on a texture 256 wide becomes 128.
            uvs[i] = texture is null ? default : new SKPoint(vertices[i].Uv.X * texture.width, vertices[i].Uv.Y * texture.height);
        }

        using var paint = new SKPaint { IsAntialias = true };
        if (texture is null)
        {
            using var flat = SKVertices.CreateCopy(SKVertexMode.Triangles, positions, colours);
            // In DrawVertices the vertex colours are the destination, so Dst keeps them and
            // ignores the paint's own colour.
            canvas.DrawVertices(flat, SKBlendMode.Dst, paint);
            return;
        }

        paint.Shader = ImageOf(texture).ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        using var textured = SKVertices.CreateCopy(SKVertexMode.Triangles, positions, uvs, colours);
        // Modulate multiplies texture and vertex colour: white leaves the picture as it is, other
        // colours tint or fade it.
        canvas.DrawVertices(textured, SKBlendMode.Modulate, paint);
    }

    /// <summary>Draws the picture without its mask: frames drawn here are for looking at layouts, not at masks.</summary>
    public void DrawMaskedTriangles(Texture2D? texture, Texture2D alphaMask, ReadOnlySpan<Vertex> vertices) => DrawTriangles(texture, vertices);

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color, float rotationDegrees)
    {
    }

    /// <summary>
    /// An estimate of half the font size per character: six characters at size 20 measure 60 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    public byte[] ReadPixels(RenderTexture target, int x, int y, int width, int height) => new byte[width * height * 4];

    public void EndFrame() => canvas?.Flush();

    /// <summary>Runs the game on for <paramref name="seconds"/>, drawing only the last frame.</summary>
    public void DrawAfter(HeadlessHost host, double seconds)
    {
        // The last frame is part of the time asked for: with frames of 1/60 s, 0.3 s is 17 frames
        // undrawn and one drawn. Drawing stays on afterwards.
        Drawing = false;
        host.Advance(seconds - host.FrameSeconds);
        Drawing = true;
        host.Step();
    }

    /// <summary>Keeps the last frame as a PNG file.</summary>
    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = SKImage.FromBitmap(Frame);
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }

    public void Dispose()
    {
        foreach (var (_, image) in images.Values)
        {
            image.Dispose();
        }

        images.Clear();
        canvas?.Dispose();
        bitmap?.Dispose();
    }

    private SKImage ImageOf(Texture2D texture)
    {
        if (images.TryGetValue(texture, out var kept) && kept.Version == texture.Version)
        {
            return kept.Image;
        }

        // For a texture not seen before, kept is the default value and its image null; for a
        // changed one this frees the outdated image.
        kept.Image?.Dispose();
        var info = texture.format == TextureFormat.Alpha8
            ? new SKImageInfo(texture.width, texture.height, SKColorType.Alpha8, SKAlphaType.Premul)
            : new SKImageInfo(texture.width, texture.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // The pixels are copied, so later changes to the texture show only once its Version
        // differs.
        var image = SKImage.FromPixelCopy(info, texture.Pixels);
        images[texture] = (texture.Version, image);
        return image;
    }

    private static SKColor ToSk(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new SKColor(r, g, b, a);
    }
}
