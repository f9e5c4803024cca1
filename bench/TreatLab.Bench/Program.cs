using BenchmarkDotNet.Running;
using TreatLab.Bench;
using TreatLab.Bench.Replay;

// "frame" (the default) runs the quick frame-time harness; "window [folder]" plays a fixed script per scene in the window's renderer, replays each phase's draw list through a bare raylib loop and prints both and their ratio (needs a display; a folder gets the compared pictures); "memory" walks every chain and prints where the memory goes; "popsicle" times the popsicle photos and the pouring and dipping frames in the window's renderer (needs a display); "prep [MixFill | FreezeIceCream]" times the mixing and freezing scenes idle, while the whisk mixes and while the scoop fills (needs a display); "host" times each raylib query the desktop host can make in a frame and what its window watch asks (needs a display); "idle-cpu" gives the processor time of each scene left idle at 60 frames a second against the bare loop replaying its frames at that cap (needs a display); "backend" times the backend client against a loopback service; "album [pictures]" opens the album on a scratch folder of thousands of pictures and a dozen 4096 x 4096 ones and prints its frames, draw calls and memory (needs a display); "bdn" hands the rest of the arguments to BenchmarkDotNet.
// Native memory kept to a few heaps, as the game keeps it.
TreatLab.Desktop.Rendering.NativeHeap.UseFewHeaps();
var mode = args.Length > 0 ? args[0] : "frame";
switch (mode)
{
    case "frame":
        return FrameHarness.Run();
    case "popsicle":
        return PopsicleHarness.Run();
    case "window":
        return WindowHarness.Run(args.Length > 1 ? args[1] : null);
    case "memory":
        return MemoryHarness.Run(args.Length > 1 && int.TryParse(args[1], out var walks) ? walks : 3);
    case "prep":
        return PrepScenesHarness.Run(args.Length > 1 ? args[1] : null);
    case "host":
        return HostQueriesHarness.Run();
    case "idle-cpu":
        return IdleCpuHarness.Run();
    case "cup":
        return CupDragHarness.Run();
    case "eat":
        return EatHarness.Run();
    case "album":
        return AlbumHarness.Run(args.Length > 1 && int.TryParse(args[1], out var pictures) ? pictures : 10_000);
    case "backend":
        return await BackendHarness.RunAsync();
    case FreshProcessReplay.Mode when args.Length > 2 && int.TryParse(args[2], out var replayed):
        return FreshProcessReplay.Run(args[1], replayed);
    case BackendHarness.FakeServiceMode:
        return await BackendHarness.ServeAsync();
    case "bdn":
        BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmark).Assembly).Run(args[1..]);
        return 0;
    default:
        Console.Error.WriteLine("Usage: TreatLab.Bench [frame | window [folder] | memory [walks] | popsicle | prep [MixFill | FreezeIceCream] | cup | eat | host | idle-cpu | album [pictures] | backend | bdn [BenchmarkDotNet options]]");
        return 2;
}
