namespace TreatLab.Engine.Animation;

/// <summary>A state of a controller: a clip played at a speed, and the transitions that lead out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
    }

    public string name { get; }

    /// <summary>What the state plays; a state without a clip poses nothing.</summary>
    public AnimationClip? clip { get; }

    public float speed { get; set; }

    /// <summary>Seconds that make one unit of normalized time: the clip's length, or 1 for a state without a (timed) clip.</summary>
    public float length => clip is { length: > 0f } c ? c.length : 1f;

    internal IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal void AddTransition(AnimatorTransition transition) => transitions.Add(transition);
}
