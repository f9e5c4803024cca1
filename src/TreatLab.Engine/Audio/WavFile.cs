/*
 * Turns a clip's float samples into a WAV header and 16-bit data; Save creates or overwrites the
 * file and hands its stream to Write, which leaves the stream open for its caller.
 */
using System.Text;

namespace TreatLab.Engine.Audio;

/// <summary>Writes clips as plain 16-bit PCM WAV files, to listen to them outside the game.</summary>
public static class WavFile
{
    public static void Save(AudioClip clip, string path)
    {
        using var stream = File.Create(path);
        Write(clip, stream);
    }

    public static void Write(AudioClip clip, Stream stream)
    {
        const short bitsPerSample = 16;
        var blockAlign = (short)(clip.channels * bitsPerSample / 8);
        var dataBytes = clip.Samples.Length * 2;
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 88200 bytes of data give 88236.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.channels);
        writer.Write(clip.frequency);
        writer.Write(clip.frequency * blockAlign);
        writer.Write(blockAlign);
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in clip.Samples)
        {
            // Math.Clamp lets NaN through, so NaN becomes silence first; the clamp then keeps the
            // cast within a short, with -1 giving -32767.
            var s = float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f);
            writer.Write((short)Math.Round(s * short.MaxValue));
        }
    }
}
