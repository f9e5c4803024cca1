using TreatLab.Desktop.Rendering;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Desktop.Tests.Rendering;

/// <summary>The real renderer in a hidden window, checked through read-backs of render targets.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibGraphicsBackendTests : IClassFixture<HiddenWindow>, IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);

    private readonly RaylibGraphicsBackend backend;
    private readonly RenderTexture target = new(64, 48);

    public RaylibGraphicsBackendTests(DisplayFixture display, HiddenWindow window)
    {
        window.Open(display);
        backend = new RaylibGraphicsBackend();
    }

    [Fact]
    public void A_textured_quad_lands_where_it_was_drawn_with_the_origin_at_the_top_left()
    {
        using var red = Solid(Red);

        var pixels = Draw(() => Quad(red, 8, 4, 40, 20));

        Assert.Equal((255, 0, 0, 255), At(pixels, 20, 10));
        Assert.Equal((255, 0, 0, 255), At(pixels, 8, 4));
        Assert.Equal((255, 0, 0, 255), At(pixels, 39, 19));
        Assert.Equal((0, 0, 0, 0), At(pixels, 20, 40));
        Assert.Equal((0, 0, 0, 0), At(pixels, 50, 10));
        Assert.Equal((0, 0, 0, 0), At(pixels, 7, 10));
        Assert.Equal((0, 0, 0, 0), At(pixels, 20, 20));
    }

    [Fact]
    public void A_triangle_fills_only_its_own_half_of_its_box()
    {
        var pixels = Draw(() => backend.DrawTriangles(null, new[]
        {
            new Vertex(new Vector2(0, 0), Vector2.Zero, Green),
            new Vertex(new Vector2(40, 0), Vector2.Zero, Green),
            new Vertex(new Vector2(0, 40), Vector2.Zero, Green),
        }));

        Assert.Equal((0, 255, 0, 255), At(pixels, 5, 5));
        Assert.Equal((0, 0, 0, 0), At(pixels, 35, 35));
    }

    [Fact]
    public void Changed_pixels_reach_the_screen_after_apply()
    {
        using var texture = Solid(Red);
        Draw(() => Quad(texture, 0, 0, 16, 16));

        texture.Fill(Green);
        texture.Apply();
        var pixels = Draw(() => Quad(texture, 20, 0, 36, 16), clear: false);

        Assert.Equal((255, 0, 0, 255), At(pixels, 8, 8));
        Assert.Equal((0, 255, 0, 255), At(pixels, 28, 8));
    }

    [Fact]
    public void Many_quads_with_alternating_textures_each_keep_their_texture()
    {
        using var red = Solid(Red);
        using var green = Solid(Green);

        // 16 × 12 cells of 4 px, switching texture on every draw, and thousands of extra triangles
        // (off the target) before a last quad, so the batch fills up and is sent several times.
        var pixels = Draw(() =>
        {
            for (var row = 0; row < 12; row++)
            {
                for (var column = 0; column < 16; column++)
                {
                    Quad((row + column) % 2 == 0 ? red : green, column * 4, row * 4, column * 4 + 4, row * 4 + 4);
                }
            }

            var many = new Vertex[3 * 20000];
            for (var i = 0; i < many.Length; i += 3)
            {
                many[i] = many[i + 1] = many[i + 2] = new Vertex(new Vector2(-10, -10), Vector2.Zero, Color.White);
            }

            backend.DrawTriangles(null, many);
            Quad(green, 60, 44, 64, 48);
        });

        for (var row = 0; row < 12; row++)
        {
            for (var column = 0; column < 16; column++)
            {
                var isGreen = (row + column) % 2 == 1 || (row == 11 && column == 15);
                Assert.Equal(isGreen ? (0, 255, 0, 255) : (255, 0, 0, 255), At(pixels, column * 4 + 2, row * 4 + 2));
            }
        }
    }

    [Fact]
    public void A_clip_counts_from_the_top_left_of_a_target_and_ends_with_it()
    {
        using var red = Solid(Red);

        var pixels = Draw(() =>
        {
            backend.SetClipRect(8, 4, 16, 8);
            Quad(red, 0, 0, 64, 48);
            backend.ClearClipRect();
            Quad(red, 40, 30, 48, 40);
            backend.SetClipRect(0, 0, 4, 4);
        });

        Assert.Equal((255, 0, 0, 255), At(pixels, 8, 4));
        Assert.Equal((255, 0, 0, 255), At(pixels, 23, 11));
        Assert.Equal((0, 0, 0, 0), At(pixels, 7, 4));
        Assert.Equal((0, 0, 0, 0), At(pixels, 24, 8));
        Assert.Equal((0, 0, 0, 0), At(pixels, 8, 3));
        Assert.Equal((0, 0, 0, 0), At(pixels, 8, 12));
        Assert.Equal((255, 0, 0, 255), At(pixels, 44, 35));

        // The clip left set when the target ended does not cut the next drawing into it.
        pixels = Draw(() => Quad(red, 0, 0, 64, 48));
        Assert.Equal((255, 0, 0, 255), At(pixels, 30, 30));
    }

    [Fact]
    public unsafe void A_clip_on_the_window_counts_window_pixels_from_the_top_left()
    {
        using var red = Solid(Red);
        backend.BeginFrame(320, 240);
        backend.Clear(Color.Black);
        backend.SetClipRect(8, 4, 16, 8);
        Quad(red, 0, 0, 320, 240);
        backend.ClearClipRect();
        var screen = Raylib_cs.Raylib.LoadImageFromScreen();
        var pixels = new ReadOnlySpan<byte>(screen.Data, screen.Width * screen.Height * 4).ToArray();
        var width = screen.Width;
        Raylib_cs.Raylib.UnloadImage(screen);
        backend.EndFrame();

        Assert.Equal((255, 0, 0, 255), At(pixels, 8, 4, width));
        Assert.Equal((255, 0, 0, 255), At(pixels, 23, 11, width));
        Assert.Equal((0, 0, 0, 255), At(pixels, 7, 4, width));
        Assert.Equal((0, 0, 0, 255), At(pixels, 8, 12, width));
        Assert.Equal((0, 0, 0, 255), At(pixels, 100, 200, width));
    }

    [Fact]
    public void Half_transparent_art_keeps_its_alpha_in_a_target()
    {
        using var white = Solid(Color.White);
        var pixels = Draw(() =>
        {
            Quad(white, 0, 0, 16, 16, new Color(1, 1, 1, 0.5f));
            backend.DrawTriangles(null, Rectangle(20, 0, 36, 16, new Color(0, 0, 1)));
            Quad(white, 20, 0, 36, 16, new Color(1, 0, 0, 0.5f));
        });

        var (r, g, b, a) = At(pixels, 8, 8);
        Assert.True(r >= 253 && g >= 253 && b >= 253 && Math.Abs(a - 128) <= 2, $"over nothing: {(r, g, b, a)}");
        (r, g, b, a) = At(pixels, 28, 8);
        Assert.True(Math.Abs(r - 128) <= 2 && g == 0 && Math.Abs(b - 127) <= 2 && a == 255, $"over blue: {(r, g, b, a)}");
    }

    [Fact]
    public void A_part_of_a_target_reads_back_alone_and_a_see_through_clear_stays_see_through()
    {
        using var red = Solid(Red);
        Draw(() => Quad(red, 8, 4, 40, 20), clearColor: new Color(0, 0, 1, 0.5f));

        var part = backend.ReadPixels(target, 6, 2, 4, 4);

        Assert.Equal(4 * 4 * 4, part.Length);
        Assert.Equal((0, 0, 255, 128), At(part, 0, 0, 4));
        Assert.Equal((255, 0, 0, 255), At(part, 3, 3, 4));
    }

    [Fact]
    public void Text_is_drawn_inside_the_box_it_measures()
    {
        var size = backend.MeasureText("Hello", 20);
        var pixels = Draw(() => backend.DrawText("Hello", new Vector2(4, 4), 20, Color.White, 0));

        Assert.InRange(size.Y, 19f, 21f);
        Assert.True(size.X > backend.MeasureText("Hi", 20).X);
        var inked = Enumerable.Range(0, 64 * 48).Where(i => pixels[i * 4 + 3] > 0).Select(i => (X: i % 64, Y: i / 64)).ToArray();
        Assert.NotEmpty(inked);
        Assert.All(inked, p => Assert.True(p.X >= 3 && p.X <= 4 + size.X + 1 && p.Y >= 3 && p.Y <= 4 + size.Y + 1, $"ink at {p}"));
    }

    [Fact]
    public void Latin_text_is_drawn_in_the_rounded_face_shipped_with_the_game()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Comfortaa-Bold.ttf");

        Assert.True(File.Exists(shipped), $"{shipped} is not beside the game");
        Assert.Equal(shipped, backend.FontFile);
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Comfortaa-OFL.txt")), "the font's licence ships with it");
    }

    [Fact]
    public void Chinese_characters_get_a_font_that_has_them_and_Latin_text_keeps_its_own()
    {
        var latin = backend.FontFile;
        backend.AddCharacters(new[] { "冰淇淋" });

        Assert.NotNull(backend.CjkFontFile);
        Assert.Equal(latin, backend.FontFile);
        if (FontLocator.Find(true, Path.Combine(AppContext.BaseDirectory, "assets")) is { } cjk && !cjk.Contains("DejaVu", StringComparison.Ordinal))
        {
            Assert.Equal(cjk, backend.CjkFontFile);
            Assert.True(backend.MeasureText("冰淇淋", 20).X > 40);
            Assert.True(backend.MeasureText("Hi", 20).X > 10, "Latin text must still be measured with a font that has Latin letters.");
        }
    }

    public void Dispose()
    {
        target.Dispose();
        backend.Dispose();
    }

    private static Texture2D Solid(Color color)
    {
        var texture = new Texture2D(2, 2);
        texture.Fill(color);
        return texture;
    }

    private static Vertex[] Rectangle(float left, float top, float right, float bottom, Color tint) => new[]
    {
        new Vertex(new Vector2(left, top), new Vector2(0, 0), tint),
        new Vertex(new Vector2(left, bottom), new Vector2(0, 1), tint),
        new Vertex(new Vector2(right, bottom), new Vector2(1, 1), tint),
        new Vertex(new Vector2(left, top), new Vector2(0, 0), tint),
        new Vertex(new Vector2(right, bottom), new Vector2(1, 1), tint),
        new Vertex(new Vector2(right, top), new Vector2(1, 0), tint),
    };

    private static (int R, int G, int B, int A) At(byte[] pixels, int x, int y, int width = 64)
    {
        var i = (y * width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    private void Quad(Texture2D texture, float left, float top, float right, float bottom, Color? tint = null) =>
        backend.DrawTriangles(texture, Rectangle(left, top, right, bottom, tint ?? Color.White));

    private byte[] Draw(Action draw, bool clear = true, Color? clearColor = null)
    {
        backend.BeginFrame(320, 240);
        backend.BeginTarget(target);
        if (clear)
        {
            backend.Clear(clearColor ?? Color.Clear);
        }

        draw();
        backend.EndTarget();
        backend.Clear(Color.Black);
        backend.EndFrame();
        return backend.ReadPixels(target, 0, 0, target.width, target.height);
    }
}
