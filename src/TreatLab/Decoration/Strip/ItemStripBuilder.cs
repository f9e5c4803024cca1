using System.Globalization;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Widgets;

namespace TreatLab.Decoration.Strip;

/// <summary>
/// Builds an item strip "BottomMenu/SelectDecorationMenu" under a scene's "Menus": a cream panel with an arrow at
/// each end and, between them, a masked scroll view of item tiles. The strip keeps its own look and moves; a
/// scene only says what goes into each tile. It waits out of sight until first shown, rises with a small
/// overshoot ("ShowMenu") and drops away ("HideMenu"); with <c>showParameter</c> it also follows that bool.
/// </summary>
public static class ItemStripBuilder
{
    public const string BottomName = "BottomMenu";
    public const string PanelName = "SelectDecorationMenu";
    public const string ViewName = "ScrollView";
    public const string ChosenName = "Chosen";

    /// <summary>The panel's face sits above its 8-unit lip.</summary>
    public const float FaceY = 4f;

    public static readonly Vector2 PanelSize = new(1200f, 170f);
    public static readonly Vector2 ViewSize = new(940f, 150f);
    private const float ArrowSize = 96f;

    public static SelectDecorationMenu Build(Transform menus, ItemStripLayout layout, StripTileFactory fillTile, string? showParameter = null)
    {
        var bottom = Widget.Create(BottomName, menus, Vector2.Zero, new Vector2(1280f, 200f));
        SceneKit.AnchorTo(bottom, new Vector2(0.5f, 0f), Vector2.Zero);

        var panel = SceneKit.AddImage(bottom, PanelName, DecorationArt.StripPanel, Vector2.Zero, PanelSize);
        panel.raycastTarget = true;
        var strip = panel.gameObject.AddComponent<SelectDecorationMenu>();

        var view = Widget.Create<Image>(ViewName, panel.transform, new Vector2(0f, FaceY), ViewSize);
        view.color = Color.Clear;
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;

        var content = Widget.Create(layout.ContentName, view.transform, Vector2.Zero, new Vector2(layout.ContentWidth, ViewSize.Y));
        SceneKit.AnchorTo(content, new Vector2(0f, 0.5f), Vector2.Zero);
        scroll.content = content;
        strip.scrollRect = scroll;
        strip.content = content;

        var pictures = new Image[layout.TileCount];
        for (var i = 0; i < layout.TileCount; i++)
        {
            var number = i + 1;
            var name = layout.TileNamePrefix + number.ToString("00", CultureInfo.InvariantCulture);
            var tile = SceneKit.AddImage(content, name, DecorationArt.ItemSlot, Vector2.Zero, new Vector2(layout.TileSize, layout.TileSize));
            SceneKit.AnchorTo(tile, new Vector2(0f, 0.5f), new Vector2(layout.Margin + i * layout.Pitch, 0f));
            pictures[i] = fillTile((RectTransform)tile.transform, number, strip);
        }

        strip.btnImage = pictures;
        strip.chosenMark = AddChosenMark(content, layout.TileSize);
        AddArrow(panel.transform, "ArrowPrev", DecorationArt.StripArrowLeft, -1f, strip.ButtonPrevDown, strip.ButtonPrevUp);
        AddArrow(panel.transform, "ArrowNext", DecorationArt.StripArrowRight, 1f, strip.ButtonNextDown, strip.ButtonNextUp);

        var animator = panel.gameObject.AddComponent<Animator>();
        animator.controller = ItemStripAnimations.CreateController(showParameter);
        strip.animMenu = animator;
        return strip;
    }

    /// <summary>The ring round the chosen item's tile, hidden until an item is chosen.</summary>
    private static Image AddChosenMark(Transform content, float tileSize)
    {
        var mark = SceneKit.AddImage(content, ChosenName, DecorationArt.ItemChosen, Vector2.Zero, new Vector2(tileSize + 12f, tileSize + 12f));
        mark.gameObject.SetActive(false);
        return mark;
    }

    private static void AddArrow(Transform panel, string name, string art, float side, Action down, Action up)
    {
        var x = side * (PanelSize.X / 2f - 20f - ArrowSize / 2f);
        var image = SceneKit.AddImage(panel, name, art, new Vector2(x, FaceY), new Vector2(ArrowSize, ArrowSize));
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<TarquenoButton2>();
        button.onDown.AddListener(down);
        button.onUp.AddListener(up);
    }
}
