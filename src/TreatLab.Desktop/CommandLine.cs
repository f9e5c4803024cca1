/*
 * Turns the words typed after the program name into one result: options to run with, a request for
 * help or the version, or an error message. Parse walks the words once, cuts each into name and
 * value, sets the plain switches itself and hands options with a value to Apply, which checks the
 * value and replaces the options record. The first mistake ends the walk, so a result never
 * carries both options and an error. Rules about pairs of options wait until every word has been
 * read. Nothing here prints or exits; that is left to the caller.
 */
using System.Globalization;

namespace TreatLab.Desktop;

/// <summary>
/// Reads the game's command line. Values follow their option as the next word or after '=':
/// <c>--size 800x600</c> and <c>--size=800x600</c> are the same.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// These limits feed the checks, the usage text and the hints alike, so the messages follow a
    /// change here. The two minimums are also the smallest size DesktopHost lets the window be
    /// dragged to.
    /// </summary>
    public const int MinimumWidth = 320;
    public const int MinimumHeight = 240;
    public const int MaximumSide = 16384;
    public const int FirstProduct = 1;
    public const int LastProduct = 5;

    /// <summary>
    /// A name missing here is refused as unknown before any other check. A new name that takes a
    /// value also needs its own case in Apply, or its value is read as a product number.
    /// </summary>
    private static readonly string[] Options =
    {
        OptionNames.DataDir, OptionNames.Windowed, OptionNames.FullScreen, OptionNames.Size, OptionNames.Mute, OptionNames.Scene,
        OptionNames.Product, OptionNames.Host, OptionNames.FrameStats, OptionNames.Verbose, OptionNames.Version, OptionNames.Help, OptionNames.ShortHelp,
    };

    /// <param name="command">How the player starts the game (see <see cref="LaunchCommand"/>).</param>
    public static string Usage(IReadOnlyList<string> scenes, string command) =>
        $"""
        Usage: {command} [options]

          --data-dir DIR    keep settings and logs in DIR instead of the user's data folder
          --windowed        start in a window (the default)
          --fullscreen      start full screen (F11 or Alt+Enter switches at any time)
          --size WxH        window size in pixels, e.g. 1280x720 (at least {MinimumWidth}x{MinimumHeight})
          --mute            no sound
          --scene NAME      start in this scene instead of the intro (for development and support)
          --product N       with --scene: the game state of product N ({FirstProduct} to {LastProduct}; 3 when not given)
          --host desktop|none  the game's own desktop host (the default), or no host at all
          --frame-stats     run uncapped (no vsync) and log frame times and draw counts per scene
          --verbose         show the developers' debug lines in the terminal too (the log file always has them)
          --version         show the game's version
          -h, --help        show this text

        Controls: the mouse or a finger; or a game controller or the keys alone: left stick, D-pad or arrows
        move the hand, A, Space or Enter press (hold to drag), right/left shoulder or Tab/Shift+Tab hop to the
        next/previous thing to touch, B, Backspace or Escape go back.

        Scenes: {string.Join(", ", scenes)}
        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args, IReadOnlyList<string> scenes)
    {
        var options = new DesktopOptions();
        var seen = new HashSet<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            if (!Options.Contains(name))
            {
                return Fail($"Unknown option '{args[i]}'. Valid options: {string.Join(", ", Options)}.");
            }

            // The name is compared without its value, so --size=800x600 followed by --size
            // 1280x720 counts as a repeat.
            if (!seen.Add(name))
            {
                return Fail($"The option {name} is given twice.");
            }

            if (name is OptionNames.Help or OptionNames.ShortHelp)
            {
                // Returns at once, so words after it are not checked: --help --bogus shows the
                // help, while --bogus --help reports the mistake.
                return new CommandLineResult { ShowHelp = true };
            }

            if (name == OptionNames.Version)
            {
                return new CommandLineResult { ShowVersion = true };
            }

            if (name is OptionNames.Windowed or OptionNames.FullScreen or OptionNames.Mute or OptionNames.FrameStats or OptionNames.Verbose)
            {
                // An empty value is not null, so --mute= is refused too.
                if (inlineValue is not null)
                {
                    return Fail($"The option {name} takes no value.");
                }

                // The last arm stands for --mute: a switch added to the condition above without
                // its own arm would mute the game.
                options = name switch
                {
                    OptionNames.Windowed => options with { FullScreen = false },
                    OptionNames.FullScreen => options with { FullScreen = true },
                    OptionNames.FrameStats => options with { FrameStats = true },
                    OptionNames.Verbose => options with { Verbose = true },
                    _ => options with { Muted = true },
                };
                continue;
            }

            var value = inlineValue;
            if (value is null)
            {
                // Only a double dash marks the next word as an option, so --data-dir -x takes -x
                // as the folder. A value that itself starts with two dashes has to be given after
                // '='.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return Fail($"The option {name} needs a value.{Hint(name, scenes)}");
                }

                // Moves the loop past the value, which would otherwise be read as an option next.
                value = args[++i];
            }

            var error = Apply(name, value, scenes, ref options);
            if (error is not null)
            {
                return Fail(error);
            }
        }

        // Checked after the loop so that the order of the words makes no difference.
        if (seen.Contains(OptionNames.Windowed) && seen.Contains(OptionNames.FullScreen))
        {
            return Fail("Choose one of --windowed and --fullscreen.");
        }

        if (options.Product is not null && options.Scene is null)
        {
            return Fail("--product only works together with --scene NAME.");
        }

        // The options hold defaults for whatever was not typed, so Window records what was:
        // --windowed then overrides a full-screen setting kept from the last run.
        return new CommandLineResult
        {
            Options = options,
            Window = new WindowRequest(seen.Contains(OptionNames.Size), seen.Contains(OptionNames.Windowed) || seen.Contains(OptionNames.FullScreen)),
        };
    }

    /// <summary>
    /// Returns null on success, or the message to show, in which case the options are left
    /// unchanged.
    /// </summary>
    private static string? Apply(string name, string value, IReadOnlyList<string> scenes, ref DesktopOptions options)
    {
        switch (name)
        {
            case OptionNames.DataDir:
                if (string.IsNullOrWhiteSpace(value))
                {
                    return "--data-dir needs a folder.";
                }

                options = options with { DataDirectory = value };
                return null;
            case OptionNames.Size:
                if (!TryParseSize(value, out var width, out var height))
                {
                    return $"'{value}' is not a window size.{Hint(name, scenes)}";
                }

                options = options with { Width = width, Height = height };
                return null;
            case OptionNames.Host:
                if (value is not (OptionNames.DesktopHost or OptionNames.NoHost))
                {
                    return $"--host is 'desktop' or 'none', not '{value}'.";
                }

                options = options with { WithHost = value == OptionNames.DesktopHost };
                return null;
            case OptionNames.Scene:
                // Case is ignored, but the list's own spelling is stored, not the player's.
                var scene = scenes.FirstOrDefault(s => s.Equals(value, StringComparison.OrdinalIgnoreCase));
                if (scene is null)
                {
                    return $"There is no scene '{value}'.{Hint(name, scenes)}";
                }

                options = options with { Scene = scene };
                return null;
            default:
                // This is --product. NumberStyles.None allows digits only, so "+3" and " 3" fail,
                // as does a number too large for an int.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var product)
                    || product is < FirstProduct or > LastProduct)
                {
                    return $"'{value}' is not a product.{Hint(name, scenes)}";
                }

                options = options with { Product = product };
                return null;
        }
    }

    /// <summary>
    /// Each hint starts with a space because it is appended to a finished sentence.
    /// </summary>
    private static string Hint(string name, IReadOnlyList<string> scenes) => name switch
    {
        OptionNames.Size => $" Give it as WIDTHxHEIGHT, e.g. 1280x720, from {MinimumWidth}x{MinimumHeight} to {MaximumSide}x{MaximumSide}.",
        OptionNames.Scene => $" Valid scenes: {string.Join(", ", scenes)}.",
        OptionNames.Product => $" Valid products: {FirstProduct} to {LastProduct}.",
        _ => string.Empty,
    };

    /// <summary>
    /// The out values count only when this returns true: "800x" fails but leaves width at 800.
    /// "800x600x2" splits into three parts and fails.
    /// </summary>
    private static bool TryParseSize(string value, out int width, out int height)
    {
        width = height = 0;
        var parts = value.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinimumWidth and <= MaximumSide
            && height is >= MinimumHeight and <= MaximumSide;
    }

    private static (string Name, string? Value) Split(string arg)
    {
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        // The '=' must come after at least one character of name: "--size=800x600" has it at 6 and
        // splits, while "--=5" has it at 2 and stays whole, to be reported as unknown. Only the
        // first '=' splits, so a folder name may contain more.
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2
            ? (arg[..equals], arg[(equals + 1)..])
            : (arg, null);
    }

    private static CommandLineResult Fail(string message) => new() { Error = message };
}
