/*
 * Checks which objects hear pointer events, and in what order. Logged puts an image with a logging
 * handler on the stage; the handlers write "Event object" lines into the stage's shared Events
 * list, so one comparison covers the order across several objects. Tests drive the pointer through
 * the stage's host and then compare the whole list, which also catches events that should not have
 * come. Some settings and queries go through the static EventSystem.current.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class PointerEventTests : IDisposable
{
    private readonly UiStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>A 100 × 100 image with a handler of type <typeparamref name="T"/>, centred at (x, 0).</summary>
    private T Logged<T>(string name, float x, Transform? parent = null) where T : EventLog, new() =>
        stage.Log<T>(stage.AddImage(name, new Vector2(x, 0f), new Vector2(100f, 100f), parent).gameObject);

    [Fact]
    public void PressAndReleaseOnOneWidgetIsAClick()
    {
        Logged<ClickLog>("A", 0f);
        Logged<ClickLog>("B", 200f);

        stage.Host.Tap(UiStage.At(0f, 0f));

        Assert.Equal(new[] { "Down A", "Up A", "Click A" }, stage.Events);
    }

    [Fact]
    public void ReleasingElsewhereSendsTheUpToThePressedWidgetButNoClick()
    {
        Logged<ClickLog>("A", 0f);
        Logged<ClickLog>("B", 200f);

        // Press on A, release over B: B's log must stay empty even though the pointer ends there.
        stage.Host.PointerDown(UiStage.At(0f, 0f));
        stage.Host.PointerMove(UiStage.At(200f, 0f));
        stage.Host.PointerUp();

        Assert.Equal(new[] { "Down A", "Up A" }, stage.Events);
    }

    /// <summary>
    /// The distance is measured in a straight line and must exceed the threshold: (6, 8) is exactly
    /// 10 long and does not begin a drag, (6, 9) is about 10.8 and does.
    /// </summary>
    [Theory]
    [InlineData(10, 6f, 8f, false)]
    [InlineData(10, 6f, 9f, true)]
    [InlineData(62, 62f, 0f, false)]
    [InlineData(62, 0f, -63f, true)]
    public void ADragBeginsOnlyPastTheThreshold(int threshold, float dx, float dy, bool begins)
    {
        EventSystem.current.pixelDragThreshold = threshold;
        var drag = Logged<DragLog>("A", 0f);
        var press = UiStage.At(-40f, 20f);
        var moved = press + new Vector2(dx, dy);

        stage.Host.PointerDown(press);
        stage.Host.PointerMove(moved);

        Assert.Equal(begins, stage.Events.Contains("BeginDrag A"));
        // The drag must report where the pointer is now and where it was first pressed, two
        // different points here; without a drag, BeganAt stays null.
        Assert.Equal(begins ? (moved, press) : null, drag.BeganAt);
    }

    [Fact]
    public void ADragGetsBeginDragAndEndAndNoClick()
    {
        var a = stage.AddImage("A", Vector2.Zero, new Vector2(100f, 100f)).gameObject;
        stage.Log<ClickLog>(a);
        stage.Log<DragLog>(a);

        stage.Host.PointerDown(UiStage.At(0f, 0f));
        // The moves take the steps in turn: 5 is too short to begin, 30 begins the drag and sends
        // its first Drag, the repeated 30 sends nothing as the pointer did not move, and 40 sends
        // the second Drag.
        stage.Host.PointerMove(UiStage.At(5f, 0f));
        stage.Host.PointerMove(UiStage.At(30f, 0f));
        stage.Host.PointerMove(UiStage.At(30f, 0f));
        stage.Host.PointerMove(UiStage.At(40f, 0f));
        stage.Host.PointerUp();

        Assert.Equal(new[] { "Down A", "BeginDrag A", "Drag A", "Drag A", "Up A", "EndDrag A" }, stage.Events);
    }

    [Fact]
    public void AMoveUnderTheThresholdStillClicks()
    {
        var a = stage.AddImage("A", Vector2.Zero, new Vector2(100f, 100f)).gameObject;
        stage.Log<ClickLog>(a);
        stage.Log<DragLog>(a);

        stage.Host.PointerDown(UiStage.At(0f, 0f));
        // A move of (6, 6) is about 8.5 pixels long. The object has a drag handler as well, so the
        // click survives only because no drag began.
        stage.Host.PointerMove(UiStage.At(6f, 6f));
        stage.Host.PointerUp();

        Assert.Equal(new[] { "Down A", "Up A", "Click A" }, stage.Events);
    }

    [Fact]
    public void AParentThatDragsTakesThePressOverFromTheChild()
    {
        var strip = stage.Log<DragLog>(Widget.CreateStretched("Strip", stage.Canvas.transform).gameObject);
        // The strip needs an Image for the pointer to hit. The item is its child and lies on top,
        // so the press goes to the item first.
        strip.gameObject.AddComponent<Image>();
        Logged<ClickLog>("Item", 0f, strip.transform);

        stage.Host.Drag(UiStage.At(0f, 0f), UiStage.At(-60f, 0f), seconds: 2.0 / 60.0);

        // The item gets its Up as soon as the strip begins to drag, not at the release, and no
        // click follows. Where one object handles both, as in the test above, Up waits for the
        // release.
        Assert.Equal(new[] { "Down Item", "BeginDrag Strip", "Up Item", "Drag Strip", "Drag Strip", "EndDrag Strip" }, stage.Events);
    }

    [Fact]
    public void EventsBubbleToTheNearestParentWithAHandler()
    {
        var panel = Logged<ClickLog>("Panel", 0f);
        // The picture has no handler of its own, so the tap that hits it is passed up to the
        // panel.
        stage.AddImage("Picture", Vector2.Zero, new Vector2(40f, 40f), panel.transform);

        stage.Host.Tap(UiStage.At(0f, 0f));

        Assert.Equal(new[] { "Down Panel", "Up Panel", "Click Panel" }, stage.Events);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable the handler")]
    [InlineData("destroy")]
    public void AWidgetSwitchedOffWhileHeldHearsNothingMore(string how)
    {
        // The object can both click and drag, so any later Up, Click or drag event would show in
        // the list.
        var a = Logged<ClickLog>("A", 0f);
        stage.Log<DragLog>(a.gameObject);

        stage.Host.PointerDown(UiStage.At(0f, 0f));
        switch (how)
        {
            case "deactivate":
                a.gameObject.SetActive(false);
                break;
            case "disable the handler":
                a.enabled = false;
                // Both handlers are switched off, as either one left on could still hear
                // something.
                a.gameObject.GetComponent<DragLog>()!.enabled = false;
                break;
            case "destroy":
                EngineObject.Destroy(a.gameObject);
                break;
        }

        stage.Host.Step();

        // 50 pixels is far enough to begin a drag if the object were still listening.
        stage.Host.PointerMove(UiStage.At(50f, 0f));
        stage.Host.PointerUp();

        Assert.Equal(new[] { "Down A" }, stage.Events);
    }

    [Fact]
    public void AnInactiveWidgetIsNotPressedAndWhatIsBehindGetsThePress()
    {
        Logged<ClickLog>("Behind", 0f);
        // Added later, the hidden widget would lie in front and take the press if it were active.
        Logged<ClickLog>("Hidden", 0f).gameObject.SetActive(false);

        stage.Host.Tap(UiStage.At(0f, 0f));

        Assert.Equal(new[] { "Down Behind", "Up Behind", "Click Behind" }, stage.Events);
    }

    [Fact]
    public void EnterAndExitFollowThePointerUpAndDownTheHierarchy()
    {
        // A spans −50 to 50 and its child A1 the right half of that, 0 to 50, while B spans 150 to
        // 250.
        var a = Logged<HoverLog>("A", 0f);
        stage.Log<HoverLog>(stage.AddImage("A1", new Vector2(25f, 0f), new Vector2(50f, 50f), a.transform).gameObject);
        Logged<HoverLog>("B", 200f);

        stage.Host.PointerMove(UiStage.At(25f, 0f));
        // Entering the child enters its parent too, child first.
        Assert.Equal(new[] { "Enter A1", "Enter A" }, stage.Events);
        Assert.True(EventSystem.current.IsPointerOverGameObject());

        stage.Events.Clear();
        // Still inside A, so only the child is left and A gets no new event.
        stage.Host.PointerMove(UiStage.At(-25f, 0f));
        Assert.Equal(new[] { "Exit A1" }, stage.Events);

        stage.Events.Clear();
        stage.Host.PointerMove(UiStage.At(200f, 0f));
        stage.Host.PointerMove(UiStage.At(400f, 0f));
        Assert.Equal(new[] { "Exit A", "Enter B", "Exit B" }, stage.Events);
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void QuickPressesOnOneWidgetCountUp()
    {
        var a = Logged<ClickLog>("A", 0f);

        stage.Host.Tap(UiStage.At(0f, 0f));
        stage.Host.Tap(UiStage.At(0f, 0f));
        Assert.Equal(2, a.LastClickCount);

        // Half a second's wait is enough to break the series, so the next tap counts as a first
        // one.
        stage.Host.Advance(0.5);
        stage.Host.Tap(UiStage.At(0f, 0f));
        Assert.Equal(1, a.LastClickCount);
    }
}
