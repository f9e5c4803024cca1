using System.Collections;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;

namespace TreatLab.Prep;

/// <summary>
/// The shadow under a thing the child picks up: it fades away at the pick-up and comes back over the last fifth
/// of the fly-back. A shadow is given as the way to set its alpha (<see cref="Of(SpriteRenderer?)"/>), none as null.
/// </summary>
public static class ShadowFade
{
    /// <summary>How to set the alpha of a shadow drawn in the world, or null without one.</summary>
    public static Action<float>? Of(SpriteRenderer? shadow) =>
        shadow is null ? null : alpha => shadow.color = Color.White.WithAlpha(alpha);

    /// <summary>How to set the alpha of a shadow drawn on the canvas, or null without one.</summary>
    public static Action<float>? Of(Image? shadow) =>
        shadow is null ? null : alpha => shadow.color = Color.White.WithAlpha(alpha);

    /// <summary>Fades the shadow out in 0.1 s, one step at the end of each frame; it ends fully clear.</summary>
    public static IEnumerator Hide(Action<float>? shadow)
    {
        if (shadow is null)
        {
            yield break;
        }

        var a = 1f - 10f * Time.deltaTime;
        while (true)
        {
            yield return new WaitForEndOfFrame();
            shadow(MathF.Max(a, 0f));
            if (a <= 0f)
            {
                yield break;
            }

            a -= 10f * Time.deltaTime;
        }
    }

    /// <summary>
    /// One step of the shadow's return during a fly-back at progress <paramref name="p"/>: past 0.8 it waits for
    /// the end of the frame and shows the shadow at (p - 0.8) × 5; before that nothing.
    /// </summary>
    public static IEnumerator? ComeBack(Action<float>? shadow, float p) => p > 0.8f ? ComeBackPast(shadow, p) : null;

    private static IEnumerator ComeBackPast(Action<float>? shadow, float p)
    {
        yield return new WaitForEndOfFrame();
        shadow?.Invoke((p - 0.8f) * 5f);
    }
}
