namespace TreatLab.Engine.Animation;

/// <summary>What a parameter of the animator must be for a transition to be taken.</summary>
public readonly record struct Condition(string parameter, ConditionKind kind)
{
    public static Condition IsTrue(string p) => new(p, ConditionKind.IsTrue);

    public static Condition IsFalse(string p) => new(p, ConditionKind.IsFalse);

    public static Condition Trigger(string p) => new(p, ConditionKind.Trigger);
}
