using TreatLab.Engine.Core;

namespace TreatLab.Engine.UI;

/// <summary>
/// A push button: a click on it (pressed and released over it without dragging) calls <see cref="onClick"/>,
/// while it and the widget groups above it are interactable. It shrinks to <see cref="pressedScale"/> while held.
/// It needs a widget that catches touches on its object or below it.
/// </summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Vector3 releasedScale;
    private bool pressed;

    public bool interactable { get; set; } = true;

    public WidgetEvent onClick { get; } = new();

    /// <summary>The scale while held, relative to the scale at the press (1 for no visual).</summary>
    public float pressedScale { get; set; } = 0.92f;

    /// <summary>The button is held down right now.</summary>
    public bool isPressed => pressed;

    /// <summary>The button itself and every widget group above it allow interaction.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.Evaluate(transform).interactable;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable() || pressed)
        {
            return;
        }

        pressed = true;
        releasedScale = transform.localScale;
        transform.localScale = releasedScale * pressedScale;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => Release();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }

    protected internal override void OnDisable() => Release();

    private void Release()
    {
        if (!pressed)
        {
            return;
        }

        pressed = false;
        transform.localScale = releasedScale;
    }
}
