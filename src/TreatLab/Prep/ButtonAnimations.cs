using TreatLab.Engine.Animation;

namespace TreatLab.Prep;

/// <summary>The preparation scenes' buttons that come and go: they fade in as they arrive and fade out as they leave.</summary>
public static class ButtonAnimations
{
    public const string Idle = "Idle";
    public const string ShowButton = "ShowButton";
    public const string HideButtonRight = "HideButtonRight";

    /// <summary>States "ShowButton" and "HideButtonRight" on a holder that has a widget group.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController();
        controller.AddState(Idle, new AnimationClip(Idle, 0.1f));
        controller.AddState(ShowButton, new AnimationClip(ShowButton, 0.4f)
            .AnimateAlpha(string.Empty, new Key<float>(0f, 0f, Ease.CubicOut), new Key<float>(0.4f, 1f)));
        controller.AddState(HideButtonRight, new AnimationClip(HideButtonRight, 0.35f)
            .AnimateAlpha(string.Empty, new Key<float>(0f, 1f, Ease.CubicIn), new Key<float>(0.3f, 0f))
            .AnimateActive(string.Empty, new Key<bool>(0f, true), new Key<bool>(0.35f, false)));
        return controller;
    }
}
