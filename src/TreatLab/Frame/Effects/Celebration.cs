using TreatLab.Engine.Audio;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Engine.UI;
using TreatLab.Frame.Sounds;

namespace TreatLab.Frame.Effects;

/// <summary>
/// A success a child should notice on one thing (an item just unlocked, a ball just put down): a burst of sparkles
/// over it, a bright sound and a bounce of the thing itself.
/// </summary>
public static class Celebration
{
    /// <summary>The sparkles a celebrated thing carries, made the first time it is celebrated.</summary>
    public const string SparklesName = "CelebrationSparkles";

    /// <summary>How much wider and taller than a big thing its burst spreads, so the sparkles ring it rather than hide in it.</summary>
    private const float WideSpread = 1.3f;

    /// <param name="wide">For a big thing (a ball on its cone): the big burst, spread over the whole thing, instead of the small one.</param>
    public static void Celebrate(Transform thing, AudioSource? chime, bool wide = false)
    {
        var sparkles = thing.Find(SparklesName)?.GetComponent<ParticleSystem>() ?? Sparkles(thing, wide);
        sparkles.transform.position = thing.position;
        sparkles.Play();
        SoundManager.Instance?.Play_Sound(chime);
        SuccessBounce.Play(thing);
    }

    private static ParticleSystem Sparkles(Transform thing, bool wide)
    {
        if (!wide || thing is not RectTransform rect)
        {
            return ParticlePresets.SuccessSparkles(thing, SparklesName);
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var size = new Vector2(Math.Abs(corners[2].X - corners[0].X), Math.Abs(corners[2].Y - corners[0].Y));
        return ParticlePresets.FinishBurst(thing, size * WideSpread, SparklesName);
    }
}
