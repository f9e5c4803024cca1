/*
 * Measures the bank's synthesized sounds and holds them to fixed limits on level, frequency
 * content and timing. One table pairs each sound name with its category and loudness target and
 * feeds four of the theories; a separate fact keeps that table equal to the bank's own list, so a
 * new sound cannot slip past them. The checks read either a SoundMeasurement or the raw samples of
 * a clip, the latter with the two private helpers for the low band and the RMS level. The last
 * test draws the two layers of the music separately to compare them.
 */
using TreatLab.Engine.Audio.Metering;
using TreatLab.Engine.Audio.Synthesis;
using TreatLab.Frame.Sounds;

namespace TreatLab.Tests.Frame.Sounds;

/// <summary>Every sound as the child hears it: one loudness per family, nothing lost on a small speaker, no clipping, no clicks.</summary>
public sealed class SoundLevelTests
{
    public static TheoryData<string, SoundCategory, double> Families() => new()
    {
        { "gameplayMusic", SoundCategory.Music, -24d },
        { "ButtonClick", SoundCategory.Ui, -18d },
        { "ButtonClick2", SoundCategory.Ui, -18d },
        { "PopUpShow", SoundCategory.Ui, -18d },
        { "PopUpHide", SoundCategory.Ui, -18d },
        { "EmptyFlavor", SoundCategory.Ui, -18d },
        { "OutOfTimeSound", SoundCategory.Ui, -18d },
        { "ShowCup", SoundCategory.Action, -16d },
        { "CameraSound", SoundCategory.Action, -16d },
        { "WaterSound", SoundCategory.Action, -16d },
        { "WaterSound2", SoundCategory.Action, -16d },
        { "ShowFreezer", SoundCategory.Action, -16d },
        { "FreezerLeaves", SoundCategory.Action, -16d },
        { "FreezerDoorOpen", SoundCategory.Action, -16d },
        { "FreezerDoorClose", SoundCategory.Action, -16d },
        { "KnifeCutSound", SoundCategory.Action, -16d },
        { "InsertFruit", SoundCategory.Action, -16d },
        { "FlourSound", SoundCategory.Action, -16d },
        { "SirupSound", SoundCategory.Action, -16d },
        { "EatIceCreamSound", SoundCategory.Action, -16d },
        { "MixerSpinDown", SoundCategory.Action, -16d },
        { "ScoopSound", SoundCategory.Action, -16d },
        { "ActionCompleted", SoundCategory.Reward, -15d },
        { "Decoration", SoundCategory.Reward, -15d },
        { "Coins", SoundCategory.Reward, -15d },
        { "EatAllSound", SoundCategory.Reward, -15d },
        { "FreezerOnSound", SoundCategory.Loop, -20d },
        { "FillFlavor", SoundCategory.Loop, -20d },
        { "MixerSound", SoundCategory.Loop, -20d },
        { "MixerSound2", SoundCategory.Loop, -20d },
        { "TimerSound", SoundCategory.Loop, -20d },
    };

