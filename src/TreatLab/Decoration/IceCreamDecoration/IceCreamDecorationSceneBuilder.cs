using TreatLab.Decoration.Treats;
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.Snapshots;

namespace TreatLab.Decoration.IceCreamDecoration;

/// <summary>
/// The decoration scene "IceCreamDecoration": the treat in the kitchen, four category buttons on the left, the item
/// strip along the bottom, home and replay at the top, a big Next on the right. Out of sight, a second camera
/// looks at a photo canvas holding a copy of every treat; Next photographs the decorated copy there.
/// </summary>
internal static class IceCreamDecorationSceneBuilder
{
    /// <summary>The layer only the photo camera draws.</summary>
    public const int CaptureLayer = CaptureStudio.Layer;

    /// <summary>How far to the right of the main camera the photo camera looks, in world units.</summary>
    public const float CaptureCameraX = 200f;

    /// <summary>Where the treat's middle sits on the canvas: in the middle of the room the item strip leaves.</summary>
    public static readonly Vector2 TreatCentre = new(0f, 90f);

    private const float Margin = SceneKit.Margin;
    private const float CategorySize = 116f;

    public static void Build(Scene scene)
    {
        var controller = SceneKit.CreateMainCamera<IcecreamDecoration>();

        var canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, DecorationArt.SceneBackground);

        var treats = Widget.Create("Icecreams", canvas.transform, TreatCentre, TreatViewsBuilder.TreatSize);

        // The treat is stamped where the pointer goes down on it, with no handler of its own: the hand hops to it too.
        treats.gameObject.AddComponent<HopPlace>();
        controller.Icecreams = TreatViewsBuilder.Build(treats, "Icecream", takesDecorations: true);

        AddCaptureView(controller);
        AddSprites(controller);
        AddCategoryButtons(canvas.transform, controller);
        AddSceneButtons(canvas.transform, controller);

        var menus = Widget.CreateStretched(PopUpBuilder.MenusName, canvas.transform);
        var strip = DecorationStripBuilder.Build(menus);
        controller.decorationsMenu = strip;

        var tutorial = SceneKit.FinishCanvas(canvas);
        controller.leave = SceneKit.AddLeaveConfirmation(controller, canvas, LeaveStyle.Back);

        // Hint 0 taps the first item of the strip, hint 1 the current treat where it takes decorations.
        var firstItem = strip.btnImage[0].transform;
        var treatPoint = controller.Icecreams.ElementAtOrDefault(GameData.gameNo - 1)?.transform.Find(TreatViewsBuilder.HintPointName) ?? treats;
        tutorial.tutStartPos = new Transform[] { firstItem, treatPoint };
    }

    /// <summary>The photo camera (off: it draws only when a photo is taken) and its canvas with the treats' copies.</summary>
    private static void AddCaptureView(IcecreamDecoration controller)
    {
        var canvas2 = CaptureStudio.Build(controller.GetComponent<Camera>()!, CaptureCameraX);

        // The photo is the first child of the canvas's first child: the one treat left of the five.
        var copies = Widget.Create("SC_Icecreams", canvas2.transform, Vector2.Zero, TreatViewsBuilder.TreatSize);
        controller.SC_Icecreams = TreatViewsBuilder.Build(copies, "SC_Icecream", takesDecorations: false);

        var capture = controller.gameObject.AddComponent<CaptureImage>();
        capture.camera2 = canvas2.worldCamera;
        capture.canvas2 = canvas2;
    }

    private static void AddSprites(IcecreamDecoration controller)
    {
        var art = ArtLibrary.Shared;
        controller.posicle1ChocolateSprites = DecorationArt.Popsicle1Chocolates.Select(n => art.Get(n)).ToArray();
        controller.posicle2ChocolateSprites = DecorationArt.Popsicle2Chocolates.Select(n => art.Get(n)).ToArray();
        controller.posicle2Sticks = DecorationArt.Popsicle2Sticks.Select(n => art.Get(n)).ToArray();
        controller.iceCreamBallsSprites = DecorationArt.Balls.Select(n => art.Get(n)).ToArray();
    }

    /// <summary>The four categories in a two-by-two block on the left: fruits, candies over nuts, pearls; the open one stands out.</summary>
    private static void AddCategoryButtons(Transform canvas, IcecreamDecoration controller)
    {
        string[] names = { "ButtonFruits", "ButtonCandies", "ButtonNuts", "ButtonPearls" };
        var block = Widget.Create("CategoryButtons", canvas, Vector2.Zero, new Vector2(2f * CategorySize + 16f, 2f * CategorySize + 16f));
        SceneKit.AnchorTo(block, new Vector2(0f, 0.5f), new Vector2(Margin + 8f, 70f));
        var holders = new Transform[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var category = i;
            var position = new Vector2((i % 2 - 0.5f) * (CategorySize + 16f), (0.5f - i / 2) * (CategorySize + 16f));
            var holder = Widget.Create(names[i] + "Holder", block, position, new Vector2(CategorySize, CategorySize));
            SceneKit.AddButton(holder, names[i], DecorationArt.CategoryButtons[i], Vector2.Zero, () => controller.ButtonSelectDecorationMenu(category), new Vector2(CategorySize, CategorySize));
            holders[i] = holder;
        }

        var look = block.gameObject.AddComponent<CategoryButtonsLook>();
        look.holders = holders;
        look.decorationScene = controller;
    }

    /// <summary>Home (top left), replay (top right) and a big, breathing Next on the right.</summary>
    private static void AddSceneButtons(Transform canvas, IcecreamDecoration controller)
    {
        SceneKit.AddHomeButton(canvas, controller.ButtonBackClicked, SceneKit.BackButtonName);
        SceneKit.AddCornerButton(canvas, "ButtonReplay", DecorationArt.ReplayButton, controller.ButtonReplayClicked);
        SceneKit.AddNextButton(canvas, controller.ButtonNextClicked);
    }
}
