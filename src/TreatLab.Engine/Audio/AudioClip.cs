namespace TreatLab.Engine.Audio;

/// <summary>A sound in memory: mono or interleaved stereo float samples in -1..1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0 || channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive rate and one or two channels.");
        }

        this.name = name;
        Samples = samples;
        frequency = sampleRate;
        this.channels = channels;
    }

    public string name { get; }

    public float[] Samples { get; }

    public int frequency { get; }

    public int channels { get; }

    public float length => Samples.Length / (float)(frequency * channels);

    internal object? BackendHandle { get; set; }
}
