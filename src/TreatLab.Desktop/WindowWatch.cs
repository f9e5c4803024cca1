namespace TreatLab.Desktop;

/// <summary>
/// Tells the host when the game must be laid out again. Each frame it compares what the window library keeps for
/// nothing (size, full screen, the monitor count, a move); only the first look and a frame where one of those changed
/// ask the display server which monitor the window is on and how dense it is.
/// </summary>
internal sealed class WindowWatch
{
    private (int Width, int Height, bool FullScreen, int Monitors) seen = (-1, -1, false, -1);
    private (int Width, int Height, bool FullScreen, int Monitor) laidOut = (-1, -1, false, -1);

    /// <summary>The screen the game was first laid out for, before the window was looked at.</summary>
    public void Assume(int width, int height, bool fullScreen) => laidOut = (width, height, fullScreen, -1);

    /// <summary>The screen to lay the game out for when it changed since the last look; null when nothing did.</summary>
    public WindowScreen? Look(IWindowSource window)
    {
        var now = (window.Width, window.Height, window.IsFullScreen, window.MonitorCount);
        var moved = window.TakeMoved();
        if (now == seen && !moved)
        {
            return null;
        }

        seen = now;
        var monitor = window.CurrentMonitor();
        var screen = (now.Width, now.Height, now.IsFullScreen, monitor);
        if (screen == laidOut)
        {
            return null;
        }

        var resized = laidOut.Width >= 0;
        laidOut = screen;
        return new WindowScreen(now.Width, now.Height, window.MonitorDpi(monitor), now.IsFullScreen, resized);
    }
}
