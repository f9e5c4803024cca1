using System.Diagnostics;

namespace TreatLab.Tests.Files;

/// <summary>What a hostile or broken data folder may hold in a file's place, made for real in a scratch folder.</summary>
public static class StrangeFiles
{
    /// <summary>How long a read may take before it counts as hung: far beyond any real read, short enough to fail fast.</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(10);

    /// <summary>Makes a FIFO (named pipe) at <paramref name="path"/>: opening it for reading blocks until a writer comes.</summary>
    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0 || !Path.Exists(path))
        {
            throw new InvalidOperationException($"mkfifo {path} failed");
        }
    }

    /// <summary>Runs <paramref name="work"/> on a worker and gives its result; a run that never ends fails instead of hanging the tests.</summary>
    public static T Within<T>(Func<T> work, string what)
    {
        var task = Task.Run(work);
        if (!task.Wait(HangLimit))
        {
            throw new TimeoutException($"{what} did not end within {HangLimit.TotalSeconds} s: it waits on the file");
        }

        return task.Result;
    }

    /// <inheritdoc cref="Within{T}(Func{T}, string)"/>
    public static void Within(Action work, string what) => Within(() =>
    {
        work();
        return true;
    }, what);
}
