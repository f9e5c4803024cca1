using nkast.Aether.Physics2D.Dynamics;
using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Physics2D;

/// <summary>
/// What a body does around one step besides the solver's work: the move asked for by MovePosition/MoveRotation
/// (a velocity that gets there in the step, the old velocity back afterwards), a gravity scale other than 1
/// (its pull as a force), and frozen position axes.
/// </summary>
internal sealed class BodyMotion
{
    private Vector2? targetPosition;
    private float? targetRotation;
    private Vector2 velocityBeforeMove;
    private float angularVelocityBeforeMove;
    private bool moving;
    private Vector2 positionBeforeStep;

    public void MoveTo(Vector2 position) => targetPosition = position;

    public void TurnTo(float degrees) => targetRotation = degrees;

    /// <summary>Takes the pending move as a plain pose (for a body out of the world), if there is one.</summary>
    public bool TakeTarget(Pose2D from, out Pose2D target)
    {
        target = new Pose2D(targetPosition ?? from.position, targetRotation ?? from.rotation);
        var any = targetPosition is not null || targetRotation is not null;
        targetPosition = null;
        targetRotation = null;
        return any;
    }

    public void Before(Body body, float dt, Vector2 gravity, float gravityScale, RigidbodyConstraints2D constraints)
    {
        if (targetPosition is not null || targetRotation is not null)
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

        if (body.BodyType == BodyType.Dynamic && gravityScale != 1f && gravityScale != 0f && body.Awake)
        {
            body.ApplyForce((gravity * gravityScale * body.Mass).ToAether());
        }

        if ((constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            positionBeforeStep = body.Position.ToNumerics();
            body.LinearVelocity = Held(body.LinearVelocity.ToNumerics(), Vector2.Zero, constraints).ToAether();
        }
    }

    public void After(Body body, RigidbodyConstraints2D constraints)
    {
        if (moving)
        {
            // A kinematic body ends exactly on its target; a dynamic one where the contacts let it.
            if (body.BodyType == BodyType.Kinematic)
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

        if ((constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var p = body.Position.ToNumerics();
            var held = Held(p, positionBeforeStep, constraints);
            if (held != p)
            {
                body.SetTransform(held.ToAether(), body.Rotation);
            }

            body.LinearVelocity = Held(body.LinearVelocity.ToNumerics(), Vector2.Zero, constraints).ToAether();
        }
    }

    /// <summary>The value with its frozen axes taken from <paramref name="frozen"/>.</summary>
    private static Vector2 Held(Vector2 value, Vector2 frozen, RigidbodyConstraints2D constraints) => new(
        constraints.HasFlag(RigidbodyConstraints2D.FreezePositionX) ? frozen.X : value.X,
        constraints.HasFlag(RigidbodyConstraints2D.FreezePositionY) ? frozen.Y : value.Y);
}
