using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.Platform;

/// <summary>Application-wide queries and requests.</summary>
public static class Application
{
    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    /// <summary>The device language's English name ("English", "ChineseSimplified", …); settable to play in another language.</summary>
    public static string systemLanguage
    {
        get => EngineRuntime.Current.SystemLanguage;
        set => EngineRuntime.Current.SystemLanguage = value;
    }

    /// <summary>The folder of the game's own files; empty when the host keeps nothing on disk (tests).</summary>
    public static string persistentDataPath => EngineRuntime.Current.DataFolder ?? string.Empty;

    public static bool isFocused => EngineRuntime.Current.IsFocused;

    public static bool isPaused => EngineRuntime.Current.IsPaused;

    public static bool isQuitting => EngineRuntime.Current.QuitRequested;

    public static int targetFrameRate { get; set; } = 60;

    /// <summary>Asks the host to close the game after this frame.</summary>
    public static void Quit() => EngineRuntime.Current.RequestQuit();
}
