using System.Diagnostics;
using Raylib_cs;
using SkiaSharp;
using TreatLab.Desktop.Rendering;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Frame;

namespace TreatLab.Bench;

/// <summary>
/// Where the memory goes (needs a display): the home screen, then walk after walk of every product's chain from the
/// carousel to the eating scene in the window's renderer, 3 s of each scene, with the resident size and its parts
/// after each walk: the managed heap, the kept art's pixels, live textures and their GPU copies, Skia's caches.
/// The first walk also times every scene's first load: building it and drawing its first frame.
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
            var firstLoads = new List<(string Scene, double Milliseconds)>();
            for (var walk = 1; walk <= walks; walk++)
            {
                for (var product = 1; product <= 5; product++)
                {
                    foreach (var scene in ProductChains.Of(product).Prepend(SceneNames.SelectIceCream))
                    {
                        var started = Stopwatch.GetTimestamp();
                        GameLauncher.Launch(host.Runtime, scene, product);
                        host.Step();
                        if (walk == 1 && firstLoads.All(l => l.Scene != scene))
                        {
                            firstLoads.Add((scene, Stopwatch.GetElapsedTime(started).TotalMilliseconds));
                        }

                        host.Advance(3);
                    }
                }

                if (walk == 1)
                {
                    Console.WriteLine("first load of each scene (built and first frame drawn): "
                        + string.Join(", ", firstLoads.Select(l => FormattableString.Invariant($"{l.Scene} {l.Milliseconds:0} ms"))));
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

    private static void Report(string when, RaylibGraphicsBackend graphics)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        var gpu = graphics.UploadedTextures;
        var art = ArtLibrary.Shared;
        Console.WriteLine(
            $"{when,-36} RSS {Mb(process.WorkingSet64),5} MB | managed heap {Mb(GC.GetGCMemoryInfo().HeapSizeBytes),4} MB | "
            + $"art kept {art.CachedCount,4} pictures {Mb(art.CachedBytes),4} MB | live textures {TreatLab.Engine.Rendering.Texture2D.LiveCount,4} | "
            + $"GPU copies {gpu.Count,4} {Mb(gpu.Bytes),4} MB | Skia caches {Mb(SKGraphics.GetResourceCacheTotalBytesUsed() + SKGraphics.GetFontCacheUsed()),3} MB");
    }

    private static long Mb(long bytes) => bytes / (1024 * 1024);
}
