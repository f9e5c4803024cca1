using System.Diagnostics;
using Raylib_cs;

namespace TreatLab.Bench.Replay;

/// <summary>
/// The bare loop once more, in a process of its own that has drawn nothing before: the recording goes to a file, a
/// child opens its own window, replays it and prints its frame line. A fresh process shows what the system's allocator
/// does to a bare loop that has not been warmed by the game (its page faults above all).
/// </summary>
public static class FreshProcessReplay
{
    /// <summary>The bench's mode the child runs in, with the recording's file after it.</summary>
    public const string Mode = "window-replay-child";

    /// <summary>How the child's frame line begins.</summary>
    private const string Name = "bare, a fresh process";

    /// <summary>Frames drawn untimed first, so the figures are of a loop that has compiled its code, as the other two have.</summary>
    private const int WarmUpFrames = 60;

    /// <summary>Runs the child on the frames and returns its frame line (or what went wrong).</summary>
    public static string Measure(RecordedFrames frames, int count)
    {
        var file = Path.GetTempFileName();
        try
        {
            RecordingFile.Write(frames, file);
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            {
                start.ArgumentList.Add(typeof(FreshProcessReplay).Assembly.Location);
            }

            start.ArgumentList.Add(Mode);
            start.ArgumentList.Add(file);
            start.ArgumentList.Add(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            using var child = Process.Start(start)!;
            var error = child.StandardError.ReadToEndAsync();
            var output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(Name, StringComparison.Ordinal));
            return line?.TrimEnd() ?? $"{Name}: no figures (exit {child.ExitCode}) {error.Result.Trim()}";
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>The child: opens a window, replays the file's first <paramref name="count"/> frames and prints their line.</summary>
    public static int Run(string file, int count)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(1280, 720, "TreatLab bench replay");
        Raylib.SetTargetFPS(0);
        try
        {
            var frames = RecordingFile.Read(file);
            using var bare = new BareLoop(frames, Path.Combine(AppContext.BaseDirectory, "assets"));
            bare.Play("warm-up", 0, Math.Min(WarmUpFrames, count));
            var faults = ProcessCounters.PageFaults();
            var stats = bare.Play(Name, 0, count);
            var faultsPerFrame = (ProcessCounters.PageFaults() - faults) / (double)count;
            Console.WriteLine(PhaseFigures.Line(stats, faultsPerFrame));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
