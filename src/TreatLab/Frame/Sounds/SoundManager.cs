using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using TreatLab.Engine.Audio;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Timing;
using TreatLab.ServiceBase;

namespace TreatLab.Frame.Sounds;

/// <summary>
/// The one sound service: every effect and the music play through it, and it decides from the two switches
/// (<see cref="soundOn"/>, <see cref="musicOn"/>, kept as "SoundOn"/"MusicOn") whether a play really starts.
/// Its sources are the children of its scene object, one per sound. Scenes check <see cref="Instance"/> for
/// null before each use: the game runs without sound.
/// </summary>
public sealed class SoundManager : Service<SoundManager>
{
    public const string ObjectName = "SoundManager";
    public const string SoundOnKey = "SoundOn";
    public const string MusicOnKey = "MusicOn";

    /// <summary>The music's fade-out: this much quieter each frame, stopping at <see cref="FadeStopVolume"/> or less.</summary>
    public const float FadeStep = 0.1f;
    public const float FadeStopVolume = 0.05f;

    /// <summary>1 = the music may play.</summary>
    public static int musicOn = 1;

    /// <summary>1 = sound effects may play.</summary>
    public static int soundOn = 1;

    /// <summary>The music's volume as set up, read at start; the music always starts again at it.</summary>
    public float OriginalMusicVolume;

    /// <summary>Sources stopped before each scene change.</summary>
    public List<AudioSource> listStopSoundOnExit = new();

    // The sources, one per sound, set up with the service (see CreateService).
    public AudioSource gameplayMusic = null!;
    public AudioSource ButtonClick = null!;
    public AudioSource ButtonClick2 = null!;
    public AudioSource PopUpShow = null!;
    public AudioSource PopUpHide = null!;
    public AudioSource ShowCup = null!;
    public AudioSource EmptyFlavor = null!;
    public AudioSource ActionCompleted = null!;
    public AudioSource Decoration = null!;
    public AudioSource CameraSound = null!;
    public AudioSource WaterSound = null!;
    public AudioSource WaterSound2 = null!;
    public AudioSource ShowFreezer = null!;
    public AudioSource FreezerDoorOpen = null!;
    public AudioSource FreezerDoorClose = null!;
    public AudioSource FreezerOnSound = null!;
    public AudioSource KnifeCutSound = null!;
    public AudioSource InsertFruit = null!;
    public AudioSource FillFlavor = null!;
    public AudioSource Coins = null!;
    /// <summary>The whisk swishing through the bowl.</summary>
    public AudioSource MixerSound = null!;

    /// <summary>The electric hand mixer whirring.</summary>
    public AudioSource MixerSound2 = null!;
    public AudioSource FlourSound = null!;
    public AudioSource SirupSound = null!;
    public AudioSource TimerSound = null!;
    public AudioSource OutOfTimeSound = null!;
    public AudioSource EatIceCreamSound = null!;
    public AudioSource EatAllSound = null!;

    /// <summary>The freezer flying away (its arrival is <see cref="ShowFreezer"/>).</summary>
    public AudioSource FreezerLeaves = null!;

    /// <summary>Heard by itself whenever the electric mixer is stopped while it turns.</summary>
    public AudioSource MixerSpinDown = null!;

    /// <summary>The scoop gathering frozen cream, a soft crunch as the ball grows.</summary>
    public AudioSource ScoopSound = null!;

    /// <summary>
    /// Builds the service's scene object "SoundManager" with one child source per sound, named after its field,
    /// with the sound bank's clip, volume and looping. The object survives scene loads from the start.
    /// </summary>
    public static GameObject CreateService() => CreateOnce(Build);

