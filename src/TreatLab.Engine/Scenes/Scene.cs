using TreatLab.Engine.Core;

namespace TreatLab.Engine.Scenes;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name) => this.name = name;

    public string name { get; }

    public bool isLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Grows whenever the list of roots changes, so snapshots of it can be kept until then.</summary>
    internal int RootsVersion { get; private set; }

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots.Where(r => !r.IsDestroyed).ToList();

    internal void AddRoot(GameObject go)
    {
        go.Scene = this;
        if (!roots.Contains(go))
        {
            roots.Add(go);
            RootsVersion++;
        }
    }

    internal void RemoveRoot(GameObject go)
    {
        if (roots.Remove(go))
        {
            RootsVersion++;
        }
    }

    internal void SetRootIndex(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        RootsVersion++;
    }

    public override string ToString() => name;
}
