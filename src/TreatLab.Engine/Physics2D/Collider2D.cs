using nkast.Aether.Physics2D.Collision.Shapes;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Physics2D;

/// <summary>
/// A 2D shape on a scene object, placed by the object's world position, rotation and scale. It belongs to the
/// nearest <see cref="Rigidbody2D"/> on its object or above it; without one it is static: it never moves by
/// itself, yet follows its object when code moves it. A trigger reports overlaps
/// (OnTriggerEnter2D / OnTriggerExit2D with the other collider) instead of pushing back; a solid collider
/// reports OnCollisionEnter2D / OnCollisionExit2D with a <see cref="Collision2D"/>. The messages go to the
/// behaviours of the collider's object (and of its body's object when that is another one) after the fixed step.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private Vector2 offsetValue;
    private PhysicsWorld2D? world;

    private protected Collider2D() => Binding = new ColliderBinding(this);

    public bool isTrigger { get; set; }

    /// <summary>Where the shape's centre sits in the object's own space.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set
        {
            offsetValue = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction and bounce; without one the body's material, else the defaults (friction 0.4, no bounce).</summary>
    public PhysicsMaterial2D? sharedMaterial { get; set; }

    /// <summary>The body this collider moves with: the nearest <see cref="Rigidbody2D"/> on its object or above.</summary>
    public Rigidbody2D? attachedRigidbody => ColliderBinding.FindRigidbody(this);

    /// <summary>The world-space box around the shape; an empty box at the object when the collider is off.</summary>
    public Rect bounds
    {
        get
        {
            if (Binding.IsRegistered)
            {
                World.SyncTransforms();
                if (Binding.Bounds() is { } box)
                {
                    return box;
                }
            }

            var p = transform.position;
            return new Rect(p.X, p.Y, 0f, 0f);
        }
    }

    internal int ShapeVersion { get; private set; }

    internal ColliderBinding Binding { get; }

    private PhysicsWorld2D World => world ??= PhysicsWorld2D.current;

    /// <summary>True when the world point lies inside the shape (never for a collider that is off or not simulated).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!Binding.IsRegistered)
        {
            return false;
        }

        World.SyncTransforms();
        return Binding.Contains(point);
    }

    /// <summary>Adds the shape's pieces, in the frame of the body they go on (<paramref name="toBody"/> maps the object's space there).</summary>
    internal abstract void BuildShapes(Matrix3x2 toBody, List<Shape> shapes);

    private protected void ShapeChanged() => ShapeVersion++;

    protected internal override void OnEnable() => World.Add(this);

    protected internal override void OnDisable() => World.Remove(this);

    internal override void OnDestroyedInternal()
    {
        if (Binding.IsRegistered)
        {
            World.Remove(this);
        }
    }
}
