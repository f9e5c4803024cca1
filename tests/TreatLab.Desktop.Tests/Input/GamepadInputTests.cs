/*
 * Checks how controllers, the mouse and the one hand cursor share the pointer, by setting the
 * state of a PointerStage's fakes and then stepping it. Each step advances the clock by a sixtieth
 * of a second, runs one engine frame and ends the window's frame, so a change is noticed only at
 * the next step. Results are read from the widget's event log, the hand, the window's cursor flag
 * or the engine's key state. A controller must be plugged in before its button or stick is set, as
 * the fake looks it up by number.
 */
using Raylib_cs;
using TreatLab.Engine.UI;

namespace TreatLab.Desktop.Tests.Input;

/// <summary>The window's controllers: any of them steers the one hand cursor, they come and go, and none is fine.</summary>
[Collection(WindowCollection.Name)]
public sealed class GamepadInputTests : IDisposable
{
    private readonly PointerStage stage = new();

    public void Dispose() => stage.Dispose();

    private static VirtualPointer Hand => VirtualPointer.current;

    /// <summary>
    /// Enter and Exit are left out because they depend on where the pointer is, not on the button.
    /// </summary>
    private List<string> Presses => stage.Log.Events.Where(e => e is not ("Enter" or "Exit")).ToList();

    private void Press(int gamepad, GamepadButton button)
    {
        stage.Gamepads.Button(gamepad, button, true);
        // The button must stay down for a frame: the fake keeps only its current state, so
        // releasing it before this step would leave no press to see.
        stage.Step();
        stage.Gamepads.Button(gamepad, button, false);
        stage.Step();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void TheLowerFaceButtonOfAnyControllerIsTheFinger(int gamepad)
    {
        stage.Gamepads.PlugIn(gamepad);
        stage.Step();

        Press(gamepad, GamepadButton.RightFaceDown);

        Assert.Equal(new[] { "Down", "Up", "Click" }, Presses);
    }

    [Fact]
    public void TheMouseCursorHidesWhileTheHandShowsAndComesBackWhenTheMouseMoves()
    {
        stage.Gamepads.PlugIn(0);
        stage.Step();
        // A controller that is only plugged in must not hide the mouse cursor.
        Assert.True(stage.Window.CursorShown);

        Press(0, GamepadButton.RightFaceDown);
        Assert.False(stage.Window.CursorShown);

        stage.Window.MouseMove(new Vector2(100f, 100f));
        stage.Step(2);
        Assert.True(stage.Window.CursorShown);
        Assert.False(Hand.shown);
    }

    [Fact]
    public void PushingTheStickUpMovesTheHandUp()
    {
        stage.Gamepads.PlugIn(0);
        stage.Gamepads.Stick(0, 0f, -1f);
        stage.Step(20);

        // Raylib's stick y grows downwards but the hand's Y grows upwards; the screen's middle is
        // at Y 360, so above 400 means it climbed more than 40.
        Assert.True(Hand.position.Y > 400f, $"at {Hand.position}");
        Assert.Equal(640f, Hand.position.X, 0.01f);
    }

    [Fact]
    public void OfSeveralSticksTheOnePushedFurthestSteers()
    {
        stage.Gamepads.PlugIn(0);
        stage.Gamepads.PlugIn(2);
        stage.Gamepads.Stick(0, 0.4f, 0f);
        stage.Gamepads.Stick(2, -0.9f, 0f);
        stage.Step(20);

        // The screen's middle is at X 640; the weaker stick would have pushed the hand to the
        // right of it.
        Assert.True(Hand.position.X < 600f, $"at {Hand.position}");
    }

    [Fact]
    public void AControllerPluggedInWhilePlayingIsHeard()
    {
        stage.Step(5);
        stage.Gamepads.PlugIn(1);
        // The button is down before any frame has seen this controller, so the one step must both
        // find it and report the press.
        stage.Gamepads.Button(1, GamepadButton.RightFaceDown, true);
        stage.Step();

        Assert.Equal(new[] { "Down" }, Presses);
    }

    [Fact]
    public void AControllerPulledOutMidDragEndsTheDragLikeARelease()
    {
        stage.Gamepads.PlugIn(0);
        stage.Gamepads.Button(0, GamepadButton.RightFaceDown, true);
        stage.Step();
        stage.Gamepads.Stick(0, 1f, 0f);
        stage.Step(10);

        stage.Gamepads.Unplug(0);
        stage.Step(3);

        // Only the two ends of the log are compared, whatever it holds between them.
        Assert.Equal(new[] { "Down", "BeginDrag" }, Presses.Take(2));
        Assert.Equal(new[] { "Up", "EndDrag" }, Presses.TakeLast(2));
        Assert.DoesNotContain("Click", Presses);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(0.1f)]
    public void ABrokenOrRestingStickLeavesTheHandAlone(float axis)
    {
        stage.Gamepads.PlugIn(0);
        stage.Gamepads.Stick(0, axis, axis);
        stage.Step(30);

        Assert.False(Hand.shown);
    }

    [Fact]
    public void WithNoControllerTheMouseWorksAsBefore()
    {
        stage.Window.MouseMove(new Vector2(640f, 360f));
        stage.Window.MouseButton(true);
        stage.Step();
        stage.Window.MouseButton(false);
        stage.Step();

        Assert.Equal(new[] { "Down", "Up", "Click" }, Presses);
        Assert.True(stage.Window.CursorShown);
    }

    [Fact]
    public void TheRightFaceButtonIsTheBackKey()
    {
        stage.Gamepads.PlugIn(0);
        stage.Gamepads.Button(0, GamepadButton.RightFaceRight, true);
        stage.Step();

        Assert.True(Engine.Platform.Input.GetKeyDown(Engine.Platform.KeyCode.Escape));
    }
}
