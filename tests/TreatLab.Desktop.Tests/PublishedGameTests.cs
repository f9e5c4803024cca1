using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TreatLab.Desktop.Tests;

/// <summary>
/// The standalone game as a player gets it: 'dotnet publish -c Release -r linux-x64', then run from its
/// folder on a machine without .NET. The publish goes to this test project's obj folder, so a second run
/// only redoes what changed.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PublishedGameTests : IDisposable
{
    private static readonly TimeSpan PublishPatience = TimeSpan.FromMinutes(4);

    private readonly DisplayFixture display;
    private readonly string dataFolder = Directory.CreateTempSubdirectory("treatlab-published-").FullName;

    public PublishedGameTests(DisplayFixture display)
    {
        this.display = display;
    }

    private static string Artifacts => Path.Combine(GameProcess.RepositoryRoot, "tests", "TreatLab.Desktop.Tests", "obj", "published-game");

    private static string PublishFolder => Path.Combine(Artifacts, "publish", "TreatLab.Desktop", "release_linux-x64");

    [Fact]
    public async Task A_linux_publish_is_one_executable_beside_its_natives_and_assets_and_starts_without_dotnet()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64)
        {
            return;
        }

        // Twice: a publish with nothing new to do must leave the folder whole too.
        Publish();
        Publish();

        var files = Directory.GetFiles(PublishFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(
            new[] { "TreatLab", "install-desktop-entry.sh", "libHarfBuzzSharp.so", "libSkiaSharp.so", "libraylib.so", "system-libraries.txt", "treatlab.desktop" },
            files);
        Assert.Equal(new[] { "assets" }, Directory.GetDirectories(PublishFolder).Select(Path.GetFileName));
        var assets = Path.Combine(GameProcess.RepositoryRoot, "assets");
        Assert.All(
            Directory.GetFiles(assets, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(assets, f)),
            f => Assert.True(File.Exists(Path.Combine(PublishFolder, "assets", f)), $"assets/{f} is missing from the publish."));
        var bytes = new DirectoryInfo(PublishFolder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
        Assert.True(bytes < 70L * 1024 * 1024, $"The publish is {bytes / (1024 * 1024)} MB.");

        var run = await GameProcess.RunToTheHomeScreen(WithoutDotnet(display.Require(), "--data-dir", dataFolder, "--mute"));

        Assert.Equal(0, run.ExitCode);
        Assert.Matches(@"^TreatLab 0\.1\.0.* on linux-x64 ", run.Messages[0]);
    }

    private static void Publish()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = GameProcess.RepositoryRoot,
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "publish", "src/TreatLab.Desktop", "-c", "Release", "-r", "linux-x64", "--artifacts-path", Artifacts, "--nologo", "-v", "q", "--disable-build-servers" })
        {
            start.ArgumentList.Add(arg);
        }

        // The test host runs inside a build: its MSBuild settings must not leak into this one.
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToList())
        {
            start.Environment.Remove(name);
        }

        using var publish = Process.Start(start)!;
        var output = publish.StandardOutput.ReadToEndAsync();
        var error = publish.StandardError.ReadToEndAsync();
        if (!publish.WaitForExit(PublishPatience))
        {
            publish.Kill(entireProcessTree: true);
            throw new TimeoutException("The publish took longer than four minutes.");
        }

        Assert.True(publish.ExitCode == 0, $"The publish failed:\n{output.Result}\n{error.Result}");
    }

    /// <summary>
    /// The published game from its own folder, with nothing on the PATH and, where the system lets a user
    /// make a private mount namespace, the .NET installation hidden under an empty folder.
    /// </summary>
    private static ProcessStartInfo WithoutDotnet(string displayName, params string[] args)
    {
        var game = Path.Combine(PublishFolder, "TreatLab");
        var dotnetRoot = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        ProcessStartInfo start;
        if (CanHideFolders())
        {
            start = new ProcessStartInfo("/usr/bin/unshare");
            foreach (var arg in new[] { "--mount", "--map-root-user", "--", "/bin/sh", "-c", "/bin/mount -t tmpfs tmpfs \"$0\" && exec \"$@\"", dotnetRoot, game })
            {
                start.ArgumentList.Add(arg);
            }
        }
        else
        {
            start = new ProcessStartInfo(game);
        }

        start.WorkingDirectory = PublishFolder;
        var emptyPath = Directory.CreateTempSubdirectory("treatlab-empty-path-").FullName;
        start = GameProcess.On(start, displayName, args);
        start.Environment["PATH"] = emptyPath;
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal) || k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToList())
        {
            start.Environment.Remove(name);
        }

        return start;
    }

    private static bool CanHideFolders()
    {
        if (!File.Exists("/usr/bin/unshare"))
        {
            return false;
        }

        using var probe = Process.Start(new ProcessStartInfo("/usr/bin/unshare", "--mount --map-root-user /bin/true") { UseShellExecute = false, RedirectStandardError = true })!;
        _ = probe.StandardError.ReadToEnd();
        return probe.WaitForExit(10_000) && probe.ExitCode == 0;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataFolder, true);
        }
        catch (IOException)
        {
            // A game that had to be killed may still be letting go of its log file.
        }
    }
}
