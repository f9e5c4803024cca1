/*
 * Checks that stamps put on the treat end up as pixels in two shared pictures, one over the treat
 * and one over its photo copy. Tests open a treat, choose an item, tap or place it, then sample a
 * picture through Under, which turns a world point into a pixel. The scale passed to Under has to
 * match the window: 72 pixels a world unit at 1280 × 720, 108 at 1920 × 1080. A layer has no
 * picture until the first stamp, and its old picture is released on a resize or a replay.
 */
using TreatLab.Decoration.Stamps;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Tests.Decoration.IceCreamDecoration;

namespace TreatLab.Tests.Decoration.Stamps;

/// <summary>Stamps drawn once into a picture over the treat (and over its photo copy) instead of each on its own every frame.</summary>
[Collection(GameCollection.Name)]
public sealed class StampLayerTests : DecorationTest
{
    private static StampLayer Layer => Scene.stampLayer!;

    private static StampLayer CaptureLayer => Scene.stampLayerCapture!;

    /// <summary>The layer's pixel under a world point, at this many pixels a world unit.</summary>
    private static (int R, int G, int B, int A) Under(StampLayer layer, Vector3 world, float pixelsPerUnit)
    {
        // World Y grows upward while picture rows count downward, hence the minus for y. With a
        // 504 pixel wide picture at 72 pixels a unit, a point 1.5 units left of the middle falls
        // in column 252 - 108 = 144.
        var picture = layer.Picture!;
        var middle = layer.transform.position;
        var x = (int)(picture.width / 2f + (world.X - middle.X) * pixelsPerUnit);
        var y = (int)(picture.height / 2f - (world.Y - middle.Y) * pixelsPerUnit);
        var (r, g, b, a) = picture.GetPixel(x, y).ToBytes();
        return (r, g, b, a);
    }

    /// <summary>
    /// Blue must beat red by more than 40, which tells the berry from a grey or warm colour, and
    /// full alpha rules out a soft edge or an empty pixel.
    /// </summary>
    private static bool IsBlueberry((int R, int G, int B, int A) pixel) => pixel.B > pixel.R + 40 && pixel.A == 255;

    [Fact]
    public void A_stamp_is_drawn_into_the_layers_of_the_treat_and_of_its_copy_and_no_longer_draws_itself()
    {
        Open(3);
        TapItem(5);
        var ball = PartCentre("IceCreamBall1");

        TapAt(ball);

        // The stamp's object stays in the holder as a record of the stamp; only its own Image is
        // switched off, as the layer now shows it.
        Assert.False(Holder.GetChild(0).gameObject.GetComponent<Image>()!.enabled);
        Assert.False(CaptureHolder.GetChild(0).gameObject.GetComponent<Image>()!.enabled);
        Assert.True(Layer.view!.enabled);

        // 600 × 800 units (the treat and 80 units around it) at 0.84, one pixel a unit at 1280 × 720.
        Assert.Equal((504, 672), (Layer.Picture!.width, Layer.Picture.height));
        Assert.Equal((504, 672), (CaptureLayer.Picture!.width, CaptureLayer.Picture.height));
        var berry = Under(Layer, ball, 72f);
        Assert.True(IsBlueberry(berry), $"the layer shows {berry} under the stamp");
        // The copy is the same treat elsewhere in the world, so the distance between the two
        // holders carries the tapped point over to it.
        var copyPoint = ball + (CaptureHolder.position - Holder.position);
        Assert.True(IsBlueberry(Under(CaptureLayer, copyPoint, 72f)));
        // A point 1.5 units to the left was not stamped and must stay fully transparent, so the
        // picture covers only what was stamped.
        Assert.Equal(0, Under(Layer, ball + new Vector3(-1.5f, 0f, 0f), 72f).A);
    }

