using Raylib_cs;
using TreatLab.Desktop.Input;

namespace TreatLab.Desktop.Tests.Input;

/// <summary>
/// A window whose mouse, fingers and keys a test moves (pixels from the top-left of a 1280 × 720 window). Its keys
/// behave as the real window's: a key is down or up as it was last left when the frame looks, pressed and released
/// against the frame before, and every press since the last frame is listed, even one already let go.
/// </summary>
internal sealed class FakeWindowInput : IWindowInput
{
    private readonly List<TouchPoint> touches = new();
    private readonly HashSet<KeyboardKey> keysDown = new();
    private readonly HashSet<KeyboardKey> keysDownLastFrame = new();
    private readonly List<KeyboardKey> keysPressed = new();

    public Vector2 MousePosition { get; private set; }

    public bool MouseDown { get; private set; }

    public bool MousePressed { get; private set; }

    public bool MouseReleased { get; private set; }

    public float WheelMove => 0f;

    public int WindowHeight => 720;

    public IReadOnlyList<TouchPoint> Touches => touches;

    public bool CursorShown { get; private set; } = true;

    public void MouseMove(Vector2 at) => MousePosition = at;

    public void MouseButton(bool down)
    {
        MousePressed |= down && !MouseDown;
        MouseReleased |= !down && MouseDown;
        MouseDown = down;
    }

    /// <summary>A finger touches down, or moves when it is already down.</summary>
    public void Finger(int id, Vector2 at)
    {
        var index = touches.FindIndex(t => t.Id == id);
        if (index >= 0)
        {
            touches[index] = new TouchPoint(id, at);
        }
        else
        {
            touches.Add(new TouchPoint(id, at));
        }
    }

    public void Lift(int id) => touches.RemoveAll(t => t.Id == id);

    public void KeyDown(KeyboardKey key)
    {
        if (keysDown.Add(key))
        {
            keysPressed.Add(key);
        }
    }

    public void KeyUp(KeyboardKey key) => keysDown.Remove(key);

    /// <summary>The edges of one frame are over.</summary>
    public void EndFrame()
    {
        MousePressed = false;
        MouseReleased = false;
        keysDownLastFrame.Clear();
        keysDownLastFrame.UnionWith(keysDown);
        keysPressed.Clear();
    }

    public bool IsKeyDown(KeyboardKey key) => keysDown.Contains(key);

    public bool IsKeyPressed(KeyboardKey key) => keysDown.Contains(key) && !keysDownLastFrame.Contains(key);

    public bool IsKeyReleased(KeyboardKey key) => !keysDown.Contains(key) && keysDownLastFrame.Contains(key);

    public IReadOnlyList<KeyboardKey> TakeKeysPressed()
    {
        var taken = keysPressed.ToList();
        keysPressed.Clear();
        return taken;
    }

    public void ShowCursor(bool shown) => CursorShown = shown;
}
