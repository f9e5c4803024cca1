namespace TreatLab.Engine.Platform;

/// <summary>
/// Log lines to the terminal: information to stdout, warnings and errors to stderr (so a script that keeps
/// only stderr still hears of every problem, once). Debug lines are left out unless asked for (--verbose); then
/// they go to stdout with the information.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly Func<DateTime> now;
    private readonly TextWriter output;
    private readonly TextWriter problems;
    private readonly bool verbose;

    /// <param name="now">The time of day each line is stamped with: the host's wall clock.</param>
    /// <param name="verbose">Debug lines are shown too.</param>
    public ConsoleLogSink(Func<DateTime> now, bool verbose = false)
        : this(now, Console.Out, Console.Error, verbose)
    {
    }

    internal ConsoleLogSink(Func<DateTime> now, TextWriter output, TextWriter problems, bool verbose = false)
    {
        this.now = now;
        this.output = output;
        this.problems = problems;
        this.verbose = verbose;
    }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug && !verbose)
        {
            return;
        }

        var line = LogLine.Format(now(), level, message);
        (level is LogLevel.Info or LogLevel.Debug ? output : problems).WriteLine(line);
    }
}
