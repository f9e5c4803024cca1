using TreatLab.Engine.Core;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;

namespace TreatLab.Frame.SelectIceCream;

/// <summary>
/// Lets a button fade away while it cannot be pressed and come back when it can (the carousel's arrows at
/// the first and last panel), instead of popping. A faded button catches no touches.
/// </summary>
public sealed class CarouselArrowFade : Behaviour
{
    /// <summary>Seconds for a full fade.</summary>
    public float fadeSeconds = 0.25f;

    private Button? button;
    private CanvasGroup? group;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        Settle();
    }

    protected override void Update()
    {
        if (button is null || group is null)
        {
            return;
        }

        var target = button.interactable ? 1f : 0f;
        var step = fadeSeconds > 0f ? Time.unscaledDeltaTime / fadeSeconds : 1f;
        group.alpha = target > group.alpha ? Math.Min(target, group.alpha + step) : Math.Max(target, group.alpha - step);
        group.blocksRaycasts = button.interactable;
    }

    /// <summary>Jumps straight to the look that fits the button now.</summary>
    public void Settle()
    {
        if (button is not null && group is not null)
        {
            group.alpha = button.interactable ? 1f : 0f;
            group.blocksRaycasts = button.interactable;
        }
    }
}
