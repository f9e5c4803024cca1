using System.Text;

namespace TreatLab.Engine.Platform;

/// <summary>
/// Log lines (<see cref="LogLine"/>) to "treatlab.log" in the logs folder, written through at once so a crash keeps every line.
/// The previous run's file is kept as "treatlab.1.log". When the folder cannot be written the other
/// sinks hear of it once and this sink stays quiet. A run that logs without end stops at
/// <see cref="MaximumBytes"/> rather than filling the disk.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "treatlab.log";
    public const string PreviousFileName = "treatlab.1.log";

    /// <summary>The most one run writes to its log file.</summary>
    public const long MaximumBytes = 16L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly long maximumBytes;
    private readonly Func<DateTime> now;
    private StreamWriter? writer;
    private long written;

    /// <param name="now">The time of day each line is stamped with: the host's wall clock.</param>
    public FileLogSink(string logsFolder, Func<DateTime> now)
        : this(logsFolder, MaximumBytes, now)
    {
    }

    internal FileLogSink(string logsFolder, long maximumBytes, Func<DateTime> now)
    {
        this.maximumBytes = maximumBytes;
        this.now = now;
        FilePath = Path.GetFullPath(Path.Combine(logsFolder, FileName));
        try
        {
            Directory.CreateDirectory(logsFolder);
            KeepPreviousRun(Path.Combine(logsFolder, PreviousFileName));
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

    private void KeepPreviousRun(string previousPath)
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            File.Move(FilePath, previousPath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Still in use (another copy of the game is running): this run appends to it instead.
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
