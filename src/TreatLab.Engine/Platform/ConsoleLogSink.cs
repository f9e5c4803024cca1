namespace TreatLab.Engine.Platform;

/// <summary>Plain lines to stdout; errors to stderr as well.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var line = Log.Format(level, message);
        Console.Out.WriteLine(line);
        if (level == LogLevel.Error)
        {
            Console.Error.WriteLine(line);
        }
    }
}
