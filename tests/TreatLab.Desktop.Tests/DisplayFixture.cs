using System.Diagnostics;

namespace TreatLab.Desktop.Tests;

/// <summary>
/// A display for window tests: the one in DISPLAY when it answers, otherwise a private Xvfb started here
/// (on the first free display number) and stopped at the end. A DISPLAY that answers nothing is not
/// trusted: opening a window on it would crash the test host. Without Xvfb the window tests fail and say
/// what to install; tests that need no display are not held up.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    private const int FirstDisplayNumber = 90;
    private const int LastDisplayNumber = 190;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly Process? xvfb;
    private readonly string? problem;

    public DisplayFixture()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(existing) && (!OperatingSystem.IsLinux() || XDisplayConnection.Ask(existing) == DisplayAnswer.Answers))
        {
            Display = existing;
            return;
        }

        if (!OperatingSystem.IsLinux())
        {
            problem = "The window tests need an X display: set DISPLAY.";
            return;
        }

        (xvfb, Display, problem) = StartXvfb();
        if (Display is not null)
        {
            NativeEnvironment.Set("DISPLAY", Display);
        }
    }

    /// <summary>The display name (":93"), or null when none could be had.</summary>
    public string? Display { get; }

    /// <summary>Fails the calling test with the reason when there is no display.</summary>
    public string Require() => Display ?? throw new InvalidOperationException(problem);

    public void Dispose()
    {
        if (xvfb is null)
        {
            return;
        }

        try
        {
            // Asked politely, Xvfb removes its socket and lock file; killed, it leaves them behind.
            if (!xvfb.HasExited && !(NativeEnvironment.Terminate(xvfb.Id) && xvfb.WaitForExit(5000)))
            {
                xvfb.Kill();
                xvfb.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // It has gone already.
        }

        xvfb.Dispose();
    }

    private static (Process? Process, string? Display, string? Problem) StartXvfb()
    {
        var program = FindOnPath("Xvfb");
        if (program is null)
        {
            return (null, null, "No display and no Xvfb to make one: install it with 'apt-get install xvfb' (or set DISPLAY).");
        }

        for (var n = FirstDisplayNumber; n <= LastDisplayNumber; n++)
        {
            var socket = $"/tmp/.X11-unix/X{n}";
            if (File.Exists(socket) || File.Exists($"/tmp/.X{n}-lock"))
            {
                continue;
            }

            var start = new ProcessStartInfo(program, $":{n} -screen 0 1280x720x24 -nolisten tcp -noreset")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            var process = Process.Start(start)!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();

            // Waiting on a real process: Xvfb is ready once its socket appears.
            SpinWait.SpinUntil(() => process.HasExited || File.Exists(socket), StartTimeout);

            if (!process.HasExited && File.Exists(socket))
            {
                return (process, $":{n}", null);
            }

            // Another display took the number at the same moment, or Xvfb failed: try the next one.
            if (!process.HasExited)
            {
                process.Kill();
            }

            process.Dispose();
        }

        return (null, null, $"Xvfb did not start on any display from :{FirstDisplayNumber} to :{LastDisplayNumber}.");
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);
}
