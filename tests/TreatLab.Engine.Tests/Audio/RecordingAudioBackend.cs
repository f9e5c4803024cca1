/*
 * Stands in for a sound device in tests: the engine asks it for voices and calls Update, and the
 * tests read the recorded lists, counters and flags afterwards. No sound or time is involved, so a
 * voice changes state only through calls.
 */
using TreatLab.Engine.Audio;

namespace TreatLab.Engine.Tests.Audio;

/// <summary>A sound device that remembers every voice it made and what was done to it; voices play until stopped.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>
    /// In order of creation. Disposed voices stay listed, so tests can check how they ended.
    /// </summary>
    public List<Voice> Voices { get; } = new();

    public int Updates { get; private set; }

    public bool IsAvailable => true;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new Voice(clip);
        Voices.Add(voice);
        return voice;
    }

    public void Update() => Updates++;

    public void Dispose()
    {
    }

    public sealed class Voice(AudioClip clip) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;

        public float Volume { get; set; } = 1f;

        public bool Loop { get; set; }

        public bool IsPlaying { get; private set; }

        public int Plays { get; private set; }

        public bool Disposed { get; private set; }

        public void Play()
        {
            // Counts restarts too, even when the voice is already playing.
            Plays++;
            IsPlaying = true;
        }

        /// <summary>
        /// Leaves Fades untouched, which lets a test tell a hard stop from a fade.
        /// </summary>
        public void Stop() => IsPlaying = false;

        /// <summary>The fade lengths asked for, in order.</summary>
        public List<float> Fades { get; } = new();

        /// <summary>
        /// Ends the play at once instead of after the given time; the length is just noted.
        /// </summary>
        public void FadeOut(float seconds)
        {
            Fades.Add(seconds);
            IsPlaying = false;
        }

        public void Dispose()
        {
            IsPlaying = false;
            Disposed = true;
        }
    }
}
