using nkast.Aether.Physics2D.Dynamics;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Runtime;
using TreatLab.Engine.UI;
using World = nkast.Aether.Physics2D.Dynamics.World;

namespace TreatLab.Engine.Physics2D;

/// <summary>
/// The running game's 2D physics: one solver world in world units (about metres), gravity (0, −9.81) unless
/// changed, stepped once per fixed step by the fixed step's length, so a time scale of 0 freezes it.
/// Before each step (and each query) bodies and static colliders are placed where code moved their objects;
/// after it the objects of moving bodies take the bodies' poses, then the trigger and collision messages go out.
/// Nothing inside the solver's own callbacks touches the scene: those only take notes.
/// Its pointer raycaster lets pointer events reach objects with colliders, behind the widgets.
/// </summary>
public sealed class PhysicsWorld2D : IFrameSystem
{
    private readonly EngineRuntime runtime;
    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly ContactTracker contacts = new();

    internal PhysicsWorld2D(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Solver = new World(new Vector2(0f, -9.81f).ToAether());
        Solver.ContactManager.BeginContact = contacts.OnBegin;
        Solver.ContactManager.EndContact = contacts.OnEnd;
        Queries = new PhysicsQueries(this, runtime);
    }

    /// <summary>What lets the pointer reach this world's colliders; the runtime hands it to the event system.</summary>
    internal IPointerRaycaster CreatePointerRaycaster() => new ColliderRaycaster(this, runtime);

    /// <summary>The running game's physics.</summary>
    public static PhysicsWorld2D current =>
        EngineRuntime.Current.GetSystem<PhysicsWorld2D>() ?? throw new InvalidOperationException("The running game has no physics.");

    public Vector2 gravity
    {
        get => Solver.Gravity.ToNumerics();
        set
        {
            Solver.Gravity = value.ToAether();
            foreach (var body in bodies)
            {
                body.WakeUp();
            }
        }
    }

    /// <summary>Queries (and pointer events) find triggers too.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>A ray that starts inside a collider hits it at once.</summary>
    public bool queriesStartInColliders { get; set; } = true;

    internal World Solver { get; }

    internal LayerTable Layers { get; } = new();

    internal LayerCollisionMatrix Matrix { get; } = new();

    internal PhysicsQueries Queries { get; }

    /// <summary>The colliders in the world now.</summary>
    public int ColliderCount => colliders.Count;

    void IFrameSystem.FixedStep() => Simulate(runtime.Time.fixedDeltaTime);

    /// <summary>One step of <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt)
    {
        SyncTransforms();
        var g = gravity;
        foreach (var body in bodies)
        {
            body.BeforeStep(dt, g);
        }

        Solver.Step(dt);
        foreach (var body in bodies)
        {
            body.AfterStep();
        }

        contacts.Dispatch();
    }

    /// <summary>Places bodies and colliders where their objects are now (the step and every query do this first).</summary>
    public void SyncTransforms()
    {
        foreach (var body in bodies)
        {
            body.SyncFromTransform();
        }

        foreach (var collider in colliders)
        {
            collider.Binding.Sync(this);
        }

        foreach (var body in bodies)
        {
            body.ApplyMass();
        }
    }

    internal Body CreateBody(Pose2D pose, BodyType type) =>
        Solver.CreateBody(pose.position.ToAether(), pose.rotation * Mathf.Deg2Rad, type);

    internal Body CreateStaticBody(Pose2D pose) => CreateBody(pose, BodyType.Static);

    internal void RemoveBody(Body body)
    {
        if (body.World is not null)
        {
            Solver.Remove(body);
        }
    }

    /// <summary>
    /// Places a body at once. A dynamic body wakes, and so does whatever dynamic body rests on it, so nothing hangs
    /// in the air; a kinematic one keeps sleeping (a resting sticker turned by the tool).
    /// </summary>
    internal void Teleport(Body body, Pose2D pose)
    {
        body.SetTransform(pose.position.ToAether(), pose.rotation * Mathf.Deg2Rad);
        if (body.BodyType == BodyType.Dynamic && body.Enabled)
        {
            body.Awake = true;
        }

        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            if (edge.Other.BodyType == BodyType.Dynamic)
            {
                edge.Other.Awake = true;
            }
        }
    }

    internal void Add(Rigidbody2D body) => bodies.Add(body);

    internal void Remove(Rigidbody2D rigidbody, Body body)
    {
        bodies.Remove(rigidbody);
        RemoveBody(body);
        foreach (var collider in colliders)
        {
            if (collider.Binding.Host == body)
            {
                collider.Binding.Forget();
            }
        }
    }

    internal void Add(Collider2D collider)
    {
        if (collider.Binding.IsRegistered)
        {
            return;
        }

        collider.Binding.IsRegistered = true;
        colliders.Add(collider);
    }

    internal void Remove(Collider2D collider)
    {
        if (!collider.Binding.IsRegistered)
        {
            return;
        }

        collider.Binding.IsRegistered = false;
        colliders.Remove(collider);
        collider.Binding.Release(this);
    }
}
