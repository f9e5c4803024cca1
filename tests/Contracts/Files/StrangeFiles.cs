using System.Diagnostics;

namespace TreatLab.Tests.Files;

/// <summary>What a hostile or broken data folder may hold in a file's place, made for real in a scratch folder.</summary>
public static class StrangeFiles
{
    /// <summary>How long a read may take before it counts as hung: far beyond any real read, short enough to fail fast.</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(10);

    private static readonly List<System.Net.Sockets.Socket> Sockets = [];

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

    /// <summary>Makes a listening Unix socket at <paramref name="path"/>, open till the tests end (closing it would remove it).</summary>
    public static void MakeSocket(string path)
    {
        var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
        socket.Listen();
        lock (Sockets)
        {
            Sockets.Add(socket);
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
