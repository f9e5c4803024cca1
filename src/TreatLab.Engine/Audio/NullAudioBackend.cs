using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.Audio;

/// <summary>
/// No sound device: voices "play" without a sound for as long as their clip lasts (a looping one until it
/// is stopped), measured on the running game's real time, so "is it still playing?" answers as it would
/// with a device.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Func<double> clock;

    /// <param name="clock">Seconds of real time; by default the running game's unscaled time.</param>
    public NullAudioBackend(Func<double>? clock = null)
    {
        this.clock = clock ?? RuntimeRealTime;
    }

    public bool IsAvailable => false;

    public IAudioVoice CreateVoice(AudioClip clip) => new SilentVoice(clip.length, clock);

    public void Update()
    {
    }

    public void Dispose()
    {
    }

    private static double RuntimeRealTime() => EngineRuntime.HasCurrent ? EngineRuntime.Current.Time.unscaledTime : 0d;

    private sealed class SilentVoice(float length, Func<double> clock) : IAudioVoice
    {
        private bool playing;
        private double startedAt;

        public float Volume { get; set; } = 1f;

        public bool Loop { get; set; }

        public bool IsPlaying => playing && (Loop || clock() - startedAt < length - TimeState.Epsilon);

        public void Play()
        {
            playing = true;
            startedAt = clock();
        }

        public void Stop() => playing = false;

        public void Dispose() => playing = false;
    }
}
