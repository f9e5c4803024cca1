/*
 * Queues contact notes while the solver runs and turns them into messages later, so game code
 * isn't called from inside the solver's callbacks. OnBegin and OnEnd only append to the shared
 * notes list. Dispatch replays the notes in order, keeping a count of touching pieces per pair,
 * and calls Enter when a count leaves zero and Exit when it returns there. Both go through Tell,
 * which delivers to the objects involved.
 */
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using TreatLab.Engine.Core;
using Vector2 = System.Numerics.Vector2;

namespace TreatLab.Engine.Physics2D;

/// <summary>
/// Turns the solver's touching notes into messages after the step. A pair of colliders can touch through
/// several pieces at once (a concave outline): it enters when the first piece touches and exits when the last
/// one lets go, so each side hears of it once.
/// </summary>
internal sealed class ContactTracker
{
    private static readonly ContactPoint2D[] NoPoints = [];

    private readonly List<ContactEvent> notes = new();
    /// <summary>
    /// Keyed by the two instance ids, smaller first. A pair has an entry only while its count is
    /// above zero.
    /// </summary>
    private readonly Dictionary<(int, int), (int Count, bool Trigger)> touching = new();

    public bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b)
        {
            var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
            var points = NoPoints;
            var normal = Vector2.Zero;
            if (!trigger)
            {
                // The solver's normal points from A to B, so the stored points already face B.
                contact.GetWorldManifold(out var n, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> worldPoints);
                normal = n.ToNumerics();
                // The manifold has room for two points, but only the first PointCount are valid.
                points = new ContactPoint2D[contact.Manifold.PointCount];
                for (var i = 0; i < points.Length; i++)
                {
                    points[i] = new ContactPoint2D(worldPoints[i].ToNumerics(), normal);
                }
            }

            // Velocities are read now because the solver may have changed them by the time
            // Dispatch runs.
            notes.Add(new ContactEvent(a, b, true, trigger, normal, points,
                contact.FixtureA.Body.LinearVelocity.ToNumerics(), contact.FixtureB.Body.LinearVelocity.ToNumerics()));
        }

        // True keeps the contact enabled, so the solver still resolves it.
        return true;
    }

    public void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b)
        {
            // The trigger flag isn't read on an end note; Dispatch uses the one remembered for the
            // pair.
            notes.Add(new ContactEvent(a, b, false, false, Vector2.Zero, NoPoints, Vector2.Zero, Vector2.Zero));
        }
    }

    /// <summary>Sends the messages for everything noted since the last time.</summary>
    public void Dispatch()
    {
        if (notes.Count == 0)
        {
            return;
        }

        // Handlers may cause new notes; working on a copy keeps the loop valid and leaves those
        // for the next call.
        var batch = notes.ToArray();
        notes.Clear();
        foreach (var note in batch)
        {
            // Ids 7 and 3 give (3, 7) whichever collider the solver calls A.
            var key = note.A.InstanceId < note.B.InstanceId ? (note.A.InstanceId, note.B.InstanceId) : (note.B.InstanceId, note.A.InstanceId);
            touching.TryGetValue(key, out var state);
            if (note.Began)
            {
                // The first piece decides the trigger flag. Two pieces count 1, 2, 1, then
                // removed: Enter at the first note, Exit at the last.
                touching[key] = (state.Count + 1, state.Count == 0 ? note.Trigger : state.Trigger);
                if (state.Count == 0)
                {
                    Enter(note);
                }
            }
            else if (state.Count > 0)
            {
                if (state.Count == 1)
                {
                    touching.Remove(key);
                    Exit(note, state.Trigger);
                }
                else
                {
                    touching[key] = (state.Count - 1, state.Trigger);
                }
            }
        }
    }

    private static void Enter(ContactEvent note)
    {
        if (note.Trigger)
        {
            Tell(note.A, "OnTriggerEnter2D", note.B);
            Tell(note.B, "OnTriggerEnter2D", note.A);
            return;
        }

        // Each side sees the normal pointing at itself, and the other's velocity relative to its own.
        Tell(note.A, "OnCollisionEnter2D", new Collision2D(note.B, note.A, note.VelocityB - note.VelocityA, Facing(note.Points, -1f)));
        Tell(note.B, "OnCollisionEnter2D", new Collision2D(note.A, note.B, note.VelocityA - note.VelocityB, note.Points));
    }

    private static void Exit(ContactEvent note, bool trigger)
    {
        if (trigger)
        {
            Tell(note.A, "OnTriggerExit2D", note.B);
            Tell(note.B, "OnTriggerExit2D", note.A);
            return;
        }

        Tell(note.A, "OnCollisionExit2D", new Collision2D(note.B, note.A, Vector2.Zero, NoPoints));
        Tell(note.B, "OnCollisionExit2D", new Collision2D(note.A, note.B, Vector2.Zero, NoPoints));
    }

    /// <summary>
    /// Returns a new array because B's message carries the original points, which must keep their
    /// direction.
    /// </summary>
    private static ContactPoint2D[] Facing(ContactPoint2D[] points, float sign)
    {
        var turned = new ContactPoint2D[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            turned[i] = points[i] with { normal = points[i].normal * sign };
        }

        return turned;
    }

    /// <summary>Tells the collider's object, and its body's object when that is another one.</summary>
    private static void Tell(Collider2D receiver, string message, object other)
    {
        // An earlier message in the batch may have destroyed this object.
        if (!EngineObject.IsAlive(receiver.gameObject))
        {
            return;
        }

        MessageDispatcher.Send(receiver.gameObject, message, other, SendMessageOptions.DontRequireReceiver);
        var body = receiver.attachedRigidbody;
        // Without the second test, a collider on its body's own object would be told twice.
        if (body is not null && body.gameObject != receiver.gameObject)
        {
            MessageDispatcher.Send(body.gameObject, message, other, SendMessageOptions.DontRequireReceiver);
        }
    }
}
