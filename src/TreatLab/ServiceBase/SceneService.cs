using TreatLab.Engine.Core;

namespace TreatLab.ServiceBase;

/// <summary>
/// A service that belongs to one scene (the pop-ups, the hints, the input blocker): <see cref="Instance"/> is the
/// one created last while it lives, and null once its scene has gone. The services of the whole run are
/// <see cref="Service{T}"/>s instead.
/// </summary>
public abstract class SceneService<T> : Behaviour where T : SceneService<T>
{
    private static T? instance;

    /// <summary>The current scene's service, or null when it has none.</summary>
    public static T? Instance => IsAlive(instance) ? instance : null;

    /// <summary>No instance, as when the application starts.</summary>
    internal static void ForgetInstance() => instance = null;

    protected override void Awake() => instance = (T)this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
