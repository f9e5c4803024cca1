using TreatLab.Engine.Platform;

namespace TreatLab.Engine.Hosting;

/// <summary>
/// Pointer, keys and a game controller driven by a test: what was scripted since the last frame is seen in the next
/// one.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<KeyCode> pressed = new();
    private readonly HashSet<KeyCode> released = new();
    private readonly HashSet<PadButton> padHeld = new();
    private readonly HashSet<PadButton> padPressed = new();
    private readonly HashSet<PadButton> padReleased = new();
    private Vector2 stick;
    private Vector2 position;
    private bool pointerHeld;
    private bool pointerPressed;
    private bool pointerReleased;

    public Vector2 Position => position;

    /// <summary>How many pointer events (mouse or finger) were scripted: none when a test plays by the controller alone.</summary>
    public int PointerEventCount { get; private set; }

    public void MoveTo(Vector2 screen)
    {
        position = screen;
        PointerEventCount++;
    }

    public void PointerDown(Vector2 screen)
    {
        PointerEventCount++;
        position = screen;
        pointerHeld = true;
        pointerPressed = true;
    }

    public void PointerUp()
    {
        PointerEventCount++;
        pointerHeld = false;
        pointerReleased = true;
    }

    public void KeyDown(KeyCode key)
    {
        held.Add(key);
        pressed.Add(key);
    }

    public void KeyUp(KeyCode key)
    {
        held.Remove(key);
        released.Add(key);
    }

    /// <summary>Pushes the left stick (each axis -1 to 1, y up); it stays there until pushed again.</summary>
    public void Stick(Vector2 value) => stick = value;

    public void PadDown(PadButton button)
    {
        padHeld.Add(button);
        padPressed.Add(button);
    }

    public void PadUp(PadButton button)
    {
        if (padHeld.Remove(button))
        {
            padReleased.Add(button);
        }
    }

    /// <summary>The controller is pulled out: its buttons stop being held and its stick rests.</summary>
    public void Unplug()
    {
        padHeld.Clear();
        stick = Vector2.Zero;
    }

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = position;
        frame.PointerHeld = pointerHeld;
        frame.PointerPressed = pointerPressed;
        frame.PointerReleased = pointerReleased;
        frame.KeysHeld.Clear();
        frame.KeysHeld.UnionWith(held);
        frame.KeysPressed.UnionWith(pressed);
        frame.KeysReleased.UnionWith(released);
        frame.PadHeld.Clear();
        frame.PadHeld.UnionWith(padHeld);
        frame.PadPressed.UnionWith(padPressed);
        frame.PadReleased.UnionWith(padReleased);
        frame.PadStick = stick;
        pointerPressed = false;
        pointerReleased = false;
        pressed.Clear();
        released.Clear();
        padPressed.Clear();
        padReleased.Clear();
    }
}
