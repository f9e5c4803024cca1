using TreatLab.Engine.Core;

namespace TreatLab.Engine.Physics2D;

/// <summary>
/// What a collision callback receives: <see cref="collider"/> is the other collider,
/// <see cref="otherCollider"/> the receiver's own one.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] contactPoints;

    internal Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity, ContactPoint2D[] contacts)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        this.relativeVelocity = relativeVelocity;
        contactPoints = contacts;
    }

    public Collider2D collider { get; }

    public Collider2D otherCollider { get; }

    public Rigidbody2D? rigidbody => collider.attachedRigidbody;

    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The other collider's velocity relative to the receiver's at the moment they met.</summary>
    public Vector2 relativeVelocity { get; }

    /// <summary>The touching points when they met (none for an exit).</summary>
    public IReadOnlyList<ContactPoint2D> contacts => contactPoints;

    public int contactCount => contactPoints.Length;

    public ContactPoint2D GetContact(int index) => contactPoints[index];
}
