using TreatLab.Engine.Platform;

namespace TreatLab.Tests.Backend.Manager;

/// <summary>The profile, the account, and names and avatars checked against the segment of all players.</summary>
[Collection(GameCollection.Name)]
public sealed class ProfileTests : BackendStage
{
    private const string SegmentPath = "Admin/GetPlayersInSegment";
    private const string NamePath = "Client/UpdateUserTitleDisplayName";

    private static FakeAnswer Segment(string profiles, string? continuation = null) =>
        FakeAnswer.Ok($$"""{"ProfilesInSegment":2,{{(continuation is null ? "" : $"\"ContinuationToken\":\"{continuation}\",")}}"PlayerProfiles":[{{profiles}}]}""");

    private static readonly string TwoPlayers =
        """{"PlayerId":"11","DisplayName":"Bo","AvatarUrl":"https://example.org/bo.png"},{"PlayerId":"22","DisplayName":"Mia","AvatarUrl":"https://example.org/mia.png"}""";

    [Fact]
    public void TheProfileIsAskedForInFullAndKept()
    {
        Service.Answer("Client/GetPlayerProfile", FakeAnswer.Ok("""{"PlayerProfile":{"PlayerId":"9F3E2D1C0B0A","DisplayName":"Pip","Tags":[{"TagValue":"kid"}]}}"""));
        StartLoggedIn();
        var done = false;

        Manager.GetPlayerProfile(_ => done = true);

        Assert.True(RunUntil(() => done));
        Assert.Equal("Pip", Manager.playerProfile!.DisplayName);
        Assert.Equal(
            """{"PlayFabId":"9F3E2D1C0B0A","ProfileConstraints":{"ShowDisplayName":true,"ShowAvatarUrl":true,"ShowLocations":true,"ShowLinkedAccounts":true,"ShowTags":true}}""",
            Assert.Single(Service.To("Client/GetPlayerProfile")).Body);
        Assert.Equal(["PlayFab: Getting player profile...", "PlayFab: Get player profile success!.."], Lines(LogLevel.Info).TakeLast(2));
    }

    [Theory]
    [InlineData("""{"UserInfo":{"PlayFabId":"9F3E2D1C0B0A","FacebookInfo":{"FacebookId":"fb-1","FullName":"Pip P"}}}""", true)]
    [InlineData("""{"UserInfo":{"PlayFabId":"9F3E2D1C0B0A","TitleInfo":{"DisplayName":"Pip","isBanned":false}}}""", false)]
    public void TheAccountShowsWhetherFacebookIsLinked(string data, bool linked)
    {
        Service.Answer("Server/GetUserAccountInfo", FakeAnswer.Ok(data));
        StartLoggedIn();
        var done = false;

        Manager.GetUserAccountInfo(_ => done = true);

        Assert.True(RunUntil(() => done));
        Assert.Equal(linked, Manager.isConnectedFacebook);
        Assert.Equal("9F3E2D1C0B0A", Manager.userAccountInfo!.PlayFabId);
        Assert.Equal(Secret, Assert.Single(Service.To("Server/GetUserAccountInfo")).Header("X-SecretKey"));
    }

    [Fact]
    public void TheSecretGoesOnlyToServerAndAdminCallsAndNeverIntoTheLog()
    {
        Service.Answer("Client/GetTitleData", FakeAnswer.Ok("""{"Data":{"a":"1"}}"""));
        Service.Answer("Server/SetTitleData", FakeAnswer.Error(400, "NotAuthorized", 1089, "Not authorized"));
        Service.Answer(SegmentPath, Segment(TwoPlayers));
        StartLoggedIn();
        var finished = 0;

        Manager.GetAllTitleData(_ => finished++);
        Manager.SetData("motd", "Hi", null, () => finished++);
        Manager.GetAllPlayers(_ => finished++);

        Assert.True(RunUntil(() => finished == 3));
        Assert.All(Service.Requests.Where(r => r.Path.StartsWith("/Client/")), r => Assert.Null(r.Header("X-SecretKey")));
        Assert.All(Service.Requests.Where(r => !r.Path.StartsWith("/Client/")), r => Assert.Equal(Secret, r.Header("X-SecretKey")));
        Assert.Equal(2, Service.Requests.Count(r => r.Header("X-SecretKey") is not null));
        Assert.Contains("PlayFab: Got error setting titleData: /Server/SetTitleData: Not authorized", Lines(LogLevel.Error));
        Assert.DoesNotContain(AllLines, l => l.Contains(Secret) || l.Contains(Ticket));
    }

