using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.Animation;

/// <summary>
/// Plays a controller's states on this object and its descendants, once a frame after routines and before
/// LateUpdate. Each frame the playing states move on (scaled time, or real time with <see cref="useUnscaledTime"/>),
/// the events passed call the behaviours of this object by name, and at most one transition is taken (any-state
/// transitions first, then the current state's, each in the order added; none while a cross-fade runs).
/// A disabled animator, or one on an inactive object, does nothing and keeps its pose, state and time;
/// enabled again it goes on from there.
/// </summary>
public sealed class Animator : Behaviour
{
    private const float ExitTimeSlack = 1e-5f;

    private readonly AnimatorParameters parameters = new();
    private readonly StatePlayer player = new();
    private readonly List<AnimationEvent> passed = new();
    private AnimatorController? controllerValue;

    /// <summary>Setting it resets the parameters to the controller's defaults and enters its default state at its start.</summary>
    public AnimatorController? controller
    {
        get => controllerValue;
        set
        {
            controllerValue = value;
            parameters.Reset();
            player.Clear();
            EnterDefaultState();
        }
    }

    /// <summary>Multiplies the speed of every state and of cross-fades.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Plays in real time, so it runs on while the time scale is 0 (pause screens, transitions).</summary>
    public bool useUnscaledTime { get; set; }

    public void SetBool(string name, bool value)
    {
        if (Parameter(name, ParameterKind.Bool) is not null)
        {
            parameters.SetBool(name, value);
        }
    }

    public bool GetBool(string name) =>
        Parameter(name, ParameterKind.Bool) is { } definition && parameters.GetBool(name, definition.defaultValue);

    /// <summary>Sets the trigger; it stays set until a transition that asks for it is taken, or until reset.</summary>
    public void SetTrigger(string name)
    {
        if (Parameter(name, ParameterKind.Trigger) is not null)
        {
            parameters.SetTrigger(name);
        }
    }

    public void ResetTrigger(string name)
    {
        if (Parameter(name, ParameterKind.Trigger) is not null)
        {
            parameters.ResetTrigger(name);
        }
    }

    public bool HasState(string stateName) => controllerValue?.FindState(stateName) is not null;

