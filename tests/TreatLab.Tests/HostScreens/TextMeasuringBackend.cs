using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Software;

namespace TreatLab.Tests.HostScreens;

/// <summary>Draws nothing but notes every line of text drawn and how wide the shipped font makes it.</summary>
public sealed class TextMeasuringBackend : IGraphicsBackend
{
    private readonly SoftwareGraphicsBackend fonts = new();

    /// <summary>The lines of the last frame: their text, top-left pixel (y down) and width in pixels.</summary>
    public List<(string Text, Vector2 TopLeft, float Width)> Lines { get; } = new();

    public void BeginFrame(int width, int height) => Lines.Clear();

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
    }

    public void ClearClipRect()
    {
    }

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex> vertices)
    {
    }

    public void DrawMaskedTriangles(Texture2D? texture, Texture2D alphaMask, ReadOnlySpan<Vertex> vertices)
    {
    }

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color, float rotationDegrees) =>
        Lines.Add((text, topLeft, MeasureText(text, fontSize).X));

    public Vector2 MeasureText(string text, float fontSize) => fonts.MeasureText(text, fontSize);

    public byte[] ReadPixels(RenderTexture target, int x, int y, int width, int height) => new byte[width * height * 4];

    public void EndFrame()
    {
    }

    public void Dispose() => fonts.Dispose();
}
