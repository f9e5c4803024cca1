using System.Diagnostics;
using System.Globalization;

namespace TreatLab.Bench;

/// <summary>What the system says of this process: its page faults so far and the memory it holds.</summary>
public static class ProcessCounters
{
    /// <summary>Minor and major page faults of this process so far (0 where the system does not say).</summary>
    public static long PageFaults()
    {
        try
        {
            var stat = File.ReadAllText("/proc/self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return long.Parse(fields[7], CultureInfo.InvariantCulture) + long.Parse(fields[9], CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return 0;
        }
    }

    public static long ResidentMegabytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / (1024 * 1024);
    }
}