    /// <summary>
    /// Goes to the state now, <paramref name="normalizedTime"/> into it (0 its start, 1 its end), ending any
    /// cross-fade, and poses the objects at once. There is one layer: 0, or -1 for "the state's layer".
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!IsLayer(layer) || FindState(stateName) is not { } state)
        {
            return;
        }

        player.Enter(state, normalizedTime * state.length);
        PoseNow();
    }

    /// <summary>
    /// Cross-fades to the state from its start over <paramref name="normalizedTransitionDuration"/> of the state's
    /// length. Asking for the state the animator is already in (or fading into) changes nothing.
    /// </summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration)
    {
        if (FindState(stateName) is { } state)
        {
            FadeTo(state, normalizedTransitionDuration * state.length);
        }
    }

    /// <summary>As <see cref="CrossFade"/>, with the fade's length in seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds)
    {
        if (FindState(stateName) is { } state)
        {
            FadeTo(state, seconds);
        }
    }

    /// <summary>The state playing (during a cross-fade, the one being faded into).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (!IsLayer(layer))
        {
            return default;
        }

        EnsureEntered();
        return player.current?.Info ?? default;
    }

    public bool IsInTransition(int layer) => IsLayer(layer) && player.fade is not null;

    /// <summary>Back to the default state at its start, the targets looked up afresh; the parameters keep their values.</summary>
    public void Rebind()
    {
        player.Clear();
        EnterDefaultState();
    }

    internal override void OnAttached() => EngineRuntime.Current.GetSystem<AnimatorSystem>()?.Add(this);

    internal override void OnDestroyedInternal() => EngineRuntime.Current.GetSystem<AnimatorSystem>()?.Remove(this);

    /// <summary>One frame of playback, <paramref name="frameSeconds"/> long.</summary>
    internal void Tick(float frameSeconds)
    {
        var c = controllerValue;
        EnsureEntered();
        if (c is null || player.current is null)
        {
            return;
        }

        passed.Clear();
        player.Advance(frameSeconds * speed, passed);
        if (player.fade is null && PickTransition(c) is { } transition)
        {
            Take(transition);
        }

        player.ApplyPose(transform);
        FireEvents();
    }

    private void EnterDefaultState()
    {
        if (controllerValue?.defaultState is { } state)
        {
            player.Enter(state, 0.0);
            PoseNow();
        }
    }

    /// <summary>States added to the controller after it was given to the animator: the first frame enters the default one.</summary>
    private void EnsureEntered()
    {
        if (player.current is null && controllerValue?.defaultState is { } state)
        {
            player.Enter(state, 0.0);
        }
    }

    private void PoseNow()
    {
        // A disabled animator does nothing: it poses its objects when it next plays.
        if (isActiveAndEnabled)
        {
            player.ApplyPose(transform);
        }
    }

    private void FadeTo(AnimatorState state, float seconds)
    {
        EnsureEntered();
        if (player.current?.state == state)
        {
            return;
        }

        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            player.Enter(state, 0.0);
            PoseNow();
            return;
        }

        player.StartFade(state, seconds, transform);
    }

    private AnimatorTransition? PickTransition(AnimatorController c)
    {
        var playing = player.current!;
        foreach (var transition in c.AnyStateTransitions)
        {
            // An any-state transition never restarts the state it leads to while that state plays.
            if (transition.to != playing.state && Ready(c, transition, playing))
            {
                return transition;
            }
        }

        foreach (var transition in playing.state.Transitions)
        {
            if (Ready(c, transition, playing))
            {
                return transition;
            }
        }

        return null;
    }

    private bool Ready(AnimatorController c, AnimatorTransition transition, Playback playing) =>
        (!transition.hasExitTime || playing.normalizedTime >= transition.exitTime - ExitTimeSlack)
        && parameters.Holds(c, transition.conditions);

    private void Take(AnimatorTransition transition)
    {
        parameters.Consume(transition.conditions);
        if (transition.duration > 0f)
        {
            player.StartFade(transition.to, transition.duration, transform);
        }
        else
        {
            player.Enter(transition.to, 0.0);
        }
    }

    private void FireEvents()
    {
        foreach (var e in passed)
        {
            // A receiver may switch the animator off (or destroy it): the rest of the frame's events go with it.
            if (!isActiveAndEnabled)
            {
                break;
            }

            var received = false;
            foreach (var component in gameObject.Components.ToArray())
            {
                if (component is Behaviour behaviour and not Animator && !behaviour.IsDestroyed
                    && MessageDispatcher.TryCall(behaviour, e.functionName, e.parameter))
                {
                    received = true;
                }
            }

            if (!received)
            {
                Log.Error($"AnimationEvent '{e.functionName}' has no receiver");
            }
        }

        passed.Clear();
    }

    private AnimatorState? FindState(string stateName)
    {
        if (controllerValue is null)
        {
            Log.Warning($"The animator on '{name}' has no controller to play '{stateName}'.");
            return null;
        }

        var state = controllerValue.FindState(stateName);
        if (state is null)
        {
            Log.Warning($"The animator on '{name}' has no state '{stateName}'.");
        }

        return state;
    }

    private ParameterDefinition? Parameter(string parameterName, ParameterKind kind)
    {
        if (controllerValue?.FindParameter(parameterName) is { } definition && definition.kind == kind)
        {
            return definition;
        }

        Log.Warning($"The animator on '{name}' has no {(kind == ParameterKind.Bool ? "bool" : "trigger")} parameter '{parameterName}'.");
        return null;
    }

    private bool IsLayer(int layer)
    {
        if (layer is -1 or 0)
        {
            return true;
        }

        Log.Error($"The animator on '{name}' has one layer (0); layer {layer} does not exist.");
        return false;
    }
}
