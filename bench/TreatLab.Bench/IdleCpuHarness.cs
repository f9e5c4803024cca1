using System.Diagnostics;
using Raylib_cs;
using TreatLab.Bench.Replay;
using TreatLab.Desktop.Rendering;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Frame;

namespace TreatLab.Bench;

/// <summary>
/// The processor time a scene left idle takes at the game's cap of 60 frames a second (needs a display): each scene
/// plays 5 s idle in the window's renderer with its draw list recorded, then the bare raylib loop replays those frames
/// at the same cap; the line gives both sides' processor time per second of play (every thread of the process, the
/// software renderer's too), in alternating rounds.
/// </summary>
public static class IdleCpuHarness
{
    private const int FramesPerRound = 300;

    private const int Rounds = 3;

    private static readonly string[] Scenes =
    {
        SceneNames.HomeScene, SceneNames.SelectIceCream, SceneNames.CutFruit, SceneNames.FreezeIceCream,
        SceneNames.IceCreamDecoration, SceneNames.EatIceCream,
    };

    public static int Run()
    {
        using var window = BenchWindow.Open("TreatLab bench");
        if (window is null)
        {
            return 1;
        }

        Raylib.SetTargetFPS(60);
        Console.WriteLine($"processor time per second of play at 60 frames a second, {Rounds} alternating rounds of {FramesPerRound} frames (1.00 = one core busy):");
        foreach (var scene in Scenes)
        {
            Measure(scene);
        }

        return 0;
    }

    private static void Measure(string scene)
    {
        using var graphics = new RaylibGraphicsBackend();
        var backend = new RecordingBackend(graphics);
        using var host = new HeadlessHost(GameLauncher.CreateScenes(), new MemoryKeyValueStore(), backend);
        host.Resize(1280, 720);
        GameLauncher.Launch(host.Runtime, scene, 3);
        host.Advance(2.5);
        var game = new List<double>();
        var bare = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            var recording = new RecordedFrames();
            backend.Recording = recording;
            game.Add(CoresBusy(() =>
            {
                for (var i = 0; i < FramesPerRound; i++)
                {
                    host.Step();
                    recording.AfterFrame();
                }
            }));
            backend.Recording = null;
            using var loop = new BareLoop(recording, Path.Combine(AppContext.BaseDirectory, "assets"));
            loop.Replay(0, Math.Min(30, recording.FrameCount));
            bare.Add(CoresBusy(() => loop.Replay(0, recording.FrameCount)));
        }

        Console.WriteLine(FormattableString.Invariant(
            $"  {scene,-20} game {Median(game):0.00}, bare {Median(bare):0.00} (rounds: game {string.Join(" ", game.Select(g => g.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)))}; bare {string.Join(" ", bare.Select(b => b.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)))})"));
    }

    /// <summary>The process's processor time while <paramref name="play"/> runs, per second of the wall clock.</summary>
    private static double CoresBusy(Action play)
    {
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var started = Stopwatch.GetTimestamp();
        play();
        process.Refresh();
        return (process.TotalProcessorTime - cpu).TotalSeconds / Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    private static double Median(List<double> values) => values.Order().ElementAt((values.Count - 1) / 2);
}
