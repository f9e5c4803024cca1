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

    public bool IsPlaying => !disposed && playing && (Loop || streaming || Raylib.IsSoundPlaying(alias));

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

    public void Stop()
    {
        if (disposed)
        {
            return;
        }

        Raylib.StopSound(alias);
        loopStream?.Stop();
        playing = false;
        streaming = false;
    }

    /// <summary>Once a frame: a looping voice that ran out starts over; a finished one stops.</summary>
    public void Tick()
    {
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
