using System.Diagnostics;
using Raylib_cs;
using TreatLab.Bench.Replay;
using TreatLab.Desktop.Rendering;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Frame;
using TreatLab.Prep.FreezeIceCream;
using TreatLab.Prep.MixFill;
using TreatLab.Prep.Dishes;
using TreatLab.Prep.Items;

namespace TreatLab.Bench;

/// <summary>
/// Frame times of the mixing and freezing scenes drawn by the window's renderer (needs a display): each scene idle,
/// then while the whisk mixes and while the scoop fills, each phase paired with the bare replay of its own frames
/// (<see cref="PairedPhase"/>); and how long each scene takes to build and draw its first frame. The game's logic runs
/// on a fake clock, one 60th of a second a frame, so every run does the same work.
/// </summary>
public static class PrepScenesHarness
{
    /// <summary>What the finger does each measured frame (nothing while the scene is idle).</summary>
    private static Action<int>? stir;

    /// <summary>Measures <paramref name="scene"/> ("MixFill" or "FreezeIceCream"), or both when none is named; one scene a process gives the fairest figures.</summary>
    public static int Run(string? scene = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "TreatLab bench");
        Raylib.SetTargetFPS(0);
        try
        {
            if (scene is null or SceneNames.MixFill)
            {
                Measure(SceneNames.MixFill, Mixing);
            }

            if (scene is null or SceneNames.FreezeIceCream)
            {
                Measure(SceneNames.FreezeIceCream, Scooping);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return 0;
    }

    private static void Measure(string scene, Func<HeadlessHost, IEnumerable<string>> phases)
    {
        using var graphics = new RaylibGraphicsBackend();
        var backend = new RecordingBackend(graphics);
        using var host = new HeadlessHost(GameLauncher.CreateScenes(), new MemoryKeyValueStore(), backend);
        host.Resize(1280, 720);
        var start = Stopwatch.GetTimestamp();
        GameLauncher.Launch(host.Runtime, scene, 4);
        GameData.SlicedFruit = new[] { 3, -1, -1 };
        host.Step();
        Console.WriteLine($"{scene}: built and first frame drawn in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms");
        host.Advance(2.5);
        var paired = new PairedPhase(host, graphics, backend);
        foreach (var phase in phases(host))
        {
            Console.WriteLine($"  {phase}");
            paired.Play($"{scene}-{phase}", i => stir?.Invoke(i));
        }
    }

    /// <summary>The scene at rest, then the whisk stirring sideways in the bowl.</summary>
    private static IEnumerable<string> Mixing(HeadlessHost host)
    {
        yield return "bare (the items waiting)";
        var scene = Camera.main!.GetComponent<MixFill>()!;
        scene.NextPhase(DishFruits.PourEnd);
        host.Step();
        var whisk = GameObject.Find("Whisk")!.GetComponent<Mixer>()!;
        var topLeft = GameObject.Find("BowlHolder/LimitTopLeft")!.transform.position;
        var bottomRight = GameObject.Find("BowlHolder/LimitBotomRight")!.transform.position;
        var finger = host.WorldToScreen((topLeft + bottomRight) * 0.5f + (whisk.transform.position - whisk.TestPoint!.position));
        host.Drag(host.WorldToScreen(whisk.transform.position), finger, 0.4, release: false);
        host.Advance(0.5);
        stir = i => host.Input.MoveTo(finger + new System.Numerics.Vector2(i % 8 < 4 ? 30f * (i % 4) : 30f * (4 - i % 4), 0f));
        yield return "whisk mixing";
        stir = null;
        Console.WriteLine($"    (mixing time reached {scene.mixingTime:F2} of 4)");
    }

    /// <summary>The serving ready (the freezing done), then the scoop moving over the frozen cream.</summary>
    private static IEnumerable<string> Scooping(HeadlessHost host)
    {
        var scene = Camera.main!.GetComponent<FreezeIceCream>()!;
        var bowl = scene.IceCreamBowlHolder!;
        var drag = bowl.GetComponent<DragItem>()!;
        host.Drag(host.WorldToScreen(bowl.transform.position), host.WorldToScreen(drag.TargetPoint[0]!.position), 0.4, release: false);
        host.Advance(0.6);
        host.PointerUp();
        host.Advance(11);
        yield return "bare (the scoop waiting)";
        var scoop = scene.iceCreamScoop!;
        var finger = host.WorldToScreen(scoop.TargetPoint1!.position + (scoop.transform.position - scoop.TestPoint!.position));
        host.Drag(host.WorldToScreen(scoop.transform.position), finger, 0.3, release: false);
        host.Advance(0.8);
        stir = i => host.Input.MoveTo(finger + new System.Numerics.Vector2(i % 2, 0f));
        yield return "scoop filling over the cream";
        stir = null;
        Console.WriteLine($"    (the ball on the scoop reached scale {scoop.TestPoint!.localScale.X:F2})");
    }
}
