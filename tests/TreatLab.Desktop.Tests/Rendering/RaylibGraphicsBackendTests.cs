using TreatLab.Contracts.Rendering;
using TreatLab.Desktop.Rendering;
using TreatLab.Desktop.Rendering.Text;
using TreatLab.Engine.Rendering;

namespace TreatLab.Desktop.Tests.Rendering;

/// <summary>The real renderer in a hidden window, held to the drawing contract the software renderer keeps, and its fonts.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class RaylibGraphicsBackendTests : GraphicsBackendContract, IClassFixture<HiddenWindow>
{
    public RaylibGraphicsBackendTests(DisplayFixture display, HiddenWindow window)
        : base(Open(display, window))
    {
    }

    /// <summary>
    /// Inside this class Raylib means the backend under test, so the library's static class has to
    /// be written out as Raylib_cs.Raylib.
    /// </summary>
    private RaylibGraphicsBackend Raylib => (RaylibGraphicsBackend)Backend;

    [Fact]
    public void LatinTextIsDrawnInTheRoundedFaceShippedWithTheGame()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Comfortaa-Bold.ttf");

        Assert.True(File.Exists(shipped), $"{shipped} is not beside the game");
        Assert.Equal(shipped, Raylib.FontFile);
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Comfortaa-OFL.txt")), "the font's licence ships with it");
    }

    [Fact]
    public void ChineseCharactersGetAFontThatHasThemAndLatinTextKeepsItsOwn()
    {
        // Read before the Chinese characters are added, to show that adding them leaves the Latin
        // font alone.
        var latin = Raylib.FontFile;
        Raylib.AddCharacters(new[] { "冰淇淋" });

        Assert.NotNull(Raylib.CjkFontFile);
        Assert.Equal(latin, Raylib.FontFile);
        // Where no Chinese font is installed, Find can fall back to DejaVu, and the checks on the
        // font and its widths would mean nothing, so they are skipped.
        if (FontLocator.Find(true, Path.Combine(AppContext.BaseDirectory, "assets")) is { } cjk && !cjk.Contains("DejaVu", StringComparison.Ordinal))
        {
            Assert.Equal(cjk, Raylib.CjkFontFile);
            // Three characters wider than 40 together means over 13 each at size 20, which tells
            // that they were really measured.
            Assert.True(Raylib.MeasureText("冰淇淋", 20).X > 40);
            Assert.True(Raylib.MeasureText("Hi", 20).X > 10, "Latin text must still be measured with a font that has Latin letters.");
        }
    }

    // A small picture sits on an atlas page (512 × 512 at first), a wide one has a texture of its own.
    [Theory]
    [InlineData(2, 1048576L)]
    [InlineData(600, 4800L)]
    public void A_texture_not_drawn_for_a_while_lets_go_of_its_gpu_copy_and_draws_the_same_when_it_comes_back(int width, long bytes)
    {
        Assert.Equal(600, Raylib.IdleFramesBeforeRelease);
        Raylib.IdleFramesBeforeRelease = 3;
        using var red = new Texture2D(width, 2);
        red.Fill(Red);
        using var blue = Solid(Blue);
        Draw(() => Quad(red, 0, 0, 64, 48));
        Assert.Equal((1, bytes), Raylib.UploadedTextures);

        // Blue is drawn every frame, red no more: only red's copy goes; blue keeps its page.
        for (var i = 0; i < 8; i++)
        {
            Draw(() => Quad(blue, 0, 0, 8, 8));
        }

        Assert.Equal((1, 1048576L), Raylib.UploadedTextures);
        var pixels = Draw(() => Quad(red, 0, 0, 64, 48));
        ExpectPixels(pixels, 64, (32, 24, (255, 0, 0, 255)));
        Assert.Equal(2, Raylib.UploadedTextures.Count);

        // Nothing drawn for a while: the page goes with its last picture.
        for (var i = 0; i < 8; i++)
        {
            Draw(() => { });
        }

        Assert.Equal((0, 0L), Raylib.UploadedTextures);
        Assert.Equal((0, 0L), Raylib.AtlasPages);
    }

    protected override unsafe byte[] ReadWindow(int x, int y, int width, int height)
    {
        // What is still queued belongs to the frame being read.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var screen = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            // The span looks straight into the image's native memory, so the wanted part must be
            // copied out before the image is unloaded in the finally block.
            var all = new ReadOnlySpan<byte>(screen.Data, screen.Width * screen.Height * 4);
            var part = new byte[width * height * 4];
            for (var row = 0; row < height; row++)
            {
                // Copied row by row, because a screen row is longer than a row of the part. On a
                // screen 64 wide, x 2 and y 1 start at byte (64 + 2) * 4 = 264. The part must lie
                // within the screen, or a row would run on into the next.
                all.Slice(((y + row) * screen.Width + x) * 4, width * 4).CopyTo(part.AsSpan(row * width * 4));
            }

            return part;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(screen);
        }
    }

    /// <summary>
    /// Static, because it runs for the base constructor's argument, before the instance can be
    /// used. The window comes first, since the backend needs its graphics context.
    /// </summary>
    private static RaylibGraphicsBackend Open(DisplayFixture display, HiddenWindow window)
    {
        window.Open(display);
        return new RaylibGraphicsBackend();
    }
}
