/*
 * Sets up a camera and one sprite whose texture is being filled by a background task, and checks
 * whether that texture reaches the recording backend. The task is held by an event, so a test
 * decides whether a frame runs before or after the drawing is done. Screen.waitsForPictures
 * chooses between leaving the picture out and drawing it anyway.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Tests.UI;

namespace TreatLab.Engine.Tests.Rendering;

/// <summary>While the screen is covered, frames leave out pictures a worker is still drawing; captures never do.</summary>
[Collection(EngineCollection.Name)]
public sealed class PicturesStillDrawingTests : IDisposable
{
    private readonly RecordingBackend backend = new();
    private readonly HeadlessHost host;
    private readonly ManualResetEventSlim go = new();
    private readonly Texture2D picture = new(4, 4) { name = "slow" };
    private readonly Task drawing;

    public PicturesStillDrawingTests()
    {
        host = new HeadlessHost(new SceneRegistry(), graphics: backend);
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        new GameObject("Shown").AddComponent<SpriteRenderer>().sprite = Sprite.FromTexture(picture);

        // The worker finishes when the test says so (or after ten seconds, so a frame that waits fails rather than hangs).
        drawing = Task.Run(() => go.Wait(TimeSpan.FromSeconds(10)));
        picture.FillInBackground(drawing);
    }

    /// <summary>
    /// The order matters: the worker is released first, reading Pixels waits until it has ended,
    /// and only then are the texture, the host and the event it waited on disposed.
    /// </summary>
    public void Dispose()
    {
        go.Set();
        _ = picture.Pixels;
        picture.Dispose();
        host.Dispose();
        go.Dispose();
    }

    private bool Drawn => backend.Triangles.Any(t => t.Texture == picture);

    [Fact]
    public void ACoveredScreenLeavesThePictureOutUntilItsDrawingIsDone()
    {
        Screen.waitsForPictures = false;

        host.Step();
        Assert.False(Drawn);
        Assert.False(picture.IsReady);

        go.Set();
        // The read waits for the released worker, so the next frame cannot start before the
        // picture is ready.
        _ = picture.Pixels;
        host.Step();
        Assert.True(Drawn);
    }

    [Fact]
    public void AnUncoveredScreenDrawsThePictureEvenWhileItIsStillBeingDrawn()
    {
        Assert.True(Screen.waitsForPictures);

        // The event has not been set, so the worker is normally still held when this frame begins.
        host.Step();

        Assert.True(Drawn);
    }

    [Fact]
    public void ACaptureIntoATargetAlwaysHasThePicture()
    {
        Screen.waitsForPictures = false;
        using var target = new RenderTexture(64, 64);
        var capture = new GameObject("Capture Camera").AddComponent<Camera>();
        capture.targetTexture = target;
        capture.enabled = false;

        // The camera is disabled and the host is not stepped, so the recorded triangles can only
        // come from this call.
        capture.Render();

        Assert.True(Drawn);
    }
}
