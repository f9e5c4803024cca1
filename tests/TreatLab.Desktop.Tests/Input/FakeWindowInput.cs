using Raylib_cs;
using TreatLab.Desktop.Input;

namespace TreatLab.Desktop.Tests.Input;

/// <summary>A window whose mouse and fingers a test moves (pixels from the top-left of a 1280 × 720 window).</summary>
internal sealed class FakeWindowInput : IWindowInput
{
    private readonly List<TouchPoint> touches = new();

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

    /// <summary>The edges of one frame are over.</summary>
    public void EndFrame()
    {
        MousePressed = false;
        MouseReleased = false;
    }

    public bool IsKeyDown(KeyboardKey key) => false;

    public bool IsKeyPressed(KeyboardKey key) => false;

    public bool IsKeyReleased(KeyboardKey key) => false;

    public void ShowCursor(bool shown) => CursorShown = shown;
}
