using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Decoration.CupDecoration;

/// <summary>
/// Builds a copy of the cup, back to front: the plain wall "CupMask", the pattern "CupPattern" (see-through until
/// a pattern is chosen), the wall's shape "CupMask2" with the stickers' holder at its middle, and the rim and
/// outline over everything. The visible cup also gets its shadow and the walls that keep dragged stickers on it.
/// </summary>
internal static class CupViewBuilder
{
    public const string StickersHolderName = "StickersHolder";

    /// <summary>The pattern layer before any pattern is chosen: white, fully see-through.</summary>
    public static readonly Color NoPattern = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// The inside of the cup's wall, in canvas units from the cup's middle: the slanted sides run from
    /// (±267, 201) under the rim down to (±177, −144); a sticker may tuck a little under the rim and the bottom edge.
    /// </summary>
    internal static readonly Vector2 SideTop = new(267f, 201f);
    internal static readonly Vector2 SideBottom = new(177f, -144f);
    /// <summary>Where the opening's picture sits: its middle is the rim's line, 142 units above the cup's middle at 1.5.</summary>
    private static readonly Vector2 InsideOffset = new(0f, 213f);

    private const float TopLimit = 150f;
    private const float BottomLimit = -176f;
    private const float WallThickness = 60f;

    /// <summary>
    /// Where new stickers of <paramref name="stickerSize"/> may land: three rows across the cup's wall, each of five
    /// spots spread as wide as the slanted sides allow at the sticker's lower corners (the cup narrows downwards),
    /// with a little room to spare, the middle one first.
    /// </summary>
    public static Vector2[] StickerSpots(Vector2 stickerSize)
    {
        const float Room = 10f;
        var half = stickerSize * 0.5f;
        var top = TopLimit - half.Y - Room;
        var bottom = BottomLimit + half.Y + Room;
        var rows = new[] { (top + bottom) * 0.5f, top, bottom };
        var spread = new[] { 0f, -1f, 1f, -0.5f, 0.5f };
        return rows
            .SelectMany(y => spread.Select(share => new Vector2(share * (InnerX(y - half.Y) - half.X - Room), y)))
            .ToArray();
    }

    /// <summary>How far the inside of the slanted side lies from the middle at a height.</summary>
    private static float InnerX(float y) => SideBottom.X + (y - SideBottom.Y) * (SideTop.X - SideBottom.X) / (SideTop.Y - SideBottom.Y);

    public static CupView Build(Transform parent, string prefix, Vector2 position, bool visible)
    {
        var root = Widget.Create(prefix + "Cup", parent, position, CupArt.CupSize);
        if (visible)
        {
            SceneKit.AddImage(root, "CupShadow", CupArt.CupShadow, new Vector2(0f, -CupArt.CupSize.Y / 2f + 6f));
            SceneKit.AddImage(root, "CupInside", CupArt.CupInside, InsideOffset);
        }

        var body = ArtLibrary.Shared.Get(CupArt.CupBody);
        var mask = Layer(root, prefix + "CupMask");
        mask.sprite = body;
        var pattern = Layer(root, prefix + "CupPattern");
        pattern.color = NoPattern;
        var mask2 = Layer(root, prefix + "CupMask2");
        mask2.sprite = body;
        mask2.color = Color.Clear;
        mask2.gameObject.AddComponent<RectMask2D>();
        var holder = Widget.Create(prefix + StickersHolderName, mask2.transform, Vector2.Zero, Vector2.Zero);
        Layer(root, prefix + "CupOutline").sprite = ArtLibrary.Shared.Get(CupArt.CupOutline);
        if (visible)
        {
            AddWalls(mask2.transform);
        }

        return new CupView(root, mask, pattern, mask2, holder);
    }

    private static Image Layer(Transform root, string name)
    {
        var image = Widget.Create<Image>(name, root, Vector2.Zero, CupArt.CupSize);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>Four solid walls around the inside of the cup: the slanted sides, a lid under the rim and a floor.</summary>
    private static void AddWalls(Transform mask2)
    {
        var walls = Widget.Create("Walls", mask2, Vector2.Zero, Vector2.Zero);
        var top = TopLimit + WallThickness * 2f;
        var bottom = BottomLimit - WallThickness;
        foreach (var side in new[] { -1f, 1f })
        {
            Wall(walls, side < 0 ? "WallLeft" : "WallRight", new[]
            {
                new Vector2(side * InnerX(top), top),
                new Vector2(side * InnerX(bottom), bottom),
                new Vector2(side * (InnerX(bottom) + WallThickness), bottom),
                new Vector2(side * (InnerX(top) + WallThickness), top),
            });
        }

        var wide = SideTop.X + WallThickness * 3f;
        Wall(walls, "WallTop", new[] { new Vector2(-wide, TopLimit), new Vector2(wide, TopLimit), new Vector2(wide, TopLimit + WallThickness), new Vector2(-wide, TopLimit + WallThickness) });
        Wall(walls, "WallBottom", new[] { new Vector2(-wide, BottomLimit - WallThickness), new Vector2(wide, BottomLimit - WallThickness), new Vector2(wide, BottomLimit), new Vector2(-wide, BottomLimit) });
    }

    private static void Wall(Transform walls, string name, Vector2[] points)
    {
        var wall = Widget.Create(name, walls, Vector2.Zero, Vector2.Zero);
        wall.gameObject.AddComponent<PolygonCollider2D>().points = points;
    }
}
