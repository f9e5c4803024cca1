namespace TreatLab.Engine.Animation;

/// <summary>
/// The states an animator can be in, its bool and trigger parameters, and the transitions between states.
/// One controller can drive many animators: each keeps its own state, time and parameter values.
/// Names are checked as they are added, so a misspelt state or parameter fails where the controller is built.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> stateList = new();
    private readonly Dictionary<string, AnimatorState> statesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ParameterDefinition> parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyState = new();

    public IReadOnlyList<AnimatorState> states => stateList;

    /// <summary>The state an animator enters first: the first one added.</summary>
    public AnimatorState? defaultState => stateList.Count > 0 ? stateList[0] : null;

    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>Adds a state; the first state added is the default state.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (statesByName.ContainsKey(name))
        {
            throw new ArgumentException($"The controller already has a state '{name}'.", nameof(name));
        }

        var state = new AnimatorState(name, clip, speed);
        stateList.Add(state);
        statesByName[name] = state;
        return state;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, new ParameterDefinition(ParameterKind.Bool, defaultValue));

    public AnimatorController AddTrigger(string name) => AddParameter(name, new ParameterDefinition(ParameterKind.Trigger, false));

    /// <summary>
    /// A transition from the state <paramref name="from"/> (null: from any state) to <paramref name="to"/>,
    /// cross-fading over <paramref name="duration"/> seconds. With <paramref name="hasExitTime"/> it is taken only
    /// once the source state's normalized time has reached <paramref name="exitTime"/> (and its conditions hold).
    /// A transition needs a condition or an exit time: without either it would be taken every frame.
    /// </summary>
    public AnimatorController AddTransition(string? from, string to, float duration = 0f, bool hasExitTime = false, float exitTime = 1f, params Condition[] conditions)
    {
        var source = from is null ? null : FindState(from) ?? throw new ArgumentException($"The controller has no state '{from}'.", nameof(from));
        var target = FindState(to) ?? throw new ArgumentException($"The controller has no state '{to}'.", nameof(to));
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A cross-fade lasts 0 or more seconds.");
        }

        conditions ??= Array.Empty<Condition>();
        if (conditions.Length == 0 && !hasExitTime)
        {
            throw new ArgumentException($"The transition from '{from ?? "any state"}' to '{to}' needs a condition or an exit time.", nameof(conditions));
        }

        foreach (var condition in conditions)
        {
            var wanted = condition.kind == ConditionKind.Trigger ? ParameterKind.Trigger : ParameterKind.Bool;
            if (!parameters.TryGetValue(condition.parameter ?? string.Empty, out var definition) || definition.kind != wanted)
            {
                throw new ArgumentException($"The controller has no {(wanted == ParameterKind.Trigger ? "trigger" : "bool")} parameter '{condition.parameter}'.", nameof(conditions));
            }
        }

        var transition = new AnimatorTransition(source, target, duration, hasExitTime, exitTime, conditions.ToArray());
        if (source is null)
        {
            anyState.Add(transition);
        }
        else
        {
            source.AddTransition(transition);
        }

        return this;
    }

    public AnimatorState? FindState(string name) => statesByName.GetValueOrDefault(name);

    internal ParameterDefinition? FindParameter(string name) =>
        parameters.TryGetValue(name, out var definition) ? definition : null;

    private AnimatorController AddParameter(string name, ParameterDefinition definition)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!parameters.TryAdd(name, definition))
        {
            throw new ArgumentException($"The controller already has a parameter '{name}'.", nameof(name));
        }

        return this;
    }
}
