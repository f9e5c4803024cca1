using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace TreatLab.Desktop.Tests;

/// <summary>
/// The game as a separate process, started the way a player starts it, with its output read line by line.
/// Waits are on the real process's events, never on a sleep, and give up after <see cref="Patience"/>.
/// </summary>
internal static partial class GameProcess
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>The checkout: the folder above this build that holds the solution.</summary>
    public static string RepositoryRoot
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "TreatLab.slnx")))
            {
                folder = folder.Parent;
            }

            return folder?.FullName ?? throw new InvalidOperationException("The tests run outside the source tree.");
        }
    }

    /// <summary>The configuration this build was made in (its output is bin/CONFIGURATION/FRAMEWORK).</summary>
    public static string Configuration => Path.GetFileName(Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory))!);

    /// <summary>The game's own build in the source tree: what 'dotnet run --project src/TreatLab.Desktop' runs.</summary>
    public static string GameDll => Path.Combine(RepositoryRoot, "src", "TreatLab.Desktop", "bin", Configuration, "net10.0", "TreatLab.dll");

    /// <summary>The message of a log line, without its time and level.</summary>
    public static string Message(string line)
    {
        var match = LogLinePattern().Match(line);
        return match.Success ? match.Groups["message"].Value : line;
    }

    /// <summary>The level word of a log line ("INFO", "WARN", "ERROR", "DEBUG"), or null for a line that is not the log's.</summary>
    public static string? Level(string line)
    {
        var match = LogLinePattern().Match(line);
        return match.Success ? match.Groups["level"].Value : null;
    }

    /// <summary>The built game through the dotnet host, from the checkout's top folder, on this display (null: none at all).</summary>
    public static ProcessStartInfo FromSource(string? display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = RepositoryRoot };
        start.ArgumentList.Add(GameDll);
        return On(start, display, args);
    }

    /// <summary>A program with the arguments and display set; no Wayland, and no sound card unless a test gives one.</summary>
    public static ProcessStartInfo On(ProcessStartInfo start, string? display, IEnumerable<string> args)
    {
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.StandardOutputEncoding = Encoding.UTF8;
        start.StandardErrorEncoding = Encoding.UTF8;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        NoSoundCard(start);
        return start;
    }

    /// <summary>ALSA with an empty configuration knows no device at all, as on a machine without a sound card.</summary>
    public static void NoSoundCard(ProcessStartInfo start)
    {
        var path = Path.Combine(Path.GetTempPath(), "treatlab-tests-no-sound-card.conf");
        File.WriteAllText(path, string.Empty);
        start.Environment["ALSA_CONFIG_PATH"] = path;
        start.Environment["PULSE_SERVER"] = "unix:/nonexistent/treatlab-tests";
        start.Environment["JACK_NO_START_SERVER"] = "1";
    }

    /// <summary>Runs the game to its end.</summary>
    public static async Task<Finished> Run(ProcessStartInfo start)
    {
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        if (!await Finishes(game.WaitForExitAsync()))
        {
            game.Kill();
            throw new TimeoutException("The game did not exit.");
        }

        return new Finished(game.ExitCode, Lines(await output), Lines(await error));
    }

    /// <summary>Starts the game, waits for the home screen, then asks it to end (as Ctrl+C does) and waits for that.</summary>
    public static async Task<Finished> RunToTheHomeScreen(ProcessStartInfo start)
    {
        var output = new List<string>();
        var error = new List<string>();
        using var game = Process.Start(start)!;
        var home = new TaskCompletionSource();
        game.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                home.TrySetResult();
                return;
            }

            lock (output)
            {
                output.Add(e.Data);
            }

            if (Message(e.Data) == "Scene loaded: HomeScene")
            {
                home.TrySetResult();
            }
        };
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (error)
                {
                    error.Add(e.Data);
                }
            }
        };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        var reached = await Finishes(home.Task);
        NativeEnvironment.Terminate(game.Id);
        var ended = await Finishes(game.WaitForExitAsync());
        if (!ended)
        {
            game.Kill();
        }

        await game.WaitForExitAsync();
        Finished run;
        lock (output)
        {
            lock (error)
            {
                run = new Finished(game.ExitCode, output.ToArray(), error.ToArray());
            }
        }

        Assert.True(reached && run.Messages.Contains("Scene loaded: HomeScene"), "No home screen within a minute. Output:\n" + string.Join("\n", run.Output.Concat(run.Error)));
        Assert.True(ended, "It did not end when asked to.");
        return run;
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();

    private static async Task<bool> Finishes(Task task)
    {
        try
        {
            await task.WaitAsync(Patience);
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (?<level>INFO|WARN|ERROR|DEBUG) +(?<message>.*)$")]
    private static partial Regex LogLinePattern();

    /// <summary>How a run ended: its exit code and what it wrote.</summary>
    public sealed record Finished(int ExitCode, string[] Output, string[] Error)
    {
        /// <summary>The messages of the log lines on stdout.</summary>
        public string[] Messages => Output.Select(GameProcess.Message).ToArray();
    }
}
