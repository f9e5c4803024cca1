using TreatLab.Engine.Rendering;

namespace TreatLab.Desktop.Rendering.Stats;

/// <summary>
/// What one frame asked of the renderer: draw calls (each list of triangles or line of text), texture switches
/// (a draw whose texture differs from the one before it) and covered pixels (the area of every triangle and
/// text box, overdraw included).
/// </summary>
public sealed class DrawCounters
{
    private uint lastTexture = uint.MaxValue;

    public int DrawCalls { get; private set; }

    public int TextureSwitches { get; private set; }

    public double CoveredPixels { get; private set; }

    public void CountTriangles(uint textureId, ReadOnlySpan<Vertex> vertices)
    {
        Count(textureId);
        var area = 0.0;
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            var a = vertices[i].Position;
            var b = vertices[i + 1].Position;
            var c = vertices[i + 2].Position;
            area += Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5;
        }

        CoveredPixels += area;
    }

    public void CountText(uint fontTextureId, Vector2 size)
    {
        Count(fontTextureId);
        CoveredPixels += Math.Abs(size.X * size.Y);
    }

    /// <summary>Starts a new frame; the first draw of a frame counts as a switch.</summary>
    public void Reset()
    {
        DrawCalls = 0;
        TextureSwitches = 0;
        CoveredPixels = 0;
        lastTexture = uint.MaxValue;
    }

    private void Count(uint textureId)
    {
        DrawCalls++;
        if (textureId != lastTexture)
        {
            TextureSwitches++;
            lastTexture = textureId;
        }
    }
}
