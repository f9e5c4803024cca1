/*
 * Checks the synthesised sounds sample by sample: level, length, ending, repeatability and export
 * as WAV. Names turns the entries of SoundBank.Sounds into cases for the two theories, so a new
 * sound joins them by itself. SoundBank.Clip gives the clip the bank keeps, while SoundBank.Render
 * makes the samples that the loudness and repeatability checks use.
 */
using TreatLab.Engine.Audio.Synthesis;
using TreatLab.Frame.Sounds;

namespace TreatLab.Tests.Frame.Sounds;

public sealed class SoundBankTests
{
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var sound in SoundBank.Sounds)
        {
            names.Add(sound.Name);
        }

        return names;
    }

    /// <summary>
    /// The peak on either side of zero; an empty span gives 0.
    /// </summary>
    private static float MaxAbs(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundIsHeardStaysUnderTheCeilingAndHasItsLength(string name)
    {
        var sound = SoundBank.Definition(name);
        var clip = SoundBank.Clip(name);
        var samples = clip.Samples;

        Assert.Equal(name, clip.name);
        Assert.Equal((1, SoundBuffer.SampleRate), (clip.channels, clip.frequency));
        // A clip has a whole number of samples, so its length is compared to three decimals only.
        Assert.Equal(sound.Seconds, clip.length, 3);
        Assert.Equal(clip.SampleCount, samples.Length);
        Assert.All(samples, s => Assert.False(float.IsNaN(s)));
        Assert.InRange(MaxAbs(samples), 0.05f, 0.891f);
        // The peak alone would let a lone click pass: one sample of 0.5 among 10,000 silent ones
        // has an RMS of just 0.005.
        Assert.True(SoundBank.Render(sound).Rms() > 0.01f, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void OneShotsRingOutBeforeTheirEndAndLoopsJoinWithoutAJump(string name)
    {
        var sound = SoundBank.Definition(name);
        var samples = SoundBank.Clip(name).Samples;

        if (sound.Loop)
        {
            var largestStep = 0f;
            for (var i = 1; i < samples.Length; i++)
            {
                largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
            }

            // The step from the last sample back to the first may be no larger than one the sound
            // already makes inside. With a largest step of 0.08, a seam of 0.05 passes and one of
            // 0.2 fails.
            var seam = Math.Abs(samples[0] - samples[^1]);
            Assert.True(seam <= largestStep, $"{name} jumps by {seam} where it starts over (largest step inside: {largestStep})");
        }
        else
        {
            // Cut off while still sounding, a clip ends in a click.
            var lastTwentyMs = samples.AsSpan(samples.Length - SoundBuffer.ToIndex(0.02f));
            // ToIndex turns seconds into a number of samples; at 44,100 a second, 0.02 s would be
            // 882.
            Assert.True(MaxAbs(lastTwentyMs) < 0.02f, $"{name} is still sounding at its end");
        }
    }

    [Fact]
    public void EffectsAreShortUnlessTheyAreContinuousAndTheMusicIsAGentleLoop()
    {
        // Continuous sounds: pours, the freezer's hum, the mixers, the clock, the longer jingles, and the
        // arrivals and departures that last as long as their flight.
        string[] longer = { "WaterSound", "WaterSound2", "FillFlavor", "SirupSound", "FlourSound", "FreezerOnSound", "MixerSound", "MixerSound2", "TimerSound", "OutOfTimeSound", "EatAllSound", "ShowCup", "ShowFreezer", "FreezerLeaves" };
        var music = SoundBank.Definition(SoundBank.MusicName);

        // A new sound longer than half a second fails here until its name is added to the list
        // above.
        Assert.All(SoundBank.Sounds.Where(s => s != music && !longer.Contains(s.Name)), s => Assert.InRange(s.Seconds, 0.05f, 0.5f));
        Assert.True(music.Loop);
        Assert.InRange(music.Seconds, 40f, 80f);
        Assert.Equal(SoundBank.MusicName, SoundBank.Sounds[0].Name);
    }

    [Fact]
    public void SoundsAreMadeTheSameEveryTime()
    {
        var pour = SoundBank.Definition("WaterSound");

        // Renders twice on purpose: Clip would return the same kept object and prove nothing. Any
        // noise in a sound must therefore come out the same on each run.
        Assert.Equal(SoundBank.Render(pour).Samples, SoundBank.Render(pour).Samples);
    }

    [Fact]
    public void TheBankKeepsOneClipPerSound()
    {
        Assert.Same(SoundBank.Clip("Coins"), SoundBank.Clip("Coins"));
    }

    [Fact]
    public void AnUnknownSoundIsRefused()
    {
        Assert.Throws<ArgumentException>(() => SoundBank.Clip("Kazoo"));
    }

    [Fact]
    public void ExportWritesEverySoundAsAWavFile()
    {
        // The random part keeps runs apart. The folder is not created here, so ExportWav has to do
        // it.
        var folder = Path.Combine(Path.GetTempPath(), "treatlab-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = SoundBank.ExportWav(folder);

            // The paths must come back in the order of the bank.
            Assert.Equal(SoundBank.Sounds.Select(s => Path.Combine(folder, s.Name + ".wav")), files);
            foreach (var sound in SoundBank.Sounds)
            {
                var bytes = File.ReadAllBytes(Path.Combine(folder, sound.Name + ".wav"));
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
                // In the plain 44-byte WAV header the sample rate is at byte 24 and the size of
                // the data at byte 40. Mono 16-bit sound takes two bytes a sample, so 1,000
                // samples give 2,000 bytes of data and a file of 2,044.
                Assert.Equal(SoundBuffer.SampleRate, BitConverter.ToInt32(bytes, 24));
                Assert.Equal(SoundBank.Clip(sound.Name).SampleCount * 2, BitConverter.ToInt32(bytes, 40));
                Assert.Equal(44 + SoundBank.Clip(sound.Name).SampleCount * 2, bytes.Length);
            }
        }
        finally
        {
            // If the export failed before making the folder, deleting it would throw and hide the
            // real failure.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
