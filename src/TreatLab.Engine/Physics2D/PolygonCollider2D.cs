using nkast.Aether.Physics2D.Collision.Shapes;

namespace TreatLab.Engine.Physics2D;

/// <summary>
/// An outline of <see cref="points"/> in the object's own units (shifted by the offset), convex or not: a concave
/// outline, such as the inside of a mould, is cut into convex pieces. It must not cross itself. Added to a widget
/// or a sprite it starts as the picture's rectangle.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] outline =
    [
        new(-0.5f, -0.5f),
        new(0.5f, -0.5f),
        new(0.5f, 0.5f),
        new(-0.5f, 0.5f),
    ];

    private List<Vector2[]>? pieces;

    /// <summary>The outline's corners, in order (either way round). Reading gives a copy.</summary>
    public Vector2[] points
    {
        get => (Vector2[])outline.Clone();
        set
        {
            outline = (Vector2[])value.Clone();
            pieces = null;
            ShapeChanged();
        }
    }

    /// <summary>How many convex pieces the outline became.</summary>
    internal int PieceCount => Pieces.Count;

    private List<Vector2[]> Pieces => pieces ??= ConvexPieces.Split(outline);

    internal override void OnAttached()
    {
        if (ColliderFit.TryLocalRect(gameObject, out var rect))
        {
            points =
            [
                new(rect.xMin, rect.yMin),
                new(rect.xMax, rect.yMin),
                new(rect.xMax, rect.yMax),
                new(rect.xMin, rect.yMax),
            ];
        }
    }

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
    {
        Span<Vector2> corners = stackalloc Vector2[ConvexPieces.MaxCorners];
        foreach (var piece in Pieces)
        {
            for (var i = 0; i < piece.Length; i++)
            {
                corners[i] = Vector2.Transform(piece[i] + offset, toBody);
            }

            ShapeFactory.AddPolygon(corners[..piece.Length], shapes);
        }
    }
}
