/*
 * Checks where the hand lands after each hop, and which things a hop passes over. Tests lay out
 * named images, run a frame, place the hand, then press a key or shoulder button. Most read the
 * result through Under, which raycasts at the hand's position and returns the name of the topmost
 * hit. Positions are canvas units from the centre with y upwards, so a larger y means an earlier
 * row.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.Platform;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Tests.UI;

/// <summary>Tab and the shoulders hop the hand between the things the pointer could touch, in reading order.</summary>
[Collection(EngineCollection.Name)]
public sealed class HopTests : IDisposable
{
    private readonly UiStage stage = new();

    public void Dispose() => stage.Dispose();

    private VirtualPointer Hand => VirtualPointer.current;

    /// <summary>
    /// The click handler is what makes the image something to hop to; an image without one, such as
    /// the blockers below, is not a stop.
    /// </summary>
    private Image Thing(string name, float x, float y)
    {
        var image = stage.AddImage(name, new Vector2(x, y), new Vector2(80f, 60f));
        stage.Log<ClickLog>(image.gameObject);
        return image;
    }

    /// <summary>Two rows a little out of line, a row of one, and the hand starting at the top-left corner.</summary>
    private void ThreeRows()
    {
        // Created out of reading order on purpose, so that creation order cannot pass for it.
        // Heights 230 and 200 form the top row, 0 the middle one, −130 and −150 the bottom one,
        // which reads A, B, F, C, D.
        Thing("B", 100f, 230f);
        Thing("A", -300f, 200f);
        Thing("D", 300f, -130f);
        Thing("F", -500f, 0f);
        Thing("C", -100f, -150f);
        stage.Host.Step();
        stage.Host.PointerMove(new Vector2(0f, 719f));
    }

    /// <summary>
    /// Presses the key, with shift held if asked, and names what the hand is then over. Shift is
    /// let go before returning so that it cannot turn the next hop round.
    /// </summary>
    private string Hop(KeyCode key = KeyCode.Tab, bool shift = false)
    {
        if (shift)
        {
            stage.Host.Input.KeyDown(KeyCode.LeftShift);
        }

        stage.Host.PressKey(key);
        stage.Host.Input.KeyUp(KeyCode.LeftShift);
        return Under();
    }

    private string Under()
    {
        var hits = new List<RaycastResult>();
        EventSystem.current.RaycastAll(Hand.position, hits);
        return hits.Count > 0 ? hits[0].gameObject!.name : "nothing";
    }

    [Fact]
    public void TabVisitsRowsFromTheTopEachFromTheLeftAndComesRound()
    {
        ThreeRows();

        // Five things and six hops, so the last one shows the wrap from D back to A.
        var visited = Enumerable.Range(0, 6).Select(_ => Hop()).ToArray();

        Assert.Equal(new[] { "A", "B", "F", "C", "D", "A" }, visited);
    }

    [Fact]
    public void ShiftTabGoesBack()
    {
        ThreeRows();
        // Two hops forward put the hand on B, so going back gives A, then wraps to D and C.
        Hop();
        Hop();

        Assert.Equal(new[] { "A", "D", "C" }, new[] { Hop(shift: true), Hop(shift: true), Hop(shift: true) });
    }

    [Theory]
    [InlineData(PadButton.RightShoulder, new[] { "A", "B", "F" })]
    [InlineData(PadButton.LeftShoulder, new[] { "D", "C", "F" })]
    public void TheShouldersHopToo(PadButton shoulder, string[] expected)
    {
        ThreeRows();

        // The expected names only set the number of presses. ToArray runs them here, once each and
        // in order.
        var visited = expected.Select(_ =>
        {
            stage.Host.PressPad(shoulder);
            return Under();
        }).ToArray();

        Assert.Equal(expected, visited);
    }

    [Fact]
    public void FromBetweenThingsTheHopGoesToTheNextInReadingOrder()
    {
        ThreeRows();
        // The hand is level with F but to its right, so F lies behind it and C, first in the row
        // below, comes next.
        stage.Host.PointerMove(UiStage.At(-200f, 0f));

        Assert.Equal("C", Hop());
        // The first hop moved the hand to C, so it is put back before trying the other direction.
        stage.Host.PointerMove(UiStage.At(-200f, 0f));
        Assert.Equal("F", Hop(shift: true));
    }

    /// <summary>
    /// Each case takes B out of reach in a different way. The blocker spans −50 to 250 across and
    /// 80 to 380 up, covering B but neither A nor C; 900 across is beyond the window's right edge
    /// at 640.
    /// </summary>
    public static TheoryData<string, Action<Image>> Hidden() => new()
    {
        { "covered by a pop-up's blocker", b => Widget.Create<Image>("Blocker", b.transform.parent!, new Vector2(100f, 230f), new Vector2(300f, 300f)) },
        { "switched off", b => b.gameObject.SetActive(false) },
        { "its handler off", b => b.GetComponent<ClickLog>()!.enabled = false },
        { "not a target", b => b.raycastTarget = false },
        { "in a group that lets touches through", b => b.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false },
        { "off the screen", b => b.rectTransform.anchoredPosition = new Vector2(900f, 230f) },
    };

    [Theory]
    [MemberData(nameof(Hidden))]
    public void WhatThePointerCouldNotTouchIsSkipped(string why, Action<Image> hide)
    {
        Thing("A", -300f, 200f);
        var b = Thing("B", 100f, 230f);
        Thing("C", -100f, -150f);
        hide(b);
        stage.Host.Step();
        stage.Host.PointerMove(new Vector2(0f, 719f));

        // The third hop returning to A shows that only two stops are left. The reason text becomes
        // the failure message.
        Assert.True(new[] { "A", "C", "A" }.SequenceEqual(new[] { Hop(), Hop(), Hop() }), why);
    }

    [Theory]
    [InlineData(false, new[] { "A", "Picture", "C" })]
    [InlineData(true, new[] { "A", "C", "A" })]
    public void APictureItsSceneWatchesIsAPlaceToHopToUnlessCovered(bool covered, string[] expected)
    {
        Thing("A", -300f, 200f);
        var picture = stage.AddImage("Picture", new Vector2(100f, 230f), new Vector2(80f, 60f));
        picture.raycastTarget = false;
        picture.gameObject.AddComponent<HopPlace>();
        Thing("C", -100f, -150f);
        if (covered)
        {
            stage.AddImage("Blocker", new Vector2(100f, 230f), new Vector2(300f, 300f));
        }

        stage.Host.Step();
        stage.Host.PointerMove(new Vector2(0f, 719f));

        var visited = expected.Select(_ =>
        {
            stage.Host.PressKey(KeyCode.Tab);
            // The picture is no raycast target, so Under cannot name it; the hand being within a
            // pixel of its centre is the sign instead.
            return Vector2.Distance(Hand.position, UiStage.At(100f, 230f)) < 1f ? "Picture" : Under();
        }).ToArray();

        Assert.Equal(expected, visited);
    }

    [Fact]
    public void ASpriteWithAColliderIsAThingToTouch()
    {
        var sprite = new GameObject("Sprite");
        sprite.transform.position = new Vector3(2f, -1f, 0f);
        sprite.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        stage.Log<ClickLog>(sprite);
        stage.Host.Step();

        stage.Host.PressKey(KeyCode.Tab);

        // The sprite stands in the world and not on the canvas, so its expected place comes from
        // the camera's projection.
        var expected = stage.Camera.WorldToScreenPoint(new Vector3(2f, -1f, 0f));
        Assert.Equal(new Vector2(expected.X, expected.Y), Hand.position);
        Assert.Equal("Sprite", Under());
    }

    [Fact]
    public void WithAnItemHeldTheHopsGoToItsDropPlaces()
    {
        Thing("A", -300f, 200f);
        var item = stage.AddImage("Item", new Vector2(0f, -200f), new Vector2(80f, 80f));
        stage.Log<DragLog>(item.gameObject);
        var places = item.gameObject.AddComponent<DropPlaces>();
        // Listed against reading order: the second place is higher up, so the first hop has to go
        // there.
        places.Places = new[] { UiStage.At(400f, -100f), UiStage.At(-400f, 100f) };
        stage.Host.Step();
        stage.Host.PointerMove(UiStage.At(0f, -200f));
        // With nothing held, the hop still goes round the things and not to the drop places.
        stage.Host.PressKey(KeyCode.Tab);
        Assert.Equal("A", Under());
        stage.Host.PointerMove(UiStage.At(5f, -200f));
        stage.Host.Input.PadDown(PadButton.A);
        stage.Host.Step();
        // One frame of stick moves the hand while the button is down, so that the place it hops
        // from differs from where the press was made.
        stage.Host.Input.Stick(new Vector2(0f, 1f));
        stage.Host.Step();
        stage.Host.Input.Stick(Vector2.Zero);
        var held = Hand.position;

        stage.Host.PressKey(KeyCode.Tab);
        Assert.NotEqual(UiStage.At(5f, -200f), held);
        Assert.Equal(new Vector3(held, 0f), places.AskedAt);
        // Read straight after the key press, when the hand must still be near the item: the way to
        // the first place is about 500 pixels, and a jump would already have covered it.
        var started = Hand.position;
        stage.Host.Advance(0.3);
        var first = Hand.position;
        stage.Host.PressKey(KeyCode.Tab);
        stage.Host.Advance(0.3);
        var second = Hand.position;

        Assert.True(Vector2.Distance(started, UiStage.At(0f, -200f)) < 100f, $"with the finger down the hop slides: it was at {started} after two frames");
        Assert.Equal(UiStage.At(-400f, 100f), first);
        Assert.Equal(UiStage.At(400f, -100f), second);
        Assert.Contains("BeginDrag Item", stage.Events);
        // Letting go must end the drag exactly at the place last hopped to.
        stage.Host.Input.PadUp(PadButton.A);
        stage.Host.Step();
        Assert.Equal(UiStage.At(400f, -100f), Assert.IsType<DragLog>(item.GetComponent<DragLog>()).EndedAt);
    }

    [Fact]
    public void WithNothingToTouchTheHandStaysWhereItIs()
    {
        stage.Host.Step();
        stage.Host.PressKey(KeyCode.Tab);

        Assert.True(Hand.shown);
        Assert.Equal(new Vector2(640f, 360f), Hand.position);
    }
}
