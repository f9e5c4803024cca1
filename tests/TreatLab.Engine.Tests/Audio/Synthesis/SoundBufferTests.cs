/*
 * Checks the sound synthesis: mixing notes and noise into a SoundBuffer, the one-pole filters and
 * the soft limiter. Several tests compare a plain buffer, which cuts off what runs past its end,
 * with a looping one, which carries it over to the start. Loudness is judged by root mean square
 * and clicks by the jump between neighbouring samples, so most checks need no stored reference
 * sound.
 */
using TreatLab.Engine.Audio.Synthesis;

namespace TreatLab.Engine.Tests.Audio.Synthesis;

public sealed class SoundBufferTests
{
    /// <summary>
    /// Held for 0.3 s, so started at 0.4 s it runs past the end of the 0.5 s buffers below.
    /// </summary>
    private static readonly Tone LongNote = new(440f, Adsr.Pad(0.01f, 0.01f), Hold: 0.3f);

    /// <summary>
    /// The samples must not be empty, as the sum is divided by their number.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0d;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// Compares neighbours inside the array only. The step from the last sample back to the first
    /// is left out, so a loop's seam can be measured against it.
    /// </summary>
    private static float LargestStep(float[] samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        }

        return largest;
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.707f)]
    public void ANoteRunningPastTheEndIsDroppedOrCarriedOverToTheStart(bool looping, float expectedStartRms)
    {
        var buffer = new SoundBuffer(0.5f, looping);

        buffer.AddTone(0.4f, LongNote);

        // Covers 0.05 to 0.15 s. The carried-over hold lasts until at least 0.2 s, so a looping
        // buffer holds the steady note here: a full-scale sine, whose level is 1/√2, about 0.707.
        var start = Rms(buffer.Samples.AsSpan(SoundBuffer.ToIndex(0.05f), SoundBuffer.ToIndex(0.1f)));
        Assert.Equal(expectedStartRms, start, 2);
    }

    [Fact]
    public void MixingCarriesOverTheSeamOfALoopToo()
    {
        var note = new SoundBuffer(LongNote.Length);
        note.AddTone(0f, LongNote);
        var plain = new SoundBuffer(0.5f);
        var loop = new SoundBuffer(0.5f, looping: true);
        var wrapped = new SoundBuffer(0.5f, looping: true);

        plain.Mix(note, 0.4f);
        loop.Mix(note, 0.4f);
        wrapped.AddTone(0.4f, LongNote);

        // A tail wrongly wrapped to the start would be heard at this sample, long before the note
        // begins at 0.4 s.
        Assert.Equal(0f, plain.Samples[100]);
        Assert.Equal(wrapped.Samples, loop.Samples);
    }

    [Fact]
    public void NoiseIsTheSameForTheSameSeedAndDiffersForAnother()
    {
        Noise Burst(int seed) => new(Adsr.Pad(0.01f, 0.01f), 0.1f, 1f, seed) { LowPass = 3000f, HighPass = 200f };
        var a = new SoundBuffer(0.2f);
        var b = new SoundBuffer(0.2f);
        var c = new SoundBuffer(0.2f);

        a.AddNoise(0f, Burst(7));
        b.AddNoise(0f, Burst(7));
        c.AddNoise(0f, Burst(8));

        Assert.Equal(a.Samples, b.Samples);
        Assert.NotEqual(a.Samples, c.Samples);
        // Two silent buffers would also be equal, so the burst must be audible.
        Assert.True(a.Rms() > 0.01f);
    }

    /// <summary>
    /// Each pass of an ideal one-pole filter scales by 1/√(1 + (f/500)²). Two passes leave about
    /// 0.96 of a 100 Hz tone and 0.01 of a 5000 Hz one.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.9f, 1.01f)]
    [InlineData(5000f, 0f, 0.1f)]
    public void TheLowPassKeepsTheLowsAndSmoothsAwayTheHighs(float hertz, float minKept, float maxKept)
    {
        var filter = OnePoleFilter.LowPass(500f);
        var filter2 = OnePoleFilter.LowPass(500f);
        var inRms = 0d;
        var outRms = 0d;
        for (var i = 0; i < 44100; i++)
        {
            var x = MathF.Sin(2f * MathF.PI * hertz * i / 44100f);
            var y = filter2.Process(filter.Process(x));
            // Skips the first tenth of a second, while the filters are still settling.
            if (i > 4410)
            {
                inRms += x * x;
                outRms += y * y;
            }
        }

        Assert.InRange(Math.Sqrt(outRms / inRms), minKept, maxKept);
    }

    [Fact]
    public void TheHighPassTakesAwayASteadyOffset()
    {
        var filter = OnePoleFilter.HighPass(50f);
        var last = 1f;
        for (var i = 0; i < 44100; i++)
        {
            last = filter.Process(1f);
        }

        Assert.Equal(0f, last, 3);
    }

    [Fact]
    public void ANoiseBedAndTheLowPassLeaveALoopWithoutASeam()
    {
        var loop = new SoundBuffer(0.5f, looping: true);
        loop.AddNoiseBed(0.5f, 3, 1200f, 100f);

        loop.LowPass(2000f);

        var seam = Math.Abs(loop.Samples[0] - loop.Samples[^1]);
        // The seam may jump no more than the sound does elsewhere, so it does not stand out as a
        // click.
        Assert.True(seam <= LargestStep(loop.Samples), $"the seam jumps by {seam}");
        Assert.True(loop.Rms() > 0.01f);
    }

    [Fact]
    public void ANoiseBedNeedsALoopingBuffer()
    {
        Assert.Throws<InvalidOperationException>(() => new SoundBuffer(0.5f).AddNoiseBed(0.5f, 1, 1000f, 100f));
    }

    [Fact]
    public void NormalizeSetsThePeakAndLeavesSilenceAlone()
    {
        var loud = new SoundBuffer(0.1f);
        // A gain of 3 puts the peak well above the target, so Normalize has to turn it down.
        loud.AddTone(0f, new Tone(440f, Adsr.Pad(0.01f, 0.01f), 0.05f, Gain: 3f));
        var silent = new SoundBuffer(0.1f);

        loud.Normalize(0.9f);
        silent.Normalize(0.9f);

        Assert.Equal(0.9f, loud.Peak(), 4);
        Assert.Equal(0f, silent.Peak());
    }

    [Fact]
    public void FadesEndInSilence()
    {
        var buffer = new SoundBuffer(0.2f);
        buffer.AddSignal(0f, 0.2f, _ => 0.5f);

        buffer.FadeIn(0.05f);
        buffer.FadeOut(0.05f);

        Assert.Equal(0f, buffer.Samples[0]);
        Assert.True(Math.Abs(buffer.Samples[^1]) < 0.001f);
        // The fades cover the first and last 0.05 s, so the middle at 0.1 s keeps its exact value.
        Assert.Equal(0.5f, buffer.Samples[buffer.Length / 2]);
    }

    /// <summary>
    /// Up to the threshold of 0.7 samples pass unchanged. Louder ones are compared to one decimal
    /// only; the exact rule is the ceiling of 0.95 for both signs.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.7f, -0.7f)]
    [InlineData(0.9f, 0.85f)]
    [InlineData(5f, 0.95f)]
    [InlineData(-50f, -0.95f)]
    public void TheLimiterPassesQuietSamplesAndBendsLoudOnesUnderTheCeiling(float sample, float roughly)
    {
        var limited = SoftLimiter.Limit(sample, 0.7f, 0.95f);

        Assert.Equal(roughly, limited, 1);
        Assert.True(Math.Abs(limited) <= 0.95f);
    }

    [Fact]
    public void TheLimiterKeepsTheOrderOfLevels()
    {
        var previous = SoftLimiter.Limit(0f, 0.7f, 0.95f);
        for (var x = 0.01f; x < 3f; x += 0.01f)
        {
            var y = SoftLimiter.Limit(x, 0.7f, 0.95f);
            // Equal neighbours are allowed because the curve flattens out near the ceiling.
            Assert.True(y >= previous);
            previous = y;
        }
    }
}
