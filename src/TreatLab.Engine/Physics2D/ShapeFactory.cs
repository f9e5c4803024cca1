using nkast.Aether.Physics2D.Collision.Shapes;
using TreatLab.Engine.Platform;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace TreatLab.Engine.Physics2D;

/// <summary>Makes the solver's shapes from corners and circles already placed in their body's frame.</summary>
internal static class ShapeFactory
{
    /// <summary>Shapes start at density 1; the body spreads its mass over them afterwards.</summary>
    public const float Density = 1f;

    private const float MinArea = 1e-6f;
    private const float MinRadius = 1e-5f;

    public static void AddPolygon(ReadOnlySpan<Vector2> corners, List<Shape> shapes)
    {
        var vertices = new Vertices(corners.Length);
        foreach (var corner in corners)
        {
            vertices.Add(corner.ToAether());
        }

        // A collider squashed flat (a scale of 0) has no shape until it is given a size again.
        if (vertices.Count < 3 || MathF.Abs(vertices.GetSignedArea()) < MinArea)
        {
            return;
        }

        vertices.ForceCounterClockWise();
        try
        {
            shapes.Add(new PolygonShape(vertices, Density));
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Warning($"A collider piece was left out: {ex.Message}");
        }
    }

    public static void AddCircle(Vector2 centre, float radius, List<Shape> shapes)
    {
        if (radius < MinRadius)
        {
            return;
        }

        shapes.Add(new CircleShape(radius, Density) { Position = centre.ToAether() });
    }

    /// <summary>How much a frame stretches lengths: the longer of its two axes (circles stay round).</summary>
    public static float LargestScale(Matrix3x2 frame) =>
        MathF.Max(new Vector2(frame.M11, frame.M12).Length(), new Vector2(frame.M21, frame.M22).Length());
}
