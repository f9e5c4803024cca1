using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;

namespace TreatLab.Frame.HomeScene;

/// <summary>
/// The waiting card's animation: each scoop hops up off its cone and lands back with a little squash, one
/// after the other, like dots that say "wait". It counts real time, so it moves while the game is frozen.
/// </summary>
public sealed class FakeLoadingScoops : Behaviour
{
    /// <summary>Where a scoop's bottom rests on its cone, in the card's units.</summary>
    public const float RestHeight = -48f;

    public const float Cycle = 1.2f;
    public const float HopTime = 0.5f;
    public const float Stagger = 0.2f;
    public const float HopHeight = 64f;
    public const float SquashTime = 0.08f;

    public readonly List<RectTransform> scoops = new();

    private float elapsed;

    protected override void OnEnable() => elapsed = 0f;

    protected override void Update()
    {
        elapsed += Time.unscaledDeltaTime;
        for (var i = 0; i < scoops.Count; i++)
        {
            var scoop = scoops[i];
            if (!EngineObject.IsAlive(scoop))
            {
                continue;
            }

            var t = Mathf.Repeat(elapsed - i * Stagger, Cycle);
            var (height, scale) = Pose(t);
            scoop.anchoredPosition = new Vector2(scoop.anchoredPosition.X, RestHeight + height);
            scoop.localScale = new Vector3(scale.X, scale.Y, 1f);
        }
    }

    /// <summary>Height above the cone and scale at <paramref name="t"/> seconds into a scoop's cycle.</summary>
    public static (float Height, Vector2 Scale) Pose(float t)
    {
        if (t < HopTime)
        {
            var u = t / HopTime;
            // Up and down along a parabola, a little stretched while in the air.
            var stretch = 0.05f * MathF.Sin(u * MathF.PI);
            return (HopHeight * 4f * u * (1f - u), new Vector2(1f - stretch, 1f + stretch));
        }

        var landed = t - HopTime;
        if (landed < SquashTime)
        {
            var squash = 1f - Easing.CubicOut(landed / SquashTime);
            return (0f, new Vector2(1f + 0.08f * squash, 1f - 0.08f * squash));
        }

        return (0f, Vector2.One);
    }
}
