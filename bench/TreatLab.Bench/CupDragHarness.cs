using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TreatLab.Bench.Replay;
using TreatLab.Decoration.CupDecoration;
using TreatLab.Desktop.Rendering;
using TreatLab.Snapshots;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Frame;

namespace TreatLab.Bench;

/// <summary>
/// Frame times of the cup scene in a real raylib window (needs a display): the patterned cup bare, then twenty
/// stickers on it, one of them dragged round in circles by a scripted finger, each phase paired with the bare replay
/// of its own frames (<see cref="PairedPhase"/>); then the time of the cup photo. No frame-rate cap; the game runs on
/// a fake clock, a 60th of a second a frame.
/// </summary>
public static class CupDragHarness
{
    private const int StickerCount = 20;

    public static int Run(int warmUpFrames = 120, int photos = 10)
    {
        using var window = BenchWindow.Open("TreatLab cup bench", ConfigFlags.AlwaysRunWindow);
        if (window is null)
        {
            return 1;
        }

        using var graphics = new RaylibGraphicsBackend();
        var backend = new RecordingBackend(graphics);
        using var host = new HeadlessHost(GameLauncher.CreateScenes(), new MemoryKeyValueStore(), backend);
        host.Resize(1280, 720);
        GameLauncher.Launch(host.Runtime, SceneNames.CupDecoration, 5);
        host.Advance(3.0);
        var paired = new PairedPhase(host, graphics, backend);

        var scene = Camera.main!.GetComponent<CupDecorationScene>()!;
        scene.ButtonSelectPatternClicked(0);
        host.Step();
        Console.WriteLine($"Cup scene, raylib window 1280 x 720, no frame cap");
        Console.WriteLine("  the patterned cup, no stickers");
        paired.Play("cup-bare", null);
        for (var i = 0; i < StickerCount; i++)
        {
            scene.stickers!.CreateSticker(i % 16 / 2 * 2);
            host.Step();
        }

        // The last sticker is selected; the finger presses on it and circles.
        var dragged = scene.stickers!.StickersHolder!.transform.GetChild(StickerCount - 1);
        var press = host.WorldToScreen(dragged.position);
        host.Input.PointerDown(press);
        host.Step();
        void Circle(int i)
        {
            var angle = i * 0.05;
            host.Input.MoveTo(press + new Vector2((float)(Math.Cos(angle) * 120 - 120), (float)(Math.Sin(angle) * 90)));
        }

        for (var i = -warmUpFrames; i < 0; i++)
        {
            Circle(i);
            host.Step();
        }

        Console.WriteLine($"  {StickerCount} stickers, one dragged round in circles");
        paired.Play("cup-dragging", Circle);
        host.Input.PointerUp();
        host.Step();
        var pressed = Camera.main!.ScreenToWorldPoint(new Vector3(press, 0f));
        var moved = Vector2.Distance(new Vector2(dragged.position.X, dragged.position.Y), new Vector2(pressed.X, pressed.Y));
        Console.WriteLine($"  the dragged one   ended {moved:F2} world units from where it was pressed");

        var capture = scene.GetComponent<CaptureImage>()!;
        var photoTimes = new double[photos];
        for (var i = 0; i < photos; i++)
        {
            // Each photo is taken at the end of the frame it was asked for in; time that frame, less a plain one.
            var plainStart = Stopwatch.GetTimestamp();
            host.Step();
            var plain = Stopwatch.GetElapsedTime(plainStart).TotalMilliseconds;
            var start = Stopwatch.GetTimestamp();
            capture.ScreenshotCup();
            host.Step();
            photoTimes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds - plain;

            // The next photo starts from an empty photo cup again, as the only photo of a visit does.
            foreach (var copy in capture.SC_StickersHolderMask!.transform.GetChild(0).Children.ToArray())
            {
                EngineObject.Destroy(copy.gameObject);
            }

            host.Step();
        }

        Array.Sort(photoTimes);
        var photo = GameData.FinishedCupSprite?.texture;
        Console.WriteLine($"  cup photo         {photoTimes[photos / 2]:F2} ms median of {photos} ({photo?.width} x {photo?.height} px, {StickerCount} sticker copies made each time)");
        return 0;
    }
}
