/*
 * Exercises BackendConnection against a LoopbackService, which plays back the answers a test has
 * scripted for a path and records the requests that reach it. A test scripts its answers first,
 * then connects, sends typed ApiCalls, and checks both the outcome and what went over the wire.
 * The first class covers credentials, field formats and the turning of failures into error
 * reports; the second covers resending, pauses and lost sessions. Both replace the connection's
 * Pause with one that only notes the length asked for, so further attempts follow at once. xUnit
 * builds a new instance for each test case, so answers, requests and pauses do not carry over.
 */
using System.Collections.Concurrent;
using TreatLab.Backend.Wire;
using TreatLab.Backend.Wire.Data;
using TreatLab.Backend.Wire.Login;
using TreatLab.Backend.Wire.Profiles;
using TreatLab.Backend.Wire.Time;

namespace TreatLab.Tests.Backend.Wire;

public sealed class BackendConnectionTests : IDisposable
{
    /// <summary>
    /// Must stay equal to the SessionTicket inside LoginData: the credential test logs in with that
    /// data and then expects this text in the header of the next client call.
    /// </summary>
    private const string Ticket = "TICKET-5F3A-secret-session";
    private const string Secret = "SERVER-SECRET-9c1d";

    /// <summary>
    /// Only the inner data of an answer. FakeAnswer.Ok has to put the envelope around it, since
    /// JSON without one is reported as UnreadableAnswer.
    /// </summary>
    private const string LoginData =
        """{"PlayFabId":"A1B2C3D4E5F6","SessionTicket":"TICKET-5F3A-secret-session","NewlyCreated":true,"LastLoginTime":"2026-12-24T15:59:30.000Z","EntityToken":{"EntityToken":"ENTITY-TOKEN","TokenExpiration":"2026-12-25T16:00:00Z","Entity":{"Id":"E1","Type":"title_player_account"}}}""";

    private readonly LoopbackService service = new();
    private readonly ConcurrentQueue<TimeSpan> pauses = new();

    public void Dispose() => service.Dispose();

    /// <summary>A connection whose pauses before another attempt are noted, not waited.</summary>
    private BackendConnection Connect(string? secret = Secret, double timeoutSeconds = 10) =>
        new(service.Address, secret is null ? null : new BackendSecret(secret), TimeSpan.FromSeconds(timeoutSeconds))
        {
            Pause = pause =>
            {
                pauses.Enqueue(pause);
                return Task.CompletedTask;
            },
        };

    /// <summary>
    /// Built anew at each use, so tests cannot disturb each other's request. The login test spells
    /// out these three fields as JSON text in this order, so a change here needs the same change
    /// there.
    /// </summary>
    private static LoginWithCustomIDRequest Login => new() { TitleId = "1A2B3", CustomId = "0123456789abcdef0123456789abcdef", CreateAccount = true };