    [Fact]
    public void TheTableCoversEverySound()
    {
        // Both sides are sorted, so the order of the rows is free, but a missing, extra or
        // repeated name fails.
        var listed = Families().Select(row => (string)row[0]).Order();

        Assert.Equal(SoundBank.Sounds.Select(s => s.Name).Order(), listed);
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void EachSoundIsHeardAtItsFamilysLoudnessUnderTheCeiling(string name, SoundCategory family, double target)
    {
        var measured = SoundMeasurement.Of(SoundBank.Definition(name));

        // The loudness ranges of two families can overlap: Ui spans -20 to -16 and Action -18 to
        // -14. Loudness alone would not show a sound filed under the wrong family, so the category
        // is compared too.
        Assert.Equal(family, measured.Sound.Category);
        Assert.InRange(measured.Loudness, target - 2d, target + 2d);
        Assert.True(measured.PeakDbfs <= -1d, $"{name} peaks at {measured.PeakDbfs:0.0} dBFS");
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void NoEffectVanishesOnASmallSpeaker(string name, SoundCategory family, double target)
    {
        // The shared rows carry three values, so each theory has to accept all three; the discard
        // marks the one this check does not use.
        _ = target;
        var measured = SoundMeasurement.Of(SoundBank.Definition(name));

        if (family != SoundCategory.Music)
        {
            Assert.True(measured.SmallSpeakerLoss <= 6d, $"{name} loses {measured.SmallSpeakerLoss:0.0} dB through a 400 Hz high pass");
        }
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void NothingIsLeftBelowTheRumbleCut(string name, SoundCategory family, double target)
    {
        _ = (family, target);
        var samples = SoundBank.Clip(name).Samples;
        // The limit 0.0316 is 10 to the power of -30/20, because RMS is an amplitude and not a
        // power. The comparison is strict, so a silent clip fails as well: 0 is not below 0.
        var below = LowBand(samples, 40f);

        // What remains under 40 Hz is at least 30 dB under the whole sound.
        Assert.True(Rms(below) < Rms(samples) * 0.0316f, $"{name} still rumbles under 40 Hz");
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void EveryOneShotFadesInAndOut(string name, SoundCategory family, double target)
    {
        _ = (family, target);
        var sound = SoundBank.Definition(name);
        var samples = SoundBank.Clip(name).Samples;
        // A loop runs from its last sample straight into its first, so its ends need not be
        // silent.
        if (sound.Loop)
        {
            return;
        }

        // An amplitude of 0.001 lies 60 dB under an amplitude of 1.
        Assert.True(Math.Abs(samples[0]) < 0.001f, $"{name} starts with a step");
        Assert.True(Math.Abs(samples[^1]) < 0.001f, $"{name} ends with a step");
    }

    [Theory]
    [InlineData("ShowCup", 700d)]
    [InlineData("ShowFreezer", 980d)]
    public void ArrivalsLandWhereTheFlightEnds(string name, double landingMs)
    {
        // The fruit's hop starts this sound 0.3 s into its 1 s flight; the freezer's starts with its 1 s flight.
        var samples = SoundBank.Clip(name).Samples;
        // MaxBy returns the signed sample of greatest magnitude, which IndexOf can then find as it
        // stands; dividing its index by the sample rate gives the time in milliseconds.
        var peakAt = Array.IndexOf(samples, samples.MaxBy(Math.Abs)) * 1000d / SoundBuffer.SampleRate;

        // For ShowCup, a 1 s flight less the 0.3 s already flown leaves 700 ms, so the peak may
        // fall between 690 and 760 ms.
        Assert.InRange(peakAt, landingMs - 10d, landingMs + 60d);
    }

    [Theory]
    [InlineData("CameraSound", 0d, 15d)]
    [InlineData("KnifeCutSound", 0d, 15d)]
    [InlineData("FreezerDoorClose", 0d, 15d)]
    [InlineData("FreezerLeaves", 0d, 300d)]
    public void HitsComeAtOnce(string name, double fromMs, double toMs)
    {
        var measured = SoundMeasurement.Of(SoundBank.Definition(name));

        Assert.InRange(measured.StartLatencyMs, fromMs, toMs);
    }

    [Fact]
    public void TheTimersTickSitsAboveTheMusic()
    {
        var tick = SoundBank.Clip("TimerSound").Samples;
        var high = (float[])tick.Clone();
        var filter = Biquad.HighPass(1800d);
        // The filter overwrites the array it is given. Without the clone, the tick would be
        // compared with itself and the difference would be zero whatever the sound.
        filter.Process(high);

        // Most of the tick's loudness lies above 1.8 kHz, over the music's marimba and glockenspiel.
        Assert.True(LoudnessMeter.LoudestWindow(tick, SoundBuffer.SampleRate) - LoudnessMeter.LoudestWindow(high, SoundBuffer.SampleRate) < 3d);
    }

    [Fact]
    public void TheMusicHasTwoSectionsAndTheTuneSingsAboveTheAccompaniment()
    {
        var music = SoundBank.Definition("gameplayMusic");
        // Each layer gets its own buffer of the music's length, because the finished mix no longer
        // tells how loud either one is.
        var tune = new SoundBuffer(music.Seconds, looping: true);
        var accompaniment = new SoundBuffer(music.Seconds, looping: true);
        GameplayMusic.DrawTune(tune);
        GameplayMusic.DrawAccompaniment(accompaniment);

        var lift = LoudnessMeter.Integrated(tune.Samples, SoundBuffer.SampleRate) - LoudnessMeter.Integrated(accompaniment.Samples, SoundBuffer.SampleRate);

        Assert.Equal(40f, music.Seconds, 2);
        // The lift is tune minus accompaniment, so a positive value means that the tune is the
        // louder layer.
        Assert.InRange(lift, 3d, 4d);
        var firstHalf = tune.Samples.AsSpan(0, tune.Length / 2).ToArray();
        var secondHalf = tune.Samples.AsSpan(tune.Length / 2, tune.Length / 2).ToArray();
        // The arrays are compared by content: the tune's second 20 s must not repeat its first 20
        // s.
        Assert.NotEqual(firstHalf, secondHalf);
    }

    private static float[] LowBand(float[] samples, float cutoff)
    {
        // Works on a copy, since the caller still needs the unfiltered samples for its comparison.
        // Each of the three stages has its own filter because a one-pole filter carries state from
        // sample to sample; in series they fall by about 18 dB per octave above the cutoff.
        var low = (float[])samples.Clone();
        var first = OnePoleFilter.LowPass(cutoff);
        var second = OnePoleFilter.LowPass(cutoff);
        var third = OnePoleFilter.LowPass(cutoff);
        for (var i = 0; i < low.Length; i++)
        {
            low[i] = third.Process(second.Process(first.Process(low[i])));
        }

        return low;
    }

    private static float Rms(float[] samples)
    {
        // The sum is kept in double so that small squares are not lost against a large total in a
        // long clip. An empty array would give NaN.
        var sum = 0d;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }
}
