using Raylib_cs;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Input;

/// <summary>
/// The window's mouse (as the pointer, left button) and keyboard. raylib counts window pixels from the
/// top-left; the engine counts them from the bottom-left, so y is turned over here.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    public void Poll(InputFrame frame)
    {
        var mouse = Raylib.GetMousePosition();
        frame.PointerPosition = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.PointerPressed |= Raylib.IsMouseButtonPressed(MouseButton.Left);
        frame.PointerReleased |= Raylib.IsMouseButtonReleased(MouseButton.Left);
        frame.ScrollDelta += Raylib.GetMouseWheelMove();

        frame.KeysHeld.Clear();
        foreach (var (key, raylibKey) in KeyMap.All)
        {
            if (Raylib.IsKeyDown(raylibKey))
            {
                frame.KeysHeld.Add(key);
            }

            if (Raylib.IsKeyPressed(raylibKey))
            {
                frame.KeysPressed.Add(key);
            }

            if (Raylib.IsKeyReleased(raylibKey))
            {
                frame.KeysReleased.Add(key);
            }
        }
    }
}
