namespace TreatLab.Desktop;

/// <summary>
/// Opening a window without a working X display crashes inside the window library, so the game looks
/// first. The window library speaks X11 only: on a Wayland desktop it runs through XWayland, which sets
/// DISPLAY.
/// </summary>
public static class DisplayCheck
{
    public const string Example = "for example 'Xvfb :99 -screen 0 1280x720x24 &' and then 'DISPLAY=:99'";

    /// <summary>Why no window can open here, or null when the display answers (or the system always has one).</summary>
    /// <param name="ask">Asks the named X display whether it answers.</param>
    public static string? Problem(Func<string, string?> environment, bool usesX11Environment, Func<string, DisplayAnswer> ask)
    {
        if (!usesX11Environment)
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            var wayland = environment("WAYLAND_DISPLAY");
            return string.IsNullOrWhiteSpace(wayland)
                ? $"No display found: set DISPLAY to a running X display, {Example}."
                : $"Only a Wayland display is set (WAYLAND_DISPLAY={wayland.Trim()}), and the game's window needs X11: "
                  + "enable XWayland in your desktop (it sets DISPLAY), or set DISPLAY to a running X display.";
        }

        return ask(display.Trim()) switch
        {
            DisplayAnswer.Answers => null,
            DisplayAnswer.NoX11Library => "The X11 client library (libX11.so.6) is missing: install it, e.g. 'sudo apt-get install libx11-6'.",
            _ => $"The display DISPLAY={display.Trim()} does not answer: is its X server running, and may this user use it? "
                 + $"Set DISPLAY to a running X display, {Example}.",
        };
    }

    /// <summary>Linux and the BSDs find their display through the environment; Windows and macOS always have one.</summary>
    public static bool UsesX11Environment => !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS();
}
