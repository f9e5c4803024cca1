/*
 * Takes the place of the host in tests: it writes down each call in order and answers from a table
 * the test fills. Static calls, object creation and field reads all go into one list, so a test
 * can check their order and arguments. Listeners passed as arguments can be fetched from that list
 * and used to send events back.
 */
using TreatLab.Ads.SdkClients;
using TreatLab.Engine.Platform.Bridge;

namespace TreatLab.Tests.Ads.SdkClients;

/// <summary>A host that answers from a table and remembers every call made into it, with its arguments.</summary>
public sealed class RecordingBridge : IHostBridge
{
    public List<(string Class, string Method, object?[] Args)> Calls { get; } = new();

    public Dictionary<string, Func<object?[], object?>> Answers { get; } = new();

    /// <summary>
    /// A single object for the bridge's lifetime, so the calls made on it collect in one list.
    /// </summary>
    public RecordingObject Activity { get; } = new("activity");

    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    /// <summary>The listener handed over in the last call of that method.</summary>
    public HostListener ListenerOf(string method) =>
        Calls.Last(c => c.Method == method).Args.OfType<HostListener>().Single();

    public IHostObject Create(string className, params object?[] args)
    {
        Calls.Add((className, "new", args));
        return new RecordingObject(className);
    }

    public object? CallStatic(string className, string method, params object?[] args)
    {
        Calls.Add((className, method, args));
        // Answers are found by method name alone, whatever the class. A method without an entry
        // gives null.
        return Answers.TryGetValue(method, out var answer) ? answer(args) : null;
    }

    public object? GetStatic(string className, string field)
    {
        Calls.Add((className, "get " + field, Array.Empty<object?>()));
        // Fields other than the player's come back as their own name, which lets tests recognise
        // them later as arguments.
        return className == HostNames.Player ? Activity : field;
    }

    public sealed class RecordingObject(string className) : IHostObject
    {
        public string ClassName { get; } = className;

        public List<string> Called { get; } = new();

        public object? Call(string method, params object?[] args)
        {
            Called.Add(method);
            // Runs the work at once on the calling thread, so its effects are visible when Call
            // returns.
            if (method == HostNames.RunOnUiThread && args.Length == 1 && args[0] is Action work)
            {
                work();
            }

            return method == HostNames.GetApplicationContext ? new RecordingObject("context") : null;
        }
    }
}
