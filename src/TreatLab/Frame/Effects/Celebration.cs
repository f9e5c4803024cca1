using TreatLab.Engine.Audio;
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering.Particles;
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

    public static void Celebrate(Transform thing, AudioSource? chime)
    {
        var sparkles = thing.Find(SparklesName)?.GetComponent<ParticleSystem>() ?? ParticlePresets.SuccessSparkles(thing, SparklesName);
        sparkles.transform.position = thing.position;
        sparkles.Play();
        SoundManager.Instance?.Play_Sound(chime);
        SuccessBounce.Play(thing);
    }
}
