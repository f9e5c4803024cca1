using System.Numerics;
using TreatLab.Engine.Core;
using TreatLab.Engine.Timing;

namespace TreatLab.Bench;

/// <summary>The typical small per-frame job of a scene object: drift and bounce inside a box.</summary>
public sealed class Mover : Behaviour
{
    private const float HalfWidth = 8f;
    private const float HalfHeight = 4.5f;

    public Vector3 Velocity { get; set; }

    protected internal override void Update()
    {
        var p = transform.localPosition + Velocity * Time.deltaTime;
        var v = Velocity;
        if (MathF.Abs(p.X) > HalfWidth)
        {
            v.X = -v.X;
        }

        if (MathF.Abs(p.Y) > HalfHeight)
        {
            v.Y = -v.Y;
        }

        Velocity = v;
        transform.localPosition = p;
    }
}
