using TreatLab.Engine.Animation;

namespace TreatLab.Decoration;

/// <summary>
/// How the item strip comes and goes: it rises from below the screen with a small overshoot ("ShowMenu") and
/// drops back out of sight ("HideMenu"); it waits out of sight until it is first shown.
/// </summary>
internal static class DecorationStripAnimations
{
    public const string HiddenState = "Hidden";
    public const float ShowLength = 0.5f;
    public const float HideLength = 0.35f;

    /// <summary>Where the strip rests when shown, and out of sight below the screen, in its parent's units.</summary>
    public static readonly Vector3 Shown = new(0f, 93f, 0f);
    public static readonly Vector3 Gone = new(0f, -137f, 0f);

    public static AnimatorController CreateController()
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
        return controller;
    }
}
