using nkast.Aether.Physics2D.Dynamics;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Physics2D;

/// <summary>
/// Puts its object (and the colliders on it and below it) under physics. After every fixed step the object takes
/// the body's world position and rotation; moving the object by code places the body there at the next step
/// (or query), keeping its velocity, and re-parenting keeps it where it is. A body that is not
/// <see cref="simulated"/>, or whose object is inactive, is out of the world: it neither moves nor is hit by
/// queries, and follows its object. Angles are degrees, counter-clockwise; speeds are world units per second.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private readonly BodyMotion motion = new();
    private PhysicsWorld2D? world;
    private RigidbodyType2D bodyTypeValue = RigidbodyType2D.Dynamic;
    private bool simulatedValue = true;
    private float gravityScaleValue = 1f;
    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private RigidbodyConstraints2D constraintsValue;
    private BodyPoseSync? poses;
    private bool massDirty = true;

    public RigidbodyType2D bodyType
    {
        get => bodyTypeValue;
        set
        {
            if (bodyTypeValue == value)
            {
                return;
            }

            bodyTypeValue = value;
            if (Body is { } body)
            {
                // Becoming dynamic wakes the body; a sleeping body made kinematic or static stays asleep.
                var asleep = !body.Awake;
                body.BodyType = ToSolver(value);
                if (value == RigidbodyType2D.Dynamic)
                {
                    body.Awake = true;
                }
                else if (asleep && value == RigidbodyType2D.Kinematic)
                {
                    body.Awake = false;
                }
            }

            MarkMassDirty();
        }
    }

    /// <summary>Kinematic (true) or dynamic (false).</summary>
    public bool isKinematic
    {
        get => bodyTypeValue == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Off: the body and its colliders leave the world until switched on again, where the object then is.</summary>
    public bool simulated
    {
        get => simulatedValue;
        set
        {
            simulatedValue = value;
            RefreshEnabled();
        }
    }

    /// <summary>World position of the body; setting it moves the object at once.</summary>
    public Vector2 position
    {
        get
        {
            SyncFromTransform();
            return Body?.Position.ToNumerics() ?? Pose2D.Of(transform).position;
        }
        set => Place(new Pose2D(value, rotation));
    }

    /// <summary>World rotation of the body in degrees; setting it turns the object at once.</summary>
    public float rotation
    {
        get
        {
            SyncFromTransform();
            return Body is { } body ? body.Rotation * Mathf.Rad2Deg : transform.rotation;
        }
        set => Place(new Pose2D(position, value));
    }

    public Vector2 velocity
    {
        get => Body?.LinearVelocity.ToNumerics() ?? Vector2.Zero;
        set
        {
            if (Body is { } body && bodyTypeValue != RigidbodyType2D.Static)
            {
                body.LinearVelocity = value.ToAether();
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => (Body?.AngularVelocity ?? 0f) * Mathf.Rad2Deg;
        set
        {
            if (Body is { } body && bodyTypeValue != RigidbodyType2D.Static)
            {
                body.AngularVelocity = value * Mathf.Deg2Rad;
            }
        }
    }

    /// <summary>How strongly gravity pulls this body: 0 floats, 1 falls normally.</summary>
    public float gravityScale
    {
        get => gravityScaleValue;
        set
        {
            gravityScaleValue = value;
            if (Body is { } body)
            {
                // The world's own gravity is used at scale 1; other scales get their pull as a force each step.
                body.IgnoreGravity = value != 1f;
                body.Awake = true;
            }
        }
    }

    /// <summary>The body's mass, spread evenly over its solid colliders' area.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            massValue = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be positive.");
            MarkMassDirty();
        }
    }

    /// <summary>Slows the body's movement down by itself (air resistance); 0 for none.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            dragValue = Math.Max(0f, value);
            if (Body is { } body)
            {
                body.LinearDamping = dragValue;
            }
        }
    }

    /// <summary>Slows the body's turning down by itself.</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = Math.Max(0f, value);
            if (Body is { } body)
            {
                body.AngularDamping = angularDragValue;
            }
        }
    }

    /// <summary>Stops the body turning, or moving along x or y.</summary>
    public RigidbodyConstraints2D constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            if (Body is { } body)
            {
                body.FixedRotation = value.HasFlag(RigidbodyConstraints2D.FreezeRotation);
            }
        }
    }

    /// <summary>The material of this body's colliders that have none of their own.</summary>
    public PhysicsMaterial2D? sharedMaterial { get; set; }

    internal Body? Body { get; private set; }

    private PhysicsWorld2D World => world ??= PhysicsWorld2D.current;

    public bool IsSleeping() => Body is { } body && !body.Awake;

    public bool IsAwake() => !IsSleeping();

    /// <summary>Stops the body until something touches it or code wakes it.</summary>
    public void Sleep()
    {
        if (Body is { } body)
        {
            body.Awake = false;
        }
    }

    public void WakeUp()
    {
        if (Body is { } body && bodyTypeValue != RigidbodyType2D.Static)
        {
            body.Awake = true;
        }
    }

    /// <summary>
    /// Moves the body to a world position during the next fixed step, with the velocity that takes it there, so
    /// it pushes what is in the way. A kinematic body ends exactly there; a dynamic one may be held up.
    /// </summary>
    public void MovePosition(Vector2 target) => motion.MoveTo(target);

    /// <summary>Turns the body to a world rotation (degrees) during the next fixed step.</summary>
    public void MoveRotation(float angle) => motion.TurnTo(angle);

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is not { } body || bodyTypeValue != RigidbodyType2D.Dynamic)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyLinearImpulse(force.ToAether());
        }
        else
        {
            body.ApplyForce(force.ToAether());
        }
    }

    /// <summary>A force (or impulse) at a world point: it pushes and turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is not { } body || bodyTypeValue != RigidbodyType2D.Dynamic)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyLinearImpulse(force.ToAether(), point.ToAether());
        }
        else
        {
            body.ApplyForce(force.ToAether(), point.ToAether());
        }
    }

    /// <summary>A turning force, counter-clockwise when positive.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is not { } body || bodyTypeValue != RigidbodyType2D.Dynamic)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyAngularImpulse(torque);
        }
        else
        {
            body.ApplyTorque(torque);
        }
    }

    internal override void OnAttached()
    {
        poses = new BodyPoseSync(transform);
        var body = World.CreateBody(poses.Agreed, ToSolver(bodyTypeValue));
        body.Tag = this;
        body.LinearDamping = dragValue;
        body.AngularDamping = angularDragValue;
        poses.Started(body);
        Body = body;
        World.Add(this);
        RefreshEnabled();
    }

    internal override void OnHierarchyActiveChanged(bool active) => RefreshEnabled();

    internal override void OnDestroyedInternal()
    {
        if (Body is { } body)
        {
            Body = null;
            World.Remove(this, body);
        }
    }

    internal void MarkMassDirty() => massDirty = true;

    internal void ApplyMass()
    {
        if (massDirty && Body is { } body)
        {
            massDirty = false;
            BodyMass.Spread(body, massValue);
        }
    }

    /// <summary>Places the body where its object now is, when code moved the object (or a parent) since the last sync.</summary>
    /// <remarks>Out of the world too: its colliders then keep their frame while the object rides along.</remarks>
    internal void SyncFromTransform()
    {
        if (Body is { } body)
        {
            poses!.Pull(World, body);
        }
    }

    internal void BeforeStep(float dt, Vector2 gravity)
    {
        if (Body is not { } body)
        {
            return;
        }

        if (!body.Enabled)
        {
            // Out of the world a move is a plain placement.
            if (motion.TakeTarget(poses!.Agreed, out var target))
            {
                poses.Place(World, body, target);
            }

            return;
        }

        motion.Before(body, dt, gravity, gravityScaleValue, constraintsValue);
    }

    internal void AfterStep()
    {
        if (Body is { Enabled: true } body)
        {
            motion.After(body, constraintsValue);
            poses!.Push(body);
        }
    }

    private void Place(Pose2D pose) => poses?.Place(World, Body, pose);

    private void RefreshEnabled()
    {
        if (Body is not { } body || IsDestroyed)
        {
            return;
        }

        var active = simulatedValue && gameObject.activeInHierarchy;
        if (body.Enabled == active)
        {
            return;
        }

        body.Enabled = active;
        if (active)
        {
            // Back in the world where the object now is, as if just placed there.
            poses!.Forget();
            SyncFromTransform();
        }
    }

    private static BodyType ToSolver(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
