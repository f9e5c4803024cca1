/*
 * Lets real physics run on a PhysicsStage and checks which contact messages arrive, in what order
 * and with what data. A test places colliders, attaches a ContactLog through Log, advances the
 * host and reads the shared events list. Logs must be attached before the time advances, or they
 * miss the first contacts. Physics is an alias because the bare class name would resolve to a
 * namespace here.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.Platform;
using Physics = TreatLab.Engine.Physics2D.Physics2D;

namespace TreatLab.Engine.Tests.Physics2D;

[Collection(EngineCollection.Name)]
public sealed class ContactMessageTests : IDisposable
{
    private readonly PhysicsStage stage = new();
    private readonly List<string> events = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Points the new log at the shared list; with its own default list, the order between
    /// receivers would be lost.
    /// </summary>
    private ContactLog Log(Component on)
    {
        var log = on.gameObject.AddComponent<ContactLog>();
        log.Into = events;
        return log;
    }

    [Fact]
    public void AFallingPieceEntersAndLeavesATriggerOnceEach()
    {
        // A concave trigger (a U) touches the piece through several convex pieces at once.
        var zone = PhysicsStage.Polygon("Zone", new Vector2(0f, -1f),
            new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(0.5f, 1f), new(0.5f, -0.5f), new(-0.5f, -0.5f), new(-0.5f, 1f), new(-1f, 1f));
        zone.isTrigger = true;
        var piece = PhysicsStage.Ball("Piece", new Vector2(0f, 1f), 0.6f);
        Log(zone);
        Log(piece);

        stage.Host.Advance(2.0);

        // Touching several convex pieces still counts as one contact between two colliders, so
        // each side hears one enter and one exit.
        Assert.Equal(
            new[] { "TriggerEnter Zone Piece", "TriggerEnter Piece Zone", "TriggerExit Zone Piece", "TriggerExit Piece Zone" },
            events);
        Assert.True(piece.transform.position.Y < -3f, "a trigger does not hold anything up");
    }

    [Fact]
    public void ALandingIsACollisionWithTheOtherColliderAndTheNormalFacingTheReceiver()
    {
        var floor = PhysicsStage.Box("Floor", new Vector2(0f, -1f), new Vector2(10f, 0.5f));
        var piece = PhysicsStage.Ball("Piece", new Vector2(0f, 0f));
        var floorLog = Log(floor);
        var pieceLog = Log(piece);

        stage.Host.Advance(1.0);

        Assert.Equal(new[] { "CollisionEnter Floor Piece", "CollisionEnter Piece Floor" }, events);
        // Seen from the piece, collider is the floor and otherCollider its own. The floor has no
        // body, so rigidbody is null.
        var landing = pieceLog.LastCollision!;
        Assert.Equal(floor, landing.collider);
        Assert.Equal(piece.GetComponent<Collider2D>(), landing.otherCollider);
        Assert.Equal(piece, landing.otherRigidbody);
        Assert.Null(landing.rigidbody);
        Assert.True(landing.contactCount > 0);
        // The normal points at the receiver: up for the piece lying on top, down for the floor
        // beneath it.
        Assert.Equal(1f, landing.GetContact(0).normal.Y, 3);
        Assert.Equal(-1f, floorLog.LastCollision!.GetContact(0).normal.Y, 3);
        // This is the other side's velocity minus the receiver's: a resting floor against a piece
        // falling at -3 gives +3.
        Assert.True(landing.relativeVelocity.Y > 2f, $"the floor comes up at the piece at {landing.relativeVelocity}");
    }

    [Fact]
    public void SwitchingAColliderOffEndsItsContacts()
    {
        var floor = PhysicsStage.Box("Floor", new Vector2(0f, -1f), new Vector2(10f, 0.5f));
        var piece = PhysicsStage.Ball("Piece", new Vector2(0f, 0f));
        Log(piece);
        stage.Host.Advance(1.0);
        // Drops the landing's enter line, so that only what follows the switch-off is compared.
        events.Clear();

        floor.enabled = false;
        stage.Host.Advance(0.1);

        Assert.Equal(new[] { "CollisionExit Piece Floor" }, events);
        Assert.True(piece.IsAwake(), "the piece falls again");
    }

    [Fact]
    public void MessagesReachTheBodysObjectWhenTheColliderIsOnAChild()
    {
        var body = new GameObject("Dish").AddComponent<Rigidbody2D>();
        var rim = PhysicsStage.Box("Rim", Vector2.Zero, Vector2.One, body.transform);
        PhysicsStage.Box("Floor", new Vector2(0f, -1.5f), new Vector2(10f, 0.5f));
        Log(body);
        Log(rim);

        stage.Host.Advance(1.0);

        Assert.Equal(rim.attachedRigidbody, body);
        // The collider's own object is told first, then the object that carries the body.
        Assert.Equal(new[] { "CollisionEnter Rim Floor", "CollisionEnter Dish Floor" }, events);
        // The floor's top is at -1.5 + 0.25 = -1.25 and the rim reaches 0.5 below its centre, so
        // the dish rests near -0.75.
        Assert.InRange(body.transform.position.Y, -0.8f, -0.7f);
    }

    [Fact]
    public void AHandlerMayChangeTheWorldItIsToldAbout()
    {
        // The bowl swallows a landing piece: it freezes the piece, drops its collider and adds another.
        var bowl = PhysicsStage.Box("Bowl", new Vector2(0f, -1f), new Vector2(4f, 0.5f));
        var piece = PhysicsStage.Ball("Piece", Vector2.Zero);
        bowl.gameObject.AddComponent<Swallow>();

        stage.Host.Advance(1.0);

        Assert.Empty(stage.Host.LogLines.Messages(LogLevel.Error));
        Assert.False(piece.simulated);
        Assert.False(bowl.enabled);
        // The bowl's box is off by now, so the hit comes from the circle that Swallow added during
        // the message.
        Assert.NotNull(Physics.OverlapPoint(new Vector2(0f, -1f)));
    }

    private sealed class Swallow : Behaviour
    {
        /// <summary>
        /// Runs on the bowl, so rigidbody is the piece's body and otherCollider is the bowl's own
        /// box. All four changes happen while the contact is still being reported.
        /// </summary>
        private void OnCollisionEnter2D(Collision2D collision)
        {
            collision.rigidbody!.simulated = false;
            collision.otherCollider.enabled = false;
            gameObject.AddComponent<CircleCollider2D>().radius = 0.5f;
            Destroy(collision.collider);
        }
    }
}
