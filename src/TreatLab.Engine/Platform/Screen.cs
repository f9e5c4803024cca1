using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.Platform;

public static class Screen
{
    public static int width => EngineRuntime.Current.Screen.Width;

    public static int height => EngineRuntime.Current.Screen.Height;

    /// <summary>Dots per inch of the display.</summary>
    public static float dpi => EngineRuntime.Current.Screen.Dpi;

    public static bool fullScreen => EngineRuntime.Current.Screen.FullScreen;

    /// <summary>
    /// True (as at start) when every frame shows every picture, waiting for those still being drawn. Set it false
    /// while something covers the whole screen: frames then leave such pictures out until they are ready, so a
    /// new scene's first frames stay short. Captures into render targets always wait.
    /// </summary>
    public static bool waitsForPictures
    {
        get => EngineRuntime.Current.ScreenWaitsForPictures;
        set => EngineRuntime.Current.ScreenWaitsForPictures = value;
    }

    /// <summary>Keeping the screen awake is the desktop's business; the setting is kept and otherwise ignored.</summary>
    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;
}
