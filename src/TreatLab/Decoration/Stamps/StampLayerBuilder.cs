using TreatLab.Engine.Core;
using TreatLab.Engine.UI;

namespace TreatLab.Decoration.Stamps;

/// <summary>
/// Adds a treat's stamp layer: over the stamps' holder, reaching beyond it so a stamp on the treat's edge is whole.
/// Its picture shows through a view of its own, which covers only the part stamped so far.
/// </summary>
internal static class StampLayerBuilder
{
    public const string LayerName = "StampLayer";

    public const string ViewName = "StampLayerView";

    /// <summary>How far the layer reaches beyond the holder on every side, in canvas units (a stamp's half diagonal and a little).</summary>
    public const float Margin = 80f;

    public static StampLayer Add(Transform treat, Transform holder, Vector2 holderSize)
    {
        var rt = Widget.Create(LayerName, treat, Vector2.Zero, holderSize + new Vector2(2f * Margin, 2f * Margin));
        var view = Widget.CreateStretched(ViewName, rt).gameObject.AddComponent<RawImage>();
        view.raycastTarget = false;
        view.enabled = false;
        var layer = rt.gameObject.AddComponent<StampLayer>();
        layer.holder = holder;
        layer.view = view;
        return layer;
    }
}
