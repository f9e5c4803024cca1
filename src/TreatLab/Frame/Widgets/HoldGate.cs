using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame.Sounds;

namespace TreatLab.Frame.Widgets;

/// <summary>
/// A grown-up's button: it acts only after being held down ON it for <see cref="HoldSeconds"/> of real time, while its
/// ring fills; let go sooner, or slide off it, and the ring runs back empty and nothing happens until the next press.
/// A child's tap never acts. It acts once per press.
/// </summary>
public sealed class HoldGate : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const float HoldSeconds = 2f;

    /// <summary>The ring that fills round every grown-up's button while it is held.</summary>
    public const string RingArt = "album/hold-ring";

    /// <summary>How much faster the ring empties than it fills.</summary>
    private const float DrainSpeed = 4f;

    /// <summary>The button shrinks to this while pressed and grows back a little as the ring fills.</summary>
    private const float PressedScale = 0.92f;

    /// <summary>The ring that shows how long the button has been held (a filled image), if any.</summary>
    public Image? ring;

    public Action? onHeld;

    private bool pressed;
    private bool done;
    private float held;

    /// <summary>Seconds held in this press, up to <see cref="HoldSeconds"/>.</summary>
    public float Held => held;

    public void OnPointerDown(PointerEventData eventData)
    {
        pressed = true;
        done = false;
        held = 0f;
        SoundManager.Instance?.Play_ButtonClick();
    }

    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    /// <summary>The pointer left the button: this press is over. A pointer still inside the button's full size only
    /// left its squeezed picture, and holds on.</summary>
    public void OnPointerExit(PointerEventData eventData)
    {
        if (pressed && !InsideFullSize(eventData.position))
        {
            pressed = false;
        }
    }

    protected override void OnDisable()
    {
        pressed = false;
        held = 0f;
        ShowRing();
    }

    protected override void Update()
    {
        if (pressed && !done)
        {
            held = MathF.Min(HoldSeconds, held + Time.unscaledDeltaTime);
            if (held >= HoldSeconds - 1e-4f)
            {
                done = true;
                onHeld?.Invoke();
            }
        }
        else if (!pressed)
        {
            held = MathF.Max(0f, held - Time.unscaledDeltaTime * DrainSpeed);
        }

        ShowRing();
        var squeeze = pressed && !done ? PressedScale + 0.04f * (held / HoldSeconds) : 1f;
        transform.localScale = new Vector3(squeeze, squeeze, 1f);
    }

    private bool InsideFullSize(Vector2 screenPoint)
    {
        if (transform is not RectTransform rt || ScreenToWidget.Local(rt, screenPoint) is not { } squeezed)
        {
            return false;
        }

        var local = squeezed * MathF.Max(transform.localScale.X, 1e-3f);
        var r = rt.rect;
        return local.X >= r.xMin && local.X <= r.xMax && local.Y >= r.yMin && local.Y <= r.yMax;
    }

    private void ShowRing()
    {
        if (IsAlive(ring))
        {
            ring!.fillAmount = held / HoldSeconds;
            ring.color = Color.White.WithAlpha(held > 0f ? 1f : 0f);
        }
    }

    /// <summary>
    /// Makes <paramref name="button"/> a grown-up's button: it takes presses, gets the ring that fills round it (a
    /// little wider than the button) and acts with <paramref name="onHeld"/> once held for <see cref="HoldSeconds"/>.
    /// </summary>
    public static HoldGate AddTo(Image button, Action onHeld)
    {
        button.raycastTarget = true;
        var side = ((RectTransform)button.transform).sizeDelta.X + 26f;
        var ring = SceneKit.AddImage(button.transform, "Ring", RingArt, Vector2.Zero, new Vector2(side, side));
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        ring.fillAmount = 0f;
        var gate = button.gameObject.AddComponent<HoldGate>();
        gate.ring = ring;
        gate.onHeld = onHeld;
        return gate;
    }
}
