using TreatLab.Frame;

namespace TreatLab.Desktop;

public static class Program
{
    /// <summary>0 after a normal run or --help; 1 when the game cannot run here (no display); 2 for a wrong command line.</summary>
    public static int Main(string[] args)
    {
        var startup = new StartupTimer();
        var scenes = GameLauncher.StartableScenes;
        var parsed = CommandLine.Parse(args, scenes);
        if (parsed.Error is not null)
        {
            Console.Error.WriteLine($"TreatLab: {parsed.Error}");
            Console.Error.WriteLine("Run 'TreatLab --help' to see every option.");
            return parsed.ExitCode;
        }

        if (parsed.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage(scenes));
            return 0;
        }

        // Opening a window without a display crashes the process, so look before touching raylib.
        var noDisplay = DisplayCheck.Problem(Environment.GetEnvironmentVariable, DisplayCheck.UsesX11Environment);
        if (noDisplay is not null)
        {
            Console.Error.WriteLine($"TreatLab: {noDisplay}");
            return 1;
        }

        return new DesktopHost(parsed.Options!, startup).Run();
    }
}
