using System.Globalization;
using TreatLab.Bench.Replay;
using TreatLab.Desktop.Rendering;
using TreatLab.Desktop.Rendering.Stats;
using TreatLab.Engine.Hosting;

namespace TreatLab.Bench;

/// <summary>
/// One phase of a scene measured against the bare raylib loop, in rounds that alternate the two: the game plays a
/// round's frames in the window's renderer, its draw list recorded as it draws, and the bare loop
/// (<see cref="BareLoop"/>) replays that round, timed the same way. Prints the last round's frame lines, how far one
/// frame's pictures differ, the replay in a fresh process, and the line of every round together
/// (<see cref="AlternatingRounds"/>). The host's renderer must draw through <paramref name="backend"/>.
/// </summary>
public sealed class PairedPhase(HeadlessHost host, RaylibGraphicsBackend graphics, RecordingBackend backend, string? picturesFolder = null)
{
    /// <summary>The rounds of a phase, and the frames of each.</summary>
    public const int Rounds = 5;

    public const int FramesPerRound = 60;

    private readonly RecordedFrames recording = new();

    /// <summary>
    /// Plays the phase: <paramref name="script"/> runs before each frame with the frame's number in the phase; a phase
    /// that ends on its own (<paramref name="going"/> false) ends with the round it ends in.
    /// </summary>
    public AlternatingRounds Play(string name, Action<int>? script, Func<bool>? going = null)
    {
        var rounds = new AlternatingRounds();
        for (var round = 0; round < Rounds && (going?.Invoke() ?? true); round++)
        {
            var first = round * FramesPerRound;
            var (game, recordingMs, gameFaults, gamePicture) = PlayGame(i => script?.Invoke(first + i), going);
            var last = round == Rounds - 1 || !(going?.Invoke() ?? true);
            if (last)
            {
                Console.WriteLine($"    last round, {PhaseFigures.Line(game, gameFaults)}; recording took {Median(recordingMs)} ms a frame (median), taken off submit, "
                    + $"and holds {recording.Bytes / (1024 * 1024)} MB"
                    + (recording.GrowthsInsideFrames > 0 ? $"; it grew its memory inside {recording.GrowthsInsideFrames} frames" : string.Empty)
                    + (recording.ChangedBeforeCopy > 0 ? $"; {recording.ChangedBeforeCopy} pictures changed before they were copied" : string.Empty));
            }

            rounds.Add(game, PlayBare(game, gamePicture, name, warmUp: round == 0, last));

            // The recording's copies go before the next round, so the game's memory figures stay the game's.
            recording.Clear();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            NativeHeap.GiveBack();
        }

        Console.WriteLine($"    {rounds.Line()}");
        return rounds;
    }

    /// <summary>
    /// The round's frames played by the game, timed, with their draw lists recorded, then one frame more whose picture
    /// is read back (untimed). The recording's own time is taken off each frame; the pictures it copies between frames
    /// and the page faults of doing so are left out of the figures.
    /// </summary>
    private (SceneFrameStats Stats, double[] RecordingMs, double FaultsPerFrame, ScreenPicture Picture) PlayGame(Action<int> script, Func<bool>? going)
    {
        var recorder = new FrameStatsRecorder();
        var recordingMs = new List<double>();
        graphics.Stats = recorder;
        backend.Recording = recording;
        backend.TakeFrameRecordingMs();
        long copyingFaults = 0;
        var faults = ProcessCounters.PageFaults();
        for (var i = 0; i < FramesPerRound && (going?.Invoke() ?? true); i++)
        {
            recorder.BeginFrame();
            script(i);
            host.Step();
            recorder.EndFrame("game");
            recordingMs.Add(backend.TakeFrameRecordingMs());
            var beforeCopying = ProcessCounters.PageFaults();
            recording.AfterFrame();
            copyingFaults += ProcessCounters.PageFaults() - beforeCopying;
        }

        var faultsPerFrame = (ProcessCounters.PageFaults() - faults - copyingFaults) / (double)Math.Max(1, recordingMs.Count);
        graphics.Stats = null;
        recorder.Close();
        backend.CaptureNextFrame = true;
        host.Step();
        recording.AfterFrame();
        backend.Recording = null;
        return (RecordingCost.TakenOff(recorder.Finished[0], recordingMs, "game"), recordingMs.ToArray(), faultsPerFrame, backend.Captured!);
    }

    /// <summary>
    /// The recorded frames replayed through the bare raylib loop, timed (after untimed frames first when it is the
    /// phase's first round); in the phase's last round the extra frame is then read back and compared with the game's
    /// picture of it (and both written out when a folder was given), and the frames replayed in a fresh process too.
    /// </summary>
    private SceneFrameStats PlayBare(SceneFrameStats game, ScreenPicture gamePicture, string name, bool warmUp, bool last)
    {
        var frames = recording.FrameCount - 1;
        using var bare = new BareLoop(recording, Path.Combine(AppContext.BaseDirectory, "assets"));
        if (warmUp)
        {
            bare.Play("warm-up", 0, frames);
        }

        var faults = ProcessCounters.PageFaults();
        var stats = bare.Play("bare", 0, frames);
        var faultsPerFrame = (ProcessCounters.PageFaults() - faults) / (double)Math.Max(1, frames);
        if (!last)
        {
            return stats;
        }

        var (masked, unmasked) = bare.MaskedDraws;
        Console.WriteLine($"    last round, {PhaseFigures.Line(stats, faultsPerFrame)}; {recording.Pictures.Count} pictures uploaded beforehand"
            + (masked > 0 ? $"; masked triangle lists a frame, drawn through the game's mask shader: {masked / Math.Max(1, frames)}" : string.Empty)
            + (unmasked > 0 ? $"; masked triangle lists a frame, drawn UNMASKED (the mask shader did not compile): {unmasked / Math.Max(1, frames)}" : string.Empty));
        var picture = bare.Capture(frames);
        if (picturesFolder is not null)
        {
            var stem = Path.Combine(picturesFolder, new string(name.Select(c => char.IsLetterOrDigit(c) ? c : '-').ToArray()));
            gamePicture.SavePng(stem + "-game.png");
            picture.SavePng(stem + "-bare.png");
        }

        Console.WriteLine($"    last round, {FrameRatio.Line(game, stats)}; one more frame read back from both: {PictureDifference.Between(gamePicture, picture)}");
        Console.WriteLine($"    {FreshProcessReplay.Measure(recording, frames)}");
        return stats;
    }

    private static string Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? "0" : sorted[(sorted.Length - 1) / 2].ToString("0.000", CultureInfo.InvariantCulture);
    }
}
