/*
 * Starts the game as a process of its own and judges it from outside: exit code, output and error
 * lines, and the log and settings files it leaves. Tests build a command with
 * GameProcess.FromSource, await Run for a start that ends by itself or RunToTheHomeScreen for one
 * on a display, then read the files. What a test wants the game to find, such as an old log or a
 * kept window place, must be written into the data folder before the start. Passing null as the
 * display asks for a start without one.
 */
using System.Diagnostics;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Tests;

/// <summary>The built game as a process: the exit codes people and scripts rely on, and a real start on a display.</summary>
[Collection(WindowCollection.Name)]
public sealed class ProgramTests : IDisposable
{
    private readonly DisplayFixture display;
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own folder and no log,
    /// setting or start count reaches another one.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("treatlab-data-").FullName;

    public ProgramTests(DisplayFixture display)
    {
        this.display = display;
    }

    /// <summary>
    /// Tests both seed and read this file, so it has to be the path the game uses under --data-dir.
    /// </summary>
    private string PrefsFile => Path.Combine(dataFolder, "prefs.json");

    private string LogFile => Path.Combine(dataFolder, "logs", FileLogSink.FileName);

    [Fact]
    public async Task An_unknown_scene_exits_2_listing_the_scenes_and_naming_the_command_the_player_has()
    {
        var run = await GameProcess.Run(GameProcess.FromSource(display.Display, "--data-dir", dataFolder, "--scene", "NoSuchScene"));

        Assert.Equal(2, run.ExitCode);
        // Comparing the whole array fixes the order and also fails on an extra error line. The
        // scene names come from StartableScenes, so a new scene needs no change here.
        Assert.Equal(
            new[]
            {
                "TreatLab: There is no scene 'NoSuchScene'. Valid scenes: " + string.Join(", ", TreatLab.GameLauncher.StartableScenes) + ".",
                "Run 'dotnet run --project src/TreatLab.Desktop -- --help' to see every option.",
            },
            run.Error);
    }

