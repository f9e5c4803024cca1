/*
 * Checks the manager's data calls from the request on the wire to callbacks and log lines. Each
 * test sets canned answers on Service, logs in through StartLoggedIn, makes a call and steps
 * frames with RunUntil until a callback or property shows the result. Only then does it inspect
 * the recorded request bodies and the host's log. Callbacks need those frames, so an assertion
 * placed before RunUntil would look too early.
 */
using TreatLab.Engine.Platform;

namespace TreatLab.Tests.Backend.Manager;

/// <summary>Title and player data, the server's clock, statistics and leaderboards once logged in.</summary>
[Collection(GameCollection.Name)]
public sealed class DataTests : BackendStage
{
    [Fact]
    public void TitleDataArrivesOnTheMainThreadAfterItsStartLine()
    {
        Service.Answer("Client/GetTitleData", FakeAnswer.Ok("""{"Data":{"motd":"Hello","speed":"3"}}"""));
        StartLoggedIn();
        // The test never awaits, so this is also the thread that steps the frames in RunUntil, and
        // the callback must arrive on it.
        var mainThread = Environment.CurrentManagedThreadId;
        string? value = null;
        var thread = -1;

        Manager.GetTitleData("motd", v => (value, thread) = (v, Environment.CurrentManagedThreadId), _ => value = "failed");

        Assert.True(RunUntil(() => value is not null));
        Assert.Equal(("Hello", mainThread), (value, thread));
        // Assert.Single also proves that the call was sent just once.
        var request = Assert.Single(Service.To("Client/GetTitleData"));
        Assert.Equal("""{"Keys":["motd"]}""", request.Body);
        Assert.Equal(Ticket, request.Header("X-Authorization"));
        // Only the last two lines count, because the login writes to the same log.
        Assert.Equal(["PlayFab: Getting Title Data <motd> ...", "PlayFab: Successfully get data"], Lines(LogLevel.Info).TakeLast(2));
    }

    /// <summary>
    /// Three shapes lead to the same result: an empty Data object, no Data at all, and Data without
    /// the requested key.
    /// </summary>
    [Theory]
    [InlineData("""{"Data":{}}""")]
    [InlineData("""{}""")]
    [InlineData("""{"Data":{"other":"1"}}""")]
    public void AMissingTitleKeyIsNoData(string data)
    {
        Service.Answer("Client/GetTitleData", FakeAnswer.Ok(data));
        StartLoggedIn();
        string? failure = null;

        // An unexpected completion also fills the variable, so the test fails at once on the text
        // instead of stepping until RunUntil gives up.
        Manager.GetTitleData("motd", _ => failure = "completed", f => failure = f);

        Assert.True(RunUntil(() => failure is not null));
        Assert.Equal("PlayFab: No Data", failure);
        // Missing data is logged as information, not as an error, unlike the broken answers below.
        Assert.Contains("PlayFab: No Data", Lines(LogLevel.Info));
    }

    /// <summary>
    /// The 37 bytes are the length of the body in FakeAnswer.NotJson and the 2 s are the timeout
    /// passed below; changing either one means changing the text here.
    /// </summary>
    public static TheoryData<string, string> BrokenAnswers() => new()
    {
        { "service error", "/Client/GetTitleData: Session ticket expired" },
        { "not JSON", "/Client/GetTitleData: The answer (HTTP 502, 37 bytes) is not the service's JSON." },
        { "no answer", "/Client/GetTitleData: No answer within 2 s." },
    };

    [Theory]
    [MemberData(nameof(BrokenAnswers))]
    public void ABrokenAnswerReachesTheFailureCallbackAsAReport(string kind, string report)
    {
        Service.Answer("Client/GetTitleData", kind switch
        {
            "service error" => FakeAnswer.Error(401, "InvalidSessionTicket", 1100, "Session ticket expired"),
            "not JSON" => FakeAnswer.NotJson(),
            _ => FakeAnswer.Never(),
        });
        // Only the unanswered case gets the short timeout, as it has to wait it out in full. The
        // login in that case must also finish within the 2 seconds.
        StartLoggedIn(timeoutSeconds: kind == "no answer" ? 2 : 10);
        string? failure = null;
        var completed = false;

        Manager.GetAllTitleData(_ => completed = true, f => failure = f);

        // Waits for the failure alone; completed is checked afterwards to show that the two
        // callbacks exclude each other here.
        Assert.True(RunUntil(() => failure is not null));
        Assert.False(completed);
        Assert.Equal("PlayFab: Got error getting titleData: " + report, failure);
        Assert.Contains(failure, Lines(LogLevel.Error));
    }

