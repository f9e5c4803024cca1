using Raylib_cs;
using TreatLab.Engine.Audio;

namespace TreatLab.Desktop.Audio;

/// <summary>
/// One playing copy of a clip on the sound device. A looping voice plays as a gapless stream; should the
/// device refuse the stream, it starts its sound again when it reaches its end.
/// </summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioBackend owner;
    private readonly AudioClip clip;
    private readonly Sound alias;
    private LoopStream? loopStream;
    private bool streamRefused;
    private float volume = 1f;
    private bool playing;
    private bool streaming;
    private bool disposed;
    private int fadeStep = -1;

    /// <summary>A fading voice's level, frame by frame, before it stops: the quickest fade the frame rate allows.</summary>
    private static readonly float[] FadeLevels = { 0.45f, 0.12f };

    public RaylibVoice(RaylibAudioBackend owner, AudioClip clip, Sound alias)
    {
        this.owner = owner;
        this.clip = clip;
        this.alias = alias;
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (!disposed)
            {
                Raylib.SetSoundVolume(alias, volume);
                loopStream?.SetVolume(volume);
            }
        }
    }

    public bool Loop { get; set; }

    /// <summary>A fading voice no longer counts as playing: a new play starts it afresh.</summary>
    public bool IsPlaying => !disposed && playing && fadeStep < 0 && (Loop || streaming || Raylib.IsSoundPlaying(alias));

    /// <summary>True while the voice plays as a gapless looping stream.</summary>
    internal bool IsStreaming => streaming && playing;

    public void Play()
    {
        if (disposed)
        {
            return;
        }

        Stop();
        streaming = Loop && Stream() is not null;
        if (streaming)
        {
            loopStream!.SetVolume(volume);
            loopStream.Play();
        }
        else
        {
            Raylib.PlaySound(alias);
        }

        playing = true;
    }

    private LoopStream? Stream()
    {
        if (loopStream is null && !streamRefused)
        {
            loopStream = LoopStream.Open(clip);
            streamRefused = loopStream is null;
        }

        return loopStream;
    }

    /// <summary>Lowers the voice over the next frames, then stops it (at 60 frames a second about two frames).</summary>
    public void FadeOut(float seconds)
    {
        if (disposed || !playing)
        {
            return;
        }

        _ = seconds;
        fadeStep = 0;
        ApplyLevel(volume * FadeLevels[0]);
    }

    private void ApplyLevel(float level)
    {
        Raylib.SetSoundVolume(alias, level);
        loopStream?.SetVolume(level);
    }

    public void Stop()
    {
        var wasFading = fadeStep >= 0;
        fadeStep = -1;
        if (disposed)
        {
            return;
        }

        Raylib.StopSound(alias);
        loopStream?.Stop();
        playing = false;
        streaming = false;
        if (wasFading)
        {
            // Stopped first, so the restored level is never heard.
            ApplyLevel(volume);
        }
    }

    /// <summary>Once a frame: a looping voice that ran out starts over; a finished one stops.</summary>
    public void Tick()
    {
        if (fadeStep >= 0 && playing && !disposed)
        {
            fadeStep++;
            if (fadeStep >= FadeLevels.Length)
            {
                Stop();
                return;
            }

            ApplyLevel(volume * FadeLevels[fadeStep]);
        }

        if (streaming && playing && !disposed)
        {
            loopStream!.Update();
            return;
        }

        if (disposed || !playing || Raylib.IsSoundPlaying(alias))
        {
            return;
        }

        if (Loop)
        {
            Raylib.PlaySound(alias);
        }
        else
        {
            playing = false;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
        loopStream?.Dispose();
        disposed = true;
        playing = false;
        owner.Forget(this);
    }
}
