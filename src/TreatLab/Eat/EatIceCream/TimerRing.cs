using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;

namespace TreatLab.Eat.EatIceCream;

/// <summary>
/// The ring round the timer's digits: it drains smoothly with the time left, and turns from mint through lemon
/// to strawberry as the time runs short, so the clock reads without numbers.
/// </summary>
public sealed class TimerRing : Behaviour
{
    public static readonly Color Plenty = Color.FromHex("#7FE0C0");
    public static readonly Color Half = Color.FromHex("#FFE066");
    public static readonly Color Short = Color.FromHex("#FF6FA5");

    public GameTimer? timer;
    public Image? ring;

    protected override void Update()
    {
        if (timer is null || ring is null)
        {
            return;
        }

        // It drains a little faster than the clock, so it follows the digits smoothly instead of in steps.
        var target = Math.Clamp(timer.TimeLeft / (float)GameTimer.StartSeconds, 0f, 1f);
        var step = 1.5f * Time.deltaTime / GameTimer.StartSeconds;
        ring.fillAmount = ring.fillAmount > target ? MathF.Max(target, ring.fillAmount - step) : target;
        var share = ring.fillAmount;
        ring.color = share > 0.5f ? Color.Lerp(Half, Plenty, (share - 0.5f) * 2f) : Color.Lerp(Short, Half, share * 2f);
    }
}
