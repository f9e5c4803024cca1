using TreatLab.Engine.Audio.Synthesis;

namespace TreatLab.Engine.Audio.Metering;

/// <summary>
/// How loud a mono sound is to the ear, in LUFS: the signal is weighted as hearing weights it (a lift above
/// 1.7 kHz, a cut of the deepest lows) and its mean square read over windows. A full-scale 1 kHz sine reads
/// about −3 LUFS.
/// </summary>
public static class LoudnessMeter
{
    /// <summary>An effect is as loud as its loudest tenth of a second.</summary>
    public const float ShortWindow = 0.1f;

    private const double Offset = -0.691d;
    private const double Silence = -120d;

    /// <summary>The sound weighted as the ear hears it (a new array).</summary>
    public static float[] Weighted(ReadOnlySpan<float> samples, int sampleRate)
    {
        var shelf = Biquad.HighShelf(1681.974450955533d, 3.999843853973347d, 0.7071752369554196d, sampleRate);
        var rumble = Biquad.HighPass(38.13547087602444d, 0.5003270373238773d, sampleRate);
        var weighted = samples.ToArray();
        shelf.Process(weighted);
        rumble.Process(weighted);
        return weighted;
    }

    /// <summary>The loudness of the loudest window of <paramref name="window"/> seconds (stepped by a tenth of it).</summary>
    public static double LoudestWindow(ReadOnlySpan<float> samples, int sampleRate, float window = ShortWindow)
    {
        var energy = RunningEnergy(Weighted(samples, sampleRate));
        var length = energy.Length - 1;
        var size = Math.Max(1, (int)Math.Round(window * sampleRate));
        if (length <= size)
        {
            return ToLufs(length == 0 ? 0d : energy[length] / length);
        }

        var hop = Math.Max(1, size / 10);
        var best = 0d;
        for (var start = 0; start + size <= length; start += hop)
        {
            best = Math.Max(best, (energy[start + size] - energy[start]) / size);
        }

        return ToLufs(best);
    }

    /// <summary>
    /// The loudness of a whole programme, as broadcasters measure music: 400 ms blocks overlapping by three
    /// quarters, leaving out blocks quieter than −70 LUFS and then those 10 LU below the average.
    /// </summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        var energy = RunningEnergy(Weighted(samples, sampleRate));
        var length = energy.Length - 1;
        var size = (int)Math.Round(0.4d * sampleRate);
        var hop = size / 4;
        var blocks = new List<double>();
        for (var start = 0; start + size <= length; start += hop)
        {
            blocks.Add((energy[start + size] - energy[start]) / size);
        }

        if (blocks.Count == 0)
        {
            return ToLufs(length == 0 ? 0d : energy[length] / length);
        }

        var audible = blocks.Where(b => ToLufs(b) > -70d).ToList();
        if (audible.Count == 0)
        {
            return Silence;
        }

        var relativeGate = ToLufs(audible.Average()) - 10d;
        var kept = audible.Where(b => ToLufs(b) > relativeGate).ToList();
        return ToLufs(kept.Average());
    }

    /// <summary>How many dB quieter the sound gets through a small speaker that passes little below <paramref name="cutoff"/>.</summary>
    public static double SmallSpeakerLoss(ReadOnlySpan<float> samples, int sampleRate, double cutoff = 400d)
    {
        var through = samples.ToArray();
        var speaker = Biquad.HighPass(cutoff, 1d / Math.Sqrt(2d), sampleRate);
        speaker.Process(through);
        return LoudestWindow(samples, sampleRate) - LoudestWindow(through, sampleRate);
    }

    public static double ToLufs(double meanSquare) => meanSquare > 0d ? Offset + 10d * Math.Log10(meanSquare) : Silence;

    /// <summary>The sum of the squared samples up to each point (one longer than the samples), so any window's energy is one subtraction.</summary>
    private static double[] RunningEnergy(float[] samples)
    {
        var energy = new double[samples.Length + 1];
        for (var i = 0; i < samples.Length; i++)
        {
            energy[i + 1] = energy[i] + (double)samples[i] * samples[i];
        }

        return energy;
    }
}
