/*
 * Checks how the game's data folder is chosen, created and reported when it can't be created.
 * Locate is tested as a plain calculation: the given folder, the environment lookup and the
 * platform are all passed in, so each platform's rule runs on any system. Resolve and LogsFolder
 * are tested against a real temporary folder, with the log captured to see the warning.
 */
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.Tests.Platform;

[Collection(EngineCollection.Name)]
public sealed class DataFolderTests
{
    private const string Linux = nameof(RuntimePlatform.LinuxPlayer);
    private const string Windows = nameof(RuntimePlatform.WindowsPlayer);
    private const string Mac = nameof(RuntimePlatform.OSXPlayer);

    /// <summary>Environment written as "NAME=value;NAME=value"; expected path parts are joined with the system separator.</summary>
    [Theory]
    [InlineData(Linux, null, "XDG_DATA_HOME=/xdg/data;HOME=/home/ana", "/xdg/data|treatlab")]
    [InlineData(Linux, null, "HOME=/home/ana", "/home/ana|.local|share|treatlab")]
    [InlineData(Linux, null, "XDG_DATA_HOME=;HOME=/home/ana", "/home/ana|.local|share|treatlab")]
    [InlineData(Linux, null, "XDG_DATA_HOME=  ;HOME=/home/ana", "/home/ana|.local|share|treatlab")]
    [InlineData(Linux, null, "XDG_DATA_HOME=relative/data;HOME=/home/ana", "/home/ana|.local|share|treatlab")]
    [InlineData(Linux, "/games/treats", "XDG_DATA_HOME=/xdg/data;HOME=/home/ana", "/games/treats")]
    [InlineData(Linux, "", "XDG_DATA_HOME=/xdg/data", "/xdg/data|treatlab")]
    [InlineData(Windows, null, @"APPDATA=C:\Users\Ana\AppData\Roaming", @"C:\Users\Ana\AppData\Roaming|TreatLab")]
    [InlineData(Windows, "/games/treats", @"APPDATA=C:\Users\Ana\AppData\Roaming", "/games/treats")]
    [InlineData(Mac, null, "HOME=/Users/ana;XDG_DATA_HOME=/xdg/data", "/Users/ana|Library|Application Support|TreatLab")]
    [InlineData(Mac, "/games/treats", "HOME=/Users/ana", "/games/treats")]
    public void EachPlatformFindsItsUsualFolderUnlessOneIsGiven(string platform, string? given, string environment, string expected)
    {
        // Splitting at the first "=" only keeps any later one in the value, and "XDG_DATA_HOME="
        // yields an empty value rather than a missing variable. A name written twice in one row
        // would throw here.
        var variables = environment.Split(';').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);

        // GetValueOrDefault returns null for a name not in the row, which stands for an unset
        // variable.
        var found = DataFolder.Locate(given, name => variables.GetValueOrDefault(name), Enum.Parse<RuntimePlatform>(platform));

        // A given folder is made full in the test's own system's terms.
        var want = string.IsNullOrEmpty(given) ? Path.Combine(expected.Split('|')) : Path.GetFullPath(expected);
        Assert.Equal(want, found);
    }

    [Fact]
    public void AGivenRelativeFolderIsMadeFull()
    {
        // No environment variable is set here, so the result can come only from the given folder
        // and the current directory.
        var found = DataFolder.Locate("my-data", _ => null, RuntimePlatform.LinuxPlayer);

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "my-data"), found);
    }

    [Fact]
    public void ResolveCreatesTheFolderAndLogsFolderCreatesLogsInsideIt()
    {
        using var temp = new TempFolder();
        var xdg = Path.Combine(temp.Path, "xdg");

        var data = DataFolder.Resolve(null, name => name == "XDG_DATA_HOME" ? xdg : null);
        var logs = DataFolder.LogsFolder(data);

        Assert.Equal(Path.Combine(xdg, "treatlab"), data);
        Assert.Equal(Path.Combine(data, "logs"), logs);
        Assert.True(Directory.Exists(logs));
        // Resolving a full path that already exists must return it unchanged.
        Assert.Equal(data, DataFolder.Resolve(data));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsLoggedNotThrown()
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        // A file standing where the folder should go makes creating the folder fail on any system
        // and for any user.
        var blocker = temp.File("a-file");
        File.WriteAllText(blocker, "not a folder");

        var data = DataFolder.Resolve(blocker);

        // The path is still returned after the failure, so the caller gets a usable string and the
        // warning names the folder.
        Assert.Equal(blocker, data);
        Assert.Contains(blocker, Assert.Single(log.Warnings));
    }
}
