using TreatLab.Backend.Wire;
using TreatLab.Backend.Wire.Data;
using TreatLab.Backend.Wire.Login;
using TreatLab.Backend.Wire.Profiles;
using TreatLab.Backend.Wire.Time;

namespace TreatLab.Tests.Backend.Wire;

public sealed class BackendConnectionTests : IDisposable
{
    private const string Ticket = "TICKET-5F3A-secret-session";
    private const string Secret = "SERVER-SECRET-9c1d";

    private const string LoginData =
        """{"PlayFabId":"A1B2C3D4E5F6","SessionTicket":"TICKET-5F3A-secret-session","NewlyCreated":true,"LastLoginTime":"2026-12-24T15:59:30.000Z","EntityToken":{"EntityToken":"ENTITY-TOKEN","TokenExpiration":"2026-12-25T16:00:00Z","Entity":{"Id":"E1","Type":"title_player_account"}}}""";

    private readonly LoopbackService service = new();

    public void Dispose() => service.Dispose();

    private BackendConnection Connect(string? secret = Secret, double timeoutSeconds = 5) =>
        new(service.Address, secret is null ? null : new BackendSecret(secret), TimeSpan.FromSeconds(timeoutSeconds));

    private static LoginWithCustomIDRequest Login => new() { TitleId = "1A2B3", CustomId = "0123456789abcdef0123456789abcdef", CreateAccount = true };

