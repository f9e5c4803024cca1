using System.Diagnostics;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Rendering.Stats;

/// <summary>
/// Times each frame of the window and its parts, and logs one line per scene when the game leaves it (and at
/// the end). The host marks the frame's start and end; the renderer marks where submitting, the fill and the
/// swap begin and counts what is drawn.
/// </summary>
public sealed class FrameStatsRecorder
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<SceneFrameStats> finished = new();
    private SceneFrameStats? current;
    private long frameStart;
    private long submitStart;
    private long fillStart;
    private long swapStart;
    private long swapEnd;

    public DrawCounters Counters { get; } = new();

    /// <summary>Every stay in a scene that has ended, oldest first.</summary>
    public IReadOnlyList<SceneFrameStats> Finished => finished;

    public void BeginFrame()
    {
        frameStart = clock.ElapsedTicks;
        submitStart = fillStart = swapStart = swapEnd = frameStart;
        Counters.Reset();
    }

    public void MarkSubmit() => submitStart = clock.ElapsedTicks;

    public void MarkFill() => fillStart = clock.ElapsedTicks;

    public void MarkSwap() => swapStart = clock.ElapsedTicks;

    public void MarkSwapped() => swapEnd = clock.ElapsedTicks;

    /// <summary>Ends the frame, counted to the scene that was showing; a new scene closes the last one's line.</summary>
    public void EndFrame(string scene)
    {
        var end = clock.ElapsedTicks;
        if (current is null || current.Scene != scene)
        {
            Close();
            current = new SceneFrameStats(scene);
        }

        var submit = Ms(fillStart - submitStart);
        var fill = Ms(swapStart - fillStart);
        var swap = Ms(swapEnd - swapStart);
        var total = Ms(end - frameStart);
        current.Add(new FrameSample(
            total,
            Math.Max(0, total - submit - fill - swap),
            submit,
            fill,
            swap,
            Counters.DrawCalls,
            Counters.TextureSwitches,
            Counters.CoveredPixels));
    }

    /// <summary>Logs the scene being timed and starts afresh.</summary>
    public void Close()
    {
        if (current is { Count: > 0 })
        {
            Log.Info(current.Line());
            finished.Add(current);
        }

        current = null;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
