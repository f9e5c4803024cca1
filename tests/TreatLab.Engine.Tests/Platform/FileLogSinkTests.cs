/*
 * Checks the log file of a run: its line format, the move of the last run's file to a second name,
 * the size limit, and what happens when the file can't be written or the sink is closed. Each test
 * opens a sink on a temporary folder with a fixed clock and reads the file back as lines. Some
 * tests write to the sink directly; others register it with the shared Log, to see how it behaves
 * beside the capturing sink.
 */
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.Tests.Platform;

[Collection(EngineCollection.Name)]
public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs after every one and takes the
    /// capturing sink out of the shared log.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private static readonly DateTime Noon = new(2026, 12, 24, 12, 5, 9, 42);

    private string LogsFolder => folder.File("logs");

    private string Current => Path.Combine(LogsFolder, "treatlab.log");

    private string Previous => Path.Combine(LogsFolder, "treatlab.1.log");

    /// <summary>Reads the file the way a support person would while the game still runs.</summary>
    private static string[] ReadLines(string path)
    {
        // The sink may still hold the file open for writing, so the reader must share write access
        // or Windows refuses the open.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void LinesReachTheFileAtOnceWithTheirTimeAndLevel()
    {
        using var sink = new FileLogSink(LogsFolder, () => Noon);
        Log.AddSink(sink);
        try
        {
            Log.Info("Scene loaded: Menu");
            Log.Warning("low on sprinkles");
            Log.Error("冰淇淋 melted");

            Assert.Equal(
                new[]
                {
                    "2026-12-24 12:05:09.042 INFO  Scene loaded: Menu",
                    "2026-12-24 12:05:09.042 WARN  low on sprinkles",
                    "2026-12-24 12:05:09.042 ERROR 冰淇淋 melted",
                },
                ReadLines(Current));
        }
        finally
        {
            // The log's list of sinks outlives the test, so the sink is removed even when an
            // assertion fails.
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void OpeningKeepsOnlyThePreviousRun()
    {
        Directory.CreateDirectory(LogsFolder);
        File.WriteAllText(Previous, "two runs ago\n");
        File.WriteAllText(Current, "last run\n");

        // The sink is opened and closed in this block; opening it moves "last run" over the older
        // file and starts an empty one.
        using (var sink = new FileLogSink(LogsFolder, () => Noon))
        {
            sink.Write(LogLevel.Info, "this run");
        }

        Assert.Equal(new[] { "last run" }, ReadLines(Previous));
        Assert.Equal(new[] { "2026-12-24 12:05:09.042 INFO  this run" }, ReadLines(Current));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenWarnsTheOtherSinksOnceAndThenStaysQuiet()
    {
        // A file where the folder should be: nothing can be created under it, even by root.
        File.WriteAllText(LogsFolder, "not a folder");

        // The capturing sink is already registered, so it can receive the warning raised about
        // this one.
        using var sink = new FileLogSink(LogsFolder, () => Noon);
        Log.AddSink(sink);
        try
        {
            Log.Info("after");
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        Assert.False(sink.IsWriting);
        // Exactly one warning is allowed, so logging "after" must not raise a second.
        Assert.Contains(Current, Assert.Single(log.Warnings));
        Assert.Equal(new[] { "after" }, log.Lines.Messages(LogLevel.Info));
    }

    [Fact]
    public void LinesWrittenFromManyThreadsStayWhole()
    {
        const int threads = 8;
        const int perThread = 200;
        using (var sink = new FileLogSink(LogsFolder, () => Noon))
        {
            Parallel.For(0, threads, t =>
            {
                for (var i = 0; i < perThread; i++)
                {
                    // The long tail of x's makes it likely that two unsynchronised writes would
                    // mix and break the pattern below.
                    sink.Write(LogLevel.Info, $"thread {t} line {i} " + new string('x', 100));
                }
            });
        }

        var lines = ReadLines(Current);
        // 8 threads with 200 lines each must give 1600 lines, so a lost line fails as surely as a
        // torn one.
        Assert.Equal(threads * perThread, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} INFO  thread \d line \d+ x{100}$", l));
    }

    [Fact]
    public void ARunThatLogsWithoutEndStopsAtTheSizeLimit()
    {
        // A line such as "... ERROR again 0" takes 37 bytes plus its line ending, so 200 bytes
        // fill up after a handful of the 50 writes.
        using var sink = new FileLogSink(LogsFolder, maximumBytes: 200, () => Noon);
        for (var i = 0; i < 50; i++)
        {
            sink.Write(LogLevel.Error, "again " + i);
        }

        var lines = ReadLines(Current);
        Assert.Equal("2026-12-24 12:05:09.042 ERROR again 0", lines[0]);
        // The closing notice must be the last line, which shows that nothing is appended after it.
        Assert.Equal("2026-12-24 12:05:09.042 WARN  The log file is full; later lines are not kept in it.", lines[^1]);
        Assert.True(lines.Length < 12);
        Assert.False(sink.IsWriting);
    }

    [Fact]
    public void AfterDisposeWritesAreIgnored()
    {
        var sink = new FileLogSink(LogsFolder, () => Noon);
        sink.Write(LogLevel.Info, "before");
        sink.Dispose();
        sink.Write(LogLevel.Info, "after");

        Assert.Equal(new[] { "2026-12-24 12:05:09.042 INFO  before" }, ReadLines(Current));
    }
}
