using TreatLab.Engine.Platform;
using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.Animation;

/// <summary>Advances every playing animator once a frame, in its animate step (after routines, before LateUpdate), in the order they were created.</summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly EngineRuntime runtime;
    private readonly List<Animator> animators = new();
    private readonly List<Animator> walking = new();

    internal AnimatorSystem(EngineRuntime runtime) => this.runtime = runtime;

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    public void Animate()
    {
        if (animators.Count == 0)
        {
            return;
        }

        // Event receivers may add or destroy animators: the frame walks the ones there were when it began.
        walking.Clear();
        walking.AddRange(animators);
        var time = runtime.Time;
        foreach (var animator in walking)
        {
            if (animator.IsDestroyed || !animator.isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                animator.Tick(animator.useUnscaledTime ? time.unscaledDeltaTime : time.deltaTime);
            }
            catch (Exception ex)
            {
                // One broken animation must not stop the others.
                Log.Error($"The animator on '{animator.name}' failed: {ex}");
            }
        }

        walking.Clear();
    }
}
