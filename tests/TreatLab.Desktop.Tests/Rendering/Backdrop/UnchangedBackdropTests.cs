using TreatLab.Desktop.Rendering.Backdrop;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using Vector2 = System.Numerics.Vector2;

namespace TreatLab.Desktop.Tests.Rendering.Backdrop;

/// <summary>
/// What reaches the screen while the kept backdrop decides: a fake canvas and a list of what was drawn for real stand in
/// for the GPU, so every frame's picture can be read as the draws that made it.
/// </summary>
public sealed class UnchangedBackdropTests
{
    private readonly Texture2D sky = new(4, 4);
    private readonly Texture2D hill = new(4, 4);
    private readonly Texture2D prop = new(4, 4);
    private readonly List<string> screen = new();
    private readonly UnchangedBackdrop backdrop;
    private readonly FakeCanvas canvas;

    public UnchangedBackdropTests()
    {
        canvas = new FakeCanvas(screen);
        backdrop = new UnchangedBackdrop(canvas, (in ScreenCall call, ReadOnlySpan<Vertex> vertices) => screen.Add(Describe(call, vertices)));
    }

    [Fact]
    public void A_backdrop_unchanged_for_ten_frames_is_drawn_once_onto_the_canvas_and_then_shown_in_its_place()
    {
        // The first frame has none before it to match: ten more open as it did.
        for (var i = 0; i <= 10; i++)
        {
            Assert.Equal(new[] { "clear", "sky 0", "hill 0", $"prop {i}" }, Frame(propAt: i));
        }

        Assert.Equal(0, canvas.Drawn);

        var picture = Frame(propAt: 11);

        Assert.Equal(new[] { "canvas:clear", "canvas:sky 0", "canvas:hill 0", "canvas shown", "prop 11" }, picture);
        Assert.Equal(new[] { "canvas shown", "prop 12" }, Frame(propAt: 12));
        Assert.Equal(1, canvas.Drawn);
        Assert.Equal(3, backdrop.KeptDraws);
    }

    [Fact]
    public void A_prop_that_comes_to_rest_joins_the_kept_backdrop_ten_frames_later()
    {
        for (var i = 0; i < 12; i++)
        {
            Frame(propAt: i);
        }

        Assert.Equal(3, backdrop.KeptDraws);

        // The prop stops at 20: the first frame there has moved, ten more open as it does, all drawing it after the canvas.
        for (var i = 0; i < 11; i++)
        {
            Assert.Equal(new[] { "canvas shown", "prop 20" }, Frame(propAt: 20));
        }

        Assert.Equal(new[] { "canvas:clear", "canvas:sky 0", "canvas:hill 0", "canvas:prop 20", "canvas shown" }, Frame(propAt: 20));
        Assert.Equal(new[] { "canvas shown" }, Frame(propAt: 20));
        Assert.Equal(4, backdrop.KeptDraws);
        Assert.Equal(2, canvas.Drawn);

        // Moving again, it leaves the longer run: everything is drawn, then kept as before once it has moved ten frames.
        Assert.Equal(new[] { "clear", "sky 0", "hill 0", "prop 21" }, Frame(propAt: 21));
    }

    [Fact]
    public void Frames_that_change_every_other_frame_keep_what_all_of_them_open_with()
    {
        // The hill moves on every other frame (as a treat takes a stamp), the prop stays: runs of two and four draws alternate.
        for (var i = 0; i <= 10; i++)
        {
            Assert.Equal(new[] { "clear", "sky 0", $"hill {i / 2}", "prop 0" }, Frame(propAt: 0, hillAt: i / 2));
        }

        Assert.Equal(new[] { "canvas:clear", "canvas:sky 0", "canvas shown", "hill 5", "prop 0" }, Frame(propAt: 0, hillAt: 11 / 2));
        Assert.Equal(new[] { "canvas shown", "hill 6", "prop 0" }, Frame(propAt: 0, hillAt: 6));
        Assert.Equal(2, backdrop.KeptDraws);
    }

