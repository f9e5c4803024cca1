using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Effects;
using TreatLab.Frame.PopUps;

namespace TreatLab.Prep.CutFruit;

/// <summary>
/// The fruit-cutting scene "CutFruit": a board on the kitchen counter, the knife resting at its right, the fruits
/// waiting out of sight on the left, the fruit strip along the bottom, home at the top left and a breathing Next
/// on the right once everything is cut.
/// </summary>
internal static class CutFruitSceneBuilder
{
    /// <summary>Where a fruit lies while it is cut, where fruits wait, and where a finished one is thrown (canvas units).</summary>
    public static readonly Vector2 CutPlace = new(0f, -30f);
    public static readonly Vector2 WaitingPlace = new(-980f, -30f);
    public static readonly Vector2 HidePlace = new(980f, -30f);

    /// <summary>Where the knife rests between fruits: its tip on the board right of the fruit.</summary>
    public static readonly Vector2 KnifeRest = new(320f, -215f);

    private static readonly Vector2 BoardPlace = new(0f, -70f);

    /// <summary>The finish burst rises from this much of the board, so its sparkles fill the board and not the room around it.</summary>
    private const float FinishBurstShare = 0.8f;

    /// <summary>The knife is drawn smaller than its art, so its handle stays on screen at the top of every stroke.</summary>
    private const float KnifeScale = 0.62f;

    public static void Build(Scene scene)
    {
        var controller = SceneKit.CreateMainCamera<CutFruitScene>();
        var canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, CuttingArt.Background);
        var board = SceneKit.AddImage(canvas.transform, "Board", CuttingArt.Board, BoardPlace, CuttingArt.BoardSize);

        controller.fruitCutPosition = Widget.Create("FruitCutPosition", canvas.transform, CutPlace, Vector2.One).gameObject;
        controller.fruitHidePosition = Widget.Create("FruitHidePosition", canvas.transform, HidePlace, Vector2.One).gameObject;
        var fruits = Widget.Create("Fruits", canvas.transform, Vector2.Zero, Vector2.One);
        controller.Fruits = CutFruitFruits.Build(fruits, WaitingPlace);

        var rest = Widget.Create("KnifeHolder", canvas.transform, KnifeRest, Vector2.One);
        // The knife's position is the blade's tip.
        var knife = Widget.Create<Image>("Knife", rest, Vector2.Zero, CuttingArt.KnifeSize * KnifeScale);
        ((RectTransform)knife.transform).pivot = CuttingArt.KnifePivot;
        knife.sprite = Engine.Rendering.Art.ArtLibrary.Shared.Get(CuttingArt.Knife);
        knife.preserveAspect = true;
        knife.raycastTarget = true;
        knife.gameObject.AddComponent<Knife>();
        controller.knife = knife.gameObject;

        controller.sparkles = ParticlePresets.SuccessSparkles(canvas.transform);
        controller.finishBurst = ParticlePresets.FinishBurst(canvas.transform, CuttingArt.BoardSize * FinishBurstShare / Sprite.CanvasUnitsPerWorldUnit);
        controller.finishBurst.transform.position = board.transform.position;
        controller.juice = ParticlePresets.Drops(canvas.transform);
        AddSceneButtons(canvas.transform, controller);

        var menus = Widget.CreateStretched(PopUpBuilder.MenusName, canvas.transform);
        var strip = CutFruitMenuBuilder.Build(menus, out var holder, out var tiles);
        controller.animBottomMenu = strip.animMenu;
        controller.fruitsMenu = strip;
        controller.fruitsButtonsHolder = holder;
        controller.buttonWhiteChocolate = tiles[10];
        controller.buttonChocolate = tiles[11];

        var tutorial = SceneKit.FinishCanvas(canvas);
        controller.leave = SceneKit.AddLeaveConfirmation(controller, canvas, LeaveStyle.Home, freezesTime: true, LeaveAdvert.AdMob);

        // Hint 0 taps the first fruit of the strip; hint 1 pulls down through the fruit on the board.
        var pullFrom = Widget.Create("HintPullFrom", canvas.transform, CutPlace + new Vector2(0f, CutFruitFruits.StrokeTop), Vector2.One);
        var pullTo = Widget.Create("HintPullTo", canvas.transform, CutPlace + new Vector2(0f, CutFruitFruits.StrokeBottom), Vector2.One);
        tutorial.tutStartPos = new Transform[] { strip.btnImage[0].transform, pullFrom };
        tutorial.tutEndPos = new Transform[] { strip.btnImage[0].transform, pullTo };
    }

    /// <summary>Home at the top left; Next on the right, hidden until everything is cut.</summary>
    private static void AddSceneButtons(Transform canvas, CutFruitScene controller)
    {
        SceneKit.AddHomeButton(canvas, controller.ButtonHomeClicked);
        controller.buttonNext = SceneKit.AddNextButton(canvas, controller.ButtonNextClicked, hidden: true);
    }
}
