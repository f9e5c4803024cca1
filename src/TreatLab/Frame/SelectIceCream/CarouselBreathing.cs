using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Timing;

namespace TreatLab.Frame.SelectIceCream;

/// <summary>Makes an idle thing breathe: a soft ±2 % squash and stretch over two seconds, each one a little out of step.</summary>
public sealed class CarouselBreathing : Behaviour
{
    /// <summary>Seconds the breath is ahead of the others, so a row of buttons does not pulse as one.</summary>
    public float phase;

    protected override void Update()
    {
        var breathe = Easing.Breathe(Time.time + phase);
        transform.localScale = new Vector3(breathe, 1f / breathe, 1f);
    }
}
