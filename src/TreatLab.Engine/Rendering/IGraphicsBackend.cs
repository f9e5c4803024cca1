using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Rendering;

/// <summary>
/// What the engine needs from a drawing device. Everything arrives as textured, tinted triangles in
/// target pixels (origin top-left, y down), plus text. Implemented by the window and by the headless host.
/// </summary>
public interface IGraphicsBackend : IDisposable
{
    /// <summary>Starts drawing a frame to the window, which is this many pixels large.</summary>
    void BeginFrame(int width, int height);

    /// <summary>Redirects drawing into an off-screen target until <see cref="EndTarget"/>.</summary>
    void BeginTarget(RenderTexture target);

    void EndTarget();

    void Clear(Color color);

    /// <summary>
    /// Limits drawing (triangles and text) to this rectangle of the current target, in target pixels with the
    /// origin at the top-left, until <see cref="ClearClipRect"/>. A new rectangle replaces the old one: whoever
    /// nests clips intersects them first. An empty rectangle lets nothing through.
    /// </summary>
    void SetClipRect(int x, int y, int width, int height);

    /// <summary>Draws on the whole target again.</summary>
    void ClearClipRect();

    /// <summary>Draws a list of triangles (three vertices each) with the texture, or flat colour when it is null.</summary>
    void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex> vertices);

    /// <summary>
    /// Draws triangles as <see cref="DrawTriangles"/> does, with every pixel's alpha multiplied by the alpha of
    /// <paramref name="alphaMask"/> sampled (bilinear, clamped) at the same texture coordinates.
    /// </summary>
    void DrawMaskedTriangles(Texture2D? texture, Texture2D alphaMask, ReadOnlySpan<Vertex> vertices);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="topLeft"/>, rotated about that corner.</summary>
    void DrawText(string text, Vector2 topLeft, float fontSize, Color color, float rotationDegrees);

    /// <summary>The size in pixels the text takes at this font size.</summary>
    Vector2 MeasureText(string text, float fontSize);

    /// <summary>Reads a pixel rectangle (origin top-left) of a target back as RGBA bytes, top row first.</summary>
    byte[] ReadPixels(RenderTexture target, int x, int y, int width, int height);

    /// <summary>Shows the frame.</summary>
    void EndFrame();
}