    [Fact]
    public async Task TheLoginIsAPostOfItsFieldsWithNoCredentialAndItsTicketIsKept()
    {
        service.Answer("Client/LoginWithCustomID", FakeAnswer.Ok(LoginData));
        using var connection = Connect();

        var outcome = await connection.SendAsync(ApiCalls.LoginWithCustomID, Login);

        // Assert.Single also proves that a login that succeeds is sent once and not repeated.
        var request = Assert.Single(service.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/Client/LoginWithCustomID", request.Path);
        Assert.Equal("application/json", request.Header("Content-Type"));
        // Connect supplies a secret by default, so the connection does hold one here. The missing
        // headers therefore show that a client login leaves the secret out, not that there was
        // none to send.
        Assert.Null(request.Header("X-Authorization"));
        Assert.Null(request.Header("X-SecretKey"));
        // Compared as plain text, so the spelling and order of the fields and the lack of white
        // space all count.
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

        // The login has to come first: without a ticket the client call below would be turned down
        // locally and never reach the service.
        await connection.SendAsync(ApiCalls.LoginWithCustomID, Login);
        await connection.SendAsync(ApiCalls.GetTitleData, new GetTitleDataRequest());
        await connection.SendAsync(ApiCalls.GetUserAccountInfo, new GetUserAccountInfoRequest { PlayFabId = "A1B2C3D4E5F6" });
        await connection.SendAsync(ApiCalls.GetPlayersInSegment, new() { SegmentId = "0123456789ABCDEF" });

        var client = Assert.Single(service.To("Client/GetTitleData"));
        Assert.Equal(Ticket, client.Header("X-Authorization"));
        Assert.Null(client.Header("X-SecretKey"));
        // A request with nothing set still has a body, the empty object.
        Assert.Equal("{}", client.Body);
        // By now the connection holds both a ticket and a secret, so these calls must pick theirs
        // by kind. Checking that the other header is absent matters as much as checking that the
        // right one is there.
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
        // Both credentials are missing: there is no secret, and no login has supplied a ticket.
        // The two calls below each run into one of these gaps.
        using var connection = Connect(secret: null);

        var client = await connection.SendAsync(ApiCalls.GetTitleData, new GetTitleDataRequest());
        var server = await connection.SendAsync(ApiCalls.SetTitleData, new SetTitleDataRequest { Key = "k", Value = "v" });

        Assert.Empty(service.Requests);
        // Both gaps share the code -4, so a caller can tell them apart only by the error name.
        Assert.Equal(("NotLoggedIn", -4), (client.Error!.Error, client.Error.ErrorCode));
        Assert.Equal(("MissingSecretKey", -4), (server.Error!.Error, server.Error.ErrorCode));
        Assert.Contains("TREATLAB_BACKEND_SECRET", server.Error.ErrorMessage);
    }

    /// <summary>
    /// Negative codes are made by the connection itself, positive ones come from the service. The
    /// HTTP code is taken from the envelope where there is one: "error reported as success" arrives
    /// with status 200 but says 401 inside, and 401 is expected. Without a readable envelope the
    /// status of the answer counts, as with 502, and without a complete answer it is 0.
    /// </summary>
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
        // The text names the case and also selects its answer. The last arm takes whatever is
        // left, so a misspelt or newly added kind would silently become a call that is never
        // answered.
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
        // Only the call that never gets an answer needs a short time-out; the others must not run into it on a busy machine.
        using var connection = Connect(timeoutSeconds: kind == "no answer" ? 0.5 : 10);

        // The "not JSON" case is one the connection sends again, as TransientAnswers shows. The
        // single scripted answer serves each attempt, so the last failure is the one reported.
        var outcome = await connection.SendAsync(ApiCalls.LoginWithCustomID, Login);

        Assert.False(outcome.Succeeded);
        Assert.Null(outcome.Result);
        Assert.Equal((error, errorCode, httpCode), (outcome.Error!.Error, outcome.Error.ErrorCode, outcome.Error.HttpCode));
        // The report opens with the path of the call, which tells the reader which call failed.
        Assert.StartsWith("/Client/LoginWithCustomID: ", outcome.Error.GenerateErrorReport());
        Assert.False(connection.IsClientLoggedIn);
    }

    [Fact]
    public async Task ARefusedConnectionIsAnErrorReport()
    {
        // Built directly because Connect points at the running service. The secret is left out, as
        // a client login does not need one.
        using var connection = new BackendConnection(new Uri($"http://127.0.0.1:{LoopbackService.ClosedPort()}/"), timeout: TimeSpan.FromSeconds(10));

        var outcome = await connection.SendAsync(ApiCalls.LoginWithCustomID, Login);

        Assert.Equal(("ConnectionError", -1), (outcome.Error!.Error, outcome.Error.ErrorCode));
        Assert.StartsWith("/Client/LoginWithCustomID: The service could not be reached", outcome.Error.GenerateErrorReport());
    }

    [Fact]
    public async Task TheServicesErrorDetailsAndRetryTimeReachTheReport()
    {
        // Status 429 with code 1199 counts as transient, so the call is repeated before the error
        // is handed back. With real pauses the test would wait 7 seconds before the second attempt
        // alone.
        service.Answer("Client/LoginWithCustomID", new FakeAnswer(429,
            """{"code":429,"status":"TooManyRequests","error":"APIClientRequestRateLimitExceeded","errorCode":1199,"errorMessage":"Slow down","errorDetails":{"CustomId":["too short","not hex"]},"retryAfterSeconds":7}"""));
        using var connection = Connect();

        var error = (await connection.SendAsync(ApiCalls.LoginWithCustomID, Login)).Error!;

        Assert.Equal((429, "TooManyRequests", 1199, 7), (error.HttpCode, error.HttpStatus, error.ErrorCode, error.RetryAfterSeconds));
        // The first line is the path and the message. Each field in errorDetails then gets a line
        // of its own with its messages joined by commas, so the two complaints about CustomId
        // share one line.
        Assert.Equal("/Client/LoginWithCustomID: Slow down\nCustomId: too short, not hex", error.GenerateErrorReport());
    }

