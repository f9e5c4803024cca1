namespace TreatLab.Engine.Audio;

/// <summary>No sound device: voices "play" without a sound and finish at once (unless they loop).</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public IAudioVoice CreateVoice(AudioClip clip) => new SilentVoice();

    public void Update()
    {
    }

    public void Dispose()
    {
    }

    private sealed class SilentVoice : IAudioVoice
    {
        private bool playing;

        public float Volume { get; set; } = 1f;

        public bool Loop { get; set; }

        public bool IsPlaying => playing && Loop;

        public void Play() => playing = true;

        public void Stop() => playing = false;

        public void Dispose() => playing = false;
    }
}
