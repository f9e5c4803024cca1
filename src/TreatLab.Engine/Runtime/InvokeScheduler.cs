/*
 * Holds calls by method name with the scaled time at which each is due, so time scale 0 holds them
 * back. Schedule adds an entry, and the frame loop calls Run once a frame, after the waiting
 * routines, to make the calls that are due. Cancel only marks entries; Run removes the marked ones
 * when its walk is over.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.Runtime;

/// <summary>Delayed and repeating calls by name, in scaled time.</summary>
internal sealed class InvokeScheduler
{
    private readonly List<Entry> entries = new();
    private readonly EngineRuntime runtime;

    public InvokeScheduler(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>
    /// A negative delay counts as zero. A repeat rate above zero repeats the call; any other value
    /// makes it once.
    /// </summary>
    public void Schedule(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        entries.Add(new Entry(owner, methodName, runtime.Time.time + Math.Max(0f, delay), repeatRate));
    }

    /// <summary>
    /// A null name cancels all of the owner's calls. Entries are only marked because a method
    /// called by Run may cancel while the list is being walked.
    /// </summary>
    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var entry in entries)
        {
            if (entry.Owner == owner && (methodName is null || entry.MethodName == methodName))
            {
                entry.Cancelled = true;
            }
        }
    }

    public bool IsScheduled(Behaviour owner, string methodName) =>
        entries.Any(e => !e.Cancelled && e.Owner == owner && e.MethodName == methodName);

    public void Run()
    {
        var now = runtime.Time.time;
        // Calls scheduled by the methods run below wait for the next frame, even with zero delay.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = entries[i];
            if (entry.Cancelled || entry.DueTime > now + TimeState.Epsilon)
            {
                continue;
            }

            if (entry.Owner.IsDestroyed)
            {
                entry.Cancelled = true;
                continue;
            }

            if (entry.RepeatRate > 0f)
            {
                // Counts from the due time, not from now, so late frames add no drift: due at 1.0
                // with rate 0.5 and run at 1.2, the next call is due at 1.5. A call is made at
                // most once per Run, so missed repeats are caught up one a frame.
                entry.DueTime += entry.RepeatRate;
            }
            else
            {
                // Marked before the call, so IsScheduled is already false inside the method unless
                // it schedules itself again.
                entry.Cancelled = true;
            }

            if (!MessageDispatcher.TryCall(entry.Owner, entry.MethodName, null))
            {
                Log.Error($"Trying to Invoke method: {entry.Owner.GetType().Name}.{entry.MethodName} couldn't be called.");
                // Ends a repeating entry as well, which would otherwise log the same error at each
                // repeat.
                entry.Cancelled = true;
            }
        }

        entries.RemoveAll(e => e.Cancelled);
    }

    private sealed class Entry(Behaviour owner, string methodName, double dueTime, float repeatRate)
    {
        public Behaviour Owner { get; } = owner;
        public string MethodName { get; } = methodName;
        public double DueTime { get; set; } = dueTime;
        public float RepeatRate { get; } = repeatRate;
        public bool Cancelled { get; set; }
    }
}
