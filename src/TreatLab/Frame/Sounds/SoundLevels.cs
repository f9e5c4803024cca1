using TreatLab.Engine.Audio.Metering;

namespace TreatLab.Frame.Sounds;

/// <summary>
/// How loud each family of sounds is as played (clip × its source's volume): an effect by its loudest tenth of a
/// second, the music over its whole round. Nothing goes above the ceiling.
/// </summary>
public static class SoundLevels
{
    /// <summary>−1 dBFS: no sample as played reaches above this.</summary>
    public const float Ceiling = 0.891f;

    public static double Target(SoundCategory category) => category switch
    {
        SoundCategory.Ui => -18d,
        SoundCategory.Action => -16d,
        SoundCategory.Reward => -15d,
        SoundCategory.Loop => -20d,
        _ => -24d,
    };

    /// <summary>The loudness the family's target is held against.</summary>
    public static double Measure(SoundCategory category, ReadOnlySpan<float> samples, int sampleRate) =>
        category == SoundCategory.Music
            ? LoudnessMeter.Integrated(samples, sampleRate)
            : LoudnessMeter.LoudestWindow(samples, sampleRate);
}
