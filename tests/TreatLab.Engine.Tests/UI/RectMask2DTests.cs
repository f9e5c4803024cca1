/*
 * Checks that a RectMask2D limits both what is drawn below it and what can be touched. The drawing
 * tests build a small tree, run one frame with Host.Step, and read the clip that RecordingBackend
 * stored with each draw. Widgets are placed from the canvas centre with y upwards, while clips are
 * in pixels from the top-left, so expected values start from (640, 360). The touch test needs no
 * frame: it presses a point and reads the stage's event list.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class RectMask2DTests : IDisposable
{
    /// <summary>
    /// The colours serve as labels: recorded triangles carry no widget name, so each drawing that a
    /// test looks up gets its own colour.
    /// </summary>
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    private readonly UiStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>A 400 × 100 mask centred at (x, 0) without a picture of its own.</summary>
    private RectMask2D Mask(string name, float x = 0f, Transform? parent = null, Vector2? size = null) =>
        Widget.Create<RectMask2D>(name, parent ?? stage.Canvas.transform, new Vector2(x, 0f), size ?? new Vector2(400f, 100f));

    /// <summary>
    /// Fails if the colour was drawn twice as well as when it was not drawn, so a colour must
    /// belong to a single draw in the frame.
    /// </summary>
    private DrawnTriangles Drawn(Color color) => Assert.Single(stage.Backend.Triangles, t => t.Color == color);

    [Fact]
    public void WidgetsAndSpritesBelowAMaskDrawCutToItAndTheClipEndsWithIt()
    {
        var mask = Mask("Mask");
        stage.AddImage("Wide", Vector2.Zero, new Vector2(600f, 100f), mask.transform, Red);
        var sparkle = new GameObject("Sparkle", mask.transform).AddComponent<SpriteRenderer>();
        sparkle.sprite = Sprite.FromTexture(new Texture2D(2, 2));
        sparkle.color = Blue;
        // A sibling after the mask, so it is drawn once the mask's children are done and shows
        // whether the clip was lifted.
        stage.AddImage("Outside", new Vector2(0f, 200f), new Vector2(600f, 100f), color: Green);

        stage.Host.Step();

        // 400 × 100 about the window's centre (640, 360), top-left origin.
        var clip = new Rect(440f, 310f, 400f, 100f);
        Assert.Equal(clip, Drawn(Red).Clip);
        Assert.Equal(clip, Drawn(Blue).Clip);
        Assert.Null(Drawn(Green).Clip);
        // The widget and the sprite share one set and one clear; setting the clip anew for each
        // child would fail here.
        Assert.Equal(new Rect?[] { clip, null }, stage.Backend.ClipChanges);
    }

    [Fact]
    public void ADisabledMaskCutsNothing()
    {
        var mask = Mask("Mask");
        stage.AddImage("Wide", Vector2.Zero, new Vector2(600f, 100f), mask.transform, Red);
        mask.enabled = false;

        stage.Host.Step();

        Assert.Null(Drawn(Red).Clip);
        Assert.Empty(stage.Backend.ClipChanges);
    }

    // The clip is the upright box around the mask's corners, in whole pixels whose centres lie inside.
    [Theory]
    [InlineData(0f, 0f, 1f, 440f, 310f, 400f, 100f)]
    [InlineData(0f, 90f, 1f, 590f, 160f, 100f, 400f)]
    [InlineData(0f, 0f, 0.5f, 540f, 335f, 200f, 50f)]
    [InlineData(100.6f, 0f, 1f, 541f, 310f, 400f, 100f)]
    [InlineData(-500f, 0f, 1f, 0f, 310f, 340f, 100f)]
    public void ATurnedScaledOrShiftedMaskCutsToTheUprightBoxAroundIt(float x, float degrees, float scale, float left, float top, float width, float height)
    {
        // With x = 100.6 the mask spans 540.6 to 940.6: pixel 540 has its centre at 540.5 and
        // drops out, pixel 940 at 940.5 stays, which gives 541 and width 400. With x = -500 it
        // spans -60 to 340 and is cut at the window's edge, leaving 0 and width 340.
        var mask = Mask("Mask", x);
        mask.transform.localRotation = degrees;
        mask.transform.localScale = new Vector3(scale, scale, 1f);
        stage.AddImage("Inside", Vector2.Zero, new Vector2(50f, 50f), mask.transform, Red);

        stage.Host.Step();

        Assert.Equal(new Rect(left, top, width, height), Drawn(Red).Clip);
    }

    [Fact]
    public void NestedMasksCutToWhereTheyOverlapAndShowNothingWhereTheyDoNot()
    {
        var outer = Mask("Outer");
        var overlapping = Mask("Overlapping", 150f, outer.transform, new Vector2(200f, 200f));
        stage.AddImage("Partly", Vector2.Zero, new Vector2(200f, 200f), overlapping.transform, Red);
        // Spans 940 to 1140 across, past the outer mask's end at 840, so the overlap is empty and
        // its child must not be drawn at all, rather than drawn with an empty clip.
        var apart = Mask("Apart", 400f, outer.transform, new Vector2(200f, 200f));
        stage.AddImage("Hidden", Vector2.Zero, new Vector2(200f, 200f), apart.transform, Green);
        // Comes after both inner masks, so its clip shows that the outer rectangle is in force
        // again when they end.
        stage.AddImage("Outer only", Vector2.Zero, new Vector2(10f, 10f), outer.transform, Blue);

        stage.Host.Step();

        // The inner mask spans pixels 690..890 across and 260..460 down; the outer one 440..840 and 310..410.
        Assert.Equal(new Rect(690f, 310f, 150f, 100f), Drawn(Red).Clip);
        Assert.DoesNotContain(stage.Backend.Triangles, t => t.Color == Green);
        Assert.Equal(new Rect(440f, 310f, 400f, 100f), Drawn(Blue).Clip);
    }

    [Theory]
    [InlineData(150f, "Down Wide")]
    [InlineData(250f, "Down Behind")]
    public void ATouchOutsideTheMaskMissesWhatSticksOutOfIt(float x, string pressed)
    {
        // Behind reaches 400 to each side, Wide 300 and the mask 200. At 150 Wide takes the press;
        // at 250 Wide is still under the pointer but cut away, so the press goes through to
        // Behind.
        stage.Log<ClickLog>(stage.AddImage("Behind", Vector2.Zero, new Vector2(800f, 200f)).gameObject);
        var mask = Mask("Mask");
        stage.Log<ClickLog>(stage.AddImage("Wide", Vector2.Zero, new Vector2(600f, 100f), mask.transform).gameObject);

        stage.Host.PointerDown(UiStage.At(x, 0f));

        Assert.Equal(new[] { pressed }, stage.Events);
    }
}
