using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Rendering;

/// <summary>Draws nothing and counts what it was asked to draw: for tests and benchmarks of the engine itself.</summary>
public sealed class NullGraphicsBackend : IGraphicsBackend
{
    public int Frames { get; private set; }

    public int TrianglesThisFrame { get; private set; }

    public int TextsThisFrame { get; private set; }

    public List<string> TextsDrawn { get; } = new();

    /// <summary>The clip rectangle in force (target pixels, origin top-left), or null when drawing is not clipped.</summary>
    public (int X, int Y, int Width, int Height)? ClipRect { get; private set; }

    /// <summary>How often the clip was set or cleared this frame.</summary>
    public int ClipChangesThisFrame { get; private set; }

    public void BeginFrame(int width, int height)
    {
        Frames++;
        TrianglesThisFrame = 0;
        TextsThisFrame = 0;
        TextsDrawn.Clear();
        ClipRect = null;
        ClipChangesThisFrame = 0;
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
        ClipRect = (x, y, width, height);
        ClipChangesThisFrame++;
    }

    public void ClearClipRect()
    {
        ClipRect = null;
        ClipChangesThisFrame++;
    }

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex> vertices) => TrianglesThisFrame += vertices.Length / 3;

    public void DrawMaskedTriangles(Texture2D? texture, Texture2D alphaMask, ReadOnlySpan<Vertex> vertices) => TrianglesThisFrame += vertices.Length / 3;

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color, float rotationDegrees)
    {
        TextsThisFrame++;
        TextsDrawn.Add(text);
    }

    /// <summary>A monospace estimate: half the font size per character.</summary>
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    public byte[] ReadPixels(RenderTexture target, int x, int y, int width, int height) => new byte[width * height * 4];

    public void EndFrame()
    {
    }

    public void Dispose()
    {
    }
}
