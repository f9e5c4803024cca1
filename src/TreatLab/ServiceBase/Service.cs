using TreatLab.Engine.Core;
using TreatLab.Engine.Runtime;

namespace TreatLab.ServiceBase;

/// <summary>
/// A service that lives for the whole run, reached through <see cref="Instance"/>: the first copy keeps itself
/// across scene loads, a later copy destroys itself, and one that was never kept is found among the loaded
/// objects on first use. The objects of an earlier run (a finished test's) are destroyed and never count.
/// </summary>
public abstract class Service<T> : Behaviour where T : Service<T>
{
    private static T? instance;

    /// <summary>The service of the running game, or null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (!IsAlive(instance) && EngineRuntime.HasCurrent)
            {
                instance = FindObjectOfType<T>();
            }

            return IsAlive(instance) ? instance : null;
        }
    }

    /// <summary>This object is the service kept (a later copy is not, and is on its way out).</summary>
    protected bool IsKept => instance == this;

    /// <summary>The service's object, made by <paramref name="build"/> once and kept across scene loads; later calls give the first one back.</summary>
    protected static GameObject CreateOnce(Func<GameObject> build)
    {
        if (Instance is { } existing)
        {
            return existing.gameObject;
        }

        var go = build();
        DontDestroyOnLoad(go);
        return go;
    }

    /// <summary>No instance kept, as when the application starts.</summary>
    internal static void ForgetInstance() => instance = null;

    protected override void Awake()
    {
        if (IsAlive(instance) && instance != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = (T)this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
