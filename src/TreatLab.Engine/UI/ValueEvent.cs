using TreatLab.Engine.Platform;

namespace TreatLab.Engine.UI;

/// <summary>A list of actions a widget calls with its new value when the value changes (a scroll view's position).</summary>
public sealed class ValueEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in the order they were added; one that fails is logged and the rest still run.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception ex)
            {
                Log.Error($"A widget event listener failed: {ex}");
            }
        }
    }
}
