using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;

namespace TreatLab.Frame;

/// <summary>
/// Sits on an animated object and turns the events its animations fire into calls of the game's services.
/// Each operation is named after the event it receives.
/// </summary>
public sealed class AnimationEvents : Behaviour
{
    /// <summary>The animator of the object; kept for the scene data, no event needs it.</summary>
    public Animator? anim;

    public void AnimEventHideSceneAnimStarted() => LevelTransition.Instance?.AnimEventHideSceneAnimStarted();

    public void AnimEventShowSceneAnimFinished() => LevelTransition.Instance?.AnimEventShowSceneAnimFinished();
}
