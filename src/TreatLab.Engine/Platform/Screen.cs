using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.Platform;

public static class Screen
{
    public static int width => EngineRuntime.Current.Screen.Width;

    public static int height => EngineRuntime.Current.Screen.Height;

    /// <summary>Dots per inch of the display.</summary>
    public static float dpi => EngineRuntime.Current.Screen.Dpi;

    public static bool fullScreen => EngineRuntime.Current.Screen.FullScreen;

    /// <summary>Keeping the screen awake is the desktop's business; the setting is kept and otherwise ignored.</summary>
    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;
}
