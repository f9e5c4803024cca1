/*
 * Assembles the break scene and hands its moving parts to the TimeForABreak controller, which
 * animates them every frame. Parenting carries the motion: the mouth sits under the treat, so it
 * tilts and breathes with the head, and the blanket is added after the treat to lie over it. The
 * house button reaches the controller only through HoldGate.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame.Widgets;

namespace TreatLab.Frame.TimeForABreak;

/// <summary>
/// The break: the night bedroom, the bed with the sleepy scoop on its pillow under the patchwork blanket, three "z"s,
/// and in the bottom-right corner the grown-ups' house button, which acts only when held for 2 s. No words.
/// </summary>
internal static class TimeForABreakSceneBuilder
{
    public const string HoldName = "ButtonHoldHome";

    private const float HoldSize = 96f;

    public static void Build(Scene scene)
    {
        var controller = SceneKit.CreateMainCamera<TimeForABreak>();
        var canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, BreakArt.Room);

        var bed = SceneKit.AddImage(canvas.transform, "Bed", BreakArt.Bed, new Vector2(-60f, -150f));
        var treat = SceneKit.AddImage(bed.transform, "Treat", BreakArt.Treat, new Vector2(-190f, 60f));
        // A pivot near the bottom makes the head tip and swell from where it rests on the pillow,
        // not about its middle.
        treat.rectTransform.pivot = new Vector2(0.5f, 0.15f);
        controller.treat = treat.transform;
        controller.mouth = SceneKit.AddImage(treat.transform, "Mouth", BreakArt.Mouth, new Vector2(0f, -42f), new Vector2(60f, 60f)).transform;
        var blanket = SceneKit.AddImage(bed.transform, "Blanket", BreakArt.Blanket, new Vector2(50f, -40f));
        blanket.gameObject.AddComponent<IdleBreath>().period = 3f;

        var starts = new[] { new Vector2(-180f, 40f), new Vector2(-140f, 70f), new Vector2(-210f, 90f) };
        var zs = new Transform[starts.Length];
        for (var i = 0; i < starts.Length; i++)
        {
            // Sizes step down by 12: 70, 58, 46.
            zs[i] = SceneKit.AddImage(canvas.transform, $"Z{i + 1}", BreakArt.Zzz, starts[i], new Vector2(70f - 12f * i, 70f - 12f * i)).transform;
        }

        // DriftZs pairs these arrays by index, so they must keep the same order and length.
        controller.zs = zs;
        controller.zStarts = starts;
        AddHoldHome(canvas.transform, controller);
        SceneKit.FinishCanvas(canvas);
    }

    private static void AddHoldHome(Transform canvas, TimeForABreak controller)
    {
        var button = SceneKit.AddImage(canvas, HoldName, BreakArt.HomeButton, Vector2.Zero, new Vector2(HoldSize, HoldSize));
        SceneKit.AnchorTo(button, new Vector2(1f, 0f), new Vector2(-32f, 32f));
        // AddTo sizes the ring from the button's width, 96 + 26 = 122, so the button needs its
        // size first.
        HoldGate.AddTo(button, controller.LeaveForHome);
    }
}
