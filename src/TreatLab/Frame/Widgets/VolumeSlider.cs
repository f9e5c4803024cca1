using TreatLab.Engine.Core;
using TreatLab.Engine.UI;

namespace TreatLab.Frame.Widgets;

/// <summary>
/// A big slider from 0 to 1 on its track: press anywhere on it or drag the knob, and the level follows the finger at
/// once. The fill and the knob show the level; <see cref="onChanged"/> hears every change as it happens.
/// </summary>
public sealed class VolumeSlider : Behaviour, IPointerDownHandler, IDragHandler, IBeginDragHandler, IPointerUpHandler
{
    /// <summary>The part of the track the knob's centre travels, in from each end (half the knob).</summary>
    public float inset = 36f;

    public Image? fill;
    public RectTransform? knob;
    public Action<float>? onChanged;

    /// <summary>The finger let go of the slider.</summary>
    public Action? onReleased;

    private float value;

    public float Value => value;

    /// <summary>Shows <paramref name="level"/> without telling anyone.</summary>
    public void Show(float level)
    {
        value = Math.Clamp(level, 0f, 1f);
        Place();
    }

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData.position);

    public void OnBeginDrag(PointerEventData eventData) => Follow(eventData.position);

    public void OnDrag(PointerEventData eventData) => Follow(eventData.position);

    public void OnPointerUp(PointerEventData eventData) => onReleased?.Invoke();

    private void Follow(Vector2 screenPoint)
    {
        if (transform is not RectTransform rt || ScreenToWidget.Local(rt, screenPoint) is not { } local)
        {
            return;
        }

        var r = rt.rect;
        var travel = MathF.Max(1f, r.width - 2f * inset);
        var level = Math.Clamp((local.X - r.xMin - inset) / travel, 0f, 1f);
        if (MathF.Abs(level - value) < 1e-4f)
        {
            return;
        }

        value = level;
        Place();
        onChanged?.Invoke(value);
    }

    private void Place()
    {
        if (transform is not RectTransform rt)
        {
            return;
        }

        var r = rt.rect;
        if (IsAlive(knob))
        {
            knob!.anchoredPosition = new Vector2(r.xMin + inset + value * (r.width - 2f * inset), 0f);
        }

        if (IsAlive(fill))
        {
            fill!.fillAmount = (inset + value * (r.width - 2f * inset)) / r.width;
        }
    }
}
