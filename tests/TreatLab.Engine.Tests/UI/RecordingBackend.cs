using System.Numerics;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Engine.Tests.UI;

/// <summary>Keeps what the last frame drew. Text measures half its size per character, one size high.</summary>
internal sealed class RecordingBackend : IGraphicsBackend
{
    public List<DrawnTriangles> Triangles { get; } = new();

    public List<DrawnText> Texts { get; } = new();

    public void BeginFrame(int width, int height)
    {
        Triangles.Clear();
        Texts.Clear();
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

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex> vertices) => Triangles.Add(new DrawnTriangles(texture, vertices.ToArray()));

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
