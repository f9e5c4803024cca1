using TreatLab.Engine.UI;

namespace TreatLab.Frame.Widgets;

/// <summary>
/// A push button that also tells the moment it is pressed (<see cref="onDown"/>) and let go (<see cref="onUp"/>),
/// so a control can act for as long as it is held. While the pointer drags something, the button hears nothing.
/// </summary>
public sealed class TarquenoButton2 : Button
{
    private readonly ButtonDownEvent _onDown = new();
    private readonly ButtonUpEvent _onUp = new();

    public ButtonDownEvent onDown => _onDown;

    public ButtonUpEvent onUp => _onUp;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (IsDragging(eventData))
        {
            return;
        }

        base.OnPointerDown(eventData);
        if (eventData.button == 0)
        {
            _onDown.Invoke();
        }
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        // The held look is always undone, but once the press turned into a drag nobody is told it ended.
        base.OnPointerUp(eventData);
        if (!IsDragging(eventData) && eventData.button == 0)
        {
            _onUp.Invoke();
        }
    }

    /// <summary>The press has turned into a drag (of this or another control).</summary>
    private static bool IsDragging(PointerEventData eventData) => eventData.pointerDrag is not null && eventData.dragging;
}
