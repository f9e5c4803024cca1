using TreatLab.Engine.Animation;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.UI;

namespace TreatLab.Frame.Hints;

/// <summary>
/// Builds the hint hand on a scene's canvas: "TutorialHolder" (faded in and out as a whole) holding "Hand",
/// the object the hints move, whose fingertip is its origin. Under the hand lie its soft shadow and the ring
/// that spreads from the fingertip when it presses. None of it catches touches.
/// </summary>
internal static class TutorialHandBuilder
{
    public const string Hidden = "Hidden";

    // The holder's states, which fade the hand in and out.
    public const string ShowState = "ShowTutorial";
    public const string HideState = "HideTutorial";

    // The hand's own states.
    public const string RestState = "default";
    public const string PressState = "pointerDown";
    public const string TapState = "pointerTap";

    /// <summary>The fingertip in the hand picture, as a fraction from its lower-left corner.</summary>
    private static readonly Vector2 Fingertip = new(36f / 180f, 1f - 20f / 224f);

    private static readonly Vector3 ShadowOffset = new(16f, -22f, 0f);
    /// <summary>
    /// The shadow's distance from the hand drops from about 27 units to about 12, which reads as
    /// the hand coming down to the surface.
    /// </summary>
    private static readonly Vector3 PressedShadowOffset = new(7f, -10f, 0f);
    private const float Pressed = 0.86f;

    public static Tutorial Build(Canvas canvas)
    {
        var holder = Widget.CreateStretched("TutorialHolder", canvas.transform);
        var group = holder.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;
        var holderAnimator = holder.gameObject.AddComponent<Animator>();
        holderAnimator.controller = HolderController();

        var hand = Widget.Create("Hand", holder, Vector2.Zero, Vector2.Zero);
        var ring = SceneKit.AddImage(hand, "Ring", "frame/tutorial-tap-ring", Vector2.Zero);
        ring.color = Color.White.WithAlpha(0f);
        AddHandPicture(hand);
        var handAnimator = hand.gameObject.AddComponent<Animator>();
        handAnimator.controller = HandController();

        var tutorial = holder.gameObject.AddComponent<Tutorial>();
        tutorial.animTutorialHolder = holderAnimator;
        tutorial.animTutorial = handAnimator;
        return tutorial;
    }

    /// <summary>
    /// The hand and its soft shadow, the fingertip on the parent's origin: the hint hand's, or with
    /// <paramref name="picture"/> the hand cursor's (same shape and shadow, its own colours).
    /// </summary>
    public static void AddHandPicture(RectTransform parent, string picture = FrameArt.TutorialHand)
    {
        var shadow = SceneKit.AddImage(parent, "Shadow", "frame/tutorial-hand-shadow", Vector2.Zero);
        shadow.color = Color.White.WithAlpha(0.3f);
        AtFingertip(shadow).localPosition = ShadowOffset;
        AtFingertip(SceneKit.AddImage(parent, "Pointer", picture, Vector2.Zero));
    }

    private static RectTransform AtFingertip(Image image)
    {
        var rt = image.rectTransform;
        rt.pivot = Fingertip;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    private static AnimatorController HolderController()
    {
        var controller = new AnimatorController();
        controller.AddState(Hidden, new AnimationClip(Hidden, 0.1f).AnimateAlpha("", new Key<float>(0f, 0f)));
        controller.AddState(ShowState, new AnimationClip(ShowState, 0.25f)
            .AnimateAlpha("", new Key<float>(0f, 0f, Ease.CubicOut), new Key<float>(0.25f, 1f)));
        controller.AddState(HideState, new AnimationClip(HideState, 0.2f)
            .AnimateAlpha("", new Key<float>(0f, 1f, Ease.CubicIn), new Key<float>(0.2f, 0f)));
        return controller;
    }

    /// <summary>Resting, pressing and holding down (drags), and one tap with a bounce back (taps).</summary>
    private static AnimatorController HandController()
    {
        var controller = new AnimatorController();
        controller.AddState(RestState, new AnimationClip(RestState, 0.1f)
            .AnimateScale("Pointer", Size(0f, 1f))
            .AnimatePosition("Shadow", new Key<Vector3>(0f, ShadowOffset))
            .AnimateScale("Shadow", Size(0f, 1f))
            .AnimateAlpha("Ring", new Key<float>(0f, 0f)));
        controller.AddState(PressState, new AnimationClip(PressState, 0.6f)
            .AnimateScale("Pointer", Size(0f, 1f, Ease.CubicOut), Size(0.18f, Pressed))
            .AnimatePosition("Shadow", new Key<Vector3>(0f, ShadowOffset, Ease.CubicOut), new Key<Vector3>(0.18f, PressedShadowOffset))
            .AnimateScale("Shadow", Size(0f, 1f, Ease.CubicOut), Size(0.18f, 0.9f))
            .AnimateAlpha("Ring", Fade(0f, 0f), Fade(0.14f, 0.9f, Ease.CubicOut), Fade(0.6f, 0f))
            .AnimateScale("Ring", Size(0f, 0.3f), Size(0.14f, 0.45f, Ease.CubicOut), Size(0.6f, 1.2f)));
        controller.AddState(TapState, new AnimationClip(TapState, 0.9f)
            .AnimateScale("Pointer", Size(0f, 1f, Ease.CubicOut), Size(0.18f, Pressed), Size(0.34f, Pressed, Ease.BackOut), Size(0.6f, 1f))
            .AnimatePosition("Shadow",
                new Key<Vector3>(0f, ShadowOffset, Ease.CubicOut),
                new Key<Vector3>(0.18f, PressedShadowOffset),
                new Key<Vector3>(0.34f, PressedShadowOffset, Ease.CubicOut),
                new Key<Vector3>(0.6f, ShadowOffset))
            .AnimateScale("Shadow", Size(0f, 1f, Ease.CubicOut), Size(0.18f, 0.9f), Size(0.34f, 0.9f, Ease.CubicOut), Size(0.6f, 1f))
            .AnimateAlpha("Ring", Fade(0f, 0f), Fade(0.14f, 0.9f, Ease.CubicOut), Fade(0.7f, 0f))
            .AnimateScale("Ring", Size(0f, 0.3f), Size(0.14f, 0.45f, Ease.CubicOut), Size(0.7f, 1.25f)));
        return controller;
    }

    /// <summary>
    /// The ease shapes the stretch from this key to the next one, so a track's last key needs none.
    /// </summary>
    private static Key<Vector3> Size(float time, float s, Ease ease = Ease.Linear) => new(time, new Vector3(s, s, 1f), ease);

    private static Key<float> Fade(float time, float alpha, Ease ease = Ease.Linear) => new(time, alpha, ease);
}
