namespace TreatLab.Engine.Scenes;

/// <summary>Scene builders by exact scene name. A builder creates the scene's objects in the new, active scene.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    public IReadOnlyList<string> Names => order;

    public void Register(string name, Action<Scene> builder)
    {
        if (!builders.ContainsKey(name))
        {
            order.Add(name);
        }

        builders[name] = builder;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    internal Action<Scene>? Find(string name) => builders.GetValueOrDefault(name);
}
