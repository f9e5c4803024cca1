namespace TreatLab.Engine.Physics2D;

/// <summary>
/// A set of layers as bits (bit n stands for layer n), and the layers' names. The engine names layer 0 "Default"
/// and layer 5 "UI"; the game names the others it uses with <see cref="Define"/> when it starts (names belong to
/// the running game, so a new run starts with the engine's two).
/// </summary>
public readonly struct LayerMask
{
    public LayerMask(int value) => this.value = value;

    public int value { get; }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer of that name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string layerName) => Layers.IndexOf(layerName);

    /// <summary>The layer's name; empty for a layer nobody named.</summary>
    public static string LayerToName(int layer) => Layers.NameOf(layer);

    /// <summary>The mask of the named layers; names no layer has are left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = Layers.IndexOf(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>Names layer <paramref name="layer"/> (0 to 31). A layer keeps its first name; two layers never share one.</summary>
    public static void Define(int layer, string layerName) => Layers.Define(layer, layerName);

    private static LayerTable Layers => PhysicsWorld2D.current.Layers;
}
