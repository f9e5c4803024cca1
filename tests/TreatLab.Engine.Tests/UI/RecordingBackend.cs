using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Engine.Tests.UI;

/// <summary>
/// Keeps what the last frame drew, each draw with the clip rectangle it was drawn under, and every change of
/// the clip. Text measures half its size per character, one size high.
/// </summary>
internal sealed class RecordingBackend : IGraphicsBackend
{
    public List<DrawnTriangles> Triangles { get; } = new();

    public List<DrawnText> Texts { get; } = new();

    /// <summary>The clip in force (target pixels, origin top-left), or null.</summary>
    public Rect? Clip { get; private set; }

    /// <summary>This frame's clip changes in order: a rectangle for a set, null for a clear.</summary>
    public List<Rect?> ClipChanges { get; } = new();

    public void BeginFrame(int width, int height)
    {
        Triangles.Clear();
        Texts.Clear();
        ClipChanges.Clear();
        Clip = null;
    }

    public void BeginTarget(RenderTexture target)
    {
    }

    public void EndTarget()
    {
    }

    public void Clear(Color color)
    {
    }

    public void SetClipRect(int x, int y, int width, int height)
    {
        Clip = new Rect(x, y, width, height);
        ClipChanges.Add(Clip);
    }

    public void ClearClipRect()
    {
        Clip = null;
        ClipChanges.Add(null);
    }

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex> vertices) => Triangles.Add(new DrawnTriangles(texture, vertices.ToArray(), Clip));

    public void DrawMaskedTriangles(Texture2D? texture, Texture2D alphaMask, ReadOnlySpan<Vertex> vertices) =>
        Triangles.Add(new DrawnTriangles(texture, vertices.ToArray(), Clip, alphaMask));

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color, float rotationDegrees) =>
        Texts.Add(new DrawnText(text, topLeft, fontSize, color, rotationDegrees));

    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    public byte[] ReadPixels(RenderTexture target, int x, int y, int width, int height) => new byte[width * height * 4];

    public void EndFrame()
    {
    }

    public void Dispose()
    {
    }
}
