using TreatLab.Engine.UI;

namespace TreatLab.Frame.Widgets;

/// <summary>What a press-and-release button calls the moment it is pressed.</summary>
public sealed class ButtonDownEvent
{
    private readonly WidgetEvent listeners = new();

    public int listenerCount => listeners.listenerCount;

    public void AddListener(Action listener) => listeners.AddListener(listener);

    public void RemoveListener(Action listener) => listeners.RemoveListener(listener);

    public void RemoveAllListeners() => listeners.RemoveAllListeners();

    public void Invoke() => listeners.Invoke();
}
