/*
 * Opens a real window, times one host query after another through a shared timing helper, then
 * moves the window and checks that the move is noticed. The queries run between frames, with no
 * drawing in the timed loops. The window has to be open before anything is asked, and it is closed
 * in a finally block whatever happens. The exit code reflects only the window opening and the move
 * being heard, not how long the queries took.
 */
using System.Diagnostics;
using Raylib_cs;
using TreatLab.Desktop;

namespace TreatLab.Bench;

/// <summary>
/// What each raylib query the desktop host can make in a frame costs in a real window (needs a display): each asked
/// 2,000 times, median and p99 in microseconds; then what the host's window watch asks in a frame where nothing
/// happened, and whether it hears the window being moved.
/// </summary>
public static class HostQueriesHarness
{
    private const int Calls = 2000;

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(1280, 720, "TreatLab host bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run under a display (Xvfb).");
            return 1;
        }

        try
        {
            // A few empty frames go by first, so start-up work of the new window stays out of the
            // timings.
            for (var i = 0; i < 5; i++)
            {
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
            }

            // Every timed lambda adds its answer here, so the results count as used; the KeepAlive
            // at the end reads the total.
            var sink = 0L;
            Time("GetCurrentMonitor", () => sink += Raylib.GetCurrentMonitor());
            Time("GetWindowPosition", () => sink += (long)Raylib.GetWindowPosition().X);
            Time("GetMonitorWidth", () => sink += Raylib.GetMonitorWidth(0));
            Time("GetMonitorPhysicalWidth", () => sink += Raylib.GetMonitorPhysicalWidth(0));
            Time("GetWindowScaleDPI", () => sink += (long)Raylib.GetWindowScaleDPI().X);
            Time("GetMonitorCount", () => sink += Raylib.GetMonitorCount());
            Time("GetScreenWidth, GetScreenHeight", () => sink += Raylib.GetScreenWidth() + Raylib.GetScreenHeight());
            Time("full screen (two window states)", () => sink += FullScreenToggle.IsFullScreen ? 1 : 0);
            Time("IsWindowMinimized, IsWindowFocused", () => sink += (Raylib.IsWindowMinimized() ? 1 : 0) + (Raylib.IsWindowFocused() ? 1 : 0));
            Time("F11 or Alt+Enter (four key states)", () => sink += FullScreenToggle.Requested ? 1 : 0);
            Time("WindowShouldClose", () => sink += Raylib.WindowShouldClose() ? 1 : 0);

            var moves = XWindowMoves.TryOpen();
            Console.WriteLine($"moves heard from: {(moves is null ? "the window's place, asked each frame" : "the X server's notices")}");
            // Disposed on leaving the try block, so before the finally closes the raylib window.
            using var window = new RaylibWindowSource(moves);
            var watch = new WindowWatch();
            // One untimed look first, so the timed ones do not include the watch's first.
            watch.Look(window);
            Time("the host's window watch, nothing happening", () => sink += watch.Look(window) is null ? 0 : 1);
            Time("the watch's source: a move? (X notices or the place)", () => sink += window.TakeMoved() ? 1 : 0);

            var place = Raylib.GetWindowPosition();
            Raylib.SetWindowPosition((int)place.X + 40, (int)place.Y + 30);
            var heard = false;
            // EndDrawing polls the window's events, so frames are drawn until the move shows up,
            // 60 at most.
            for (var i = 0; i < 60 && !heard; i++)
            {
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                heard = window.TakeMoved();
            }

            Console.WriteLine($"the window moved by 40, 30: {(heard ? "heard" : "NOT heard")} by the watch's source");
            GC.KeepAlive(sink);
            return heard ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Each call is timed singly, so every figure also includes the delegate call and the timestamp
    /// reads.
    /// </summary>
    private static void Time(string what, Action call)
    {
        var times = new double[Calls];
        for (var i = 0; i < Calls; i++)
        {
            var start = Stopwatch.GetTimestamp();
            call();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        Array.Sort(times);
        // With 2000 sorted times the median is index 1000 and p99 is index 1980, which leaves 19
        // slower calls above it.
        Console.WriteLine($"{what,-55} median {times[Calls / 2],7:F2} µs, p99 {times[Calls * 99 / 100],7:F2} µs");
    }
}
