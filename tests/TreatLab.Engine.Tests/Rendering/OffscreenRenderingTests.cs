/*
 * Covers rendering a second camera into a RenderTexture and copying the result into textures or a
 * PNG. The constructor builds a host on a software backend, a main camera that paints the window,
 * and a disabled capture camera with its own canvas. Tests add images to that canvas, call Render
 * or step the host, then read pixels from the backend or through ReadPixels. ReadPixels takes its
 * source from the static RenderTexture.active, which must be set first and is cleared in Dispose.
 */
using SkiaSharp;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Software;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Tests.Platform;
using TreatLab.Engine.UI;
using static TreatLab.Contracts.Rendering.Pixels;

namespace TreatLab.Engine.Tests.Rendering;

/// <summary>A second camera rendered on demand into a target, and its pixels read back into textures.</summary>
[Collection(EngineCollection.Name)]
public sealed class OffscreenRenderingTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Paper = new(1, 1, 0.8f);

    private readonly SoftwareGraphicsBackend backend = new();
    private readonly HeadlessHost host;
    private readonly Camera second;
    private readonly Canvas canvas;

    public OffscreenRenderingTests()
    {
        host = new HeadlessHost(new SceneRegistry(), graphics: backend);
        var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        main.backgroundColor = Paper;

        // The capture camera sees only its own canvas and draws only when asked.
        second = new GameObject("Camera2").AddComponent<Camera>();
        // The offset of 100 units keeps the two cameras apart in the world.
        second.transform.position = new Vector3(100f, 0f, -10f);
        second.backgroundColor = Color.Clear;
        // A disabled camera is skipped by the frame's own drawing but still draws when Render is
        // called.
        second.enabled = false;
        canvas = Widget.CreateCanvas("Canvas2");
        canvas.worldCamera = second;
    }

    /// <summary>
    /// The active target is static and would otherwise carry over into the next test. The backend
    /// goes last because the host draws through it.
    /// </summary>
    public void Dispose()
    {
        RenderTexture.active = null;
        host.Dispose();
        backend.Dispose();
    }

    [Fact]
    public void RenderDrawsTheCameraIntoItsTargetAtOnceWithItsCanvasLaidOutForTheTarget()
    {
        // A target half the window's size: half a pixel per canvas unit, so 200 × 100 units are 100 × 50 pixels.
        using var target = new RenderTexture(640, 360);
        second.targetTexture = target;
        Image(new Vector2(100f, 0f), new Vector2(200f, 100f), Red);

        second.Render();

        Assert.Equal(0.5f, canvas.scaleFactor, 4);
        var pixels = backend.ReadPixels(target, 0, 0, 640, 360);
        // The target's centre is (320, 180). The image's centre lies 100 units to the right, so 50
        // pixels, at column 370; it covers columns 320 to 420 and rows 155 to 205. The first two
        // points lie just inside opposite corners, the other four just beyond each edge.
        Assert.Equal((255, 0, 0, 255), At(pixels, 640, 321, 156));
        Assert.Equal((255, 0, 0, 255), At(pixels, 640, 419, 204));
        Assert.Equal((0, 0, 0, 0), At(pixels, 640, 319, 180));
        Assert.Equal((0, 0, 0, 0), At(pixels, 640, 421, 180));
        Assert.Equal((0, 0, 0, 0), At(pixels, 640, 370, 153));
        Assert.Equal((0, 0, 0, 0), At(pixels, 640, 370, 206));
    }

    [Fact]
    public void TheFramesOwnDrawingLeavesADisabledCaptureCameraAlone()
    {
        using var target = new RenderTexture(64, 36);
        second.targetTexture = target;
        // The image would fill the whole target if the camera drew, so a single non-zero byte
        // gives it away.
        Image(Vector2.Zero, new Vector2(1280f, 720f), Red);

        host.Step();

        Assert.All(backend.ReadPixels(target, 0, 0, 64, 36), b => Assert.Equal(0, b));
        // The middle of the window shows the main camera's paper colour, where 0.8 × 255 = 204, so
        // the frame was really drawn.
        Assert.Equal((255, 255, 204, 255), At(backend.ReadWindow(640, 360, 1, 1), 1, 0, 0));
    }

    [Fact]
    public void ReadPixelsCountsFromTheBottomLeftOfTheActiveTarget()
    {
        using var target = TopRedBottomBlue(40, 30);
        RenderTexture.active = target;
        var bottom = new Texture2D(40, 15);
        var top = new Texture2D(40, 15);

        // The source rectangle's y counts upward: y = 0 takes the lower 15 rows, which are blue,
        // and y = 15 the upper 15, which are red.
        bottom.ReadPixels(new Rect(0, 0, 40, 15), 0, 0);
        top.ReadPixels(new Rect(0, 15, 40, 15), 0, 0);

        Assert.All(Enumerable.Range(0, 40 * 15), i => Assert.Equal(Blue, bottom.GetPixel(i % 40, i / 40)));
        Assert.All(Enumerable.Range(0, 40 * 15), i => Assert.Equal(Red, top.GetPixel(i % 40, i / 40)));
    }

    [Fact]
    public void ABlockReachingOutsideTheTargetReadsTransparentThereAndLandsFromTheTexturesBottomLeft()
    {
        using var target = TopRedBottomBlue(40, 30);
        RenderTexture.active = target;
        var texture = new Texture2D(20, 20);
        // Filled with green first, so the checks show that pixels outside the target are
        // overwritten with transparent and not left as they were.
        texture.Fill(new Color(0, 1, 0));

        // Columns 30..49 and rows 20..39 from the bottom: only the 10 × 10 corner at the target's top right is inside.
        texture.ReadPixels(new Rect(30, 20, 20, 20), 0, 0);

        // GetPixel counts rows from the top, so the texture's bottom-left pixel is (0, 19). The 10
        // × 10 block inside the target lands in columns 0 to 9 and rows 10 to 19.
        Assert.Equal(Red, texture.GetPixel(0, 19));
        Assert.Equal(Red, texture.GetPixel(9, 10));
        Assert.Equal(Color.Clear, texture.GetPixel(10, 10));
        Assert.Equal(Color.Clear, texture.GetPixel(9, 9));
        Assert.Equal(Color.Clear, texture.GetPixel(19, 0));

        // A small block with its bottom-left corner at (5, 0) of the texture.
        var small = new Texture2D(20, 20);
        small.ReadPixels(new Rect(0, 0, 4, 4), 5, 0);
        // The 4 × 4 block fills columns 5 to 8 and, counted from the top, rows 16 to 19. The
        // points just above and just left of it stay clear.
        Assert.Equal(Blue, small.GetPixel(5, 19));
        Assert.Equal(Blue, small.GetPixel(8, 16));
        Assert.Equal(Color.Clear, small.GetPixel(8, 15));
        Assert.Equal(Color.Clear, small.GetPixel(4, 19));
    }

    /// <summary>
    /// Disposing the active target sets RenderTexture.active to null, and ReadPixels then throws
    /// instead of reading a released target.
    /// </summary>
    [Fact]
    public void ReadingNeedsAnActiveTargetAndAReleasedTargetStopsBeingActive()
    {
        var target = new RenderTexture(4, 4);
        RenderTexture.active = target;

        target.Dispose();

        Assert.Null(RenderTexture.active);
        Assert.Throws<InvalidOperationException>(() => new Texture2D(4, 4).ReadPixels(new Rect(0, 0, 4, 4), 0, 0));
    }

    [Fact]
    public void AScreenshotIsThePngOfTheLastFrame()
    {
        using var folder = new TempFolder();
        // A frame has to be drawn first, as the screenshot shows the last one.
        host.Step();

        host.SaveScreenshot(folder.File("shots/frame.png"));

        using var png = SKBitmap.Decode(folder.File("shots/frame.png"));
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.Equal(new SKColor(255, 255, 204, 255), png.GetPixel(10, 700));
        // A host built without a pixel backend has nothing to save, so it throws.
        using var withoutPixels = new HeadlessHost(new SceneRegistry());
        Assert.Throws<InvalidOperationException>(() => withoutPixels.SaveScreenshot(folder.File("none.png")));
        // Makes the fixture's own host current again before Dispose uses it; the second host is
        // disposed only after this line, when the method ends.
        host.Runtime.MakeCurrent();
    }

    /// <summary>
    /// Two images of 1280 × 360 units, centred 180 units above and below the middle, meet at the
    /// centre line and split the target into halves. At 30 pixels for 720 units, 40 pixels span 960
    /// units, so no side stays bare. The camera lets go of the target afterwards, and the caller
    /// must dispose it.
    /// </summary>
    private RenderTexture TopRedBottomBlue(int width, int height)
    {
        var target = new RenderTexture(width, height);
        second.targetTexture = target;
        Image(new Vector2(0f, 180f), new Vector2(1280f, 360f), Red);
        Image(new Vector2(0f, -180f), new Vector2(1280f, 360f), Blue);
        second.Render();
        second.targetTexture = null;
        return target;
    }

    /// <summary>
    /// Position is the image's centre in canvas units from the canvas's middle, with y up. Images
    /// stay on the canvas for later renders in the same test.
    /// </summary>
    private void Image(Vector2 position, Vector2 size, Color color) =>
        Widget.Create<Image>("Image", canvas.transform, position, size).color = color;
}
