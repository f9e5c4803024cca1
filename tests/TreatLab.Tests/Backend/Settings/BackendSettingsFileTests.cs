using TreatLab.Backend.Settings;
using TreatLab.Engine.Platform;
using TreatLab.Tests.Files;

namespace TreatLab.Tests.Backend.Settings;

[Collection(GameCollection.Name)]
public sealed class BackendSettingsFileTests : IDisposable
{
    private const string FileSecret = "FILE-SECRET-4411";
    private const string EnvironmentSecret = "ENV-SECRET-8822";

    private readonly string folder = Directory.CreateTempSubdirectory("treatlab-backend-").FullName;
    private readonly MemoryLogSink log = new();
    private readonly Dictionary<string, string?> environment = new();

    public BackendSettingsFileTests() => Log.AddSink(log);

    public void Dispose()
    {
        Log.RemoveSink(log);
        Directory.Delete(folder, recursive: true);
    }

    private BackendSettings? Load() => BackendSettingsFile.Load(folder, name => environment.GetValueOrDefault(name));

    private void Write(string json, UnixFileMode mode = UnixFileMode.UserRead | UnixFileMode.UserWrite)
    {
        var path = Path.Combine(folder, "backend.json");
        File.WriteAllText(path, json);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, mode);
        }
    }

    [Fact]
    public void WithoutTheFileTheBackendIsOffWithOneLine()
    {
        Assert.Null(Load());
        Assert.Equal(["PlayFab: no backend.json in the data folder: the backend is off"], log.Lines.Select(l => l.Message));
    }

    [Theory]
    [InlineData("""{"endpoint":"https://example.org"}""", "PlayFab: backend.json has no titleId: the backend is off")]
    [InlineData("""{"titleId":""}""", "PlayFab: backend.json has no titleId: the backend is off")]
    [InlineData("""{"titleId":42}""", "PlayFab: backend.json has no titleId: the backend is off")]
    [InlineData("""{"titleId":"evil.example.org/x"}""", "PlayFab: the titleId in backend.json must be 1 to 32 letters and digits: the backend is off")]
    [InlineData("""[1,2]""", "PlayFab: backend.json is not a JSON object: the backend is off")]
    [InlineData("""{"titleId":"AB12" """, "PlayFab: backend.json could not be read (not valid JSON at line 1): the backend is off")]
    public void AFileWithoutAUsableTitleIdTurnsTheBackendOff(string json, string line)
    {
        Write(json);

        Assert.Null(Load());
        Assert.Equal([line], log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void OnlyTheTitleIdGivesTheServicesAddressAndTheDefaults()
    {
        Write("""{"titleId":"AB12C"}""");

        var settings = Load()!;

        Assert.Equal("https://ab12c.playfabapi.com/", settings.Endpoint.AbsoluteUri);
        Assert.Equal(("AB12C", "", CustomIDType.EveryInstall, 1), (settings.TitleId, settings.AllPlayersSegmentId, settings.CustomIdType, settings.MaxTry));
        Assert.Null(settings.Secret);
        Assert.Equal(["PlayFab: backend on, title AB12C at https://ab12c.playfabapi.com"], log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void EveryFieldIsRead()
    {
        Write("""{"titleId":"AB12C","endpoint":"http://127.0.0.1:5123/","allPlayersSegmentId":"0123456789ABCDEF","customIdType":"DeviceUnion","maxTry":3}""");

        var settings = Load()!;

        Assert.Equal("http://127.0.0.1:5123/", settings.Endpoint.AbsoluteUri);
        Assert.Equal(("0123456789ABCDEF", CustomIDType.DeviceUnion, 3), (settings.AllPlayersSegmentId, settings.CustomIdType, settings.MaxTry));
    }

    [Theory]
    [InlineData("https://backend.example.org/title/", true)]
    [InlineData("http://localhost:8080", true)]
    [InlineData("http://[::1]:8080/", true)]
    [InlineData("http://backend.example.org/", false)]
    [InlineData("https://user:pass@backend.example.org/", false)]
    [InlineData("ftp://backend.example.org/", false)]
    [InlineData("not an address", false)]
    public void AnEndpointMustBeHttpsOrThisComputer(string endpoint, bool accepted)
    {
        Write($$"""{"titleId":"AB12C","endpoint":"{{endpoint}}"}""");

        var settings = Load();

        Assert.Equal(accepted, settings is not null);
        if (!accepted)
        {
            Assert.Equal(
                ["PlayFab: the endpoint in backend.json must be an https address (plain http only on this computer) without a user name: the backend is off"],
                log.Lines.Select(l => l.Message));
        }
    }

    [Theory]
    [InlineData("""{"titleId":"AB12C","customIdType":"Sometimes"}""", "PlayFab: customIdType \"Sometimes\" in backend.json is neither EveryInstall nor DeviceUnion; EveryInstall is used")]
    [InlineData("""{"titleId":"AB12C","customIdType":"0"}""", "PlayFab: customIdType \"0\" in backend.json is neither EveryInstall nor DeviceUnion; EveryInstall is used")]
    [InlineData("""{"titleId":"AB12C","customIdType":" DeviceUnion"}""", "PlayFab: customIdType \" DeviceUnion\" in backend.json is neither EveryInstall nor DeviceUnion; EveryInstall is used")]
    [InlineData("""{"titleId":"AB12C","maxTry":0}""", "PlayFab: maxTry in backend.json must be a whole number of at least 1; 1 is used")]
    [InlineData("""{"titleId":"AB12C","maxTry":"3"}""", "PlayFab: maxTry in backend.json must be a whole number of at least 1; 1 is used")]
    public void AWrongOptionalFieldFallsBackWithAWarning(string json, string warning)
    {
        Write(json);

        var settings = Load()!;

        Assert.Equal((CustomIDType.EveryInstall, 1), (settings.CustomIdType, settings.MaxTry));
        Assert.Contains(warning, log.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(9, 9, false)]
    [InlineData(10, 10, false)]
    [InlineData(11, 10, true)]
    [InlineData(2147483647, 10, true)]
    public void TheLoginAtStartIsTriedAtMostTenTimes(long asked, int tries, bool warned)
    {
        Write($$"""{"titleId":"AB12C","maxTry":{{asked}}}""");

        var settings = Load()!;

        Assert.Equal(tries, settings.MaxTry);
        Assert.Equal(
            warned ? [$"PlayFab: maxTry in backend.json is {asked}; the login at start is tried at most 10 times"] : Array.Empty<string>(),
            log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void TheEnvironmentsSecretComesFirst()
    {
        environment["TREATLAB_BACKEND_SECRET"] = EnvironmentSecret;
        Write($$"""{"titleId":"AB12C","secretKey":"{{FileSecret}}"}""");

        var settings = Load()!;

        Assert.Equal(EnvironmentSecret, settings.Secret!.Value);
        Assert.Equal("********", settings.Secret.ToString());
        Assert.Contains("PlayFab: backend on, title AB12C at https://ab12c.playfabapi.com, with a server secret", log.Messages(LogLevel.Info));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(EnvironmentSecret) || l.Message.Contains(FileSecret));
    }

    [Fact]
    public void AFileReadableByItsOwnerOnlyMayHoldTheSecret()
    {
        Write($$"""{"titleId":"AB12C","secretKey":"{{FileSecret}}"}""");

        Assert.Equal(FileSecret, Load()!.Secret!.Value);
    }

    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.OtherWrite)]
    public void ASecretInAFileOthersCanReachIsIgnored(UnixFileMode mode)
    {
        Write($$"""{"titleId":"AB12C","secretKey":"{{FileSecret}}"}""", mode);

        var settings = Load()!;

        Assert.Null(settings.Secret);
        Assert.Contains(
            "PlayFab: the secretKey in backend.json is ignored: others can read the file (make it readable by its owner only, chmod 600)",
            log.Messages(LogLevel.Warning));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(FileSecret));
    }

    public static TheoryData<string, Action<string>, string> Foreign => new()
    {
        { "a FIFO", path => StrangeFiles.MakeFifo(path), "a FIFO" },
        { "a link to a FIFO", path => { StrangeFiles.MakeFifo(path + ".pipe"); File.CreateSymbolicLink(path, path + ".pipe"); }, "a FIFO" },
        { "a link to a device", path => File.CreateSymbolicLink(path, "/dev/zero"), "a device" },
    };

    [Theory]
    [MemberData(nameof(Foreign))]
    public void WhatIsNoRegularFileTurnsTheBackendOffWithOneLineWithoutWaiting(string what, Action<string> make, string said)
    {
        make(Path.Combine(folder, "backend.json"));

        var settings = StrangeFiles.Within(Load, "reading " + what);

        Assert.Null(settings);
        var line = Assert.Single(log.Lines).Message;
        Assert.Contains(said, line, StringComparison.Ordinal);
        Assert.EndsWith(": the backend is off", line, StringComparison.Ordinal);
    }
}
