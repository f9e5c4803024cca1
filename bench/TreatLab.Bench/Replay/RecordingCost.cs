using TreatLab.Desktop.Rendering.Stats;

namespace TreatLab.Bench.Replay;

/// <summary>Takes the time spent writing the draw list down back off the frames it was spent in.</summary>
public static class RecordingCost
{
    /// <summary>
    /// The frames as they would have been without the recording: each frame's total and submit time less the
    /// milliseconds spent recording it (never below zero); the rest of the split and the counts stay.
    /// </summary>
    public static SceneFrameStats TakenOff(SceneFrameStats measured, IReadOnlyList<double> recordingMs, string name)
    {
        var result = new SceneFrameStats(name);
        for (var i = 0; i < measured.Samples.Count; i++)
        {
            var sample = measured.Samples[i];
            var spent = Math.Min(i < recordingMs.Count ? recordingMs[i] : 0, sample.SubmitMs);
            result.Add(sample with { TotalMs = sample.TotalMs - spent, SubmitMs = sample.SubmitMs - spent });
        }

        return result;
    }
}
