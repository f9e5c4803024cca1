using BenchmarkDotNet.Attributes;

namespace TreatLab.Bench;

/// <summary>The same frame under BenchmarkDotNet, for a statistically careful figure and allocations.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private FrameWorld? world;

    [GlobalSetup]
    public void Setup()
    {
        world = new FrameWorld();
        world.Verify();
    }

    [GlobalCleanup]
    public void Cleanup() => world?.Dispose();

    [Benchmark]
    public void Frame() => world!.Frame();
}
