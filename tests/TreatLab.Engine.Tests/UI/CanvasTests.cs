/*
 * Checks what a canvas sends to the renderer: the order of its draws, faded colours, the camera
 * used, and the size and place of text. Each test builds widgets on the stage, runs a frame with
 * Host.Step, then reads the draws the recording backend kept in Triangles and Texts. Changes to
 * widgets show up in those lists only after another Step.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class CanvasTests : IDisposable
{
    /// <summary>
    /// Each widget gets its own colour so that a recorded draw can be traced back to the widget
    /// that made it.
    /// </summary>
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Yellow = new(1f, 1f, 0f);

    private readonly UiStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void WidgetsAndSpritesAmongThemDrawParentsFirstAndLaterSiblingsOnTop()
    {
        var a = stage.AddImage("A", Vector2.Zero, new Vector2(50f, 50f), color: Red);
        stage.AddImage("A child", Vector2.Zero, new Vector2(20f, 20f), a.transform, Green);
        // The sprite is a plain SpriteRenderer under a widget, added after "A child", so it must
        // draw after that child but before A's sibling B.
        var sparkle = new GameObject("Sparkle", a.transform).AddComponent<SpriteRenderer>();
        sparkle.sprite = Sprite.FromTexture(new Texture2D(2, 2));
        sparkle.color = Yellow;
        var b = stage.AddImage("B", Vector2.Zero, new Vector2(50f, 50f), color: Blue);

        stage.Host.Step();
        Assert.Equal(new[] { Red, Green, Yellow, Blue }, stage.Backend.Triangles.Select(t => t.Color));

        // As first sibling, B moves behind A and A's whole subtree, so blue goes from last to
        // first while the other three keep their order.
        b.transform.SetAsFirstSibling();
        stage.Host.Step();
        Assert.Equal(new[] { Blue, Red, Green, Yellow }, stage.Backend.Triangles.Select(t => t.Color));
    }

    /// <summary>
    /// The image's own alpha of 0.8 is multiplied by each group that counts: 0.8 × 0.5 × 0.5 = 0.2
    /// with both, 0.8 × 0.5 = 0.4 when the inner group ignores the outer.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, 0.4f)]
    public void NestedWidgetGroupsMultiplyTheirAlphaUnlessOneIgnoresItsParents(bool ignoreParents, float drawnAlpha)
    {
        var outer = Widget.CreateStretched("Outer", stage.Canvas.transform).gameObject.AddComponent<CanvasGroup>();
        outer.alpha = 0.5f;
        var inner = Widget.CreateStretched("Inner", outer.transform).gameObject.AddComponent<CanvasGroup>();
        inner.alpha = 0.5f;
        inner.ignoreParentGroups = ignoreParents;
        stage.AddImage("Faded", Vector2.Zero, new Vector2(10f, 10f), inner.transform, Red with { a = 0.8f });

        stage.Host.Step();

        Assert.Equal(drawnAlpha, Assert.Single(stage.Backend.Triangles).Color.a, 4);
        // Dividing by the image's 0.8 leaves the share of the groups alone, 0.25 or 0.5.
        Assert.Equal(drawnAlpha / 0.8f, CanvasGroup.Evaluate(inner.transform).alpha, 4);
    }

    [Fact]
    public void TheCanvasDrawsOnlyThroughItsOwnCamera()
    {
        // With a second active camera in the scene, a canvas drawn once per camera would record
        // the image twice.
        var capture = new GameObject("Capture camera").AddComponent<Camera>();
        capture.targetTexture = new RenderTexture(64, 64);
        capture.depth = -1f;
        stage.AddImage("Once", Vector2.Zero, new Vector2(10f, 10f));

        stage.Host.Step();

        Assert.Single(stage.Backend.Triangles);
    }

    // At 1920 × 1080 a canvas unit is 1.5 pixels; "abcd" at 40 units is 60 pixels high and 120 wide (80 units)
    // in a 400 × 200 rectangle centred at pixel (960, 540).
    [Theory]
    [InlineData("abcd", TextAnchor.UpperLeft, new[] { 660f, 390f })]
    [InlineData("abcd", TextAnchor.MiddleCenter, new[] { 900f, 510f })]
    [InlineData("abcd", TextAnchor.LowerRight, new[] { 1140f, 630f })]
    [InlineData("ab\ncd", TextAnchor.MiddleLeft, new[] { 660f, 480f, 660f, 540f })]
    public void TextIsSizedInCanvasUnitsAndAlignedInsideItsRectangle(string text, TextAnchor alignment, float[] topLefts)
    {
        stage.Host.Resize(1920, 1080);
        var label = Widget.Create<Text>("Label", stage.Canvas.transform, Vector2.Zero, new Vector2(400f, 200f));
        label.text = text;
        label.fontSize = 40f;
        label.alignment = alignment;

        stage.Host.Step();

        var drawn = stage.Backend.Texts;
        // topLefts holds an x and y pair for each line of text, because attribute arguments cannot
        // be vectors. The rectangle covers pixels 660 to 1260 across and 390 to 690 down, so
        // LowerRight starts at 1260 − 120 = 1140 and 690 − 60 = 630.
        Assert.Equal(topLefts.Length / 2, drawn.Count);
        for (var i = 0; i < drawn.Count; i++)
        {
            Assert.Equal(60f, drawn[i].FontSize, 3);
            Assert.Equal(topLefts[2 * i], drawn[i].TopLeft.X, 2);
            Assert.Equal(topLefts[2 * i + 1], drawn[i].TopLeft.Y, 2);
        }
    }

    // The recording backend measures half a size per character: "abcdefghij" at 40 units is 200 wide, 40 high.
    [Theory]
    [InlineData("abcdefghij", 100f, 200f, false, 40f)]
    [InlineData("abcdefghij", 100f, 200f, true, 20f)]
    [InlineData("abcdefghij", 400f, 200f, true, 40f)]
    [InlineData("ab\ncd\nef\ngh", 400f, 80f, true, 20f)]
    public void TextThatShrinksToFitStaysInsideItsRectangle(string text, float width, float height, bool shrink, float drawnSize)
    {
        // Size 40 must halve to 20 in two of the cases: 200 units of width into 100, and four
        // lines of 40, 160 high, into 80. The 400 wide case already fits and must not change.
        var label = Widget.Create<Text>("Label", stage.Canvas.transform, Vector2.Zero, new Vector2(width, height));
        label.text = text;
        label.fontSize = 40f;
        label.alignment = TextAnchor.MiddleCenter;
        label.shrinkToFit = shrink;

        stage.Host.Step();

        Assert.All(stage.Backend.Texts, drawn => Assert.Equal(drawnSize, drawn.FontSize, 3));
        if (shrink)
        {
            // The window is 1280 × 720 here, so the rectangle is centred on pixel (640, 360). The
            // 0.01 leaves room for rounding at the left and top edges.
            Assert.All(stage.Backend.Texts, drawn => Assert.InRange(drawn.TopLeft.X, 640f - width / 2f - 0.01f, 640f + width / 2f));
            Assert.InRange(stage.Backend.Texts[0].TopLeft.Y, 360f - height / 2f - 0.01f, 360f + height / 2f);
        }
    }
}