    [Fact]
    public void PlayerDataIsReadForTheLoggedInPlayerOrAnother()
    {
        Service.Answer("Client/GetUserData", FakeAnswer.Ok("""{"Data":{"level":{"Value":"7","LastUpdated":"2026-12-01T10:00:00Z","Permission":"Private"}},"DataVersion":4}"""));
        StartLoggedIn();
        string? mine = null;
        int? version = null;

        // No player is named, so the request carries the id from the login answer; the next call
        // names another player and asks for no particular keys.
        Manager.GetPlayerData("level", v => mine = v);
        Manager.GetAllPlayerData("0A0B0C0D", r => version = (int)r.DataVersion);

        Assert.True(RunUntil(() => mine is not null && version is not null));
        Assert.Equal(("7", 4), (mine, version));
        // Both calls are under way together and may reach the service in either order, so the
        // bodies are sorted: the id starting with 0 comes before the one starting with 9.
        var bodies = Service.To("Client/GetUserData").Select(r => r.Body).Order().ToArray();
        Assert.Equal(["""{"PlayFabId":"0A0B0C0D"}""", """{"PlayFabId":"9F3E2D1C0B0A","Keys":["level"]}"""], bodies);
        Assert.Contains("PlayFab: Getting Player Data <9F3E2D1C0B0A -- level> ...", Lines(LogLevel.Info));
        Assert.Contains("PlayFab: Getting All Player Data <0A0B0C0D> ..", Lines(LogLevel.Info));
    }

    [Fact]
    public void NoPlayerDataIsNoData()
    {
        Service.Answer("Client/GetUserData", FakeAnswer.Ok("""{"Data":{},"DataVersion":0}"""));
        StartLoggedIn();
        var failures = new List<string>();

        // Both player data calls report NoData, without the prefix and the space that the title
        // data failure has.
        Manager.GetPlayerData("level", null, failures.Add);
        Manager.GetAllPlayerData(null, failures.Add);

        Assert.True(RunUntil(() => failures.Count == 2));
        Assert.Equal(["NoData", "NoData"], failures);
    }

    [Fact]
    public void GetAllDataCompletesAfterTheTitleAndThePlayerData()
    {
        Service.Answer("Client/GetTitleData", FakeAnswer.Ok("""{"Data":{"a":"1"}}"""));
        Service.Answer("Client/GetUserData", FakeAnswer.Ok("""{"Data":{"b":{"Value":"2"}},"DataVersion":1}"""));
        StartLoggedIn();
        var done = false;

        // A failure leaves done at false, so it shows as RunUntil running out of time.
        Manager.GetAllData(() => done = true, _ => done = false);

        Assert.True(RunUntil(() => done));
        // One request of each kind: GetAllData neither skips nor repeats a part.
        Assert.Single(Service.To("Client/GetTitleData"));
        Assert.Single(Service.To("Client/GetUserData"));
    }

    [Fact]
    public void PlayerDataIsWrittenAndRemoved()
    {
        Service.Answer("Client/UpdateUserData", FakeAnswer.Ok("""{"DataVersion":5}"""));
        StartLoggedIn();
        var done = 0;

        Manager.SetPlayerData("level", "8", () => done++);
        // Waiting here fixes the order of the two requests, so their bodies can be compared below
        // without sorting.
        Assert.True(RunUntil(() => done == 1));
        Manager.RemovePlayerData("old", () => done++);
        Assert.True(RunUntil(() => done == 2));

        // Writing and removing go through the same call and differ only in the field: Data holds
        // new values, KeysToRemove the names to delete.
        Assert.Equal(["""{"Data":{"level":"8"}}""", """{"KeysToRemove":["old"]}"""], Service.To("Client/UpdateUserData").Select(r => r.Body));
        Assert.Contains("PlayFab: Successfully updated Player Data", Lines(LogLevel.Info));
    }

    [Fact]
    public void TheServersClockIsKept()
    {
        Service.Answer("Client/GetTime", FakeAnswer.Ok("""{"Time":"2026-12-24T17:05:00Z"}"""));
        StartLoggedIn();

        Manager.SetLastLoginTime();

        // SetLastLoginTime is called without a callback, so the property leaving its default value
        // is the sign that the answer has arrived.
        Assert.True(RunUntil(() => Manager.lastLoginTime != default));
        var expected = new DateTime(2026, 12, 24, 17, 5, 0, DateTimeKind.Utc);
        // DateTime equality compares ticks and ignores Kind, so this checks the clock reading of
        // 17:05 and not its time zone marking.
        Assert.Equal((expected, expected), (Manager.lastLoginTime, Manager.serverTime));
    }

