using Raylib_cs;

namespace TreatLab.Desktop.Input;

/// <summary>
/// What the window reports of the mouse, the fingers and the keys this frame (positions in window pixels from the
/// top-left), and the one thing the input path changes in it: whether the mouse cursor shows. The real window
/// answers through raylib; tests feed their own.
/// </summary>
public interface IWindowInput
{
    Vector2 MousePosition { get; }

    /// <summary>The left button.</summary>
    bool MouseDown { get; }

    bool MousePressed { get; }

    bool MouseReleased { get; }

    float WheelMove { get; }

    int WindowHeight { get; }

    /// <summary>The fingers on the screen, the first to touch down first.</summary>
    IReadOnlyList<TouchPoint> Touches { get; }

    bool IsKeyDown(KeyboardKey key);

    bool IsKeyPressed(KeyboardKey key);

    bool IsKeyReleased(KeyboardKey key);

    /// <summary>
    /// The keys that went down since the last frame, in the order they went down, those already let go among them:
    /// a key pressed and released between two frames is down in neither. Each call hands them over once.
    /// </summary>
    IReadOnlyList<KeyboardKey> TakeKeysPressed();

    void ShowCursor(bool shown);
}
