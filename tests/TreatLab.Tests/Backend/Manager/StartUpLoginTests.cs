using System.Diagnostics;
using System.Text.RegularExpressions;
using TreatLab.Backend.Manager;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;

namespace TreatLab.Tests.Backend.Manager;

/// <summary>The whole game's start: the manager is there from the first frame when backend.json says so, and logs in.</summary>
[Collection(GameCollection.Name)]
public sealed class StartUpLoginTests : GameTest
{
    private readonly LoopbackService service = new();
    private readonly string folder;

    public StartUpLoginTests()
        : this(Directory.CreateTempSubdirectory("treatlab-start-").FullName)
    {
    }

    private StartUpLoginTests(string folder)
        : base(dataFolder: folder)
    {
        this.folder = folder;
        service.Answer("Client/LoginWithCustomID", FakeAnswer.Ok(BackendStage.LoginData));
    }

    public override void Dispose()
    {
        base.Dispose();
        service.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void WriteSettings() =>
        File.WriteAllText(Path.Combine(folder, "backend.json"), $$"""{"titleId": "7E1A9", "endpoint": "{{service.Address}}", "customIdType": "EveryInstall", "maxTry": 1}""");

    private static bool RunUntil(HeadlessHost host, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            host.Step();
        }

        return condition();
    }

    [Fact]
    public void WithSettingsTheGameLogsInAtStartAndKeepsTheManagerAcrossScenes()
    {
        WriteSettings();

        GameLauncher.Launch(Host.Runtime);

        Assert.NotNull(PlayFabManager.Instance);
        Assert.True(RunUntil(Host, () => Host.LogLines.Contains("PlayFab: Login Success!")));
        var request = Assert.Single(service.Requests);
        Assert.Equal("/Client/LoginWithCustomID", request.Path);
        Assert.Matches(new Regex("^[0-9a-f]{32}$"), request.Field("CustomId").GetString());
        Assert.True(Host.Until(() => SceneManager.GetActiveScene().name == "HomeScene", 10));
        Assert.True(PlayFabManager.Instance!.isLoggedIn);
        Assert.Equal("PlayFabManager", PlayFabManager.Instance.name);
    }

    [Fact]
    public void ARestartSendsTheSameCustomId()
    {
        WriteSettings();
        GameLauncher.Launch(Host.Runtime);
        Assert.True(RunUntil(Host, () => Host.LogLines.Contains("PlayFab: Login Success!")));
        Host.Dispose();

        using var restart = new HeadlessHost(GameLauncher.CreateScenes(), Prefs, dataFolder: folder);
        GameLauncher.Launch(restart.Runtime);
        Assert.True(RunUntil(restart, () => restart.LogLines.Contains("PlayFab: Login Success!")));

        var ids = service.Requests.Select(r => r.Field("CustomId").GetString()).ToArray();
        Assert.Equal(2, ids.Length);
        Assert.Equal(ids[0], ids[1]);
    }

    [Fact]
    public void WithoutTheFileThereIsNoManagerAndNothingIsSent()
    {
        GameLauncher.Launch(Host.Runtime);
        Host.Advance(5);

        Assert.Null(PlayFabManager.Instance);
        Assert.Empty(service.Requests);
        Assert.Contains("PlayFab: no backend.json in the data folder: the backend is off", Host.LogLines.Messages(LogLevel.Info));
    }
}
