/*
 * Checks the arithmetic behind the benchmark's printed figures with small inputs whose answers can
 * be worked out by hand. Three calculations are covered: subtracting recording time from frame
 * samples, dividing game timings by bare-loop timings, and measuring how much two pictures differ.
 * The ratio tests build their samples through the Frames helper, while the others construct their
 * inputs directly.
 */
using TreatLab.Bench.Replay;
using TreatLab.Desktop.Rendering.Stats;

namespace TreatLab.Bench.Tests.Replay;

/// <summary>The figures printed beside the frame lines: the recording's time taken off, the ratio, the picture difference.</summary>
public sealed class FiguresTests
{
    /// <summary>
    /// The submit time starts at 1.0 ms and cannot go below zero, which also limits what leaves the
    /// total: 3.0 ms of recording takes off only 1.0, so 5.0 becomes 4.0.
    /// </summary>
    [Theory]
    [InlineData(0.25, 4.75, 0.75)]
    [InlineData(0.0, 5.0, 1.0)]
    [InlineData(3.0, 4.0, 0.0)]
    public void The_recording_time_comes_off_the_total_and_the_submit_and_the_rest_of_the_split_stays(double recordingMs, double total, double submit)
    {
        var measured = new SceneFrameStats("game");
        measured.Add(new FrameSample(5.0, 0.5, 1.0, 3.0, 0.5, 12, 4, 1000));

        var sample = RecordingCost.TakenOff(measured, new[] { recordingMs }, "game").Samples.Single();

        Assert.Equal(total, sample.TotalMs, 6);
        Assert.Equal(submit, sample.SubmitMs, 6);
        Assert.Equal((0.5, 3.0, 0.5, 12, 4, 1000.0), (sample.GameMs, sample.FillMs, sample.SwapMs, sample.DrawCalls, sample.TextureSwitches, sample.CoveredPixels));
    }

    [Fact]
    public void The_ratio_line_divides_the_game_by_the_bare_loop_at_the_median_and_the_99th_percentile()
    {
        // The medians give 6 / 4 and the slowest frames 12 / 8, both 1.50. Before the fill, a
        // tenth of each median leaves 0.60 and 0.40 ms.
        var game = Frames(("game", new[] { 4.0, 6.0, 12.0 }));
        var bare = Frames(("bare", new[] { 2.0, 4.0, 8.0 }));

        Assert.Equal("game / bare: median 1.50×, p99 1.50×; before the fill (median): game 0.60 ms, bare 0.40 ms", FrameRatio.Line(game, bare));
    }

    [Fact]
    public void A_bare_loop_that_took_no_time_gives_a_dash_rather_than_an_endless_ratio()
    {
        var game = Frames(("game", new[] { 4.0 }));
        var bare = Frames(("bare", new[] { 0.0 }));

        Assert.StartsWith("game / bare: median –, p99 –;", FrameRatio.Line(game, bare), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(24, 0.0)]
    [InlineData(25, 0.25)]
    [InlineData(255, 0.25)]
    public void A_pixel_counts_as_different_once_a_channel_is_off_by_more_than_24(int off, double share)
    {
        var a = new ScreenPicture(2, 2, new byte[16]);
        var changed = new byte[16];
        // With four bytes a pixel, byte 6 is the third channel of the second pixel, so one pixel
        // of four differs: 0.25.
        changed[6] = (byte)off;

        Assert.Equal(share, PictureDifference.Between(a, new ScreenPicture(2, 2, changed)).DifferingShare, 6);
    }

    [Fact]
    public void Pictures_of_different_sizes_differ_everywhere()
    {
        // Both pictures hold 16 identical bytes, so only their dimensions can produce the full
        // share.
        var difference = PictureDifference.Between(new ScreenPicture(2, 2, new byte[16]), new ScreenPicture(4, 1, new byte[16]));

        Assert.Equal(1.0, difference.DifferingShare);
    }

    /// <summary>Frames whose totals are the given milliseconds, a tenth of each spent before the fill.</summary>
    private static SceneFrameStats Frames((string Name, double[] Totals) frames)
    {
        var stats = new SceneFrameStats(frames.Name);
        foreach (var total in frames.Totals)
        {
            stats.Add(new FrameSample(total, total * 0.05, total * 0.05, total * 0.8, total * 0.1, 1, 1, 1));
        }

        return stats;
    }
}
