/*
 * Starts the running executable a second time as the service, measures against it, then ends it.
 * RunAsync takes the loopback address from StartService and hands it to MeasureConnectionAsync and
 * then MeasureManager, one after the other so that neither disturbs the other's figures.
 * ServeAsync is the child's side of the same exchange: it prints its port as the first output
 * line, and the parent waits for that line. Both measurements warm up, read the allocation
 * counters around the timed calls and pass the differences to Report.
 */
using System.Diagnostics;
using TreatLab.Backend.Manager;
using TreatLab.Backend.Settings;
using TreatLab.Backend.Wire;
using TreatLab.Backend.Wire.Data;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Scenes;
using TreatLab.Tests.Backend;

namespace TreatLab.Bench;

/// <summary>
/// Requests per second and bytes allocated per call of the backend client: a login, then 1,000 title-data calls
/// one after another, against the loopback stand-in of the service. The stand-in runs in a child process so
/// its own allocations are not counted. Measured twice: the connection alone (awaited calls), and the manager in
/// a headless run, where each answer reaches its callback through a routine on a later frame.
/// </summary>
public static class BackendHarness
{
    /// <summary>
    /// StartService passes this as the child's single argument, so the program must run ServeAsync
    /// for it; other output in front of the port would break the parse.
    /// </summary>
    public const string FakeServiceMode = "backend-fake-service";
    private const int Calls = 1000;
    private const int WarmUpCalls = 200;
    private const string LoginData = """{"PlayFabId":"BENCH0001","SessionTicket":"BENCH-TICKET","NewlyCreated":false}""";
    private const string TitleData = """{"Data":{"motd":"Hello from the loopback service","speed":"3"}}""";

    /// <summary>The child process: the stand-in service until its input closes (or it stops itself).</summary>
    public static async Task<int> ServeAsync()
    {
        using var service = new LoopbackService();
        service.Answer("Client/LoginWithCustomID", FakeAnswer.Ok(LoginData));
        service.Answer("Client/GetTitleData", FakeAnswer.Ok(TitleData));
        // Printed after both answers are registered, because the parent starts sending as soon as
        // it has read this line.
        Console.WriteLine(service.Port);
        await Console.In.ReadToEndAsync();
        return 0;
    }

    public static async Task<int> RunAsync()
    {
        // Disposing a Process object does not end the process, which is why the finally block
        // below has to.
        using var child = StartService(out var address);
        try
        {
            await MeasureConnectionAsync(address);
            MeasureManager(address);
            return 0;
        }
        finally
        {
            // Closing the pipe completes the child's ReadToEndAsync, so it leaves normally; it is
            // killed only if it is still running after five seconds.
            child.StandardInput.Close();
            if (!child.WaitForExit(5000))
            {
                child.Kill();
            }
        }
    }

