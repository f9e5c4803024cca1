using SkiaSharp;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.Hints;
using TreatLab.Frame.Services;

namespace TreatLab.Tests.Frame.Hints;

/// <summary>The hint hand drawn for real over a kitchen; the frames are kept in "screenshots" beside the tests.</summary>
[Collection(GameCollection.Name)]
public sealed class TutorialHandLookTests
{
    [Fact]
    public void TheHandIsDrawnOnlyWhileShownWithItsFingertipOnTheSpot()
    {
        using var backend = new SkiaFrameBackend();
        var scenes = new SceneRegistry();
        scenes.Register(SceneNames.CupDecoration, _ => Build());
        using var host = new HeadlessHost(scenes, graphics: backend);
        host.Start(SceneNames.CupDecoration);
        host.Step();
        using var empty = backend.Frame.Copy();

        // Hint 0 of the cup scene: a tap after 1 s; the hand shows 1.1 s after the request and presses 0.8 s later.
        Tutorial.Instance!.ShowTutorial(0);
        backend.DrawAfter(host, 1.5);
        backend.SavePng(Picture("tutorial-hand-shown"));
        Assert.True(Changed(backend.Frame, empty, 660, 300), "the hand lies just below and right of its fingertip");
        Assert.False(Changed(backend.Frame, empty, 560, 200), "nothing above and left of the fingertip");

        backend.DrawAfter(host, 0.6);
        backend.SavePng(Picture("tutorial-hand-pressed"));
        backend.DrawAfter(host, 1.5);
        backend.SavePng(Picture("tutorial-hand-hidden"));
        Assert.False(Changed(backend.Frame, empty, 660, 300), "the hand is gone");
    }

    private static void Build()
    {
        SceneKit.CreateMainCamera<ControllerProbe>();
        var canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, "frame/home-background");
        BlockClicks.AddTo(canvas);
        var spot = new GameObject("Spot");
        spot.transform.position = new Vector3(0f, 1f, 0f);
        var tutorial = Tutorial.AddTo(canvas);
        tutorial.tutStartPos = new[] { spot.transform };
        tutorial.tutEndPos = new[] { spot.transform };
    }

    /// <summary>The 20 × 20 pixel square at (x, y) (top-left origin) looks clearly different in the two frames.</summary>
    private static bool Changed(SKBitmap frame, SKBitmap other, int x, int y)
    {
        var changed = 0;
        for (var dy = 0; dy < 20; dy++)
        {
            for (var dx = 0; dx < 20; dx++)
            {
                var a = frame.GetPixel(x + dx, y + dy);
                var b = other.GetPixel(x + dx, y + dy);
                changed += Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 30 ? 1 : 0;
            }
        }

        return changed > 200;
    }

    private static string Picture(string name) => Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png");
}
