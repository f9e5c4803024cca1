using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.Core;

/// <summary>Base of scene objects and their components: a name, an id and deferred destruction.</summary>
public abstract class EngineObject
{
    private static int nextId;

    private string objectName;

    protected EngineObject(string name)
    {
        objectName = name;
        InstanceId = Interlocked.Increment(ref nextId);
    }

    public virtual string name
    {
        get => objectName;
        set => objectName = value;
    }

    public int InstanceId { get; }

    /// <summary>True once the object has really been destroyed (at the end of the frame it was asked to be).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between <see cref="Destroy"/> and the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Alive: not null and not destroyed. The engine's form of "this reference still means something".</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys a scene object or a component at the end of this frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed || IsTransform(obj))
        {
            return;
        }

        EngineRuntime.Current.Objects.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once, running the destroy hooks now. Use sparingly: never while iterating the object.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed || IsTransform(obj))
        {
            return;
        }

        EngineRuntime.Current.Objects.DestroyNow(obj);
    }

    /// <summary>A transform lives and dies with its scene object; asking to destroy it alone is logged and ignored.</summary>
    private static bool IsTransform(EngineObject obj)
    {
        if (obj is not Transform transform)
        {
            return false;
        }

        Platform.Log.Error($"The transform of '{transform.name}' cannot be destroyed on its own; destroy its scene object instead.");
        return true;
    }

    /// <summary>Keeps a root scene object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is not null)
        {
            EngineRuntime.Current.Scenes.MarkPersistent(go);
        }
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component =>
        EngineRuntime.Current.Objects.FindObjectOfType<T>(includeInactive);

    public static IReadOnlyList<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component =>
        EngineRuntime.Current.Objects.FindObjectsOfType<T>(includeInactive);

    public override string ToString() => $"{name} ({GetType().Name})";
}
