using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Effects;
using TreatLab.Frame.PopUps;

namespace TreatLab.Popsicle.MakePopsicle;

/// <summary>
/// The juice-filling scene "MakePopsicle": the empty mould in the middle of the counter, the row of juice bottles
/// along the bottom, the big bottle waiting out of sight beside the mould, home at the top left and a breathing
/// Next on the right once the mould is full.
/// </summary>
internal static class MakePopsicleSceneBuilder
{
    public static readonly Vector2 MouldPlace = new(-60f, 22f);
    public const float MouldScale = 0.62f;

    /// <summary>Where the big bottle's mouth is while it stands beside the mould, and while it pours.</summary>
    public static readonly Vector2 BottleRest = new(300f, 30f);
    public static readonly Vector2 PourPlace = new(-60f, 205f);

    /// <summary>The stream reaches from the mouth to the middle of the mould (before the bottle's scale).</summary>
    public const float StreamLength = 160f;

    public static readonly Vector2 RowPlace = new(0f, -250f);

    public static void Build(Scene scene)
    {
        var controller = SceneKit.CreateMainCamera<MakePopsicleScene>();
        var canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, PopsicleArt.Background);

        var mould = FruitMouldBuilder.Build(canvas.transform, "PopsicleMould", MouldPlace, MouldScale);
        controller.PopsicleJuice = mould.juice;
        mould.juice.gameObject.SetActive(false);
        mould.juice.fillAmount = 0f;

        var bottle = BigBottleBuilder.Build(canvas.transform, BottleRest, StreamLength, BottleController());
        bottle.gameObject.AddComponent<Button>().onClick.AddListener(controller.JuiceBottleClicked);
        controller.animJuiceBottle = bottle;

        controller.juiceSlider = JuiceRowBuilder.Build(canvas.transform, RowPlace, controller.JuiceSelected, out var content);
        controller.JuiceSliderContent = content;
        controller.sparkles = ParticlePresets.SuccessSparkles(canvas.transform);
        controller.sparkles.transform.position = mould.root.position;

        SceneKit.AddHomeButton(canvas.transform, controller.ButtonBackClicked);
        controller.buttonNext = SceneKit.AddNextButton(canvas.transform, controller.ButtonNextClicked, hidden: true);
        var tutorial = SceneKit.FinishCanvas(canvas);
        controller.leave = SceneKit.AddLeaveConfirmation(controller, canvas, LeaveStyle.Back);

        // Hint 0 taps the first bottle of the row, hint 1 the big bottle.
        var bottlePoint = Widget.Create("HintBigBottle", canvas.transform, BottleRest + new Vector2(0f, -90f * BigBottleBuilder.Scale), Vector2.One);
        tutorial.tutStartPos = new Transform[] { content.GetChild(0), bottlePoint };
    }

    /// <summary>"Show", then "Fill": the bottle glides over the mould, leans and pours for a little over 3.3 s, and rights itself.</summary>
    private static AnimatorController BottleController()
    {
        var tracks = new PourTracks();
        var rest = new Vector3(BottleRest.X, BottleRest.Y, 0f);
        var pour = new Vector3(PourPlace.X, PourPlace.Y, 0f);
        BigBottleBuilder.Pour(tracks, rest, pour, 0.1f, 3.3f, leanFirst: true);
        BigBottleBuilder.StandUp(tracks, pour, rest, 4.6f);

        var controller = new AnimatorController();
        controller.AddState(BigBottleBuilder.Show, BigBottleBuilder.ShowClip());
        controller.AddState(MakePopsicleScene.FillState, BigBottleBuilder.Clip(MakePopsicleScene.FillState, 5.6f, tracks));
        return controller;
    }
}
