using System.Text;

namespace TreatLab.Engine.Platform;

/// <summary>
/// Log lines (<see cref="LogLine"/>) to "treatlab.log" in the logs folder, written through at once so a crash keeps every line.
/// A sink that starts a run keeps the earlier runs' files as "treatlab.1.log" (the last) to "treatlab.5.log"; one
/// that does not (a start that goes no further, a second game on a folder another one owns) adds its lines to the
/// file as it is, so it never moves a live log nor pushes a real run's log out. When the folder cannot be written the other
/// sinks hear of it once and this sink stays quiet. A run that logs without end stops at
/// <see cref="MaximumBytes"/> rather than filling the disk.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "treatlab.log";
    public const string PreviousFileName = "treatlab.1.log";

    /// <summary>How many earlier runs' logs are kept beside this run's.</summary>
    public const int KeptRuns = 5;

    /// <summary>The most one run writes to its log file.</summary>
    public const long MaximumBytes = 16L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly long maximumBytes;
    private readonly Func<DateTime> now;
    private StreamWriter? writer;
    private long written;

    /// <param name="now">The time of day each line is stamped with: the host's wall clock.</param>
    /// <param name="startsRun">True when this game owns the data folder and is about to run: the earlier logs move up one.</param>
    public FileLogSink(string logsFolder, Func<DateTime> now, bool startsRun = true)
        : this(logsFolder, MaximumBytes, now, startsRun)
    {
    }

    internal FileLogSink(string logsFolder, long maximumBytes, Func<DateTime> now, bool startsRun = true)
    {
        this.maximumBytes = maximumBytes;
        this.now = now;
        FilePath = Path.GetFullPath(Path.Combine(logsFolder, FileName));
        try
        {
            Directory.CreateDirectory(logsFolder);
            if (startsRun)
            {
                KeepEarlierRuns(logsFolder);
            }

            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            writer = new StreamWriter(stream, Utf8) { AutoFlush = true, NewLine = "\n" };
            written = stream.Length;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            writer = null;
            Log.Warning($"Could not open the log file {FilePath}: {ex.Message}");
        }
    }

    public string FilePath { get; }

    /// <summary>False once the file could not be opened or written, or after disposal.</summary>
    public bool IsWriting
    {
        get
        {
            lock (gate)
            {
                return writer is not null;
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        string? failure = null;
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }

            var line = LogLine.Format(now(), level, message);
            try
            {
                var size = Utf8.GetByteCount(line) + 1;
                if (written + size > maximumBytes)
                {
                    writer.WriteLine(LogLine.Format(now(), LogLevel.Warning, "The log file is full; later lines are not kept in it."));
                    Close();
                    return;
                }

                writer.WriteLine(line);
                written += size;
            }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException)
            {
                failure = ex.Message;
                Close();
            }
        }

        // Outside the lock, and after closing, so the warning cannot come back here.
        if (failure is not null)
        {
            Log.Warning($"Could not write the log file {FilePath}: {failure}");
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            Close();
        }
    }

    /// <summary>The name of the log kept from <paramref name="runsAgo"/> runs ago (1: the last run).</summary>
    public static string EarlierRunFileName(int runsAgo) => "treatlab." + runsAgo.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".log";

    /// <summary>Each earlier log moves up one (the oldest beyond <see cref="KeptRuns"/> goes), and the last run's becomes the first.</summary>
    private void KeepEarlierRuns(string logsFolder)
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            for (var runsAgo = KeptRuns - 1; runsAgo >= 1; runsAgo--)
            {
                var older = Path.Combine(logsFolder, EarlierRunFileName(runsAgo));
                if (File.Exists(older))
                {
                    File.Move(older, Path.Combine(logsFolder, EarlierRunFileName(runsAgo + 1)), overwrite: true);
                }
            }

            File.Move(FilePath, Path.Combine(logsFolder, EarlierRunFileName(1)), overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Something in the folder could not be moved: this run adds its lines to the last one's file instead.
        }
    }

    private void Close()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // Nothing more can reach the file.
        }

        writer = null;
    }
}
