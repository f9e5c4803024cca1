namespace TreatLab.Engine.Platform;

/// <summary>
/// Log lines to the terminal: information to stdout, warnings and errors to stderr (so a script that keeps
/// only stderr still hears of every problem, once).
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly Func<DateTime> now;
    private readonly TextWriter output;
    private readonly TextWriter problems;

    /// <param name="now">The time of day each line is stamped with: the host's wall clock.</param>
    public ConsoleLogSink(Func<DateTime> now)
        : this(now, Console.Out, Console.Error)
    {
    }

    internal ConsoleLogSink(Func<DateTime> now, TextWriter output, TextWriter problems)
    {
        this.now = now;
        this.output = output;
        this.problems = problems;
    }

    public void Write(LogLevel level, string message)
    {
        var line = LogLine.Format(now(), level, message);
        (level == LogLevel.Info ? output : problems).WriteLine(line);
    }
}
