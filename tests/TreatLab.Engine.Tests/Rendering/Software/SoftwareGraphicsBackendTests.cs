/*
 * Puts the software renderer through the shared GraphicsBackendContract and adds cases for reading
 * a frame after it ended, drawing without a font and turning text. The constructor gives the base
 * class a backend with the repository's font, and Software casts the base's Backend back to reach
 * ReadWindow.
 */
using TreatLab.Contracts.Rendering;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering.Software;

namespace TreatLab.Engine.Tests.Rendering.Software;

/// <summary>The software renderer held to the drawing contract the window's renderer keeps, plus what only it does.</summary>
[Collection(EngineCollection.Name)]
public sealed class SoftwareGraphicsBackendTests : GraphicsBackendContract
{
    public SoftwareGraphicsBackendTests()
        : base(new SoftwareGraphicsBackend(RepositoryAssets.TextFont))
    {
    }

    private SoftwareGraphicsBackend Software => (SoftwareGraphicsBackend)Backend;

    protected override byte[] ReadWindow(int x, int y, int width, int height) => Software.ReadWindow(x, y, width, height);

    [Fact]
    public void ALastFrameReadBackAfterItWasShownIsStillThere()
    {
        Software.BeginFrame(32, 16);
        Software.Clear(Green);
        Software.EndFrame();

        // (31, 15) is the last pixel of the 32 × 16 window, so a frame stored too small would fail
        // here.
        Assert.Equal((0, 255, 0, 255), At(Software.ReadWindow(31, 15, 1, 1), 0, 0, 1));
    }

    [Fact]
    public void WithoutAFontFileTextIsLeftOutAndMeasuredByAnEstimate()
    {
        using var plain = new SoftwareGraphicsBackend(Path.Combine(Path.GetTempPath(), "no-such-font.ttf"));
        using var target = new Engine.Rendering.RenderTexture(64, 48);
        plain.BeginFrame(64, 48);
        plain.BeginTarget(target);
        plain.Clear(Color.Clear);
        plain.DrawText("Hello", new Vector2(4, 4), 20, Color.White, 0);
        plain.EndTarget();
        plain.EndFrame();

        // The estimate comes to 10 a letter, half the size of 20: five letters give 50 wide and 20
        // high.
        Assert.Equal(new Vector2(50, 20), plain.MeasureText("Hello", 20));
        Assert.All(plain.ReadPixels(target, 0, 0, 64, 48), b => Assert.Equal(0, b));
    }

    [Fact]
    public void TextTurnsClockwiseAboutItsTopLeftCorner()
    {
        var size = Backend.MeasureText("Hello", 12);
        var pixels = Draw(() => Backend.DrawText("Hello", new Vector2(30, 2), 12, Color.White, 90));

        var inked = Enumerable.Range(0, 64 * 48).Where(i => pixels[i * 4 + 3] > 0).Select(i => (X: i % 64, Y: i / 64)).ToArray();
        Assert.NotEmpty(inked);
        // With y down, a quarter turn clockwise sends the text's width downwards and its height to
        // the left of x = 30; one pixel of slack on each side allows for soft edges.
        Assert.All(inked, p => Assert.True(p.X >= 30 - size.Y - 1 && p.X <= 31 && p.Y >= 1 && p.Y <= 2 + size.X + 1, $"ink at {p}"));
    }
}
