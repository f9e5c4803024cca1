using TreatLab.Decoration.Strip;
using TreatLab.Engine.Core;
using TreatLab.Engine.UI;

namespace TreatLab.Prep.CutFruit;

/// <summary>
/// The fruit strip along the bottom of the cutting scene: the item strip with one button per fruit in a row
/// ("FruitsButtonsHolder"), 160 units apart. It rises into view while "bShow" is true and drops out of sight
/// while it is false.
/// </summary>
internal static class CutFruitMenuBuilder
{
    public const float Pitch = 160f;
    private const float TileSize = 136f;

    private static readonly ItemStripLayout Layout = new("FruitsButtonsHolder", "Fruit", CuttingArt.FruitCount, TileSize, Pitch, (Pitch - TileSize) / 2f);

    public static SelectDecorationMenu Build(Transform menus, out RectTransform holder, out GameObject[] tiles)
    {
        var strip = ItemStripBuilder.Build(menus, Layout, AddTile, CutFruitScene.ShowMenuParameter);
        holder = strip.content!;
        tiles = strip.btnImage.Select(picture => picture.transform.parent!.gameObject).ToArray();
        return strip;
    }

    private static Image AddTile(RectTransform tile, int number, SelectDecorationMenu strip)
    {
        var button = Widget.Create<Image>("ButtonFruit", tile, new Vector2(0f, ItemStripBuilder.FaceY), CuttingArt.ButtonSize);
        button.sprite = CuttingArt.Button(number);
        button.preserveAspect = true;
        button.gameObject.AddComponent<Button>().onClick.AddListener(() => strip.MenuButtonClick(number));
        return button;
    }
}
