using nkast.Aether.Physics2D.Dynamics;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace TreatLab.Engine.Physics2D;

/// <summary>
/// Keeps a body and its object's transform in step: the pose both last agreed on, and the body pose last written
/// to the object. The object moved away from the agreed pose means code moved it: the body is placed there.
/// </summary>
internal sealed class BodyPoseSync
{
    private readonly Transform transform;
    private Pose2D agreed;
    private AetherVector2 writtenPosition;
    private float writtenRotation;

    public BodyPoseSync(Transform transform)
    {
        this.transform = transform;
        agreed = Pose2D.Of(transform);
    }

    /// <summary>The object's pose as last agreed with the body.</summary>
    public Pose2D Agreed => agreed;

    public void Started(Body body) => NoteBody(body);

    /// <summary>Places the body where its object now is, when code moved the object (or a parent) since they last agreed.</summary>
    public void Pull(PhysicsWorld2D world, Body body)
    {
        var pose = Pose2D.Of(transform);
        if (pose.Near(agreed))
        {
            return;
        }

        agreed = pose;
        world.Teleport(body, pose);
        NoteBody(body);
    }

    /// <summary>The object takes the body's pose, when the step moved the body.</summary>
    public void Push(Body body)
    {
        if (body.Position == writtenPosition && body.Rotation == writtenRotation)
        {
            return;
        }

        NoteBody(body);
        transform.position = new Vector3(writtenPosition.X, writtenPosition.Y, transform.position.Z);
        transform.rotation = writtenRotation * Mathf.Rad2Deg;
        agreed = Pose2D.Of(transform);
    }

    /// <summary>Puts the object, and the body when there is one, at a pose at once.</summary>
    public void Place(PhysicsWorld2D world, Body? body, Pose2D pose)
    {
        transform.position = new Vector3(pose.position.X, pose.position.Y, transform.position.Z);
        transform.rotation = pose.rotation;
        agreed = Pose2D.Of(transform);
        if (body is not null)
        {
            world.Teleport(body, pose);
            NoteBody(body);
        }
    }

    /// <summary>The next pull places the body wherever the object is.</summary>
    public void Forget() => agreed = new Pose2D(new Vector2(float.NaN), float.NaN);

    private void NoteBody(Body body)
    {
        writtenPosition = body.Position;
        writtenRotation = body.Rotation;
    }
}
