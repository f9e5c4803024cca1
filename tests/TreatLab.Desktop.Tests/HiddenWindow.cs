using Raylib_cs;

namespace TreatLab.Desktop.Tests;

/// <summary>One small hidden raylib window for a test class, opened on first use and closed at the end.</summary>
public sealed class HiddenWindow : IDisposable
{
    private bool open;

    public void Open(DisplayFixture display)
    {
        display.Require();
        if (open)
        {
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 240, "TreatLab tests");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The hidden test window did not open.");
        }

        open = true;
    }

    public void Dispose()
    {
        if (open)
        {
            Raylib.CloseWindow();
            open = false;
        }
    }
}
