/*
 * Lays out one tile for each stick in a centred row and reports a tap through onPick with the
 * stick's number, from 1. MakeAndFreezePopsicle2 finds the tiles and their pictures again by the
 * names given here, so both must keep using these constants.
 */
using System.Globalization;
using TreatLab.Decoration;
using TreatLab.Engine.Core;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Widgets;

namespace TreatLab.Popsicle.MakeAndFreezePopsicle;

/// <summary>
/// The row of sticks ("stickSlider", a widget group, hidden until the first layer is poured): "Stick1" … "Stick4"
/// under "SticksContentHolder", each a tile button with its stick shown on child "Stick".
/// </summary>
internal static class StickRowBuilder
{
    public const string ContentName = "SticksContentHolder";
    public const string StickPrefix = "Stick";
    public const string StickImageName = "Stick";

    private const float Spacing = 170f;
    private static readonly Vector2 TileSize = new(150f, 150f);

    public static CanvasGroup Build(Transform parent, Vector2 position, Action<int> onPick, out Transform content)
    {
        var count = DecorationArt.Popsicle2Sticks.Count;
        var row = Widget.Create("StickSlider", parent, position, new Vector2(Spacing * count, 200f));
        var group = row.gameObject.AddComponent<CanvasGroup>();
        content = Widget.Create(ContentName, row, Vector2.Zero, row.sizeDelta);
        for (var n = 1; n <= count; n++)
        {
            // A copy for the button's callback: the loop variable is shared, so with four sticks
            // every button would report 5.
            var stick = n;
            // Centres the row on 0: four sticks stand at -255, -85, 85 and 255. Dividing by 2f
            // keeps the half in 2.5.
            var x = (n - (count + 1) / 2f) * Spacing;
            var holder = Widget.Create(StickPrefix + n.ToString(CultureInfo.InvariantCulture), content, new Vector2(x, 0f), TileSize);
            holder.gameObject.AddComponent<IdleBreath>().phase = n * 0.43f;
            SceneKit.AddButton(holder, "Tile", DecorationArt.ItemSlot, Vector2.Zero, () => onPick(stick), TileSize);
            var image = SceneKit.AddImage(holder, StickImageName, DecorationArt.Stick(n), new Vector2(0f, 4f), DecorationArt.Popsicle2StickSize * 0.6f);
            image.preserveAspect = true;
        }

        row.gameObject.SetActive(false);
        return group;
    }
}
