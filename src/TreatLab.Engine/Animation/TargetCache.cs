using TreatLab.Engine.Core;

namespace TreatLab.Engine.Animation;

/// <summary>
/// The objects an animator's tracks drive, found by path the first time they are needed and kept.
/// A target that is missing is looked for again next time; one that was destroyed is looked up afresh.
/// </summary>
internal sealed class TargetCache
{
    private readonly Dictionary<string, GameObject> found = new(StringComparer.Ordinal);

    public GameObject? Resolve(Transform root, string path)
    {
        if (found.TryGetValue(path, out var cached) && !cached.IsDestroyed)
        {
            return cached;
        }

        var target = path.Length == 0 ? root : root.Find(path);
        if (target is null || target.IsDestroyed)
        {
            found.Remove(path);
            return null;
        }

        found[path] = target.gameObject;
        return target.gameObject;
    }

    public void Clear() => found.Clear();
}
