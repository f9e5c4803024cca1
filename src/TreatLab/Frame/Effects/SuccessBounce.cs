using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Timing;

namespace TreatLab.Frame.Effects;

/// <summary>
/// One happy bounce of a thing that has just succeeded: it swells to 1.2 times its size, lands with a squash
/// (1.08 wide, 0.92 high) and settles back to the scale it had, all in <see cref="Seconds"/>. Played again
/// mid-bounce, it starts over from the same rest.
/// </summary>
public sealed class SuccessBounce : Behaviour
{
    public const float Seconds = 0.45f;

    private const float SwellEnd = 0.15f;
    private const float SquashEnd = 0.3f;
    private const float Swell = 1.2f;
    private static readonly Vector2 Squash = new(1.08f, 0.92f);

    private Vector3 rest = Vector3.One;
    private float elapsed = -1f;

    /// <summary>The thing is between its swell and its settling.</summary>
    public bool IsBouncing => elapsed >= 0f;

    /// <summary>Bounces <paramref name="thing"/> once, giving it the behaviour the first time.</summary>
    public static void Play(Transform thing) =>
        (thing.gameObject.GetComponent<SuccessBounce>() ?? thing.gameObject.AddComponent<SuccessBounce>()).Play();

    public void Play()
    {
        if (!IsBouncing)
        {
            rest = transform.localScale;
        }

        elapsed = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (!IsBouncing)
        {
            return;
        }

        elapsed += Time.deltaTime;
        if (elapsed >= Seconds)
        {
            elapsed = -1f;
            transform.localScale = rest;
            return;
        }

        Apply();
    }

    private void Apply()
    {
        var factor = Factor(elapsed);
        transform.localScale = new Vector3(rest.X * factor.X, rest.Y * factor.Y, rest.Z);
    }

    /// <summary>The bounce's stretch at a time into it: up with a soft start, down into the squash, and back.</summary>
    private static Vector2 Factor(float t)
    {
        if (t < SwellEnd)
        {
            return Vector2.Lerp(Vector2.One, new Vector2(Swell), Easing.CubicOut(t / SwellEnd));
        }

        if (t < SquashEnd)
        {
            return Vector2.Lerp(new Vector2(Swell), Squash, Easing.CubicInOut((t - SwellEnd) / (SquashEnd - SwellEnd)));
        }

        return Vector2.Lerp(Squash, Vector2.One, Easing.BackOut(Math.Clamp((t - SquashEnd) / (Seconds - SquashEnd), 0f, 1f)));
    }
}
