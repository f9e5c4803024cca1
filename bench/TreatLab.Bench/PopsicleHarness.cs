/*
 * Times popsicle photos and the pouring and dipping frames through one renderer and one recording
 * wrapper around it. Each scenario launches its scene in a host of its own, brings the game to the
 * wanted moment with scripted touches, and disposes the host before the next begins. Photos are
 * timed here with a stopwatch, while pouring and dipping go to PairedPhase, which needs both the
 * plain renderer and the wrapper that the host draws through.
 */
using System.Diagnostics;
using Raylib_cs;
using TreatLab.Bench.Replay;
using Transform = TreatLab.Engine.Core.Transform;
using TreatLab.Desktop.Rendering;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Rendering;
using TreatLab.Frame;
using TreatLab.Popsicle.MeltChocolate;
using TreatLab.Popsicle.FreezePopsicle;
using TreatLab.Popsicle.MakePopsicle;

namespace TreatLab.Bench;

/// <summary>
/// The popsicle scenes' figures in the window's own renderer (raylib, 1280 × 720, no frame cap), with the game's
/// clock stepped at 60 frames a second and scripted touches: the time of each photo of a frozen popsicle, and the
/// frame times while the juice pours and while the popsicle is dipped, each paired with the bare replay of its own
/// frames (<see cref="PairedPhase"/>).
/// </summary>
public static class PopsicleHarness
{
    public static int Run()
    {
        using var window = BenchWindow.Open("TreatLab bench");
        if (window is null)
        {
            return 1;
        }

        // Declared after the window, so it is disposed before the window is.
        using var graphics = new RaylibGraphicsBackend();
        var backend = new RecordingBackend(graphics);
        Photo("fruit popsicle photo", SceneNames.FreezePopsicle, 1, () => Camera.main!.GetComponent<FreezeScene>()!.captureImage!.ScreenshotPopsicle(), backend);
        Photo("layered popsicle photo", SceneNames.MakeAndFreezePopsicle, 2, () => Camera.main!.GetComponent<Snapshots.CaptureImagePopsicle>()!.ScreenshotPopsicle2(), backend);
        Pouring(graphics, backend);
        Dipping(graphics, backend);
        return 0;
    }

    /// <summary>
    /// Returns the host after 3.2 seconds of the game's clock in the launched scene; the caller
    /// must dispose it.
    /// </summary>
    private static HeadlessHost Open(string scene, int product, IGraphicsBackend graphics)
    {
        var host = new HeadlessHost(GameLauncher.CreateScenes(), graphics: graphics);
        host.Resize(1280, 720);
        GameLauncher.Launch(host.Runtime, scene, product);
        host.Advance(3.2);
        return host;
    }

    private static void Photo(string what, string scene, int product, Action photograph, IGraphicsBackend graphics)
    {
        using var host = Open(scene, product, graphics);
        // The first photo stays out of the samples, so its one-off costs do not skew them.
        photograph();
        var times = new List<double>();
        for (var i = 0; i < 30; i++)
        {
            var start = Stopwatch.GetTimestamp();
            photograph();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // Steps a frame only after the sample is stored, so the time covers the photo alone.
            host.Step();
        }

        var picture = GameData.FinishedIceCreamTex;
        Report($"{what} ({picture?.width} × {picture?.height} px, 30 after one warm-up)", times);
    }

    private static void Pouring(RaylibGraphicsBackend graphics, RecordingBackend backend)
    {
        using var host = Open(SceneNames.MakePopsicle, 1, backend);
        var scene = Camera.main!.GetComponent<MakePopsicleScene>()!;
        Tap(host, GameObject.Find("JuiceSliderContent/Bottle2")!.transform);
        host.Advance(2.2);
        Tap(host, scene.animJuiceBottle!.transform.Find("Juice/Label")!);
        Paired("pouring (tap on the bottle until the mould is full)", host, graphics, backend, () => scene.PopsicleJuice!.fillAmount < 1f);
    }

    private static void Dipping(RaylibGraphicsBackend graphics, RecordingBackend backend)
    {
        using var host = Open(SceneNames.MeltChocolate, 1, backend);
        var scene = Camera.main!.GetComponent<MeltChocolateScene>()!;
        scene.ChocolateSelected(1);
        host.Advance(3.0);
        Tap(host, scene.DishChocolatePieces!.transform);
        var popsicle = scene.addChocolate!;
        // Waits for the popsicle to be enabled, for at most 900 steps, which is 15 seconds at 60
        // steps a second.
        for (var i = 0; i < 900 && !popsicle.bEnabled; i++)
        {
            host.Step();
        }

        var potMiddle = (popsicle.LimitTopLeft!.position + popsicle.LimitBotomRight!.position) / 2f;
        var grab = popsicle.transform.position;
        // The finger holds the popsicle by its own position, but TestPoint has to reach the middle
        // of the pot, so the drag covers the distance between those two. With the popsicle at x 1,
        // TestPoint at 1.5 and the middle at 4, the finger ends at 3.5. The pointer stays down, as
        // the dipping is measured while the popsicle is held.
        host.Drag(host.WorldToScreen(grab), host.WorldToScreen(grab + (potMiddle - popsicle.TestPoint!.position)), 0.6, release: false);
        Paired("dipping (the popsicle in the pot until the coat is whole)", host, graphics, backend, () => !scene.buttonNext!.activeSelf);
        host.PointerUp();
    }

    /// <summary>The frames while <paramref name="going"/> holds (at most a paired phase's), each round replayed by the bare loop.</summary>
    private static void Paired(string what, HeadlessHost host, RaylibGraphicsBackend graphics, RecordingBackend backend, Func<bool> going)
    {
        Console.WriteLine(what);
        new PairedPhase(host, graphics, backend).Play(what, null, going);
    }

    private static void Tap(HeadlessHost host, Transform target) => host.Tap(host.WorldToScreen(target.position));

    private static void Report(string what, List<double> times)
    {
        var sorted = times.OrderBy(t => t).ToArray();
        // Nearest rank, without interpolation: of 30 samples the median is the 15th smallest, and
        // p99 is the 30th (29.7 rounded up), the same as the maximum. Needs at least one sample.
        double At(double fraction) => sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
        Console.WriteLine($"{what}: {sorted.Length} samples, median {At(0.5):F2} ms, p99 {At(0.99):F2} ms, max {sorted[^1]:F2} ms");
    }
}
