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
    public void A_looping_voice_streams_on_past_its_end_while_a_single_one_finishes()
    {
        using var audio = new RaylibAudioBackend(muted: true);
        var clip = Tone(220);
        var looping = (RaylibVoice)audio.CreateVoice(clip);
        var once = audio.CreateVoice(clip);
        looping.Loop = true;
        looping.Play();
        once.Play();

        // The sound device runs on its own clock (the null device at once): feed it as the game's frames would.
        var finished = SpinWait.SpinUntil(() => { audio.Update(); return !once.IsPlaying; }, TimeSpan.FromSeconds(5));
        for (var frame = 0; frame < 100; frame++)
        {
            audio.Update();
        }

        Assert.True(finished, "The single voice never finished.");
        Assert.True(looping.IsStreaming);
        Assert.True(looping.IsPlaying);
        looping.Stop();
        Assert.False(looping.IsPlaying);
    }
}
