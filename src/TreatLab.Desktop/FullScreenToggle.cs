using Raylib_cs;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop;

/// <summary>
/// Switches between a window and full screen. Full screen is a borderless window the size of the monitor
/// (no video mode change, so switching is quick and safe on every desktop); the window comes back at
/// the size and place it had.
/// </summary>
internal sealed class FullScreenToggle
{
    private int windowedWidth;
    private int windowedHeight;
    private Vector2 windowedPosition;

    /// <summary>The window's place and size before it went full screen; null until it first did.</summary>
    public (int X, int Y, int Width, int Height)? Windowed =>
        windowedWidth > 0 ? ((int)windowedPosition.X, (int)windowedPosition.Y, windowedWidth, windowedHeight) : null;

    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>F11, or Alt+Enter, was pressed this frame.</summary>
    public static bool Requested =>
        Raylib.IsKeyPressed(KeyboardKey.F11)
        || (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)));

    public void Toggle()
    {
        if (IsFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            if (windowedWidth > 0 && (Raylib.GetScreenWidth() != windowedWidth || Raylib.GetScreenHeight() != windowedHeight))
            {
                Raylib.SetWindowSize(windowedWidth, windowedHeight);
                Raylib.SetWindowPosition((int)windowedPosition.X, (int)windowedPosition.Y);
            }
        }
        else
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
            windowedPosition = Raylib.GetWindowPosition();
            Raylib.ToggleBorderlessWindowed();
        }

        Log.Info(IsFullScreen ? "Full screen" : $"Windowed {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
    }
}
