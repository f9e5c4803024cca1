/*
 * Wraps a SoftwareGraphicsBackend and passes drawing and clipping on to it only between
 * BeginTarget and EndTarget; the same calls made for the window are dropped. Those two methods
 * keep the count of open targets that the drawing and clip methods test. Text measuring and pixel
 * reading go straight through at any time, and disposing this disposes the wrapped backend.
 */
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Software;

namespace TreatLab.Tests.Popsicle;

/// <summary>
/// Draws real pixels only into render targets (the photos), not the window's frames: a scene can be played for
/// many seconds of game time and its photos still be looked at, without paying for every frame's pixels.
/// </summary>
public sealed class PhotoOnlyBackend : IGraphicsBackend, IDisposable
{
    private readonly SoftwareGraphicsBackend pixels = new();
    /// <summary>
    /// Goes up with BeginTarget and down with EndTarget, so after two begins and one end it is 1
    /// and drawing still passes. A begin without its end would let later window frames be drawn
    /// too.
    /// </summary>
    private int targets;

    public void BeginFrame(int width, int height)
    {
    }

    public void BeginTarget(RenderTexture target)
    {
        targets++;
        pixels.BeginTarget(target);
    }

    public void EndTarget()
    {
        targets--;
        pixels.EndTarget();
    }

    public void Clear(Color color)
    {
        if (targets > 0)
        {
            pixels.Clear(color);
        }
    }

    /// <summary>
    /// A clip set while no target is open is dropped, not kept: it does not carry over into a
    /// target begun later.
    /// </summary>
    public void SetClipRect(int x, int y, int width, int height)
    {
        if (targets > 0)
        {
            pixels.SetClipRect(x, y, width, height);
        }
    }

    public void ClearClipRect()
    {
        if (targets > 0)
        {
            pixels.ClearClipRect();
        }
    }

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (targets > 0)
        {
            pixels.DrawTriangles(texture, vertices);
        }
    }

    public void DrawMaskedTriangles(Texture2D? texture, Texture2D alphaMask, ReadOnlySpan<Vertex> vertices)
    {
        if (targets > 0)
        {
            pixels.DrawMaskedTriangles(texture, alphaMask, vertices);
        }
    }

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color, float rotationDegrees)
    {
        if (targets > 0)
        {
            pixels.DrawText(text, topLeft, fontSize, color, rotationDegrees);
        }
    }

    public Vector2 MeasureText(string text, float fontSize) => pixels.MeasureText(text, fontSize);

    public byte[] ReadPixels(RenderTexture target, int x, int y, int width, int height) => pixels.ReadPixels(target, x, y, width, height);

    public void EndFrame()
    {
    }

    public void Dispose() => pixels.Dispose();
}
