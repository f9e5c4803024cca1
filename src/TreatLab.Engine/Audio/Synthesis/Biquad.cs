namespace TreatLab.Engine.Audio.Synthesis;

/// <summary>
/// A two-pole filter (12 dB per octave): the steeper cut that keeps rumble out of a sound, or models a
/// small speaker that cannot move air below a few hundred hertz. Also carries the fixed curves of the
/// loudness meter.
/// </summary>
public struct Biquad
{
    private readonly double b0;
    private readonly double b1;
    private readonly double b2;
    private readonly double a1;
    private readonly double a2;
    private double x1;
    private double x2;
    private double y1;
    private double y2;

    public Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        this.b0 = b0;
        this.b1 = b1;
        this.b2 = b2;
        this.a1 = a1;
        this.a2 = a2;
        x1 = x2 = y1 = y2 = 0d;
    }

    /// <summary>A Butterworth high pass (Q = 1/√2) at <paramref name="cutoff"/> hertz.</summary>
    public static Biquad HighPass(double cutoff, int sampleRate = SoundBuffer.SampleRate) => HighPass(cutoff, 1d / Math.Sqrt(2d), sampleRate);

    public static Biquad HighPass(double cutoff, double q, int sampleRate)
    {
        var k = Math.Tan(Math.PI * Math.Clamp(cutoff, 1d, sampleRate * 0.49d) / sampleRate);
        var norm = 1d / (1d + k / q + k * k);
        return new Biquad(norm, -2d * norm, norm, 2d * (k * k - 1d) * norm, (1d - k / q + k * k) * norm);
    }

    /// <summary>A high shelf that lifts what lies above <paramref name="corner"/> by <paramref name="gainDb"/>.</summary>
    public static Biquad HighShelf(double corner, double gainDb, double q, int sampleRate)
    {
        var k = Math.Tan(Math.PI * corner / sampleRate);
        var vh = Math.Pow(10d, gainDb / 20d);
        var vb = Math.Pow(vh, 0.4996667741545416d);
        var a0 = 1d + k / q + k * k;
        return new Biquad(
            (vh + vb * k / q + k * k) / a0,
            2d * (k * k - vh) / a0,
            (vh - vb * k / q + k * k) / a0,
            2d * (k * k - 1d) / a0,
            (1d - k / q + k * k) / a0);
    }

    public float Process(float input)
    {
        var y = b0 * input + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = input;
        y2 = y1;
        y1 = y;
        return (float)y;
    }

    /// <summary>Filters the samples in place.</summary>
    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }
}
