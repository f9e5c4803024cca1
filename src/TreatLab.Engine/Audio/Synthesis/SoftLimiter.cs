namespace TreatLab.Engine.Audio.Synthesis;

/// <summary>
/// Keeps peaks under a ceiling without hard clipping: quiet parts pass untouched, and above the
/// threshold the level bends smoothly towards the ceiling, which it never reaches.
/// </summary>
public static class SoftLimiter
{
    public static float Limit(float sample, float threshold, float ceiling)
    {
        var size = MathF.Abs(sample);
        if (size <= threshold)
        {
            return sample;
        }

        var room = ceiling - threshold;
        var bent = threshold + room * MathF.Tanh((size - threshold) / room);
        return MathF.CopySign(bent, sample);
    }

    public static void Apply(Span<float> samples, float threshold = 0.7f, float ceiling = 0.95f)
    {
        if (threshold <= 0f || ceiling <= threshold)
        {
            throw new ArgumentOutOfRangeException(nameof(ceiling), "The ceiling must lie above a positive threshold.");
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Limit(samples[i], threshold, ceiling);
        }
    }
}
