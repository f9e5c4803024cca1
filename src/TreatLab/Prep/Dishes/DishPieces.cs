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
