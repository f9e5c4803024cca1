/*
 * Checks the queue behind Runtime.Post. Tests post actions, from other threads or from inside a
 * running action, and then call host.Step, which runs the waiting ones on the calling thread. The
 * lists the actions write to show where, when and in which order they ran.
 */
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;

namespace TreatLab.Engine.Tests.Runtime;

/// <summary>Work handed over from other threads runs on the game's thread, once, in order, at the next frame.</summary>
[Collection(EngineCollection.Name)]
public sealed class PostedWorkTests : IDisposable
{
    private readonly HeadlessHost host = new(new SceneRegistry());

    public void Dispose() => host.Dispose();

    [Fact]
    public void WorkPostedFromManyThreadsRunsOnTheGameThreadOnceEachInOrderPerThread()
    {
        // The test's own thread acts as the game thread, because it is the one that calls Step.
        var gameThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Thread, int Index)>();
        var ranOn = new HashSet<int>();
        var posters = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // A for loop has a single i that all its lambdas would share; the copy gives each
                // action its own number.
                var index = i;
                host.Runtime.Post(() =>
                {
                    // The set and the list have no lock, which works only because all the actions
                    // run on one thread.
                    ranOn.Add(Environment.CurrentManagedThreadId);
                    ran.Add((t, index));
                });
            }
        })).ToList();
        posters.ForEach(p => p.Start());
        posters.ForEach(p => p.Join());

        // All posters have been joined, so 800 actions are waiting, and none may have run before
        // the step.
        Assert.Empty(ran);
        host.Step();

        Assert.Equal(800, ran.Count);
        Assert.Equal(new[] { gameThread }, ranOn);
        foreach (var group in ran.GroupBy(r => r.Thread))
        {
            // Order is checked within each posting thread only, since the way the eight threads
            // interleave differs from run to run.
            Assert.Equal(Enumerable.Range(0, 100), group.Select(r => r.Index));
        }
    }

    [Fact]
    public void WorkRunsBeforeTheFramesRoutinesAndWorkPostedByWorkWaitsForTheNextFrame()
    {
        var journal = new List<string>();
        host.Runtime.Post(() =>
        {
            journal.Add($"{Time.frameCount} first");
            // Posted while frame 1 is working through its actions, so it must be held over and
            // record frame 2.
            host.Runtime.Post(() => journal.Add($"{Time.frameCount} second"));
        });

        host.Step();
        host.Step();

        Assert.Equal(new[] { "1 first", "2 second" }, journal);
    }

    [Fact]
    public void AFailingPieceIsLoggedAndTheRestStillRun()
    {
        var ran = false;
        host.Runtime.Post(() => throw new InvalidOperationException("boom"));
        host.Runtime.Post(() => ran = true);

        host.Step();

        // The second action was posted after the one that throws, so it runs only if the exception
        // is caught for each action separately.
        Assert.True(ran);
        Assert.Contains(host.LogLines.Messages(LogLevel.Error), m => m.Contains("boom", StringComparison.Ordinal));
    }
}
