using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Timing;

namespace TreatLab.Frame.Widgets;

/// <summary>
/// Makes an idle thing breathe: its scale swells and settles by <see cref="amplitude"/> over <see cref="period"/>
/// seconds around the scale it had at start. Put it on a holder above a button, so the button's own press
/// (which scales the button) is not overwritten.
/// </summary>
public sealed class IdleBreath : Behaviour
{
    public float amplitude = 0.02f;
    public float period = 2f;

    /// <summary>Seconds into the breath at start, so neighbours do not breathe in step.</summary>
    public float phase;

    private Vector3 rest = Vector3.One;
    private float elapsed;

    protected override void Start() => rest = transform.localScale;

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        var breath = Easing.Breathe(elapsed + phase, amplitude, period);
        transform.localScale = new Vector3(rest.X * breath, rest.Y * breath, rest.Z);
    }
}
