namespace TreatLab.Desktop;

/// <summary>
/// The command the player typed to start the game, as messages should repeat it ("Run '… --help'"):
/// <c>dotnet run --project src/TreatLab.Desktop --</c> from the source tree, <c>./TreatLab</c> beside a
/// published game, plain <c>TreatLab</c> when its folder is on the PATH.
/// </summary>
public static class LaunchCommand
{
    public const string ProjectFile = "TreatLab.Desktop.csproj";
    public const string DefaultConfiguration = "Release";

    public static string Current
    {
        get
        {
            try
            {
                return Of(Environment.ProcessPath, AppContext.BaseDirectory, Environment.CurrentDirectory, Environment.GetEnvironmentVariable("PATH"), File.Exists, Target);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
            {
                return DesktopHost.Title;
            }
        }
    }

    /// <param name="processPath">The running executable: the game itself, or the dotnet host running its dll.</param>
    /// <param name="baseDirectory">The folder of the game's files.</param>
    /// <param name="fileExists">Whether a file is there (the project file beside a build's output).</param>
    /// <param name="target">The file a path finally names, through any symbolic links; null when nothing is there.</param>
    public static string Of(string? processPath, string baseDirectory, string currentDirectory, string? pathVariable, Func<string, bool> fileExists, Func<string, string?> target)
    {
        var folder = Path.TrimEndingDirectorySeparator(baseDirectory);

        // A build in the source tree lives in <project>/bin/<configuration>/<framework>.
        var framework = Path.GetDirectoryName(folder);
        var configuration = framework is null ? null : Path.GetFileName(framework);
        var bin = framework is null ? null : Path.GetDirectoryName(framework);
        var project = bin is null ? null : Path.GetDirectoryName(bin);
        if (project is not null && Path.GetFileName(bin) == "bin" && fileExists(Path.Combine(project, ProjectFile)))
        {
            var relative = Path.GetRelativePath(currentDirectory, project);
            var choice = configuration == DefaultConfiguration ? string.Empty : $" -c {configuration}";
            return relative == "." ? $"dotnet run{choice} --" : $"dotnet run{choice} --project {Quote(relative)} --";
        }

        if (processPath is null)
        {
            return DesktopHost.Title;
        }

        var name = Path.GetFileNameWithoutExtension(processPath);
        if (name.Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            return "dotnet " + Quote(Shortest(Path.Combine(folder, DesktopHost.Title + ".dll"), currentDirectory));
        }

        // On the PATH itself, or through a link there (~/.local/bin/TreatLab -> the game's folder).
        var fileName = Path.GetFileName(processPath);
        var onPath = (pathVariable ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(p => Path.TrimEndingDirectorySeparator(p) == Path.GetDirectoryName(processPath) || target(Path.Combine(p, fileName)) == processPath);
        return onPath ? fileName : Quote(Shortest(processPath, currentDirectory));
    }

    private static string? Target(string path)
    {
        var file = new FileInfo(path);
        return file.Exists ? file.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? file.FullName : null;
    }

    /// <summary>The path from here when it stays below here (./TreatLab, ./game/TreatLab), else the full one.</summary>
    private static string Shortest(string path, string currentDirectory)
    {
        var relative = Path.GetRelativePath(currentDirectory, path);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative)
            ? path
            : "." + Path.DirectorySeparatorChar + relative;
    }

    private static string Quote(string path) => path.Contains(' ', StringComparison.Ordinal) ? $"\"{path}\"" : path;
}
