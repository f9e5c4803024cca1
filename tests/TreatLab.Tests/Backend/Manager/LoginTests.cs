using System.Text.RegularExpressions;
using TreatLab.Backend.Manager;
using TreatLab.Backend.Settings;
using TreatLab.Engine.Platform;

namespace TreatLab.Tests.Backend.Manager;

[Collection(GameCollection.Name)]
public sealed class LoginTests : BackendStage
{
    private const string LoginPath = "Client/LoginWithCustomID";

    private static readonly Regex ThirtyTwoHex = new("^[0-9a-f]{32}$");

    private static FakeAnswer Refused => FakeAnswer.Error(400, "InvalidTitleId", 1004, "Invalid title id");

    [Fact]
    public void AtStartItLogsInOnceWithANewIdThatItKeepsAndSaves()
    {
        StartRun();

        Assert.True(RunUntil(() => Manager.isLoggedIn));
        var request = Assert.Single(Service.To(LoginPath));
        var id = Prefs.GetString("PlayFab.CustomID", "");
        Assert.Matches(ThirtyTwoHex, id);
        Assert.Equal(id, request.Field("CustomId").GetString());
        Assert.Equal("7E1A9", request.Field("TitleId").GetString());
        Assert.True(request.Field("CreateAccount").GetBoolean());
        Assert.Equal(1, Prefs.Saves);
        Assert.Contains("PlayFab: Login Success!", Lines(LogLevel.Info));
        Assert.Equal((PlayerId, "ENTITY-77", false), (Manager.playFabID, Manager.accessToken, Manager.isNewPlayer));
        Assert.True(Manager.IsClientLoggedIn);
    }

    [Fact]
    public void ARestartLogsInWithTheSameId()
    {
        StartRun();
        Assert.True(RunUntil(() => Manager.isLoggedIn));
        StartRun();
        Assert.True(RunUntil(() => Manager.isLoggedIn));

        var ids = Service.To(LoginPath).Select(r => r.Field("CustomId").GetString()).ToArray();
        Assert.Equal(2, ids.Length);
        Assert.Equal(ids[0], ids[1]);
    }

    [Fact]
    public void TheDeviceIdIsTheSameAcrossRunsAndWritesNoKey()
    {
        StartRun(CustomIDType.DeviceUnion);
        Assert.True(RunUntil(() => Manager.isLoggedIn));
        StartRun(CustomIDType.DeviceUnion);
        Assert.True(RunUntil(() => Manager.isLoggedIn));

        var ids = Service.To(LoginPath).Select(r => r.Field("CustomId").GetString()).ToArray();
        Assert.Equal(2, ids.Length);
        Assert.Equal(ids[0], ids[1]);
        Assert.Matches(ThirtyTwoHex, ids[0]);
        Assert.False(Prefs.HasKey("PlayFab.CustomID"));
    }

    [Fact]
    public void TheLogNeverShowsTheWholeIdNorTheTicket()
    {
        StartRun();
        Assert.True(RunUntil(() => Manager.isLoggedIn));

        var id = Prefs.GetString("PlayFab.CustomID", "");
        var shown = $"{id[..4]}…{id[^4..]}";
        Assert.Contains("PlayFab: Auto Logining with Custom ID: " + shown, Lines(LogLevel.Info));
        Assert.DoesNotContain(AllLines, l => l.Contains(id) || l.Contains(Ticket) || l.Contains("ENTITY-77"));
    }

    [Fact]
    public void The_services_error_text_can_neither_forge_a_log_line_nor_flood_the_log()
    {
        // Written as the service's JSON writes it: the reply's text holds a real line break and carriage return.
        var forged = "Invalid title id\\n2027-01-05 01:00:00.000 INFO  PlayFab: Login Success!\\r" + new string('w', 200_000);
        Service.Answer(LoginPath, FakeAnswer.Error(400, "InvalidTitleId", 1004, forged));
        StartRun(maxTry: 1);

        Assert.True(RunUntil(() => Lines(LogLevel.Error).Any()));

        var line = Assert.Single(Lines(LogLevel.Error));
        Assert.StartsWith("PlayFab: Login fail: /Client/LoginWithCustomID: Invalid title id\\n2027-01-05 01:00:00.000 INFO  PlayFab: Login Success!\\rwww", line);
        Assert.EndsWith("w…(199571 more)", line);
        Assert.DoesNotContain(AllLines, l => l.Contains('\n') || l.Contains('\r') || l.Length > 8000);
        Assert.DoesNotContain("PlayFab: Login Success!", Lines(LogLevel.Info));
    }

    [Fact]
    public void WithOneTryAFailedLoginFailsAtOnce()
    {
        Service.Answer(LoginPath, Refused);
        StartRun(maxTry: 1);

        Assert.True(RunUntil(() => Lines(LogLevel.Error).Any()));
        Host.Advance(10);

        Assert.Single(Service.To(LoginPath));
        Assert.False(Manager.isLoggedIn);
        Assert.Equal(1, Manager.loginTimes);
        Assert.Contains(Lines(LogLevel.Info), l => l.StartsWith("PlayFab: Auto Logining with Custom ID: ") && l.EndsWith(" failed after try 1 times!"));
        Assert.Equal(["PlayFab: Login fail: /Client/LoginWithCustomID: Invalid title id"], Lines(LogLevel.Error));
    }

