/*
 * Saves a recording as one flat binary stream and rebuilds it from that stream. The order is
 * fixed: header, vertices, steps, pictures, targets, each block led by its count. Write and Read
 * mirror each other field by field with no tags between values, so a change to one needs the same
 * change in the other. The indices held in steps stay valid because vertices, pictures and targets
 * are added back in the order they were written.
 */
using System.Runtime.InteropServices;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Bench.Replay;

/// <summary>
/// Writes recorded frames to a file and reads them back, so they can be replayed in a fresh process: the vertices, every
/// step of every frame, the pictures and the targets' sizes.
/// </summary>
public static class RecordingFile
{
    /// <summary>
    /// Compared whole on reading, so changing this text along with the layout makes older files be
    /// refused rather than misread.
    /// </summary>
    private const string Header = "TreatLab draw list 1";

    public static void Write(RecordedFrames frames, string path)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Header);
        var vertices = frames.AllVertices;
        writer.Write(vertices.Length);
        // Vertices go out as their raw memory, so reader and writer must agree on the struct's
        // layout.
        writer.Write(MemoryMarshal.AsBytes(vertices));
        var steps = new List<DrawStep>();
        for (var f = 0; f < frames.FrameCount; f++)
        {
            // Frame boundaries are not stored: adding a BeginFrame step on reading marks a new
            // frame start. Steps recorded before the first BeginFrame belong to no frame and are
            // left out.
            steps.AddRange(frames.Frame(f).ToArray());
        }

        writer.Write(steps.Count);
        foreach (var step in steps)
        {
            WriteStep(writer, step);
        }

        writer.Write(frames.Pictures.Count);
        foreach (var picture in frames.Pictures)
        {
            // A picture not yet copied still takes a slot, as one pixel of four zero bytes, or
            // later pictures would shift to wrong indices.
            var p = picture ?? new TexturePicture(1, 1, TextureFormat.RGBA32, new byte[4]);
            writer.Write(p.Width);
            writer.Write(p.Height);
            writer.Write((int)p.Format);
            writer.Write(p.Pixels.Length);
            writer.Write(p.Pixels);
        }

        writer.Write(frames.Targets.Count);
        foreach (var (width, height) in frames.Targets)
        {
            writer.Write(width);
            writer.Write(height);
        }
    }

    /// <summary>The frames of the file; throws <see cref="InvalidDataException"/> for a file this did not write.</summary>
    public static RecordedFrames Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (HeaderOf(reader) != Header)
        {
            throw new InvalidDataException($"{path} is not a recorded draw list.");
        }

        var frames = new RecordedFrames();
        var vertices = new Vertex[reader.ReadInt32()];
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(vertices.AsSpan()));
        // Added in one go to an empty recording, so they start at 0 and each step's First still
        // points at its own vertices.
        frames.AddVertices(vertices);
        var stepCount = reader.ReadInt32();
        for (var i = 0; i < stepCount; i++)
        {
            frames.Add(ReadStep(reader));
        }

        var pictureCount = reader.ReadInt32();
        for (var i = 0; i < pictureCount; i++)
        {
            var width = reader.ReadInt32();
            var height = reader.ReadInt32();
            var format = (TextureFormat)reader.ReadInt32();
            frames.AddPicture(new TexturePicture(width, height, format, reader.ReadBytes(reader.ReadInt32())));
        }

        var targetCount = reader.ReadInt32();
        for (var i = 0; i < targetCount; i++)
        {
            frames.AddTarget(reader.ReadInt32(), reader.ReadInt32());
        }

        return frames;
    }

    /// <summary>The header the file begins with, or null where it does not begin with a string at all.</summary>
    private static string? HeaderOf(BinaryReader reader)
    {
        try
        {
            return reader.ReadString();
        }
        catch (EndOfStreamException)
        {
            // An empty file ends up here; null never equals the header, so Read rejects it.
            return null;
        }
    }

    /// <summary>
    /// Takes 73 bytes plus the string: 4 for the kind, 9 × 4 for integers, 8 × 4 for floats, 1 for
    /// the flag.
    /// </summary>
    private static void WriteStep(BinaryWriter writer, in DrawStep step)
    {
        writer.Write((int)step.Kind);
        foreach (var value in new[] { step.Texture, step.Mask, step.Target, step.First, step.Count, step.X, step.Y, step.Width, step.Height })
        {
            writer.Write(value);
        }

        foreach (var value in new[] { step.Color.r, step.Color.g, step.Color.b, step.Color.a, step.At.X, step.At.Y, step.Size, step.Rotation })
        {
            writer.Write(value);
        }

        // BinaryWriter cannot write a null string, so the flag carries that case and a string
        // follows either way.
        writer.Write(step.Text is not null);
        writer.Write(step.Text ?? string.Empty);
    }

    private static DrawStep ReadStep(BinaryReader reader)
    {
        var kind = (DrawStepKind)reader.ReadInt32();
        var n = new int[9];
        for (var i = 0; i < n.Length; i++)
        {
            n[i] = reader.ReadInt32();
        }

        var f = new float[8];
        for (var i = 0; i < f.Length; i++)
        {
            f[i] = reader.ReadSingle();
        }

        var hasText = reader.ReadBoolean();
        // Read even when the flag is false, to leave the stream at the next step.
        var text = reader.ReadString();
        return new DrawStep(
            kind, n[0], n[1], n[2], n[3], n[4], n[5], n[6], n[7], n[8],
            new Color(f[0], f[1], f[2], f[3]), hasText ? text : null, new System.Numerics.Vector2(f[4], f[5]), f[6], f[7]);
    }
}
