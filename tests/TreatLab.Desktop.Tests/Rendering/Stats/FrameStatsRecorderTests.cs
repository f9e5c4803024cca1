/*
 * Drives FrameStatsRecorder through frames and checks what it writes to the log and what it leaves
 * in Finished. The log tests move a fake clock by hand, so every duration is chosen; the others
 * run on the real clock and assert only order, counts and bounds. A full frame goes from
 * BeginFrame through the submit, fill, swap and swapped marks to EndFrame, whose scene name
 * decides which stay the frame belongs to. Close comes before Finished is read, so that the last
 * stay is in it.
 */
using System.Diagnostics;
using TreatLab.Desktop.Rendering.Stats;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Tests.Rendering.Stats;

/// <summary>In the window collection: nothing else logs while these listen to the log.</summary>
[Collection(WindowCollection.Name)]
public sealed class FrameStatsRecorderTests : IDisposable
{
    private readonly MemoryLogSink log = new();
    private long now;

    public FrameStatsRecorderTests()
    {
        Log.AddSink(log);
    }

    /// <summary>
    /// The log is static and outlives the test, so a sink left in it would go on collecting from
    /// later tests.
    /// </summary>
    public void Dispose() => Log.RemoveSink(log);

    /// <summary>
    /// The lambda reads the field at each call, so a later Pass moves the clock of a recorder that
    /// already exists.
    /// </summary>
    private FrameStatsRecorder FakeClockRecorder() => new(() => now);

    /// <summary>
    /// Milliseconds become whole Stopwatch ticks: at 10,000,000 ticks a second, 33.5 ms is 335,000.
    /// </summary>
    private void Pass(double ms) => now += (long)Math.Round(ms * Stopwatch.Frequency / 1000.0);

    /// <summary>A frame on the fake clock: the game's work, submitting, the fill and the swap, in milliseconds.</summary>
    private void TimedFrame(FrameStatsRecorder recorder, string scene, double game, double submit = 1, double fill = 2, double swap = 0.5)
    {
        recorder.BeginFrame();
        Pass(game);
        recorder.MarkSubmit();
        Pass(submit);
        recorder.MarkFill();
        Pass(fill);
        recorder.MarkSwap();
        Pass(swap);
        recorder.MarkSwapped();
        recorder.EndFrame(scene);
    }

    private string[] LongFrameLines() => log.Messages(LogLevel.Info).Where(m => m.StartsWith("Long frame", StringComparison.Ordinal)).ToArray();

    [Theory]
    [InlineData(29.0, false)]
    [InlineData(33.2, false)]
    [InlineData(33.5, true)]
    [InlineData(90.0, true)]
    public void A_frame_longer_than_two_at_sixty_hertz_is_logged_on_its_own(double game, bool logged)
    {
        var recorder = FakeClockRecorder();

        // With the other phases at zero, the game time is the whole frame. Two frames at 60 Hz
        // last 33.33 ms, which lies between the 33.2 and 33.5 cases.
        TimedFrame(recorder, "HomeScene", game, submit: 0, fill: 0, swap: 0);

        Assert.Equal(logged ? 1 : 0, LongFrameLines().Length);
    }

    [Fact]
    public void The_long_frames_line_names_the_scene_the_frame_and_the_split()
    {
        var recorder = FakeClockRecorder();

        TimedFrame(recorder, "SelectIceCream", game: 3);
        // The total is 0.75 + 89.25 + 0.5 + 0.5 = 91 ms. The 6.5 ms frame before it logs nothing
        // but is still counted, hence "its frame 2".
        TimedFrame(recorder, "SelectIceCream", game: 0.75, submit: 89.25, fill: 0.5, swap: 0.5);

        Assert.Equal(
            new[] { "Long frame in SelectIceCream, its frame 2: 91.00 ms (game 0.75, submit 89.25, fill 0.50, swap 0.50 ms)" },
            LongFrameLines());
    }

    [Fact]
    public void Only_the_first_ten_long_frames_of_a_stay_are_logged_and_a_new_stay_logs_again()
    {
        var recorder = FakeClockRecorder();

        for (var i = 0; i < 12; i++)
        {
            TimedFrame(recorder, "CutFruit", game: 40);
        }

        // A change of scene starts the count again: ten of the twelve 43.5 ms frames are logged,
        // then this one as frame 1, eleven lines in all.
        TimedFrame(recorder, "MixFill", game: 40);

        var lines = LongFrameLines();
        Assert.Equal(11, lines.Length);
        Assert.Equal(10, lines.Count(l => l.Contains("in CutFruit,", StringComparison.Ordinal)));
        Assert.StartsWith("Long frame in MixFill, its frame 1:", lines[^1], StringComparison.Ordinal);
    }

    private static void Frame(FrameStatsRecorder recorder, string scene)
    {
        recorder.BeginFrame();
        recorder.MarkSubmit();
        recorder.MarkFill();
        recorder.MarkSwap();
        recorder.MarkSwapped();
        recorder.EndFrame(scene);
    }

    [Fact]
    public void Each_stay_in_a_scene_is_summed_up_on_its_own_when_the_next_begins()
    {
        var recorder = new FrameStatsRecorder();

        Frame(recorder, "HomeScene");
        Frame(recorder, "HomeScene");
        Frame(recorder, "SelectIceCream");
        // Coming back opens a third entry instead of adding to the first HomeScene stay.
        Frame(recorder, "HomeScene");
        recorder.Close();

        Assert.Equal(
            new[] { ("HomeScene", 2), ("SelectIceCream", 1), ("HomeScene", 1) },
            recorder.Finished.Select(s => (s.Scene, s.Count)));
    }

    [Fact]
    public void The_split_never_adds_up_to_more_than_the_frame()
    {
        var recorder = new FrameStatsRecorder();

        Frame(recorder, "CutFruit");
        recorder.Close();

        var sample = Assert.Single(recorder.Finished).Samples[0];
        // The tiny allowance covers floating-point rounding when the four parts are added.
        Assert.True(sample.GameMs + sample.SubmitMs + sample.FillMs + sample.SwapMs <= sample.TotalMs + 1e-9);
        Assert.True(sample.GameMs >= 0);
    }

    [Fact]
    public void A_frame_that_draws_nothing_counts_no_draws()
    {
        var recorder = new FrameStatsRecorder();
        recorder.BeginFrame();
        recorder.Counters.CountText(1, new Vector2(10, 10));
        recorder.EndFrame("HomeScene");
        // The second frame counts nothing, so the one text draw of the first must not carry over
        // into it.
        recorder.BeginFrame();
        recorder.EndFrame("HomeScene");
        recorder.Close();

        Assert.Equal(new[] { 1, 0 }, recorder.Finished[0].Samples.Select(s => s.DrawCalls));
    }
}