    [Theory]
    [InlineData("--version", @"^TreatLab 0\.1\.0")]
    [InlineData("-h", "^Usage: ")]
    [InlineData("--help", "^Usage: ")]
    public async Task The_version_and_the_help_exit_0_with_their_text_and_open_no_window(string option, string firstLine)
    {
        // The display is null because these options have to succeed on a machine without one.
        var run = await GameProcess.Run(GameProcess.FromSource(null, "--data-dir", dataFolder, option));

        Assert.Equal(0, run.ExitCode);
        // The pattern is tied to the start of the line only, so a build suffix after 0.1.0 still
        // passes.
        Assert.Matches(firstLine, run.Output[0]);
        Assert.Empty(run.Error);
        // A missing logs folder shows that asking for a text leaves no log behind.
        Assert.False(Directory.Exists(Path.Combine(dataFolder, "logs")));
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--help")]
    [InlineData("--frobnicate")]
    [InlineData("--mute")]
    public async Task On_a_terminal_the_keypad_is_left_in_its_usual_mode(string option)
    {
        // Where script(1) is not installed the test returns early and counts as passed.
        if (!File.Exists("/usr/bin/script"))
        {
            return;
        }

        // script(1) gives the game a terminal of its own and copies everything written to it.
        var start = new ProcessStartInfo("/usr/bin/script") { WorkingDirectory = GameProcess.RepositoryRoot };
        // With -q script adds no messages, -e hands on the exit code, and -c takes the whole
        // command as one argument, which a shell then splits; the single quotes keep a path with
        // spaces in one piece. The typescript itself goes to /dev/null, as the copy on standard
        // output is enough.
        foreach (var arg in new[] { "-qec", $"dotnet '{GameProcess.GameDll}' --data-dir '{dataFolder}' {option}", "/dev/null" })
        {
            start.ArgumentList.Add(arg);
        }

        start = GameProcess.On(start, null, []);
        // The sequences looked for below are those of an xterm, so the terminal type must not
        // depend on who runs the tests.
        start.Environment["TERM"] = "xterm";
        var run = await GameProcess.Run(start);

        var screen = string.Join("\n", run.Output);
        // The search for the switch back starts at the last switch on. With on, off, on it finds
        // nothing after the last one, IndexOf gives -1, and the test fails as it should.
        var switchedOn = screen.LastIndexOf("\u001b[?1h", StringComparison.Ordinal);
        // Checked first, because a -1 handed to IndexOf as its start would throw instead of giving
        // this message.
        Assert.True(switchedOn >= 0, "the console never switched the keypad: " + screen);
        Assert.True(screen.IndexOf("\u001b[?1l\u001b>", switchedOn, StringComparison.Ordinal) > switchedOn, "left in application mode: " + screen);
    }

    [Theory]
    [InlineData(null, null, "TreatLab: No display found: set DISPLAY to a running X display")]
    [InlineData(":189", null, "TreatLab: The display DISPLAY=:189 does not answer: is its X server running")]
    [InlineData(null, "wayland-7", "TreatLab: Only a Wayland display is set (WAYLAND_DISPLAY=wayland-7), and the game's window needs X11")]
    public async Task Without_a_display_that_answers_it_exits_1_with_one_clear_line_and_logs_why(string? displayName, string? wayland, string line)
    {
        var start = GameProcess.FromSource(displayName, "--data-dir", dataFolder, "--mute");
        if (wayland is not null)
        {
            // Set only for the Wayland case; the other two leave the variable as FromSource gave
            // it.
            start.Environment["WAYLAND_DISPLAY"] = wayland;
        }

        var run = await GameProcess.Run(start);

        Assert.Equal(1, run.ExitCode);
        // Assert.Single returns the one element, so this checks both that there is a single error
        // line and how it begins.
        Assert.StartsWith(line, Assert.Single(run.Error));
        Assert.Empty(run.Output);
        var logged = File.ReadAllLines(LogFile);
        // A failed start logs two lines: the build, then the reason.
        Assert.Equal(2, logged.Length);
        Assert.StartsWith("TreatLab 0.1.0", GameProcess.Message(logged[0]));
        Assert.Equal("ERROR", GameProcess.Level(logged[1]));
        // The log carries the reason without the ten characters of "TreatLab: ". Both sides are
        // cut to the same length, so for the first case "No display found: set DISPLAY to a
        // running X display" is compared and whatever follows it is left open.
        Assert.Equal(line["TreatLab: ".Length..], GameProcess.Message(logged[1])[..(line.Length - "TreatLab: ".Length)]);
    }

    [Fact]
    public async Task Failed_starts_add_to_the_last_real_runs_log_and_push_no_log_out()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LogFile)!);
        File.WriteAllText(LogFile, "2027-01-05 00:00:00.000 INFO  the last real run\n");

        var first = await GameProcess.Run(GameProcess.FromSource(null, "--data-dir", dataFolder, "--mute"));
        var second = await GameProcess.Run(GameProcess.FromSource(null, "--data-dir", dataFolder, "--mute"));

        Assert.Equal((1, 1), (first.ExitCode, second.ExitCode));
        var logged = File.ReadAllLines(LogFile);
        Assert.Equal("the last real run", GameProcess.Message(logged[0]));
        // One seeded line and two from each of the two failed starts: 1 + 2 × 2 = 5.
        Assert.Equal(5, logged.Length);
        // The pattern matches numbered logs such as treatlab.1.log, so an empty result means that
        // neither start moved the old log aside.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(LogFile)!, "treatlab.*.log"));
    }

    [Fact]
    public async Task A_second_game_on_the_same_folder_adds_to_the_first_games_live_log_and_never_moves_it()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LogFile)!);
        File.WriteAllText(LogFile, "2027-01-05 00:00:00.000 INFO  the first game is playing\n");
        // The test process plays the first game by holding the settings store open. The block must
        // last until the second game has ended, or that game could become the owner.
        using (var first = new JsonFileKeyValueStore(PrefsFile))
        {
            // Without ownership here the started game would own the folder, and the test would
            // cover the opposite case.
            Assert.True(first.OwnsFile);

            await GameProcess.RunToTheHomeScreen(GameProcess.FromSource(display.Require(), "--data-dir", dataFolder, "--mute", "--scene", "HomeScene"));
        }

        var logged = File.ReadAllLines(LogFile);
        Assert.Equal("the first game is playing", GameProcess.Message(logged[0]));
        Assert.Contains(logged, l => GameProcess.Message(l) == "Scene loaded: HomeScene");
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(LogFile)!, "treatlab.*.log"));
    }

    [Fact]
    public async Task A_game_that_owns_its_folder_keeps_the_last_runs_log_as_treatlab_1()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LogFile)!);
        File.WriteAllText(LogFile, "2027-01-05 00:00:00.000 INFO  the last run\n");

        await GameProcess.RunToTheHomeScreen(GameProcess.FromSource(display.Require(), "--data-dir", dataFolder, "--mute", "--scene", "HomeScene"));

        // The whole line is compared, time included, so the old log must have been moved unchanged
        // and with nothing added.
        Assert.Equal(new[] { "2027-01-05 00:00:00.000 INFO  the last run" }, File.ReadAllLines(Path.Combine(Path.GetDirectoryName(LogFile)!, "treatlab.1.log")));
        Assert.StartsWith("TreatLab 0.1.0", GameProcess.Message(File.ReadAllLines(LogFile)[0]));
    }

    [Fact]
    public async Task On_a_display_it_runs_from_the_intro_to_the_home_screen_counts_the_start_and_ends_when_asked()
    {
        var run = await GameProcess.RunToTheHomeScreen(GameProcess.FromSource(display.Require(), "--data-dir", dataFolder, "--mute"));

        // No --scene is given, so the start goes through the intro. The exact list also fails on a
        // scene loaded twice or out of order.
        Assert.Equal(new[] { "Scene loaded: Intro", "Scene loaded: Splash", "Scene loaded: HomeScene" }, run.Messages.Where(l => l.StartsWith("Scene loaded: ", StringComparison.Ordinal)));
        Assert.Matches(@"^First frame after \d+ ms$", run.Messages.Last(l => l.StartsWith("First frame", StringComparison.Ordinal)));
        // Cuts the number out of the line: "First frame after 412 ms" gives "412". The match above
        // proved it to be digits, so it can go into the next pattern unescaped, where it must end
        // the last range; the two log lines then have to agree.
        var firstFrame = run.Messages.Last(l => l.StartsWith("First frame", StringComparison.Ordinal))["First frame after ".Length..^" ms".Length];
        Assert.Matches(
            @"^Start-up split \(ms after the process start\): before Main 0-\d+, .*window \d+-\d+, .*services \d+-\d+, .*first scene \d+-\d+, .*first frame \d+-" + firstFrame + "$",
            run.Messages.Single(l => l.StartsWith("Start-up split", StringComparison.Ordinal)));
        Assert.Equal(0, run.ExitCode);
        // The data folder was empty, so this start is the first one counted.
        Assert.Contains("\"appStartedNumber\": 1", File.ReadAllText(PrefsFile));
    }

    [Fact]
    public async Task The_window_opens_as_the_last_run_left_it_and_is_kept_so_again()
    {
        KeepWindow(40, 50, 800, 600);

        var run = await GameProcess.RunToTheHomeScreen(GameProcess.FromSource(display.Require(), "--data-dir", dataFolder, "--mute"));

        Assert.Contains("The window opens as the last run left it: 800x600.", run.Messages);
        using var kept = new JsonFileKeyValueStore(PrefsFile);
        // The place read back must equal the one written before the run, so a shift of even one
        // pixel between opening and keeping the window fails.
        Assert.Equal(new WindowPlacement(40, 50, 800, 600, false), WindowPlacement.Read(kept));
    }

    [Fact]
    public async Task A_place_kept_off_every_monitor_gives_a_window_in_the_middle()
    {
        KeepWindow(9000, 50, 640, 480);

        var run = await GameProcess.RunToTheHomeScreen(GameProcess.FromSource(display.Require(), "--data-dir", dataFolder, "--mute"));

        Assert.Contains("The window's last place (9000, 50) is on no monitor now: it opens in the middle.", run.Messages);
        using var kept = new JsonFileKeyValueStore(PrefsFile);
        var placement = WindowPlacement.Read(kept)!;
        // Only the place is given up; the kept size still holds.
        Assert.Equal((640, 480), (placement.Width, placement.Height));
        // The middle depends on the screen, so a range is checked. It rules out the old 9000 as
        // well as a negative place.
        Assert.InRange(placement.X, 0, 8000);
    }

    /// <summary>The window's place as a run before this one kept it.</summary>
    private void KeepWindow(int x, int y, int width, int height)
    {
        // The store is closed on return, which leaves the file free for the game started next to
        // own.
        using var prefs = new JsonFileKeyValueStore(PrefsFile);
        new WindowPlacement(x, y, width, height, false).Write(prefs);
        prefs.Save();
    }

    [Fact]
    public async Task Every_log_line_has_a_time_and_a_level_and_the_first_names_the_build_and_what_was_asked()
    {
        var run = await GameProcess.RunToTheHomeScreen(GameProcess.FromSource(display.Require(), "--data-dir", dataFolder, "--mute", "--size", "800x600", "--scene", "HomeScene"));

        var logged = File.ReadAllLines(LogFile);
        Assert.All(logged, l => Assert.NotNull(GameProcess.Level(l)));
        // Without --verbose, standard output carries INFO lines only.
        Assert.All(run.Output, l => Assert.Equal("INFO", GameProcess.Level(l)));
        // The options in force include ones not passed here, such as --windowed and --host
        // desktop. The folder is escaped because a path may hold characters with a meaning in a
        // pattern.
        Assert.Matches(
            @"^TreatLab 0\.1\.0(\+[0-9a-f]{7})? on linux-x64 \(.+\), \.NET 10\.\d+\.\d+; window 800x600; options in force: --windowed --size 800x600 --mute --host desktop --scene HomeScene --data-dir " + System.Text.RegularExpressions.Regex.Escape(dataFolder) + "$",
            GameProcess.Message(logged[0]));
        Assert.Equal(GameProcess.Message(logged[0]), run.Messages[0]);
    }

    [Fact]
    public async Task Raylibs_own_messages_reach_the_log_file_with_a_time_and_a_level_and_the_terminal_only_when_verbose()
    {
        var quiet = await GameProcess.RunToTheHomeScreen(GameProcess.FromSource(display.Require(), "--data-dir", dataFolder, "--mute", "--scene", "HomeScene"));
        // Read before the verbose run, which owns the same folder and so moves this log aside.
        var logged = File.ReadAllLines(LogFile);
        var verbose = await GameProcess.RunToTheHomeScreen(GameProcess.FromSource(display.Require(), "--data-dir", dataFolder, "--mute", "--scene", "HomeScene", "--verbose"));

        Assert.Contains(logged, l => GameProcess.Level(l) == "DEBUG" && GameProcess.Message(l).StartsWith("raylib: ", StringComparison.Ordinal));
        Assert.DoesNotContain(logged, l => l.Contains("size is bigger than expected font size") && GameProcess.Level(l) != "DEBUG");
        // A null level marks a line that did not come through the game's log, such as one printed
        // by a library directly.
        Assert.DoesNotContain(quiet.Output.Concat(quiet.Error), l => GameProcess.Level(l) is null or "DEBUG" || l.Contains("raylib"));
        Assert.Contains(verbose.Output, l => GameProcess.Level(l) == "DEBUG" && GameProcess.Message(l).StartsWith("raylib: ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Muted_it_opens_no_sound_device_and_says_so_once()
    {
        var run = await GameProcess.RunToTheHomeScreen(GameProcess.FromSource(display.Require(), "--data-dir", dataFolder, "--mute", "--scene", "HomeScene"));

        // This overload counts the entries equal to the text, so a message given twice fails too.
        Assert.Single(run.Messages, "Sound is off for this run (--mute): no sound device opened.");
        Assert.Empty(run.Error);
    }

    [Fact]
    public async Task Without_a_sound_card_the_sound_library_stays_quiet_and_the_game_says_it_once()
    {
        // --mute is left out so that the game does look for a sound device.
        var run = await GameProcess.RunToTheHomeScreen(GameProcess.FromSource(display.Require(), "--data-dir", dataFolder, "--scene", "HomeScene"));

        Assert.Equal("No sound device found: the game plays without sound.", GameProcess.Message(Assert.Single(run.Error)));
        Assert.DoesNotContain(run.Output, l => GameProcess.Level(l) is null);
    }

    [Fact]
    public async Task A_window_larger_than_the_screen_shrinks_to_fit_keeping_its_shape()
    {
        var run = await GameProcess.RunToTheHomeScreen(GameProcess.FromSource(display.Require(), "--data-dir", dataFolder, "--mute", "--size", "16000x9000", "--scene", "HomeScene"));

        var shrunk = System.Text.RegularExpressions.Regex.Match(
            run.Messages.Single(m => m.StartsWith("The window asked for", StringComparison.Ordinal)),
            @"^The window asked for \(16000x9000\) is larger than the (\d+)x(\d+) screen: shrunk to (\d+)x(\d+)\.$");
        Assert.True(shrunk.Success);
        var (screenWidth, screenHeight, width, height) = (int.Parse(shrunk.Groups[1].Value), int.Parse(shrunk.Groups[2].Value), int.Parse(shrunk.Groups[3].Value), int.Parse(shrunk.Groups[4].Value));
        // The window must fit and also touch the screen in at least one direction, so shrinking
        // further than needed fails.
        Assert.True(width <= screenWidth && height <= screenHeight && (width == screenWidth || height == screenHeight));
        // Two decimals leave room for whole pixels: 1365x768 gives 1.777, which rounds to 1.78
        // just as 16:9 does.
        Assert.Equal(16.0 / 9.0, (double)width / height, 2);
    }

    [Fact]
    public async Task A_garbage_settings_file_is_kept_aside_and_the_next_start_counts_on_from_a_fresh_one()
    {
        File.WriteAllBytes(PrefsFile, new byte[] { 0x7B, 0x00, 0xFF, 0x22, 0x13 });

        var first = await GameProcess.RunToTheHomeScreen(GameProcess.FromSource(display.Require(), "--data-dir", dataFolder, "--mute"));
        var second = await GameProcess.RunToTheHomeScreen(GameProcess.FromSource(display.Require(), "--data-dir", dataFolder, "--mute"));

        Assert.Equal(0, first.ExitCode);
        Assert.Equal(0, second.ExitCode);
        // The unreadable file must survive byte for byte under its new name.
        Assert.Equal(new byte[] { 0x7B, 0x00, 0xFF, 0x22, 0x13 }, File.ReadAllBytes(PrefsFile + ".corrupt-1"));
        // The first start counts 1 in a fresh file and the second reads that and makes it 2; a
        // second fresh file would show 1 again.
        Assert.Contains("\"appStartedNumber\": 2", File.ReadAllText(PrefsFile));
    }

    public void Dispose()
    {
        // A folder that cannot be removed must not fail a test that passed; only IOException is
        // swallowed.
        try
        {
            Directory.Delete(dataFolder, true);
        }
        catch (IOException)
        {
            // A game that had to be killed may still be letting go of its log file.
        }
    }
}