    private static GameObject Build()
    {
        var go = new GameObject(ObjectName);
        var manager = go.AddComponent<SoundManager>();
        foreach (var sound in SoundBank.Sounds)
        {
            var source = new GameObject(sound.Name, go.transform).AddComponent<AudioSource>();
            source.clip = SoundBank.Clip(sound.Name);
            source.volume = sound.Volume;
            source.loop = sound.Loop;
            SourceField(sound.Name).SetValue(manager, source);
        }

        return go;
    }

    public void Play_Sound(AudioSource? sound)
    {
        if (Usable(sound) && !sound.isPlaying && soundOn == 1)
        {
            sound.Play();
        }
    }

    public void Play_Sound(AudioSource? sound, float time)
    {
        if (Usable(sound) && soundOn == 1)
        {
            StartCoroutine(PlayLater(sound, time, restart: false));
        }
    }

    public void StopAndPlay_Sound(AudioSource? sound)
    {
        if (!Usable(sound))
        {
            return;
        }

        if (sound.isPlaying)
        {
            sound.Stop();
        }

        if (soundOn == 1)
        {
            sound.Play();
        }
    }

    public void StopAndPlay_Sound(AudioSource? sound, float time)
    {
        if (Usable(sound) && soundOn == 1)
        {
            StartCoroutine(PlayLater(sound, time, restart: true));
        }
    }

    /// <summary>Stops the sound whatever the switches say; the electric mixer winds down as it stops.</summary>
    public void Stop_Sound(AudioSource? sound)
    {
        if (Usable(sound) && sound.isPlaying)
        {
            sound.Stop();
            if (sound == MixerSound2)
            {
                StopAndPlay_Sound(MixerSpinDown);
            }
        }
    }

    /// <summary>The click of every button; a click on a click starts it again.</summary>
    public void Play_ButtonClick()
    {
        if (HasClip(ButtonClick) && soundOn == 1)
        {
            ButtonClick.Play();
        }
    }

    public void Play_PopUpShow(float time) => PlayAfter(PopUpShow, time);

    public void Play_PopUpHide(float time) => PlayAfter(PopUpHide, time);

    public void Play_Music()
    {
        if (HasClip(gameplayMusic) && musicOn == 1 && !gameplayMusic.isPlaying)
        {
            gameplayMusic.volume = OriginalMusicVolume;
            gameplayMusic.Play();
        }
    }

    /// <summary>Fades the music out (only while the music is switched on: switch it off after this call).</summary>
    public void Stop_Music()
    {
        if (HasClip(gameplayMusic) && musicOn == 1)
        {
            StartCoroutine(FadeOut(gameplayMusic));
        }
    }

    public void MuteAllSounds() => SetMute(true);

    public void UnmuteAllSounds() => SetMute(false);

    /// <summary>Stores the effects switch and mutes or unmutes every source to match.</summary>
    public void SetSound(bool bEnabled)
    {
        PlayerPrefs.SetInt(SoundOnKey, bEnabled ? 1 : 0);
        if (bEnabled)
        {
            UnmuteAllSounds();
        }
        else
        {
            MuteAllSounds();
        }

        soundOn = PlayerPrefs.GetInt(SoundOnKey);
    }

    /// <summary>Moves the sound's volume towards <paramref name="value"/> over about <paramref name="time"/> seconds of fixed steps, if its channel is on.</summary>
    public void ChangeSoundVolume(AudioSource? sound, float time, float value)
    {
        if (!Usable(sound))
        {
            return;
        }

        var isMusic = Usable(gameplayMusic) && sound.name == gameplayMusic.name;
        var channelOn = isMusic ? musicOn == 1 : soundOn == 1;
        if (!channelOn)
        {
            return;
        }

        StartCoroutine(ChangeVolume(sound, time, Math.Clamp(value, 0f, 1f)));
    }

    /// <summary>Stops every source listed for the scene's end, then forgets them. Called before each scene load.</summary>
    public void StopActiveSoundsOnExitAndClearList()
    {
        foreach (var sound in listStopSoundOnExit)
        {
            if (Usable(sound))
            {
                sound.Stop();
            }
        }

        listStopSoundOnExit.Clear();
    }

