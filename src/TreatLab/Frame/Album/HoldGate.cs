using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame.Sounds;

namespace TreatLab.Frame.Album;

/// <summary>
/// A grown-up's button: it acts only after being held down for <see cref="HoldSeconds"/> of real time, while its ring
/// fills; let go sooner and the ring runs back empty and nothing happens. A child's tap never acts. It acts once per
/// press.
/// </summary>
public sealed class HoldGate : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float HoldSeconds = 2f;

    /// <summary>How much faster the ring empties than it fills.</summary>
    private const float DrainSpeed = 4f;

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
        var squeeze = pressed && !done ? 0.92f + 0.04f * (held / HoldSeconds) : 1f;
        transform.localScale = new Vector3(squeeze, squeeze, 1f);
    }

    private void ShowRing()
    {
        if (IsAlive(ring))
        {
            ring!.fillAmount = held / HoldSeconds;
            ring.color = Color.White.WithAlpha(held > 0f ? 1f : 0f);
        }
    }
}
