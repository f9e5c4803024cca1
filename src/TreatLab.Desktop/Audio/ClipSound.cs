using Raylib_cs;

namespace TreatLab.Desktop.Audio;

/// <summary>The device's copy of a clip, kept in the clip's backend handle; every voice of the clip is an alias of it.</summary>
internal sealed class ClipSound
{
    public ClipSound(RaylibAudioBackend owner, Sound sound)
    {
        Owner = owner;
        Sound = sound;
    }

    public RaylibAudioBackend Owner { get; }

    public Sound Sound { get; }
}
