using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;

namespace TreatLab.Frame.SelectIceCream;

/// <summary>
/// The product carousel "SelectIceCream": five treat cards in a row on a clear drag area, a big check button
/// on each ("Product1".."Product5", left to right), arrows in the lower corners, the home button at the top
/// left, and a pastel background for each card.
/// </summary>
internal static class SelectIceCreamSceneBuilder
{
    /// <summary>Canvas units from one card's centre to the next (5.5 world units): the neighbours show at the sides at 16:9.</summary>
    public const float PanelSpacing = 396f;

    public static readonly Vector2 CardSize = new(420f, 548f);

    /// <summary>Left to right: the value each card's button passes on, its treat and its card.</summary>
    private static readonly (int Value, string Treat, string Card)[] panels =
    {
        (0, "carousel/treat-fruit-popsicle", "carousel/card-lemon"),
        (2, "carousel/treat-juice-popsicle", "carousel/card-sky"),
        (3, FrameArt.CarouselOneBall, "carousel/card-mint"),
        (4, "carousel/treat-two-balls", "carousel/card-bubblegum"),
        (5, FrameArt.CarouselCup, "carousel/card-peach"),
    };

    /// <summary>The value passed by each card, left to right.</summary>
    public static IReadOnlyList<int> PanelValues { get; } = panels.Select(p => p.Value).ToArray();

    public static void Build(Scene scene)
    {
        var carousel = SceneKit.CreateMainCamera<Carousel>();
        var canvas = SceneKit.CreateCanvas();

        var background = SceneKit.AddBackground(canvas.transform, "carousel/background-1");
        background.gameObject.AddComponent<CarouselBackgroundFade>();
        carousel.backgroud = background;
        carousel.backgroudSprites = Enumerable.Range(1, panels.Length).Select(i => ArtLibrary.Shared.Get($"carousel/background-{i}")).ToArray();

        // A drag anywhere on the screen, on a card too, moves the row.
        var area = Widget.CreateStretched("CarouselArea", canvas.transform);
        var catcher = area.gameObject.AddComponent<Image>();
        catcher.color = Color.Clear;
        catcher.raycastTarget = true;
        area.gameObject.AddComponent<CarouselDragArea>().carousel = carousel;

        var holder = Widget.Create("ContentHolder", area, new Vector2(0f, 14f), Vector2.Zero);
        carousel.ContentHolder = holder;
        for (var i = 0; i < panels.Length; i++)
        {
            carousel.ItemPanels.Add(AddPanel(holder, i, carousel));
        }

        // The row opens on its first card: nothing to go back to yet.
        carousel.Prev = AddArrow(canvas, "Prev", "carousel/arrow-previous", new Vector2(0f, 0f), new Vector2(36f, 36f), carousel.btnPrevious, false);
        carousel.Next = AddArrow(canvas, "Next", FrameArt.CarouselArrowNext, new Vector2(1f, 0f), new Vector2(-36f, 36f), carousel.btnNext, true);

        var home = SceneKit.AddButton(canvas.transform, "ButtonHome", FrameArt.HomeButton, Vector2.Zero, carousel.ButtonHomeClicked);
        SceneKit.AnchorTo(home, new Vector2(0f, 1f), new Vector2(36f, -36f));

        SceneKit.FinishCanvas(canvas);
    }

    /// <summary>A card with its treat and its check button; the whole card chooses too. Only the first starts full size.</summary>
    private static Transform AddPanel(Transform holder, int index, Carousel carousel)
    {
        var (value, treat, cardArt) = panels[index];
        var panel = Widget.Create($"Panel{index + 1}", holder, new Vector2(PanelSpacing * index, 0f), CardSize);
        var scale = index == 0 ? 1f : 0.7f;
        panel.localScale = new Vector3(scale, scale, 1f);

        var card = SceneKit.AddButton(panel, "Card", cardArt, Vector2.Zero, () => carousel.SelectPanel(value), CardSize);
        SceneKit.AddImage(card.transform, "Treat", treat, new Vector2(0f, 30f), new Vector2(368f, 423f));

        var breath = Widget.Create("Breath", card.transform, new Vector2(0f, -CardSize.Y / 2f + 20f), new Vector2(148f, 148f));
        breath.gameObject.AddComponent<CarouselBreathing>().phase = index * 0.37f;
        SceneKit.AddButton(breath, $"Product{index + 1}", "carousel/button-choose", Vector2.Zero, () => carousel.SelectPanel(value));
        return panel;
    }

    private static Button AddArrow(Canvas canvas, string name, string art, Vector2 corner, Vector2 offset, Action onClick, bool interactable)
    {
        var arrow = SceneKit.AddButton(canvas.transform, name, art, Vector2.Zero, onClick);
        arrow.interactable = interactable;
        SceneKit.AnchorTo(arrow, corner, offset);
        arrow.gameObject.AddComponent<CarouselArrowFade>();
        return arrow;
    }
}