    [Fact]
    public void The_layer_is_shown_only_where_it_was_stamped_each_stamp_whole()
    {
        Open(3);
        TapItem(5);
        var ball = PartCentre("IceCreamBall1");
        TapAt(ball + new Vector3(-0.8f, 0.3f, 0f));
        TapAt(ball + new Vector3(0.6f, -0.4f, 0f));

        var view = Layer.view!;
        var shown = Corners((RectTransform)view.transform);
        var layer = Corners((RectTransform)Layer.transform);
        foreach (var stamp in Holder.Children)
        {
            var (left, bottom, right, top) = Corners((RectTransform)stamp);
            Assert.True(left >= shown.Left && right <= shown.Right && bottom >= shown.Bottom && top <= shown.Top, "a stamp is cut off by the view");
        }

        // Two stamps fill far less than the 600 × 800 units the layer spans.
        Assert.True((shown.Right - shown.Left) * (shown.Top - shown.Bottom) < 0.25f * (layer.Right - layer.Left) * (layer.Top - layer.Bottom));

        // The view shows the picture's part under it: its texture rectangle is its place on the layer.
        var on = (RectTransform)view.transform;
        // Anchors are fractions of the layer from 0 to 1, the same measure as uvRect. If the two
        // differed, the stamps would appear shifted or stretched.
        Assert.Equal(new Rect(on.anchorMin.X, on.anchorMin.Y, on.anchorMax.X - on.anchorMin.X, on.anchorMax.Y - on.anchorMin.Y), view.uvRect);
        Assert.Equal((0f, 0f), (on.offsetMin.X, on.offsetMax.Y));
    }

    private static (float Left, float Bottom, float Right, float Top) Corners(RectTransform rt)
    {
        // Taking the least and greatest of the four corners gives upright bounds, whatever the
        // order of the corners or the turn of the rectangle.
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var xs = new[] { corners[0].X, corners[1].X, corners[2].X, corners[3].X };
        var ys = new[] { corners[0].Y, corners[1].Y, corners[2].Y, corners[3].Y };
        return (xs.Min(), ys.Min(), xs.Max(), ys.Max());
    }

    [Fact]
    public void A_bare_treat_draws_no_layer_at_all()
    {
        Open(4);

        Assert.False(Layer.view!.enabled);
        Assert.Null(Layer.Picture);
    }

    [Fact]
    public void A_stamp_on_the_treats_edge_is_whole_in_the_layer()
    {
        Open(1);
        TapItem(5);
        // The stamp's middle goes 150 units left of the holder's origin; the point sampled below,
        // at 190, is 40 units further out.
        var edge = Holder.TransformPoint(new Vector3(-150f, 0f, 0f));
        Scene.PlaceDecoration(new Vector2(edge.X, edge.Y), 0);

        // 50 units left of the stamp's middle is outside the treat's rectangle (220 units from its middle) but still in the layer.
        var beyond = Holder.TransformPoint(new Vector3(-190f, 0f, 0f));
        Assert.True(Under(Layer, beyond, 72f).A > 0, "the stamp reaching over the treat's edge is cut off");
    }

    [Fact]
    public void At_a_new_window_scale_the_layer_is_made_again_at_that_size_with_every_stamp()
    {
        Open(3);
        TapItem(5);
        var ball = PartCentre("IceCreamBall1");
        TapAt(ball);
        // Kept here because Layer.Picture returns the new picture after the resize, and the old
        // one must be checked for release.
        var before = Layer.Picture;

        // The window grows 1.5 times, so 504 × 672 becomes 756 × 1008 and 72 pixels a unit become
        // 108.
        Host.Resize(1920, 1080);
        Host.Advance(0.1);

        Assert.Equal((756, 1008), (Layer.Picture!.width, Layer.Picture.height));
        Assert.True(before!.IsReleased, "the picture at the old scale is kept");
        Assert.True(IsBlueberry(Under(Layer, PartCentre("IceCreamBall1"), 108f)));
        Assert.Equal((756, 1008), (CaptureLayer.Picture!.width, CaptureLayer.Picture.height));
    }

    [Fact]
    public void Replay_starts_on_a_bare_treat_with_an_empty_layer()
    {
        Open(3);
        TapItem(5);
        TapAt(PartCentre("IceCreamBall1"));
        var old = Layer.Picture!;

        Tap("ButtonReplay");
        Host.Advance(3);

        Assert.Equal(SceneNames.IceCreamDecoration, SceneManager.GetActiveScene().name);
        Assert.True(old.IsReleased, "the last treat's stamps stay in memory");
        Assert.Equal(0, Holder.childCount);
        Assert.Null(Layer.Picture);
        Assert.False(Layer.view!.enabled);
    }
}
