using TreatLab.Desktop.Audio;
using TreatLab.Engine.Audio;

namespace TreatLab.Desktop.Tests.Audio;

/// <summary>Voices on a real (null) sound device: looping, stopping and disposal as the game expects.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibAudioBackendTests
{
    public RaylibAudioBackendTests()
    {
        NullSoundCard.Install();
    }

    private static AudioClip Tone(int samples) =>
        new("tone", Enumerable.Range(0, samples).Select(i => MathF.Sin(i * 0.1f) * 0.5f).ToArray(), 22050);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_looping_voice_plays_until_stopped_and_voices_outlive_nothing(bool muted)
    {
        using var audio = new RaylibAudioBackend(muted);
        Assert.True(audio.IsAvailable, "The null sound device did not open.");
        var clip = Tone(22050);
        var looping = audio.CreateVoice(clip);
        var once = audio.CreateVoice(clip);
        using var empty = audio.CreateVoice(Tone(0));

        looping.Loop = true;
        looping.Volume = 0.5f;
        looping.Play();
        once.Play();
        empty.Play();
        audio.Update();

        Assert.True(looping.IsPlaying);
        looping.Stop();
        Assert.False(looping.IsPlaying);

        looping.Play();
        looping.Dispose();
        Assert.False(looping.IsPlaying);
        looping.Play();
        Assert.False(looping.IsPlaying);

        // "once" is left for the backend to clean up.
    }

    [Fact]
    public void A_looping_voice_starts_over_when_it_ends_and_a_single_one_finishes()
    {
        using var audio = new RaylibAudioBackend(muted: true);
        var clip = Tone(220);
        var looping = (RaylibVoice)audio.CreateVoice(clip);
        var once = audio.CreateVoice(clip);
        looping.Loop = true;
        looping.Play();
        once.Play();

        // The sound device runs on its own clock: give it real time, as the game's frames would.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while ((once.IsPlaying || looping.Restarts < 2) && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            audio.Update();
            Thread.Sleep(5);
        }

        Assert.False(once.IsPlaying);
        Assert.True(looping.Restarts >= 2, $"restarted {looping.Restarts} times");
        Assert.True(looping.IsPlaying);
    }
}
