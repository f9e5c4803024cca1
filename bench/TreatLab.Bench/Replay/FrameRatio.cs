using System.Globalization;
using TreatLab.Desktop.Rendering.Stats;

namespace TreatLab.Bench.Replay;

/// <summary>How much longer the game's frames take than the bare loop's drawing the same picture.</summary>
public static class FrameRatio
{
    /// <summary>"game / bare: median 1.42×, p99 1.17×" (a dash where the bare loop took no time at all).</summary>
    public static string Line(SceneFrameStats game, SceneFrameStats bare)
    {
        static string Ratio(double game, double bare) =>
            bare > 0 ? (game / bare).ToString("0.00", CultureInfo.InvariantCulture) + "×" : "–";

        return $"game / bare: median {Ratio(game.Median(s => s.TotalMs), bare.Median(s => s.TotalMs))}, "
            + $"p99 {Ratio(game.P99(s => s.TotalMs), bare.P99(s => s.TotalMs))}";
    }
}
