using TreatLab.Engine.Platform;

namespace TreatLab.Desktop;

/// <summary>
/// Where the window was and how large when the game last ended, and whether it was full screen, kept in the
/// settings file between runs. The place and size are the window's own (its inside, without the frame), as
/// they were last time it was a window, full screen or not.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string XKey = "Window.X";
    public const string YKey = "Window.Y";
    public const string WidthKey = "Window.Width";
    public const string HeightKey = "Window.Height";
    public const string FullScreenKey = "Window.FullScreen";

    /// <summary>How much of the window's top band must lie on a monitor for the saved place to be used: enough to grab it.</summary>
    private const int GrabWidth = 64;
    private const int GrabHeight = 16;

    /// <summary>The top band of the window that the grab test looks at.</summary>
    private const int Band = 32;

    /// <summary>What the settings hold, or null when they hold no whole, sensible placement.</summary>
    public static WindowPlacement? Read(IKeyValueStore prefs)
    {
        const int Missing = int.MinValue;
        var (x, y) = (prefs.GetInt(XKey, Missing), prefs.GetInt(YKey, Missing));
        var (width, height) = (prefs.GetInt(WidthKey, Missing), prefs.GetInt(HeightKey, Missing));
        var fullScreen = prefs.GetInt(FullScreenKey, Missing);
        var usable = x is > -CommandLine.MaximumSide * 4 and < CommandLine.MaximumSide * 4
            && y is > -CommandLine.MaximumSide * 4 and < CommandLine.MaximumSide * 4
            && width is >= CommandLine.MinimumWidth and <= CommandLine.MaximumSide
            && height is >= CommandLine.MinimumHeight and <= CommandLine.MaximumSide
            && fullScreen is 0 or 1;
        return usable ? new WindowPlacement(x, y, width, height, fullScreen == 1) : null;
    }

    public void Write(IKeyValueStore prefs)
    {
        prefs.SetInt(XKey, X);
        prefs.SetInt(YKey, Y);
        prefs.SetInt(WidthKey, Width);
        prefs.SetInt(HeightKey, Height);
        prefs.SetInt(FullScreenKey, FullScreen ? 1 : 0);
    }

    /// <summary>
    /// Whether the window, put back at its place, could be grabbed on one of the monitors (each its place and
    /// size on the desktop): a monitor unplugged since, or a place off every screen, answers no.
    /// </summary>
    public bool CanBeGrabbedOn(IEnumerable<(int X, int Y, int Width, int Height)> monitors) =>
        monitors.Any(m =>
            Overlap(X, Width, m.X, m.Width) >= Math.Min(GrabWidth, Width)
            && Overlap(Y, Math.Min(Band, Height), m.Y, m.Height) >= GrabHeight);

    private static long Overlap(long start, long length, long otherStart, long otherLength) =>
        Math.Max(0, Math.Min(start + length, otherStart + otherLength) - Math.Max(start, otherStart));
}
