/*
 * Build creates the panel, scroll view, tiles and arrows in one pass and hands the pieces to the
 * SelectDecorationMenu component on the panel. That component must exist before the tiles and
 * arrows, because AddTile and AddArrow bind their pointer callbacks to it. The tiles start with
 * the pictures of category 0, while the menu receives the sprites of four categories.
 */
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Decoration;

/// <summary>
/// Builds the item strip "BottomMenu/SelectDecorationMenu" under the scene's "Menus": a cream panel with an
/// arrow at each end and, between them, a scroll view of fifteen item tiles. Each tile holds the item's button
/// (its picture) and, over it, the lock that shows while the item is locked.
/// </summary>
internal static class DecorationStripBuilder
{
    public const int ItemCount = DecorationArt.ItemsPerCategory;

    private const float TileSize = 128f;
    private const float TileGap = 14f;
    private const float ItemButtonSize = 108f;
    private const float ArrowSize = 96f;
    /// <summary>
    /// The arrows' inner edges lie 484 units from the middle and this view ends at 470, which
    /// leaves 14 units free on either side.
    /// </summary>
    private static readonly Vector2 ViewSize = new(940f, 150f);

    // The panel's face sits above its 8-unit lip.
    private const float FaceY = 4f;

    public static SelectDecorationMenu Build(Transform menus)
    {
        // The show and hide clips place the panel in this parent's units, so moving the parent
        // moves both resting places.
        var bottom = Widget.Create("BottomMenu", menus, Vector2.Zero, new Vector2(1280f, 200f));
        SceneKit.AnchorTo(bottom, new Vector2(0.5f, 0f), Vector2.Zero);

        var panel = SceneKit.AddImage(bottom, "SelectDecorationMenu", DecorationArt.StripPanel, Vector2.Zero, new Vector2(1200f, 170f));
        panel.raycastTarget = true;
        var menu = panel.gameObject.AddComponent<SelectDecorationMenu>();
        menu.fruits = Sprites(0);
        menu.candies = Sprites(1);
        menu.nuts = Sprites(2);
        menu.pearls = Sprites(3);

        var view = Widget.Create<Image>("ScrollView", panel.transform, new Vector2(0f, FaceY), ViewSize);
        view.color = Engine.Mathematics.Color.Clear;
        // Clips tiles that scroll past the view's edges, which would otherwise draw over the
        // arrows.
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;

        // One gap precedes each tile and one more follows the last: 15 × 142 + 14 = 2144 units,
        // far wider than the view.
        var content = Widget.Create("Content", view.transform, Vector2.Zero, new Vector2(ItemCount * (TileSize + TileGap) + TileGap, ViewSize.Y));
        SceneKit.AnchorTo(content, new Vector2(0f, 0.5f), Vector2.Zero);
        scroll.content = content;
        menu.scrollRect = scroll;
        menu.content = content;

        var images = new Image[ItemCount];
        // Tile positions count from the content's middle, so the first centre is -1072 + 14 + 64 =
        // -994 and the last, 14 steps of 142 later, is 994.
        var left = -content.rect.width / 2f + TileGap + TileSize / 2f;
        for (var i = 0; i < ItemCount; i++)
        {
            images[i] = AddTile(content, menu, i, new Vector2(left + i * (TileSize + TileGap), 0f));
        }

        menu.btnImage = images;

        AddArrow(panel.transform, "ArrowPrev", DecorationArt.StripArrowLeft, -1f, menu.ButtonPrevDown, menu.ButtonPrevUp);
        AddArrow(panel.transform, "ArrowNext", DecorationArt.StripArrowRight, 1f, menu.ButtonNextDown, menu.ButtonNextUp);

        // The animator belongs on the panel, since its clips move the object that carries it.
        var animator = panel.gameObject.AddComponent<Animator>();
        animator.controller = DecorationStripAnimations.CreateController();
        menu.animMenu = animator;
        return menu;
    }

    /// <summary>The tile of item <paramref name="index"/>: the slot, the item's button (child 0) and its lock (child 1).</summary>
    private static Image AddTile(Transform content, SelectDecorationMenu menu, int index, Vector2 position)
    {
        // Items count from 1 in names and clicks, so index 0 becomes "Item01". The local is
        // separate for each call, which lets each click handler keep its own number.
        var number = index + 1;
        var tile = SceneKit.AddImage(content, "Item" + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture), DecorationArt.ItemSlot, position, new Vector2(TileSize, TileSize));
        var button = SceneKit.AddButton(tile.transform, "ItemButton", DecorationArt.Items(0)[index], new Vector2(0f, FaceY), () => menu.MenuButtonClick(number), new Vector2(ItemButtonSize, ItemButtonSize));
        var picture = button.GetComponent<Image>()!;
        picture.preserveAspect = true;
        var padlock = SceneKit.AddImage(tile.transform, "Lock", DecorationArt.ItemLock, Vector2.Zero, new Vector2(TileSize, TileSize));
        padlock.gameObject.SetActive(false);
        // Hands back the button's picture, not the slot behind it, so btnImage[i] is the image of
        // item i + 1.
        return picture;
    }

    private static void AddArrow(Transform panel, string name, string art, float side, Action down, Action up)
    {
        // Half the panel's 1200 width, less a 20-unit margin and half an arrow, puts the centres
        // at ±532; a new panel width needs a matching 600 here.
        var x = side * (600f - 20f - ArrowSize / 2f);
        var image = SceneKit.AddImage(panel, name, art, new Vector2(x, FaceY), new Vector2(ArrowSize, ArrowSize));
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<TarquenoButton2>();
        button.onDown.AddListener(down);
        button.onUp.AddListener(up);
    }

    /// <summary>
    /// Keeps the order of Items, so a sprite's index is its item number minus 1.
    /// </summary>
    private static Sprite[] Sprites(int category) => DecorationArt.Items(category).Select(name => ArtLibrary.Shared.Get(name)).ToArray();
}
