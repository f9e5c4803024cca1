using TreatLab.Engine.Physics2D;

namespace TreatLab.Prep.Dishes;

/// <summary>What both kinds of dish do with their fruit pieces: hold them still, or let them fall.</summary>
internal static class DishPieces
{
    /// <summary>Holds the pieces still where they are: no collisions, no gravity, no sliding.</summary>
    public static void Hold(Collider2D? dish, IReadOnlyList<Collider2D?> pieces) => StillAll(dish, pieces, piecesCollide: false);

    /// <summary>Lets the pieces fall: the dish and the pieces collide, gravity pulls them out.</summary>
    public static void Release(Collider2D? dish, IReadOnlyList<Collider2D?> pieces)
    {
        if (dish is not null)
        {
            dish.enabled = true;
        }

        foreach (var piece in pieces)
        {
            if (piece is null)
            {
                continue;
            }

            piece.enabled = true;
            if (piece.attachedRigidbody is { } body)
            {
                // The pieces rode along with the dish while held; they start falling from where they are drawn.
                var at = piece.transform.position;
                body.isKinematic = false;
                body.simulated = true;
                body.position = new Vector2(at.X, at.Y);
                body.rotation = piece.transform.rotation;
                body.WakeUp();
            }
        }
    }

    /// <summary>The dish's wall goes and every piece wakes, so one still lying on the wall falls on.</summary>
    public static void DropFromDish(Collider2D? dish, IReadOnlyList<Collider2D?> pieces)
    {
        if (dish is not null)
        {
            dish.enabled = false;
        }

        foreach (var piece in pieces)
        {
            if (piece?.attachedRigidbody is { simulated: true } body)
            {
                body.WakeUp();
            }
        }
    }

    /// <summary>A piece still falls or rolls (its body is awake and not yet slow).</summary>
    public static bool AnyMoving(IReadOnlyList<Collider2D?> pieces) =>
        pieces.Any(piece => piece?.attachedRigidbody is { simulated: true } body && body.IsAwake() && body.velocity.Length() > RestingSpeed);

    /// <summary>Slower than this (world units a second) a piece counts as lying where it is.</summary>
    private const float RestingSpeed = 0.05f;

    /// <summary>Freezes the pieces where they lie after the pour; they keep their colliders for taps and looks.</summary>
    public static void Settle(Collider2D? dish, IReadOnlyList<Collider2D?> pieces) => StillAll(dish, pieces, piecesCollide: true);

    /// <summary>Turns the dish's collider off and stops every piece, its collider on or off as asked.</summary>
    private static void StillAll(Collider2D? dish, IReadOnlyList<Collider2D?> pieces, bool piecesCollide)
    {
        if (dish is not null)
        {
            dish.enabled = false;
        }

        foreach (var piece in pieces)
        {
            if (piece is null)
            {
                continue;
            }

            piece.enabled = piecesCollide;
            Still(piece);
        }
    }

    private static void Still(Collider2D piece)
    {
        if (piece.attachedRigidbody is not { } body)
        {
            return;
        }

        body.velocity = Vector2.Zero;
        body.angularVelocity = 0f;
        body.isKinematic = true;
        body.simulated = false;
    }
}
