/*
 * Feeds SceneFrameStats made-up frames and checks the median, 99th percentile, worst value, first
 * frames and the finished log line. Frames builds each sample from its total alone, with parts of
 * a half, a quarter and two eighths that add up to it again, so every expected split can be worked
 * out by hand.
 */
using TreatLab.Desktop.Rendering.Stats;

namespace TreatLab.Desktop.Tests.Rendering.Stats;

public sealed class SceneFrameStatsTests
{
    private static SceneFrameStats Frames(params double[] totals)
    {
        var stats = new SceneFrameStats("CutFruit");
        foreach (var total in totals)
        {
            stats.Add(new FrameSample(total, total / 2, total / 4, total / 8, total / 8, 40, 12, 921600));
        }

        return stats;
    }

    /// <summary>
    /// The expected values fit the nearest rank, with no averaging: for 4, 1, 3, 2 the median is
    /// the second of the four sorted values, 2, not 2.5, and the 99th percentile is the fourth, 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3.0 }, 3.0, 3.0, 3.0)]
    [InlineData(new[] { 5.0, 1.0, 3.0 }, 3.0, 5.0, 5.0)]
    [InlineData(new[] { 4.0, 1.0, 3.0, 2.0 }, 2.0, 4.0, 4.0)]
    public void Median_p99_and_worst_are_read_from_the_sorted_frames(double[] totals, double median, double p99, double worst)
    {
        var stats = Frames(totals);

        Assert.Equal(median, stats.Median(s => s.TotalMs));
        Assert.Equal(p99, stats.P99(s => s.TotalMs));
        Assert.Equal(worst, stats.Worst(s => s.TotalMs));
    }

    [Fact]
    public void One_slow_frame_in_two_hundred_moves_the_worst_but_not_the_p99()
    {
        // 99 percent of 200 frames is rank 198, still a 3 ms frame; the 90 ms one sits at rank
        // 200.
        var totals = Enumerable.Repeat(3.0, 199).Append(90.0).ToArray();

        var stats = Frames(totals);

        Assert.Equal(3.0, stats.P99(s => s.TotalMs));
        Assert.Equal(90.0, stats.Worst(s => s.TotalMs));
    }

    /// <summary>
    /// Falling totals tell the order drawn from a rising sort, which would give 3.00 and 12.25. A
    /// single frame leaves out the "and".
    /// </summary>
    [Theory]
    [InlineData(new[] { 41.5 }, "41.50")]
    [InlineData(new[] { 41.5, 12.25, 3.0 }, "41.50 and 12.25")]
    public void The_first_frames_are_the_two_the_scene_began_with_in_the_order_drawn(double[] totals, string expected)
    {
        Assert.Equal(expected, Frames(totals).FirstFrames());
    }

    [Fact]
    public void No_frames_give_zeros_not_a_crash()
    {
        var stats = new SceneFrameStats("HomeScene");

        Assert.Equal(0, stats.Median(s => s.TotalMs));
        Assert.Equal(0, stats.Worst(s => s.TotalMs));
    }

    [Fact]
    public void The_line_names_the_scene_the_times_the_split_and_the_counts()
    {
        // Sorted, the totals are 8, 8, 16: the median is 8, and its split is 4, 2, 1 and 1.
        var line = Frames(16.0, 8.0, 8.0).Line();

        Assert.Equal(
            "Frame stats CutFruit: 3 frames; median 8.00 ms, p99 16.00 ms, worst 16.00 ms, first frames 16.00 and 8.00 ms; "
            + "median split: game 4.00, submit 2.00, fill 1.00, swap 1.00 ms; "
            + "per frame (median): 40 draw calls, 12 texture switches, 921600 covered pixels",
            line);
    }
}
