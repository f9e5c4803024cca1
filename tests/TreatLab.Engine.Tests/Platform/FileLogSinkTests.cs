/*
 * Checks the log file a run leaves behind: line format, the shift of earlier logs when a run
 * starts, the size limit, and behaviour when the folder is unusable or the sink is closed. Each
 * test prepares files under a temporary logs folder, opens a FileLogSink with a fixed clock,
 * writes to it directly or through the static Log, and reads the file back with ReadLines.
 * LogCapture listens on Log from the start and so catches what the sink reports about itself.
 */
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.Tests.Platform;

[Collection(EngineCollection.Name)]
public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The 42 milliseconds check the zero padding: they must appear as .042.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 5, 9, 42);

    private string LogsFolder => folder.File("logs");

    private string Current => Path.Combine(LogsFolder, "treatlab.log");

    private string Previous => Path.Combine(LogsFolder, "treatlab.1.log");

    /// <summary>Reads the file the way a support person would while the game still runs.</summary>
    private static string[] ReadLines(string path)
    {
        // The sink may still hold the file open for writing, so the reader has to allow that;
        // sharing for reading only would be refused where the system enforces sharing.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        // Every line ends in a line feed, so the split leaves an empty last piece, which is
        // removed here.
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

            // The sink is still open at this point, so the lines can be here only if each write is
            // passed on to the file and not held in a buffer until the end.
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
            // Log is static: a sink left in it would go on receiving lines after its test. The
            // finally block takes it out even when the assertion fails, and before the using
            // declaration disposes it.
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void OpeningKeepsOnlyThePreviousRun()
    {
        Directory.CreateDirectory(LogsFolder);
        File.WriteAllText(Previous, "two runs ago\n");
        File.WriteAllText(Current, "last run\n");

        // The block closes the sink before the files are read. The shift of the old logs belongs
        // to opening, not to the first write.
        using (var sink = new FileLogSink(LogsFolder, () => Noon))
        {
            sink.Write(LogLevel.Info, "this run");
        }

        // The last run's log must take the place of the older one, whose text moves on to
        // treatlab.2.log, as the numbered cases below show.
        Assert.Equal(new[] { "last run" }, ReadLines(Previous));
        Assert.Equal(new[] { "2026-12-24 12:05:09.042 INFO  this run" }, ReadLines(Current));
    }

    [Theory]
    [InlineData(0, new[] { "run 0" })]
    [InlineData(1, new[] { "run 0", "run 1" })]
    [InlineData(4, new[] { "run 0", "run 1", "run 2", "run 3", "run 4" })]
    [InlineData(5, new[] { "run 0", "run 1", "run 2", "run 3", "run 4" })]
    [InlineData(7, new[] { "run 0", "run 1", "run 2", "run 3", "run 4" })]
    public void A_new_run_keeps_the_five_runs_before_it_the_last_as_treatlab_1(int earlierFiles, string[] kept)
    {
        // "run 0" is the last run's live file; "run k" is treatlab.k.log.
        Directory.CreateDirectory(LogsFolder);
        File.WriteAllText(Current, "run 0\n");
        for (var k = 1; k <= earlierFiles; k++)
        {
            File.WriteAllText(Path.Combine(LogsFolder, $"treatlab.{k}.log"), $"run {k}\n");
        }

        using (var sink = new FileLogSink(LogsFolder, () => Noon))
        {
            sink.Write(LogLevel.Info, "this run");
        }

        Assert.Equal(new[] { "2026-12-24 12:05:09.042 INFO  this run" }, ReadLines(Current));
        for (var k = 1; k <= 5; k++)
        {
            var path = Path.Combine(LogsFolder, $"treatlab.{k}.log");
            // Past the end of kept, null stands for a file that must not exist. With one earlier
            // file, treatlab.1.log holds "run 0", treatlab.2.log holds "run 1", and 3 to 5 must be
            // missing. With seven, "run 5" is gone because only numbers 1 to 5 are filled.
            Assert.Equal(k <= kept.Length ? new[] { kept[k - 1] } : null, File.Exists(path) ? ReadLines(path) : null);
        }

        // The fifth earlier log is dropped, never moved to a sixth.
        Assert.Equal(earlierFiles >= 6, File.Exists(Path.Combine(LogsFolder, "treatlab.6.log")));
    }

    [Fact]
    public void A_sink_that_starts_no_run_adds_to_the_live_log_and_moves_nothing()
    {
        Directory.CreateDirectory(LogsFolder);
        File.WriteAllText(Current, "the first game's line\n");
        File.WriteAllText(Previous, "the run before\n");

        // With startsRun false the sink appends to the live file, so a second process can report a
        // problem without pushing the first one's log aside.
        using (var sink = new FileLogSink(LogsFolder, () => Noon, startsRun: false))
        {
            sink.Write(LogLevel.Error, "no display");
        }

        Assert.Equal(new[] { "the first game's line", "2026-12-24 12:05:09.042 ERROR no display" }, ReadLines(Current));
        Assert.Equal(new[] { "the run before" }, ReadLines(Previous));
        Assert.False(File.Exists(Path.Combine(LogsFolder, "treatlab.2.log")));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenWarnsTheOtherSinksOnceAndThenStaysQuiet()
    {
        // A file where the folder should be: nothing can be created under it, even by root.
        File.WriteAllText(LogsFolder, "not a folder");

        // The constructor must not throw here. Its warning goes out through Log before this sink
        // is added, so LogCapture, opened with the fixture, is what receives it.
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
        // Still one warning after a further line was logged: the sink gives up for good and does
        // not complain again at each write. The warning names the file that could not be opened.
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
            // All threads share one sink, so a line and its line end must be written as one step;
            // otherwise pieces of two lines would mix.
            Parallel.For(0, threads, t =>
            {
                for (var i = 0; i < perThread; i++)
                {
                    sink.Write(LogLevel.Info, $"thread {t} line {i} " + new string('x', 100));
                }
            });
        }

        var lines = ReadLines(Current);
        Assert.Equal(threads * perThread, lines.Length);
        // The pattern allows a single digit for the thread, which fits numbers 0 to 7; it has to
        // change if more than ten threads are used.
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} INFO  thread \d line \d+ x{100}$", l));
    }

    [Fact]
    public void ARunThatLogsWithoutEndStopsAtTheSizeLimit()
    {
        // A line such as "again 0" takes 38 bytes with its line feed, so five fit into 200. The
        // limit of 12 lines checked below leaves room for the closing notice without fixing the
        // exact count.
        using var sink = new FileLogSink(LogsFolder, maximumBytes: 200, () => Noon);
        for (var i = 0; i < 50; i++)
        {
            sink.Write(LogLevel.Error, "again " + i);
        }

        var lines = ReadLines(Current);
        Assert.Equal("2026-12-24 12:05:09.042 ERROR again 0", lines[0]);
        // The sink writes this notice itself, once, as its last line; the remaining writes of the
        // loop are dropped without an exception.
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
        // A late write must neither throw nor reopen the file, since other code may still log
        // while the game shuts down.
        sink.Write(LogLevel.Info, "after");

        Assert.Equal(new[] { "2026-12-24 12:05:09.042 INFO  before" }, ReadLines(Current));
    }
}