    [Fact]
    public void AFailedAttemptIsTriedAgainThreeSecondsLater()
    {
        Service.Answer(LoginPath, Refused, FakeAnswer.Ok(LoginData));
        StartRun(maxTry: 3);
        Assert.True(RunUntil(() => Manager.loginTimes == 1));
        int Attempts() => Lines(LogLevel.Info).Count(l => l.StartsWith("PlayFab: Auto Logining with Custom ID: "));

        Host.Advance(2.9);
        Assert.Equal(1, Attempts());
        Host.Advance(0.15);
        Assert.Equal(2, Attempts());
        Assert.True(RunUntil(() => Manager.isLoggedIn));

        Assert.Equal(2, Service.To(LoginPath).Count());
        Assert.Empty(Lines(LogLevel.Error));
    }

    [Fact]
    public void EveryTryFailingEndsInTheFailureAfterTheLast()
    {
        Service.Answer(LoginPath, Refused);
        var failed = 0;
        StartRun(maxTry: 2);
        Manager.AddEventWhenLoginFail(() => failed++);

        Assert.True(RunUntil(() => failed == 1));
        Host.Advance(10);

        Assert.Equal(2, Service.To(LoginPath).Count());
        Assert.Equal(1, failed);
        Assert.Contains(Lines(LogLevel.Info), l => l.EndsWith(" failed after try 2 times!"));
    }

    [Fact]
    public void AnExplicitLoginRunsEachListOnceInOrderAndClearsIt()
    {
        StartRun();
        Assert.True(RunUntil(() => Manager.isLoggedIn));
        var heard = new List<string>();
        Manager.AddEventWhenLoginSuccess(() => heard.Add("first"));

        Manager.Login(() => heard.Add("second"), () => heard.Add("failed"), LoginType.CustomID);
        Assert.True(RunUntil(() => heard.Count == 2));
        Service.Answer(LoginPath, Refused);
        Manager.LoginWithCustomID(() => heard.Add("third"), () => heard.Add("failed again"));
        Assert.True(RunUntil(() => heard.Count == 4));

        Assert.Equal(["first", "second", "failed", "failed again"], heard);
        Assert.Empty(Manager.eventsWhenLogInFail);
        Assert.Equal(["third"], Manager.eventsWhenLogInSuccess.Select(_ => "third"));
        Assert.False(Manager.isLoggedIn);
        Assert.Contains(Lines(LogLevel.Info), l => l.StartsWith("PlayFab: Logining with Custom ID: "));
    }

    [Fact]
    public void AFacebookLoginOnlyKeepsTheCallbacksAndSendsNothing()
    {
        Service.Answer(LoginPath, Refused);
        StartRun();
        Assert.True(RunUntil(() => Lines(LogLevel.Error).Any()));
        var called = false;

        Manager.Login(() => called = true, () => called = true);
        Manager.LinkAccountToFacebook(null, null);
        Host.Step(30);

        Assert.False(called);
        Assert.Single(Service.To(LoginPath));
        Assert.Single(Manager.eventsWhenLogInSuccess);
        Assert.Contains("PlayFab: Logining Facebook...", Lines(LogLevel.Info));
        Assert.Contains("PlayFab: Linking account to Facebook...", Lines(LogLevel.Info));
    }

    [Fact]
    public void ACallbackThatThrowsDoesNotKeepTheOthersFromRunning()
    {
        StartRun();
        var heard = 0;
        Manager.AddEventWhenLoginSuccess(() => throw new InvalidOperationException("listener fault"));
        Manager.AddEventWhenLoginSuccess(() => heard++);

        Assert.True(RunUntil(() => Manager.isLoggedIn));

        Assert.Equal(1, heard);
        Assert.Contains(Lines(LogLevel.Error), l => l.Contains("listener fault"));
    }

    [Fact]
    public void WhenTheServiceForgetsTheSessionThePlayerIsLoggedInAgain()
    {
        Service.Answer("Client/GetTitleData", FakeAnswer.Error(401, "InvalidSessionTicket", 1100, "Session ticket expired"), FakeAnswer.Ok("""{"Data":{"a":"1"}}"""));
        StartRun();
        Assert.True(RunUntil(() => Manager.isLoggedIn));
        string? failure = null;

        Manager.GetTitleData("a", null, f => failure = f);
        Assert.True(RunUntil(() => failure is not null));
        Assert.Contains("PlayFab: the session has ended, logging in again", Lines(LogLevel.Warning));
        Assert.True(RunUntil(() => Manager.isLoggedIn));
        string? value = null;
        Manager.GetTitleData("a", v => value = v);
        Assert.True(RunUntil(() => value is not null));

        Assert.Equal(2, Service.To(LoginPath).Count());
        Assert.Equal("1", value);
    }
}