    [Fact]
    public void StatisticsGoUpAndComeBack()
    {
        Service.Answer("Client/UpdatePlayerStatistics", FakeAnswer.Ok());
        Service.Answer("Client/GetPlayerStatistics", FakeAnswer.Ok("""{"Statistics":[{"StatisticName":"treats","Value":12,"Version":2}]}"""));
        StartLoggedIn();
        var updated = false;
        int? treats = null;

        Manager.UpdatePlayerStatistics([new() { StatisticName = "treats", Value = 12 }], () => updated = true);
        Manager.GetPlayerStatistics(list => treats = list.Single(s => s.StatisticName == "treats").Value);

        // The two calls are independent and may finish in either order, so the wait covers both.
        Assert.True(RunUntil(() => updated && treats is not null));
        // Only name and value are sent; the Version in the canned answer belongs to reading.
        Assert.Equal("""{"Statistics":[{"StatisticName":"treats","Value":12}]}""", Assert.Single(Service.To("Client/UpdatePlayerStatistics")).Body);
        Assert.Equal(12, treats);
        Assert.Contains("UpdatePlayerStatistics Done!", Lines(LogLevel.Info));
    }

    [Fact]
    public void AStatisticTheTitleDoesNotLetClientsPostFailsWithTheMessage()
    {
        Service.Answer("Client/UpdatePlayerStatistics", FakeAnswer.Error(400, "APINotEnabledForGameClientAccess", 1082, "The API is not enabled for game client access"));
        StartLoggedIn();
        var failed = false;

        // The failure callback takes no argument, so the service's message can be checked only in
        // the log.
        Manager.UpdatePlayerStatistics([new() { StatisticName = "treats", Value = 1 }], null, () => failed = true);

        Assert.True(RunUntil(() => failed));
        Assert.Contains("UpdatePlayerStatistics Fail! - The API is not enabled for game client access", Lines(LogLevel.Error));
    }

    [Fact]
    public void LeaderboardsAskForTheProfileAndMyPositionIsTheFirstRow()
    {
        const string board = """{"Leaderboard":[{"PlayFabId":"9F3E2D1C0B0A","DisplayName":"Pip","StatValue":40,"Position":3}]}""";
        Service.Answer("Client/GetLeaderboard", FakeAnswer.Ok(board));
        // Two answers in turn: the first call finds the player's row, the second an empty board.
        Service.Answer("Client/GetLeaderboardAroundPlayer", FakeAnswer.Ok(board), FakeAnswer.Ok("""{"Leaderboard":[]}"""));
        StartLoggedIn();
        int? rows = null;
        int? position = null;
        var noEntry = false;

        Manager.GetLeaderBoard("treats", onComplete: list => rows = list.Count);
        // The position 3 comes from the row's own Position field, not from its place in the list,
        // which would be 0.
        Manager.GetMyPositionInLeaderBoard("treats", entry => position = entry.Position);
        // The first position request must be answered before the next is sent; otherwise it would
        // be open which of them gets the empty board.
        Assert.True(RunUntil(() => rows is not null && position is not null));
        // With no rows the second callback runs, the one without an argument.
        Manager.GetMyPositionInLeaderBoard("treats", _ => noEntry = false, () => noEntry = true);
        Assert.True(RunUntil(() => noEntry));

        Assert.Equal((1, 3), (rows, position));
        // The test passes only the statistic's name; the start, the limit of 50 and the profile
        // constraints are filled in by the manager.
        Assert.Equal(
            """{"StatisticName":"treats","StartPosition":0,"MaxResultsCount":50,"ProfileConstraints":{"ShowDisplayName":true,"ShowAvatarUrl":true,"ShowLocations":true,"ShowLinkedAccounts":true,"ShowTags":true}}""",
            Assert.Single(Service.To("Client/GetLeaderboard")).Body);
        // One row is enough for the player's own position. First picks the earlier of the two
        // recorded requests.
        Assert.Equal("""{"StatisticName":"treats","MaxResultsCount":1}""", Service.To("Client/GetLeaderboardAroundPlayer").First().Body);
        Assert.Contains("GetLeaderBoard <treats> ...", Lines(LogLevel.Info));
    }
}
