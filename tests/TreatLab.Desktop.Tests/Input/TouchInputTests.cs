/*
 * Plays mouse and finger gestures on a PointerStage and compares the words its PointerLog
 * collects, or the engine's input state and the cursor. Each step goes through Gesture or straight
 * to the fake window, and a frame must run before its effect can be read. xUnit builds a new
 * instance for each test case, so each starts with its own stage and an empty log.
 */
using EngineInput = TreatLab.Engine.Platform.Input;

namespace TreatLab.Desktop.Tests.Input;

/// <summary>The window's input path: fingers drive the pointer exactly as the mouse does, through the same scene.</summary>
[Collection(WindowCollection.Name)]
public sealed class TouchInputTests : IDisposable
{
    /// <summary>
    /// The widget covers 540 to 740 across and 260 to 460 down, so Middle is its centre and Outside
    /// misses it.
    /// </summary>
    private static readonly Vector2 Middle = new(640f, 360f);
    private static readonly Vector2 Outside = new(100f, 100f);
    private readonly PointerStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The rows bracket the drag threshold: 649 is 9 pixels from 640 and still clicks, 651 is 11
    /// away and drags. The move that crosses it gives both BeginDrag and Drag, and a drag ends with
    /// Up, then EndDrag, without a Click.
    /// </summary>
    public static TheoryData<string, Step[], string[]> Gestures => new()
    {
        { "tap", new[] { new Step("down", 640f, 360f), new Step("up") }, new[] { "Down", "Up", "Click" } },
        { "a wobble of 9 pixels is still a tap", new[] { new Step("down", 640f, 360f), new Step("move", 649f, 360f), new Step("up") }, new[] { "Down", "Up", "Click" } },
        {
            "11 pixels is a drag",
            new[] { new Step("down", 640f, 360f), new Step("move", 651f, 360f), new Step("up") },
            new[] { "Down", "BeginDrag", "Drag", "Up", "EndDrag" }
        },
        {
            "a long drag off the widget",
            new[] { new Step("down", 640f, 360f), new Step("move", 640f, 400f), new Step("move", 100f, 400f), new Step("up") },
            new[] { "Down", "BeginDrag", "Drag", "Drag", "Up", "EndDrag" }
        },
        { "pressed outside, released on it", new[] { new Step("down", 100f, 100f), new Step("move", 640f, 360f), new Step("up") }, Array.Empty<string>() },
    };

    /// <summary>
    /// Crosses the five gestures with the three devices into 15 cases, each device held to the same
    /// expected words.
    /// </summary>
    public static TheoryData<string, Device, Step[], string[]> GesturesOnEveryDevice()
    {
        var data = new TheoryData<string, Device, Step[], string[]>();
        foreach (var row in Gestures)
        {
            foreach (var device in Enum.GetValues<Device>())
            {
                data.Add((string)row[0], device, (Step[])row[1], (string[])row[2]);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(GesturesOnEveryDevice))]
    public void Every_device_gives_the_same_pointer_events(string gesture, Device device, Step[] steps, string[] expected)
    {
        foreach (var step in steps)
        {
            Play(device, step);
        }

        // Extra frames let a late or doubled event, such as one from the trailing mouse, reach the
        // log before it is compared.
        stage.Step(3);

        Assert.True(expected.SequenceEqual(WithoutHover()), $"{gesture} by {device}: {string.Join(" ", stage.Log.Events)}");
    }

    [Fact]
    public void A_second_finger_never_moves_the_pointer_and_waits_until_every_finger_is_off()
    {
        stage.Window.Finger(1, Middle);
        stage.Step();
        stage.Window.Finger(2, Outside);
        stage.Step();
        stage.Window.Finger(2, new Vector2(300f, 600f));
        stage.Step();
        stage.Window.Lift(1);
        stage.Step();
        // Finger 2 now comes onto the widget and lifts there; had it taken over the pointer, its
        // events would show in the log.
        stage.Window.Finger(2, Middle);
        stage.Step();
        stage.Window.Lift(2);
        stage.Step();

        Assert.Equal(new[] { "Down", "Up", "Click" }, WithoutHover());

        // With no finger left down, a new one leads again and adds a second full click.
        stage.Window.Finger(3, Middle);
        stage.Step();
        stage.Window.Lift(3);
        stage.Step();
        Assert.Equal(new[] { "Down", "Up", "Click", "Down", "Up", "Click" }, WithoutHover());
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Fingers_beyond_the_first_count_only_with_multi_touch_on(bool multiTouch, int expected)
    {
        EngineInput.multiTouchEnabled = multiTouch;
        stage.Window.Finger(1, Middle);
        stage.Window.Finger(2, Outside);
        stage.Step();

        Assert.Equal(expected, EngineInput.touchCount);
        // The first finger stays the pointer in both cases. Its 360 is half of 720, so it reads
        // the same from the top or the bottom.
        Assert.Equal(new Vector3(640f, 360f, 0f), EngineInput.mousePosition);
    }

    [Fact]
    public void The_cursor_hides_while_a_finger_leads_and_comes_back_when_the_mouse_moves()
    {
        stage.Window.MouseMove(Outside);
        stage.Step();
        Assert.True(stage.Window.CursorShown);

        // This step moves the mouse from Outside to Middle as well, and the cursor must hide all
        // the same.
        Play(Device.FingerWithTrailingMouse, new Step("down", 640f, 360f));
        Assert.False(stage.Window.CursorShown);
        Play(Device.FingerWithTrailingMouse, new Step("up"));
        // The mouse button has been released but the mouse has not moved, so the cursor stays
        // hidden.
        stage.Step(5);
        Assert.False(stage.Window.CursorShown);

        stage.Window.MouseMove(new Vector2(700f, 300f));
        stage.Step();
        Assert.True(stage.Window.CursorShown);
        Assert.Equal(new[] { "Down", "Up", "Click" }, WithoutHover());
    }

    [Fact]
    public void A_lifted_finger_hovers_over_nothing_while_the_mouse_stays_over_what_it_points_at()
    {
        stage.Window.MouseMove(Middle);
        stage.Step(3);
        Assert.Equal(new[] { "Enter" }, stage.Log.Events);
        // Leaving the widget and clearing the log keeps the mouse's own Enter and Exit out of the
        // finger's list.
        stage.Window.MouseMove(Outside);
        stage.Step();
        stage.Log.Events.Clear();

        stage.Window.Finger(1, Middle);
        stage.Step();
        stage.Window.Lift(1);
        stage.Step(3);

        // The order matters here: a finger enters only as it presses, so Enter follows Down, and
        // Exit comes before Up once it lifts.
        Assert.Equal(new[] { "Down", "Enter", "Exit", "Up", "Click" }, stage.Log.Events);
    }

    private void Play(Device device, Step step) => Gesture.Play(stage.Window, () => stage.Step(), device, step);

    /// <summary>
    /// Hover words depend on the device, so gesture comparisons drop Enter and Exit and keep the
    /// rest in order.
    /// </summary>
    private string[] WithoutHover() => stage.Log.Events.Where(e => e is not ("Enter" or "Exit")).ToArray();
}
