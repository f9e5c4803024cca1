using System.Diagnostics;
using TreatLab.Backend.Manager;
using TreatLab.Backend.Settings;
using TreatLab.Backend.Wire;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Tests.Frame;

namespace TreatLab.Tests.Backend.Manager;

/// <summary>
/// A run of the game with only the backend manager in it, talking to the loopback service. Answers come from
/// the network, so <see cref="RunUntil"/> steps frames (on the fake clock) until a condition holds, bounded in
/// real time.
/// </summary>
public abstract class BackendStage : IDisposable
{
    public const string Ticket = "TICKET-7d41-session";
    public const string Secret = "SECRET-2f8e-server";
    public const string PlayerId = "9F3E2D1C0B0A";

    public const string LoginData =
        """{"PlayFabId":"9F3E2D1C0B0A","SessionTicket":"TICKET-7d41-session","NewlyCreated":false,"EntityToken":{"EntityToken":"ENTITY-77","Entity":{"Id":"E7","Type":"title_player_account"}}}""";

    private HeadlessHost? host;

    protected BackendStage()
    {
        Service.Answer("Client/LoginWithCustomID", FakeAnswer.Ok(LoginData));
    }

    protected LoopbackService Service { get; } = new();

    protected SaveCountingStore Prefs { get; private set; } = new();

    protected HeadlessHost Host => host ?? throw new InvalidOperationException("Start a run first.");

    protected PlayFabManager Manager { get; private set; } = null!;

    protected IEnumerable<string> Lines(LogLevel level) => Host.LogLines.Messages(level);

    protected IEnumerable<string> AllLines => Host.LogLines.Lines.Select(l => l.Message);

    /// <summary>A new run (a restart keeps <see cref="Prefs"/>) with the manager made from these settings; its first frame has run.</summary>
    protected void StartRun(
        CustomIDType idType = CustomIDType.EveryInstall, int maxTry = 1, string? secret = Secret, string segment = "0123456789ABCDEF", double timeoutSeconds = 10)
    {
        host?.Dispose();
        host = new HeadlessHost(new SceneRegistry(), Prefs);
        var settings = new BackendSettings
        {
            TitleId = "7E1A9",
            Endpoint = Service.Address,
            AllPlayersSegmentId = segment,
            CustomIdType = idType,
            MaxTry = maxTry,
            Secret = secret is null ? null : new BackendSecret(secret),
        };
        var connection = new BackendConnection(settings.Endpoint, settings.Secret, TimeSpan.FromSeconds(timeoutSeconds)) { Pause = _ => Task.CompletedTask };
        Manager = PlayFabManager.CreateService(settings, connection).GetComponent<PlayFabManager>()!;
        host.Step();
    }

    /// <summary>A run that is logged in.</summary>
    protected void StartLoggedIn(string? secret = Secret, string segment = "0123456789ABCDEF", double timeoutSeconds = 10)
    {
        StartRun(secret: secret, segment: segment, timeoutSeconds: timeoutSeconds);
        Assert.True(RunUntil(() => Manager.isLoggedIn), "the login did not succeed");
    }

    /// <summary>Steps frames until the condition holds; false when it still does not after 20 real seconds.</summary>
    protected bool RunUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20))
            {
                return false;
            }

            Host.Step();
        }

        return true;
    }

    public virtual void Dispose()
    {
        host?.Dispose();
        Service.Dispose();
    }
}
