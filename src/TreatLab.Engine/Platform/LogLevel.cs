/*
 * Severity that Log hands to its sinks with each message.
 */
namespace TreatLab.Engine.Platform;

public enum LogLevel
{
    /// <summary>
    /// Zero, so the default; LogLine.Word also words undefined levels as INFO.
    /// </summary>
    Info,
    Warning,
    Error,
}
