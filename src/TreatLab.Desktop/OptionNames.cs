namespace TreatLab.Desktop;

/// <summary>The game's command-line options, as the player types them and as the start banner writes them back.</summary>
public static class OptionNames
{
    public const string DataDir = "--data-dir";
    public const string Windowed = "--windowed";
    public const string FullScreen = "--fullscreen";
    public const string Size = "--size";
    public const string Mute = "--mute";
    public const string Scene = "--scene";
    public const string Product = "--product";
    public const string Host = "--host";
    public const string FrameStats = "--frame-stats";
    public const string Verbose = "--verbose";
    public const string Help = "--help";
    public const string ShortHelp = "-h";
    public const string Version = "--version";

    /// <summary>The values of <see cref="Host"/>: the game's own desktop host, or none at all.</summary>
    public const string DesktopHost = "desktop";
    public const string NoHost = "none";
}
