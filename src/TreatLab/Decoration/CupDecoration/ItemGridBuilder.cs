using System.Globalization;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;

namespace TreatLab.Decoration.CupDecoration;

/// <summary>
/// Builds a pop-up tray of sixteen items in two rows of eight under the scene's "Menus": a dimming backdrop, a
/// cream tray with the opening button's picture on its top edge and a cross to close it. Each item is a tile
/// button in index order under "ButtonsHolder": its picture is child 0 and its lock (the padlock with the
/// video badge: watch a video to open it) is child 1. The tray opens and closes as every pop-up does.
/// </summary>
internal static class ItemGridBuilder
{
    public const string ButtonsHolderName = "ButtonsHolder";

    private const int Columns = 8;
    private const float TileSize = 124f;
    private const float TileGap = 6f;
    internal static readonly Vector2 TraySize = new(1120f, 420f);

    public static GameObject Build(Transform menus, string name, string icon, IReadOnlyList<Sprite> items, Vector2 itemSize, Action<int> select, Action close)
    {
        var root = Widget.CreateStretched(name, menus);
        var popUp = root.gameObject;
        var backdrop = Widget.CreateStretched(PopUpAnimations.Backdrop, root).gameObject.AddComponent<Image>();
        backdrop.color = SceneKit.Ink with { a = PopUpAnimations.BackdropAlpha };
        backdrop.raycastTarget = true;

        var holder = Widget.Create(PopUpAnimations.Holder, root, new Vector2(0f, -10f), TraySize);
        holder.gameObject.AddComponent<CanvasGroup>();
        var tray = SceneKit.AddImage(holder, "Body", CupArt.GridPanel, Vector2.Zero, TraySize);
        tray.raycastTarget = true;
        SceneKit.AddImage(tray.transform, "Icon", icon, new Vector2(0f, TraySize.Y / 2f + 6f), new Vector2(128f, 128f));
        SceneKit.AddButton(tray.transform, PopUpBuilder.CloseButtonName, CupArt.GridClose, new Vector2(TraySize.X / 2f - 36f, TraySize.Y / 2f - 30f), close, new Vector2(96f, 96f));

        var grid = Widget.Create(ButtonsHolderName, tray.transform, new Vector2(0f, -18f), new Vector2(Columns * (TileSize + TileGap), 2f * (TileSize + TileGap)));
        for (var i = 0; i < items.Count; i++)
        {
            var index = i;
            var column = i % Columns;
            var row = i / Columns;
            var at = new Vector2((column - (Columns - 1) / 2f) * (TileSize + TileGap), (0.5f - row) * (TileSize + TileGap));
            var tile = SceneKit.AddButton(grid, "Item" + (i + 1).ToString("00", CultureInfo.InvariantCulture), DecorationArt.ItemSlot, at, () => select(index), new Vector2(TileSize, TileSize));
            var picture = Widget.Create<Image>("Picture", tile.transform, new Vector2(0f, 4f), itemSize);
            picture.sprite = items[i];
            picture.preserveAspect = true;
            picture.raycastTarget = false;
            var padlock = SceneKit.AddImage(tile.transform, "Lock", DecorationArt.ItemLock, Vector2.Zero, new Vector2(TileSize, TileSize));
            padlock.gameObject.SetActive(false);
        }

        var animator = popUp.AddComponent<Animator>();
        animator.useUnscaledTime = true;
        animator.controller = PopUpAnimations.CreateController();
        popUp.AddComponent<Menu>();
        popUp.SetActive(false);
        return popUp;
    }
}
