/*
 * Runs a UI stage with scripted input and checks the one shared virtual pointer, the hand. Each
 * test queues key, stick, button or mouse input on the host and then steps frames, because the
 * hand changes only as frames run. It then reads the hand's state, the mouse position the game
 * sees, or the events that logging images wrote to the stage. Every test gets its own stage,
 * disposed afterwards. The window is 1280 by 720 unless a test resizes it, so a hand with no
 * earlier mouse position starts at (640, 360).
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Tests.UI;

/// <summary>The hand cursor: the controller and the keys steer the one pointer, and the mouse takes it back.</summary>
[Collection(EngineCollection.Name)]
public sealed class VirtualPointerTests : IDisposable
{
    private readonly UiStage stage = new();

    public void Dispose() => stage.Dispose();

    private VirtualPointer Hand => VirtualPointer.current;

    /// <summary>
    /// Adds a 100 by 100 image at an offset from the middle of the window and attaches a log that
    /// writes into stage.Events. An offset of 0 puts it right under a hand that has just appeared.
    /// </summary>
    private T Logged<T>(string name, float x, float y = 0f) where T : EventLog, new() =>
        stage.Log<T>(stage.AddImage(name, new Vector2(x, y), new Vector2(100f, 100f)).gameObject);

    /// <summary>
    /// Press and release come as a pair, so that a test can step a frame between them and see the
    /// held state.
    /// </summary>
    public static TheoryData<Action<ScriptedInput>, Action<ScriptedInput>> Fingers() => new()
    {
        { i => i.PadDown(PadButton.A), i => i.PadUp(PadButton.A) },
        { i => i.KeyDown(KeyCode.Space), i => i.KeyUp(KeyCode.Space) },
        { i => i.KeyDown(KeyCode.Enter), i => i.KeyUp(KeyCode.Enter) },
    };

    [Theory]
    [MemberData(nameof(Fingers))]
    public void TheFingerButtonShowsTheHandInTheMiddleAndClicksWhatIsUnderIt(Action<ScriptedInput> down, Action<ScriptedInput> up)
    {
        Logged<ClickLog>("Middle", 0f);
        stage.Host.Step();
        // One frame with no input must leave the hand hidden; only the press below may show it.
        Assert.False(Hand.shown);

        down(stage.Host.Input);
        stage.Host.Step();
        Assert.True(Hand.shown);
        Assert.True(Hand.pressed);
        up(stage.Host.Input);
        stage.Host.Step();

        // The middle of a 1280 by 720 window. The click events below depend on it, since the image
        // sits there.
        Assert.Equal(new Vector2(640f, 360f), Hand.position);
        Assert.Equal(new[] { "Down Middle", "Up Middle", "Click Middle" }, stage.Events);
    }

    [Fact]
    public void TheHandFirstShowsWhereTheMouseWas()
    {
        // The mouse has to move before the first press: the hand then appears at (100, 200) and
        // not in the middle.
        stage.Host.Step();
        stage.Host.PointerMove(new Vector2(100f, 200f));

        stage.Host.PressKey(KeyCode.Space);

        Assert.True(Hand.shown);
        Assert.Equal(new Vector2(100f, 200f), Hand.position);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, 1f, 0f)]
    [InlineData(KeyCode.LeftArrow, -1f, 0f)]
    [InlineData(KeyCode.UpArrow, 0f, 1f)]
    [InlineData(KeyCode.DownArrow, 0f, -1f)]
    public void ArrowsMoveTheHandTheirWay(KeyCode key, float x, float y)
    {
        stage.Host.Input.KeyDown(key);
        stage.Host.Advance(0.2);
        stage.Host.Input.KeyUp(key);
        stage.Host.Step();

        // The arrow is the first input, so the hand starts in the middle and the offset from there
        // is the whole movement. A dot product above 0.999 allows under three degrees of deviation
        // and also rules out the opposite direction.
        var moved = Hand.position - new Vector2(640f, 360f);
        Assert.True(Vector2.Dot(Vector2.Normalize(moved), new Vector2(x, y)) > 0.999f, $"moved {moved}");
    }

    [Theory]
    [InlineData(PadButton.DPadRight, 1f, 0f)]
    [InlineData(PadButton.DPadLeft, -1f, 0f)]
    [InlineData(PadButton.DPadUp, 0f, 1f)]
    [InlineData(PadButton.DPadDown, 0f, -1f)]
    public void TheDPadMovesTheHandItsWay(PadButton button, float x, float y)
    {
        stage.Host.Input.PadDown(button);
        // The button stays down here, as the direction can be read while the hand is still moving.
        stage.Host.Advance(0.2);

        var moved = Hand.position - new Vector2(640f, 360f);
        Assert.True(Vector2.Dot(Vector2.Normalize(moved), new Vector2(x, y)) > 0.999f, $"moved {moved}");
    }

    /// <summary>Speeds in window pixels a second, measured over one frame: gentle at first, fast once held, scaled with the window.</summary>
    [Theory]
    [InlineData(1280, 720, 0.0, 320f)]
    [InlineData(1280, 720, 0.75, 1100f)]
    [InlineData(2560, 1440, 0.0, 640f)]
    [InlineData(2560, 1440, 0.75, 2200f)]
    [InlineData(640, 360, 0.75, 550f)]
    public void TheHandSpeedsUpGentlyAndSuitsTheWindowSize(int width, int height, double heldSeconds, float pixelsPerSecond)
    {
        // The resize comes before the hand is shown, so that the hand starts in the middle of the
        // new window and has room to move right.
        stage.Host.Resize(width, height);
        stage.Host.PressKey(KeyCode.Space);

        stage.Host.Input.KeyDown(KeyCode.RightArrow);
        // This first frame takes in the key press, so the frame measured below holds only movement
        // at the speed reached after heldSeconds.
        stage.Host.Step();
        stage.Host.Advance(heldSeconds);
        var before = Hand.position.X;
        stage.Host.Step();

        // One frame is a sixtieth of a second, so the distance times 60 is the speed: 320 pixels a
        // second is about 5.33 pixels in the frame. The tolerance is 3 percent, here 9.6. A window
        // twice as wide and high doubles the speed, from 1100 to 2200.
        Assert.Equal(pixelsPerSecond, (Hand.position.X - before) * 60f, pixelsPerSecond * 0.03f);
    }

    /// <summary>
    /// The first two rows have lengths of about 0.18 and 0.19 and must be ignored; a length of 0.3
    /// must move the hand. The limit therefore lies between 0.19 and 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0.1f, false)]
    [InlineData(0f, -0.19f, false)]
    [InlineData(0.3f, 0f, true)]
    [InlineData(-0.7f, 0.7f, true)]
    public void ARestingStickDoesNotDrift(float x, float y, bool moves)
    {
        // The hand is shown first, so this covers drift of a visible hand; the next test covers a
        // hidden one.
        stage.Host.PressPad(PadButton.A);
        var start = Hand.position;

        stage.Host.Input.Stick(new Vector2(x, y));
        stage.Host.Advance(1.0);

        Assert.Equal(moves, Hand.position != start);
    }

    [Fact]
    public void ARestingStickAloneNeverShowsTheHand()
    {
        // The length is about 0.19, inside the range that counts as rest, and a whole second of it
        // must not add up to a movement.
        stage.Host.Input.Stick(new Vector2(0.12f, -0.15f));
        stage.Host.Advance(1.0);

        Assert.False(Hand.shown);
    }

    [Fact]
    public void MovingTheMouseHidesTheHandAndGivesThePointerBack()
    {
        stage.Host.PressPad(PadButton.A);
        Assert.True(Hand.shown);

        stage.Host.PointerMove(new Vector2(50f, 60f));

        Assert.False(Hand.shown);
        // The game reads the pointer through Input.mousePosition, so it must follow the mouse
        // again in the same frame that hides the hand.
        Assert.Equal(new Vector3(50f, 60f, 0f), Input.mousePosition);
        Assert.False(stage.Host.Runtime.InputFrame.HandShown);
    }

    [Fact]
    public void TheHandIsThePointerWhileItShowsThoughTheMouseStaysPut()
    {
        stage.Host.PointerMove(new Vector2(50f, 60f));
        stage.Host.Input.KeyDown(KeyCode.RightArrow);
        stage.Host.Advance(0.5);

        Assert.True(Hand.shown);
        // The mouse still rests at (50, 60), so equality with the hand shows which of the two
        // feeds Input.mousePosition. The hand started at that point too, and passing X 100 proves
        // it has moved on.
        Assert.Equal(new Vector3(Hand.position, 0f), Input.mousePosition);
        Assert.True(Hand.position.X > 100f);
        Assert.True(stage.Host.Runtime.InputFrame.HandShown);
    }

    [Fact]
    public void HoldingTheFingerAndMovingDragsAsTheMouseDoes()
    {
        Logged<DragLog>("Item", 0f);

        stage.Host.Input.PadDown(PadButton.A);
        stage.Host.Step();
        stage.Host.Input.Stick(new Vector2(1f, 0f));
        stage.Host.Advance(0.3);
        // The stick is centred in the same frame as the release, so the drag ends without a
        // further push.
        stage.Host.Input.Stick(Vector2.Zero);
        stage.Host.Input.PadUp(PadButton.A);
        stage.Host.Step();

        // Only the first and last events are fixed, because the number of drag events between them
        // depends on the frames.
        Assert.Equal("BeginDrag Item", stage.Events[0]);
        Assert.Equal("EndDrag Item", stage.Events[^1]);
    }

    /// <summary>
    /// Both cases interrupt the hand while A is still down; the text names the case when the
    /// assertion fails.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInput>> TakeOvers() => new()
    {
        { "mouse moved", i => i.MoveTo(new Vector2(900f, 500f)) },
        { "controller unplugged", i => i.Unplug() },
    };

    /// <summary>The drag ends like a release, where the hand was.</summary>
    [Theory]
    [MemberData(nameof(TakeOvers))]
    public void ADragTheHandHeldEndsWhenTheMouseTakesOverOrTheControllerGoes(string what, Action<ScriptedInput> takeOver)
    {
        var drag = Logged<DragLog>("Item", 0f);
        stage.Host.Input.PadDown(PadButton.A);
        stage.Host.Step();
        stage.Host.Input.Stick(new Vector2(0f, -1f));
        stage.Host.Advance(0.2);
        // Taken before the takeover. In the mouse case the pointer jumps to (900, 500), and the
        // drag must still end here and not there.
        var hand = Hand.position;

        takeOver(stage.Host.Input);
        stage.Host.Step();

        Assert.True(stage.Events.Contains("EndDrag Item"), what);
        Assert.Equal(hand, drag.EndedAt);
        stage.Host.Advance(0.5);
        // A is never released in the script, so the extra half second shows that the held button
        // neither ends the drag twice nor starts another that ends.
        Assert.Single(stage.Events, e => e == "EndDrag Item");
    }

    public static TheoryData<Action<ScriptedInput>, Action<ScriptedInput>> BackButtons() => new()
    {
        { i => i.PadDown(PadButton.B), i => i.PadUp(PadButton.B) },
        { i => i.KeyDown(KeyCode.Backspace), i => i.KeyUp(KeyCode.Backspace) },
    };

    [Theory]
    [MemberData(nameof(BackButtons))]
    public void BAndBackspaceAreTheBackKeyAsEscapeIs(Action<ScriptedInput> down, Action<ScriptedInput> up)
    {
        var seen = new List<string>();
        var watcher = new GameObject("Watcher").AddComponent<KeyWatcher>();
        watcher.Seen = seen;

        down(stage.Host.Input);
        stage.Host.Step();
        // The second frame without a change is the one that yields "held"; press, hold and release
        // thus take exactly one frame each.
        stage.Host.Step();
        up(stage.Host.Input);
        stage.Host.Step();

        Assert.Equal(new[] { "down", "held", "up" }, seen);
    }

    [Fact]
    public void AltEnterIsNotAPress()
    {
        // The image lies where the hand would appear, so a press that got through would leave
        // events.
        Logged<ClickLog>("Middle", 0f);
        stage.Host.Input.KeyDown(KeyCode.LeftAlt);
        stage.Host.PressKey(KeyCode.Enter);

        Assert.Empty(stage.Events);
    }
}
