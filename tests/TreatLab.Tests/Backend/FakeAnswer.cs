namespace TreatLab.Tests.Backend;

/// <summary>What the loopback service answers to one request.</summary>
public sealed record FakeAnswer(int Status, string Body, FakeAnswerKind Kind = FakeAnswerKind.Whole)
{
    /// <summary>The service's success envelope around <paramref name="data"/> (a JSON object).</summary>
    public static FakeAnswer Ok(string data = "{}") => new(200, $$"""{"code":200,"status":"OK","data":{{data}}}""");

    /// <summary>The service's error envelope.</summary>
    public static FakeAnswer Error(int status, string error, int errorCode, string message) =>
        new(status, $$"""{"code":{{status}},"status":"{{(status == 401 ? "Unauthorized" : "BadRequest")}}","error":"{{error}}","errorCode":{{errorCode}},"errorMessage":"{{message}}"}""");

    /// <summary>A proxy's error page instead of the service's JSON.</summary>
    public static FakeAnswer NotJson() => new(502, "<html><body>Bad gateway</body></html>");

    /// <summary>Valid headers, then the connection closes half-way through the body.</summary>
    public static FakeAnswer BrokenOff() => new(200, """{"code":200,"status":"OK","data":{"Data":{"a":"1"}}}""", FakeAnswerKind.BrokenOff);

    /// <summary>No answer until the service stops.</summary>
    public static FakeAnswer Never() => new(200, string.Empty, FakeAnswerKind.Never);
}
