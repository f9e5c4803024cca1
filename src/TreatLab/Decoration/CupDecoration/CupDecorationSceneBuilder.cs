using System.Globalization;
using TreatLab.Decoration.IceCreamDecoration;
using TreatLab.Decoration.Stickers;
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Effects;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Widgets;
using TreatLab.Snapshots;
using StickerService = TreatLab.Decoration.Stickers.Stickers;

namespace TreatLab.Decoration.CupDecoration;

/// <summary>
/// The cup scene "CupDecoration": the big cup in the kitchen with the transform tool over it, the pattern and
/// sticker buttons on the left, home and replay at the top, a breathing Next on the right, and the two trays.
/// Out of sight a second camera looks at a photo canvas with the cup's copy; Next photographs it there.
/// </summary>
internal static class CupDecorationSceneBuilder
{
    /// <summary>Where the cup's middle sits on the canvas.</summary>
    public static readonly Vector2 CupCentre = new(0f, -56f);

    public const string PatternsPopUp = "PopUpPatterns";
    public const string StickersPopUp = "PopUpStickers";

    internal const float ChooserSize = 150f;
    internal static readonly Vector2 PatternSwatchSize = new(104f, 79f);
    private static readonly Vector2 StickerButtonSize = new(96f, 96f);

    public static void Build(Scene scene)
    {
        var controller = SceneKit.CreateMainCamera<CupDecorationScene>();
        var art = ArtLibrary.Shared;
        controller.PatternSprites = CupArt.Patterns.Select(name => art.Get(name)).ToArray();
        controller.CupMaskSprites = new[] { art.Get(CupArt.CupBody) };

        var canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, DecorationArt.SceneBackground);
        var cup = CupViewBuilder.Build(canvas.transform, string.Empty, CupCentre, visible: true);
        controller.CupMask = cup.Mask;
        controller.CupMask2 = cup.Mask2;
        controller.CupPattern = cup.Pattern;

        var tool = DecorationTransformBuilder.Build(canvas.transform, CupArt.StickerSize);
        controller.sparkles = ParticlePresets.SuccessSparkles(canvas.transform);
        var stickers = controller.gameObject.AddComponent<StickerService>();
        stickers.StickerPrefabs = CupArt.Stickers
            .Select((name, i) => new StickerTemplate("Sticker" + (i + 1).ToString("00", CultureInfo.InvariantCulture), art.Get(name), CupArt.StickerSize))
            .ToArray();
        stickers.StickersHolder = cup.StickersHolder.gameObject;
        stickers.LandingSpots = CupViewBuilder.StickerSpots(CupArt.StickerSize);
        stickers.decorationTransform = tool;
        controller.stickers = stickers;

        var capture = AddCaptureView(controller);
        capture.StickersHolder = cup.StickersHolder.gameObject;
        capture.StickersHolderMask = cup.Mask2.gameObject;

        var (patterns, stickerButton) = AddSceneButtons(canvas.transform, controller);

        var menus = Widget.CreateStretched(PopUpBuilder.MenusName, canvas.transform);
        var swatches = CupArt.PatternSwatches.Select(name => art.Get(name)).ToArray();
        controller.PopUpPatterns = ItemGridBuilder.Build(menus, PatternsPopUp, CupArt.ButtonPatterns, swatches, PatternSwatchSize, controller.ButtonSelectPatternClicked, controller.ButtonClosePopUpPatternClicked);
        controller.PopUpStickers = ItemGridBuilder.Build(menus, StickersPopUp, CupArt.ButtonStickers, stickers.StickerPrefabs.Select(t => t.Picture).ToArray(), StickerButtonSize, controller.ButtonSelectStickerClicked, controller.ButtonClosePopUpStickerClicked);
        controller.PatternButtonsHolder = ButtonsOf(controller.PopUpPatterns);
        controller.StickerButtonsHolder = ButtonsOf(controller.PopUpStickers);

        var tutorial = SceneKit.FinishCanvas(canvas);
        controller.menuManager = canvas.GetComponent<MenuManager>();
        controller.leave = SceneKit.AddLeaveConfirmation(controller, canvas, LeaveStyle.Home, advert: LeaveAdvert.AdMob);

        // Hint 0 taps the pattern button, hint 1 the sticker button.
        tutorial.tutStartPos = new[] { patterns, stickerButton };
    }

    /// <summary>The photo camera (off: it draws only for the photo) and its canvas with the cup's copy.</summary>
    private static CaptureImage AddCaptureView(CupDecorationScene controller)
    {
        var canvas2 = CaptureStudio.Build(controller.GetComponent<Camera>()!, IceCreamDecorationSceneBuilder.CaptureCameraX);

        var copy = CupViewBuilder.Build(canvas2.transform, "SC_", Vector2.Zero, visible: false);
        controller.SC_CupMask = copy.Mask;
        controller.SC_CupMask2 = copy.Mask2;
        controller.SC_CupPattern = copy.Pattern;

        var capture = controller.gameObject.AddComponent<CaptureImage>();
        capture.camera2 = canvas2.worldCamera;
        capture.canvas2 = canvas2;
        capture.SC_CupImageRect = copy.Root;
        capture.SC_StickersHolderMask = copy.Mask2.gameObject;
        return capture;
    }

    /// <summary>Patterns over stickers on the left, home and replay at the top, a big breathing Next on the right.</summary>
    private static (Transform Patterns, Transform Stickers) AddSceneButtons(Transform canvas, CupDecorationScene controller)
    {
        SceneKit.AddHomeButton(canvas, controller.ButtonHomeClicked);
        SceneKit.AddCornerButton(canvas, "ButtonReplay", DecorationArt.ReplayButton, controller.ButtonReplayClicked);
        var patterns = Chooser(canvas, "ButtonPatterns", CupArt.ButtonPatterns, 100f, controller.ButtonShowPopUpPatternClicked);
        var stickers = Chooser(canvas, "ButtonStickers", CupArt.ButtonStickers, -100f, controller.ButtonShowPopUpStickerClicked);
        SceneKit.AddNextButton(canvas, controller.ButtonNextClicked);
        return (patterns, stickers);
    }

    /// <summary>A big breathing chooser button on the left edge, <paramref name="y"/> above the middle.</summary>
    private static Transform Chooser(Transform canvas, string name, string art, float y, Action onClick)
    {
        var holder = Widget.Create(name + "Holder", canvas, Vector2.Zero, new Vector2(ChooserSize, ChooserSize));
        SceneKit.AnchorTo(holder, new Vector2(0f, 0.5f), new Vector2(SceneKit.Margin + 40f + ChooserSize / 2f, y));
        holder.pivot = new Vector2(0.5f, 0.5f);
        holder.gameObject.AddComponent<IdleBreath>();
        return SceneKit.AddButton(holder, name, art, Vector2.Zero, onClick, new Vector2(ChooserSize, ChooserSize)).transform;
    }

    private static GameObject? ButtonsOf(GameObject popUp) =>
        popUp.transform.Find("AnimationHolder/Body/" + ItemGridBuilder.ButtonsHolderName)?.gameObject;
}
