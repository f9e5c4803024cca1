/*
 * Plays the same numbered frames through two backends, one that keeps an unchanged backdrop and
 * one with that switched off, and compares the screens byte by byte. Each test runs frames 0 to 14
 * on the keeping backend, so that its last picture comes from the canvas, then draws frame 14
 * alone on the other. Frame issues the draws and reads the screen back before ending the frame.
 * The draw count is checked beside the pixels, because two equal pictures would also result if
 * nothing had been kept.
 */
using TreatLab.Desktop.Rendering;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using Vector2 = System.Numerics.Vector2;

namespace TreatLab.Desktop.Tests.Rendering.Backdrop;

/// <summary>The kept backdrop in the real renderer: shown from its canvas, the screen holds the very pixels drawing it makes.</summary>
[Collection(WindowCollection.Name)]
public sealed class KeptBackdropWindowTests : IClassFixture<HiddenWindow>
{
    /// <summary>
    /// xUnit builds a new instance for each test while the fixture is shared by the class, so this
    /// runs before each test; the backends need an open window for their GPU work.
    /// </summary>
    public KeptBackdropWindowTests(DisplayFixture display, HiddenWindow window) => window.Open(display);

    [Fact]
    public void A_screen_opening_with_the_kept_backdrop_is_the_same_to_the_last_pixel_as_one_drawn_in_full()
    {
        using var pink = Solid(new Color(1f, 0.4f, 0.7f));
        using var blue = Solid(new Color(0.1f, 0.3f, 1f, 0.45f));
        using var white = Solid(Color.White);
        using var keeping = new RaylibGraphicsBackend();
        using var drawing = new RaylibGraphicsBackend { KeepsUnchangedBackdrop = false };

        byte[] kept = Array.Empty<byte>();
        // The backdrop has to open ten frames as the first did before it is kept: frames 0 to 10
        // are drawn in full, frame 11 fills the canvas, and 12 to 14 are shown from it. Only the
        // last frame's bytes are compared.
        for (var i = 0; i < 15; i++)
        {
            kept = Frame(keeping, i, pink, blue, white);
        }

        // One frame is enough here, as nothing is carried over between frames with keeping off. It
        // must be number 14, so that the moving square stands where it does in the last kept
        // frame.
        var drawn = Frame(drawing, 14, pink, blue, white);

        // The clear, the pink body and the blue band; the white square moves each frame and so
        // stays outside.
        Assert.Equal(3, keeping.KeptBackdropDraws);
        Assert.Equal(0, drawing.KeptBackdropDraws);
        Assert.True(drawn.AsSpan().SequenceEqual(kept), $"{Enumerable.Range(0, drawn.Length).Count(i => drawn[i] != kept[i])} channels differ");
    }

    [Fact]
    public void A_masked_picture_in_the_kept_backdrop_shows_the_very_pixels_drawing_it_through_its_mask_makes()
    {
        using var pink = Solid(new Color(1f, 0.4f, 0.7f));
        using var blue = Solid(new Color(0.1f, 0.3f, 1f, 0.8f));
        using var white = Solid(Color.White);
        using var bite = new Texture2D(2, 2);
        bite.Fill(Color.White);
        // One mask pixel of four is thinned, so the band's opacity varies across it and a canvas
        // that ignored the mask would show.
        bite.SetPixel(1, 1, new Color(1f, 1f, 1f, 0.3f));
        bite.Apply();
        using var keeping = new RaylibGraphicsBackend();
        using var drawing = new RaylibGraphicsBackend { KeepsUnchangedBackdrop = false };

        byte[] kept = Array.Empty<byte>();
        for (var i = 0; i < 15; i++)
        {
            kept = Frame(keeping, i, pink, blue, white, bite);
        }

        var drawn = Frame(drawing, 14, pink, blue, white, bite);

        // A masked band counts as one draw, so the total is three as without a mask.
        Assert.Equal(3, keeping.KeptBackdropDraws);
        Assert.True(drawn.AsSpan().SequenceEqual(kept), $"{Enumerable.Range(0, drawn.Length).Count(i => drawn[i] != kept[i])} channels differ");
    }

