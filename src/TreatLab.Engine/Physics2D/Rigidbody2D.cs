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
    private PhysicsWorld2D? world;
    private RigidbodyType2D bodyTypeValue = RigidbodyType2D.Dynamic;
    private bool simulatedValue = true;
    private float gravityScaleValue = 1f;
    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private RigidbodyConstraints2D constraintsValue;
    private Pose2D synced;
    private nkast.Aether.Physics2D.Common.Vector2 writtenPosition;
    private float writtenRotation;
    private Vector2? targetPosition;
    private float? targetRotation;
    private Vector2 velocityBeforeMove;
    private float angularVelocityBeforeMove;
    private bool moving;
    private Vector2 positionBeforeStep;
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
                body.Awake = value == RigidbodyType2D.Dynamic || !asleep;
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
            return Body?.Position.ToNumerics() ?? synced.position;
        }
        set => Place(new Pose2D(value, rotation));
    }

    /// <summary>World rotation of the body in degrees; setting it turns the object at once.</summary>
    public float rotation
    {
        get
        {
            SyncFromTransform();
            return Body is { } body ? body.Rotation * Mathf.Rad2Deg : synced.rotation;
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
        if (Body is { } body)
        {
            body.Awake = true;
        }
    }

    /// <summary>
    /// Moves the body to a world position during the next fixed step, with the velocity that takes it there, so
    /// it pushes what is in the way. A kinematic body ends exactly there; a dynamic one may be held up.
    /// </summary>
    public void MovePosition(Vector2 target) => targetPosition = target;

    /// <summary>Turns the body to a world rotation (degrees) during the next fixed step.</summary>
    public void MoveRotation(float angle) => targetRotation = angle;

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
        synced = Pose2D.Of(transform);
        var body = World.CreateBody(synced, ToSolver(bodyTypeValue));
        body.Tag = this;
        body.LinearDamping = dragValue;
        body.AngularDamping = angularDragValue;
        writtenPosition = body.Position;
        writtenRotation = body.Rotation;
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

    /// <summary>Spreads the mass over the solid fixtures (triggers weigh nothing), once something changed.</summary>
    internal void ApplyMass()
    {
        if (!massDirty || Body is not { } body)
        {
            return;
        }

        massDirty = false;
        if (body.BodyType != BodyType.Dynamic)
        {
            return;
        }

        var area = 0f;
        foreach (var fixture in body.FixtureList)
        {
            if (!fixture.IsSensor)
            {
                area += fixture.Shape.MassData.Area;
            }
        }

        foreach (var fixture in body.FixtureList)
        {
            fixture.Shape.Density = fixture.IsSensor || area <= 0f ? 0f : massValue / area;
        }

        body.ResetMassData();
        if (area <= 0f)
        {
            body.Mass = massValue;
        }
    }

    /// <summary>Places the body where its object now is, when code moved the object (or a parent) since the last sync.</summary>
    internal void SyncFromTransform()
    {
        if (Body is not { } body || !body.Enabled)
        {
            return;
        }

        var pose = Pose2D.Of(transform);
        if (pose.Near(synced))
        {
            return;
        }

        synced = pose;
        World.Teleport(body, pose);
        writtenPosition = body.Position;
        writtenRotation = body.Rotation;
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
            if (targetPosition is not null || targetRotation is not null)
            {
                Place(new Pose2D(targetPosition ?? synced.position, targetRotation ?? synced.rotation));
                targetPosition = null;
                targetRotation = null;
            }

            return;
        }

        if (targetPosition is not null || targetRotation is not null)
        {
            StartMove(body, dt);
        }

        if (bodyTypeValue == RigidbodyType2D.Dynamic && gravityScaleValue != 1f && gravityScaleValue != 0f && body.Awake)
        {
            body.ApplyForce((gravity * gravityScaleValue * body.Mass).ToAether());
        }

        if ((constraintsValue & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            positionBeforeStep = body.Position.ToNumerics();
            body.LinearVelocity = Frozen(body.LinearVelocity.ToNumerics()).ToAether();
        }
    }

    internal void AfterStep()
    {
        if (Body is not { } body || !body.Enabled)
        {
            return;
        }

        if (moving)
        {
            EndMove(body);
        }

        if ((constraintsValue & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var p = body.Position.ToNumerics();
            var held = new Vector2(
                constraintsValue.HasFlag(RigidbodyConstraints2D.FreezePositionX) ? positionBeforeStep.X : p.X,
                constraintsValue.HasFlag(RigidbodyConstraints2D.FreezePositionY) ? positionBeforeStep.Y : p.Y);
            if (held != p)
            {
                body.SetTransform(held.ToAether(), body.Rotation);
            }

            body.LinearVelocity = Frozen(body.LinearVelocity.ToNumerics()).ToAether();
        }

        WriteTransform(body);
    }

    private void StartMove(Body body, float dt)
    {
        velocityBeforeMove = body.LinearVelocity.ToNumerics();
        angularVelocityBeforeMove = body.AngularVelocity;
        if (targetPosition is { } to)
        {
            body.LinearVelocity = ((to - body.Position.ToNumerics()) / dt).ToAether();
        }

        if (targetRotation is { } angle)
        {
            body.AngularVelocity = (angle * Mathf.Deg2Rad - body.Rotation) / dt;
        }

        body.Awake = true;
        moving = true;
    }

    private void EndMove(Body body)
    {
        if (bodyTypeValue == RigidbodyType2D.Kinematic)
        {
            var to = targetPosition?.ToAether() ?? body.Position;
            var angle = targetRotation is { } degrees ? degrees * Mathf.Deg2Rad : body.Rotation;
            body.SetTransform(to, angle);
        }

        body.LinearVelocity = velocityBeforeMove.ToAether();
        body.AngularVelocity = angularVelocityBeforeMove;
        targetPosition = null;
        targetRotation = null;
        moving = false;
    }

    /// <summary>The object takes the body's pose, when the step moved it.</summary>
    private void WriteTransform(Body body)
    {
        if (body.Position == writtenPosition && body.Rotation == writtenRotation)
        {
            return;
        }

        writtenPosition = body.Position;
        writtenRotation = body.Rotation;
        var t = transform;
        t.position = new Vector3(writtenPosition.X, writtenPosition.Y, t.position.Z);
        t.rotation = writtenRotation * Mathf.Rad2Deg;
        synced = Pose2D.Of(t);
    }

    /// <summary>Puts the object and the body at a pose at once.</summary>
    private void Place(Pose2D pose)
    {
        var t = transform;
        t.position = new Vector3(pose.position.X, pose.position.Y, t.position.Z);
        t.rotation = pose.rotation;
        synced = Pose2D.Of(t);
        if (Body is { } body)
        {
            World.Teleport(body, pose);
            writtenPosition = body.Position;
            writtenRotation = body.Rotation;
        }
    }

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
            synced = new Pose2D(new Vector2(float.NaN), float.NaN);
            SyncFromTransform();
        }
    }

    private Vector2 Frozen(Vector2 v) => new(
        constraintsValue.HasFlag(RigidbodyConstraints2D.FreezePositionX) ? 0f : v.X,
        constraintsValue.HasFlag(RigidbodyConstraints2D.FreezePositionY) ? 0f : v.Y);

    private static BodyType ToSolver(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