    /// <summary>The grown-up's levels on every source: the music's on the music, the effects' on all the others.</summary>
    public void ApplyVolumes()
    {
        foreach (var source in gameObject.GetComponentsInChildren<AudioSource>(true))
        {
            source.gain = (source == gameplayMusic ? SoundVolumes.Music : SoundVolumes.Effects) / (float)SoundVolumes.Full;
        }
    }

    protected override void Start()
    {
        OriginalMusicVolume = Usable(gameplayMusic) ? gameplayMusic.volume : 0f;
        SoundVolumes.Load();
        ApplyVolumes();

        if (PlayerPrefs.HasKey(SoundOnKey))
        {
            soundOn = PlayerPrefs.GetInt(SoundOnKey);
            if (soundOn == 0)
            {
                MuteAllSounds();
            }
            else
            {
                UnmuteAllSounds();
            }
        }
        else
        {
            SetSound(true);
        }

        musicOn = PlayerPrefs.GetInt(MusicOnKey, 1);
        if (musicOn == 1)
        {
            Play_Music();
        }
        else
        {
            Stop_Music();
        }

        Screen.sleepTimeout = SleepTimeout.NeverSleep;
    }

    private static FieldInfo SourceField(string name) =>
        typeof(SoundManager).GetField(name, BindingFlags.Public | BindingFlags.Instance) is { } field && field.FieldType == typeof(AudioSource)
            ? field
            : throw new InvalidOperationException($"The sound service has no source field '{name}'.");

    private static bool Usable([NotNullWhen(true)] AudioSource? sound) => sound is not null && IsAlive(sound);

    private static bool HasClip([NotNullWhen(true)] AudioSource? sound) => Usable(sound) && sound.clip is not null;

    private void PlayAfter(AudioSource? sound, float time)
    {
        if (!HasClip(sound) || soundOn != 1)
        {
            return;
        }

        if (time <= 0f)
        {
            sound.Play();
        }
        else
        {
            StartCoroutine(PlayWhenDue(sound, time));
        }
    }

    private void SetMute(bool mute)
    {
        foreach (var source in gameObject.GetComponentsInChildren<AudioSource>(true))
        {
            source.mute = mute;
        }
    }

    private IEnumerator PlayWhenDue(AudioSource sound, float time)
    {
        yield return new WaitForSeconds(time);
        if (IsAlive(sound))
        {
            sound.Play();
        }
    }

    private IEnumerator PlayLater(AudioSource sound, float time, bool restart)
    {
        yield return new WaitForSeconds(time);
        if (!IsAlive(sound))
        {
            yield break;
        }

        if (restart && sound.isPlaying)
        {
            sound.Stop();
        }

        if (soundOn == 1 && !sound.isPlaying)
        {
            sound.Play();
        }
    }

    private IEnumerator FadeOut(AudioSource sound)
    {
        var remembered = sound == gameplayMusic ? OriginalMusicVolume : sound.volume;
        while (IsAlive(sound))
        {
            sound.volume = Math.Max(0f, sound.volume - FadeStep);
            if (sound.volume <= FadeStopVolume)
            {
                sound.Stop();
                sound.volume = remembered;
                yield break;
            }

            yield return null;
        }
    }

    private static IEnumerator ChangeVolume(AudioSource sound, float time, float value)
    {
        var progress = 0f;
        while (progress < 1f)
        {
            yield return new WaitForFixedUpdate();
            if (!IsAlive(sound))
            {
                yield break;
            }

            progress = time <= 0f ? 1f : progress + Time.fixedDeltaTime / time;

            // Fifty steps of 0.02 s add up to a hair under 1 in floats: that still counts as the last step.
            if (progress >= 1f - 1e-4f)
            {
                progress = 1f;
            }

            sound.volume += (value - sound.volume) * progress;
        }
    }
}
