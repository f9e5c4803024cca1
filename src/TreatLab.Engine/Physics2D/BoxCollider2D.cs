using nkast.Aether.Physics2D.Collision.Shapes;

namespace TreatLab.Engine.Physics2D;

/// <summary>A rectangle, <see cref="size"/> in the object's own units, centred on the offset. Added to a widget or a sprite it takes the picture's rectangle.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 sizeValue = Vector2.One;

    public Vector2 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            ShapeChanged();
        }
    }

    internal override void OnAttached()
    {
        if (ColliderFit.TryLocalRect(gameObject, out var rect))
        {
            size = rect.size;
            offset = rect.center;
        }
    }

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
    {
        var half = Vector2.Abs(sizeValue) / 2f;
        Span<Vector2> corners =
        [
            Vector2.Transform(offset + new Vector2(-half.X, -half.Y), toBody),
            Vector2.Transform(offset + new Vector2(half.X, -half.Y), toBody),
            Vector2.Transform(offset + new Vector2(half.X, half.Y), toBody),
            Vector2.Transform(offset + new Vector2(-half.X, half.Y), toBody),
        ];
        ShapeFactory.AddPolygon(corners, shapes);
    }
}
