using Raylib_cs;

namespace TreatLab.Desktop.Tests.Startup;

/// <summary>The game is laid out before its window exists; the dpi it reads then must be the one the window reports.</summary>
[Collection(WindowCollection.Name)]
public sealed class MonitorDpiTests : IClassFixture<HiddenWindow>
{
    private readonly DisplayFixture display;
    private readonly HiddenWindow window;

    public MonitorDpiTests(DisplayFixture display, HiddenWindow window)
    {
        this.display = display;
        this.window = window;
    }

    [Fact]
    public void The_monitor_read_before_the_window_has_the_dpi_the_open_window_reports()
    {
        using var connection = XDisplayConnection.Open(display.Require(), out _);
        var before = connection?.MonitorDpi;

        window.Open(display);
        var monitor = Raylib.GetCurrentMonitor();
        var opened = ScreenDpi.From(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorPhysicalWidth(monitor), Raylib.GetWindowScaleDPI().X);

        Assert.NotNull(before);
        Assert.Equal(opened, before.Value, 3);
    }
}
