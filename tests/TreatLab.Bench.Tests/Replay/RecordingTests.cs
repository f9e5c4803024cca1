/*
 * Checks what RecordingBackend writes into RecordedFrames while it passes calls on to an inner
 * backend. A test draws between BeginFrame and EndFrame, usually calls AfterFrame so that the
 * pictures are copied, then inspects the steps, vertices, pictures and targets. Steps refer to
 * pictures and targets by index, and vertices are looked up through the step that drew them. The
 * fields are fresh for each test, since xUnit builds a new instance per test method.
 */
using TreatLab.Bench.Replay;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Bench.Tests.Replay;

/// <summary>The draw list written down while the game draws: frames, vertices and pictures as they were drawn.</summary>
public sealed class RecordingTests
{
    /// <summary>
    /// Shared by the tests, so a test that wants to alter vertices must clone the array first.
    /// </summary>
    private static readonly Vertex[] Triangle =
    {
        new(new Vector2(0f, 0f), new Vector2(0f, 0f), Color.White),
        new(new Vector2(10f, 0f), new Vector2(1f, 0f), Color.White),
        new(new Vector2(0f, 10f), new Vector2(0f, 1f), Color.White),
    };

    private readonly NullGraphicsBackend inner = new();
    private readonly RecordedFrames recording = new();
    private readonly RecordingBackend backend;

    public RecordingTests()
    {
        backend = new RecordingBackend(inner) { Recording = recording };
    }

    [Fact]
    public void Every_call_reaches_the_window_and_each_frame_holds_its_own_calls_in_order()
    {
        backend.BeginFrame(1280, 720);
        backend.Clear(Color.White);
        backend.SetClipRect(1, 2, 30, 40);
        backend.DrawTriangles(null, Triangle);
        backend.DrawText("Hi", new Vector2(5f, 6f), 20f, Color.Black, 0f);
        backend.ClearClipRect();
        backend.EndFrame();
        // AfterFrame comes after EndFrame for each frame. It copies the pictures the frame used,
        // so leaving it out would lose them or let later changes through.
        recording.AfterFrame();
        backend.BeginFrame(1280, 720);
        backend.DrawTriangles(null, Triangle);
        backend.EndFrame();
        recording.AfterFrame();

        Assert.Equal(2, inner.Frames);
        Assert.Equal(2, recording.FrameCount);
        Assert.Equal(
            new[] { DrawStepKind.BeginFrame, DrawStepKind.Clear, DrawStepKind.SetClipRect, DrawStepKind.Triangles, DrawStepKind.Text, DrawStepKind.ClearClipRect, DrawStepKind.EndFrame },
            recording.Frame(0).ToArray().Select(s => s.Kind));
        Assert.Equal(new[] { DrawStepKind.BeginFrame, DrawStepKind.Triangles, DrawStepKind.EndFrame }, recording.Frame(1).ToArray().Select(s => s.Kind));
        // Index 2 because BeginFrame and Clear take the first two places; the steps include the
        // frame's own begin and end.
        var clip = recording.Frame(0)[2];
        Assert.Equal((1, 2, 30, 40), (clip.X, clip.Y, clip.Width, clip.Height));
        // Drawing without a texture is stored as -1, which keeps 0 free for the first picture.
        Assert.Equal(-1, recording.Frame(0)[3].Texture);
        Assert.Equal(new[] { "Hi" }, recording.Texts);
    }

    [Fact]
    public void The_vertices_are_kept_as_they_were_drawn_even_when_the_caller_reuses_its_array()
    {
        var vertices = (Vertex[])Triangle.Clone();
        backend.BeginFrame(100, 100);
        backend.DrawTriangles(null, vertices);
        // This replaces an element of the array already drawn from. If the recording held only a
        // reference to it, the first step would show 99 as well.
        vertices[1] = vertices[1] with { Position = new Vector2(99f, 99f) };
        backend.DrawTriangles(null, vertices);
        backend.EndFrame();

        var first = recording.Frame(0)[1];
        var second = recording.Frame(0)[2];
        Assert.Equal(new Vector2(10f, 0f), recording.VerticesOf(first)[1].Position);
        Assert.Equal(new Vector2(99f, 99f), recording.VerticesOf(second)[1].Position);
        // Two draws of three vertices are stored separately, with no sharing between them.
        Assert.Equal(6, recording.AllVertices.Length);
    }

