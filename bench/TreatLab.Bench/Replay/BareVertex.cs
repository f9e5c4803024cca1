using TreatLab.Engine.Rendering;

namespace TreatLab.Bench.Replay;

/// <summary>A recorded vertex made ready for raylib beforehand: position, texture coordinate and tint as bytes.</summary>
public readonly record struct BareVertex(float X, float Y, float U, float V, byte R, byte G, byte B, byte A)
{
    public static BareVertex From(in Vertex vertex)
    {
        var (r, g, b, a) = vertex.Color.ToBytes();
        return new BareVertex(vertex.Position.X, vertex.Position.Y, vertex.Uv.X, vertex.Uv.Y, r, g, b, a);
    }
}
