namespace TreatLab.Engine.Platform;

/// <summary>
/// Where the game keeps its settings and logs: the folder given with <c>--data-dir</c>, else the
/// usual per-user data folder of the operating system.
/// </summary>
public static class DataFolder
{
    private const string LinuxName = "treatlab";
    private const string ProductName = "TreatLab";

    /// <summary>Finds the data folder and creates it. A folder that cannot be created is logged, not thrown.</summary>
    public static string Resolve(string? overrideDirectory, Func<string, string?>? environment = null)
    {
        var folder = Locate(overrideDirectory, environment ?? Environment.GetEnvironmentVariable, CurrentPlatform());
        Create(folder);
        return folder;
    }

    /// <summary>The <c>logs</c> folder inside the data folder, created.</summary>
    public static string LogsFolder(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, "logs");
        Create(folder);
        return folder;
    }

    /// <summary>The folder for this platform, without touching the disk.</summary>
    internal static string Locate(string? overrideDirectory, Func<string, string?> environment, RuntimePlatform platform)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory))
        {
            return Path.GetFullPath(overrideDirectory);
        }

        switch (platform)
        {
            case RuntimePlatform.WindowsPlayer:
                var appData = Variable(environment, "APPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
                return Path.Combine(appData, ProductName);
            case RuntimePlatform.OSXPlayer:
                return Path.Combine(Home(environment), "Library", "Application Support", ProductName);
            default:
                // A relative XDG_DATA_HOME is not valid and is ignored, as the XDG rules ask.
                var dataHome = Variable(environment, "XDG_DATA_HOME");
                if (dataHome is null || !Path.IsPathRooted(dataHome))
                {
                    dataHome = Path.Combine(Home(environment), ".local", "share");
                }

                return Path.Combine(dataHome, LinuxName);
        }
    }

    private static RuntimePlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    private static string Home(Func<string, string?> environment)
    {
        var home = Variable(environment, "HOME");
        if (home is not null && Path.IsPathRooted(home))
        {
            return home;
        }

        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(profile) ? Path.GetTempPath() : profile;
    }

    private static string? Variable(Func<string, string?> environment, string name)
    {
        var value = environment(name);
        return string.IsNullOrWhiteSpace(value) ? null : value;
    }

    private static void Create(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Could not create the folder {folder}: {ex.Message}");
        }
    }
}
