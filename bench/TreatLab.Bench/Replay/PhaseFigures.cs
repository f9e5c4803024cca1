using System.Globalization;
using TreatLab.Desktop.Rendering.Stats;

namespace TreatLab.Bench.Replay;

/// <summary>A phase's frame line as the window benchmark prints it: the "--frame-stats" figures, page faults and memory.</summary>
public static class PhaseFigures
{
    public static string Line(SceneFrameStats stats, double faultsPerFrame) =>
        $"{stats.Line().Replace("Frame stats ", string.Empty, StringComparison.Ordinal)}; "
        + $"{faultsPerFrame.ToString("0.0", CultureInfo.InvariantCulture)} page faults a frame; RSS {ProcessCounters.ResidentMegabytes()} MB";
}
