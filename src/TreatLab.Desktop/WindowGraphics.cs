using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Desktop;

/// <summary>
/// The window's drawing, for a game that is made while its window is still opening: the engine holds this from
/// the start, and the window's own backend is attached once the window is open. Nothing draws before that (the
/// game only draws in its frames), so a call that comes too early is a fault, and it says so. Disposing this
/// disposes the attached backend.
/// </summary>
public sealed class WindowGraphics : IGraphicsBackend
{
    public const string NotOpenMessage = "The window is not open yet: nothing can be drawn or measured before it is.";

    private IGraphicsBackend? window;

    public bool IsAttached => window is not null;

    /// <summary>Hands over the open window's backend; from now on every call goes to it.</summary>
    public void Attach(IGraphicsBackend backend)
    {
        if (window is not null)
        {
            throw new InvalidOperationException("The window's drawing is attached already.");
        }

        window = backend;
    }

    private IGraphicsBackend Window => window ?? throw new InvalidOperationException(NotOpenMessage);

    public void BeginFrame(int width, int height) => Window.BeginFrame(width, height);

    public void BeginTarget(RenderTexture target) => Window.BeginTarget(target);

    public void EndTarget() => Window.EndTarget();

    public void Clear(Color color) => Window.Clear(color);

    public void SetClipRect(int x, int y, int width, int height) => Window.SetClipRect(x, y, width, height);

    public void ClearClipRect() => Window.ClearClipRect();

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex> vertices) => Window.DrawTriangles(texture, vertices);

    public void DrawMaskedTriangles(Texture2D? texture, Texture2D alphaMask, ReadOnlySpan<Vertex> vertices) => Window.DrawMaskedTriangles(texture, alphaMask, vertices);

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color, float rotationDegrees) => Window.DrawText(text, topLeft, fontSize, color, rotationDegrees);

    public Vector2 MeasureText(string text, float fontSize) => Window.MeasureText(text, fontSize);

    public byte[] ReadPixels(RenderTexture target, int x, int y, int width, int height) => Window.ReadPixels(target, x, y, width, height);

    public void EndFrame() => Window.EndFrame();

    public void Dispose() => window?.Dispose();
}
