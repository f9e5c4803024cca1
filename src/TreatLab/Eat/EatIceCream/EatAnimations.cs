using TreatLab.Engine.Animation;

namespace TreatLab.Eat.EatIceCream;

/// <summary>
/// The eating scene's motions: the tap-to-eat button pops in and shrinks away ("hide"); the timer corner slides in
/// and out on "bShow"; the timer pulses in its last ten seconds ("10sec"); the end picture lands with a bounce;
/// Next pops up ("ShowButton"); the house button slides off to the left ("HideButtonLeft").
/// </summary>
internal static class EatAnimations
{
    public const string ShownState = "Shown";
    public const string HiddenState = "Hidden";
    public const string IdleState = "Idle";
    public const string ShowState = "Show";

    private static readonly Vector3 Tiny = new(0.2f, 0.2f, 1f);
    private static readonly Vector3 Squashed = new(1.08f, 0.92f, 1f);

    /// <summary>The tap-to-eat pop-up: its button pops in with a small overshoot; "hide" shrinks and fades it.</summary>
    public static AnimatorController TapToEat(string button)
    {
        var show = new AnimationClip(ShowState, 0.45f)
            .AnimateScale(button, new Key<Vector3>(0f, Tiny, Ease.BackOut), new Key<Vector3>(0.45f, Vector3.One))
            .AnimateAlpha(string.Empty, new Key<float>(0f, 0f, Ease.CubicOut), new Key<float>(0.25f, 1f));
        var hide = new AnimationClip(EatIceCream.HideState, 0.3f)
            .AnimateScale(button, new Key<Vector3>(0f, Vector3.One, Ease.CubicIn), new Key<Vector3>(0.3f, Tiny))
            .AnimateAlpha(string.Empty, new Key<float>(0f, 1f, Ease.CubicIn), new Key<float>(0.3f, 0f));
        var controller = new AnimatorController();
        controller.AddState(ShowState, show);
        controller.AddState(EatIceCream.HideState, hide);
        return controller;
    }

    /// <summary>The timer corner: out of sight above the screen until "bShow", sliding down with a bounce.</summary>
    public static AnimatorController TimerCorner(Vector3 shown, Vector3 gone)
    {
        var hidden = new AnimationClip(HiddenState, 0f).AnimatePosition(string.Empty, new Key<Vector3>(0f, gone));
        var show = new AnimationClip(ShowState, 0.5f)
            .AnimatePosition(string.Empty, new Key<Vector3>(0f, gone, Ease.BackOut), new Key<Vector3>(0.5f, shown));
        var hide = new AnimationClip("Hide", 0.35f)
            .AnimatePosition(string.Empty, new Key<Vector3>(0f, shown, Ease.CubicIn), new Key<Vector3>(0.35f, gone));
        var controller = new AnimatorController();
        controller.AddState(HiddenState, hidden);
        controller.AddState(ShowState, show);
        controller.AddState("Hide", hide);
        controller.AddBool(EatIceCream.ShowParameter);
        controller.AddTransition(HiddenState, ShowState, conditions: Condition.IsTrue(EatIceCream.ShowParameter));
        controller.AddTransition("Hide", ShowState, conditions: Condition.IsTrue(EatIceCream.ShowParameter));
        controller.AddTransition(ShowState, "Hide", conditions: Condition.IsFalse(EatIceCream.ShowParameter));
        return controller;
    }

    /// <summary>The timer: still at first; in its last ten seconds it beats, swelling once a second.</summary>
    public static AnimatorController Timer()
    {
        var idle = new AnimationClip(IdleState, 0f).AnimateScale(string.Empty, new Key<Vector3>(0f, Vector3.One));
        var beat = new AnimationClip(EatIceCream.TenSecondsState, 1f, loop: true)
            .AnimateScale(
                string.Empty,
                new Key<Vector3>(0f, Vector3.One, Ease.CubicOut),
                new Key<Vector3>(0.15f, new Vector3(1.14f, 1.14f, 1f), Ease.CubicInOut),
                new Key<Vector3>(0.5f, Vector3.One),
                new Key<Vector3>(1f, Vector3.One));
        var controller = new AnimatorController();
        controller.AddState(IdleState, idle);
        controller.AddState(EatIceCream.TenSecondsState, beat);
        return controller;
    }

    /// <summary>The end picture drops in, lands with a squash and settles.</summary>
    public static AnimatorController EndMenu(string picture)
    {
        var show = new AnimationClip(ShowState, 0.7f)
            .AnimateScale(
                picture,
                new Key<Vector3>(0f, Tiny, Ease.BackOut),
                new Key<Vector3>(0.45f, Vector3.One, Ease.CubicOut),
                new Key<Vector3>(0.53f, Squashed, Ease.CubicOut),
                new Key<Vector3>(0.7f, Vector3.One))
            .AnimateAlpha(string.Empty, new Key<float>(0f, 0f, Ease.CubicOut), new Key<float>(0.3f, 1f));
        var controller = new AnimatorController();
        controller.AddState(ShowState, show);
        return controller;
    }

    /// <summary>Next: pops up from nothing with an overshoot.</summary>
    public static AnimatorController NextButton(string button)
    {
        var waiting = new AnimationClip(HiddenState, 0f).AnimateScale(button, new Key<Vector3>(0f, Tiny));
        var show = new AnimationClip(EatIceCream.ShowButtonState, 0.5f)
            .AnimateScale(button, new Key<Vector3>(0f, Tiny, Ease.BackOut), new Key<Vector3>(0.5f, Vector3.One));
        var controller = new AnimatorController();
        controller.AddState(HiddenState, waiting);
        controller.AddState(EatIceCream.ShowButtonState, show);
        return controller;
    }

    /// <summary>The house button: in its corner, or sliding off to the left.</summary>
    public static AnimatorController HomeButton(Vector3 shown)
    {
        var rest = new AnimationClip(ShownState, 0f).AnimatePosition(string.Empty, new Key<Vector3>(0f, shown));
        var away = new AnimationClip(EatIceCream.HideButtonLeftState, 0.4f)
            .AnimatePosition(string.Empty, new Key<Vector3>(0f, shown, Ease.CubicIn), new Key<Vector3>(0.4f, shown - new Vector3(260f, 0f, 0f)));
        var controller = new AnimatorController();
        controller.AddState(ShownState, rest);
        controller.AddState(EatIceCream.HideButtonLeftState, away);
        return controller;
    }
}
