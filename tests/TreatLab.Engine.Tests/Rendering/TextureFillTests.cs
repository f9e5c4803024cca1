/*
 * Checks the handover between a texture and the task that fills it. A test passes a task to
 * FillInBackground and then reads Pixels, which waits for the task, runs the end callback and
 * reports a failure. Events hold the worker back where a test needs to look at the texture while
 * it is still filling.
 */
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;

namespace TreatLab.Engine.Tests.Rendering;

/// <summary>Pixels a worker draws: the texture has its size at once, and the first read waits for the drawing.</summary>
[Collection(EngineCollection.Name)]
public sealed class TextureFillTests : IDisposable
{
    private readonly HeadlessHost host = new(new SceneRegistry());

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheFirstReadWaitsForTheWorkerAndRunsItsEndOnceOnTheReadingThread()
    {
        using var texture = new Texture2D(2, 1) { name = "leaf" };
        using var go = new ManualResetEventSlim();
        // Taken before the fill is registered, so the worker can write without going through
        // Pixels, whose read waits for that same worker.
        var into = texture.UnfilledPixels;
        var fill = Task.Run(() =>
        {
            go.Wait();
            into[0] = 200;
        });
        var ends = new List<int>();
        texture.FillInBackground(fill, () => ends.Add(Environment.CurrentManagedThreadId));
        Assert.True(texture.IsFilling);

        // The worker waits without a time limit, so it must be released before the read below,
        // which would otherwise block for good.
        go.Set();
        var first = texture.Pixels[0];
        var second = texture.Pixels[0];

        Assert.Equal((200, 200), (first, second));
        Assert.False(texture.IsFilling);
        // One entry after two reads shows that the callback ran once, and its id shows that it ran
        // here and not on the worker.
        Assert.Equal(new[] { Environment.CurrentManagedThreadId }, ends);
    }

    [Fact]
    public void AWorkerThatFailsIsLoggedAndTheTextureStaysUsable()
    {
        using var texture = new Texture2D(4, 4) { name = "frame/broken" };

        texture.FillInBackground(Task.Run(() => throw new InvalidDataException("no paint left")));

        // 4 × 4 pixels of 4 bytes make 64. The read also waits for the failing worker, so it has
        // to come before the log is examined.
        Assert.Equal(64, texture.Pixels.Length);
        var error = Assert.Single(host.LogLines.Messages(LogLevel.Error));
        Assert.Contains("frame/broken", error);
        Assert.Contains("no paint left", error);
    }

    [Fact]
    public void ATextureIsFilledByOneWorkerAtATime()
    {
        using var texture = new Texture2D(1, 1);
        using var go = new ManualResetEventSlim();
        var fill = Task.Run(go.Wait);
        texture.FillInBackground(fill);

        // Even a task that is already complete is refused while the first one is pending.
        Assert.Throws<InvalidOperationException>(() => texture.FillInBackground(Task.CompletedTask));
        go.Set();
        // Waits for the worker to end before the event and the texture are disposed at the end of
        // the method.
        _ = texture.Pixels;
    }
}
