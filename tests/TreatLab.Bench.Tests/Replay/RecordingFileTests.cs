/*
 * Checks that a recorded draw list survives being written to disk and read back, and that a
 * foreign file is rejected. The round trip draws two frames through a RecordingBackend, writes the
 * resulting RecordedFrames, then compares the copy read back with the one still in memory. Both
 * tests use one temporary file path per test instance, deleted in Dispose.
 */
using TreatLab.Bench.Replay;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Bench.Tests.Replay;

/// <summary>The recording written to a file for the fresh process comes back as it was written.</summary>
public sealed class RecordingFileTests : IDisposable
{
    /// <summary>
    /// GetTempFileName creates an empty file at once, so Write has to cope with a path that already
    /// exists.
    /// </summary>
    private readonly string file = Path.GetTempFileName();

    public void Dispose() => File.Delete(file);

    [Fact]
    public void Frames_steps_vertices_pictures_and_targets_come_back_as_they_were()
    {
        var recording = new RecordedFrames();
        var backend = new RecordingBackend(new NullGraphicsBackend()) { Recording = recording };
        var texture = new Texture2D(2, 1);
        texture.SetPixel(1, 0, new Color(0.2f, 0.4f, 0.6f, 0.8f));
        texture.Apply();
        var mask = new Texture2D(2, 2, TextureFormat.Alpha8);
        var target = new RenderTexture(8, 4);
        Vertex[] triangle =
        {
            new(new Vector2(1f, 2f), new Vector2(0.25f, 0.5f), new Color(1f, 0.5f, 0f, 1f)),
            new(new Vector2(3f, 4f), new Vector2(0.75f, 0f), Color.White),
            new(new Vector2(5f, 6f), new Vector2(1f, 1f), Color.Black),
        };
        backend.BeginFrame(1280, 720);
        backend.BeginTarget(target);
        backend.Clear(new Color(0.1f, 0.2f, 0.3f, 0.5f));
        backend.DrawTriangles(texture, triangle);
        backend.EndTarget();
        backend.SetClipRect(7, 8, 9, 10);
        backend.DrawMaskedTriangles(null, mask, triangle);
        backend.DrawText("Miam", new Vector2(11f, 12f), 30f, Color.White, 15f);
        backend.EndFrame();
        // The picture copies are taken here, after the frame has ended, so this must run before
        // the recording is written.
        recording.AfterFrame();
        // A second frame with no drawing between begin and end shows that frame boundaries survive
        // even when a frame adds no vertices or pictures.
        backend.BeginFrame(1280, 720);
        backend.EndFrame();
        recording.AfterFrame();

        RecordingFile.Write(recording, file);
        var read = RecordingFile.Read(file);

        Assert.Equal(recording.FrameCount, read.FrameCount);
        for (var f = 0; f < recording.FrameCount; f++)
        {
            Assert.Equal(recording.Frame(f).ToArray(), read.Frame(f).ToArray());
        }

        Assert.Equal(recording.AllVertices.ToArray(), read.AllVertices.ToArray());
        Assert.Equal(recording.Targets, read.Targets);
        Assert.Equal(recording.Pictures.Count, read.Pictures.Count);
        for (var p = 0; p < recording.Pictures.Count; p++)
        {
            // Pictures are compared by size, format and pixels because the read side holds newly
            // built objects. The two textures differ in format, so both pixel layouts are covered.
            var (before, after) = (recording.Pictures[p]!, read.Pictures[p]!);
            Assert.Equal((before.Width, before.Height, before.Format), (after.Width, after.Height, after.Format));
            Assert.Equal(before.Pixels, after.Pixels);
        }
    }

    [Fact]
    public void A_file_it_did_not_write_is_refused()
    {
        File.WriteAllText(file, "not a draw list");

        Assert.Throws<InvalidDataException>(() => RecordingFile.Read(file));
    }
}
