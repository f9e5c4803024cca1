using System.Globalization;

namespace TreatLab.Engine.Platform;

/// <summary>
/// How a log line reads in the console and the log file: the local time to the millisecond, the level in
/// a column of its own, then the message: <c>2026-12-24 16:20:01.123 WARN  The sound device is busy</c>.
/// </summary>
public static class LogLine
{
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    public static string Format(DateTime time, LogLevel level, string message) =>
        time.ToString(TimeFormat, CultureInfo.InvariantCulture) + " " + Word(level) + " " + message;

    /// <summary>The level's word, padded so messages line up.</summary>
    public static string Word(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        LogLevel.Debug => "DEBUG",
        _ => "INFO ",
    };
}