    [Fact]
    public void WithoutASecretServerCallsFailWithAClearLineAndAreNotSent()
    {
        StartLoggedIn(secret: null);
        var failures = 0;
        string? players = null;

        Manager.GetUserAccountInfo(null, () => failures++);
        Manager.SetData("k", "v", null, () => failures++);
        Manager.GetAllPlayers(null, f => players = f);

        Assert.True(RunUntil(() => failures == 2 && players is not null));
        Assert.Equal("CANNOTGETPLAYERPROFILES", players);
        Assert.Equal(["/Client/LoginWithCustomID"], Service.Requests.Select(r => r.Path));
        Assert.Contains("PlayFab: /Server/GetUserAccountInfo needs the server secret (TREATLAB_BACKEND_SECRET) and none is set: not sent", Lines(LogLevel.Error));
        Assert.Contains("PlayFab: /Admin/GetPlayersInSegment needs the server secret (TREATLAB_BACKEND_SECRET) and none is set: not sent", Lines(LogLevel.Error));
    }

    [Fact]
    public void AllPlayersAreReadBatchAfterBatch()
    {
        Service.Answer(SegmentPath, Segment("""{"PlayerId":"11","DisplayName":"Bo"}""", continuation: "NEXT-1"), Segment("""{"PlayerId":"22","DisplayName":"Mia"}"""));
        StartLoggedIn();
        List<string?>? names = null;

        Manager.GetAllPlayers(list => names = list.Select(p => p.DisplayName).ToList());

        Assert.True(RunUntil(() => names is not null));
        Assert.Equal(["Bo", "Mia"], names);
        var batches = Service.To(SegmentPath).ToArray();
        Assert.Equal("""{"SegmentId":"0123456789ABCDEF","MaxBatchSize":10000}""", batches[0].Body);
        Assert.Equal("""{"SegmentId":"0123456789ABCDEF","MaxBatchSize":10000,"SecondsToLive":300,"ContinuationToken":"NEXT-1"}""", batches[1].Body);
    }

    [Fact]
    public void AnEmptySegmentCallsNeitherCallback()
    {
        Service.Answer(SegmentPath, Segment(""));
        StartLoggedIn();
        var calls = 0;

        Manager.GetAllPlayers(_ => calls++, _ => calls++);

        Assert.True(RunUntil(() => Service.To(SegmentPath).Any()));
        Host.Advance(2);
        Assert.Equal(0, calls);
    }

    public static TheoryData<string, FakeAnswer?> FailedLookups() => new()
    {
        { "the service retired the lookup", FakeAnswer.Error(400, "GetPlayersInSegmentDeprecated", 10015, "GetPlayersInSegment is deprecated") },
        { "not JSON", FakeAnswer.NotJson() },
        { "no segment id", null },
    };

    [Theory]
    [MemberData(nameof(FailedLookups))]
    public void ALookupThatFailsCannotGetPlayerProfilesAndChangesNothing(string why, FakeAnswer? answer)
    {
        _ = why;
        if (answer is not null)
        {
            Service.Answer(SegmentPath, answer);
        }

        StartLoggedIn(segment: answer is null ? "" : "0123456789ABCDEF");
        var failures = new List<string>();

        Manager.UpdateDisplayName("Pip", () => failures.Add("completed"), failures.Add);
        Manager.UpdateAvatarUrl("https://example.org/pip.png", () => failures.Add("completed"), failures.Add);
        Manager.GetAllPlayers(_ => failures.Add("completed"), failures.Add);

        Assert.True(RunUntil(() => failures.Count == 3));
        Assert.Equal(["CANNOTGETPLAYERPROFILES", "CANNOTGETPLAYERPROFILES", "CANNOTGETPLAYERPROFILES"], failures);
        Assert.Empty(Service.To(NamePath));
        Assert.Empty(Service.To("Client/UpdateAvatarUrl"));
    }

