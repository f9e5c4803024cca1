using Raylib_cs;

namespace TreatLab.Desktop.Input;

/// <summary>
/// The window's input as raylib reads it. Fingers come from raylib's touch points where the platform reports them;
/// on X11 a touch screen reaches the window as its first finger steering the mouse, so the fingers the X input
/// extension reports (<see cref="XTouchWatcher"/>) stand in, the first one at the mouse's place.
/// </summary>
public sealed class RaylibWindowInput : IWindowInput, IDisposable
{
    private readonly List<TouchPoint> touches = new();
    private readonly List<KeyboardKey> keysPressed = new();
    private readonly XTouchWatcher? watcher;
    private bool cursorShown = true;

    public RaylibWindowInput(XTouchWatcher? watcher = null) => this.watcher = watcher;

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool MouseDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool MousePressed => Raylib.IsMouseButtonPressed(MouseButton.Left);

    public bool MouseReleased => Raylib.IsMouseButtonReleased(MouseButton.Left);

    public float WheelMove => Raylib.GetMouseWheelMove();

    public int WindowHeight => Raylib.GetScreenHeight();

    public IReadOnlyList<TouchPoint> Touches
    {
        get
        {
            touches.Clear();
            var count = Raylib.GetTouchPointCount();
            for (var i = 0; i < count; i++)
            {
                touches.Add(new TouchPoint(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
            }

            if (count == 0 && watcher is not null)
            {
                var mouse = Raylib.GetMousePosition();
                foreach (var id in watcher.Poll())
                {
                    touches.Add(new TouchPoint(id, mouse));
                }
            }

            return touches;
        }
    }

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);

    public bool IsKeyReleased(KeyboardKey key) => Raylib.IsKeyReleased(key);

    /// <summary>raylib's queue of the presses since the last frame, emptied here.</summary>
    public IReadOnlyList<KeyboardKey> TakeKeysPressed()
    {
        keysPressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            keysPressed.Add((KeyboardKey)key);
        }

        return keysPressed;
    }

    public void ShowCursor(bool shown)
    {
        if (shown == cursorShown)
        {
            return;
        }

        cursorShown = shown;
        if (shown)
        {
            Raylib.ShowCursor();
        }
        else
        {
            Raylib.HideCursor();
        }
    }

    public void Dispose() => watcher?.Dispose();
}
