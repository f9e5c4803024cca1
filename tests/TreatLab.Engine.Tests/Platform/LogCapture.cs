/*
 * Adds an in-memory sink to the shared log on construction and removes it on Dispose, so a test
 * sees the lines logged in between.
 */
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.Tests.Platform;

/// <summary>Collects what is logged while a test runs.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture()
    {
        Log.AddSink(Lines);
    }

    public MemoryLogSink Lines { get; } = new();

    public IEnumerable<string> Warnings => Lines.Messages(LogLevel.Warning);

    public IEnumerable<string> Errors => Lines.Messages(LogLevel.Error);

    public void Dispose() => Log.RemoveSink(Lines);
}
