namespace TreatLab.Desktop;

/// <summary>Which of the window's settings the command line chose; the others come from the last run.</summary>
public sealed record WindowRequest(bool SizeGiven, bool ScreenModeGiven)
{
    /// <summary>Nothing chosen: the window opens as it was last time.</summary>
    public static WindowRequest AsLastTime { get; } = new(false, false);
}
