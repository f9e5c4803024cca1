namespace TreatLab.Desktop.Tests;

/// <summary>A window for the host's watch to look at: its facts set by the test, its monitor questions counted.</summary>
internal sealed class FakeWindowSource : IWindowSource
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool IsFullScreen { get; set; }

    public int MonitorCount { get; set; } = 1;

    public bool IsMinimized { get; set; }

    public bool IsFocused { get; set; } = true;

    /// <summary>The monitor the window is on, and each monitor's density.</summary>
    public int Monitor { get; set; }

    public float[] Dpis { get; set; } = { 96f, 192f };

    public bool Moved { get; set; }

    /// <summary>How often the display server was asked which monitor the window is on, or how dense one is.</summary>
    public int MonitorQuestions { get; private set; }

    public bool TakeMoved()
    {
        var moved = Moved;
        Moved = false;
        return moved;
    }

    public int CurrentMonitor()
    {
        MonitorQuestions++;
        return Monitor;
    }

    public float MonitorDpi(int monitor)
    {
        MonitorQuestions++;
        return Dpis[monitor];
    }
}
