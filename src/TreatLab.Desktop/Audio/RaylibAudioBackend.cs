using Raylib_cs;
using TreatLab.Engine.Audio;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Audio;

/// <summary>
/// The sound device through raylib. Without a device it stays silent: voices come from the silent backend
/// and never touch raylib. Muted, the device plays at volume 0, so sounds still take their real time.
/// (The game itself, asked for silence, opens no device at all and uses the silent backend.)
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly NullAudioBackend silent = new();
    private readonly List<RaylibVoice> voices = new();
    private readonly List<AudioClip> clips = new();
    private bool disposed;

    public RaylibAudioBackend(bool muted = false)
    {
        // Without a sound card ALSA and raylib each print their own complaints; the game says it once, below.
        AlsaErrors.Silence();
        RaylibMessages.OnlyErrorsDuring(Raylib.InitAudioDevice);
        IsAvailable = Raylib.IsAudioDeviceReady();
        IsMuted = muted;
        if (!IsAvailable)
        {
            Log.Warning(NoDeviceMessage);
        }
        else if (muted)
        {
            Raylib.SetMasterVolume(0f);
        }
    }

    public const string NoDeviceMessage = "No sound device found: the game plays without sound.";

    public bool IsAvailable { get; }

    public bool IsMuted { get; }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (!IsAvailable || disposed)
        {
            return silent.CreateVoice(clip);
        }

        var sound = SoundOf(clip);

        // An alias of a sound that failed to load crashes the process: such a clip gets a silent voice.
        if (!Raylib.IsSoundValid(sound))
        {
            return silent.CreateVoice(clip);
        }

        var voice = new RaylibVoice(this, clip, Raylib.LoadSoundAlias(sound));
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            voices[i].Tick();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        for (var i = voices.Count - 1; i >= 0; i--)
        {
            voices[i].Dispose();
        }

        foreach (var clip in clips)
        {
            if (clip.BackendHandle is ClipSound cs && cs.Owner == this)
            {
                Raylib.UnloadSound(cs.Sound);
                clip.BackendHandle = null;
            }
        }

        clips.Clear();
        disposed = true;
        if (IsAvailable)
        {
            Raylib.CloseAudioDevice();
        }
    }

    internal void Forget(RaylibVoice voice) => voices.Remove(voice);

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (clip.BackendHandle is ClipSound known && known.Owner == this)
        {
            return known.Sound;
        }

        var pcm = Pcm16.From(clip.Samples);
        Sound sound;
        fixed (short* data = pcm)
        {
            // raylib copies the samples into the sound's own buffer.
            sound = Raylib.LoadSoundFromWave(new Wave
            {
                SampleCount = (uint)(pcm.Length / clip.channels),
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = data,
            });
        }

        clip.BackendHandle = new ClipSound(this, sound);
        clips.Add(clip);
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"The sound '{clip.name}' could not be loaded; it stays silent.");
        }

        return sound;
    }
}
