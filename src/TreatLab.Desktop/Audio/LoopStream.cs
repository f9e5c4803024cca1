using System.Runtime.InteropServices;
using Raylib_cs;
using TreatLab.Engine.Audio;

namespace TreatLab.Desktop.Audio;

/// <summary>
/// A looping clip played as a stream: the device wraps from its end to its start without a gap, which
/// restarting a sound once a frame cannot do. The stream reads from its own copy of the clip as a WAV file.
/// </summary>
internal sealed unsafe class LoopStream : IDisposable
{
    private readonly byte* wav;
    private Music music;
    private bool disposed;

    private LoopStream(byte* wav, Music music)
    {
        this.wav = wav;
        this.music = music;
    }

    /// <summary>The stream for a clip, or null when the device refuses it (the caller falls back to a sound).</summary>
    public static LoopStream? Open(AudioClip clip)
    {
        using var file = new MemoryStream();
        WavFile.Write(clip, file);
        var bytes = file.ToArray();
        var copy = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(copy, bytes.Length));
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory(type, copy, bytes.Length);
        if (music.FrameCount == 0)
        {
            NativeMemory.Free(copy);
            return null;
        }

        music.Looping = true;
        return new LoopStream(copy, music);
    }

    public bool IsPlaying => !disposed && Raylib.IsMusicStreamPlaying(music);

    public void Play()
    {
        Raylib.StopMusicStream(music);
        Raylib.PlayMusicStream(music);
    }

    public void Stop() => Raylib.StopMusicStream(music);

    public void SetVolume(float volume) => Raylib.SetMusicVolume(music, volume);

    /// <summary>Feeds the device; once a frame keeps well ahead of its buffer at 60 frames a second.</summary>
    public void Update() => Raylib.UpdateMusicStream(music);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        NativeMemory.Free(wav);
    }
}
