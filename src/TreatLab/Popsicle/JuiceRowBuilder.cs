using System.Globalization;
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Widgets;

namespace TreatLab.Popsicle;

/// <summary>
/// The row of small juice bottles standing on the counter ("JuiceSlider", a widget group): "Bottle1" … "Bottle6"
/// under "JuiceSliderContent", each a button with its juice (tinted, child 0), its glass, its "Label" and its shadow.
/// </summary>
internal static class JuiceRowBuilder
{
    public const string ContentName = "JuiceSliderContent";
    public const string BottlePrefix = "Bottle";
    public const string LabelName = "Label";

    /// <summary>Where the label sits on a bottle, from the bottle's middle.</summary>
    public static readonly Vector2 LabelOffset = new(0f, -40f);

    public static readonly Vector2 LabelSize = new(76f, 76f);

    /// <summary>The shadow each bottle of the row stands on, just under its foot.</summary>
    public const string ShadowName = "Shadow";
    private static readonly Vector2 ShadowOffset = new(0f, -106f);
    private static readonly Vector2 ShadowSize = new(110f, 18f);

    private const float Spacing = 150f;
    private const float BottleScale = 0.85f;

    public static CanvasGroup Build(Transform parent, Vector2 position, Action<int> onPick, out Transform content)
    {
        var row = Widget.Create("JuiceSlider", parent, position, new Vector2(Spacing * PopsicleArt.JuiceCount, 240f));
        var group = row.gameObject.AddComponent<CanvasGroup>();
        content = Widget.Create(ContentName, row, Vector2.Zero, row.sizeDelta);
        for (var n = 1; n <= PopsicleArt.JuiceCount; n++)
        {
            var juice = n;
            var x = (n - (PopsicleArt.JuiceCount + 1) / 2f) * Spacing;
            var bottle = Widget.Create(BottlePrefix + n.ToString(CultureInfo.InvariantCulture), content, new Vector2(x, 0f), ArtLibrary.Shared.Get(PopsicleArt.BottleGlass).size);
            bottle.localScale = new Vector3(BottleScale, BottleScale, 1f);
            Dress(bottle, juice);
            SceneKit.AddImage(bottle, ShadowName, PopsicleArt.Shadow, ShadowOffset, ShadowSize);
            bottle.gameObject.GetComponentInChildren<Image>()!.raycastTarget = true;
            bottle.gameObject.AddComponent<Button>().onClick.AddListener(() => onPick(juice));
            var breath = bottle.gameObject.AddComponent<IdleBreath>();
            breath.phase = n * 0.37f;
        }

        return group;
    }

    /// <summary>A bottle's pictures: the juice in colour first (child 0), the glass over it, the label on the glass.</summary>
    public static void Dress(Transform bottle, int juice)
    {
        var inside = SceneKit.AddImage(bottle, "Juice", PopsicleArt.BottleJuice, Vector2.Zero);
        inside.color = PopsicleArt.JuiceColours[juice - 1];
        SceneKit.AddImage(bottle, "Glass", PopsicleArt.BottleGlass, Vector2.Zero);
        SceneKit.AddImage(bottle, LabelName, PopsicleArt.Label(juice), LabelOffset, LabelSize);
    }
}
