using System.Diagnostics;
using TreatLab.Engine.Platform;

namespace TreatLab.Tools.StoreKillHarness;

/// <summary>
/// Starts the writer on one settings file, kills it (SIGKILL) after a random number of saves it reported,
/// and reads the file back after each kill: it must be readable, hold every unlock the writer reported as
/// saved, and no kill may leave a damaged file or a kept-aside copy behind.
/// </summary>
public static class KillHarness
{
    public sealed record Report(int Kills, int Losses, int Damaged, int SavesAcknowledged, TimeSpan Elapsed)
    {
        public override string ToString() =>
            $"{Kills} kills, {SavesAcknowledged} saves acknowledged, {Losses} lost, {Damaged} damaged, {Elapsed.TotalSeconds:0.0} s";
    }

    /// <summary>How to start the writer: the .NET host with the writer's assembly, then the file's path.</summary>
    public static (string Program, string[] Arguments) WriterOf(string writerAssembly)
    {
        // Under a test runner this process is the .NET host itself; started as its own program it is not.
        var self = Environment.ProcessPath;
        var host = self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        return (host, new[] { writerAssembly, "write" });
    }

    public static Report Run(string folder, int kills, int seed, (string Program, string[] Arguments) writer)
    {
        Directory.CreateDirectory(folder);
        var prefs = Path.Combine(folder, "prefs.json");
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        int losses = 0, damaged = 0, acknowledged = 0, lastAcknowledged = 0;
        for (var kill = 0; kill < kills; kill++)
        {
            var start = new ProcessStartInfo(writer.Program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in writer.Arguments)
            {
                start.ArgumentList.Add(argument);
            }

            start.ArgumentList.Add(prefs);
            using var process = Process.Start(start) ?? throw new InvalidOperationException("The writer did not start.");
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();

            // Killed after 1 to 40 reported saves: wherever the writer is in its next one at that moment.
            var saves = random.Next(1, 41);
            for (var i = 0; i < saves; i++)
            {
                var line = process.StandardOutput.ReadLine();
                if (line is null || !int.TryParse(line, out var reported))
                {
                    break;
                }

                lastAcknowledged = reported;
                acknowledged++;
            }

            process.Kill(entireProcessTree: true);
            process.WaitForExit();

            using var store = new JsonFileKeyValueStore(prefs);
            if (store.BackupPath is not null || Directory.GetFiles(folder, "prefs.json.corrupt-*").Length > 0)
            {
                damaged++;
            }

            if (UnlockWriter.Unlocked(store.GetString(UnlockWriter.ListKey, string.Empty)) < lastAcknowledged)
            {
                losses++;
            }
        }

        return new Report(kills, losses, damaged, acknowledged, clock.Elapsed);
    }
}
