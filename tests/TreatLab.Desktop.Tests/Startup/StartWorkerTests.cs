/*
 * Checks that StartWorker.Run keeps a worker's exception out of its task and logs it as one error
 * line, and that a worker which succeeds logs nothing. A memory sink is added to the shared log
 * before each test and removed after it.
 */
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Tests.Startup;

/// <summary>In the window collection: nothing else logs while these listen to the log.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartWorkerTests : IDisposable
{
    private readonly MemoryLogSink log = new();

    public StartWorkerTests()
    {
        Log.AddSink(log);
    }

    [Fact]
    public async Task A_failing_worker_is_logged_as_an_error_and_ends_without_a_fault()
    {
        var worker = StartWorker.Run("Making the music", () => throw new InvalidDataException("the tune has no notes"));

        // A faulted task would rethrow here and fail the test.
        await worker;

        Assert.True(worker.IsCompletedSuccessfully);
        Assert.Equal(new[] { "Making the music failed: the tune has no notes" }, log.Messages(LogLevel.Error));
    }

    [Fact]
    public async Task A_worker_does_its_work_and_logs_nothing()
    {
        var done = false;

        await StartWorker.Run("Art warm-up", () => done = true);

        Assert.True(done);
        Assert.Empty(log.Lines);
    }

    public void Dispose() => Log.RemoveSink(log);
}
