/*
 * Turns contact messages into text lines for tests to compare. The handlers are private and called
 * by name, so their names must match the messages. Several logs can be given one list through
 * Into, which then shows the order across objects.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Physics2D;

namespace TreatLab.Engine.Tests.Physics2D;

/// <summary>Writes the trigger and collision messages its object gets as "Message receiver other" lines.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Into { get; set; } = new();

    public Collision2D? LastCollision { get; private set; }

    private void OnTriggerEnter2D(Collider2D other) => Into.Add($"TriggerEnter {name} {other.name}");

    private void OnTriggerExit2D(Collider2D other) => Into.Add($"TriggerExit {name} {other.name}");

    private void OnCollisionEnter2D(Collision2D collision)
    {
        LastCollision = collision;
        Into.Add($"CollisionEnter {name} {collision.collider.name}");
    }

    private void OnCollisionExit2D(Collision2D collision) => Into.Add($"CollisionExit {name} {collision.collider.name}");
}
