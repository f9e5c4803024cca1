using System.Diagnostics;
using Raylib_cs;
using SkiaSharp;
using TreatLab.Desktop.Rendering;
using TreatLab.Desktop.Rendering.Stats;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.Services;

namespace TreatLab.Bench;

/// <summary>
/// Where the memory goes (needs a display): the home screen, then walk after walk of every product's chain from the
/// carousel to the eating scene in the window's renderer, 3 s of each scene, with the resident size and its parts
/// after each walk (and the highest it has been so far): the managed heap, the kept art's pixels, live textures and their GPU copies, Skia's caches.
/// Scenes follow each other through the curtain, as in play. The first walk also times every scene's first
/// load: the frame that builds it and its first frame.
/// </summary>
public static class MemoryHarness
{
    public static int Run(int walks)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "TreatLab bench");
        Raylib.SetTargetFPS(0);
        try
        {
            using var graphics = new RaylibGraphicsBackend();
            using var host = new HeadlessHost(GameLauncher.CreateScenes(), new MemoryKeyValueStore(), graphics);
            host.Resize(1280, 720);
            Report("start", graphics);
            GameLauncher.Launch(host.Runtime, SceneNames.HomeScene, 3);
            host.Advance(3);
            Report("home screen", graphics);
            var firstLoads = new List<string>();
            for (var walk = 1; walk <= walks; walk++)
            {
                for (var product = 1; product <= 5; product++)
                {
                    foreach (var scene in ProductChains.Of(product).Prepend(SceneNames.SelectIceCream))
                    {
                        var load = LoadAndDrawOnce(host, graphics, scene, product);
                        if (walk == 1 && !firstLoads.Any(l => l.StartsWith(scene + ":", StringComparison.Ordinal)))
                        {
                            firstLoads.Add(load);
                        }

                        host.Advance(3);
                    }
                }

                if (walk == 1)
                {
                    Console.WriteLine("first load of each scene (its build, then its first frame: the game's work, submitting, the fill, the swap):");
                    firstLoads.ForEach(l => Console.WriteLine("  " + l));
                }

                GameLauncher.Launch(host.Runtime, SceneNames.HomeScene, 3);
                host.Advance(3);
                Report($"walk {walk} (every chain, back home)", graphics);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return 0;
    }

    /// <summary>
    /// Goes to the scene as the game does, through the curtain (the product's state prepared as for a start on the
    /// command line), and times the frame that built it and the scene's first frame, with the split "--frame-stats" uses.
    /// </summary>
    private static string LoadAndDrawOnce(HeadlessHost host, RaylibGraphicsBackend graphics, string scene, int product)
    {
        GameLauncher.StartServices(host.Runtime, scene, product);
        LevelTransition.LoadScene(scene);
        var build = 0.0;
        for (var frames = 0; SceneManager.GetActiveScene().name != scene && frames < 600; frames++)
        {
            var started = Stopwatch.GetTimestamp();
            host.Step();
            build = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }

        var recorder = new FrameStatsRecorder();
        graphics.Stats = recorder;
        recorder.BeginFrame();
        host.Step();
        recorder.EndFrame(scene);
        graphics.Stats = null;
        recorder.Close();
        var frame = recorder.Finished[0].Samples[0];
        using var process = Process.GetCurrentProcess();
        return FormattableString.Invariant(
            $"{scene}: built in {build:0} ms, first frame {frame.TotalMs:0} ms (game {frame.GameMs:0}, submit {frame.SubmitMs:0}, fill {frame.FillMs:0}, swap {frame.SwapMs:0}); RSS {Mb(process.WorkingSet64)} MB, peak so far {Mb(process.PeakWorkingSet64)} MB");
    }

    private static void Report(string when, RaylibGraphicsBackend graphics)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        var gpu = graphics.UploadedTextures;
        var art = ArtLibrary.Shared;
        Console.WriteLine(
            $"{when,-36} RSS {Mb(process.WorkingSet64),5} MB, peak {Mb(process.PeakWorkingSet64),5} MB | managed heap {Mb(GC.GetGCMemoryInfo().HeapSizeBytes),4} MB | "
            + $"art kept {art.CachedCount,4} pictures {Mb(art.CachedBytes),4} MB | live textures {TreatLab.Engine.Rendering.Texture2D.LiveCount,4} | "
            + $"GPU copies {gpu.Count,4} {Mb(gpu.Bytes),4} MB | Skia caches {Mb(SKGraphics.GetResourceCacheTotalBytesUsed() + SKGraphics.GetFontCacheUsed()),3} MB");
    }

    private static long Mb(long bytes) => bytes / (1024 * 1024);
}
