using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;

namespace TreatLab.Frame.SelectIceCream;

/// <summary>
/// When the background picture changes, the old picture stays on top for a moment and fades out, so one
/// background melts into the next. The fading copy is a child of the background, drawn just above it.
/// </summary>
public sealed class CarouselBackgroundFade : Behaviour
{
    public const string FadingName = "Fading";

    public float fadeSeconds = 0.35f;

    private Image? background;
    private Image? fading;
    private Sprite? shown;

    protected override void Awake()
    {
        background = GetComponent<Image>();
        if (background is null)
        {
            return;
        }

        var rt = Widget.CreateStretched(FadingName, transform);
        fading = rt.gameObject.AddComponent<Image>();
        fading.raycastTarget = false;
        fading.color = background.color.WithAlpha(0f);
        shown = background.sprite;
    }

    protected override void LateUpdate()
    {
        if (background is null || fading is null)
        {
            return;
        }

        if (background.sprite != shown)
        {
            fading.sprite = shown;
            fading.color = background.color;
            shown = background.sprite;
        }

        if (fading.color.a > 0f)
        {
            var step = fadeSeconds > 0f ? Time.unscaledDeltaTime / fadeSeconds : 1f;
            fading.color = fading.color.WithAlpha(Math.Max(0f, fading.color.a - step));
        }
    }
}
