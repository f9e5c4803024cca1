/*
 * Checks which of two writers a console log sink uses for each level, and the exact line it
 * writes. A fixed clock is handed to the sink so the time stamp can be compared as text.
 */
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.Tests.Platform;

public sealed class ConsoleLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Info, "2026-01-02 03:04:05.006 INFO  Scene loaded: HomeScene", "")]
    [InlineData(LogLevel.Warning, "", "2026-01-02 03:04:05.006 WARN  No sound device")]
    [InlineData(LogLevel.Error, "", "2026-01-02 03:04:05.006 ERROR The game stopped")]
    public void Information_goes_to_stdout_and_every_problem_to_stderr_once(LogLevel level, string stdout, string stderr)
    {
        var message = level switch
        {
            LogLevel.Info => "Scene loaded: HomeScene",
            LogLevel.Warning => "No sound device",
            _ => "The game stopped",
        };
        // A fixed newline lets the TrimEnd below strip the line ending completely on Windows too,
        // where the default would leave a "\r".
        var output = new StringWriter { NewLine = "\n" };
        var problems = new StringWriter { NewLine = "\n" };
        var sink = new ConsoleLogSink(() => new DateTime(2026, 1, 2, 3, 4, 5, 6), output, problems);

        sink.Write(level, message);

        // The whole text is compared, so a line repeated or sent to both writers fails.
        Assert.Equal(stdout, output.ToString().TrimEnd('\n'));
        Assert.Equal(stderr, problems.ToString().TrimEnd('\n'));
    }
}
