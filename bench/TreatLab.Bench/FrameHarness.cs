/*
 * Checks a FrameWorld, warms it up, then times its frames one by one and reads the collection and
 * allocation counters around the whole loop. The median decides the exit code, so a script can use
 * the run as a pass or fail test.
 */
using System.Diagnostics;

namespace TreatLab.Bench;

/// <summary>Times single frames of <see cref="FrameWorld"/> after a warm-up and prints the distribution.</summary>
public static class FrameHarness
{
    /// <summary>
    /// The median must be strictly below this for Run to return 0.
    /// </summary>
    public const double GoalMilliseconds = 2.0;

    public static int Run(int warmUpFrames = 300, int measuredFrames = 600)
    {
        using var world = new FrameWorld();
        world.Verify();
        for (var i = 0; i < warmUpFrames; i++)
        {
            world.Frame();
        }

        // The second collection frees objects whose finalizers have just run, so leftovers of the
        // warm-up do not cause collections in the measured loop.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Allocated before the baseline below, so the array does not count as frame allocation.
        var times = new double[measuredFrames];
        var collectionsBefore = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        // Covers this thread alone; what other threads allocate does not show.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // Collections of higher generations are included, since they collect generation 0 as well.
        var collections = GC.CollectionCount(0) - collectionsBefore;
        Array.Sort(times);
        var median = Percentile(times, 0.50);
        Console.WriteLine($"Frame: {FrameWorld.Movers} objects with an Update, {FrameWorld.Sprites} sprites, null graphics backend");
        Console.WriteLine($"  frames measured   {measuredFrames} (after {warmUpFrames} warm-up frames)");
        Console.WriteLine($"  median            {median:F3} ms");
        Console.WriteLine($"  95th percentile   {Percentile(times, 0.95):F3} ms");
        Console.WriteLine($"  min / max         {times[0]:F3} / {times[^1]:F3} ms");
        Console.WriteLine($"  allocated         {allocated / measuredFrames:N0} bytes a frame; {collections} gen-0 collections");
        // Uses the unrounded median: 1.9996 prints as 2.000 and still meets the goal.
        var met = median < GoalMilliseconds;
        Console.WriteLine($"  goal              median under {GoalMilliseconds} ms: {(met ? "met" : "MISSED")}");
        return met ? 0 : 1;
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    private static double Percentile(double[] sorted, double fraction)
    {
        // For 600 values, 0.95 gives rank 570 and index 569.
        var rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
