using System.Runtime;

namespace TreatLab.Engine.Platform;

/// <summary>Gives memory let go of in bulk (pictures of scenes left behind) back to the system at once.</summary>
internal static class MemoryRelease
{
    /// <summary>A full collection that compacts the large-object heap too and returns the free space to the system.</summary>
    public static void Now()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
