/*
 * Checks the geometry and textures that images send to the renderer. Helpers build an image,
 * DrawOnce runs a frame and hands back its single draw, and the tests measure that draw's bounds,
 * area, winding or mask. Recorded positions are pixels with y downwards, while images are placed
 * in canvas units with y upwards; at 1280 × 720 one unit is one pixel.
 */
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class ImageTests : IDisposable
{
    private readonly UiStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>A 400 × 100 image in the middle of the window: pixels 440..840 across, 310..410 down.</summary>
    private Image Bar(FillMethod method, int origin, float amount, bool clockwise = true)
    {
        var image = stage.AddImage("Bar", Vector2.Zero, new Vector2(400f, 100f));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        image.fillClockwise = clockwise;
        return image;
    }

    /// <summary>
    /// Fails unless the frame made exactly one draw. It can be called again after changing the
    /// image, as the list then holds only the newer frame.
    /// </summary>
    private DrawnTriangles DrawOnce()
    {
        stage.Host.Step();
        return Assert.Single(stage.Backend.Triangles);
    }

    /// <summary>
    /// A 100 × 100 image at <paramref name="x"/>, <paramref name="y"/> (canvas units from the centre; the window is
    /// 1280 × 720) whose picture a worker is still drawing, until <paramref name="drawing"/> completes.
    /// </summary>
    private Image StillBeingDrawn(TaskCompletionSource drawing, float x, float y)
    {
        var texture = new Texture2D(8, 8);
        // The test holds the task's source, so the picture counts as unfinished until the test
        // itself completes it.
        texture.FillInBackground(drawing.Task);
        var image = stage.AddImage("Wave", new Vector2(x, y), new Vector2(100f, 100f));
        image.sprite = Sprite.Create(texture, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        return image;
    }

    /// <summary>
    /// The window reaches 640 units sideways and 360 up or down, and the image 50 from its centre.
    /// At y = 400 its lower edge is at 350, so a strip of 10 still shows; at 500 the edge is at 450
    /// and nothing does. A scale of zero leaves nothing to show even in the middle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1)]
    [InlineData(0f, 400f, 1f, 1)]
    [InlineData(0f, 500f, 1f, 0)]
    [InlineData(0f, -420f, 1f, 0)]
    [InlineData(-700f, 0f, 1f, 0)]
    [InlineData(700f, 0f, 1f, 0)]
    [InlineData(0f, 0f, 0f, 0)]
    public void APictureStillBeingDrawnHoldsTheFrameOnlyWhereItWouldShow(float x, float y, float scale, int drawn)
    {
        var drawing = new TaskCompletionSource();
        StillBeingDrawn(drawing, x, y).transform.localScale = new Vector3(scale, scale, 1f);

        stage.Host.Step();
        Assert.Equal(drawn, stage.Backend.Triangles.Count);

        // Ready, it is drawn wherever it is, as any picture.
        drawing.SetResult();
        stage.Host.Step();
        Assert.Single(stage.Backend.Triangles);
    }

    /// <summary>
    /// Origin 0 is the left or bottom edge and 1 the right or top: a quarter of 400 is 100 pixels,
    /// so 440 to 540 or 740 to 840. The radial fill starts at the bottom centre and turns
    /// clockwise, which puts its first quarter at the bottom left.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 440f, 540f, 310f, 410f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 740f, 840f, 310f, 410f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 440f, 840f, 360f, 410f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 440f, 840f, 310f, 360f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 440f, 640f, 360f, 410f)]
    public void AFilledImageDrawsOnlyThePartFromItsOrigin(FillMethod method, int origin, float amount, float left, float right, float top, float bottom)
    {
        Bar(method, origin, amount);

        var bounds = DrawOnce().Bounds;
        Assert.Equal(left, bounds.xMin, 2);
        Assert.Equal(right, bounds.xMax, 2);
        Assert.Equal(top, bounds.yMin, 2);
        Assert.Equal(bottom, bounds.yMax, 2);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f)]
    [InlineData(FillMethod.Vertical, 1, 0.6f)]
    [InlineData(FillMethod.Radial360, 0, 0.125f)]
    [InlineData(FillMethod.Radial360, 1, 0.375f)]
    [InlineData(FillMethod.Radial360, 2, 0.75f)]
    [InlineData(FillMethod.Radial360, 3, 1f)]
    public void TheFilledAreaIsTheFillAmount(FillMethod method, int origin, float amount)
    {
        // Radial fills are swept on the unit square, so they are proportional at every eighth of a turn.
        Bar(method, origin, amount);

        // The full bar is 40,000 square pixels, so 0.3 must cover 12,000 and an eighth of a turn
        // 5,000.
        Assert.Equal(400f * 100f * amount, DrawOnce().Area, 0);
    }

    [Fact]
    public void ARadialFillSweepsTheChosenWayAndKeepsTheQuadsWinding()
    {
        // Turning the other way from the bottom centre fills the bottom right quarter, so the
        // bounds start at the middle, 640, instead of ending there.
        var image = Bar(FillMethod.Radial360, 0, 0.25f, clockwise: false);
        var radial = DrawOnce();
        Assert.Equal(640f, radial.Bounds.xMin, 2);
        Assert.Equal(840f, radial.Bounds.xMax, 2);

        // The same image drawn as a plain quad gives the winding to compare with. Only signs are
        // compared, since the triangles differ in size.
        image.type = ImageType.Simple;
        var quad = DrawOnce();
        for (var i = 0; i < radial.Vertices.Length; i += 3)
        {
            Assert.Equal(MathF.Sign(SignedArea(quad.Vertices, 0)), MathF.Sign(SignedArea(radial.Vertices, i)));
        }
    }

    [Fact]
    public void AnEmptyFillDrawsNothingAndAFlatImageHasNoTexture()
    {
        var image = Bar(FillMethod.Horizontal, 0, 0f);
        stage.Host.Step();
        Assert.Empty(stage.Backend.Triangles);

        // A simple image pays no heed to the fill amount, still 0 here, and covers its whole
        // rectangle.
        image.type = ImageType.Simple;
        var drawn = DrawOnce();
        Assert.Null(drawn.Texture);
        Assert.Equal(400f * 100f, drawn.Area, 0);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRectangleAboutThePivot()
    {
        var texture = new Texture2D(4, 2);
        var image = stage.AddImage("Picture", Vector2.Zero, new Vector2(100f, 100f));
        // The design size of 200 × 100 sets the 2:1 shape to be kept.
        image.sprite = Sprite.FromTexture(texture, size: new Vector2(200f, 100f));
        image.preserveAspect = true;
        // Moving the pivot to the bottom edge lifts the rectangle so that its bottom lies on the
        // window's centre line, pixel 360.
        image.rectTransform.pivot = new Vector2(0.5f, 0f);

        // 100 wide, so 50 high; with the pivot at the bottom the picture stays at the bottom of the rectangle.
        var bounds = DrawOnce().Bounds;
        Assert.Equal(100f, bounds.width, 2);
        Assert.Equal(50f, bounds.height, 2);
        Assert.Equal(360f, bounds.yMax, 2);
    }

    [Fact]
    public void SetNativeSizeTakesTheSpritesDesignSize()
    {
        var image = stage.AddImage("Picture", Vector2.Zero, Vector2.Zero);
        // Moving one anchor alone makes the rectangle's size depend on its parent too, so
        // SetNativeSize has to allow for that. The result must be the sprite's design size and not
        // the texture's 8 × 8.
        image.rectTransform.anchorMax = Vector2.One;
        image.sprite = Sprite.FromTexture(new Texture2D(8, 8), size: new Vector2(96f, 72f));

        image.SetNativeSize();

        Assert.Equal(new Vector2(96f, 72f), image.rectTransform.rect.size);
    }

    /// <summary>
    /// Twice the triangle's area, with a sign that flips when its corners run the other way round.
    /// </summary>
    private static float SignedArea(Vertex[] v, int i)
    {
        var a = v[i].Position;
        var b = v[i + 1].Position;
        var c = v[i + 2].Position;
        return (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
    }
    [Fact]
    public void ARawImageWithAnAlphaMaskedMaterialDrawsThroughItsMaskAndWithoutOnePlainly()
    {
        using var picture = new Texture2D(4, 4);
        using var mask = new Texture2D(2, 2, TextureFormat.Alpha8);
        var raw = Widget.Create<RawImage>("Photo", stage.Canvas.transform, Vector2.Zero, new Vector2(200f, 200f));
        raw.texture = picture;
        raw.material = new Material(Shader.AlphaMasked);

        // No mask set yet: drawn plainly.
        Assert.Null(DrawOnce().AlphaMask);

        raw.material.SetTexture("_AlphaTex", mask);
        var drawn = DrawOnce();
        Assert.Same(mask, drawn.AlphaMask);
        Assert.Same(picture, drawn.Texture);

        // The mask is set under the same name on a material with another shader, which shows that
        // the shader decides whether it is used.
        raw.material = new Material(Shader.Default);
        raw.material.SetTexture("_AlphaTex", mask);
        Assert.Null(DrawOnce().AlphaMask);
    }
}