    [Fact]
    public async Task FieldsTravelAsTheServiceNamesThemEnumsByNameAndDatesInUtc()
    {
        service.Answer("Client/LoginWithCustomID", FakeAnswer.Ok(LoginData));
        service.Answer("Client/UpdateUserData", FakeAnswer.Ok("""{"DataVersion":12}"""));
        service.Answer("Client/GetTime", FakeAnswer.Ok("""{"Time":"2026-12-24T16:30:05.250Z"}"""));
        // Scripted without any data, for the check at the end that the caller still gets a result
        // object and not null.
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

        // The enum value travels as "Public", not as a number, and the keys inside Data keep the
        // caller's own spelling, here the lower-case "level".
        Assert.Equal("""{"Data":{"level":"3"},"KeysToRemove":["old"],"Permission":"Public"}""", Assert.Single(service.To("Client/UpdateUserData")).Body);
        Assert.Equal(12u, update.Result!.DataVersion);
        Assert.Equal("{}", Assert.Single(service.To("Client/GetTime")).Body);
        Assert.Equal(new DateTime(2026, 12, 24, 16, 30, 5, 250, DateTimeKind.Utc), time.Result!.Time);
        // DateTime equality compares only the ticks and ignores the kind, so the check above would
        // also pass for a time marked as local. The kind needs a check of its own.
        Assert.Equal(DateTimeKind.Utc, time.Result.Time.Kind);
        Assert.True(avatar.Succeeded);
        Assert.NotNull(avatar.Result);
    }
}

/// <summary>
/// The rules for sending again: a call the service could not take gets up to three attempts in all,
/// with pauses of 1 and then 2 seconds unless the service asks for another length. Other failures,
/// time-outs and expired sessions get a single attempt.
/// </summary>
public sealed class BackendConnectionRetryTests : IDisposable
{
    private readonly LoopbackService service = new();
    /// <summary>
    /// Filled by the Pause callback, which may run on another thread than the test because it is
    /// called from within SendAsync; hence a concurrent queue. It keeps the order of the pauses,
    /// which the tests compare.
    /// </summary>
    private readonly ConcurrentQueue<TimeSpan> pauses = new();

    public void Dispose() => service.Dispose();

    /// <summary>
    /// The secret lets most tests here use SetTitleData, a server call that needs no login
    /// beforehand.
    /// </summary>
    private BackendConnection Connect(double timeoutSeconds = 10) => new(service.Address, new BackendSecret("S"), TimeSpan.FromSeconds(timeoutSeconds))
    {
        Pause = pause =>
        {
            pauses.Enqueue(pause);
            return Task.CompletedTask;
        },
    };

    private static GetTitleDataRequest Request => new();

    /// <summary>
    /// The status serves both as the HTTP status and as the code in the envelope, so Busy(200,
    /// 1342) looks like a success in both and only its error code gives it away. In this raw string
    /// double braces mark the inserted values. The retry time is left out altogether when null;
    /// with 7 the text ends in "retryAfterSeconds":7 and the closing brace.
    /// </summary>
    private static FakeAnswer Busy(int status, int errorCode, int? retryAfter = null) => new(status,
        $$"""{"code":{{status}},"status":"Busy","error":"Busy","errorCode":{{errorCode}},"errorMessage":"Try later"{{(retryAfter is null ? "" : $",\"retryAfterSeconds\":{retryAfter}")}}}""");

    /// <summary>
    /// Either sign is enough to send a call again. The time-out case has error code 0 and the
    /// gateway page has no envelope, so their status decides; the last case has status 200, so its
    /// error code decides.
    /// </summary>
    public static TheoryData<string, FakeAnswer> TransientAnswers() => new()
    {
        { "rate limited", Busy(429, 1199) },
        { "service unavailable", Busy(503, 1123) },
        { "gateway error page", FakeAnswer.NotJson() },
        { "conflict", Busy(409, 1133) },
        { "gateway time-out", Busy(504, 0) },
        { "reported as success", Busy(200, 1342) },
    };

