using System.Diagnostics;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Rendering.Stats;

/// <summary>
/// Times each frame of the window and its parts, and logs one line per scene when the game leaves it (and at
/// the end). The host marks the frame's start and end; the renderer marks where submitting, the fill and the
/// swap begin and counts what is drawn. A frame longer than two at 60 Hz is logged on its own, with its split,
/// the first few of each stay: where a hitch shows, that line says which part of the frame it was.
/// </summary>
public sealed class FrameStatsRecorder
{
    /// <summary>Frames longer than this are long: two frames' time at 60 Hz.</summary>
    public const double LongFrameMs = 33.3;

    /// <summary>How many long frames of one stay in a scene are logged one by one.</summary>
    public const int LongFramesLogged = 10;

    private readonly Func<long> ticks;
    private readonly List<SceneFrameStats> finished = new();
    private SceneFrameStats? current;
    private long frameStart;
    private long submitStart;
    private long fillStart;
    private long swapStart;
    private long swapEnd;
    private int longFrames;

    /// <param name="ticks">The clock, in <see cref="Stopwatch.Frequency"/> ticks; the system's when not given.</param>
    public FrameStatsRecorder(Func<long>? ticks = null)
    {
        this.ticks = ticks ?? Stopwatch.GetTimestamp;
    }

    public DrawCounters Counters { get; } = new();

    /// <summary>Every stay in a scene that has ended, oldest first.</summary>
    public IReadOnlyList<SceneFrameStats> Finished => finished;

    public void BeginFrame()
    {
        frameStart = ticks();
        submitStart = fillStart = swapStart = swapEnd = frameStart;
        Counters.Reset();
    }

    public void MarkSubmit() => submitStart = ticks();

    public void MarkFill() => fillStart = ticks();

    public void MarkSwap() => swapStart = ticks();

    public void MarkSwapped() => swapEnd = ticks();

    /// <summary>Ends the frame, counted to the scene that was showing; a new scene closes the last one's line.</summary>
    public void EndFrame(string scene)
    {
        var end = ticks();
        if (current is null || current.Scene != scene)
        {
            Close();
            current = new SceneFrameStats(scene);
            longFrames = 0;
        }

        var submit = Ms(fillStart - submitStart);
        var fill = Ms(swapStart - fillStart);
        var swap = Ms(swapEnd - swapStart);
        var total = Ms(end - frameStart);
        var sample = new FrameSample(
            total,
            Math.Max(0, total - submit - fill - swap),
            submit,
            fill,
            swap,
            Counters.DrawCalls,
            Counters.TextureSwitches,
            Counters.CoveredPixels);
        if (total > LongFrameMs && ++longFrames <= LongFramesLogged)
        {
            Log.Info(LongFrameLine(scene, current.Count + 1, sample));
        }

        current.Add(sample);
    }

    /// <summary>"Long frame in HomeScene, its frame 722: 91.10 ms (game 0.80, submit 89.30, fill 0.50, swap 0.50 ms)"; the first frame of a stay is 1.</summary>
    public static string LongFrameLine(string scene, int frame, FrameSample sample)
    {
        static string Ms(double value) => Milliseconds.Text(value);
        return $"Long frame in {scene}, its frame {frame}: {Ms(sample.TotalMs)} ms "
            + $"(game {Ms(sample.GameMs)}, submit {Ms(sample.SubmitMs)}, fill {Ms(sample.FillMs)}, swap {Ms(sample.SwapMs)} ms)";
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
