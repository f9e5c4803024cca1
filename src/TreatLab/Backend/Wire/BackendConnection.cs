using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;

namespace TreatLab.Backend.Wire;

/// <summary>
/// Talks to the service: every call is a POST of a JSON body to "{address}/{Group}/{Call}" that answers with
/// the service's envelope. A call never throws: a refused connection, a time-out, a body that is not the
/// service's JSON and the service's own errors all come back as an error report. The session ticket of the
/// last login is kept here, in memory only, and goes out only on client calls; the server secret only on
/// server and administration calls. Redirects are not followed, so no credential is ever carried elsewhere.
/// A call the service could not take just now (rate limits, a busy or failing gateway) is sent again after a
/// pause, at most twice; a session the service no longer knows is forgotten.
/// </summary>
public sealed class BackendConnection : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>The pauses before the second and the third attempt of a call the service could not take.</summary>
    public static readonly IReadOnlyList<TimeSpan> DefaultRetryDelays = [TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2)];

    /// <summary>The longest pause a "retry after" from the service is honoured with.</summary>
    public static readonly TimeSpan MaxRetryAfter = TimeSpan.FromSeconds(10);

    private static readonly int[] TransientErrorCodes = [1199, 1342, 1133, 1287, 1127, 1123];
    private static readonly int[] TransientHttpCodes = [408, 409, 429, 500, 502, 503, 504];

    /// <summary>Answers larger than this are refused rather than read.</summary>
    private const int MaxAnswerBytes = 8 * 1024 * 1024;

    private static readonly MediaTypeHeaderValue JsonContentType = new("application/json");

    private readonly HttpClient http;
    private readonly Uri address;
    private readonly BackendSecret? secret;
    private readonly IReadOnlyList<TimeSpan> retryDelays;
    private string? sessionTicket;
    private volatile bool disposed;

    /// <param name="address">The title's address, e.g. https://{titleId}.playfabapi.com/.</param>
    /// <param name="secret">The server secret, when this build may make server and administration calls.</param>
    /// <param name="timeout">How long one attempt of a call may take, connecting included.</param>
    /// <param name="retryDelays">The pauses before each further attempt of a call the service could not take (none: no retries).</param>
    public BackendConnection(Uri address, BackendSecret? secret = null, TimeSpan? timeout = null, IReadOnlyList<TimeSpan>? retryDelays = null)
    {
        this.retryDelays = retryDelays ?? DefaultRetryDelays;
        this.address = address.AbsoluteUri.EndsWith('/') ? address : new Uri(address.AbsoluteUri + "/");
        this.secret = secret;
        Timeout = timeout ?? DefaultTimeout;
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            ConnectTimeout = Timeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            AutomaticDecompression = DecompressionMethods.All,
        };
        http = new HttpClient(handler)
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxAnswerBytes,
        };
    }

    public Uri Address => address;

    public TimeSpan Timeout { get; }

    /// <summary>True once a login has handed out a session ticket (and until the service says it has ended).</summary>
    public bool IsClientLoggedIn => Volatile.Read(ref sessionTicket) is not null;

    /// <summary>How a pause before another attempt is waited; tests note the pauses instead of waiting them.</summary>
    internal Func<TimeSpan, Task> Pause { get; init; } = static delay => Task.Delay(delay);

    public bool HasSecret => secret is not null;

    /// <summary>Sends one call and reads its answer; completes with the result or an error report, never with an exception.</summary>
    public Task<CallOutcome<TResult>> SendAsync<TRequest, TResult>(ApiCall<TRequest, TResult> call, TRequest request)
        where TResult : class, new()
    {
        // The credential is read now, on the caller's thread, before anything runs elsewhere.
        string? credential = null;
        string? header = null;
        switch (call.Auth)
        {
            case CallAuth.Session:
                credential = Volatile.Read(ref sessionTicket);
                header = "X-Authorization";
                if (credential is null)
                {
                    return Task.FromResult(NotSent<TResult>(call.Endpoint, "NotLoggedIn", "Not logged in: the call was not sent."));
                }

                break;
            case CallAuth.Secret:
                credential = secret?.Value;
                header = "X-SecretKey";
                if (credential is null)
                {
                    return Task.FromResult(NotSent<TResult>(
                        call.Endpoint, "MissingSecretKey", "No server secret is set (TREATLAB_BACKEND_SECRET): the call was not sent."));
                }

                break;
        }

        if (disposed)
        {
            return Task.FromResult(NotSent<TResult>(call.Endpoint, "ConnectionClosed", "The connection is closed: the call was not sent."));
        }

        return SendWithRetriesAsync(call, request, header, credential);
    }

    /// <summary>The service no longer knows the session (it expires after about a day): log in again.</summary>
    public static bool SessionEnded(ServiceError error) =>
        error.ErrorCode is ServiceErrorCodes.NotAuthenticated or ServiceErrorCodes.InvalidSessionTicket;

    /// <summary>The service did not take the call just now and asks for it again later.</summary>
    public static bool IsTransient(ServiceError error) =>
        TransientErrorCodes.Contains(error.ErrorCode) || TransientHttpCodes.Contains(error.HttpCode);

    public void Dispose()
    {
        disposed = true;
        Volatile.Write(ref sessionTicket, null);
        http.Dispose();
    }

    /// <summary>Turns an answer's status and body into the call's outcome.</summary>
    internal static CallOutcome<TResult> Decode<TRequest, TResult>(ApiCall<TRequest, TResult> call, HttpStatusCode status, ReadOnlySpan<byte> body, int? retryAfter = null)
        where TResult : class, new()
    {
        ServiceEnvelope<TResult>? envelope;
        try
        {
            envelope = JsonSerializer.Deserialize(body, call.Answer);
        }
        catch (JsonException)
        {
            envelope = null;
        }

        var httpCode = (int)status;
        if (envelope is null || (envelope.Code == 0 && envelope.Error is null && envelope.ErrorCode is null))
        {
            return CallOutcome<TResult>.Failure(new ServiceError
            {
                ApiEndpoint = call.Endpoint,
                HttpCode = httpCode,
                HttpStatus = status.ToString(),
                Error = "UnreadableAnswer",
                ErrorCode = ServiceErrorCodes.UnreadableAnswer,
                ErrorMessage = $"The answer (HTTP {httpCode}, {body.Length} bytes) is not the service's JSON.",
                RetryAfterSeconds = retryAfter,
            });
        }

        if (httpCode is >= 200 and < 300 && envelope.Code == 200 && envelope.Error is null && envelope.ErrorCode is null or 0)
        {
            return CallOutcome<TResult>.Success(envelope.Data ?? new TResult());
        }

        return CallOutcome<TResult>.Failure(new ServiceError
        {
            ApiEndpoint = call.Endpoint,
            HttpCode = envelope.Code != 0 ? envelope.Code : httpCode,
            HttpStatus = envelope.Status ?? status.ToString(),
            Error = envelope.Error ?? "ServiceError",
            ErrorCode = envelope.ErrorCode ?? 0,
            ErrorMessage = envelope.ErrorMessage ?? envelope.Error ?? $"HTTP {httpCode}",
            ErrorDetails = envelope.ErrorDetails,
            RetryAfterSeconds = envelope.RetryAfterSeconds ?? retryAfter,
        });
    }

    private static CallOutcome<TResult> NotSent<TResult>(string endpoint, string name, string message)
        where TResult : class =>
        CallOutcome<TResult>.Failure(ServiceError.Local(endpoint, ServiceErrorCodes.NotSent, name, message));

    private async Task<CallOutcome<TResult>> SendWithRetriesAsync<TRequest, TResult>(ApiCall<TRequest, TResult> call, TRequest request, string? header, string? credential)
        where TResult : class, new()
    {
        for (var attempt = 0; ; attempt++)
        {
            var outcome = await SendAndReadAsync(call, request, header, credential).ConfigureAwait(false);
            if (outcome.Error is not { } error)
            {
                return outcome;
            }

            if (call.Auth == CallAuth.Session && SessionEnded(error))
            {
                // Only the ticket this call carried: a newer login's ticket stays.
                Interlocked.CompareExchange(ref sessionTicket, null, credential);
            }

            if (attempt >= retryDelays.Count || !IsTransient(error) || disposed)
            {
                return outcome;
            }

            await Pause(PauseBefore(attempt, error)).ConfigureAwait(false);
        }
    }

    private TimeSpan PauseBefore(int attempt, ServiceError error)
    {
        if (error.RetryAfterSeconds is > 0 and var seconds)
        {
            var asked = TimeSpan.FromSeconds(seconds);
            return asked < MaxRetryAfter ? asked : MaxRetryAfter;
        }

        return retryDelays[attempt];
    }

    private async Task<CallOutcome<TResult>> SendAndReadAsync<TRequest, TResult>(ApiCall<TRequest, TResult> call, TRequest request, string? header, string? credential)
        where TResult : class, new()
    {
        using var timeout = new CancellationTokenSource(Timeout);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(address, call.Path));
            var content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(request, call.Request));
            content.Headers.ContentType = JsonContentType;
            message.Content = content;
            if (header is not null)
            {
                message.Headers.TryAddWithoutValidation(header, credential);
            }

            using var response = await http.SendAsync(message, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
            var retryAfter = response.Headers.RetryAfter?.Delta is { } delta ? (int)Math.Ceiling(delta.TotalSeconds) : (int?)null;
            var outcome = Decode(call, response.StatusCode, body, retryAfter);
            if (outcome.Result is Login.LoginResult { SessionTicket: { Length: > 0 } ticket } && !disposed)
            {
                Volatile.Write(ref sessionTicket, ticket);
            }

            return outcome;
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return CallOutcome<TResult>.Failure(ServiceError.Local(
                call.Endpoint, ServiceErrorCodes.Timeout, "Timeout", $"No answer within {Timeout.TotalSeconds:0.###} s."));
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
        {
            return CallOutcome<TResult>.Failure(ServiceError.Local(
                call.Endpoint, ServiceErrorCodes.ConnectionError, "ConnectionError", "The service could not be reached: " + ex.Message));
        }
    }
}