    [Fact]
    public void A_kept_backdrop_ending_inside_a_clip_leaves_the_clip_on_what_follows_it_to_the_last_pixel()
    {
        using var pink = Solid(new Color(1f, 0.4f, 0.7f));
        using var blue = Solid(new Color(0.1f, 0.3f, 1f, 0.45f));
        using var white = Solid(Color.White);
        using var keeping = new RaylibGraphicsBackend();
        using var drawing = new RaylibGraphicsBackend { KeepsUnchangedBackdrop = false };

        byte[] kept = Array.Empty<byte>();
        for (var i = 0; i < 15; i++)
        {
            // The kept run now ends between the clip's start and its end, so the clip has to be in
            // force again for the square drawn after the canvas.
            kept = Frame(keeping, i, pink, blue, white, clipped: true);
        }

        var drawn = Frame(drawing, 14, pink, blue, white, clipped: true);

        // The clear, the pink body, the clip's start and the blue band inside it.
        Assert.Equal(4, keeping.KeptBackdropDraws);
        Assert.True(drawn.AsSpan().SequenceEqual(kept), $"{Enumerable.Range(0, drawn.Length).Count(i => drawn[i] != kept[i])} channels differ");
    }

    /// <summary>An opaque clear, a pink body, a see-through blue band (through a mask when given) over it and over nothing, and a white square moving a pixel a frame.</summary>
    /// <remarks>Clipped, the band and the square sit in a clip off the screen's middle, the square reaching out of it.</remarks>
    private static byte[] Frame(
        RaylibGraphicsBackend backend, int frame, Texture2D pink, Texture2D blue, Texture2D white, Texture2D? blueMask = null, bool clipped = false)
    {
        backend.BeginFrame(320, 240);

        // A swapped-in back buffer holds whatever an earlier frame left: here, red.
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Red);
        // Opaque, so it must hide the red entirely; any place the canvas failed to cover would
        // show up as a difference.
        backend.Clear(new Color(0.2f, 0.5f, 0.5f));
        backend.DrawTriangles(pink, Rectangle(20, 20, 200, 200));
        if (clipped)
        {
            backend.SetClipRect(40, 30, 200, 100);
        }

        if (blueMask is null)
        {
            // The band spans x 100 to 300 and the pink body ends at 200, so its right half blends
            // with the clear colour alone.
            backend.DrawTriangles(blue, Rectangle(100, 60, 300, 120));
        }
        else
        {
            backend.DrawMaskedTriangles(blue, blueMask, Rectangle(100, 60, 300, 120));
        }

        // At frame 14 the clipped square spans x 24 to 74 and starts left of the clip's edge at
        // 40, so a lost clip would change pixels.
        backend.DrawTriangles(white, clipped ? Rectangle(10 + frame, 90, 60 + frame, 200) : Rectangle(10 + frame, 150, 40 + frame, 180));
        backend.ClearClipRect();
        // Read before the frame ends, since a buffer swapped in afterwards may hold an older
        // picture.
        var pixels = ReadScreen();
        backend.EndFrame();
        return pixels;
    }

    private static unsafe byte[] ReadScreen()
    {
        // Raylib queues vertices in a batch; without this flush the last draws could be missing
        // from the image.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var screen = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            // Four bytes a pixel, copied into managed memory before the finally block frees the
            // native image.
            return new ReadOnlySpan<byte>(screen.Data, screen.Width * screen.Height * 4).ToArray();
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(screen);
        }
    }

    private static Texture2D Solid(Color color)
    {
        var texture = new Texture2D(2, 2);
        texture.Fill(color);
        return texture;
    }

    /// <summary>
    /// Two triangles share the diagonal from top left to bottom right, with white vertices so that
    /// the texture's colour is drawn unchanged.
    /// </summary>
    private static Vertex[] Rectangle(float left, float top, float right, float bottom)
    {
        Vertex At(float x, float y, float u, float v) => new(new Vector2(x, y), new Vector2(u, v), Color.White);
        return new[]
        {
            At(left, top, 0f, 0f), At(right, top, 1f, 0f), At(right, bottom, 1f, 1f),
            At(left, top, 0f, 0f), At(right, bottom, 1f, 1f), At(left, bottom, 0f, 1f),
        };
    }
}
