namespace TreatLab.Engine.Audio;

/// <summary>
/// A sound in memory: mono or interleaved stereo float samples in -1..1. A made-in-code sound can be
/// given as a recipe instead: its length is known at once, and its samples are made the first time
/// anything reads them (when the sound device first prepares a voice for it), then kept.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, samples.Length, sampleRate, channels, new Lazy<float[]>(samples))
    {
    }

    /// <summary>A clip whose <paramref name="sampleCount"/> samples <paramref name="make"/> makes on first use.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, int channels, Func<float[]> make)
        : this(name, sampleCount, sampleRate, channels, new Lazy<float[]>(() => Checked(make(), sampleCount, name)))
    {
    }

    private AudioClip(string name, int sampleCount, int sampleRate, int channels, Lazy<float[]> samples)
    {
        if (sampleRate <= 0 || channels is < 1 or > 2 || sampleCount < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive rate and one or two channels.");
        }

        this.name = name;
        this.samples = samples;
        SampleCount = sampleCount;
        frequency = sampleRate;
        this.channels = channels;
    }

    public string name { get; }

    /// <summary>The samples (made now if the clip was given as a recipe and nothing read them yet).</summary>
    public float[] Samples => samples.Value;

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsMade => samples.IsValueCreated;

    public int SampleCount { get; }

    public int frequency { get; }

    public int channels { get; }

    public float length => SampleCount / (float)(frequency * channels);

    internal object? BackendHandle { get; set; }

    private static float[] Checked(float[] made, int expected, string name) =>
        made.Length == expected ? made : throw new InvalidOperationException($"The clip '{name}' was made with {made.Length} samples instead of {expected}.");
}
