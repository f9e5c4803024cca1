using TreatLab.Engine.Core;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class ScrollRectTests : IDisposable
{
    private readonly UiStage stage = new();
    private ScrollRect scroll = null!;
    private RectTransform content = null!;

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// A 400 × 100 masked strip in the middle of the window showing content of this size, placed with its
    /// lower-left corner at the strip's: the content's anchored position is its offset from there.
    /// </summary>
    private void Build(float width, float height = 100f)
    {
        var strip = stage.AddImage("Strip", Vector2.Zero, new Vector2(400f, 100f));
        strip.gameObject.AddComponent<RectMask2D>();
        scroll = strip.gameObject.AddComponent<ScrollRect>();
        content = new RectTransform();
        _ = new GameObject("Content", strip.transform, content);
        // With both anchors and the pivot at zero, the anchored position is measured from the
        // strip's lower-left corner. Every offset expected below relies on that; a centred pivot
        // would shift them all by half the content's size.
        content.anchorMin = Vector2.Zero;
        content.anchorMax = Vector2.Zero;
        content.pivot = Vector2.Zero;
        content.sizeDelta = new Vector2(width, height);
        scroll.content = content;
    }

    /// <summary>
    /// Compares to three decimals, since the offsets come out of float arithmetic on fractions of
    /// the hidden length.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    // 1000 × 300 content in the 400 × 100 strip: 600 hidden across, 200 up and down.
    [Theory]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(false, 0.5f, 0.5f, -300f)]
    [InlineData(false, 1f, 1f, -600f)]
    [InlineData(false, 1.4f, 1f, -600f)]
    [InlineData(false, -0.2f, 0f, 0f)]
    [InlineData(true, 0.5f, 0.5f, -100f)]
    [InlineData(true, 1f, 1f, -200f)]
    public void ANormalisedPositionLinesTheContentUpWithTheViewport(bool vertical, float set, float read, float offset)
    {
        Build(1000f, 300f);

        if (vertical)
        {
            scroll.verticalNormalizedPosition = set;
        }
        else
        {
            scroll.horizontalNormalizedPosition = set;
        }

        // The other axis is expected to stay at exactly its starting zero, so setting one
        // normalised position must not disturb the other. The rows with 1.4 and -0.2 also show
        // clamping: 1.4 moves the content to -600 and reads back as 1.
        Near(vertical ? new Vector2(0f, offset) : new Vector2(offset, 0f), content.anchoredPosition);
        Near(vertical ? new Vector2(0f, read) : new Vector2(read, 0f), scroll.normalizedPosition);
    }

    [Fact]
    public void ThePositionIsReadFromWhereverTheContentWasPut()
    {
        Build(1000f, 300f);

        content.anchoredPosition = new Vector2(-450f, -50f);

        // The hidden part is 600 × 200, so -450 reads as 450 / 600 = 0.75 and -50 as 50 / 200 =
        // 0.25.
        Near(new Vector2(0.75f, 0.25f), scroll.normalizedPosition);
    }

    /// <summary>
    /// Content of 300 × 80 has nothing hidden in either direction, so there is no range to divide
    /// by. Both the setter and a drag must then leave the offset alone, and the position reads as
    /// zero even after being set to one.
    /// </summary>
    [Fact]
    public void ContentNoLargerThanTheViewportStaysWhereItIsAtPositionZero()
    {
        Build(300f, 80f);
        content.anchoredPosition = new Vector2(50f, 10f);

        scroll.normalizedPosition = Vector2.One;
        // At offset (50, 10) the content covers the middle of the window, so this drag does start
        // on it and would move it if there were anything to scroll.
        stage.Host.Drag(UiStage.At(0f, 0f), UiStage.At(-150f, 40f));

        Assert.Equal(new Vector2(50f, 10f), content.anchoredPosition);
        Assert.Equal(Vector2.Zero, scroll.normalizedPosition);
    }

    [Fact]
    public void ADragMovesTheContentWithThePointerAndHoldsItAtTheEnds()
    {
        Build(1000f);
        stage.Host.PointerDown(UiStage.At(0f, 0f));

        // The drag begins past the threshold at +20; from there the content follows the pointer across only
        // (it is as high as the strip), held at either end, and coming back from past an end moves it at once.
        foreach (var (x, offset) in new[] { (20f, 0f), (200f, 0f), (0f, -200f), (-1000f, -600f), (-950f, -550f) })
        {
            stage.Host.PointerMove(UiStage.At(x, 30f));
            Near(new Vector2(offset, 0f), content.anchoredPosition);
        }

        Assert.True(scroll.isDragging);
        stage.Host.PointerUp();
        Assert.False(scroll.isDragging);
        Assert.Equal(550f / 600f, scroll.horizontalNormalizedPosition, 4);
    }

    /// <summary>
    /// The strip slides away (and back) while a finger drags its content: the content goes with the strip
    /// and only its sideways scroll follows the finger, so it is not left behind above or below its strip.
    /// </summary>
    [Theory]
    [InlineData(-230f)]
    [InlineData(150f)]
    public void ContentBeingDraggedMovesWithItsStripWhenTheStripMoves(float slide)
    {
        Build(1000f);
        var strip = (RectTransform)scroll.transform;
        stage.Host.PointerDown(UiStage.At(0f, 0f));
        stage.Host.PointerMove(UiStage.At(-20f, 0f));
        stage.Host.PointerMove(UiStage.At(-120f, 0f));

        for (var i = 1; i <= 10; i++)
        {
            strip.anchoredPosition = new Vector2(0f, slide * i / 10f);
            stage.Host.PointerMove(UiStage.At(-120f - 5f * i, 0f));
        }

        stage.Host.PointerUp();
        Near(new Vector2(-150f, 0f), content.anchoredPosition);
        strip.anchoredPosition = Vector2.Zero;
        Near(new Vector2(-150f, 0f), content.anchoredPosition);
    }

    /// <summary>
    /// Traces two changes: setting 0.5 puts the content at -300, and setting it again is silent.
    /// The move to -20 only begins the drag, then the 60 units to -80 bring the content to -360,
    /// which is 360 / 600 = 0.6. The idle frame and the release add nothing.
    /// </summary>
    [Fact]
    public void TheValueChangedEventHearsEveryMoveOnce()
    {
        Build(1000f);
        var heard = new List<float>();
        // Rounded because the list is compared for exact equality further down.
        scroll.onValueChanged.AddListener(p => heard.Add(MathF.Round(p.X, 4)));

        scroll.horizontalNormalizedPosition = 0.5f;
        scroll.horizontalNormalizedPosition = 0.5f;
        stage.Host.Step();
        stage.Host.PointerDown(UiStage.At(0f, 0f));
        stage.Host.PointerMove(UiStage.At(-20f, 0f));
        stage.Host.PointerMove(UiStage.At(-80f, 0f));
        stage.Host.PointerUp();

        Assert.Equal(new[] { 0.5f, 0.6f }, heard);
    }

    [Fact]
    public void AButtonInTheContentClicksOnATapAndADragStartingOnItScrollsInstead()
    {
        Build(1000f);

        // 80 × 80, 100 units into the content: centred at (-100, 0) in the window's middle.
        var button = stage.AddImage("Item", new Vector2(-400f, 0f), new Vector2(80f, 80f), content).gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        stage.Host.Tap(UiStage.At(-100f, 0f));
        Assert.Equal(1, clicks);
        Assert.Equal(Vector2.Zero, content.anchoredPosition);

        // Six moves of 33⅓: the drag begins on the first, so the content follows the other five.
        stage.Host.Drag(UiStage.At(-100f, 0f), UiStage.At(-300f, 0f), seconds: 0.1);
        // The pointer went down on the button, yet the count stays at the tap's one: once the drag
        // has begun, the release is no click.
        Assert.Equal(1, clicks);
        Near(new Vector2(-500f / 3f, 0f), content.anchoredPosition);
        Assert.Equal(1f, button.transform.localScale.X, 4);
    }

    /// <summary>
    /// Inertia is never switched on here, so this also pins that it is off by default. The
    /// comparison is exact because not even a small drift is allowed in the 30 frames after the
    /// release.
    /// </summary>
    [Fact]
    public void WithoutInertiaTheContentStopsWhereItIsLetGo()
    {
        Build(1000f);

        stage.Host.Drag(UiStage.At(0f, 0f), UiStage.At(-200f, 0f), seconds: 0.1);
        var released = content.anchoredPosition;
        stage.Host.Step(30);

        Assert.Equal(released, content.anchoredPosition);
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    /// <summary>
    /// Content 1000 wide has 600 units to travel and the fling runs into the end; at 20000 wide
    /// there are 19600, so it has to die out by itself.
    /// </summary>
    [Theory]
    [InlineData(1000f, true)]
    [InlineData(20000f, false)]
    public void WithInertiaAFlingGlidesOnSlowerAndSlowerUntilItStopsOrMeetsTheEnd(float width, bool reachesEnd)
    {
        Build(width);
        scroll.inertia = true;

        stage.Host.Drag(UiStage.At(0f, 0f), UiStage.At(-200f, 0f), seconds: 0.1);
        var offsets = new List<float> { content.anchoredPosition.X };
        for (var frame = 0; frame < 360; frame++)
        {
            stage.Host.Step();
            offsets.Add(content.anchoredPosition.X);
        }

        // The content moves left and its offset falls, so earlier minus later gives a positive
        // step for forward motion and a negative one for a bounce back.
        var steps = offsets.Zip(offsets.Skip(1), (a, b) => a - b).ToList();
        Assert.True(steps[0] > 1f, $"the content should glide on after the release, moved {steps[0]}");
        Assert.All(steps, step => Assert.True(step >= 0f, $"the glide turned back by {step}"));
        // The small allowance absorbs float rounding in the differences of large offsets; without
        // it a steady glide could appear to speed up.
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.True(pair.Second <= pair.First + 1e-3f, $"the glide sped up from {pair.First} to {pair.Second}"));
        // Exactly zero, with zero velocity as well: the glide must really end within the 360
        // frames, not merely become too slow to notice.
        Assert.Equal(0f, steps[^1]);
        Assert.Equal(Vector2.Zero, scroll.velocity);
        if (reachesEnd)
        {
            Assert.Equal(400f - width, offsets[^1], 3);
        }
        else
        {
            Assert.True(offsets[^1] > 400f - width);
        }
    }
}
