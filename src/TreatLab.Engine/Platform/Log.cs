namespace TreatLab.Engine.Platform;

/// <summary>
/// The engine log: messages with their level to every registered sink; the console and the log file add
/// the time as they write (<see cref="LogLine"/>). Hosts add those two; tests add a memory sink. Never log
/// a secret.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = new();

    public static void AddSink(ILogSink sink)
    {
        lock (sinks)
        {
            sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (sinks)
        {
            sinks.Remove(sink);
        }
    }

    public static void ClearSinks()
    {
        lock (sinks)
        {
            foreach (var sink in sinks.OfType<IDisposable>())
            {
                sink.Dispose();
            }

            sinks.Clear();
        }
    }

    /// <summary>The most characters one message keeps; the rest is cut with a note of how much.</summary>
    public const int MessageLimit = 8000;

    /// <summary>A developer's note: kept in the log file, shown in the terminal only with --verbose.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Every message is one line: whatever text it carries, its control characters reach the sinks escaped.</summary>
    public static void Write(LogLevel level, string message)
    {
        message = LogText.Escape(message, MessageLimit);
        // Host SDK callbacks may log from another thread, so the sink list is locked.
        lock (sinks)
        {
            foreach (var sink in sinks)
            {
                sink.Write(level, message);
            }
        }
    }
}