    [Theory]
    [MemberData(nameof(TransientAnswers))]
    public async Task ACallTheServiceCouldNotTakeIsSentAgainAfterAPause(string why, FakeAnswer busy)
    {
        // The text only names the case in the test results; the discard counts as a use of the
        // parameter.
        _ = why;
        // Answers are given in the order listed: the first attempt meets the busy one, the second
        // succeeds.
        service.Answer("Server/SetTitleData", busy, FakeAnswer.Ok());
        using var connection = Connect();

        var outcome = await connection.SendAsync(ApiCalls.SetTitleData, new SetTitleDataRequest { Key = "k", Value = "v" });

        Assert.True(outcome.Succeeded);
        Assert.Equal(2, service.To("Server/SetTitleData").Count());
        Assert.Equal([TimeSpan.FromSeconds(1)], pauses);
    }

    [Fact]
    public async Task ItGivesUpAfterTwoMoreAttempts()
    {
        // One answer is scripted for three attempts; the service goes on giving the last one it
        // has.
        service.Answer("Server/SetTitleData", Busy(503, 1123));
        using var connection = Connect();

        var outcome = await connection.SendAsync(ApiCalls.SetTitleData, new SetTitleDataRequest { Key = "k" });

        Assert.Equal(1123, outcome.Error!.ErrorCode);
        // The first attempt and two more. There are only two pauses, because none follows the last
        // attempt.
        Assert.Equal(3, service.To("Server/SetTitleData").Count());
        Assert.Equal([TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2)], pauses);
    }

    /// <summary>
    /// The service's wish replaces the usual first pause of 1 second: 7 is taken as it is, while 30
    /// is cut to 10.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(30, 10)]
    public async Task TheServicesRetryAfterIsHonouredUpToTenSeconds(int asked, int paused)
    {
        service.Answer("Server/SetTitleData", Busy(429, 1199, asked), FakeAnswer.Ok());
        using var connection = Connect();

        await connection.SendAsync(ApiCalls.SetTitleData, new SetTitleDataRequest { Key = "k" });

        Assert.Equal([TimeSpan.FromSeconds(paused)], pauses);
    }

    /// <summary>
    /// The time-out differs from the other two in that the service did receive the call and may
    /// have acted on it, so repeating it could carry it out twice.
    /// </summary>
    public static TheoryData<string, FakeAnswer> FinalAnswers() => new()
    {
        { "invalid parameters", FakeAnswer.Error(400, "InvalidParams", 1000, "Bad") },
        { "not authorized", FakeAnswer.Error(401, "NotAuthorized", 1089, "No") },
        { "no answer in time", FakeAnswer.Never() },
    };

    [Theory]
    [MemberData(nameof(FinalAnswers))]
    public async Task OtherFailuresAreNotSentAgain(string why, FakeAnswer answer)
    {
        _ = why;
        service.Answer("Server/SetTitleData", answer);
        // Only the unanswered case has to reach its time-out, so only that one gets a short limit.
        using var connection = Connect(timeoutSeconds: why == "no answer in time" ? 0.5 : 10);

        var outcome = await connection.SendAsync(ApiCalls.SetTitleData, new SetTitleDataRequest { Key = "k" });

        Assert.False(outcome.Succeeded);
        Assert.Single(service.To("Server/SetTitleData"));
        Assert.Empty(pauses);
    }

    [Theory]
    [InlineData("NotAuthenticated", 1074)]
    [InlineData("InvalidSessionTicket", 1100)]
    public async Task ASessionTheServiceNoLongerKnowsIsForgotten(string error, int code)
    {
        // An id and a ticket are enough for the connection to count as logged in.
        service.Answer("Client/LoginWithCustomID", FakeAnswer.Ok("""{"PlayFabId":"P1","SessionTicket":"T1"}"""));
        service.Answer("Client/GetTitleData", FakeAnswer.Error(401, error, code, "Session expired"));
        using var connection = Connect();
        await connection.SendAsync(ApiCalls.LoginWithCustomID, new LoginWithCustomIDRequest { TitleId = "A1", CustomId = "c", CreateAccount = true });

        var outcome = await connection.SendAsync(ApiCalls.GetTitleData, Request);

        Assert.Equal(code, outcome.Error!.ErrorCode);
        // The stale ticket is dropped, so the caller has to log in again before further client
        // calls.
        Assert.False(connection.IsClientLoggedIn);
        // The failed call is not repeated behind the caller's back.
        Assert.Single(service.To("Client/GetTitleData"));
    }
}
