/*
 * Runs FrameStatsRecorder through hand-made frames and reads the summaries it leaves in Finished.
 * A frame opens with BeginFrame, passes the submit, fill, swap and swapped marks in that order,
 * and closes with EndFrame, which names the scene it belongs to. Close comes last, since no
 * further scene follows to end the current stay.
 */
using TreatLab.Desktop.Rendering.Stats;

namespace TreatLab.Desktop.Tests.Rendering.Stats;

public sealed class FrameStatsRecorderTests
{
    private static void Frame(FrameStatsRecorder recorder, string scene)
    {
        recorder.BeginFrame();
        recorder.MarkSubmit();
        recorder.MarkFill();
        recorder.MarkSwap();
        recorder.MarkSwapped();
        recorder.EndFrame(scene);
    }

    /// <summary>
    /// Stays are not merged by scene name: the second visit to HomeScene gets a summary of its own,
    /// after the one for SelectIceCream.
    /// </summary>
    [Fact]
    public void Each_stay_in_a_scene_is_summed_up_on_its_own_when_the_next_begins()
    {
        var recorder = new FrameStatsRecorder();

        Frame(recorder, "HomeScene");
        Frame(recorder, "HomeScene");
        Frame(recorder, "SelectIceCream");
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
        // The small allowance absorbs floating-point rounding in the sum of the four parts.
        Assert.True(sample.GameMs + sample.SubmitMs + sample.FillMs + sample.SwapMs <= sample.TotalMs + 1e-9);
        Assert.True(sample.GameMs >= 0);
    }

    /// <summary>
    /// The counters must start again with each BeginFrame. If the text of the first frame carried
    /// over, the second sample would show 1 draw call instead of 0.
    /// </summary>
    [Fact]
    public void A_frame_that_draws_nothing_counts_no_draws()
    {
        var recorder = new FrameStatsRecorder();
        recorder.BeginFrame();
        recorder.Counters.CountText(1, new Vector2(10, 10));
        recorder.EndFrame("HomeScene");
        recorder.BeginFrame();
        recorder.EndFrame("HomeScene");
        recorder.Close();

        Assert.Equal(new[] { 1, 0 }, recorder.Finished[0].Samples.Select(s => s.DrawCalls));
    }
}
