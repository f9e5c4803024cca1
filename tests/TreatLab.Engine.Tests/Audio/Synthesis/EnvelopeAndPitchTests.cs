/*
 * Pins the building blocks of synthesized sound to values worked out by hand: envelope levels over
 * time, pitch glides, note frequencies and waveforms by phase. Each is a plain function of its
 * input, so the tests compare points on the curve; the envelope is also walked sample by sample to
 * find jumps.
 */
using TreatLab.Engine.Audio.Synthesis;

namespace TreatLab.Engine.Tests.Audio.Synthesis;

public sealed class EnvelopeAndPitchTests
{
    private static readonly Adsr Shape = new(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.4f);

    /// <summary>
    /// Held for 1 s, the note peaks at 0.1, reaches the sustain level at 0.3 and ends at 1.4.
    /// Attack is linear, but release is curved: at 1.2, halfway through it, the level is 0.5 × 0.5²
    /// = 0.125.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.9f, 0.5f)]
    [InlineData(1.0f, 0.5f)]
    [InlineData(1.2f, 0.125f)]
    [InlineData(1.4f, 0f)]
    [InlineData(2f, 0f)]
    public void TheEnvelopeRisesFallsHoldsAndReleases(float t, float expected)
    {
        Assert.Equal(expected, Shape.Level(t, hold: 1f), 3);
    }

    [Fact]
    public void ANoteLetGoDuringItsRiseReleasesFromWhereItGot()
    {
        var atLetGo = Shape.Level(0.05f, hold: 0.05f);
        // Let go at 0.05 with level 0.5, the note is 0.2 s into its 0.4 s release here, so again
        // 0.5 × 0.5² = 0.125. Releasing from the peak or from a later level would differ.
        var halfwayDown = Shape.Level(0.25f, hold: 0.05f);

        Assert.Equal(0.5f, atLetGo, 3);
        Assert.Equal(0.125f, halfwayDown, 3);
    }

    [Fact]
    public void TheEnvelopeNeverJumps()
    {
        var previous = 0f;
        for (var t = 0f; t < 1.5f; t += 1f / 44100f)
        {
            var level = Shape.Level(t, 1f);
            // The steepest part, the attack, climbs 1 / (0.1 × 44100), about 0.00023 a sample, so
            // the limit leaves room for slopes but not for a break between stages.
            Assert.True(Math.Abs(level - previous) < 0.001f, $"jump at {t}");
            previous = level;
        }
    }

    /// <summary>
    /// Even in octaves, not hertz: halfway from 200 to 800 is 400, where a linear glide would give
    /// 500. After its time the glide holds the end pitch.
    /// </summary>
    [Theory]
    [InlineData(0f, 200f)]
    [InlineData(0.5f, 400f)]
    [InlineData(1f, 800f)]
    [InlineData(3f, 800f)]
    public void AGlideMovesInEvenMusicalSteps(float t, float expected)
    {
        Assert.Equal(expected, new Glide(200f, 800f, 1f).FrequencyAt(t), 2);
    }

    /// <summary>
    /// Twelve steps double the frequency; 60 lies nine below 69, so 440 × 2^(-9/12) = 261.63.
    /// </summary>
    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(60, 261.63f)]
    public void NotesHaveTheirConcertPitch(int midi, float hertz)
    {
        Assert.Equal(hertz, Note.Hertz(midi), 1);
    }

    /// <summary>
    /// Phase counts whole cycles, so 1.125 wraps to 0.125, an eighth of a turn, where the sine is
    /// 0.7071.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.0, 0f)]
    [InlineData(Waveform.Sine, 0.25, 1f)]
    [InlineData(Waveform.Sine, 0.75, -1f)]
    [InlineData(Waveform.Sine, 1.125, 0.7071f)]
    [InlineData(Waveform.Triangle, 0.0, 0f)]
    [InlineData(Waveform.Triangle, 0.125, 0.5f)]
    [InlineData(Waveform.Triangle, 0.25, 1f)]
    [InlineData(Waveform.Triangle, 0.75, -1f)]
    [InlineData(Waveform.SoftSquare, 0.0, 0f)]
    [InlineData(Waveform.SoftSquare, 0.25, 1f)]
    [InlineData(Waveform.SoftSquare, 0.75, -1f)]
    public void WavesFollowTheirShape(Waveform wave, double phase, float expected)
    {
        Assert.Equal(expected, Oscillator.Sample(wave, phase), 4);
    }

    [Fact]
    public void TheSoftSquareIsFullerThanASine()
    {
        // The sine is 0.7071 here, so the soft square must exceed about 0.807.
        Assert.True(Oscillator.SoftSquare(0.125) > Oscillator.Sine(0.125) + 0.1f);
    }
}
