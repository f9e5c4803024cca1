using System.Globalization;
using TreatLab.Decoration;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Effects;
using TreatLab.Frame.PopUps;
using TreatLab.Prep;
using TreatLab.Prep.Freezer;
using TreatLab.Prep.Items;

namespace TreatLab.Popsicle.MakeAndFreezePopsicle;

/// <summary>
/// The make-and-freeze scene "MakeAndFreezePopsicle": three moulds side by side on the counter, the row of juices
/// along the bottom (and, after the first layer, the row of sticks), the big bottle that pours into the three
/// moulds in turn, the freezer waiting out of sight on the right, home at the top left and Next on the right.
/// Out of sight, the photo studio holds an upright copy of the popsicle's three layers.
/// </summary>
internal static class MakeAndFreezePopsicleSceneBuilder
{
    public static readonly Vector2 HolderPlace = new(-260f, -35f);
    public const float MouldScale = 0.42f;
    public const float MouldSpacing = 165f;

    public static readonly Vector2 BottleRest = new(120f, 60f);

    /// <summary>Height of the bottle's mouth above the moulds while it pours, and its stream's length (before its scale).</summary>
    public const float PourHeight = 160f;
    public const float StreamLength = 170f;

    public static readonly Vector2 RowPlace = new(0f, -250f);
    public static readonly Vector2 FreezerStart = new(1000f, 40f);
    public static readonly Vector2 FreezerEnd = new(250f, 40f);

    public static void Build(Scene scene)
    {
        var controller = SceneKit.CreateMainCamera<MakeAndFreezePopsicle2>();
        var canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, PopsicleArt.Background);

        var holder = Widget.Create("PopsicleHolder", canvas.transform, HolderPlace, new Vector2(3f * MouldSpacing, 220f));
        controller.PopsicleHolder = holder.gameObject;
        var mouldAnimations = LayeredMouldAnimations.Controller();
        controller.animPopsicles = Enumerable.Range(0, 3)
            .Select(k => LayeredMould.Build(holder, "Mold" + (k + 1).ToString(CultureInfo.InvariantCulture), new Vector2((k - 1) * MouldSpacing, 0f), MouldScale, mouldAnimations))
            .ToArray();

        var freezer = FreezerBuilder.Build(canvas.transform, FreezerStart);
        controller.Freezer = freezer.gameObject;
        controller.FreezerEndPosition = Widget.Create("FreezerEndPosition", canvas.transform, FreezerEnd, Vector2.One).gameObject;
        controller.FrozenMoldlEndPos = freezer.GetChild(0).Find(FreezerBuilder.TargetName)!.gameObject;

        controller.juiceSlider = JuiceRowBuilder.Build(canvas.transform, RowPlace, controller.JuiceSelected, out var juices);
        controller.JuiceSliderContent = juices;
        controller.stickSlider = StickRowBuilder.Build(canvas.transform, RowPlace, controller.StickSelected, out var sticks);
        controller.SticksContentHolder = sticks;

        var bottle = BigBottleBuilder.Build(canvas.transform, BottleRest, StreamLength, BottleController());
        bottle.gameObject.AddComponent<AnimationEvents>().anim = bottle;
        controller.animJuiceBottle = bottle;
        Widget.Create(ItemParts.ActiveItemHolder, canvas.transform, Vector2.Zero, Vector2.One);

        var capture = PopsicleCaptureView.Build(controller, DecorationArt.Popsicle2BodySize);
        BuildPhotoCopy(capture, controller.animPopsicles[2]);

        controller.sparkles = ParticlePresets.SuccessSparkles(canvas.transform);
        controller.sparkles.transform.position = controller.animPopsicles[2].transform.position + new Vector3(0f, 2f, 0f);
        SceneKit.AddHomeButton(canvas.transform, controller.ButtonBackClicked);
        controller.buttonNext = SceneKit.AddNextButton(canvas.transform, controller.ButtonNextClicked, hidden: true);
        var tutorial = SceneKit.FinishCanvas(canvas);
        controller.leave = SceneKit.AddLeaveConfirmation(controller, canvas, LeaveStyle.Back);

