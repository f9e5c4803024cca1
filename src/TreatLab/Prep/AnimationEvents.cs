using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Frame;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;
using TreatLab.Prep.Items;

namespace TreatLab.Prep;

/// <summary>
/// Sits on an animated object and turns the events its animations fire into calls of the game's services,
/// of the drag item it belongs to, or into messages by name. Each operation is named after the event it receives.
/// </summary>
public sealed class AnimationEvents : Behaviour
{
    /// <summary>The animator of the object; kept for the scene data, no event needs it.</summary>
    public Animator? anim;

    /// <summary>Puts a relay on <paramref name="animated"/> (once), so its animations' events reach the game.</summary>
    public static AnimationEvents AttachTo(GameObject animated)
    {
        var relay = animated.GetComponent<AnimationEvents>() ?? animated.AddComponent<AnimationEvents>();
        relay.anim = animated.GetComponent<Animator>();
        return relay;
    }

    public void AnimEventHideSceneAnimStarted() => LevelTransition.Instance?.AnimEventHideSceneAnimStarted();

    public void AnimEventShowSceneAnimFinished() => LevelTransition.Instance?.AnimEventShowSceneAnimFinished();

    /// <summary>Tells the parent the cleaning is over; a parent without a handler ignores it.</summary>
    public void CleaningAnimationFinished() =>
        transform.parent?.gameObject.SendMessage(nameof(CleaningAnimationFinished), null, SendMessageOptions.DontRequireReceiver);

    /// <summary>Plays the first particle effect on the object or below it.</summary>
    public void StartParticles() => GetComponentInChildren<ParticleSystem>()?.Play();

    /// <summary>A mould starts filling with flavour: the filling sound and the scene controller's message.</summary>
    public void FlavorStartFilling(int moldNo)
    {
        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.FillFlavor);
        SendToController(SceneMessages.FlavorStartFilling, moldNo);
    }

    /// <summary>A mould is full: the filling sound stops and the scene controller hears of it.</summary>
    public void FlavorEndFilling(int moldNo)
    {
        var sound = SoundManager.Instance;
        sound?.Stop_Sound(sound.FillFlavor);
        SendToController(SceneMessages.FlavorEndFilling, moldNo);
    }

    public void AllFlavorsEndFilling() => SendToController(SceneMessages.AllFlavorsEndFilling, null);

    /// <summary>The frozen popsicle draws on top of its siblings.</summary>
    public void ShowFrozenPopsicle() => transform.SetAsLastSibling();

    /// <summary>The pitcher starts pouring: its drag item fills the mould it stands over.</summary>
    public void PitcherStarFillingWaterToMold() => ParentDragItem()?.PitcherFillMold();

    public void PitcherFinishFillingWaterToMold()
    {
    }

    /// <summary>The pitcher's pouring animation is over: its drag item moves on.</summary>
    public void PitcherAnimEnd() => ParentDragItem()?.AnimationFinished();

    private DragItem? ParentDragItem() => transform.parent?.GetComponent<DragItem>();

    /// <summary>The flavour messages want a receiver: without the scene controller the log says so.</summary>
    private static void SendToController(string message, object? value) =>
        Camera.main?.gameObject.SendMessage(message, value, SendMessageOptions.RequireReceiver);
}
