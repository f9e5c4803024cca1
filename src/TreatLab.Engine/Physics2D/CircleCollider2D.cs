using nkast.Aether.Physics2D.Collision.Shapes;

namespace TreatLab.Engine.Physics2D;

/// <summary>
/// A circle of <see cref="radius"/> in the object's own units around the offset; it stays round under an uneven
/// scale, taking the larger axis. Added to a widget or a sprite it fits the picture's longer side.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeChanged();
        }
    }

    internal override void OnAttached()
    {
        if (ColliderFit.TryLocalRect(gameObject, out var rect))
        {
            radius = MathF.Max(rect.width, rect.height) / 2f;
            offset = rect.center;
        }
    }

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes) =>
        ShapeFactory.AddCircle(Vector2.Transform(offset, toBody), MathF.Abs(radiusValue) * ShapeFactory.LargestScale(toBody), shapes);
}
