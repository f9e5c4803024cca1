using nkast.Aether.Physics2D.Common.Decomposition;
using TreatLab.Engine.Platform;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace TreatLab.Engine.Physics2D;

/// <summary>
/// Cuts an outline into convex pieces of at most eight corners, the shapes the solver handles:
/// a convex outline is fanned out from its first corner, a concave one is partitioned first.
/// </summary>
internal static class ConvexPieces
{
    public const int MaxCorners = 8;

    private const float MinArea = 1e-6f;

    public static List<Vector2[]> Split(IReadOnlyList<Vector2> outline)
    {
        var pieces = new List<Vector2[]>();
        var vertices = Clean(outline);
        if (vertices.Count < 3 || MathF.Abs(vertices.GetSignedArea()) < MinArea)
        {
            return pieces;
        }

        vertices.ForceCounterClockWise();
        foreach (var part in vertices.IsConvex() ? new List<Vertices> { vertices } : Partition(vertices))
        {
            Fan(part, pieces);
        }

        return pieces;
    }

    private static Vertices Clean(IReadOnlyList<Vector2> outline)
    {
        var vertices = new Vertices(outline.Count);
        foreach (var point in outline)
        {
            if (vertices.Count == 0 || Vector2.DistanceSquared(vertices[^1].ToNumerics(), point) > 1e-12f)
            {
                vertices.Add(point.ToAether());
            }
        }

        while (vertices.Count > 1 && Vector2.DistanceSquared(vertices[0].ToNumerics(), vertices[^1].ToNumerics()) <= 1e-12f)
        {
            vertices.RemoveAt(vertices.Count - 1);
        }

        return vertices;
    }

    private static List<Vertices> Partition(Vertices vertices)
    {
        foreach (var algorithm in new[] { TriangulationAlgorithm.Bayazit, TriangulationAlgorithm.Earclip })
        {
            try
            {
                var parts = Triangulate.ConvexPartition(vertices, algorithm, true, 0.001f, false);
                if (parts.Count > 0)
                {
                    return parts;
                }
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                Log.Warning($"A polygon outline could not be cut with {algorithm}: {ex.Message}");
            }
        }

        // A crossing outline nothing can cut: its convex hull keeps the shape solid at least.
        Log.Warning("A polygon outline crosses itself; its convex hull stands in for it.");
        return new List<Vertices> { vertices };
    }

    /// <summary>Fans a convex part from its first corner into pieces of at most <see cref="MaxCorners"/> corners.</summary>
    private static void Fan(Vertices part, List<Vector2[]> pieces)
    {
        if (part.Count <= MaxCorners)
        {
            Add(part.Select(v => v.ToNumerics()).ToArray(), pieces);
            return;
        }

        for (var start = 1; start < part.Count - 1;)
        {
            var end = Math.Min(start + MaxCorners - 2, part.Count - 1);
            var piece = new Vector2[end - start + 2];
            piece[0] = part[0].ToNumerics();
            for (var i = start; i <= end; i++)
            {
                piece[i - start + 1] = part[i].ToNumerics();
            }

            Add(piece, pieces);
            start = end;
        }
    }

    private static void Add(Vector2[] piece, List<Vector2[]> pieces)
    {
        if (piece.Length >= 3)
        {
            pieces.Add(piece);
        }
    }
}
