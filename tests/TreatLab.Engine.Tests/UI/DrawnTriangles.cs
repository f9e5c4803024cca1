/*
 * Keeps the vertices of one recorded draw and works out from them the measures that tests compare,
 * reading every three vertices as a triangle.
 */
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Engine.Tests.UI;

/// <summary>One call to draw triangles, in target pixels (origin top-left, y down), with the clip rectangle it was drawn under and its alpha mask.</summary>
internal sealed record DrawnTriangles(Texture2D? Texture, Vertex[] Vertices, Rect? Clip = null, Texture2D? AlphaMask = null)
{
    /// <summary>
    /// Adds up the triangles' sizes whatever their winding, so overlapping triangles count twice.
    /// Corners (0,0), (2,0), (0,2) give |2 × 2 − 0| / 2 = 2.
    /// </summary>
    public float Area
    {
        get
        {
            var area = 0f;
            for (var i = 0; i + 2 < Vertices.Length; i += 3)
            {
                var a = Vertices[i].Position;
                var b = Vertices[i + 1].Position;
                var c = Vertices[i + 2].Position;
                area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
            }

            return area;
        }
    }

    public Rect Bounds
    {
        get
        {
            // Starting from the opposite extremes lets the first vertex replace both values.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var v in Vertices)
            {
                min = Vector2.Min(min, v.Position);
                max = Vector2.Max(max, v.Position);
            }

            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>
    /// Stands for the whole draw by its first vertex, so it needs at least one.
    /// </summary>
    public Color Color => Vertices[0].Color;

    /// <summary>
    /// The mean of the vertices, in which a corner repeated by two triangles weighs double.
    /// </summary>
    public Vector2 Centroid => Vertices.Aggregate(Vector2.Zero, (sum, v) => sum + v.Position) / Vertices.Length;
}