    public static TheoryData<string, string[]> Changes => new()
    {
        // The first draw after the clear changes: only the clear was held back.
        { "the sky", new[] { "clear", "sky 1", "hill 0", "prop 40" } },
        // The last kept draw changes: what came before it is drawn as it was.
        { "the hill", new[] { "clear", "sky 0", "hill 1", "prop 40" } },
        { "a picture's pixels", new[] { "clear", "sky 0", "hill 0", "prop 40" } },
        { "a text before the hill", new[] { "clear", "sky 0", "text", "hill 0", "prop 40" } },
        { "a frame that ends early", new[] { "clear", "sky 0" } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_that_leaves_the_kept_backdrop_draws_everything_it_held_back_and_the_canvas_goes(string change, string[] expected)
    {
        for (var i = 0; i < 12; i++)
        {
            Frame(propAt: i);
        }

        Assert.Equal(3, backdrop.KeptDraws);

        var picture = change switch
        {
            "the sky" => Frame(propAt: 40, skyAt: 1),
            "the hill" => Frame(propAt: 40, hillAt: 1),
            "a picture's pixels" => Frame(propAt: 40, touch: hill),
            "a text before the hill" => Frame(propAt: 40, textBeforeHill: true),
            _ => Frame(propAt: 40, endAfterSky: true),
        };

        Assert.Equal(expected, picture);
        Assert.Equal(0, backdrop.KeptDraws);
        Assert.Equal(new[] { "clear", "sky 0", "hill 0", "prop 41" }, Frame(propAt: 41));
    }

    [Theory]
    [InlineData(false, new[] { "canvas shown", "prop 13" })]
    [InlineData(true, new[] { "clear", "sky 0", "masked hill 0", "prop 13" })]
    public void A_masked_picture_stays_in_the_kept_backdrop_until_its_mask_changes(bool bite, string[] expected)
    {
        var mask = new Texture2D(4, 4);
        for (var i = 0; i <= 10; i++)
        {
            MaskedFrame(mask, propAt: i);
        }

        Assert.Equal(new[] { "canvas:clear", "canvas:sky 0", "canvas:masked hill 0", "canvas shown", "prop 11" }, MaskedFrame(mask, propAt: 11));
        Assert.Equal(new[] { "canvas shown", "prop 12" }, MaskedFrame(mask, propAt: 12));

        if (bite)
        {
            mask.SetPixel(1, 1, Color.Clear);
            mask.Apply();
        }

        Assert.Equal(expected, MaskedFrame(mask, propAt: 13));
    }

    [Theory]
    [InlineData("its mask")]
    [InlineData("its own pixels")]
    public void A_picture_that_keeps_changing_is_drawn_after_the_canvas_instead_of_drawing_the_canvas_again(string bitten)
    {
        var mask = new Texture2D(4, 4);
        void Bite()
        {
            var changed = bitten == "its mask" ? mask : hill;
            changed.SetPixel(1, 1, Color.Clear);
            changed.Apply();
        }

        for (var i = 0; i < 12; i++)
        {
            MaskedFrame(mask, propAt: i);
        }

        Assert.Equal(3, backdrop.KeptDraws);

        // The first bite leaves the canvas; from then on only what opens the frame before the bitten hill is kept.
        for (var i = 0; i < 100; i++)
        {
            if (i % 20 == 0)
            {
                Bite();
            }

            MaskedFrame(mask, propAt: i);
        }

        Assert.Equal(2, canvas.Drawn);
        Assert.Equal(2, backdrop.KeptDraws);
        Bite();
        Assert.Equal(new[] { "canvas shown", "masked hill 0", "prop 100" }, MaskedFrame(mask, propAt: 100));

        // Left alone for a second (60 frames) and then ten more, the hill joins the canvas again.
        for (var i = 1; i < 70; i++)
        {
            Assert.Equal(new[] { "canvas shown", "masked hill 0", $"prop {100 + i}" }, MaskedFrame(mask, propAt: 100 + i));
        }

        Assert.Equal(new[] { "canvas:clear", "canvas:sky 0", "canvas:masked hill 0", "canvas shown", "prop 170" }, MaskedFrame(mask, propAt: 170));
        Assert.Equal(3, canvas.Drawn);
    }

    /// <summary>An opaque clear, the sky, the hill drawn through a mask, and a prop.</summary>
    private List<string> MaskedFrame(Texture2D mask, int propAt)
    {
        screen.Clear();
        backdrop.BeginFrame(1280, 720);
        Draw(ScreenCall.Clear(Color.Black), ReadOnlySpan<Vertex>.Empty, "clear");
        Triangles(sky, 0, "sky");
        var corner = new Vertex(Vector2.Zero, Vector2.Zero, Color.White);
        var vertices = new[] { corner, corner with { Position = new Vector2(10, 0) }, corner with { Position = new Vector2(0, 10) } };
        Draw(ScreenCall.Masked(hill, mask, vertices.Length), vertices, "masked hill 0");
        Triangles(prop, propAt, "prop");
        backdrop.EndFrame();
        return screen.ToList();
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_see_through_clear_or_a_frame_that_changes_right_after_its_clear_keeps_nothing(bool seeThrough, bool skyMoves)
    {
        for (var i = 0; i < 30; i++)
        {
            var picture = Frame(propAt: i, skyAt: skyMoves ? i : 0, clear: seeThrough ? new Color(0f, 0f, 0f, 0.5f) : null);
            Assert.Equal(4, picture.Count);
        }

        Assert.Equal(0, canvas.Drawn);
    }

    [Theory]
    [InlineData(false, new[] { "canvas shown", "clip", "prop 12", "unclip" })]
    [InlineData(true, new[] { "clear", "sky 0", "clip", "hill 1", "prop 12", "unclip" })]
    public void A_kept_backdrop_that_ends_inside_a_clip_is_shown_unclipped_and_the_clip_set_again_for_what_follows(bool hillMoves, string[] expected)
    {
        for (var i = 0; i <= 10; i++)
        {
            Frame(propAt: i, clipTheHill: true);
        }

        // The hill sits in a clip (a strip) that the changing prop is inside too: the canvas holds the clip's start and
        // the hill, clipped on it as on the screen, and leaves the clip ended.
        Assert.Equal(
            new[] { "canvas:clear", "canvas:sky 0", "canvas:clip", "canvas:hill 0", "canvas:unclip", "canvas shown", "clip", "prop 11", "unclip" },
            Frame(propAt: 11, clipTheHill: true));
        Assert.Equal(4, backdrop.KeptDraws);

        // A hill that moves inside the clip draws the clip again with everything held back before it.
        Assert.Equal(expected, Frame(propAt: 12, hillAt: hillMoves ? 1 : 0, clipTheHill: true));
    }

    [Fact]
    public void A_new_screen_size_drops_the_canvas()
    {
        for (var i = 0; i < 12; i++)
        {
            Frame(propAt: i);
        }

        Assert.Equal(new[] { "clear", "sky 0", "hill 0", "prop 12" }, Frame(propAt: 12, width: 1600));
    }

    /// <summary>One frame: an opaque clear, the sky, the hill and a prop (at their places), as a scene would draw them.</summary>
    private List<string> Frame(
        int propAt, int skyAt = 0, int hillAt = 0, Texture2D? touch = null, bool textBeforeHill = false, bool endAfterSky = false,
        bool clipTheHill = false, Color? clear = null, int width = 1280)
    {
        screen.Clear();
        touch?.SetPixel(0, 0, Color.White);
        touch?.Apply();
        backdrop.BeginFrame(width, 720);
        Draw(ScreenCall.Clear(clear ?? Color.Black), ReadOnlySpan<Vertex>.Empty, "clear");
        Triangles(sky, skyAt, "sky");
        if (endAfterSky)
        {
            backdrop.EndFrame();
            return screen.ToList();
        }

        if (textBeforeHill)
        {
            backdrop.Interrupt();
            screen.Add("text");
        }

        if (clipTheHill)
        {
            Draw(ScreenCall.Clip(0, 0, 100, 100), ReadOnlySpan<Vertex>.Empty, "clip");
        }

        Triangles(hill, hillAt, "hill");
        Triangles(prop, propAt, "prop");
        if (clipTheHill)
        {
            Draw(ScreenCall.Unclip(), ReadOnlySpan<Vertex>.Empty, "unclip");
        }

        backdrop.EndFrame();
        return screen.ToList();
    }

    private void Triangles(Texture2D texture, int at, string name)
    {
        var corner = new Vertex(new Vector2(at, at), Vector2.Zero, Color.White);
        var vertices = new[] { corner, corner with { Position = new Vector2(at + 10, at) }, corner with { Position = new Vector2(at, at + 10) } };
        Draw(ScreenCall.Triangles(texture, vertices.Length), vertices, $"{name} {at}");
    }

    private void Draw(in ScreenCall call, ReadOnlySpan<Vertex> vertices, string what)
    {
        if (!backdrop.Offer(call, vertices))
        {
            screen.Add(what);
        }
    }

    private string Describe(in ScreenCall call, ReadOnlySpan<Vertex> vertices)
    {
        var where = canvas.Open ? "canvas:" : string.Empty;
        return where + call.Kind switch
        {
            ScreenCallKind.Clear => "clear",
            ScreenCallKind.Clip => "clip",
            ScreenCallKind.Unclip => "unclip",
            ScreenCallKind.MaskedTriangles => $"masked hill {vertices[0].Position.X:0}",
            _ => $"{(call.Texture == sky ? "sky" : call.Texture == hill ? "hill" : "prop")} {vertices[0].Position.X:0}",
        };
    }

    private sealed class FakeCanvas(List<string> screen) : IBackdropCanvas
    {
        public bool Open { get; private set; }

        public int Drawn { get; private set; }

        public void Begin(int width, int height)
        {
            Open = true;
            Drawn++;
        }

        public void End() => Open = false;

        public void Show() => screen.Add("canvas shown");
    }
}
