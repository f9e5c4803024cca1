namespace TreatLab.Engine.Physics2D;

/// <summary>The names of a run's 32 layers: the engine's "Default" (0) and "UI" (5), and those the game defines.</summary>
internal sealed class LayerTable
{
    public const int Count = 32;
    public const int DefaultLayer = 0;
    public const int UILayer = 5;

    private readonly string[] names = new string[Count];

    public LayerTable()
    {
        Array.Fill(names, string.Empty);
        names[DefaultLayer] = "Default";
        names[UILayer] = "UI";
    }

    /// <summary>The layer of that name, or -1.</summary>
    public int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        return Array.IndexOf(names, name);
    }

    public string NameOf(int layer) => IsLayer(layer) ? names[layer] : string.Empty;

    /// <summary>Names a free layer. Naming it again with the same name does nothing; any other clash is a mistake in the game's set-up.</summary>
    public void Define(int layer, string name)
    {
        if (!IsLayer(layer))
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layers are numbered 0 to {Count - 1}.");
        }

        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (names[layer] == name)
        {
            return;
        }

        if (names[layer].Length > 0)
        {
            throw new InvalidOperationException($"Layer {layer} is already named '{names[layer]}'.");
        }

        var other = IndexOf(name);
        if (other >= 0)
        {
            throw new InvalidOperationException($"The name '{name}' already belongs to layer {other}.");
        }

        names[layer] = name;
    }

    public static bool IsLayer(int layer) => layer is >= 0 and < Count;
}