    private static Process StartService(out Uri address)
    {
        // Redirecting the streams needs UseShellExecute off. Standard error is not redirected, so
        // the child's errors still reach the console.
        var child = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, FakeServiceMode)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        // Blocks until the child has printed its port. If the child exits first, ReadLine gives
        // null and the parse throws.
        var port = int.Parse(child.StandardOutput.ReadLine()!, System.Globalization.CultureInfo.InvariantCulture);
        address = new Uri($"http://127.0.0.1:{port}/");
        return child;
    }

    private static async Task MeasureConnectionAsync(Uri address)
    {
        using var connection = new BackendConnection(address);
        var login = await connection.SendAsync(ApiCalls.LoginWithCustomID, new() { TitleId = "BENCH", CustomId = "0123456789abcdef0123456789abcdef", CreateAccount = true });
        if (!login.Succeeded)
        {
            throw new InvalidOperationException("The login failed: " + login.Error);
        }

        var request = new GetTitleDataRequest { Keys = ["motd"] };
        // Keeps one-time costs, such as JIT compilation, out of the figures. The outcomes are
        // dropped here; the measured loop checks its own.
        for (var i = 0; i < WarmUpCalls; i++)
        {
            await connection.SendAsync(ApiCalls.GetTitleData, request);
        }

        GC.Collect();
        // Counts every thread, since an awaited call may continue on a pool thread. The counter
        // only grows, so collections during the run do not change the difference.
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Calls; i++)
        {
            var outcome = await connection.SendAsync(ApiCalls.GetTitleData, request);
            if (!outcome.Succeeded)
            {
                throw new InvalidOperationException("A call failed: " + outcome.Error);
            }
        }

        clock.Stop();
        var bytes = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        Report("Connection, awaited one after another", clock.Elapsed, bytes);
    }

    private static void MeasureManager(Uri address)
    {
        using var host = new HeadlessHost(new SceneRegistry());
        var settings = new BackendSettings { TitleId = "BENCH", Endpoint = address };
        var manager = PlayFabManager.CreateService(settings, new BackendConnection(address)).GetComponent<PlayFabManager>()!;
        host.Step();
        var loginClock = Stopwatch.StartNew();
        // Nothing here asks for the login: the loop just steps frames until the manager reports
        // it, for ten seconds at most.
        while (!manager.isLoggedIn && loginClock.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Step();
        }

        var frames = 0;
        // Keeps one call waiting at a time and adds the frames it took to the shared counter,
        // which the caller resets between the warm-up and the measured run.
        void Run(int count)
        {
            for (var i = 0; i < count; i++)
            {
                var answered = false;
                manager.GetTitleData("motd", _ => answered = true, _ => throw new InvalidOperationException("A call failed."));
                while (!answered)
                {
                    host.Step();
                    frames++;
                }
            }
        }

        Run(WarmUpCalls);
        host.LogLines.Clear();
        // Taken before the baselines below, so its own frames do not count as part of the calls.
        var perFrame = IdleFrameBytes(host);
        GC.Collect();
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        // A per-thread counter works here because this method never awaits and so stays on one
        // thread. The variable holds the starting value first and the difference later.
        var onMainThread = GC.GetAllocatedBytesForCurrentThread();
        frames = 0;
        var clock = Stopwatch.StartNew();
        Run(Calls);
        clock.Stop();
        var bytes = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        onMainThread = GC.GetAllocatedBytesForCurrentThread() - onMainThread;
        Report("Manager in a headless run (frames stepped until each callback ran; log lines kept in memory)", clock.Elapsed, bytes);
        Console.WriteLine($"  frames/call       {(double)frames / Calls:F1} (an idle frame of this run allocates {perFrame:F0} bytes on the main thread)");
        // Takes the idle cost of the stepped frames off the total. With 600,000 bytes, 3,000
        // frames and 100 bytes a frame, (600,000 - 300,000) / 1,000 leaves 300 bytes a call.
        Console.WriteLine($"  main thread/call  {(onMainThread - perFrame * frames) / Calls:N0} bytes beyond the frames' own (the manager's part: routine, callbacks, log lines)");
    }

    /// <summary>What one frame of this run allocates on the main thread with no call waiting.</summary>
    private static double IdleFrameBytes(HeadlessHost host)
    {
        const int frames = 5000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    /// <summary>
    /// Expects figures for exactly Calls calls: 250 ms gives 4,000 requests a second and a mean of
    /// 250 µs. The bytes are divided as integers, so a fraction is cut off.
    /// </summary>
    private static void Report(string what, TimeSpan elapsed, long bytes)
    {
        Console.WriteLine(what);
        Console.WriteLine($"  calls             {Calls} GetTitleData after a login and {WarmUpCalls} warm-up calls");
        Console.WriteLine($"  requests/second   {Calls / elapsed.TotalSeconds:F0}");
        Console.WriteLine($"  mean per call     {elapsed.TotalMilliseconds * 1000 / Calls:F0} µs");
        Console.WriteLine($"  allocated/call    {bytes / Calls:N0} bytes (whole process, all threads)");
    }
}
