using System.Text;
using TreatLab.Engine.Platform;

namespace TreatLab.Backend.Wire;

/// <summary>
/// Why a call failed: the service's error fields, or the game's own account of a call that got no readable
/// answer. It never holds a request's headers, so a report can be logged.
/// </summary>
public sealed class ServiceError
{
    public required string ApiEndpoint { get; init; }

    /// <summary>The HTTP status number, 0 when no answer arrived.</summary>
    public int HttpCode { get; init; }

    public string HttpStatus { get; init; } = string.Empty;

    /// <summary>The error's name ("InvalidTitleId", "NameNotAvailable", "Timeout", …).</summary>
    public string Error { get; init; } = string.Empty;

    public int ErrorCode { get; init; }

    public string ErrorMessage { get; init; } = string.Empty;

    public IReadOnlyDictionary<string, List<string>>? ErrorDetails { get; init; }

    public int? RetryAfterSeconds { get; init; }

    /// <summary>
    /// One readable account: the call, the message and any per-field details, a line each. What the service wrote is
    /// escaped and cut (<see cref="LogText.Outside"/>), so a reply can neither forge a log line nor flood the log.
    /// </summary>
    public string GenerateErrorReport()
    {
        var report = new StringBuilder();
        report.Append(ApiEndpoint).Append(": ").Append(LogText.Outside(ErrorMessage));
        if (ErrorDetails is not null)
        {
            foreach (var (field, messages) in ErrorDetails)
            {
                report.Append('\n').Append(LogText.Outside(field)).Append(": ").Append(LogText.Outside(string.Join(", ", messages)));
            }
        }

        return report.ToString();
    }

    public override string ToString() => GenerateErrorReport();

    internal static ServiceError Local(string endpoint, int code, string name, string message) => new()
    {
        ApiEndpoint = endpoint,
        ErrorCode = code,
        Error = name,
        ErrorMessage = message,
    };
}
