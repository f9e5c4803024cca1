namespace TreatLab.Engine.Platform;

/// <summary>How much a log line matters. Debug lines are for developers: the log file keeps them, the terminal shows them only when asked.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Debug,
}
