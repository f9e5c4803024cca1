using TreatLab.Engine.Core;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;

namespace TreatLab.HostScreens;

/// <summary>
/// Fades one of the host's screens in (with a small back-out pop of its card) or out, in real time, so it
/// moves even while the game's time is frozen behind it. A hidden screen is switched off.
/// </summary>
public sealed class HostFade : Behaviour
{
    public const float Seconds = 0.25f;

    public CanvasGroup? group;
    public Transform? card;

    /// <summary>False for screens the game is played through (a toast, the banner strip).</summary>
    public bool catchesTouches = true;

    private float alpha;
    private float goal;

    public bool IsShown => goal > 0f;

    public void Show()
    {
        gameObject.SetActive(true);
        goal = 1f;
        Apply();
    }

    public void Hide() => goal = 0f;

    protected override void Update()
    {
        var step = Time.unscaledDeltaTime / Seconds;
        alpha = goal > alpha ? Math.Min(goal, alpha + step) : Math.Max(goal, alpha - step);
        Apply();
        if (alpha <= 0f && goal <= 0f)
        {
            gameObject.SetActive(false);
        }
    }

    private void Apply()
    {
        if (group is not null)
        {
            group.alpha = alpha;
            group.blocksRaycasts = catchesTouches && goal > 0f;
            group.interactable = goal > 0f;
        }

        if (card is not null)
        {
            // Back-out ease: from 0.85 past 1.04 to 1.
            var t = alpha;
            var s = 0.85f + 0.15f * (1f + 2.2f * (t - 1f) * (t - 1f) * (t - 1f) + 1.2f * (t - 1f) * (t - 1f));
            card.localScale = new Vector3(s, s, 1f);
        }
    }
}
