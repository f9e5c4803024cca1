using System.Diagnostics;
using System.Text;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Tests;

/// <summary>The built game as a process: the exit codes people and scripts rely on, and a real start on a display.</summary>
[Collection(WindowCollection.Name)]
public sealed class ProgramTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly DisplayFixture display;
    private readonly string dataFolder = Directory.CreateTempSubdirectory("treatlab-data-").FullName;

    public ProgramTests(DisplayFixture display)
    {
        this.display = display;
    }

    [Fact]
    public void An_unknown_scene_exits_2_listing_the_scenes()
    {
        var run = Run(display.Display, "--data-dir", dataFolder, "--scene", "NoSuchScene");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("There is no scene 'NoSuchScene'. Valid scenes: Intro, Splash, HomeScene", run.Error);
    }

    [Fact]
    public void Without_a_display_it_exits_1_and_says_so()
    {
        var run = Run(null, "--data-dir", dataFolder);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("No display found: set DISPLAY", run.Error);
    }

    [Fact]
    public async Task On_a_display_it_runs_from_the_intro_to_the_home_screen_counts_the_start_and_ends_when_asked()
    {
        var run = await RunToTheHomeScreen();

        Assert.Equal(new[] { "Scene loaded: Intro", "Scene loaded: Splash", "Scene loaded: HomeScene" }, run.Lines.Where(l => l.StartsWith("Scene loaded: ", StringComparison.Ordinal)));
        Assert.Matches(@"^First frame after \d+ ms$", run.Lines.Last(l => l.StartsWith("First frame", StringComparison.Ordinal)));
        Assert.Equal(0, run.ExitCode);
        Assert.True(File.Exists(Path.Combine(dataFolder, "logs", FileLogSink.FileName)));
        Assert.Contains("\"appStartedNumber\": 1", File.ReadAllText(PrefsFile));
    }

    [Fact]
    public async Task A_garbage_settings_file_is_kept_aside_and_the_next_start_counts_on_from_a_fresh_one()
    {
        File.WriteAllBytes(PrefsFile, new byte[] { 0x7B, 0x00, 0xFF, 0x22, 0x13 });

        var first = await RunToTheHomeScreen();
        var second = await RunToTheHomeScreen();

        Assert.Equal(0, first.ExitCode);
        Assert.Equal(0, second.ExitCode);
        Assert.Equal(new byte[] { 0x7B, 0x00, 0xFF, 0x22, 0x13 }, File.ReadAllBytes(PrefsFile + ".corrupt-1"));
        Assert.Contains("\"appStartedNumber\": 2", File.ReadAllText(PrefsFile));
    }

    /// <summary>Waits for a real process's event, giving up after <see cref="Patience"/>.</summary>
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

    private string PrefsFile => Path.Combine(dataFolder, "prefs.json");

    /// <summary>Starts the game, waits for the home screen, then asks it to end (as Ctrl+C does) and waits for that.</summary>
    private async Task<(string[] Lines, int ExitCode)> RunToTheHomeScreen()
    {
        var lines = new List<string>();
        using var game = Start(display.Require(), "--data-dir", dataFolder, "--mute");
        var home = new TaskCompletionSource();
        game.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                home.TrySetResult();
                return;
            }

            lock (lines)
            {
                lines.Add(e.Data);
            }

            if (e.Data == "Scene loaded: HomeScene")
            {
                home.TrySetResult();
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
        string[] seen;
        lock (lines)
        {
            seen = lines.ToArray();
        }

        Assert.True(reached && seen.Contains("Scene loaded: HomeScene"), "No home screen within a minute. Output:\n" + string.Join("\n", seen));
        Assert.True(ended, "It did not end when asked to.");
        return (seen, game.ExitCode);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataFolder, true);
        }
        catch (IOException)
        {
            // A game that had to be killed may still be letting go of its log file.
        }
    }

    private static string GameDll => Path.Combine(AppContext.BaseDirectory, "TreatLab.dll");

    private static Process Start(string? displayName, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
        };
        start.ArgumentList.Add(GameDll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove("WAYLAND_DISPLAY");
        if (displayName is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = displayName;
        }

        return Process.Start(start)!;
    }

    private static (int ExitCode, string Error) Run(string? displayName, params string[] args)
    {
        using var game = Start(displayName, args);
        var error = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        if (!game.WaitForExit(Patience))
        {
            game.Kill();
            throw new TimeoutException("The game did not exit.");
        }

        return (game.ExitCode, error.Result);
    }
}
