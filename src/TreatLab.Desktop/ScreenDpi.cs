namespace TreatLab.Desktop;

/// <summary>Dots per inch of the window's monitor.</summary>
public static class ScreenDpi
{
    public const float Standard = 96f;

    /// <summary>
    /// From the monitor's width in pixels and in millimetres when it reports a believable size; otherwise
    /// the standard 96 times the desktop's scale. (Virtual displays and projectors often report nonsense.)
    /// </summary>
    public static float From(int monitorPixels, int monitorMillimetres, float windowScale)
    {
        if (monitorPixels > 0 && monitorMillimetres > 0)
        {
            var dpi = monitorPixels / (monitorMillimetres / 25.4f);
            if (dpi is >= 50f and <= 600f)
            {
                return dpi;
            }
        }

        return Standard * (windowScale > 0f && float.IsFinite(windowScale) ? windowScale : 1f);
    }

    /// <summary>
    /// A monitor's width in millimetres as the window library reports it: as the monitor says, or, when it says
    /// nothing (virtual displays), what the standard 96 dots per inch would make of its pixels.
    /// </summary>
    public static int ReportedMillimetres(int millimetres, int pixels) =>
        millimetres > 0 ? millimetres : (int)(pixels * 25.4f / Standard);
}
