/*
 * Exercises pointer raycasting through EventSystem.current.RaycastAll against a headless stage:
 * which widgets are hit at a point, and in what order. Each test builds widgets on the stage,
 * turns a point measured from the canvas centre into a window pixel with UiStage.At, and compares
 * the names that NamesAt returns, front first. No frame is stepped between building and asking.
 * FixedRaycaster adds hits that do not come from widgets, so that the merging of several
 * raycasters can be checked.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Tests.UI;

/// <summary>
/// EventSystem.current is static, so these tests must not overlap with others that build a stage;
/// xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class RaycastTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one starts with an empty
    /// canvas and Dispose ends its host.
    /// </summary>
    private readonly UiStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Keeps the order RaycastAll left in the list, so index 0 is the front-most hit. A hit without
    /// a game object would throw here.
    /// </summary>
    private List<string> NamesAt(Vector2 screen)
    {
        var hits = new List<RaycastResult>();
        EventSystem.current.RaycastAll(screen, hits);
        return hits.Select(h => h.gameObject!.name).ToList();
    }

    /// <summary>Reports one object at every point, with a rank.</summary>
    private sealed class FixedRaycaster(params (GameObject Go, int Rank, float Distance)[] results) : IPointerRaycaster
    {
        /// <summary>
        /// Ignores the point and appends without clearing, so hits already in the list survive.
        /// </summary>
        public void Raycast(Vector2 screenPoint, List<RaycastResult> hits)
        {
            foreach (var (go, rank, distance) in results)
            {
                hits.Add(new RaycastResult(go, Vector3.Zero, rank, distance));
            }
        }
    }

    [Fact]
    public void TheTopMostWidgetComesFirst()
    {
        // Back spans -100 to 100 across, its child 25 to 75 and Front -75 to -25. The two small
        // ones never overlap, so each is ranked against Back alone, and x = 150 lies outside all
        // three.
        var back = stage.AddImage("Back", Vector2.Zero, new Vector2(200f, 200f));
        stage.AddImage("Back child", new Vector2(50f, 0f), new Vector2(50f, 50f), back.transform);
        stage.AddImage("Front", new Vector2(-50f, 0f), new Vector2(50f, 50f));

        Assert.Equal(new[] { "Back child", "Back" }, NamesAt(UiStage.At(50f, 0f)));
        Assert.Equal(new[] { "Front", "Back" }, NamesAt(UiStage.At(-50f, 0f)));
        Assert.Empty(NamesAt(UiStage.At(150f, 0f)));
    }

    [Fact]
    public void WidgetsThatAreNotTargetsOrAreSwitchedOffAreNotHit()
    {
        stage.AddImage("Back", Vector2.Zero, new Vector2(200f, 200f));
        stage.AddImage("Not a target", Vector2.Zero, new Vector2(50f, 50f)).raycastTarget = false;
        stage.AddImage("Disabled", Vector2.Zero, new Vector2(50f, 50f)).enabled = false;
        stage.AddImage("Inactive", Vector2.Zero, new Vector2(50f, 50f)).gameObject.SetActive(false);
        // Lies over Back at the tested point like the three images before it. Nothing is switched
        // off here, so its absence from the hits comes from how a Text is set up when created.
        Widget.Create<Text>("Label", stage.Canvas.transform, Vector2.Zero, new Vector2(50f, 50f)).text = "Hi";

        Assert.Equal(new[] { "Back" }, NamesAt(UiStage.At(0f, 0f)));
    }

    [Theory]
    [InlineData(true, true, new[] { "Blocker", "Button" })]
    [InlineData(true, false, new[] { "Blocker", "Button" })]
    [InlineData(false, true, new[] { "Button" })]
    public void AWidgetGroupThatBlocksCatchesTouchesEvenWhenNotInteractable(bool blocks, bool interactable, string[] expected)
    {
        stage.AddImage("Button", Vector2.Zero, new Vector2(100f, 100f));
        var layer = Widget.CreateStretched("BlockAll", stage.Canvas.transform);
        var group = layer.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = blocks;
        group.interactable = interactable;
        // Fully transparent in each row, so a blocking group must catch touches even when it can't
        // be seen. Only blocksRaycasts decides whether Blocker is listed.
        group.alpha = 0f;
        // Its own size is zero; Stretch makes it fill the layer, which was added after Button and
        // so lies in front of it.
        stage.AddImage("Blocker", Vector2.Zero, Vector2.Zero, layer).rectTransform.Stretch();

        Assert.Equal(expected, NamesAt(UiStage.At(0f, 0f)));
    }

    [Fact]
    public void CanvasesWithAHigherSortingOrderAreHitFirst()
    {
        var later = Widget.CreateCanvas("Later canvas");
        stage.AddImage("On later", Vector2.Zero, new Vector2(100f, 100f), later.transform);
        // Added after the image on the later canvas yet expected behind it: the order of the
        // canvases counts before the order in which widgets were made.
        stage.AddImage("On first", Vector2.Zero, new Vector2(100f, 100f));
        Assert.Equal(new[] { "On later", "On first" }, NamesAt(UiStage.At(0f, 0f)));

        stage.Canvas.sortingOrder = 1;
        Assert.Equal(new[] { "On first", "On later" }, NamesAt(UiStage.At(0f, 0f)));
    }

    [Theory]
    [InlineData(0f, 80f, true)]
    [InlineData(80f, 0f, false)]
    [InlineData(0f, -190f, true)]
    [InlineData(0f, -210f, false)]
    public void HitsFollowTheWidgetsTurnAndScale(float x, float y, bool hit)
    {
        // 200 × 50, turned a quarter and doubled: it stands 400 high and 100 wide.
        var image = stage.AddImage("Turned", Vector2.Zero, new Vector2(200f, 50f));
        // Covers -50 to 50 across and -200 to 200 up. (0, 80) would miss without the turn and (80,
        // 0) would hit without it, while (0, -190) is reached only because of the doubling.
        image.transform.localRotation = 90f;
        image.transform.localScale = new Vector3(2f, 2f, 1f);

        Assert.Equal(hit, NamesAt(UiStage.At(x, y)).Count == 1);
    }

    [Fact]
    public void OtherRaycastersComeBehindTheWidgetsInRankOrder()
    {
        stage.AddImage("Widget", Vector2.Zero, new Vector2(100f, 100f));
        var low = new GameObject("Low");
        var nearHigh = new GameObject("Near high");
        var farHigh = new GameObject("Far high");
        var inactive = new GameObject("Inactive");
        inactive.SetActive(false);
        // Listed out of order on purpose: the higher rank goes first, and between the two of rank
        // 5 the nearer one, 1 before 3. The inactive object has the highest rank, 9, and must
        // still be dropped.
        EventSystem.current.AddRaycaster(new FixedRaycaster((low, 0, 0f), (farHigh, 5, 3f), (inactive, 9, 0f), (nearHigh, 5, 1f)));

        Assert.Equal(new[] { "Widget", "Near high", "Far high", "Low" }, NamesAt(UiStage.At(0f, 0f)));
        // x = 300 is outside the widget, which ends at 50, so only the fixed results remain.
        Assert.Equal(new[] { "Near high", "Far high", "Low" }, NamesAt(UiStage.At(300f, 0f)));
    }

    [Fact]
    public void AHitCarriesTheWorldPointOnTheCanvas()
    {
        stage.AddImage("Widget", Vector2.Zero, new Vector2(400f, 400f));
        var hits = new List<RaycastResult>();

        // 72 canvas units make one world unit and the camera looks at the origin, so (144, -72)
        // becomes (2, -1).
        EventSystem.current.RaycastAll(UiStage.At(144f, -72f), hits);

        var world = Assert.Single(hits).worldPosition;
        Assert.Equal(2f, world.X, 4);
        Assert.Equal(-1f, world.Y, 4);
    }
}
