using System.Diagnostics;

namespace TreatLab.Desktop;

/// <summary>
/// Milliseconds since the process started. The operating system's start time is read once, when this is
/// made (the runtime's own start-up happens before Main); after that a monotonic stopwatch counts.
/// </summary>
public sealed class StartupTimer
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();
    private readonly double beforeMain;

    public StartupTimer()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            beforeMain = Math.Max(0, (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds);
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            beforeMain = 0;
        }
    }

    public long ElapsedMilliseconds => (long)Math.Round(beforeMain + stopwatch.Elapsed.TotalMilliseconds);
}
