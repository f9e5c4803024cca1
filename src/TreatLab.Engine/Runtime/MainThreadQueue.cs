using System.Collections.Concurrent;

namespace TreatLab.Engine.Runtime;

/// <summary>
/// Work handed to the game's thread from any other (a host's callback, a finished network request): it runs
/// once, in the order it came, at the routines' point of the next frame. A failing piece is logged and the
/// rest still run.
/// </summary>
internal sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action work) => pending.Enqueue(work ?? throw new ArgumentNullException(nameof(work)));

    public int Count => pending.Count;

    /// <summary>Runs what was posted before this call; work posted while it runs waits for the next frame.</summary>
    public void Run()
    {
        var count = pending.Count;
        for (var i = 0; i < count && pending.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                Platform.Log.Error($"Work handed to the main thread failed: {ex}");
            }
        }
    }
}
