using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using TreatLab.Engine.Runtime;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace TreatLab.Engine.Physics2D;

/// <summary>Point, circle and ray queries over the colliders in play, by layer mask.</summary>
internal sealed class PhysicsQueries
{
    /// <summary>How far an unbounded ray looks, in world units (a thousand screens).</summary>
    public const float UnboundedRayLength = 10000f;

    private const float PointSlack = 1e-4f;

    private readonly PhysicsWorld2D world;
    private readonly EngineRuntime runtime;

    public PhysicsQueries(PhysicsWorld2D world, EngineRuntime runtime)
    {
        this.world = world;
        this.runtime = runtime;
    }

    /// <summary>The colliders containing the point, top-most first.</summary>
    public void AtPoint(Vector2 point, int layerMask, List<Collider2D> results)
    {
        results.Clear();
        world.SyncTransforms();
        var p = point.ToAether();
        var box = new AABB(new Vector2(point.X - PointSlack, point.Y - PointSlack).ToAether(), new Vector2(point.X + PointSlack, point.Y + PointSlack).ToAether());
        world.Solver.QueryAABB(fixture =>
        {
            if (Accepts(fixture, layerMask, out var collider) && !results.Contains(collider) && fixture.TestPoint(ref p))
            {
                results.Add(collider);
            }

            return true;
        }, ref box);
        HitOrder.Sort(results, runtime);
    }

    /// <summary>The colliders touching the circle, top-most first.</summary>
    public void InCircle(Vector2 centre, float radius, int layerMask, List<Collider2D> results)
    {
        if (radius <= 0f)
        {
            AtPoint(centre, layerMask, results);
            return;
        }

        results.Clear();
        world.SyncTransforms();
        var circle = new CircleShape(radius, 1f);
        var circleAt = new AetherTransform(centre.ToAether(), 0f);
        var box = new AABB((centre - new Vector2(radius)).ToAether(), (centre + new Vector2(radius)).ToAether());
        world.Solver.QueryAABB(fixture =>
        {
            if (Accepts(fixture, layerMask, out var collider) && !results.Contains(collider))
            {
                fixture.Body.GetTransform(out AetherTransform bodyAt);
                for (var child = 0; child < fixture.Shape.ChildCount; child++)
                {
                    if (Collision.TestOverlap(circle, 0, fixture.Shape, child, ref circleAt, ref bodyAt))
                    {
                        results.Add(collider);
                        break;
                    }
                }
            }

            return true;
        }, ref box);
        HitOrder.Sort(results, runtime);
    }

    /// <summary>
    /// The hits along a ray, nearest first; a zero direction asks what contains the origin. A ray starting inside
    /// colliders hits them first, at the origin, facing back along the ray (unless starting inside is switched off).
    /// </summary>
    public void Ray(Vector2 origin, Vector2 direction, float distance, int layerMask, bool all, List<RaycastHit2D> results)
    {
        results.Clear();
        var inside = new List<Collider2D>();
        var isPoint = direction.LengthSquared() < 1e-12f;
        if (isPoint || world.queriesStartInColliders)
        {
            AtPoint(origin, layerMask, inside);
        }

        var unit = isPoint ? Vector2.Zero : Vector2.Normalize(direction);
        foreach (var collider in inside)
        {
            results.Add(new RaycastHit2D(collider, origin, -unit, 0f, 0f));
            if (!all)
            {
                return;
            }
        }

        var length = float.IsPositiveInfinity(distance) ? UnboundedRayLength : Math.Min(distance, UnboundedRayLength);
        if (isPoint || length <= 0f || float.IsNaN(length))
        {
            return;
        }

        if (inside.Count == 0)
        {
            world.SyncTransforms();
        }

        var found = new List<RaycastHit2D>();
        world.Solver.RayCast((fixture, point, normal, fraction) =>
        {
            if (!Accepts(fixture, layerMask, out var collider) || inside.Contains(collider))
            {
                return -1f;
            }

            found.RemoveAll(h => h.collider == collider && h.fraction > fraction);
            if (!found.Exists(h => h.collider == collider))
            {
                found.Add(new RaycastHit2D(collider, point.ToNumerics(), normal.ToNumerics(), fraction * length, fraction));
            }

            // For the nearest hit only, the ray is cut short at each hit; for all hits it goes on.
            return all ? 1f : fraction;
        }, origin.ToAether(), (origin + unit * length).ToAether());

        found.Sort(static (a, b) => a.fraction.CompareTo(b.fraction));
        results.AddRange(all ? found : found.Take(1));
    }

    private bool Accepts(Fixture fixture, int layerMask, out Collider2D collider)
    {
        collider = (fixture.Tag as Collider2D)!;
        return collider is not null
               && (layerMask & (1 << collider.gameObject.layer)) != 0
               && (world.queriesHitTriggers || !fixture.IsSensor);
    }
}
