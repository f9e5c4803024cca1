namespace TreatLab.Desktop;

/// <summary>Opening a window without a display crashes inside the windowing library, so the game looks first.</summary>
public static class DisplayCheck
{
    /// <summary>Why no window can open here, or null when a display is there (or the system always has one).</summary>
    public static string? Problem(Func<string, string?> environment, bool usesX11Environment)
    {
        if (!usesX11Environment)
        {
            return null;
        }

        if (!string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")))
        {
            return null;
        }

        return "No display found: set DISPLAY (or WAYLAND_DISPLAY) to a running display, for example "
            + "'Xvfb :99 -screen 0 1280x720x24 &' and then 'DISPLAY=:99'.";
    }

    /// <summary>Linux and the BSDs find their display through the environment; Windows and macOS always have one.</summary>
    public static bool UsesX11Environment => !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS();
}
