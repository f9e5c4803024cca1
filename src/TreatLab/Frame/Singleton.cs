using TreatLab.Engine.Core;

namespace TreatLab.Frame;

/// <summary>
/// A single-instance component: <see cref="Instance"/> finds one in the loaded scenes, or makes one on a
/// new "[Singleton]" object that survives scene loads.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (!EngineObject.IsAlive(instance))
            {
                instance = EngineObject.FindObjectOfType<T>();
                if (instance is null)
                {
                    var holder = new GameObject("[Singleton]");
                    EngineObject.DontDestroyOnLoad(holder);
                    instance = holder.AddComponent<T>();
                }
            }

            return instance!;
        }
        set => instance = value;
    }
}
