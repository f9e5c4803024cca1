namespace TreatLab.Desktop;

/// <summary>
/// The screen the game is laid out for while its window is still opening: the size asked for as fitted to the
/// X screen, or that whole screen for full screen, at the dots per inch of the monitor it opens on (the
/// standard 96 when that is not known). When the open window comes out otherwise, the game is laid out again
/// as after any resize.
/// </summary>
public readonly record struct ExpectedScreen(int Width, int Height, float Dpi, bool FullScreen)
{
    /// <param name="fitted">The window's size, already fitted to the screen.</param>
    /// <param name="xScreen">The X screen's size; zero when it is not known.</param>
    /// <param name="monitorDpi">The monitor's dots per inch, when known.</param>
    public static ExpectedScreen Of((int Width, int Height) fitted, bool fullScreen, (int Width, int Height) xScreen, float? monitorDpi)
    {
        var dpi = monitorDpi ?? ScreenDpi.Standard;
        return fullScreen && xScreen.Width > 0 && xScreen.Height > 0
            ? new ExpectedScreen(xScreen.Width, xScreen.Height, dpi, true)
            : new ExpectedScreen(fitted.Width, fitted.Height, dpi, fullScreen);
    }
}
