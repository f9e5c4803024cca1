using System.Diagnostics;
using System.Globalization;

namespace TreatLab.Desktop;

/// <summary>
/// Milliseconds since the process started. The operating system's start time is read once, when this is
/// made (the runtime's own start-up happens before Main); after that a monotonic stopwatch counts.
/// It also keeps when each step of the start began and ended, on whichever thread it ran, for the start-up's
/// split line.
/// </summary>
public sealed class StartupTimer
{
    public const string SplitPrefix = "Start-up split (ms after the process start):";

    private readonly Func<double> sinceMade;
    private readonly double beforeMain;
    private readonly List<(string Name, long Start, long End)> steps = new();

    public StartupTimer()
        : this(ProcessAge(), StopwatchFromNow())
    {
    }

    /// <param name="beforeMain">How old the process was when this was made.</param>
    /// <param name="sinceMade">Milliseconds since this was made.</param>
    public StartupTimer(double beforeMain, Func<double> sinceMade)
    {
        this.beforeMain = beforeMain;
        this.sinceMade = sinceMade;
    }

    public long ElapsedMilliseconds => (long)Math.Round(beforeMain + sinceMade());

    /// <summary>Runs one step of the start and keeps when it began and ended (also when it throws).</summary>
    public T Time<T>(string step, Func<T> work)
    {
        var start = ElapsedMilliseconds;
        try
        {
            return work();
        }
        finally
        {
            Record(step, start, ElapsedMilliseconds);
        }
    }

    /// <summary>Keeps a step that ran from <paramref name="start"/> to <paramref name="end"/> (milliseconds after the process start).</summary>
    public void Record(string step, long start, long end)
    {
        lock (steps)
        {
            steps.Add((step, start, end));
        }
    }

    public void Time(string step, Action work) => Time(step, () =>
    {
        work();
        return true;
    });

    /// <summary>
    /// "Start-up split (ms after the process start): before Main 0-52, window 60-248, …": every step kept so
    /// far, in the order they began; steps on other threads overlap the main thread's.
    /// </summary>
    public string Split
    {
        get
        {
            var parts = new List<string> { $"before Main 0-{Math.Round(beforeMain).ToString(CultureInfo.InvariantCulture)}" };
            lock (steps)
            {
                parts.AddRange(steps.OrderBy(s => s.Start).Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Name} {s.Start}-{s.End}")));
            }

            return $"{SplitPrefix} {string.Join(", ", parts)}";
        }
    }

    private static Func<double> StopwatchFromNow()
    {
        var stopwatch = Stopwatch.StartNew();
        return () => stopwatch.Elapsed.TotalMilliseconds;
    }

    private static double ProcessAge()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            return Math.Max(0, (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds);
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
