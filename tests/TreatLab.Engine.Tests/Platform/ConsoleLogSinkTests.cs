/*
 * Checks which stream ConsoleLogSink picks for each level and the exact line it writes. The clock
 * and both writers are handed in, so the time is fixed and nothing reaches the real console. Both
 * streams are compared in full, so a line that appears twice or in the wrong stream fails the
 * case.
 */
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.Tests.Platform;

public sealed class ConsoleLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Info, false, "2026-01-02 03:04:05.006 INFO  Scene loaded: HomeScene", "")]
    [InlineData(LogLevel.Warning, false, "", "2026-01-02 03:04:05.006 WARN  No sound device")]
    [InlineData(LogLevel.Error, false, "", "2026-01-02 03:04:05.006 ERROR The game stopped")]
    [InlineData(LogLevel.Debug, false, "", "")]
    [InlineData(LogLevel.Debug, true, "2026-01-02 03:04:05.006 DEBUG gameNo 3", "")]
    [InlineData(LogLevel.Info, true, "2026-01-02 03:04:05.006 INFO  Scene loaded: HomeScene", "")]
    [InlineData(LogLevel.Warning, true, "", "2026-01-02 03:04:05.006 WARN  No sound device")]
    public void Information_goes_to_stdout_every_problem_to_stderr_once_and_debug_lines_only_when_verbose(LogLevel level, bool verbose, string stdout, string stderr)
    {
        var message = level switch
        {
            LogLevel.Info => "Scene loaded: HomeScene",
            LogLevel.Warning => "No sound device",
            LogLevel.Debug => "gameNo 3",
            _ => "The game stopped",
        };
        // A fixed line end keeps the comparison the same on every platform, since the default
        // NewLine is "\r\n" on Windows.
        var output = new StringWriter { NewLine = "\n" };
        var problems = new StringWriter { NewLine = "\n" };
        var sink = new ConsoleLogSink(() => new DateTime(2026, 1, 2, 3, 4, 5, 6), output, problems, verbose);

        sink.Write(level, message);

        // Only the closing line end is dropped. The level name is padded to five characters, which
        // is why INFO and WARN are followed by two spaces and ERROR by one.
        Assert.Equal(stdout, output.ToString().TrimEnd('\n'));
        Assert.Equal(stderr, problems.ToString().TrimEnd('\n'));
    }
}
