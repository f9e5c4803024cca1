namespace TreatLab.Desktop;

/// <summary>
/// What the host reads of its window every frame. The size, full screen, the monitor count, minimised and focus are
/// the window library's own kept values and cost nothing; which monitor the window is on and that monitor's density
/// each ask the display server, so they are asked only when something happened (<see cref="WindowWatch"/>).
/// </summary>
internal interface IWindowSource
{
    int Width { get; }

    int Height { get; }

    bool IsFullScreen { get; }

    /// <summary>How many monitors the display has: a monitor plugged in or out changes it.</summary>
    int MonitorCount { get; }

    bool IsMinimized { get; }

    bool IsFocused { get; }

    /// <summary>True once when the window was moved since the last call.</summary>
    bool TakeMoved();

    /// <summary>The monitor the window is on (asks the display server).</summary>
    int CurrentMonitor();

    /// <summary>Dots per inch of that monitor (asks the display server).</summary>
    float MonitorDpi(int monitor);
}
