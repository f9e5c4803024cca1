/*
 * Builds one small scene twice, once on the window's GPU backend and once on the software one, and
 * compares the two captured pictures. Snapshot sets up the scene, asks CaptureImage for the
 * picture and takes the result from GameData. The test then checks chosen points closely and the
 * whole picture loosely, because the two rasterisers may disagree along edges.
 */
using TreatLab.Desktop.Rendering;
using TreatLab.Snapshots;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Software;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Desktop.Tests.Rendering;

/// <summary>The same snapshot taken by the window's renderer and by the headless one gives the same picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class CaptureAgreementTests : IClassFixture<HiddenWindow>
{
    public CaptureAgreementTests(DisplayFixture display, HiddenWindow window) => window.Open(display);

    [Fact]
    public void TheWindowsRendererAndTheSoftwareRendererTakeTheSameSnapshot()
    {
        using var gpu = new RaylibGraphicsBackend();
        var fromWindow = Snapshot(gpu);
        using var software = new SoftwareGraphicsBackend();
        var fromSoftware = Snapshot(software);

        // Sizes come first, since the checks below use the same coordinates and indices in both
        // pictures.
        Assert.Equal((fromSoftware.width, fromSoftware.height), (fromWindow.width, fromWindow.height));

        // An opaque pink body, a half-transparent blue band over it and over nothing, a stretched picture,
        // a turned square, and nothing at all.
        foreach (var (x, y) in new[] { (20, 100), (100, 30), (140, 40), (130, 70), (120, 150), (145, 160), (150, 10), (5, 175) })
        {
            var a = fromWindow.GetPixel(x, y).ToBytes();
            var b = fromSoftware.GetPixel(x, y).ToBytes();
            Assert.True(Near(a.R, b.R) && Near(a.G, b.G) && Near(a.B, b.B) && Near(a.A, b.A), $"at ({x}, {y}): window {a}, software {b}");
        }

        // Over the whole picture only edge pixels may differ by more than rounding.
        var differing = Enumerable.Range(0, fromWindow.Pixels.Length).Count(i => Math.Abs(fromWindow.Pixels[i] - fromSoftware.Pixels[i]) > 4);
        // Under one channel in a hundred may differ: a 160 × 180 picture has 115,200 channels, so
        // fewer than 1,152.
        Assert.True(differing < fromWindow.Pixels.Length / 100, $"{differing} of {fromWindow.Pixels.Length} channels differ by more than 4");
    }

    /// <summary>
    /// The limit is inclusive: 200 and 203 agree, 200 and 204 do not.
    /// </summary>
    private static bool Near(int a, int b) => Math.Abs(a - b) <= 3;

    /// <summary>A 320 × 240 game with a capture canvas, photographed by <see cref="CaptureImage.ScreenshotIceCreamToEat"/>.</summary>
    private static Texture2D Snapshot(IGraphicsBackend backend)
    {
        // The result travels through static GameData, so both runs start by resetting it.
        GameData.ResetProductState();
        using var host = new HeadlessHost(new SceneRegistry(), graphics: backend);
        host.Resize(320, 240);
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var second = new GameObject("Camera2");
        second.transform.position = new Vector3(100f, 0f, -10f);
        var camera2 = second.AddComponent<Camera>();
        // A transparent background lets points that no image covers, such as (5, 175), be compared
        // for alpha too.
        camera2.backgroundColor = Color.Clear;
        camera2.enabled = false;
        var canvas2 = Widget.CreateCanvas("Canvas2");
        canvas2.worldCamera = camera2;

        // 320 × 240 pixels are 960 × 720 canvas units: a third of a pixel per unit. The treat is 480 × 540 units.
        var holder = Widget.Create("Holder", canvas2.transform, Vector2.Zero, new Vector2(100f, 100f));
        var treat = Widget.Create<Image>("Treat", holder, Vector2.Zero, new Vector2(480f, 540f));
        treat.color = Color.Clear;
        Widget.Create<Image>("Body", treat.transform, new Vector2(-60f, -30f), new Vector2(300f, 420f)).color = new Color(1f, 0.6f, 0.8f);
        // In pixels the band covers the full 160 width from y 20 to 60, while the body ends at x
        // 110: (100, 30) is band over body, (140, 40) band over nothing.
        Widget.Create<Image>("Band", treat.transform, new Vector2(0f, 150f), new Vector2(480f, 120f)).color = new Color(0.2f, 0.4f, 1f, 0.5f);
        var picture = Widget.Create<Image>("Picture", treat.transform, new Vector2(150f, -180f), new Vector2(150f, 120f));
        picture.sprite = Sprite.FromTexture(Gradient());
        // The centre lands at x 80 + 50 = 130 and y 90 − 20 = 70, which is the sampled point (130,
        // 70), well away from the turned edges.
        var turned = Widget.Create<Image>("Turned", treat.transform, new Vector2(150f, 60f), new Vector2(90f, 90f));
        turned.color = new Color(0.3f, 0.9f, 0.4f);
        turned.transform.localRotation = 30f;

        var capture = holder.gameObject.AddComponent<CaptureImage>();
        capture.camera2 = camera2;
        capture.canvas2 = canvas2;
        host.Step();
        capture.ScreenshotIceCreamToEat();
        // The host steps again after the request and before the result is read.
        host.Step();
        // The test still reads the first picture after this host is disposed and after the second
        // run has reset GameData, so neither may spoil its pixels.
        return GameData.FinishedIceCreamTex!;
    }

    /// <summary>
    /// Dividing by 7 makes the last column and row reach exactly 1. Stretched from 8 × 8 to about
    /// 50 × 40 pixels, the ramp shows differences in how the two backends sample.
    /// </summary>
    private static Texture2D Gradient()
    {
        var texture = new Texture2D(8, 8);
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                texture.SetPixel(x, y, new Color(x / 7f, y / 7f, 0.5f, 1f));
            }
        }

        return texture;
    }
}
