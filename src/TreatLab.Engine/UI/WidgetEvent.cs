using TreatLab.Engine.Platform;

namespace TreatLab.Engine.UI;

/// <summary>A list of actions a widget calls when something happens to it (a button's click).</summary>
public class WidgetEvent
{
    private readonly List<Action> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in the order they were added; one that fails is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                Log.Error($"A widget event listener failed: {ex}");
            }
        }
    }
}
