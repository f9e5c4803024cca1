using System.Diagnostics;
using Raylib = Raylib_cs.Raylib;
using TraceLogLevel = Raylib_cs.TraceLogLevel;
using TreatLab.Desktop.Rendering;
using TreatLab.Desktop.Rendering.Stats;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Images;
using TreatLab.Frame;
using TreatLab.Frame.Album;

namespace TreatLab.Bench;

/// <summary>
/// The album opened on a folder that holds far more than the album keeps (needs a display): thousands of small
/// pictures under the album's names and a dozen 4096 × 4096 ones among the newest, made in a scratch folder. Prints
/// the home screen's frames before, the frames while the album fills in and once it has, with draw calls and texture
/// switches a frame, and how much the process's memory grew at its peak. The game runs on a fake clock, one 60th
/// of a second a frame, so every run does the same work.
/// </summary>
public static class AlbumHarness
{
    private const int SettledFrames = 120;
    private const int MostFillingFrames = 20_000;

    public static int Run(int smallPictures = 10_000, int largePictures = 12)
    {
        var dataFolder = Directory.CreateTempSubdirectory("treatlab-bench-album-").FullName;
        try
        {
            var made = Stopwatch.StartNew();
            MakeAlbum(Path.Combine(dataFolder, AlbumFolder.FolderName), smallPictures, largePictures);
            Console.WriteLine($"Album: {smallPictures} pictures of 64 x 64 and {largePictures} of 4096 x 4096 made in {made.Elapsed.TotalSeconds:F1} s");
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(1280, 720, "TreatLab bench");
            Raylib.SetTargetFPS(0);
            try
            {
                Measure(dataFolder);
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }

        return 0;
    }

    private static void Measure(string dataFolder)
    {
        var stats = new FrameStatsRecorder();
        using var graphics = new RaylibGraphicsBackend { Stats = stats };
        using var host = new HeadlessHost(GameLauncher.CreateScenes(), new MemoryKeyValueStore(), graphics, dataFolder: dataFolder);
        host.Resize(1280, 720);
        GameLauncher.Launch(host.Runtime, SceneNames.HomeScene);
        host.Advance(2.5);
        Report("home screen, album closed", Frames(host, stats, SettledFrames, null));

        GC.Collect();
        var before = ProcessCounters.ResidentMegabytes();
        var peak = new PeakMemory(before);
        var album = TreatLab.Frame.HomeScene.HomeScene.Instance!.album!;
        var open = Stopwatch.StartNew();
        album.Open();
        var openMs = open.Elapsed.TotalMilliseconds;
        var filling = new List<Sample>();
        for (var i = 0; i < MostFillingFrames && (album.IsLoading || i == 0); i++)
        {
            filling.AddRange(Frames(host, stats, 1, peak));
        }

        Console.WriteLine($"  Open() itself                {openMs,8:F1} ms; {album.Entries.Count} pictures shown after {filling.Count} frames");
        Report("album filling in", filling.ToArray());
        Report("album open, filled", Frames(host, stats, SettledFrames, peak));
        Console.WriteLine($"  memory                       {before} MB before opening, {peak.Megabytes} MB at the peak (+{peak.Megabytes - before} MB)");
        Console.WriteLine($"  GPU textures                 {graphics.UploadedTextures.Count} ({graphics.UploadedTextures.Bytes / (1024 * 1024)} MB), atlas pages {graphics.AtlasPages.Count} ({graphics.AtlasPages.Bytes / (1024 * 1024)} MB)");
    }

    private static Sample[] Frames(HeadlessHost host, FrameStatsRecorder stats, int count, PeakMemory? peak)
    {
        var samples = new Sample[count];
        for (var i = 0; i < count; i++)
        {
            stats.BeginFrame();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            samples[i] = new Sample(Stopwatch.GetElapsedTime(start).TotalMilliseconds, stats.Counters.DrawCalls, stats.Counters.TextureSwitches);
            peak?.Sample();
        }

        return samples;
    }

    private static void Report(string phase, Sample[] samples)
    {
        if (samples.Length == 0)
        {
            return;
        }

        var times = samples.Select(s => s.Milliseconds).Order().ToArray();
        var calls = samples.Select(s => s.DrawCalls).Order().ToArray();
        var switches = samples.Select(s => s.TextureSwitches).Order().ToArray();
        Console.WriteLine(
            $"  {phase,-28} median {times[times.Length / 2],7:F2} ms   max {times[^1],7:F2} ms   draw calls median {calls[calls.Length / 2]} (max {calls[^1]})   texture switches median {switches[switches.Length / 2]} (max {switches[^1]})   ({samples.Length} frames)");
    }

    /// <summary>Small pictures a second apart going back from now, and the large ones as the newest of all.</summary>
    private static void MakeAlbum(string folder, int smallPictures, int largePictures)
    {
        Directory.CreateDirectory(folder);
        var now = new DateTime(2027, 1, 5, 12, 0, 0, DateTimeKind.Local);
        var small = PngFile.Encode(Filled(64, 64, Color.FromHex("#FF6FA5")));
        for (var i = 0; i < smallPictures; i++)
        {
            File.WriteAllBytes(Path.Combine(folder, AlbumFileName.Format(now.AddSeconds(-1 - i), 1 + i % 5)), small);
        }

        if (largePictures > 0)
        {
            var large = PngFile.Encode(Filled(4096, 4096, Color.FromHex("#7ED957")));
            for (var i = 0; i < largePictures; i++)
            {
                File.WriteAllBytes(Path.Combine(folder, AlbumFileName.Format(now.AddMinutes(1 + i), 1 + i % 5)), large);
            }
        }
    }

    private static Texture2D Filled(int width, int height, Color color)
    {
        var texture = new Texture2D(width, height);
        texture.Fill(color);
        return texture;
    }

    private readonly record struct Sample(double Milliseconds, int DrawCalls, int TextureSwitches);

    /// <summary>The most memory the process held at any sample.</summary>
    private sealed class PeakMemory(long start)
    {
        public long Megabytes { get; private set; } = start;

        public void Sample() => Megabytes = Math.Max(Megabytes, ProcessCounters.ResidentMegabytes());
    }
}
