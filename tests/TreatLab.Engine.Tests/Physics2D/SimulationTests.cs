/*
 * Runs the simulation on a headless host and checks where bodies are, and how they move, after a
 * stretch of game time. Each test builds a scene through PhysicsStage, sets body properties,
 * advances the host by seconds, then reads transforms and velocities. Control runs both ways: the
 * simulation moves the transforms, while moving or re-parenting an object in code must carry its
 * body along. Expected values come from free-fall arithmetic, from a reference body or from the
 * scene's measurements, with tolerances where stepping makes results inexact.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using Physics = TreatLab.Engine.Physics2D.Physics2D;

namespace TreatLab.Engine.Tests.Physics2D;

[Collection(EngineCollection.Name)]
public sealed class SimulationTests : IDisposable
{
    private readonly PhysicsStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>Ten balls dropped in a staggered column into a 3-unit-wide box.</summary>
    private static List<Rigidbody2D> DropTenBalls()
    {
        PhysicsStage.Container();
        // Each ball is 0.3 higher than the last, in five columns 0.5 apart; integer division
        // shifts the second five by 0.2. Ball 7 starts at x = -1 + 1 + 0.2 = 0.2, y = 0.5 + 2.1 =
        // 2.6. Neighbours are √(0.5² + 0.3²) ≈ 0.58 apart, more than the diameter of 0.5, so none
        // overlap at the start.
        return Enumerable.Range(0, 10)
            .Select(i => PhysicsStage.Ball($"Ball {i}", new Vector2(-1f + (i % 5) * 0.5f + (i / 5) * 0.2f, 0.5f + i * 0.3f)))
            .ToList();
    }

    [Fact]
    public void PiecesDroppedIntoABowlSettleAndSleepWithinThreeSeconds()
    {
        var balls = DropTenBalls();

        stage.Host.Advance(3.0);

        Assert.All(balls, b => Assert.True(b.IsSleeping(), $"{b.name} still moves at {b.velocity}"));
        Assert.All(balls, b =>
        {
            // The limits are the container's default floor top and inner wall faces, so a ball
            // that slipped through either fails here.
            var p = PhysicsStage.Flat(b.transform);
            Assert.InRange(p.Y, -3f, 0f);
            Assert.InRange(p.X, -1.5f, 1.5f);
        });
    }

    [Fact]
    public void ATimeScaleOfZeroFreezesTheFall()
    {
        var balls = DropTenBalls();
        stage.Host.Advance(0.2);
        // ToList takes the positions now. A lazy query would read them again at the comparison and
        // match whatever had happened.
        var before = balls.Select(b => b.transform.position).ToList();

        Time.timeScale = 0f;
        stage.Host.Advance(1.0);
        Assert.Equal(before, balls.Select(b => b.transform.position));

        Time.timeScale = 1f;
        stage.Host.Advance(0.1);
        // Ball 9 starts highest, at y = 3.2, so it is still falling freely and must have moved.
        Assert.True(balls[9].transform.position.Y < before[9].Y);
    }

    [Fact]
    public void FallingFollowsGravityAndItsScale()
    {
        var normal = PhysicsStage.Ball("Normal", new Vector2(-2f, 0f));
        var floating = PhysicsStage.Ball("Floating", new Vector2(0f, 0f));
        floating.gravityScale = 0f;
        var heavy = PhysicsStage.Ball("Doubled", new Vector2(2f, 0f));
        heavy.gravityScale = 2f;

        stage.Host.Advance(0.5);

        // Half a second of free fall at 9.81: about 1.2 units, and twice that at double gravity.
        Assert.InRange(normal.transform.position.Y, -1.35f, -1.1f);
        Assert.Equal(0f, floating.transform.position.Y);
        // Both start at y = 0 and fall for the same time, so the ratio of their heights is the
        // ratio of their gravity scales.
        Assert.InRange(heavy.transform.position.Y / normal.transform.position.Y, 1.9f, 2.1f);

        // Gravity now points up. The ball falls at about 4.9 units a second by now, and one second
        // of reversed pull turns that into about 4.9 upwards.
        Physics.gravity = new Vector2(0f, 9.81f);
        stage.Host.Advance(1.0);
        Assert.True(normal.velocity.Y > 0f);
    }

    [Fact]
    public void APieceTumblesAndRollsOnASlope()
    {
        var slope = PhysicsStage.Box("Slope", new Vector2(0f, -2f), new Vector2(8f, 0.5f));
        // Positive angles turn counter-clockwise, so -20° lowers the right end.
        slope.transform.rotation = -20f;
        var piece = PhysicsStage.Ball("Piece", new Vector2(-1f, -1f));

        stage.Host.Advance(1.0);

        Assert.True(piece.transform.position.X > -0.5f, "rolled down the slope");
        Assert.True(piece.transform.rotation < -10f, "turned clockwise as it rolled to the right");
    }

    [Fact]
    public void BouncinessComesFromTheMaterial()
    {
        // The floor's top is at y = -3, so a ball of radius 0.25 touches it after falling 2.75
        // units: √(2 × 2.75 / 9.81) ≈ 0.75 s.
        PhysicsStage.Box("Floor", new Vector2(0f, -3.25f), new Vector2(10f, 0.5f));
        var dead = PhysicsStage.Ball("Dead", new Vector2(-1f, 0f));
        var bouncy = PhysicsStage.Ball("Bouncy", new Vector2(1f, 0f));
        bouncy.sharedMaterial = new PhysicsMaterial2D("Rubber", bounciness: 0.8f);

        // Both land after about 0.75 s; a little later only the bouncy one is on its way up again.
        stage.Host.Advance(0.95);

        Assert.True(dead.transform.position.Y < -2.6f);
        // It lands at about 7.3 units a second and leaves at 0.8 of that, 5.9. Gravity takes off
        // some 2 in the remaining 0.2 s, leaving it well above 1.
        Assert.True(bouncy.velocity.Y > 1f, $"bouncy moves at {bouncy.velocity}");
    }

    [Fact]
    public void AKinematicBodyFollowsMovePositionAndPushesWhatIsInTheWay()
    {
        var pusher = PhysicsStage.Box("Pusher", new Vector2(-3f, 0f), new Vector2(0.5f, 2f)).gameObject.AddComponent<Rigidbody2D>();
        pusher.isKinematic = true;
        var ball = PhysicsStage.Ball("Ball", new Vector2(0f, 0f));
        ball.gravityScale = 0f;
        var mover = pusher.gameObject.AddComponent<Mover>();
        // At t = 1 the path is at x = 1, so the pusher's right face has swept past the ball's
        // start at x = 0.
        mover.Path = t => new Vector2(-3f + 4f * t, 0f);

        stage.Host.Advance(1.0);

        // The body moves only in fixed steps, so the path is read at the last step's time rather
        // than at exactly one second.
        Assert.Equal(mover.Path(Time.fixedTime).X, pusher.transform.position.X, 4);
        Assert.Equal(0f, pusher.transform.position.Y, 4);
        Assert.True(ball.transform.position.X > 0.5f, "pushed along");
        // The move is not left behind as speed, so the pusher would stop once the calls stop.
        Assert.Equal(Vector2.Zero, pusher.velocity);
    }

    [Fact]
    public void TurnsAndTurningSpeedsAreInDegrees()
    {
        var spinner = PhysicsStage.Box("Spinner", new Vector2(-2f, 0f), Vector2.One).gameObject.AddComponent<Rigidbody2D>();
        spinner.isKinematic = true;
        spinner.angularVelocity = 90f;
        var turner = PhysicsStage.Box("Turner", new Vector2(2f, 0f), Vector2.One).gameObject.AddComponent<Rigidbody2D>();
        turner.isKinematic = true;

        turner.MoveRotation(30f);
        stage.Host.Advance(0.1);
        // The turner reaches its target within the advance and keeps no turning speed, so it
        // doesn't turn past 30°.
        Assert.Equal(30f, turner.transform.rotation, 3);
        Assert.Equal(0f, turner.angularVelocity);

        // Together with the 0.1 s above this makes one second, so 90° a second gives 90°.
        stage.Host.Advance(0.9);
        Assert.Equal(90f, spinner.transform.rotation, 0);
        Assert.Equal(90f, spinner.rotation, 0);
    }

    [Fact]
    public void MovingAnObjectByCodeTeleportsItsBodyAndKeepsItsSpeed()
    {
        var ball = PhysicsStage.Ball("Ball", Vector2.Zero);
        stage.Host.Advance(0.2);
        var speed = ball.velocity;

        ball.transform.position = new Vector3(5f, 2f, 0f);
        stage.Host.Step();

        Assert.InRange(ball.transform.position.X, 4.99f, 5.01f);
        // One step of falling costs only a little height, so the ball is still just below the 2 it
        // was placed at.
        Assert.InRange(ball.transform.position.Y, 1.8f, 2f);
        // The fall goes on from its earlier speed; a body reset to rest by the move would be
        // slower than before.
        Assert.True(ball.velocity.Y <= speed.Y);
    }

    [Fact]
    public void ReParentingABodysObjectKeepsItWhereItIsAndHowItMoves()
    {
        // Two pieces falling side by side; one of them is handed to a turned, shrunk container mid-fall.
        var handed = PhysicsStage.Ball("Handed", Vector2.Zero);
        // It falls freely from the same height, so it gives the expected height and speed without
        // working out the fall.
        var reference = PhysicsStage.Ball("Reference", new Vector2(2f, 0f));
        var container = new GameObject("Container");
        container.transform.position = new Vector3(1f, 1f, 0f);
        container.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        container.transform.rotation = 30f;
        stage.Host.Advance(0.3);

        // Passing true keeps the world position, although the container is moved, turned and
        // shrunk.
        handed.transform.SetParent(container.transform, true);
        stage.Host.Advance(0.3);

        // Gravity still acts along the world's axes. Had the motion been turned by the container's
        // 30°, x would have drifted from 0.
        Assert.Equal(0f, handed.transform.position.X, 4);
        Assert.Equal(reference.transform.position.Y, handed.transform.position.Y, 4);
        Assert.Equal(reference.velocity.Y, handed.velocity.Y, 4);
    }

    [Fact]
    public void AFrozenPieceRidesWithItsDishThenFallsFromWhereItIs()
    {
        var dish = new GameObject("Dish");
        var piece = PhysicsStage.Ball("Piece", new Vector2(0f, 0.2f));
        piece.transform.SetParent(dish.transform, true);
        piece.isKinematic = true;
        piece.simulated = false;

        dish.transform.position = new Vector3(3f, 2f, 0f);
        stage.Host.Advance(0.5);
        // While not simulated, the piece keeps its offset of 0.2 above the dish and gravity
        // doesn't touch it: 2 + 0.2 = 2.2.
        Assert.Equal(new Vector3(3f, 2.2f, 0f), piece.transform.position);

        piece.isKinematic = false;
        piece.simulated = true;
        stage.Host.Advance(0.2);
        Assert.Equal(3f, piece.transform.position.X, 3);
        // Falling for 0.2 s costs ½ × 9.81 × 0.2² ≈ 0.2 units, so it should be near y = 2.
        Assert.InRange(piece.transform.position.Y, 1.9f, 2.15f);
    }

    [Fact]
    public void AColliderMovesWithABodyAddedLaterAndStaysWhenTheBodyGoes()
    {
        var lid = PhysicsStage.Box("Lid", Vector2.Zero, Vector2.One);
        stage.Host.Advance(0.2);
        // A collider without a body is fixed in the world, so gravity leaves it alone.
        Assert.Equal(0f, lid.transform.position.Y);

        var body = lid.gameObject.AddComponent<Rigidbody2D>();
        stage.Host.Advance(0.3);
        var fallen = lid.transform.position.Y;
        Assert.True(fallen < -0.2f);
        Assert.Equal(body, lid.attachedRigidbody);

        EngineObject.Destroy(body);
        stage.Host.Advance(0.3);
        // An exact match: no step moved the lid after its body was destroyed.
        Assert.Equal(fallen, lid.transform.position.Y);
        Assert.Null(lid.attachedRigidbody);
        // The collider outlives the body and is found where it had fallen to, not where it was
        // created.
        Assert.Equal(lid, Physics.OverlapPoint(new Vector2(0f, fallen)));
    }

    [Fact]
    public void AWidgetWithABodyIsDrivenInWorldUnits()
    {
        // A sticker on a canvas (72 canvas units to a world unit), pushed right at 2 units a second without gravity.
        var canvas = Widget.CreateCanvas("Canvas");
        var sticker = Widget.Create("Sticker", canvas.transform, Vector2.Zero, new Vector2(100f, 100f));
        sticker.gameObject.AddComponent<BoxCollider2D>();
        var body = sticker.gameObject.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.velocity = new Vector2(2f, 0f);

        stage.Host.Advance(0.5);

        Assert.Equal(1f, sticker.position.X, 1);
        // Half a second at 2 units a second is 1 world unit, or 72 canvas units.
        Assert.InRange(sticker.anchoredPosition.X, 70f, 74f);
        Assert.Equal(0f, sticker.position.Y, 4);
        // The box reaches 50 / 72 ≈ 0.69 to each side, so its right edge is now near x = 1.69. At
        // its start it ended at 0.69 and the point would have missed.
        Assert.Equal(sticker.GetComponent<BoxCollider2D>(), Physics.OverlapPoint(new Vector2(1.6f, 0f)));
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        LayerMask.Define(9, "Ghost");
        PhysicsStage.Box("Floor", new Vector2(0f, -1f), new Vector2(10f, 0.5f));
        var solid = PhysicsStage.Ball("Solid", new Vector2(-1f, 0f));
        var ghost = PhysicsStage.Ball("Ghost", new Vector2(1f, 0f));
        ghost.gameObject.layer = LayerMask.NameToLayer("Ghost");

        Physics.IgnoreLayerCollision(0, 9);
        stage.Host.Advance(1.0);

        // The pair is read in the opposite order from the one it was set in, since ignoring
        // applies both ways.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 0));
        // The floor's top is at y = -0.75, so the solid ball rests with its centre near -0.5 while
        // the ghost falls through.
        Assert.True(solid.transform.position.Y > -1f);
        Assert.True(ghost.transform.position.Y < -2f);
    }

    [Fact]
    public void FreezingRotationAndPositionHoldsTheBody()
    {
        // On a level floor nothing would turn the box or push the ball sideways. The 15° tilt
        // makes the constraints do the work.
        PhysicsStage.Box("Floor", new Vector2(0f, -1f), new Vector2(10f, 0.5f)).transform.rotation = -15f;
        var upright = PhysicsStage.Box("Upright", new Vector2(-2f, 0f), Vector2.One).gameObject.AddComponent<Rigidbody2D>();
        upright.constraints = RigidbodyConstraints2D.FreezeRotation;
        var rail = PhysicsStage.Ball("On a rail", new Vector2(2f, 0f));
        rail.constraints = RigidbodyConstraints2D.FreezePositionX;

        stage.Host.Advance(1.0);

        Assert.Equal(0f, upright.transform.rotation, 3);
        Assert.Equal(2f, rail.transform.position.X, 4);
        // Only x is frozen, so the ball still falls.
        Assert.True(rail.transform.position.Y < -0.5f);
    }

    [Fact]
    public void SleepingAndWakingUp()
    {
        PhysicsStage.Box("Floor", new Vector2(0f, -1f), new Vector2(10f, 0.5f));
        var sticker = PhysicsStage.Box("Sticker", new Vector2(0f, 1f), Vector2.One).gameObject.AddComponent<Rigidbody2D>();

        sticker.Sleep();
        stage.Host.Advance(0.5);
        Assert.True(sticker.IsSleeping());
        // The box hangs in mid-air, well above the floor, so only sleep keeps gravity from moving
        // it.
        Assert.Equal(1f, sticker.transform.position.Y);

        sticker.WakeUp();
        stage.Host.Advance(0.3);
        Assert.True(sticker.transform.position.Y < 1f);
    }

    [Fact]
    public void MassDecidesWhoPushesWhom()
    {
        var light = PhysicsStage.Ball("Light", new Vector2(-1f, 0f));
        var heavy = PhysicsStage.Ball("Heavy", new Vector2(1f, 0f));
        light.gravityScale = heavy.gravityScale = 0f;
        heavy.mass = 10f;
        light.velocity = new Vector2(2f, 0f);
        heavy.velocity = new Vector2(-2f, 0f);

        // The facing edges are 1.5 apart and close at 4 units a second, so the balls meet after
        // about 0.38 s, well within the second.
        stage.Host.Advance(1.0);

        // Without bounce they go on together, mostly the heavy one's way: (2 − 10 × 2) / 11.
        Assert.Equal(-1.64f, light.velocity.X, 1);
        Assert.Equal(-1.64f, heavy.velocity.X, 1);
    }

    /// <summary>Moves its body along a path of fixed time: every fixed step to where the path is at that step's time.</summary>
    private sealed class Mover : Behaviour
    {
        public Func<float, Vector2> Path { get; set; } = _ => Vector2.Zero;

        /// <summary>
        /// Sets a new target in each fixed step. It needs a Rigidbody2D on the same object, as the
        /// lookup isn't checked for null.
        /// </summary>
        protected internal override void FixedUpdate() => GetComponent<Rigidbody2D>()!.MovePosition(Path(Time.fixedTime));
    }
}
