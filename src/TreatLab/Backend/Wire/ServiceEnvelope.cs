using System.Text.Json.Serialization;

namespace TreatLab.Backend.Wire;

/// <summary>
/// Every answer's outer object: <c>{"code":200,"status":"OK","data":{…}}</c> on success, the error fields
/// (<c>error</c>, <c>errorCode</c>, <c>errorMessage</c>, …) instead of <c>data</c> on failure.
/// </summary>
public sealed class ServiceEnvelope<TData>
    where TData : class
{
    [JsonPropertyName("code")]
    public int Code { get; set; }

    [JsonPropertyName("status")]
    public string? Status { get; set; }

    [JsonPropertyName("data")]
    public TData? Data { get; set; }

    [JsonPropertyName("error")]
    public string? Error { get; set; }

    [JsonPropertyName("errorCode")]
    public int? ErrorCode { get; set; }

    [JsonPropertyName("errorMessage")]
    public string? ErrorMessage { get; set; }

    [JsonPropertyName("errorDetails")]
    public Dictionary<string, List<string>>? ErrorDetails { get; set; }

    [JsonPropertyName("retryAfterSeconds")]
    public int? RetryAfterSeconds { get; set; }
}
