/*
 * Checks how AlternatingRounds pools frame timings from paired game and bare-loop runs and prints
 * them as one line. The Frames helper turns total milliseconds into samples, each test adds them
 * in pairs, and the printed line is compared with figures worked out by hand.
 */
using TreatLab.Bench.Replay;
using TreatLab.Desktop.Rendering.Stats;

namespace TreatLab.Bench.Tests.Replay;

/// <summary>A phase's rounds, alternating the game and the bare loop: both sides' frames over every round, and each round's ratio.</summary>
public sealed class AlternatingRoundsTests
{
    [Fact]
    public void Every_round_counts_on_both_sides_and_each_round_gives_its_own_ratio()
    {
        var rounds = new AlternatingRounds();
        rounds.Add(Frames(4.0, 4.0, 4.0), Frames(2.0, 2.0, 2.0));
        rounds.Add(Frames(3.0, 3.0, 3.0), Frames(3.0, 3.0, 3.0));
        rounds.Add(Frames(6.0, 6.0, 12.0), Frames(5.0, 5.0, 10.0));

        Assert.Equal(9, rounds.Game.Count);
        Assert.Equal(9, rounds.Bare.Count);
        // Pooled, the game's sorted totals are 3, 3, 3, 4, 4, 4, 6, 6, 12, so the median is 4 and
        // 4 / 3 gives 1.33. The round medians give 4/2, 3/3 and 6/5, whose middle value is 1.20.
        Assert.Equal(
            "3 alternating rounds: game median 4.00 ms, p99 12.00 ms; bare median 3.00 ms, p99 10.00 ms; "
            + "game / bare: median 1.33×, p99 1.20×; before the fill (median): game 0.40 ms, bare 0.30 ms; "
            + "round by round: median 1.20× (1.00×–2.00×)",
            rounds.Line());
    }

    [Fact]
    public void A_round_the_bare_loop_took_no_time_in_gives_no_ratio()
    {
        var rounds = new AlternatingRounds();
        rounds.Add(Frames(4.0), Frames(0.0));

        Assert.EndsWith("round by round: median –", rounds.Line(), StringComparison.Ordinal);
    }

    private static SceneFrameStats Frames(params double[] totals)
    {
        var stats = new SceneFrameStats("frames");
        foreach (var total in totals)
        {
            stats.Add(new FrameSample(total, total * 0.05, total * 0.05, total * 0.8, total * 0.1, 1, 1, 1));
        }

        return stats;
    }
}
