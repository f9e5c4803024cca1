using Raylib_cs;

namespace TreatLab.Bench;

/// <summary>
/// The bench's raylib window (1280 × 720, no frame cap), closed when disposed. Declared before the renderer that draws
/// in it (<c>using var window = …; using var graphics = …;</c>), the renderer lets its textures, targets and fonts go
/// first: freeing them after the window closed crashes inside raylib.
/// </summary>
public sealed class BenchWindow : IDisposable
{
    private BenchWindow()
    {
    }

    /// <summary>The open window, or null (said on stderr) when the display gave none.</summary>
    public static BenchWindow? Open(string title, ConfigFlags flags = 0)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(1280, 720, title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run under a display (Xvfb).");
            return null;
        }

        Raylib.SetTargetFPS(0);
        return new BenchWindow();
    }

    public void Dispose() => Raylib.CloseWindow();
}
