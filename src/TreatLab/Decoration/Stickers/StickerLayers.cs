using TreatLab.Engine.Physics2D;

namespace TreatLab.Decoration.Stickers;

/// <summary>
/// The two physics layers the sticker taps are sorted by: the transform tool's own buttons, and the stickers.
/// Each is named on the first free layer the first time a scene asks for it, so it never takes a layer another
/// part of the game has named.
/// </summary>
public static class StickerLayers
{
    public const string Decoration = "Decoration";
    public const string DecorationTransform = "DecorationTransform";

    /// <summary>Layers below this one belong to the engine and to the scenes' cameras.</summary>
    private const int FirstFree = 9;

    /// <summary>The stickers' layer number, named if it was not yet.</summary>
    public static int Stickers => Ensure(Decoration);

    /// <summary>The tool buttons' layer number, named if it was not yet.</summary>
    public static int ToolButtons => Ensure(DecorationTransform);

    private static int Ensure(string name)
    {
        var layer = LayerMask.NameToLayer(name);
        if (layer >= 0)
        {
            return layer;
        }

        for (var free = FirstFree; free < 32; free++)
        {
            if (LayerMask.LayerToName(free).Length == 0)
            {
                LayerMask.Define(free, name);
                return free;
            }
        }

        throw new InvalidOperationException($"No free physics layer is left for \"{name}\".");
    }
}
