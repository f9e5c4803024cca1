/*
 * Checks how a RectTransform turns anchors, pivot, size and offsets into a local rectangle and a
 * world position, and how a world position is turned back. Arrange applies one of several named
 * layouts to a widget, and the tests compare the result with values worked out from the canvas
 * size. Local positions are measured from the parent's centre to the widget's pivot. Tests that
 * depend on the window resize the host and run a frame before they measure.
 */
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class RectTransformTests : IDisposable
{
    private readonly UiStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Anchors and pivot are fractions, of the parent and of the widget itself, with (0, 0) at the
    /// lower left. An unknown kind matches no case and leaves the widget as it was created.
    /// </summary>
    private static void Arrange(string kind, RectTransform rt)
    {
        switch (kind)
        {
            case "right edge":
                rt.anchorMin = rt.anchorMax = new Vector2(1f, 0.5f);
                // With the pivot on the same edge as the anchor, the anchored x is the gap to that
                // edge: on a 1280 wide canvas the pivot sits at 640 - 20 = 620.
                rt.pivot = new Vector2(1f, 0.5f);
                rt.sizeDelta = new Vector2(100f, 50f);
                rt.anchoredPosition = new Vector2(-20f, 0f);
                break;
            case "stretched with margin":
                rt.anchorMin = Vector2.Zero;
                rt.anchorMax = Vector2.One;
                // Between spread anchors sizeDelta is added to the parent's size, so a negative
                // value makes a margin: 1600 - 40 = 1560 and 720 - 40 = 680, with 20 free on each
                // side.
                rt.sizeDelta = new Vector2(-40f, -40f);
                break;
            case "lower-left corner":
                rt.anchorMin = rt.anchorMax = Vector2.Zero;
                rt.pivot = Vector2.Zero;
                rt.sizeDelta = new Vector2(100f, 100f);
                // Counted from the canvas corner at (-640, -360), which puts the pivot at (-630,
                // -340).
                rt.anchoredPosition = new Vector2(10f, 20f);
                break;
            case "bottom strip":
                rt.anchorMin = Vector2.Zero;
                rt.anchorMax = new Vector2(1f, 0f);
                rt.pivot = new Vector2(0.5f, 0f);
                // Stretched across only: x adds nothing to the canvas width, while y is the real
                // height because both anchors share the same y.
                rt.sizeDelta = new Vector2(0f, 80f);
                break;
        }
    }

    // The canvas is always 720 units high; its width follows the window: 1280 × 720 → 1280, 1600 × 720 → 1600, 1280 × 1024 → 900.
    [Theory]
    [InlineData("right edge", 1280, 720, 620f, 0f, 100f, 50f)]
    [InlineData("right edge", 1280, 1024, 430f, 0f, 100f, 50f)]
    [InlineData("stretched with margin", 1600, 720, 0f, 0f, 1560f, 680f)]
    [InlineData("stretched with margin", 1280, 1024, 0f, 0f, 860f, 680f)]
    [InlineData("lower-left corner", 1280, 720, -630f, -340f, 100f, 100f)]
    [InlineData("lower-left corner", 1600, 720, -790f, -340f, 100f, 100f)]
    [InlineData("bottom strip", 1280, 1024, 0f, -360f, 900f, 80f)]
    public void LayoutFollowsAnchorsAndPivotAtEveryWindowSize(string kind, int width, int height, float x, float y, float w, float h)
    {
        stage.Host.Resize(width, height);
        stage.Host.Step();
        var rt = Widget.Create("Widget", stage.Canvas.transform, Vector2.Zero, Vector2.Zero);
        Arrange(kind, rt);

        Assert.Equal(x, rt.localPosition.X, 3);
        Assert.Equal(y, rt.localPosition.Y, 3);
        Assert.Equal(new Vector2(w, h), rt.rect.size);
        // The rectangle is measured from the pivot, not from a corner: a 100 × 50 widget with
        // pivot (1, 0.5) starts at (-100, -25).
        Assert.Equal(-rt.pivot * rt.rect.size, new Vector2(rt.rect.x, rt.rect.y));
    }

    [Fact]
    public void AWidgetAnchoredToTheRightEdgeStaysThereWhenTheWindowIsResized()
    {
        var rt = Widget.Create("Widget", stage.Canvas.transform, Vector2.Zero, Vector2.Zero);
        Arrange("right edge", rt);
        var corners = new Vector3[4];

        // The widget is arranged once, before the loop, so each new size must reach it through its
        // anchors alone.
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (1024, 768) })
        {
            stage.Host.Resize(width, height);
            stage.Host.Step();
            rt.GetWorldCorners(corners);
            var scale = height / 720f;
            var rightEdge = stage.Camera.WorldToScreenPoint(corners[2]).X;
            // The gap of 20 canvas units grows with the window's height: at 1920 × 1080 it is 30
            // pixels, so the edge is at 1890.
            Assert.Equal(width - 20f * scale, rightEdge, 2);
        }
    }

    [Theory]
    [InlineData(1280, 720, 0f, 0f)]
    [InlineData(1920, 1080, 0f, 0f)]
    [InlineData(1024, 768, 3f, -1f)]
    public void SevenHundredTwentyCanvasUnitsAreTenWorldUnits(int width, int height, float cameraX, float cameraY)
    {
        // The canvas follows the camera, so the expected positions move by the same amount: in the
        // last row 3 + 5 = 8 and -1 - 2.5 = -3.5.
        stage.Camera.transform.position = new Vector3(cameraX, cameraY, -10f);
        stage.Host.Resize(width, height);
        stage.Host.Step();
        var rt = Widget.Create("Widget", stage.Canvas.transform, new Vector2(360f, -180f), new Vector2(72f, 144f));

        var p = rt.position;
        Assert.Equal(cameraX + 5f, p.X, 4);
        Assert.Equal(cameraY - 2.5f, p.Y, 4);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Corner 0 is the lower left and corner 2 the upper right, so their difference is the
        // world size: 72 / 72 = 1 and 144 / 72 = 2.
        Assert.Equal(1f, corners[2].X - corners[0].X, 4);
        Assert.Equal(2f, corners[2].Y - corners[0].Y, 4);
    }

    [Fact]
    public void SettingTheWorldPositionMovesTheAnchoredPosition()
    {
        var rt = Widget.Create("Widget", stage.Canvas.transform, Vector2.Zero, Vector2.Zero);
        Arrange("right edge", rt);

        // The canvas centre is the world origin; 72 canvas units per world unit; the right-edge anchor is 640 units out.
        rt.position = new Vector3(2f, 1f, rt.position.Z);
        // World x = 2 is 144 units right of the centre, and 144 - 640 = -496 from the anchor. The
        // anchor is at mid height, so y = 1 is simply 72.
        Assert.Equal(-496f, rt.anchoredPosition.X, 3);
        Assert.Equal(72f, rt.anchoredPosition.Y, 3);

        // Under a turned, scaled parent the world position still reads back as set.
        var parent = Widget.Create("Parent", stage.Canvas.transform, new Vector2(100f, 50f), new Vector2(300f, 200f));
        parent.localRotation = 90f;
        parent.localScale = new Vector3(2f, 2f, 1f);
        var child = Widget.Create("Child", parent, Vector2.Zero, new Vector2(10f, 10f));
        // Keeps the child's own depth, so only x and y have to go back through the parent's turn
        // and scale.
        var target = new Vector3(-1.5f, 0.75f, child.position.Z);
        child.position = target;
        Assert.Equal(target.X, child.position.X, 4);
        Assert.Equal(target.Y, child.position.Y, 4);
    }

    [Fact]
    public void ANestedWidgetFollowsItsParentsSize()
    {
        var parent = Widget.Create("Parent", stage.Canvas.transform, Vector2.Zero, new Vector2(400f, 200f));
        var child = Widget.CreateStretched("Child", parent);
        // The offsets run from the parent's lower-left and upper-right corners, so the size is 400
        // - 20 = 380 by 200 - 40 = 160. Equal margins on opposite sides keep the child centred.
        child.offsetMin = new Vector2(10f, 20f);
        child.offsetMax = new Vector2(-10f, -20f);
        Assert.Equal(new Vector2(380f, 160f), child.rect.size);
        Assert.Equal(Vector2.Zero, new Vector2(child.localPosition.X, child.localPosition.Y));

        // Only the parent is touched; the margins stay and the child grows to 600 - 20 = 580 by
        // 300 - 40 = 260.
        parent.sizeDelta = new Vector2(600f, 300f);
        Assert.Equal(new Vector2(580f, 260f), child.rect.size);

        // SetSize takes the final size, unlike sizeDelta, which is relative to the parent when the
        // anchors are spread.
        child.SetSize(new Vector2(50f, 50f));
        Assert.Equal(new Vector2(50f, 50f), child.rect.size);
    }
}
