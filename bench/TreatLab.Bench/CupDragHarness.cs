using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TreatLab.Decoration.CupDecoration;
using TreatLab.Desktop.Rendering;
using TreatLab.Snapshots;
using TreatLab.Engine.Audio;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Runtime;
using TreatLab.Engine.Timing;
using TreatLab.Frame;

namespace TreatLab.Bench;

/// <summary>
/// Frame times of the cup scene in a real raylib window (needs a display): twenty stickers on the cup, one of them
/// dragged round in circles by a scripted finger; then the time of the cup photo. No frame-rate cap.
/// </summary>
public static class CupDragHarness
{
    private const int StickerCount = 20;

    public static int Run(int warmUpFrames = 120, int measuredFrames = 600, int photos = 10)
    {
        using var window = BenchWindow.Open("TreatLab cup bench", ConfigFlags.AlwaysRunWindow);
        if (window is null)
        {
            return 1;
        }

        using var graphics = new RaylibGraphicsBackend();
        var input = new ScriptedInput();
        var runtime = new EngineRuntime(new EngineOptions
        {
            Clock = new StopwatchClock(),
            Scenes = GameLauncher.CreateScenes(),
            Graphics = graphics,
            Input = input,
            Audio = new NullAudioBackend(),
            SoundOutput = false,
        });
        try
        {
            runtime.SetScreen(1280, 720, 96f, false);
            GameLauncher.Launch(runtime, SceneNames.CupDecoration, 5);
            RunFor(runtime, 3.0);

            var scene = Camera.main!.GetComponent<CupDecorationScene>()!;
            scene.ButtonSelectPatternClicked(0);
            var bare = Measure(runtime, measuredFrames, _ => { });
            for (var i = 0; i < StickerCount; i++)
            {
                scene.stickers!.CreateSticker(i % 16 / 2 * 2);
                runtime.Frame();
            }

            // The last sticker is selected; the finger presses on it and circles.
            var dragged = scene.stickers!.StickersHolder!.transform.GetChild(StickerCount - 1);
            var centre = Camera.main!.WorldToScreenPoint(dragged.position);
            var press = new Vector2(centre.X, centre.Y);
            input.PointerDown(press);
            runtime.Frame();
            var times = new double[measuredFrames];
            var faults = new long[measuredFrames];
            for (var i = -warmUpFrames; i < measuredFrames; i++)
            {
                var angle = i * 0.05;
                input.MoveTo(press + new Vector2((float)(Math.Cos(angle) * 120 - 120), (float)(Math.Sin(angle) * 90)));
                var faultsBefore = ProcessCounters.PageFaults();
                var start = Stopwatch.GetTimestamp();
                runtime.Frame();
                if (i >= 0)
                {
                    times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    faults[i] = ProcessCounters.PageFaults() - faultsBefore;
                }
            }

            input.PointerUp();
            runtime.Frame();
            var pressed = Camera.main!.ScreenToWorldPoint(new Vector3(press, 0f));
            var moved = Vector2.Distance(new Vector2(dragged.position.X, dragged.position.Y), new Vector2(pressed.X, pressed.Y));
            Array.Sort(times);
            Console.WriteLine($"Cup scene, {StickerCount} stickers, one dragged, raylib window 1280 x 720, no frame cap");
            Console.WriteLine($"  frames measured   {measuredFrames} (after {warmUpFrames} warm-up frames)");
            Console.WriteLine($"  median            {Percentile(times, 0.50):F2} ms");
            Console.WriteLine($"  99th percentile   {Percentile(times, 0.99):F2} ms");
            Console.WriteLine($"  min / max         {times[0]:F2} / {times[^1]:F2} ms");
            Console.WriteLine($"  page faults       {faults.Average():F0} a frame");
            Console.WriteLine($"  the dragged one   ended {moved:F2} world units from where it was pressed");
            Console.WriteLine($"  for comparison    median {bare:F2} ms with the patterned cup and no stickers");

            var capture = scene.GetComponent<CaptureImage>()!;
            var photoTimes = new double[photos];
            for (var i = 0; i < photos; i++)
            {
                // Each photo is taken at the end of the frame it was asked for in; time that frame, less a plain one.
                var plainStart = Stopwatch.GetTimestamp();
                runtime.Frame();
                var plain = Stopwatch.GetElapsedTime(plainStart).TotalMilliseconds;
                var start = Stopwatch.GetTimestamp();
                capture.ScreenshotCup();
                runtime.Frame();
                photoTimes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds - plain;

                // The next photo starts from an empty photo cup again, as the only photo of a visit does.
                foreach (var copy in capture.SC_StickersHolderMask!.transform.GetChild(0).Children.ToArray())
                {
                    EngineObject.Destroy(copy.gameObject);
                }

                runtime.Frame();
            }

            Array.Sort(photoTimes);
            var photo = GameData.FinishedCupSprite?.texture;
            Console.WriteLine($"  cup photo         {Percentile(photoTimes, 0.50):F2} ms median of {photos} ({photo?.width} x {photo?.height} px, {StickerCount} sticker copies made each time)");
            return 0;
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    /// <summary>The median time of a number of frames, each after <paramref name="before"/>.</summary>
    private static double Measure(EngineRuntime runtime, int frames, Action<int> before)
    {
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            before(i);
            var start = Stopwatch.GetTimestamp();
            runtime.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        return Percentile(times, 0.5);
    }

    private static void RunFor(EngineRuntime runtime, double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            runtime.Frame();
        }
    }

    private static double Percentile(double[] sorted, double fraction)
    {
        var rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
