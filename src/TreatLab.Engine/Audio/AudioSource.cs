using TreatLab.Engine.Core;
using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.Audio;

/// <summary>
/// Plays one clip on the sound device: <see cref="Play"/> starts it from the beginning (again, if it already
/// plays), <see cref="Stop"/> ends it. Volume and mute reach the device at once; a muted source plays on at
/// volume 0, so it keeps its place in time. A source without a clip does nothing. With
/// <see cref="playOnAwake"/> the source starts by itself before its first frame. Disabling or destroying
/// the source stops it; destroying it also frees its device voice.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clipValue;
    private IAudioVoice? voice;
    private float volumeValue = 1f;
    private float gainValue = 1f;
    private bool muteValue;
    private bool loopValue;

    /// <summary>The sound to play. Changing it stops the source.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value))
            {
                return;
            }

            ReleaseVoice();
            clipValue = value;
        }
    }

    /// <summary>0 (silent) to 1 (as recorded); other values are clamped.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>
    /// A second level, 0 to 1, on top of <see cref="volume"/>: the player's own setting for a family of sounds. Fades
    /// and volume changes move <see cref="volume"/> alone, so they keep working under any gain.
    /// </summary>
    public float gain
    {
        get => gainValue;
        set
        {
            gainValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            ApplyVolume();
        }
    }

    /// <summary>Starts over at the end until stopped.</summary>
    public bool loop
    {
        get => loopValue;
        set
        {
            loopValue = value;
            if (voice is not null)
            {
                voice.Loop = value;
            }
        }
    }

    /// <summary>Starts playing by itself before the source's first frame.</summary>
    public bool playOnAwake { get; set; }

    /// <summary>True while the device plays the clip: for its length, or until stopped when looping.</summary>
    public bool isPlaying => voice is not null && voice.IsPlaying;

    /// <summary>Plays the clip from its start, restarting it when it already plays.</summary>
    public void Play()
    {
        if (clipValue is null || IsDestroyed)
        {
            return;
        }

        voice ??= EngineRuntime.Current.Audio.CreateVoice(clipValue);
        voice.Stop();
        voice.Loop = loopValue;
        ApplyVolume();
        voice.Play();
    }

    /// <summary>A loop stopped mid-sound fades over this many seconds instead of stopping dead.</summary>
    public const float LoopStopFade = 0.015f;

    /// <summary>Ends the clip: a one-shot at once, a loop with a short fade.</summary>
    public void Stop()
    {
        if (voice is null)
        {
            return;
        }

        if (loopValue && voice.IsPlaying)
        {
            voice.FadeOut(LoopStopFade);
        }
        else
        {
            voice.Stop();
        }
    }

    protected internal override void Start()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => voice?.Stop();

    internal override void OnDestroyedInternal() => ReleaseVoice();

    private void ApplyVolume()
    {
        if (voice is not null)
        {
            voice.Volume = muteValue ? 0f : volumeValue * gainValue;
        }
    }

    private void ReleaseVoice()
    {
        if (voice is null)
        {
            return;
        }

        voice.Stop();
        voice.Dispose();
        voice = null;
    }
}