        // Hint 0 taps the first juice, hint 1 the first stick, hint 2 drags the moulds into the freezer.
        var freezerPoint = Widget.Create("HintFreezer", canvas.transform, FreezerEnd + FreezerBuilder.CavityCentre * FreezerBuilder.Scale, Vector2.One);
        tutorial.tutStartPos = new[] { juices.GetChild(0), sticks.GetChild(0), holder };
        tutorial.tutEndPos = new[] { juices.GetChild(0), sticks.GetChild(0), freezerPoint };
    }

    /// <summary>Where the bottle's mouth is while it pours into mould <paramref name="k"/> (0 to 2).</summary>
    public static Vector3 PourPlace(int k) => new(HolderPlace.X + (k - 1) * MouldSpacing, HolderPlace.Y + PourHeight, 0f);

    /// <summary>
    /// "Fill2": the bottle pops up, pours into the three moulds one after the other (the relay on it reports each
    /// mould's start and end, and the end of all three), rights itself and goes back.
    /// </summary>
    private static AnimatorController BottleController()
    {
        var tracks = new PourTracks();
        var rest = new Vector3(BottleRest.X, BottleRest.Y, 0f);
        var pour = LayeredMouldAnimations.PourSeconds;
        var starts = new[] { 0.4f, 3.0f, 5.6f };
        var from = rest;
        for (var k = 0; k < 3; k++)
        {
            BigBottleBuilder.Pour(tracks, from, PourPlace(k), starts[k], pour, leanFirst: k == 0);
            from = PourPlace(k);
        }

        BigBottleBuilder.StandUp(tracks, from, rest, 8.3f);
        var clip = BigBottleBuilder.Clip(MakeAndFreezePopsicle2.FillState, 9.4f, tracks)
            .AnimateScale(string.Empty,
                new Key<Vector3>(0f, new Vector3(0.2f * BigBottleBuilder.Scale, 0.2f * BigBottleBuilder.Scale, 1f), Ease.BackOut),
                new Key<Vector3>(0.35f, new Vector3(BigBottleBuilder.Scale, BigBottleBuilder.Scale, 1f)));
        for (var k = 0; k < 3; k++)
        {
            var on = starts[k] + 0.95f;
            clip.AddEvent(on, SceneMessages.FlavorStartFilling, k + 1);
            clip.AddEvent(on + pour, SceneMessages.FlavorEndFilling, k + 1);
        }

        clip.AddEvent(9.3f, SceneMessages.AllFlavorsEndFilling);
        var controller = new AnimatorController();
        controller.AddState(MakeAndFreezePopsicle2.FillState, clip);
        return controller;
    }

    /// <summary>The upright copy the photo is taken of: the three layers (their colours copied at the photo), the gloss and the frost.</summary>
    private static void BuildPhotoCopy(Snapshots.CaptureImagePopsicle capture, Animator lastMould)
    {
        var area = capture.SC_ImageRect!;
        var copies = new Image?[3];
        for (var band = 0; band < 3; band++)
        {
            copies[band] = SceneKit.AddImage(area, "SC_Layer" + band.ToString(CultureInfo.InvariantCulture), PopsicleArt.Popsicle2Band(band), Vector2.Zero);
        }

        capture.SourceFruits = Enumerable.Range(0, 3).Select(band => (Image?)LayeredMould.LayerImage(lastMould, band)).ToArray();
        capture.CopyFruits = copies;
        SceneKit.AddImage(area, "SC_Shine", PopsicleArt.Popsicle2Shine, Vector2.Zero);
        SceneKit.AddImage(area, "SC_Ice", PopsicleArt.Popsicle2Ice, Vector2.Zero).color = Engine.Mathematics.Color.White.WithAlpha(0.9f);
    }
}