    [Fact]
    public async Task TheLoginIsAPostOfItsFieldsWithNoCredentialAndItsTicketIsKept()
    {
        service.Answer("Client/LoginWithCustomID", FakeAnswer.Ok(LoginData));
        using var connection = Connect();

        var outcome = await connection.SendAsync(ApiCalls.LoginWithCustomID, Login);

        var request = Assert.Single(service.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/Client/LoginWithCustomID", request.Path);
        Assert.Equal("application/json", request.Header("Content-Type"));
        Assert.Null(request.Header("X-Authorization"));
        Assert.Null(request.Header("X-SecretKey"));
        Assert.Equal("""{"TitleId":"1A2B3","CustomId":"0123456789abcdef0123456789abcdef","CreateAccount":true}""", request.Body);
        Assert.True(outcome.Succeeded);
        Assert.Equal("A1B2C3D4E5F6", outcome.Result!.PlayFabId);
        Assert.True(outcome.Result.NewlyCreated);
        Assert.Equal(new DateTime(2026, 12, 24, 15, 59, 30, DateTimeKind.Utc), outcome.Result.LastLoginTime);
        Assert.Equal("ENTITY-TOKEN", outcome.Result.EntityToken!.EntityToken);
        Assert.Equal("title_player_account", outcome.Result.EntityToken.Entity!.Type);
        Assert.True(connection.IsClientLoggedIn);
    }

    [Fact]
    public async Task ClientCallsCarryOnlyTheTicketAndServerAndAdminCallsOnlyTheSecret()
    {
        service.Answer("Client/LoginWithCustomID", FakeAnswer.Ok(LoginData));
        service.Answer("Client/GetTitleData", FakeAnswer.Ok("""{"Data":{}}"""));
        service.Answer("Server/GetUserAccountInfo", FakeAnswer.Ok("""{"UserInfo":{"PlayFabId":"A1B2C3D4E5F6"}}"""));
        service.Answer("Admin/GetPlayersInSegment", FakeAnswer.Ok("""{"ProfilesInSegment":0,"PlayerProfiles":[]}"""));
        using var connection = Connect();

        await connection.SendAsync(ApiCalls.LoginWithCustomID, Login);
        await connection.SendAsync(ApiCalls.GetTitleData, new GetTitleDataRequest());
        await connection.SendAsync(ApiCalls.GetUserAccountInfo, new GetUserAccountInfoRequest { PlayFabId = "A1B2C3D4E5F6" });
        await connection.SendAsync(ApiCalls.GetPlayersInSegment, new() { SegmentId = "0123456789ABCDEF" });

        var client = Assert.Single(service.To("Client/GetTitleData"));
        Assert.Equal(Ticket, client.Header("X-Authorization"));
        Assert.Null(client.Header("X-SecretKey"));
        Assert.Equal("{}", client.Body);
        foreach (var path in new[] { "Server/GetUserAccountInfo", "Admin/GetPlayersInSegment" })
        {
            var privileged = Assert.Single(service.To(path));
            Assert.Equal(Secret, privileged.Header("X-SecretKey"));
            Assert.Null(privileged.Header("X-Authorization"));
        }
    }

    [Fact]
    public async Task CallsThatLackTheirCredentialAreNotSent()
    {
        using var connection = Connect(secret: null);

        var client = await connection.SendAsync(ApiCalls.GetTitleData, new GetTitleDataRequest());
        var server = await connection.SendAsync(ApiCalls.SetTitleData, new SetTitleDataRequest { Key = "k", Value = "v" });

        Assert.Empty(service.Requests);
        Assert.Equal(("NotLoggedIn", -4), (client.Error!.Error, client.Error.ErrorCode));
        Assert.Equal(("MissingSecretKey", -4), (server.Error!.Error, server.Error.ErrorCode));
        Assert.Contains("TREATLAB_BACKEND_SECRET", server.Error.ErrorMessage);
    }

    public static TheoryData<string, string, int, int> Failures() => new()
    {
        // answer, expected error name, error code, HTTP code
        { "service error", "InvalidTitleId", 1004, 400 },
        { "error reported as success", "NotAuthenticated", 1074, 401 },
        { "not JSON", "UnreadableAnswer", -3, 502 },
        { "cut-off JSON", "UnreadableAnswer", -3, 200 },
        { "JSON that is no envelope", "UnreadableAnswer", -3, 200 },
        { "body broken off", "ConnectionError", -1, 0 },
        { "no answer", "Timeout", -2, 0 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task EveryKindOfFailureBecomesAnErrorReport(string kind, string error, int errorCode, int httpCode)
    {
        service.Answer("Client/LoginWithCustomID", kind switch
        {
            "service error" => FakeAnswer.Error(400, "InvalidTitleId", 1004, "Invalid title id"),
            "error reported as success" => new FakeAnswer(200, """{"code":401,"status":"Unauthorized","error":"NotAuthenticated","errorCode":1074,"errorMessage":"Not authenticated"}"""),
            "not JSON" => FakeAnswer.NotJson(),
            "cut-off JSON" => new FakeAnswer(200, """{"code":200,"status":"OK","data":{"PlayFabId":"A1"""),
            "JSON that is no envelope" => new FakeAnswer(200, """{"hello":"world"}"""),
            "body broken off" => FakeAnswer.BrokenOff(),
            _ => FakeAnswer.Never(),
        });
        using var connection = Connect(timeoutSeconds: 0.3);

        var outcome = await connection.SendAsync(ApiCalls.LoginWithCustomID, Login);

        Assert.False(outcome.Succeeded);
        Assert.Null(outcome.Result);
        Assert.Equal((error, errorCode, httpCode), (outcome.Error!.Error, outcome.Error.ErrorCode, outcome.Error.HttpCode));
        Assert.StartsWith("/Client/LoginWithCustomID: ", outcome.Error.GenerateErrorReport());
        Assert.False(connection.IsClientLoggedIn);
    }

    [Fact]
    public async Task ARefusedConnectionIsAnErrorReport()
    {
        using var connection = new BackendConnection(new Uri($"http://127.0.0.1:{LoopbackService.ClosedPort()}/"), timeout: TimeSpan.FromSeconds(5));

        var outcome = await connection.SendAsync(ApiCalls.LoginWithCustomID, Login);

        Assert.Equal(("ConnectionError", -1), (outcome.Error!.Error, outcome.Error.ErrorCode));
        Assert.StartsWith("/Client/LoginWithCustomID: The service could not be reached", outcome.Error.GenerateErrorReport());
    }

    [Fact]
    public async Task TheServicesErrorDetailsAndRetryTimeReachTheReport()
    {
        service.Answer("Client/LoginWithCustomID", new FakeAnswer(429,
            """{"code":429,"status":"TooManyRequests","error":"APIClientRequestRateLimitExceeded","errorCode":1199,"errorMessage":"Slow down","errorDetails":{"CustomId":["too short","not hex"]},"retryAfterSeconds":7}"""));
        using var connection = Connect();

        var error = (await connection.SendAsync(ApiCalls.LoginWithCustomID, Login)).Error!;

        Assert.Equal((429, "TooManyRequests", 1199, 7), (error.HttpCode, error.HttpStatus, error.ErrorCode, error.RetryAfterSeconds));
        Assert.Equal("/Client/LoginWithCustomID: Slow down\nCustomId: too short, not hex", error.GenerateErrorReport());
    }

    [Fact]
    public async Task FieldsTravelAsTheServiceNamesThemEnumsByNameAndDatesInUtc()
    {
        service.Answer("Client/LoginWithCustomID", FakeAnswer.Ok(LoginData));
        service.Answer("Client/UpdateUserData", FakeAnswer.Ok("""{"DataVersion":12}"""));
        service.Answer("Client/GetTime", FakeAnswer.Ok("""{"Time":"2026-12-24T16:30:05.250Z"}"""));
        service.Answer("Client/UpdateAvatarUrl", FakeAnswer.Ok());
        using var connection = Connect();
        await connection.SendAsync(ApiCalls.LoginWithCustomID, Login);

        var update = await connection.SendAsync(ApiCalls.UpdateUserData, new UpdateUserDataRequest
        {
            Data = new() { ["level"] = "3" },
            KeysToRemove = ["old"],
            Permission = UserDataPermission.Public,
        });
        var time = await connection.SendAsync(ApiCalls.GetTime, new GetTimeRequest());
        var avatar = await connection.SendAsync(ApiCalls.UpdateAvatarUrl, new UpdateAvatarUrlRequest { ImageUrl = "https://example.org/a.png" });

        Assert.Equal("""{"Data":{"level":"3"},"KeysToRemove":["old"],"Permission":"Public"}""", Assert.Single(service.To("Client/UpdateUserData")).Body);
        Assert.Equal(12u, update.Result!.DataVersion);
        Assert.Equal("{}", Assert.Single(service.To("Client/GetTime")).Body);
        Assert.Equal(new DateTime(2026, 12, 24, 16, 30, 5, 250, DateTimeKind.Utc), time.Result!.Time);
        Assert.Equal(DateTimeKind.Utc, time.Result.Time.Kind);
        Assert.True(avatar.Succeeded);
        Assert.NotNull(avatar.Result);
    }
}
