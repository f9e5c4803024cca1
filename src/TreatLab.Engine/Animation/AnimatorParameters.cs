/*
 * Holds the bools and triggers set on one Animator and tests transition conditions against them.
 * Animator checks a parameter's name and kind before writing here, calls Holds while picking a
 * transition, then Consume for the one it takes.
 */
namespace TreatLab.Engine.Animation;

/// <summary>One animator's values of its controller's parameters: bools (the controller's default until set) and the triggers that are set.</summary>
internal sealed class AnimatorParameters
{
    /// <summary>
    /// A missing name means not set since the last Reset, so GetBool falls back to the caller's
    /// default.
    /// </summary>
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);

    public void Reset()
    {
        bools.Clear();
        triggers.Clear();
    }

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name, bool defaultValue) => bools.TryGetValue(name, out var value) ? value : defaultValue;

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>
    /// Stops at the first condition that fails; an empty array, allowed with an exit time, gives
    /// true. Triggers are only read here, so one stays set when another condition fails.
    /// </summary>
    public bool Holds(AnimatorController controller, Condition[] conditions)
    {
        foreach (var condition in conditions)
        {
            var holds = condition.kind switch
            {
                ConditionKind.Trigger => triggers.Contains(condition.parameter),
                ConditionKind.IsTrue => GetBool(condition.parameter, controller.FindParameter(condition.parameter)?.defaultValue ?? false),
                _ => !GetBool(condition.parameter, controller.FindParameter(condition.parameter)?.defaultValue ?? false),
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A transition that is taken uses up the triggers it asked for.</summary>
    public void Consume(Condition[] conditions)
    {
        foreach (var condition in conditions)
        {
            if (condition.kind == ConditionKind.Trigger)
            {
                triggers.Remove(condition.parameter);
            }
        }
    }
}
