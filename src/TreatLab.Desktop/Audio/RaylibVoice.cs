using Raylib_cs;
using TreatLab.Engine.Audio;

namespace TreatLab.Desktop.Audio;

/// <summary>One playing copy of a clip on the sound device. A looping voice starts again when it reaches its end.</summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioBackend owner;
    private readonly Sound alias;
    private float volume = 1f;
    private bool playing;
    private bool disposed;

    public RaylibVoice(RaylibAudioBackend owner, Sound alias)
    {
        this.owner = owner;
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
            }
        }
    }

    public bool Loop { get; set; }

    public bool IsPlaying => !disposed && playing && (Loop || Raylib.IsSoundPlaying(alias));

    /// <summary>How often a looping voice has started over.</summary>
    internal int Restarts { get; private set; }

    public void Play()
    {
        if (disposed)
        {
            return;
        }

        Raylib.PlaySound(alias);
        playing = true;
    }

    public void Stop()
    {
        if (disposed)
        {
            return;
        }

        Raylib.StopSound(alias);
        playing = false;
    }

    /// <summary>Once a frame: a looping voice that ran out starts over; a finished one stops.</summary>
    public void Tick()
    {
        if (disposed || !playing || Raylib.IsSoundPlaying(alias))
        {
            return;
        }

        if (Loop)
        {
            Raylib.PlaySound(alias);
            Restarts++;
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
        disposed = true;
        playing = false;
        owner.Forget(this);
    }
}