    [Theory]
    [InlineData("name")]
    [InlineData("avatar")]
    public void ANameOrAvatarAnotherPlayerHasIsTaken(string what)
    {
        Service.Answer(SegmentPath, Segment(TwoPlayers));
        StartLoggedIn();
        string? failure = null;

        if (what == "name")
        {
            Manager.UpdateDisplayName("Mia", () => failure = "completed", f => failure = f);
        }
        else
        {
            Manager.UpdateAvatarUrl("https://example.org/bo.png", () => failure = "completed", f => failure = f);
        }

        Assert.True(RunUntil(() => failure is not null));
        Assert.Equal("TAKEN", failure);
        Assert.Empty(Service.To(NamePath));
        Assert.Empty(Service.To("Client/UpdateAvatarUrl"));
    }

    [Fact]
    public void AFreeNameIsSentAndTaken()
    {
        Service.Answer(SegmentPath, Segment(TwoPlayers));
        Service.Answer(NamePath, FakeAnswer.Ok("""{"DisplayName":"Pip"}"""));
        StartLoggedIn();
        var done = false;

        Manager.UpdateDisplayName("Pip", () => done = true);

        Assert.True(RunUntil(() => done));
        Assert.Equal("""{"DisplayName":"Pip"}""", Assert.Single(Service.To(NamePath)).Body);
        Assert.Equal(["PlayFab: Update Display Name..", "PlayFab: Update display name success"], Lines(LogLevel.Info).TakeLast(2));
    }

    [Fact]
    public void AFreeAvatarIsSentAndTaken()
    {
        Service.Answer(SegmentPath, Segment(TwoPlayers));
        Service.Answer("Client/UpdateAvatarUrl", FakeAnswer.Ok());
        StartLoggedIn();
        var done = false;

        Manager.UpdateAvatarUrl("https://example.org/pip.png", () => done = true);

        Assert.True(RunUntil(() => done));
        Assert.Equal("""{"ImageUrl":"https://example.org/pip.png"}""", Assert.Single(Service.To("Client/UpdateAvatarUrl")).Body);
        Assert.Equal(["PlayFab: Update Avatar Url..", "PlayFab: Update avatar url success"], Lines(LogLevel.Info).TakeLast(2));
    }

    [Theory]
    [InlineData("name", "PlayFab: Got error update display name Name not available")]
    [InlineData("avatar", "PlayFab: Got error update avatar url Name not available")]
    public void AnUpdateTheServiceRefusesCannotUpdateTheDisplayName(string what, string line)
    {
        Service.Answer(SegmentPath, Segment(TwoPlayers));
        Service.Answer(NamePath, FakeAnswer.Error(400, "NameNotAvailable", 1058, "Name not available"));
        Service.Answer("Client/UpdateAvatarUrl", FakeAnswer.Error(400, "NameNotAvailable", 1058, "Name not available"));
        StartLoggedIn();
        string? failure = null;

        if (what == "name")
        {
            Manager.UpdateDisplayName("Pip", null, f => failure = f);
        }
        else
        {
            Manager.UpdateAvatarUrl("https://example.org/pip.png", null, f => failure = f);
        }

        Assert.True(RunUntil(() => failure is not null));
        Assert.Equal("CANNOTUPDATEDISPLAYNAME", failure);
        Assert.Contains(line, Lines(LogLevel.Error));
    }

    [Fact]
    public void PublisherDataGoesToThisPlayerWhenNoProfileWasFetched()
    {
        Service.Answer("Server/UpdateUserPublisherInternalData", FakeAnswer.Ok("""{"DataVersion":1}"""));
        Service.Answer("Server/GetUserPublisherInternalData", FakeAnswer.Ok("""{"Data":{"vip":{"Value":"yes"}},"DataVersion":1}"""));
        StartLoggedIn();
        var set = false;
        string? vip = null;

        Manager.SetUserPublisherData(new() { ["vip"] = "yes" }, () => set = true);
        Manager.GetUserPublisherData("", r => vip = r.Data!["vip"].Value);

        Assert.True(RunUntil(() => set && vip is not null));
        Assert.Equal("""{"PlayFabId":"9F3E2D1C0B0A","Data":{"vip":"yes"}}""", Assert.Single(Service.To("Server/UpdateUserPublisherInternalData")).Body);
        Assert.Equal("""{"PlayFabId":"9F3E2D1C0B0A"}""", Assert.Single(Service.To("Server/GetUserPublisherInternalData")).Body);
        Assert.Equal("yes", vip);
        Assert.Contains("Complete setting Regular User Publisher Data", Lines(LogLevel.Info));
    }
}
