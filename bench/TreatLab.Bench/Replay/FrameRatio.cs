using System.Globalization;
using TreatLab.Desktop.Rendering.Stats;

namespace TreatLab.Bench.Replay;

/// <summary>How much longer the game's frames take than the bare loop's drawing the same picture.</summary>
public static class FrameRatio
{
    /// <summary>
    /// "game / bare: median 1.42×, p99 1.17×; before the fill (median): game 0.52 ms, bare 0.20 ms" (a dash for a ratio
    /// where the bare loop took no time at all). Before the fill is the game's own work and the submitting.
    /// </summary>
    public static string Line(SceneFrameStats game, SceneFrameStats bare)
    {
        static string Ratio(double game, double bare) =>
            bare > 0 ? (game / bare).ToString("0.00", CultureInfo.InvariantCulture) + "×" : "–";
        static string Ms(double value) => Milliseconds.Text(value);

        return $"game / bare: median {Ratio(game.Median(s => s.TotalMs), bare.Median(s => s.TotalMs))}, "
            + $"p99 {Ratio(game.P99(s => s.TotalMs), bare.P99(s => s.TotalMs))}; "
            + $"before the fill (median): game {Ms(game.Median(s => s.GameMs + s.SubmitMs))} ms, bare {Ms(bare.Median(s => s.GameMs + s.SubmitMs))} ms";
    }
}
