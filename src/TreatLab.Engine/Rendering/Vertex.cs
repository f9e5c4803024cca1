using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Rendering;

/// <summary>A corner of a triangle: position in target pixels (origin top-left, y down), texture coordinate (0..1, origin top-left), tint.</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);
