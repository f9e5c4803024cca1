namespace TreatLab.Engine.Physics2D;

/// <summary>
/// The running game's physics settings and queries. Layer masks are bit masks over layers
/// (<see cref="LayerMask.GetMask"/>); results come top-most first (nearest the camera, then drawn last).
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    public const int DefaultRaycastLayers = ~0;

    public static Vector2 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    /// <summary>Queries and pointer events find triggers too (on by default).</summary>
    public static bool queriesHitTriggers
    {
        get => World.queriesHitTriggers;
        set => World.queriesHitTriggers = value;
    }

    /// <summary>A ray starting inside a collider hits it at its origin (on by default).</summary>
    public static bool queriesStartInColliders
    {
        get => World.queriesStartInColliders;
        set => World.queriesStartInColliders = value;
    }

    private static PhysicsWorld2D World => PhysicsWorld2D.current;

    /// <summary>Colliders on these two layers pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.Matrix.Ignore(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.Matrix.IsIgnored(layer1, layer2);

    /// <summary>Places bodies and colliders where their objects are now; queries do it by themselves.</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>
    /// The nearest collider along the ray (up to <paramref name="distance"/>) on the masked layers. A zero
    /// <paramref name="direction"/> makes it a point query: the top-most collider containing the origin.
    /// The hit's fraction is of <paramref name="distance"/> (of 10 000 units when unbounded).
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit2D>(1);
        World.Queries.Ray(origin, direction, distance, layerMask, false, hits);
        return hits.Count > 0 ? hits[0] : default;
    }

    /// <summary>Every collider along the ray, nearest first (a zero direction: every one containing the origin).</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit2D>();
        World.Queries.Ray(origin, direction, distance, layerMask, true, hits);
        return hits.ToArray();
    }

    /// <summary>The top-most collider containing the point, or none.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var found = new List<Collider2D>();
        World.Queries.AtPoint(point, layerMask, found);
        return found.Count > 0 ? found[0] : null;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var found = new List<Collider2D>();
        World.Queries.AtPoint(point, layerMask, found);
        return found.ToArray();
    }

    /// <summary>The top-most collider touching the circle, or none.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var found = new List<Collider2D>();
        World.Queries.InCircle(point, radius, layerMask, found);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>Every collider touching the circle, top-most first.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var found = new List<Collider2D>();
        World.Queries.InCircle(point, radius, layerMask, found);
        return found.ToArray();
    }
}
