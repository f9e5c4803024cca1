/*
 * Checks how an AudioSource plays, stops, restarts and passes its volume to the sound device.
 * Tests start on a headless host with the silent device, where only isPlaying and the advance of
 * host time can be observed. Those that need to see voices, fades or volumes first call
 * UseRecordingDevice, which replaces the host with one that uses the recording backend. Sources
 * are made after that switch, so they belong to the host that is running.
 */
using TreatLab.Engine.Audio;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;

namespace TreatLab.Engine.Tests.Audio;

/// <summary>Sources on the silent device (what tests and sound-less machines get) and on a recording one.</summary>
[Collection(EngineCollection.Name)]
public sealed class AudioSourceTests : IDisposable
{
    private readonly RecordingAudioBackend recording = new();
    private HeadlessHost host = new(new SceneRegistry());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Silence of the wanted length at 44100 samples a second, since only the duration and the name
    /// matter here. Rounding keeps a float such as 0.2 from losing a sample.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "clip") =>
        new(name, new float[(int)Math.Round(seconds * 44100)], 44100);

    private static AudioSource Source(AudioClip? clip, bool loop = false)
    {
        var source = new GameObject("source").AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    /// <summary>
    /// Disposes the running host before making the next one, so two are not alive together. Call it
    /// before creating a source.
    /// </summary>
    private void UseRecordingDevice()
    {
        host.Dispose();
        host = new HeadlessHost(new SceneRegistry(), audio: recording);
    }

    /// <summary>
    /// The time scale varies while the expected length does not: slowed or paused game time must
    /// not stretch a sound. A 0.5 s clip still plays at 0.45 s and has ended at 0.55 s.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.5f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(2f, 0.25f)]
    public void OnTheSilentDeviceASourcePlaysForItsClipsLengthInRealTime(float seconds, float timeScale)
    {
        var source = Source(Clip(seconds));
        Time.timeScale = timeScale;

        source.Play();
        host.Advance(seconds - 0.05);
        var playingJustBefore = source.isPlaying;
        host.Advance(0.1);

        Assert.True(playingJustBefore);
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// A fade of -1 means that no fade is expected; 0.015 is the fade in seconds for a loop.
    /// </summary>
    [Theory]
    [InlineData(true, 0.015f)]
    [InlineData(false, -1f)]
    public void AStoppedLoopFadesOutWhileAOneShotStopsAtOnce(bool loop, float fade)
    {
        UseRecordingDevice();
        var source = Source(Clip(0.5f), loop);
        source.Play();

        source.Stop();

        var voice = Assert.Single(recording.Voices);
        Assert.False(voice.IsPlaying);
        Assert.Equal(fade < 0f ? Array.Empty<float>() : new[] { fade }, voice.Fades);
    }

    [Fact]
    public void ALoopingSourcePlaysUntilStopped()
    {
        var source = Source(Clip(0.2f), loop: true);

        source.Play();
        // Three seconds is fifteen rounds of the 0.2 s clip.
        host.Advance(3);
        var playingAfterManyRounds = source.isPlaying;
        source.Stop();

        Assert.True(playingAfterManyRounds);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PlayStartsAPlayingSourceOverFromTheBeginning()
    {
        var source = Source(Clip(0.5f));
        source.Play();
        host.Advance(0.4);

        // Without the restart the clip would have ended at 0.5 s. With it, the second advance ends
        // 0.4 s into the new play, and 0.15 s more passes the end.
        source.Play();
        host.Advance(0.4);

        Assert.True(source.isPlaying);
        host.Advance(0.15);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void ASourceWithoutAClipDoesNothing()
    {
        // The recording device is needed to show that no voice was made at all.
        UseRecordingDevice();
        var source = Source(null);

        source.Play();
        host.Step();

        Assert.False(source.isPlaying);
        Assert.Empty(recording.Voices);
    }

    /// <summary>
    /// NaN has its own row because an ordinary clamp lets it through; it must become 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeIsClampedAndReachesThePlayingVoice(float asked, float expected)
    {
        UseRecordingDevice();
        var source = Source(Clip(1f));
        source.Play();

        source.volume = asked;

        Assert.Equal(expected, source.volume);
        Assert.Equal(expected, recording.Voices.Single().Volume);
    }

    [Fact]
    public void MuteSilencesTheVoiceWithoutStoppingItAndUnmuteBringsTheVolumeBack()
    {
        UseRecordingDevice();
        var source = Source(Clip(1f));
        source.volume = 0.6f;
        source.mute = true;
        source.Play();
        var voice = recording.Voices.Single();
        // Read before unmuting, as the same voice changes its volume afterwards.
        var mutedVolume = voice.Volume;

        source.mute = false;

        Assert.Equal(0f, mutedVolume);
        Assert.True(voice.IsPlaying);
        Assert.Equal(0.6f, voice.Volume);
    }

    [Fact]
    public void TheVoiceIsMadeOnceAndTakesTheLoopSetting()
    {
        UseRecordingDevice();
        var source = Source(Clip(1f), loop: true);

        source.Play();
        source.Play();

        // The second Play reuses the voice and raises its play count to 2.
        var voice = Assert.Single(recording.Voices);
        Assert.Equal(2, voice.Plays);
        Assert.True(voice.Loop);
    }

    [Fact]
    public void DestroyingASourceStopsAndFreesItsVoice()
    {
        UseRecordingDevice();
        var source = Source(Clip(1f), loop: true);
        source.Play();

        EngineObject.Destroy(source.gameObject);
        // The results are read after a frame has run, which gives the destruction its chance to be
        // carried out.
        host.Step();

        var voice = recording.Voices.Single();
        Assert.False(voice.IsPlaying);
        Assert.True(voice.Disposed);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void DestroyingASourceOnTheSilentDeviceEndsItsPlay()
    {
        var source = Source(Clip(1f), loop: true);
        source.Play();

        EngineObject.Destroy(source);
        host.Step();

        Assert.False(source.isPlaying);
    }

    [Fact]
    public void ChangingTheClipStopsTheSourceAndLetsTheOldVoiceGo()
    {
        UseRecordingDevice();
        var source = Source(Clip(1f, "first"));
        source.Play();

        // The source is still playing here, so assigning the clip must itself stop and free the
        // first voice; the next Play makes a second one.
        source.clip = Clip(1f, "second");
        source.Play();

        Assert.False(recording.Voices[0].IsPlaying);
        Assert.True(recording.Voices[0].Disposed);
        Assert.Equal("second", recording.Voices[1].Clip.name);
    }

    [Fact]
    public void PlayOnAwakeStartsTheSourceBeforeItsFirstFrame()
    {
        var go = new GameObject("music");
        var source = go.AddComponent<AudioSource>();
        source.clip = Clip(1f);
        source.playOnAwake = true;
        // A source that leaves playOnAwake untouched shows that the setting, and not the first
        // frame, starts the sound.
        var quiet = Source(Clip(1f));

        host.Step();

        Assert.True(source.isPlaying);
        Assert.False(quiet.isPlaying);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsSource()
    {
        var source = Source(Clip(1f), loop: true);
        source.Play();

        source.gameObject.SetActive(false);

        // No frame runs in between: deactivating stops the sound at once.
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void TheRuntimeRunsTheSoundDeviceOncePerFrame()
    {
        UseRecordingDevice();

        host.Step(5);

        Assert.Equal(5, recording.Updates);
    }

    /// <summary>
    /// The device gets volume times gain, so 0.8 at gain 0.5 is heard as 0.4. A gain of 7 counts as
    /// 1 and leaves 0.8, and mute gives 0 whatever the gain.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.5f, false, 0.4f)]
    [InlineData(0.8f, 0f, false, 0f)]
    [InlineData(0.8f, 7f, false, 0.8f)]
    [InlineData(0.8f, 0.5f, true, 0f)]
    public void TheGainScalesTheVolumeTheDeviceGets(float volume, float gain, bool mute, float heard)
    {
        UseRecordingDevice();
        var source = Source(Clip(0.5f));
        source.volume = volume;
        source.Play();

        source.gain = gain;
        source.mute = mute;

        Assert.Equal(heard, Assert.Single(recording.Voices).Volume, 4);
    }

    [Fact]
    public void AVolumeChangeUnderAGainKeepsTheGain()
    {
        UseRecordingDevice();
        var source = Source(Clip(0.5f));
        source.gain = 0.5f;
        source.Play();

        source.volume = 0.6f;

        // 0.6 times the gain of 0.5 gives 0.3; a volume sent on without the gain would show as
        // 0.6.
        Assert.Equal(0.3f, Assert.Single(recording.Voices).Volume, 4);
    }
}
