using TreatLab.Decoration.Strip;
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Decoration.IceCreamDecoration;

/// <summary>
/// The decoration scene's item strip: fifteen item tiles, each holding the item's button (its picture) and,
/// over it, the lock that shows while the item is locked.
/// </summary>
internal static class DecorationStripBuilder
{
    public const int ItemCount = DecorationArt.ItemsPerCategory;

    private const float TileSize = 128f;
    private const float TileGap = 14f;
    private const float ItemButtonSize = 108f;

    private static readonly ItemStripLayout Layout = new("Content", "Item", ItemCount, TileSize, TileSize + TileGap, TileGap);

    public static SelectDecorationMenu Build(Transform menus)
    {
        var strip = ItemStripBuilder.Build(menus, Layout, AddTile);
        strip.fruits = Sprites(0);
        strip.candies = Sprites(1);
        strip.nuts = Sprites(2);
        strip.pearls = Sprites(3);
        return strip;
    }

    /// <summary>The tile of item <paramref name="number"/>: the item's button (child 0) and its lock (child 1).</summary>
    private static Image AddTile(RectTransform tile, int number, SelectDecorationMenu strip)
    {
        var button = SceneKit.AddButton(tile, "ItemButton", DecorationArt.Items(0)[number - 1], new Vector2(0f, ItemStripBuilder.FaceY), () => strip.MenuButtonClick(number), new Vector2(ItemButtonSize, ItemButtonSize));
        var picture = button.GetComponent<Image>()!;
        picture.preserveAspect = true;
        var padlock = SceneKit.AddImage(tile, "Lock", DecorationArt.ItemLock, Vector2.Zero, new Vector2(TileSize, TileSize));
        padlock.gameObject.SetActive(false);
        return picture;
    }

    private static Sprite[] Sprites(int category) => DecorationArt.Items(category).Select(name => ArtLibrary.Shared.Get(name)).ToArray();
}