    [Fact]
    public void A_picture_changed_between_frames_is_kept_in_both_states_and_one_drawn_twice_once()
    {
        var texture = new Texture2D(2, 1);
        texture.SetPixel(0, 0, new Color(1f, 0f, 0f, 1f));
        texture.Apply();
        // The same texture is drawn twice in one frame, so both steps must point at picture 0.
        // Only the Apply before the next frame leads to a second picture, at index 1.
        DrawFrame(texture, texture);
        texture.SetPixel(0, 0, new Color(0f, 0f, 1f, 1f));
        texture.Apply();
        DrawFrame(texture);

        Assert.Equal(2, recording.Pictures.Count);
        Assert.Equal(0, recording.Frame(0)[1].Texture);
        Assert.Equal(0, recording.Frame(0)[2].Texture);
        Assert.Equal(1, recording.Frame(1)[1].Texture);
        // The first four bytes are pixel (0, 0) in RGBA order: red in the first copy, blue in the
        // second. This proves the earlier copy was not overwritten by the change.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, recording.Pictures[0]!.Pixels[..4]);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, recording.Pictures[1]!.Pixels[..4]);
        Assert.Equal(0, recording.ChangedBeforeCopy);
    }

    [Fact]
    public void A_mask_is_kept_as_a_picture_of_its_own_with_one_byte_a_pixel()
    {
        var mask = new Texture2D(3, 1, TextureFormat.Alpha8);
        mask.SetPixel(1, 0, new Color(1f, 1f, 1f, 0.5f));
        mask.Apply();
        backend.BeginFrame(100, 100);
        backend.DrawMaskedTriangles(null, mask, Triangle);
        backend.EndFrame();
        recording.AfterFrame();

        var step = recording.Frame(0)[1];
        Assert.Equal((DrawStepKind.MaskedTriangles, -1, 0), (step.Kind, step.Texture, step.Mask));
        // Alpha 0.5 becomes 0.5 × 255 = 127.5, rounded to 128. The untouched pixels on either side
        // stay 0, and three pixels take three bytes.
        Assert.Equal(new byte[] { 0, 128, 0 }, recording.Pictures[0]!.Pixels);
        Assert.Equal(TextureFormat.Alpha8, recording.Pictures[0]!.Format);
    }

    [Fact]
    public void A_picture_whose_pixels_change_before_the_copy_is_reported()
    {
        var texture = new Texture2D(1, 1);
        backend.BeginFrame(100, 100);
        backend.DrawTriangles(texture, Triangle);
        backend.EndFrame();
        // Apply falls between the draw and AfterFrame, so the copy can no longer be relied on to
        // match what was drawn. Calling Apply is enough to be counted, even though no pixel was
        // set.
        texture.Apply();
        recording.AfterFrame();

        Assert.Equal(1, recording.ChangedBeforeCopy);
    }

    [Fact]
    public void Nothing_is_written_down_while_no_recording_is_set_and_clearing_forgets_everything()
    {
        DrawFrame(new Texture2D(1, 1));
        // Removing the recording leaves the backend usable: the next frame still draws, but the
        // count stays at 1. DrawFrame also calls AfterFrame on the detached recording, which must
        // not add a frame.
        backend.Recording = null;
        DrawFrame(new Texture2D(1, 1));
        Assert.Equal(1, recording.FrameCount);

        recording.Clear();

        Assert.Equal(0, recording.FrameCount);
        Assert.Empty(recording.Pictures);
        Assert.Equal(0, recording.AllVertices.Length);
        Assert.Empty(recording.Texts);
    }

    [Fact]
    public void Targets_and_read_backs_name_the_same_target()
    {
        var target = new RenderTexture(64, 32);
        backend.BeginFrame(100, 100);
        backend.BeginTarget(target);
        backend.EndTarget();
        backend.ReadPixels(target, 1, 2, 3, 4);
        backend.EndFrame();

        var steps = recording.Frame(0);
        // Step 1 is BeginTarget and step 3 is ReadPixels, with EndTarget between them. Both carry
        // index 0 and the target's size is listed once, so a repeated use does not register it
        // again.
        Assert.Equal(0, steps[1].Target);
        Assert.Equal((DrawStepKind.ReadPixels, 0, 1, 2, 3, 4), (steps[3].Kind, steps[3].Target, steps[3].X, steps[3].Y, steps[3].Width, steps[3].Height));
        Assert.Equal(new[] { (64, 32) }, recording.Targets);
    }

    /// <summary>
    /// Draws one complete frame with a step per texture, so texture n of the arguments is at step n
    /// + 1, after BeginFrame.
    /// </summary>
    private void DrawFrame(params Texture2D[] textures)
    {
        backend.BeginFrame(100, 100);
        foreach (var texture in textures)
        {
            backend.DrawTriangles(texture, Triangle);
        }

        backend.EndFrame();
        recording.AfterFrame();
    }
}
