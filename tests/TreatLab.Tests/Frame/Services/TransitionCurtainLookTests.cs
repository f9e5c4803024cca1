using SkiaSharp;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Prep;

namespace TreatLab.Tests.Frame.Services;

/// <summary>
/// The curtain drawn for real: it covers every window shape completely and never lets a new scene flash,
/// and halfway it shows the scene under its drips. The frames it checks are kept as pictures in
/// "screenshots" beside the tests, to be looked at.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class TransitionCurtainLookTests
{
    /// <summary>
    /// Both flat scenes are filled with it, so one count finds the old scene and the new one alike.
    /// </summary>
    private static readonly Color Green = new(0f, 1f, 0f);

    // Pixel rows of a 720-pixel frame: a third of the way down (the top itself is as pale as the cream) and the bottom.
    private const int UpperRow = 240;
    private const int BottomRow = 700;

    /// <summary>
    /// One height with three widths gives the ratios 16:9, 4:3 and 7:3.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1680, 720)]
    public void OnceCoveredNothingOfEitherSceneShows(int width, int height)
    {
        using var backend = new SkiaFrameBackend();
        using var host = StartGame(backend, width, height, "Green");

        LevelTransition.Instance!.HideSceneAndLoadNext("Green2");
        // From the bounce on, through the load, into the new scene's first frames.
        backend.Drawing = false;
        host.Advance(0.95);
        backend.Drawing = true;
        var frames = 0;
        var newSceneFrames = 0;
        // Frames still in the old scene are checked too, and the loop ends after five in the new
        // one. If the load came after six more frames, eleven would be checked.
        while (newSceneFrames < 5)
        {
            host.Step();
            frames++;
            newSceneFrames += SceneManager.GetActiveScene().name == "Green2" ? 1 : 0;
            Assert.True(GreenPixels(backend.Frame) == 0, $"a scene shows {frames} frames after the curtain came down ({width} × {height})");
        }

        backend.SavePng(Picture($"transition-covered-{width}x{height}"));
    }

    [Fact]
    public void HalfwayTheCurtainHangsOverTheTopAndTheSceneShowsBelow()
    {
        using var backend = new SkiaFrameBackend();
        using var host = StartGame(backend, 1280, 720, "Kitchen");
        // A copy is needed because the backend draws later frames into the same bitmap. It serves
        // for Kitchen2 as well, which is built by the same method.
        using var uncovered = backend.Frame.Copy();

        LevelTransition.Instance!.HideSceneAndLoadNext("Kitchen2");
        // The value only names the picture and picks the check; the time comes from the three runs
        // of 0.3 s, which add up to it. It is never computed, so comparing it with 0.6 is exact.
        foreach (var at in new[] { 0.3, 0.6, 0.9 })
        {
            backend.DrawAfter(host, 0.3);
            backend.SavePng(Picture($"transition-covering-{at:0.0}s"));
            if (at == 0.6)
            {
                Assert.True(RowDiffers(backend.Frame, uncovered, UpperRow), "the curtain is over the upper part");
                Assert.False(RowDiffers(backend.Frame, uncovered, BottomRow), "the scene shows at the bottom");
            }
        }

        backend.Drawing = false;
        // The load is still to come after 0.9 s; Until returns false if it has not happened within
        // 2 s.
        Assert.True(host.Until(() => SceneManager.GetActiveScene().name == "Kitchen2", 2));
        backend.DrawAfter(host, 0.3);
        backend.SavePng(Picture("transition-covered"));
        LevelTransition.Instance.ShowScene();
        foreach (var at in new[] { 0.3, 0.6, 0.9 })
        {
            backend.DrawAfter(host, 0.3);
            backend.SavePng(Picture($"transition-uncovering-{at:0.0}s"));
            if (at == 0.6)
            {
                Assert.True(RowDiffers(backend.Frame, uncovered, UpperRow), "the curtain still hangs over the upper part");
                Assert.False(RowDiffers(backend.Frame, uncovered, BottomRow), "the scene shows at the bottom again");
            }
        }

        // By now 1.4 s have passed since ShowScene.
        backend.DrawAfter(host, 0.5);
        Assert.False(RowDiffers(backend.Frame, uncovered, UpperRow), "the curtain is gone");
    }

    private static HeadlessHost StartGame(SkiaFrameBackend backend, int width, int height, string first)
    {
        MenuManager.ResetToApplicationStart();
        var scenes = new SceneRegistry();
        scenes.Register("Green", _ => BuildFlat());
        scenes.Register("Green2", _ => BuildFlat());
        scenes.Register("Kitchen", _ => BuildKitchen());
        scenes.Register("Kitchen2", _ => BuildKitchen());
        var host = new HeadlessHost(scenes, graphics: backend);
        host.Resize(width, height);
        // AttachTo needs the curtain that CreateService makes, and both must be in place before
        // the first scene starts.
        LevelTransition.CreateService();
        AnimationEvents.AttachTo(LevelTransition.Curtain!);
        host.Start(first);
        // Drawn frames are needed here, as backend.Frame throws until there is one and a test
        // copies it straight away.
        host.Step(2);
        return host;
    }

    private static void BuildFlat()
    {
        SceneKit.CreateMainCamera<ControllerProbe>();
        var canvas = SceneKit.CreateCanvas();
        Widget.CreateStretched("Flat", canvas.transform).gameObject.AddComponent<Image>().color = Green;
        BlockClicks.AddTo(canvas);
    }

    private static void BuildKitchen()
    {
        SceneKit.CreateMainCamera<ControllerProbe>();
        var canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, "frame/home-background");
        SceneKit.AddImage(canvas.transform, "Title", "frame/title-treatlab", new Vector2(0f, 200f));
        SceneKit.AddButton(canvas.transform, "ButtonPlay", "frame/button-play", new Vector2(0f, -150f), () => { });
        BlockClicks.AddTo(canvas);
    }

    /// <summary>
    /// Reads four bytes a pixel in the order red, green, blue, alpha, which is the backend's bitmap
    /// format. The limits leave room for slight blending: (25, 255, 25) still counts as green,
    /// while a half-and-half mix with white, (128, 255, 128), does not.
    /// </summary>
    private static int GreenPixels(SKBitmap frame)
    {
        var count = 0;
        var pixels = frame.GetPixelSpan();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            if (pixels[i] < 60 && pixels[i + 1] > 200 && pixels[i + 2] < 60)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>More than a tenth of the row's pixels differ clearly from the same row of <paramref name="other"/>.</summary>
    private static bool RowDiffers(SKBitmap frame, SKBitmap other, int row)
    {
        var differing = 0;
        for (var x = 0; x < frame.Width; x++)
        {
            var a = frame.GetPixel(x, row);
            var b = other.GetPixel(x, row);
            // The three channel differences are summed: 10 + 10 + 5 = 25 passes as equal, 12 + 12
            // + 12 = 36 does not.
            if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 30)
            {
                differing++;
            }
        }

        // For a width of 1280 the limit is 128, so at least 129 pixels must differ.
        return differing > frame.Width / 10;
    }

    private static string Picture(string name) => Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png");

}
