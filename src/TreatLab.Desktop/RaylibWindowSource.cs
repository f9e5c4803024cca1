using Raylib_cs;

namespace TreatLab.Desktop;

/// <summary>
/// The raylib window as the host watches it. A move is heard from the X server's own notices where there is one
/// (<see cref="XWindowMoves"/>); elsewhere the window's place is compared each frame, which costs nothing off X.
/// </summary>
internal sealed class RaylibWindowSource : IWindowSource, IDisposable
{
    private readonly XWindowMoves? moves;
    private Vector2 position = new(float.NaN, float.NaN);

    public RaylibWindowSource(XWindowMoves? moves) => this.moves = moves;

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool IsFullScreen => FullScreenToggle.IsFullScreen;

    public int MonitorCount => Raylib.GetMonitorCount();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool TakeMoved()
    {
        if (moves is not null)
        {
            return moves.TakeMoved();
        }

        var now = Raylib.GetWindowPosition();
        var moved = now != position;
        position = now;
        return moved;
    }

    public int CurrentMonitor() => Raylib.GetCurrentMonitor();

    public float MonitorDpi(int monitor) =>
        ScreenDpi.From(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorPhysicalWidth(monitor), Raylib.GetWindowScaleDPI().X);

    public void Dispose() => moves?.Dispose();
}
