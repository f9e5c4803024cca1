/*
 * Runs a small HTTP server for tests on a free loopback port. The constructor starts the listener,
 * the lifetime timer and AcceptLoopAsync, which hands each request to its own HandleAsync task.
 * That task records the request, lets Choose pick an answer and has RespondAsync send it, cut it
 * short or hold it back. Dispose, the timer and the request limit all end in the same
 * cancellation, whose callback Shut releases held requests and closes the listener. Tests set
 * answers with Answer before the call and read Requests or To afterwards.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TreatLab.Tests.Backend;

/// <summary>
/// A stand-in for the backend service on 127.0.0.1 only: it records every request (method, path, headers,
/// body) and answers the canned answers set for its path, in turn, the last one again and again. A request that
/// is not a POST of JSON gets the service's own refusal; a path without answers gets 404. It stops itself after
/// <see cref="MaxRequests"/> requests or <see cref="Lifetime"/>, whichever comes first, and on Dispose.
/// </summary>
public sealed class LoopbackService : IDisposable
{
    public const int MaxRequests = 20000;
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(2);

    private readonly HttpListener listener;
    private readonly ConcurrentQueue<FakeRequest> requests = new();
    /// <summary>
    /// Keyed by path with its leading slash. The dictionary guards only the lookup; each queue is
    /// locked in Choose, because requests run in parallel.
    /// </summary>
    private readonly ConcurrentDictionary<string, Queue<FakeAnswer>> answers = new();
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Continuations run asynchronously so that the held requests do not resume inside Shut, ahead
    /// of closing the listener.
    /// </summary>
    private readonly TaskCompletionSource stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int received;

    public LoopbackService()
    {
        (listener, Port) = Listen();
        stop.CancelAfter(Lifetime);
        // Registered before the loop starts, so a cancellation closes the listener and thereby
        // ends a pending accept.
        stop.Token.Register(Shut);
        _ = Task.Run(AcceptLoopAsync);
    }

    public int Port { get; }

    /// <summary>The title's address as a settings file would name it.</summary>
    public Uri Address => new($"http://127.0.0.1:{Port}/");

    /// <summary>
    /// A snapshot: requests that arrive later do not show up in a list already taken.
    /// </summary>
    public IReadOnlyList<FakeRequest> Requests => requests.ToArray();

    public IEnumerable<FakeRequest> To(string path) => Requests.Where(r => r.Path == "/" + path);

    /// <summary>The answers for "Group/Call", given in turn; the last repeats.</summary>
    public void Answer(string path, params FakeAnswer[] inTurn)
    {
        var queue = new Queue<FakeAnswer>(inTurn);
        // Replaces the whole queue, including answers not yet given. Pass at least one answer,
        // since Choose always takes or peeks at an entry.
        answers["/" + path] = queue;
    }

    /// <summary>
    /// Cancel runs Shut on the calling thread; once cancelled, further calls do nothing.
    /// </summary>
    public void Dispose() => stop.Cancel();

    /// <summary>A port that nothing listens on (for a refused connection).</summary>
    public static int ClosedPort()
    {
        // Port 0 lets the system choose a free port, which Stop then releases.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private static (HttpListener, int) Listen()
    {
        // Another process may take the port between the probe and Start, so up to ten failures
        // lead to a new port; the eleventh is thrown to the caller.
        for (var attempt = 0; ; attempt++)
        {
            var port = ClosedPort();
            var candidate = new HttpListener();
            candidate.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                candidate.Start();
                return (candidate, port);
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                candidate.Close();
            }
        }
    }

    private void Shut()
    {
        stopped.TrySetResult();
        try
        {
            listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    private async Task AcceptLoopAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this wait throw, which is the normal way out of the
                // loop.
                context = await listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            if (Interlocked.Increment(ref received) >= MaxRequests)
            {
                stop.Cancel();
            }

            // Not awaited, so a request held by a Never answer does not block the ones after it.
            _ = Task.Run(() => HandleAsync(context));
        }
    }

    private async Task HandleAsync(HttpListenerContext context)
    {
        try
        {
            var request = context.Request;
            string body;
            using (var reader = new StreamReader(request.InputStream, Encoding.UTF8))
            {
                body = await reader.ReadToEndAsync();
            }

            // Header names ignore case here, so FakeRequest.Header finds a name however the client
            // spelled it.
            var headers = request.Headers.AllKeys.Where(k => k is not null).ToDictionary(k => k!, k => request.Headers[k!] ?? string.Empty, StringComparer.OrdinalIgnoreCase);
            var path = request.Url?.AbsolutePath ?? string.Empty;
            // Recorded before the answer goes out, so a caller that has its answer will find its
            // request in the list.
            requests.Enqueue(new FakeRequest(request.HttpMethod, path, headers, body));
            await RespondAsync(context.Response, Choose(request.HttpMethod, path, request.ContentType, body));
        }
        catch (Exception ex) when (ex is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The client went away, or the service is stopping.
        }
    }

    private FakeAnswer Choose(string method, string path, string? contentType, string body)
    {
        if (method != "POST")
        {
            return FakeAnswer.Error(400, "InvalidParams", 1000, "Calls are POSTs.");
        }

        // An exact comparison: a content type with a charset parameter is refused as well.
        if (contentType != "application/json")
        {
            return FakeAnswer.Error(400, "InvalidContentType", 1144, "Content-Type must be application/json.");
        }

        // Looks only at the first character after white space; the JSON itself is not parsed.
        if (!body.TrimStart().StartsWith('{'))
        {
            return FakeAnswer.Error(400, "InvalidParams", 1000, "The body must be a JSON object.");
        }

        if (!answers.TryGetValue(path, out var queue))
        {
            return FakeAnswer.Error(404, "APIUnavailable", 1123, "No such call.");
        }

        lock (queue)
        {
            // The last answer is peeked at and stays: with A and B set, the calls get A, B, B and
            // so on.
            return queue.Count > 1 ? queue.Dequeue() : queue.Peek();
        }
    }

    private async Task RespondAsync(HttpListenerResponse response, FakeAnswer answer)
    {
        if (answer.Kind == FakeAnswerKind.Never)
        {
            // Holds the request open until Shut, then drops the connection without an answer.
            await stopped.Task;
            response.Abort();
            return;
        }

        var bytes = Encoding.UTF8.GetBytes(answer.Body);
        response.StatusCode = answer.Status;
        response.ContentType = "application/json";
        response.ContentLength64 = bytes.Length;
        if (answer.Kind == FakeAnswerKind.BrokenOff)
        {
            // The full length has been announced, so the client sees a broken body: for
            // FakeAnswer.BrokenOff 26 of 52 bytes. The flush sends them before Abort cuts the
            // connection.
            await response.OutputStream.WriteAsync(bytes.AsMemory(0, bytes.Length / 2));
            await response.OutputStream.FlushAsync();
            response.Abort();
            return;
        }

        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }
}
