namespace TreatLab.Engine.Platform;

/// <summary>
/// Writes snapshots on a worker, one at a time and in the order given; a snapshot still waiting when a newer
/// one comes is dropped, as the newer holds all it held. <see cref="Flush"/> waits until the last snapshot given
/// is written (it writes it itself when no worker has taken it yet).
/// </summary>
public sealed class LatestSnapshotWriter<T>
    where T : class
{
    private readonly Action<T> write;
    private readonly object gate = new();
    private T? waiting;
    private bool writing;
    private bool queued;

    /// <param name="write">Writes one snapshot; its failures are its own to handle.</param>
    public LatestSnapshotWriter(Action<T> write) => this.write = write;

    /// <summary>Hands a snapshot over and returns at once.</summary>
    public void Post(T snapshot)
    {
        lock (gate)
        {
            waiting = snapshot;
            if (writing || queued)
            {
                // The write under way, or the worker about to start, takes it.
                return;
            }

            queued = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static self => self.Drain(), this, preferLocal: false);
    }

    /// <summary>Returns once every snapshot given so far is written.</summary>
    public void Flush()
    {
        while (TakeNext(waitForWriter: true) is { } snapshot)
        {
            WriteOne(snapshot);
        }
    }

    private void Drain()
    {
        lock (gate)
        {
            queued = false;
        }

        while (TakeNext(waitForWriter: false) is { } snapshot)
        {
            WriteOne(snapshot);
        }
    }

    /// <summary>The next snapshot to write, now marked as being written; null when there is none (or, for the worker, someone else writes).</summary>
    private T? TakeNext(bool waitForWriter)
    {
        lock (gate)
        {
            while (writing)
            {
                if (!waitForWriter)
                {
                    return null;
                }

                Monitor.Wait(gate);
            }

            var next = waiting;
            waiting = null;
            writing = next is not null;
            return next;
        }
    }

    private void WriteOne(T snapshot)
    {
        try
        {
            write(snapshot);
        }
        catch (Exception ex)
        {
            // On a worker an escaped exception would end the whole game; the writer handles its own, so this is a fault.
            Log.Error($"A background write failed: {ex}");
        }
        finally
        {
            lock (gate)
            {
                writing = false;
                Monitor.PulseAll(gate);
            }
        }
    }
}
