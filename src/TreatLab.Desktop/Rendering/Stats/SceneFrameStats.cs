using System.Globalization;

namespace TreatLab.Desktop.Rendering.Stats;

/// <summary>The frames of one stay in a scene, summed up as median, 99th percentile and worst.</summary>
public sealed class SceneFrameStats
{
    private readonly List<FrameSample> samples = new();

    public SceneFrameStats(string scene)
    {
        Scene = scene;
    }

    public string Scene { get; }

    public int Count => samples.Count;

    public IReadOnlyList<FrameSample> Samples => samples;

    public void Add(FrameSample sample) => samples.Add(sample);

    public double Median(Func<FrameSample, double> of) => Percentile(of, 0.5);

    public double P99(Func<FrameSample, double> of) => Percentile(of, 0.99);

    public double Worst(Func<FrameSample, double> of) => samples.Count == 0 ? 0 : samples.Max(of);

    /// <summary>The value below which this share of the frames fall (nearest rank), 0 with no frames.</summary>
    public double Percentile(Func<FrameSample, double> of, double share)
    {
        if (samples.Count == 0)
        {
            return 0;
        }

        var sorted = samples.Select(of).Order().ToArray();
        var rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>
    /// The scene's first two frames: the one that built it (hidden under the curtain on a scene change) and
    /// the first it drew on its own, where a picture still being made or uploaded would show as a hitch.
    /// </summary>
    public string FirstFrames()
    {
        return string.Join(" and ", samples.Take(2).Select(s => Milliseconds.Text(s.TotalMs)));
    }

    /// <summary>The log line: "Frame stats HomeScene: 600 frames; median 3.24 ms, p99 4.11 ms, worst 61.00 ms; …".</summary>
    public string Line()
    {
        static string Ms(double value) => Milliseconds.Text(value);
        string Whole(double value) => value.ToString("0", CultureInfo.InvariantCulture);
        return $"Frame stats {Scene}: {Count} frames; "
            + $"median {Ms(Median(s => s.TotalMs))} ms, p99 {Ms(P99(s => s.TotalMs))} ms, worst {Ms(Worst(s => s.TotalMs))} ms, "
            + $"first frames {FirstFrames()} ms; "
            + $"median split: game {Ms(Median(s => s.GameMs))}, submit {Ms(Median(s => s.SubmitMs))}, "
            + $"fill {Ms(Median(s => s.FillMs))}, swap {Ms(Median(s => s.SwapMs))} ms; "
            + $"per frame (median): {Whole(Median(s => s.DrawCalls))} draw calls, {Whole(Median(s => s.TextureSwitches))} texture switches, "
            + $"{Whole(Median(s => s.CoveredPixels))} covered pixels";
    }
}
