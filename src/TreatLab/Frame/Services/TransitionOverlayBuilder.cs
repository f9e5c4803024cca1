using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.UI;

namespace TreatLab.Frame.Services;

/// <summary>
/// Builds the transition curtain: its own canvas drawn over everything, holding "TransitionImageC", a
/// full-screen layer with a wave of strawberry sauce, a wave of sprinkled cream in front of it and a smiling
/// cone in the middle. Covering, the sauce runs ahead and the cream lands on it with a little bounce, then
/// the cone pops up; uncovering, the cone shrinks away and both waves are pulled back up.
/// </summary>
internal static class TransitionOverlayBuilder
{
    /// <summary>Drawn after every scene canvas (theirs are 0).</summary>
    public const int SortingOrder = 1000;

    /// <summary>The curtain's one parameter: true closes it over the scene, false opens it.</summary>
    public const string CloseParameter = "bClose";

    public const string Uncovered = "Uncovered";
    public const string HideScene = "HideScene";
    public const string ShowScene = "ShowScene";

    // Centre heights of the two waves (canvas units, screen centre 0, screen top 360). Out of sight above
    // the screen, the lowest drip clears the top; covering, the cream's highest dip sits below the bottom
    // and its top above the screen's top even at the bounce. The sauce hides behind the cream.
    private const float Away = 870f;
    private const float CreamDown = -42f;
    private const float SauceDown = -82f;
    private const float BadgeScale = 0.85f;

    private static readonly Vector2 WaveSize = new(240f, 1000f);

    /// <summary>The curtain's root object ("__TransitionImageC"); the curtain starts out of sight.</summary>
    public static GameObject Build()
    {
        var canvas = Widget.CreateCanvas(LevelTransition.OverlayRootName);
        canvas.sortingOrder = SortingOrder;

        var overlay = Widget.CreateStretched(LevelTransition.OverlayName, canvas.transform);
        // Clear, but it catches every touch while the curtain is up.
        var catcher = overlay.gameObject.AddComponent<Image>();
        catcher.color = Color.Clear;

        AddWave(overlay, "Sauce", "frame/transition-sauce");
        AddWave(overlay, "Cream", "frame/transition-cream");
        SceneKit.AddImage(overlay, "Badge", "frame/transition-badge", Vector2.Zero).transform.localScale = Vector3.Zero;

        var animator = overlay.gameObject.AddComponent<Animator>();
        animator.useUnscaledTime = true;
        animator.controller = CreateController();
        return canvas.gameObject;
    }

    /// <summary>A wave as wide as the screen plus a margin, whatever the window's shape.</summary>
    private static void AddWave(Transform overlay, string name, string art)
    {
        var image = SceneKit.AddImage(overlay, name, art, Vector2.Zero);
        var rt = image.rectTransform;
        rt.anchorMin = new Vector2(0f, 0.5f);
        rt.anchorMax = new Vector2(1f, 0.5f);
        rt.sizeDelta = WaveSize;
        rt.anchoredPosition = new Vector2(0f, Away);
    }

    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController().AddBool(CloseParameter);
        controller.AddState(Uncovered, UncoveredClip());
        controller.AddState(HideScene, CoverClip());
        controller.AddState(ShowScene, UncoverClip());
        controller.AddTransition(Uncovered, HideScene, conditions: Condition.IsTrue(CloseParameter));
        controller.AddTransition(ShowScene, HideScene, conditions: Condition.IsTrue(CloseParameter));
        controller.AddTransition(HideScene, ShowScene, conditions: Condition.IsFalse(CloseParameter));
        return controller;
    }

    private static AnimationClip UncoveredClip() => new AnimationClip(Uncovered, 0.1f)
        .AnimatePosition("Sauce", At(0f, Away))
        .AnimatePosition("Cream", At(0f, Away))
        .AnimateScale("Badge", Scale(0f, 0f));

    /// <summary>Covers in exactly the transition's wait, then holds.</summary>
    private static AnimationClip CoverClip() => new AnimationClip(HideScene, LevelTransition.CoverSeconds)
        .AddEvent(0f, nameof(LevelTransition.AnimEventHideSceneAnimStarted))
        .AnimatePosition("Sauce",
            At(0f, Away, Ease.CubicInOut),
            At(1.05f, SauceDown))
        .AnimatePosition("Cream",
            At(0f, Away),
            At(0.1f, Away, Ease.CubicIn),
            At(0.62f, Mix(Away, CreamDown, 0.55f), Ease.BackOut),
            At(1.2f, CreamDown))
        .AnimateScale("Badge",
            Scale(0f, 0f),
            Scale(0.8f, 0f, Ease.BackOut),
            Scale(1.15f, BadgeScale))
        .AnimateRotation("Badge",
            new Key<float>(0f, -12f),
            new Key<float>(0.8f, -12f, Ease.BackOut),
            new Key<float>(1.15f, 0f));

    /// <summary>Uncovers the same way back; its last moment tells the transition it is done.</summary>
    private static AnimationClip UncoverClip() => new AnimationClip(ShowScene, LevelTransition.CoverSeconds)
        .AnimateScale("Badge",
            Scale(0f, BadgeScale, Ease.CubicOut),
            Scale(0.08f, BadgeScale * 1.08f, Ease.CubicIn),
            Scale(0.3f, 0f))
        .AnimatePosition("Cream",
            At(0f, CreamDown, Ease.CubicOut),
            At(0.15f, CreamDown - 28f, Ease.CubicInOut),
            At(1.0f, Away))
        .AnimatePosition("Sauce",
            At(0f, SauceDown),
            At(0.2f, SauceDown, Ease.CubicInOut),
            At(1.1f, Away))
        .AddEvent(LevelTransition.CoverSeconds, nameof(LevelTransition.AnimEventShowSceneAnimFinished));

    private static Key<Vector3> At(float time, float y, Ease ease = Ease.Linear) => new(time, new Vector3(0f, y, 0f), ease);

    private static Key<Vector3> Scale(float time, float s, Ease ease = Ease.Linear) => new(time, new Vector3(s, s, 1f), ease);

    private static float Mix(float from, float to, float t) => from + (to - from) * t;
}
