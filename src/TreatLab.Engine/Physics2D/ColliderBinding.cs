/*
 * Links one collider to the physics solver and keeps that link current through repeated calls to
 * Sync. Sync first settles which body hosts the fixtures, then rebuilds them if the shape or its
 * frame changed, and last applies collision filter, trigger state and surface. Each stage compares
 * what it wants with a remembered value and skips the work when they match, so resetting a
 * remembered value is how one stage forces a later one to run. Contains and Bounds read the
 * fixtures as the last Sync left them, so callers sync first.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using TreatLab.Engine.Mathematics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace TreatLab.Engine.Physics2D;

/// <summary>
/// A collider's side in the solver: its fixtures, the body they sit on (its rigidbody's, or a static body of
/// its own), and what was last applied to them. The shapes are rebuilt only when the collider's shape or its
/// place relative to its body changes (a new scale, a child collider moved), not when the body merely moves.
/// </summary>
internal sealed class ColliderBinding
{
    private const float MatrixSlack = 1e-4f;

    private readonly Collider2D collider;
    private readonly List<Fixture> fixtures = new();
    private readonly List<Shape> shapes = new();
    private Rigidbody2D? rigidbody;
    private Body? host;
    private Body? ownBody;
    /// <summary>
    /// Pose last given to ownBody; it has meaning only while ownBody is set.
    /// </summary>
    private Pose2D ownPose;
    private Matrix3x2 builtFrame;
    /// <summary>
    /// Collider versions count up from 0, so -1 matches none and forces a rebuild.
    /// </summary>
    private int builtVersion = -1;
    private int filterLayer = -1;
    /// <summary>
    /// Filters depend on both the layer and the world's matrix, so a change to either version or
    /// layer reapplies them.
    /// </summary>
    private int filterVersion = -1;
    private bool? sensor;
    private float friction = float.NaN;
    private float bounciness = float.NaN;

    public ColliderBinding(Collider2D collider) => this.collider = collider;

    /// <summary>
    /// Set from outside this class; Collider2D checks it before asking for Contains or Bounds.
    /// </summary>
    public bool IsRegistered { get; set; }

    /// <summary>The solver body the fixtures sit on.</summary>
    public Body? Host => host;

    public static Rigidbody2D? FindRigidbody(Collider2D collider)
    {
        for (var t = collider.transform; t is not null; t = t.parent)
        {
            // A rigidbody that has no solver body is passed over and the search goes on to the
            // parents.
            if (t.gameObject.GetComponent<Rigidbody2D>() is { Body: not null } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Brings the fixtures up to date with the collider, its object and its body.</summary>
    public void Sync(PhysicsWorld2D world)
    {
        var found = FindRigidbody(collider);
        // A new host is needed on the first sync, after Forget, when another rigidbody is now
        // nearest, or when the same rigidbody has a different Body.
        if (host is null || found != rigidbody || (found is not null && host != found.Body))
        {
            // Must run before rigidbody is overwritten, since it marks the old one's mass dirty
            // and resets builtVersion, which makes the rebuild below fill the new host.
            Release(world);
            rigidbody = found;
            if (found is null)
            {
                ownPose = Pose2D.Of(collider.transform);
                ownBody = world.CreateStaticBody(ownPose);
                host = ownBody;
            }
            else
            {
                host = found.Body!;
            }
        }
        else if (ownBody is not null)
        {
            var pose = Pose2D.Of(collider.transform);
            if (!pose.Near(ownPose))
            {
                ownPose = pose;
                world.Teleport(ownBody, pose);
            }
        }

        // Row-vector order: object space to world, then world to body. With the object at (5, 2)
        // and an unrotated body at (3, 2), the offset is (2, 0). When both move together the
        // product stays the same, so no rebuild follows.
        var toBody = ToFrame(collider.transform.localToWorldMatrix) * InverseFrame(host);
        if (builtVersion != collider.ShapeVersion || !Near(toBody, builtFrame))
        {
            Rebuild(toBody);
        }

        ApplyFilter(world);
        ApplySurface();
    }

    /// <summary>Takes the fixtures (and the own static body) out of the solver.</summary>
    public void Release(PhysicsWorld2D world)
    {
        // Fixtures are removed one by one only while the host is still in a world; otherwise just
        // the list is dropped.
        if (host?.World is not null)
        {
            foreach (var fixture in fixtures)
            {
                host.Remove(fixture);
            }
        }

        fixtures.Clear();
        if (ownBody is not null)
        {
            world.RemoveBody(ownBody);
            ownBody = null;
        }

        rigidbody?.MarkMassDirty();
        rigidbody = null;
        host = null;
        builtVersion = -1;
    }

    /// <summary>The body went away with its fixtures: start over at the next sync.</summary>
    public void Forget()
    {
        // The fixtures are not removed from the body here. With host null, the next Sync goes
        // through Release, finds no fixtures to remove, and picks a host again.
        fixtures.Clear();
        rigidbody = null;
        host = null;
        builtVersion = -1;
    }

    public bool Contains(Vector2 point)
    {
        var p = point.ToAether();
        foreach (var fixture in fixtures)
        {
            // Fixtures on a disabled body do not count, the same rule Bounds follows.
            if (fixture.Body.Enabled && fixture.TestPoint(ref p))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The world box around the fixtures, or null when there are none in play.</summary>
    public Rect? Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var any = false;
        foreach (var fixture in fixtures)
        {
            if (!fixture.Body.Enabled)
            {
                continue;
            }

            fixture.Body.GetTransform(out AetherTransform xf);
            switch (fixture.Shape)
            {
                case CircleShape circle:
                    // Bodies have no scale, so the radius is already in world units: centre (3, 1)
                    // with radius 0.5 gives a box from (2.5, 0.5) to (3.5, 1.5).
                    var centre = AetherTransform.Multiply(circle.Position, ref xf).ToNumerics();
                    min = Vector2.Min(min, centre - new Vector2(circle.Radius));
                    max = Vector2.Max(max, centre + new Vector2(circle.Radius));
                    break;
                case PolygonShape polygon:
                    foreach (var vertex in polygon.Vertices)
                    {
                        var corner = AetherTransform.Multiply(vertex, ref xf).ToNumerics();
                        min = Vector2.Min(min, corner);
                        max = Vector2.Max(max, corner);
                    }

                    break;
            }

            any = true;
        }

        return any ? Rect.MinMax(min.X, min.Y, max.X, max.Y) : null;
    }

    private void Rebuild(Matrix3x2 toBody)
    {
        if (host!.World is not null)
        {
            foreach (var fixture in fixtures)
            {
                host.Remove(fixture);
            }
        }

        fixtures.Clear();
        shapes.Clear();
        collider.BuildShapes(toBody, shapes);
        foreach (var shape in shapes)
        {
            var fixture = host.CreateFixture(shape);
            // The tag leads from a solver fixture back to its collider.
            fixture.Tag = collider;
            fixtures.Add(fixture);
        }

        builtFrame = toBody;
        builtVersion = collider.ShapeVersion;
        // New fixtures carry none of the earlier settings, so these resets make ApplyFilter and
        // ApplySurface run in full. Resetting the layer and the friction alone is enough, as one
        // mismatch defeats each check.
        filterLayer = -1;
        sensor = null;
        friction = float.NaN;
        rigidbody?.MarkMassDirty();
    }

    private void ApplyFilter(PhysicsWorld2D world)
    {
        // A layer number outside the table falls back to the default layer, which keeps the shift
        // below valid; layer 3 becomes category bit 8.
        var layer = LayerTable.IsLayer(collider.gameObject.layer) ? collider.gameObject.layer : LayerTable.DefaultLayer;
        if (layer == filterLayer && world.Matrix.Version == filterVersion)
        {
            return;
        }

        filterLayer = layer;
        filterVersion = world.Matrix.Version;
        foreach (var fixture in fixtures)
        {
            fixture.CollisionCategories = (Category)(1 << layer);
            fixture.CollidesWith = (Category)world.Matrix.CollidesWith(layer);
        }
    }

    private void ApplySurface()
    {
        // After a rebuild sensor is null, which differs from both true and false, so this branch
        // runs.
        if (sensor != collider.isTrigger)
        {
            sensor = collider.isTrigger;
            // Read before the loop, because changing a fixture can wake the body. Dynamic bodies
            // are left out and may stay awake.
            var asleep = host is { Awake: false, BodyType: not BodyType.Dynamic };
            foreach (var fixture in fixtures)
            {
                if (fixture.IsSensor != collider.isTrigger)
                {
                    fixture.IsSensor = collider.isTrigger;
                }
            }

            // The solver wakes a body whose fixture turns; a resting sticker that becomes a trigger stays asleep.
            if (asleep)
            {
                host!.Awake = false;
            }

            // Triggers carry no mass.
            rigidbody?.MarkMassDirty();
        }

        // One material is taken whole: the collider's, else the body's. The defaults apply only
        // when neither has one.
        var material = collider.sharedMaterial ?? rigidbody?.sharedMaterial;
        var wantedFriction = material?.friction ?? PhysicsMaterial2D.DefaultFriction;
        var wantedBounciness = material?.bounciness ?? PhysicsMaterial2D.DefaultBounciness;
        // A remembered NaN never equals a real friction value, so the settings are written again
        // after a rebuild.
        if (wantedFriction.Equals(friction) && wantedBounciness.Equals(bounciness))
        {
            return;
        }

        friction = wantedFriction;
        bounciness = wantedBounciness;
        foreach (var fixture in fixtures)
        {
            fixture.Friction = wantedFriction;
            fixture.Restitution = wantedBounciness;
        }
    }

    /// <summary>
    /// Keeps the x/y part of the matrix, with the translation from its fourth row; z is dropped.
    /// </summary>
    private static Matrix3x2 ToFrame(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    private static Matrix3x2 InverseFrame(Body body)
    {
        // Rotation comes before translation, matching how the solver places a body's points. Scale
        // is absent, so the object's scale stays in toBody and ends up in the shapes.
        var frame = Matrix3x2.CreateRotation(body.Rotation) * Matrix3x2.CreateTranslation(body.Position.ToNumerics());
        return Matrix3x2.Invert(frame, out var inverse) ? inverse : Matrix3x2.Identity;
    }

    private static bool Near(Matrix3x2 a, Matrix3x2 b) =>
        Near(a.M11, b.M11) && Near(a.M12, b.M12) && Near(a.M21, b.M21) && Near(a.M22, b.M22) && Near(a.M31, b.M31) && Near(a.M32, b.M32);

    /// <summary>
    /// The slack grows with the values: 0.0001 up to size 1, but 0.005 at 50, so float noise far
    /// from the body's origin does not trigger rebuilds.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) <= MatrixSlack * MathF.Max(1f, MathF.Max(MathF.Abs(a), MathF.Abs(b)));
}
