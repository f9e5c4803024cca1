/*
 * Checks how CommandLine turns arguments into options, an error, or a request for help or the
 * version. Most tests pass one line of text through the Parse helper and inspect the
 * CommandLineResult: exit code, options, error and window request. Error cases have exit code 2
 * and no options, while good lines, help and version have exit code 0. The last tests read the
 * usage text directly, using the same scene list that parsing uses.
 */
namespace TreatLab.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The game's own list, not a copy. The error rows spell out its first names in order, so
    /// reordering or renaming those scenes breaks them.
    /// </summary>
    private static readonly IReadOnlyList<string> Scenes = GameLauncher.StartableScenes;

    /// <summary>
    /// Splits at spaces with no quoting, so a test value cannot contain a space. An empty line
    /// becomes an empty argument list, the case of starting the game with no options.
    /// </summary>
    private static CommandLineResult Parse(string line) =>
        CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), Scenes);

    /// <summary>
    /// A following word that starts with two dashes is not taken as a value, so "--scene --mute"
    /// reports a missing one. A single dash is accepted as a value and then judged: "-1" is
    /// reported as a bad product and "-800x600" as a bad size.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate", "Unknown option '--frobnicate'. Valid options: --data-dir")]
    [InlineData("-x", "Unknown option '-x'")]
    [InlineData("HomeScene", "Unknown option 'HomeScene'")]
    [InlineData("--scene NoSuchScene", "There is no scene 'NoSuchScene'. Valid scenes: Intro, Splash, HomeScene")]
    [InlineData("--scene", "The option --scene needs a value. Valid scenes: Intro")]
    [InlineData("--scene --mute", "The option --scene needs a value.")]
    [InlineData("--scene HomeScene --product 0", "'0' is not a product. Valid products: 1 to 5.")]
    [InlineData("--scene HomeScene --product 6", "'6' is not a product.")]
    [InlineData("--scene HomeScene --product two", "'two' is not a product.")]
    [InlineData("--scene HomeScene --product -1", "'-1' is not a product.")]
    [InlineData("--product 2", "--product only works together with --scene NAME.")]
    [InlineData("--size 1280", "'1280' is not a window size. Give it as WIDTHxHEIGHT")]
    [InlineData("--size 100x100", "'100x100' is not a window size.")]
    [InlineData("--size 1280x720x3", "is not a window size.")]
    [InlineData("--size -800x600", "'-800x600' is not a window size.")]
    [InlineData("--size 99999x720", "is not a window size.")]
    [InlineData("--windowed --fullscreen", "Choose one of --windowed and --fullscreen.")]
    [InlineData("--mute --mute", "The option --mute is given twice.")]
    [InlineData("--mute=yes", "The option --mute takes no value.")]
    [InlineData("--data-dir", "The option --data-dir needs a value.")]
    [InlineData("--host phone", "--host is 'desktop' or 'none', not 'phone'.")]
    [InlineData("--frame-stats=on", "The option --frame-stats takes no value.")]
    [InlineData("--frame-stats --frame-stats", "The option --frame-stats is given twice.")]
    [InlineData("--verbose=yes", "The option --verbose takes no value.")]
    [InlineData("--verbose --verbose", "The option --verbose is given twice.")]
    public void A_wrong_command_line_exits_2_and_says_what_is_valid(string line, string message)
    {
        var result = Parse(line);

        Assert.Equal(2, result.ExitCode);
        Assert.Null(result.Options);
        // Contains rather than Equal, because many rows give only a distinctive fragment of the
        // message.
        Assert.Contains(message, result.Error);
    }

    /// <summary>
    /// Covers both ways of giving a value, as the next word and after an equals sign.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("--host desktop", true)]
    [InlineData("--host none", false)]
    [InlineData("--host=none --mute", false)]
    public void The_game_runs_with_its_desktop_host_unless_told_none(string line, bool withHost)
    {
        Assert.Equal(withHost, Parse(line).Options!.WithHost);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("--frame-stats", true)]
    [InlineData("--scene CutFruit --frame-stats --mute", true)]
    public void Frame_stats_are_on_only_when_asked_for(string line, bool frameStats)
    {
        Assert.Equal(frameStats, Parse(line).Options!.FrameStats);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("--verbose", true)]
    [InlineData("--mute --verbose --scene CutFruit", true)]
    public void Debug_lines_reach_the_terminal_only_when_asked_for(string line, bool verbose)
    {
        Assert.Equal(verbose, Parse(line).Options!.Verbose);
    }

    /// <summary>
    /// Only the first equals sign separates name from value, so "--data-dir=/tmp/a=b" keeps
    /// "/tmp/a=b". Scene names match in any case but come back in their listed spelling: "cutfruit"
    /// gives "CutFruit". The size accepts a capital X, and --product may come before --scene, so
    /// that pairing cannot be judged until the whole line is read.
    /// </summary>
    [Theory]
    [InlineData("", null, false, 1280, 720, false, null, null)]
    [InlineData("--data-dir /tmp/x --windowed", "/tmp/x", false, 1280, 720, false, null, null)]
    [InlineData("--data-dir=/tmp/a=b", "/tmp/a=b", false, 1280, 720, false, null, null)]
    [InlineData("--fullscreen --mute", null, true, 1280, 720, true, null, null)]
    [InlineData("--size 800x600", null, false, 800, 600, false, null, null)]
    [InlineData("--size=1920X1080", null, false, 1920, 1080, false, null, null)]
    [InlineData("--scene CutFruit", null, false, 1280, 720, false, "CutFruit", null)]
    [InlineData("--scene cutfruit --product 5", null, false, 1280, 720, false, "CutFruit", 5)]
    [InlineData("--product 1 --scene Intro", null, false, 1280, 720, false, "Intro", 1)]
    public void A_good_command_line_gives_the_options(string line, string? dataDir, bool fullScreen, int width, int height, bool muted, string? scene, int? product)
    {
        var result = Parse(line);

        Assert.Null(result.Error);
        Assert.Equal(0, result.ExitCode);
        // The options are compared as a whole by value. Settings left out of this initializer,
        // such as FrameStats and Verbose, must therefore still have their defaults.
        Assert.Equal(
            new DesktopOptions { DataDirectory = dataDir, FullScreen = fullScreen, Width = width, Height = height, Muted = muted, Scene = scene, Product = product },
            result.Options);
    }

    /// <summary>
    /// An unknown option or a bad size after the help option must not turn the result into an
    /// error. The options before it in these rows are all valid.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--mute --help")]
    [InlineData("--help --frobnicate")]
    [InlineData("-h")]
    [InlineData("--scene HomeScene -h")]
    [InlineData("-h --size 1x1")]
    public void Help_wins_over_what_follows_and_exits_0(string line)
    {
        var result = Parse(line);

        Assert.True(result.ShowHelp);
        Assert.Equal(0, result.ExitCode);
    }

    /// <summary>
    /// The parsed options alone cannot show this: --windowed gives the same FullScreen value as an
    /// empty line, and the default size looks like a size that was asked for. WindowRequest records
    /// whether each was given, whatever its value, so --fullscreen counts as a mode too.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("--size 800x600", true, false)]
    [InlineData("--windowed", false, true)]
    [InlineData("--fullscreen --mute", false, true)]
    [InlineData("--size=1024x768 --windowed", true, true)]
    public void The_window_settings_not_given_are_left_to_the_last_run(string line, bool sizeGiven, bool modeGiven)
    {
        Assert.Equal(new WindowRequest(sizeGiven, modeGiven), Parse(line).Window);
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--mute --version")]
    [InlineData("--version --frobnicate")]
    public void The_version_wins_over_what_follows_and_exits_0(string line)
    {
        var result = Parse(line);

        // ShowHelp is checked as well, so that the two early exits stay distinct.
        Assert.True(result.ShowVersion);
        Assert.False(result.ShowHelp);
        Assert.Equal(0, result.ExitCode);
    }

    [Fact]
    public void The_usage_text_names_every_option_and_scene()
    {
        var usage = CommandLine.Usage(Scenes, "./TreatLab");

        Assert.StartsWith("Usage: ./TreatLab [options]", usage);

        // A new option has to be added to this list by hand, whereas scenes are picked up from the
        // game's list.
        foreach (var word in new[] { "--data-dir", "--windowed", "--fullscreen", "--size", "--mute", "--scene", "--product", "--frame-stats", "--verbose", "--version", "-h", "--help" }.Concat(Scenes))
        {
            Assert.Contains(word, usage);
        }
    }

    /// <summary>
    /// One row per control, so a failure names the word missing from the text. Contains is
    /// case-sensitive here, so "Space" and "arrows" must appear exactly as written.
    /// </summary>
    [Theory]
    [InlineData("game controller")]
    [InlineData("left stick")]
    [InlineData("D-pad")]
    [InlineData("arrows")]
    [InlineData("Space")]
    [InlineData("Enter")]
    [InlineData("Tab/Shift+Tab")]
    [InlineData("shoulder")]
    [InlineData("Backspace")]
    [InlineData("Escape")]
    public void The_usage_text_names_the_controls(string control)
    {
        Assert.Contains(control, CommandLine.Usage(Scenes, "./TreatLab"));
    }
}
