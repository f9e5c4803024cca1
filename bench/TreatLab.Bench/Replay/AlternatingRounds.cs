using System.Globalization;
using TreatLab.Desktop.Rendering.Stats;

namespace TreatLab.Bench.Replay;

/// <summary>
/// A phase measured in rounds that alternate the game and the bare loop replaying the round's own frames, so a
/// machine that gets busier or quieter meanwhile weighs on both alike. Keeps every round's frames of each side and
/// each round's ratio of the medians.
/// </summary>
public sealed class AlternatingRounds
{
    private readonly List<double> ratios = new();

    public SceneFrameStats Game { get; } = new("game");

    public SceneFrameStats Bare { get; } = new("bare");

    /// <summary>The rounds played.</summary>
    public int Count { get; private set; }

    /// <summary>One round: the game's frames and the bare loop's replay of them.</summary>
    public void Add(SceneFrameStats game, SceneFrameStats bare)
    {
        foreach (var sample in game.Samples)
        {
            Game.Add(sample);
        }

        foreach (var sample in bare.Samples)
        {
            Bare.Add(sample);
        }

        Count++;
        var bareMedian = bare.Median(s => s.TotalMs);
        if (bareMedian > 0)
        {
            ratios.Add(game.Median(s => s.TotalMs) / bareMedian);
        }
    }

    /// <summary>
    /// "5 alternating rounds: game median 2.10 ms, p99 3.40 ms; bare median 2.00 ms, p99 3.20 ms; game / bare: median
    /// 1.05×, p99 1.06×; round by round: median 1.04× (0.99–1.10×)".
    /// </summary>
    public string Line()
    {
        static string Ms(double value) => Milliseconds.Text(value);
        static string Times(double value) => value.ToString("0.00", CultureInfo.InvariantCulture) + "×";
        var sorted = ratios.Order().ToArray();
        var byRound = sorted.Length == 0
            ? "–"
            : $"{Times(sorted[(sorted.Length - 1) / 2])} ({Times(sorted[0])}–{Times(sorted[^1])})";
        var pair = FrameRatio.Line(Game, Bare).Replace("game / bare: ", string.Empty, StringComparison.Ordinal);
        return $"{Count} alternating rounds: game median {Ms(Game.Median(s => s.TotalMs))} ms, p99 {Ms(Game.P99(s => s.TotalMs))} ms; "
            + $"bare median {Ms(Bare.Median(s => s.TotalMs))} ms, p99 {Ms(Bare.P99(s => s.TotalMs))} ms; "
            + $"game / bare: {pair}; round by round: median {byRound}";
    }
}
