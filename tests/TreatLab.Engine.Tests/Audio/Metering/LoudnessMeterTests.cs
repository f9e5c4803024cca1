/*
 * Checks the loudness meter against sine tones whose level can be worked out by hand, then uses it
 * to judge a high-pass filter. Sine makes the test signals, which are measured directly or placed
 * in longer silent arrays.
 */
using TreatLab.Engine.Audio.Metering;
using TreatLab.Engine.Audio.Synthesis;

namespace TreatLab.Engine.Tests.Audio.Metering;

public sealed class LoudnessMeterTests
{
    private const int Rate = 44100;

    /// <summary>
    /// Starts at phase zero and truncates the length to whole samples.
    /// </summary>
    private static float[] Sine(float hz, float seconds, float amplitude = 1f)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / Rate);
        }

        return samples;
    }

    /// <summary>
    /// A full-scale sine has a mean square of 0.5, which is -3.01 dB; a tenth of the amplitude
    /// takes off another 20 dB.
    /// </summary>
    [Theory]
    [InlineData(1f, -3.01d)]
    [InlineData(0.1f, -23.01d)]
    public void AOneKilohertzSineReadsAsBroadcastMetersReadIt(float amplitude, double lufs)
    {
        var tone = Sine(997f, 1f, amplitude);

        Assert.InRange(LoudnessMeter.LoudestWindow(tone, Rate), lufs - 0.1d, lufs + 0.1d);
        Assert.InRange(LoudnessMeter.Integrated(tone, Rate), lufs - 0.1d, lufs + 0.1d);
    }

    [Fact]
    public void AnEffectIsAsLoudAsItsLoudestTenthOfASecond()
    {
        var effect = new float[Rate];
        // A 0.1 s tone inside a second of silence. Averaged over the whole second it would read 10
        // dB lower.
        Sine(997f, 0.1f).CopyTo(effect, Rate / 2);

        Assert.Equal(-3.01d, LoudnessMeter.LoudestWindow(effect, Rate), 0);
    }

    [Fact]
    public void SilenceBetweenNotesDoesNotLowerAProgrammesLoudness()
    {
        var music = new float[4 * Rate];
        Sine(997f, 2f, 0.1f).CopyTo(music, 0);

        // A plain average over the four seconds, half of them silent, would read about 3 dB lower,
        // near -26. Precision 0 compares whole decibels.
        Assert.Equal(-23.01d, LoudnessMeter.Integrated(music, Rate), 0);
    }

    [Theory]
    [InlineData(100f, 24d, 3d)]
    [InlineData(400f, 3d, 0.5d)]
    [InlineData(3000f, 0d, 0.3d)]
    public void ASmallSpeakerTakesAwayTheLows(float hz, double loss, double tolerance)
    {
        // The expected loss grows towards the lows: 21 to 27 at 100 Hz, almost none at 3000 Hz.
        Assert.InRange(LoudnessMeter.SmallSpeakerLoss(Sine(hz, 0.5f), Rate), loss - tolerance, loss + tolerance);
    }

    [Fact]
    public void TheRumbleCutOfABufferLeavesTheMiddleAlone()
    {
        var buffer = new SoundBuffer(0.5f);
        Sine(50f, 0.5f, 0.5f).CopyTo(buffer.Samples, 0);
        var middle = Sine(1000f, 0.5f, 0.5f);
        for (var i = 0; i < middle.Length; i++)
        {
            buffer.Samples[i] += middle[i];
        }

        buffer.HighPass(70f);

        // The 50 Hz hum loses most of its power; the 1 kHz tone keeps all of it.
        var expected = LoudnessMeter.LoudestWindow(middle, Rate);
        // Compares with the 1 kHz tone alone, so both leftover hum and damage to the tone would
        // show.
        Assert.Equal(expected, LoudnessMeter.LoudestWindow(buffer.Samples, Rate), 0);
    }
}
