/*
 * Assembles a scrolling strip of fruit buttons and the animator that slides it in and out. Build
 * nests the parts as bottom bar, panel, masked view and holder, then fills the holder with tiles
 * and wires the menu component on the panel to its scroll rect, pictures and animator. AddArrow
 * hooks the menu's press and release handlers to both ends, and Controller supplies the states.
 * The cutting scene later drives the slide through one bool parameter.
 */
using System.Globalization;
using TreatLab.Decoration;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Prep;

/// <summary>
/// The fruit strip along the bottom of the cutting scene: the item strip of the decoration scene with one
/// button per fruit in a row ("FruitsButtonsHolder"), 160 units apart, and arrows that scroll it. Its animator
/// rises into view while "bShow" is true and drops out of sight while it is false.
/// </summary>
internal static class CutFruitMenuBuilder
{
    public const float Pitch = 160f;
    private const float TileSize = 136f;
    private const float ArrowSize = 96f;
    private const float FaceY = 4f;
    private static readonly Vector2 ViewSize = new(940f, 150f);

    private const string Hidden = "Hidden";
    private const string Show = "Show";
    private const string Hide = "Hide";

    public static SelectDecorationMenu Build(Transform menus, out RectTransform holder, out GameObject[] tiles)
    {
        var bottom = Widget.Create("BottomMenu", menus, Vector2.Zero, new Vector2(1280f, 200f));
        SceneKit.AnchorTo(bottom, new Vector2(0.5f, 0f), Vector2.Zero);

        var panel = SceneKit.AddImage(bottom, "SelectDecorationMenu", DecorationArt.StripPanel, Vector2.Zero, new Vector2(1200f, 170f));
        panel.raycastTarget = true;
        var menu = panel.gameObject.AddComponent<SelectDecorationMenu>();

        var view = Widget.Create<Image>("ScrollView", panel.transform, new Vector2(0f, FaceY), ViewSize);
        view.color = Color.Clear;
        // Clips the tiles to the 940 by 150 view; the holder is 160 units wide per fruit, so
        // twelve fruits take 1920 and most of them start outside it.
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;

        holder = Widget.Create("FruitsButtonsHolder", view.transform, Vector2.Zero, new Vector2(CuttingArt.FruitCount * Pitch, ViewSize.Y));
        // Anchored to the view's left edge, so the row begins at the first fruit however many
        // follow.
        SceneKit.AnchorTo(holder, new Vector2(0f, 0.5f), Vector2.Zero);
        scroll.content = holder;
        menu.scrollRect = scroll;
        menu.content = holder;

        tiles = new GameObject[CuttingArt.FruitCount];
        var pictures = new Image[CuttingArt.FruitCount];
        for (var i = 0; i < tiles.Length; i++)
        {
            // Fruit numbers run from 1 while the arrays run from 0. Declared inside the loop, each
            // click listener keeps its own number.
            var number = i + 1;
            var tile = SceneKit.AddImage(holder, "Fruit" + number.ToString("00", CultureInfo.InvariantCulture), DecorationArt.ItemSlot, Vector2.Zero, new Vector2(TileSize, TileSize));
            // Half of the 24-unit gap goes before each tile: offsets run 12, 172, 332 and so on,
            // which leaves 12 units at both ends of the holder.
            SceneKit.AnchorTo(tile, new Vector2(0f, 0.5f), new Vector2(i * Pitch + (Pitch - TileSize) / 2f, 0f));
            var button = Widget.Create<Image>("ButtonFruit", tile.transform, new Vector2(0f, FaceY), CuttingArt.ButtonSize);
            button.sprite = CuttingArt.Button(number);
            button.preserveAspect = true;
            button.gameObject.AddComponent<Button>().onClick.AddListener(() => menu.MenuButtonClick(number));
            tiles[i] = tile.gameObject;
            pictures[i] = button;
        }

        // Same order as tiles: entry i is the picture of fruit i + 1.
        menu.btnImage = pictures;
        AddArrow(panel.transform, "ArrowPrev", DecorationArt.StripArrowLeft, -1f, menu.ButtonPrevDown, menu.ButtonPrevUp);
        AddArrow(panel.transform, "ArrowNext", DecorationArt.StripArrowRight, 1f, menu.ButtonNextDown, menu.ButtonNextUp);

        var animator = panel.gameObject.AddComponent<Animator>();
        animator.controller = Controller();
        menu.animMenu = animator;
        return menu;
    }

    /// <summary>
    /// Empty paths make the clips move the animator's own object, the panel, while the bottom bar
    /// stays put. Hide ends at the place where Hidden holds the panel, so nothing leads back to
    /// Hidden and both states need their own transition to Show.
    /// </summary>
    private static AnimatorController Controller()
    {
        var shown = DecorationStripAnimations.Shown;
        var gone = DecorationStripAnimations.Gone;
        var controller = new AnimatorController();
        controller.AddState(Hidden, new AnimationClip(Hidden, 0f).AnimatePosition(string.Empty, new Key<Vector3>(0f, gone)));
        // BackOut carries the panel slightly past its shown place before it settles there at 0.5
        // s.
        controller.AddState(Show, new AnimationClip(Show, 0.5f)
            .AnimatePosition(string.Empty, new Key<Vector3>(0f, gone, Ease.BackOut), new Key<Vector3>(0.5f, shown)));
        controller.AddState(Hide, new AnimationClip(Hide, 0.35f)
            .AnimatePosition(string.Empty, new Key<Vector3>(0f, shown, Ease.CubicIn), new Key<Vector3>(0.35f, gone)));
        // The scene sets this parameter by the same constant; the transitions below depend on it,
        // true to rise and false to drop.
        controller.AddBool(CutFruitScene.ShowMenuParameter);
        controller.AddTransition(Hidden, Show, 0f, false, 1f, Condition.IsTrue(CutFruitScene.ShowMenuParameter));
        controller.AddTransition(Hide, Show, 0f, false, 1f, Condition.IsTrue(CutFruitScene.ShowMenuParameter));
        controller.AddTransition(Show, Hide, 0f, false, 1f, Condition.IsFalse(CutFruitScene.ShowMenuParameter));
        return controller;
    }

    private static void AddArrow(Transform panel, string name, string art, float side, Action down, Action up)
    {
        // Half the 1200-unit panel, less a 20-unit margin and half the arrow, gives 532 to either
        // side. The arrow's inner edge is then at 484, clear of the view, which ends at 470;
        // widening the view or panel means revisiting this sum.
        var x = side * (600f - 20f - ArrowSize / 2f);
        var image = SceneKit.AddImage(panel, name, art, new Vector2(x, FaceY), new Vector2(ArrowSize, ArrowSize));
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<TarquenoButton2>();
        // Press and release reach the menu separately, so it can tell when an arrow stops being
        // held.
        button.onDown.AddListener(down);
        button.onUp.AddListener(up);
    }
}
