using TreatLab.Engine.Animation;

namespace TreatLab.Decoration.Strip;

/// <summary>
/// How an item strip comes and goes: it rises from below the screen with a small overshoot ("ShowMenu") and
/// drops back out of sight ("HideMenu"); it waits out of sight until it is first shown. A strip driven by a bool
/// parameter rises while it is true and drops while it is false.
/// </summary>
public static class ItemStripAnimations
{
    public const string HiddenState = "Hidden";
    public const float ShowLength = 0.5f;
    public const float HideLength = 0.35f;

    /// <summary>Where the strip rests when shown, and out of sight below the screen, in its parent's units.</summary>
    public static readonly Vector3 Shown = new(0f, 93f, 0f);
    public static readonly Vector3 Gone = new(0f, -137f, 0f);

    public static AnimatorController CreateController(string? showParameter = null)
    {
        var hidden = new AnimationClip(HiddenState, 0f)
            .AnimatePosition(string.Empty, new Key<Vector3>(0f, Gone));
        var show = new AnimationClip(SelectDecorationMenu.ShowState, ShowLength)
            .AnimatePosition(string.Empty, new Key<Vector3>(0f, Gone, Ease.BackOut), new Key<Vector3>(ShowLength, Shown));
        var hide = new AnimationClip(SelectDecorationMenu.HideState, HideLength)
            .AnimatePosition(string.Empty, new Key<Vector3>(0f, Shown, Ease.CubicIn), new Key<Vector3>(HideLength, Gone));

        var controller = new AnimatorController();
        controller.AddState(HiddenState, hidden);
        controller.AddState(SelectDecorationMenu.ShowState, show);
        controller.AddState(SelectDecorationMenu.HideState, hide);
        if (showParameter is not null)
        {
            controller.AddBool(showParameter);
            controller.AddTransition(HiddenState, SelectDecorationMenu.ShowState, 0f, false, 1f, Condition.IsTrue(showParameter));
            controller.AddTransition(SelectDecorationMenu.HideState, SelectDecorationMenu.ShowState, 0f, false, 1f, Condition.IsTrue(showParameter));
            controller.AddTransition(SelectDecorationMenu.ShowState, SelectDecorationMenu.HideState, 0f, false, 1f, Condition.IsFalse(showParameter));
        }

        return controller;
    }
}
