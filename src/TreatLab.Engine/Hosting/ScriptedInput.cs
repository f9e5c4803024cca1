/*
 * Collects scripted pointer and key changes until Poll copies them into an InputFrame. Held state
 * lasts until the matching release, while presses and releases are reported by one Poll and then
 * forgotten.
 */
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.Hosting;

/// <summary>Pointer and keys driven by a test: what was scripted since the last frame is seen in the next one.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<KeyCode> held = new();
    /// <summary>
    /// Kept apart from held so that a KeyDown and KeyUp before the same Poll still report both a
    /// press and a release.
    /// </summary>
    private readonly HashSet<KeyCode> pressed = new();
    private readonly HashSet<KeyCode> released = new();
    private Vector2 position;
    private bool pointerHeld;
    private bool pointerPressed;
    private bool pointerReleased;

    public Vector2 Position => position;

    public void MoveTo(Vector2 screen) => position = screen;

    public void PointerDown(Vector2 screen)
    {
        position = screen;
        pointerHeld = true;
        pointerPressed = true;
    }

    public void PointerUp()
    {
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

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = position;
        frame.PointerHeld = pointerHeld;
        frame.PointerPressed = pointerPressed;
        frame.PointerReleased = pointerReleased;
        // Held keys are replaced by the current set; pressed and released keys are added to what
        // the frame already contains.
        frame.KeysHeld.Clear();
        frame.KeysHeld.UnionWith(held);
        frame.KeysPressed.UnionWith(pressed);
        frame.KeysReleased.UnionWith(released);
        // Cleared only after copying, or the next Poll would repeat the same press.
        pointerPressed = false;
        pointerReleased = false;
        pressed.Clear();
        released.Clear();
    }
}
