using TreatLab.Engine.Core;
using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.Physics2D;

/// <summary>
/// Orders colliders found at one place top-most first: nearest the camera (lowest world z) first, and among
/// equals the one drawn later (later in the hierarchy: a later sibling, a child over its parent).
/// </summary>
internal static class HitOrder
{
    public static void Sort(List<Collider2D> colliders, EngineRuntime runtime)
    {
        if (colliders.Count < 2)
        {
            return;
        }

        var roots = runtime.Scenes.AllRoots();
        var keyed = colliders
            .Select((c, i) => (Collider: c, Z: c.transform.position.Z, Path: PathOf(c.transform, roots), Index: i))
            .ToList();
        keyed.Sort(static (a, b) =>
        {
            var c = a.Z.CompareTo(b.Z);
            if (c == 0)
            {
                c = -ComparePaths(a.Path, b.Path);
            }

            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });

        colliders.Clear();
        colliders.AddRange(keyed.Select(k => k.Collider));
    }

    /// <summary>The object's place in the drawing order: its root's index, then each child index down to it.</summary>
    private static List<int> PathOf(Transform transform, IReadOnlyList<GameObject> roots)
    {
        var path = new List<int>();
        var t = transform;
        while (t.parent is { } parent)
        {
            path.Add(IndexIn(parent.Children, t));
            t = parent;
        }

        path.Add(IndexIn(roots, t.gameObject));
        path.Reverse();
        return path;
    }

    private static int IndexIn<T>(IReadOnlyList<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Depth-first order: a parent comes before its children, earlier siblings before later ones.</summary>
    private static int ComparePaths(List<int> a, List<int> b)
    {
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
        {
            if (a[i] != b[i])
            {
                return a[i].CompareTo(b[i]);
            }
        }

        return a.Count.CompareTo(b.Count);
    }
}
