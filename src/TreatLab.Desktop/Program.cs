/*
 * Turns the command line into either a short terminal answer (error, usage or version) or a run of
 * the desktop host, whose result becomes the exit code.
 */
namespace TreatLab.Desktop;

public static class Program
{
    /// <summary>0 after a normal run, --help or --version; 1 when the game cannot run here (no display); 2 for a wrong command line.</summary>
    public static int Main(string[] args)
    {
        try
        {
            return Run(args);
        }
        finally
        {
            // Reached on every return from Run, the early ones for help and errors included.
            TerminalKeypad.Restore();
        }
    }

    private static int Run(string[] args)
    {
        var startup = new StartupTimer();
        Rendering.NativeHeap.UseFewHeaps();
        // One list serves both the parser and the usage text, so the two cannot disagree.
        var scenes = GameLauncher.StartableScenes;
        var parsed = CommandLine.Parse(args, scenes);
        if (parsed.Error is not null)
        {
            Console.Error.WriteLine($"{DesktopHost.Title}: {parsed.Error}");
            Console.Error.WriteLine($"Run '{LaunchCommand.Current} --help' to see every option.");
            return parsed.ExitCode;
        }

        if (parsed.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage(scenes, LaunchCommand.Current));
            return 0;
        }

        if (parsed.ShowVersion)
        {
            Console.WriteLine($"{DesktopHost.Title} {StartBanner.Version}");
            return 0;
        }

        // Options must be non-null once error, help and version are ruled out.
        return new DesktopHost(parsed.Options!, startup, parsed.Window).Run();
    }
}
