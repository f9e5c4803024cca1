namespace TreatLab.Engine.Platform;

/// <summary>
/// The settings kept in one JSON file. A change reaches the disk on <see cref="Save"/>, or by itself a
/// quarter of a second (real time) after it was made. A save costs the frame only a copy of the values: the
/// file is made and written on a worker (<see cref="Flush"/> and <see cref="Dispose"/> wait for it). Every write
/// goes through <see cref="AtomicFile"/>, so a crash or a kill at any moment leaves either the old file or the
/// new one, never a mix. A file that cannot be read, is no regular file or is larger than
/// <see cref="RegularFile.SettingsLimit"/> is kept aside under a new name and the game starts with defaults;
/// nothing here throws at the game. One game at a time owns the file: a second one started on the same data
/// folder reads it, says so once, and saves nothing.
/// </summary>
public sealed class JsonFileKeyValueStore : MemoryKeyValueStore, IDisposable
{
    /// <summary>How long, in real seconds, a change may wait before it is written.</summary>
    public const double FlushDelay = 0.25;

    private const double Slack = 1e-9;

    private readonly FileStream? ownership;
    private readonly bool writable = true;
    private readonly Action<string, byte[]> writeFile;
    private readonly LatestSnapshotWriter<Dictionary<string, object>> writer;
    private bool unsaved;
    private volatile bool lastWriteFailed;
    private bool pending;
    private double? pendingSince;
    private double? lastTick;
    private bool failureLogged;
    private bool disposed;

    /// <param name="filePath">The settings file.</param>
    /// <param name="writeFile">Puts a file's bytes in place (on the worker); <see cref="AtomicFile.Write(string, ReadOnlySpan{byte})"/> unless a test stands in for the disk.</param>
    public JsonFileKeyValueStore(string filePath, Action<string, byte[]>? writeFile = null)
    {
        FilePath = Path.GetFullPath(filePath);
        this.writeFile = writeFile ?? ((path, bytes) => AtomicFile.Write(path, bytes));
        writer = new LatestSnapshotWriter<Dictionary<string, object>>(WriteSnapshot);
        LockPath = FilePath + ".lock";
        ownership = TakeOwnership(LockPath, out var ownedByAnother);
        if (ownedByAnother)
        {
            writable = false;
            Log.Warning($"Another game is using the settings file {FilePath}; this one reads it but saves nothing, so its progress lasts only while it runs.");
        }

        if (OwnsFile)
        {
            ClearLeftOverTemps();
        }

        // A second game never moves a file aside: the one that owns it may be writing it.
        writable = Load(keepAsideWhenUnusable: !ownedByAnother) && writable;
    }

    /// <summary>The file whose lock says which game owns the settings.</summary>
    public string LockPath { get; }

    /// <summary>False when another game owns the file: this store then saves nothing.</summary>
    public bool OwnsFile => ownership is not null;

    /// <summary>Waits for the last save to reach the disk, then gives the file up for the next game (the end of the process does the same).</summary>
    public void Dispose()
    {
        disposed = true;
        writer.Flush();
        ownership?.Dispose();
    }

    /// <summary>Returns once every save asked for so far has reached the disk (or failed).</summary>
    public void Flush() => writer.Flush();

    /// <summary>
    /// Holds the lock file open, unshared, for the whole run. Null with <paramref name="ownedByAnother"/> when
    /// another game holds it; null without it when no lock can be made at all (a read-only folder), where the
    /// store goes on and its writes fail on their own.
    /// </summary>
    private static FileStream? TakeOwnership(string lockPath, out bool ownedByAnother)
    {
        ownedByAnother = false;
        try
        {
            var folder = Path.GetDirectoryName(lockPath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(lockPath))
        {
            ownedByAnother = true;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }

    public string FilePath { get; }

    /// <summary>The name the unreadable file was kept under when this store opened, if any.</summary>
    public string? BackupPath { get; private set; }

    public override void Save()
    {
        if (unsaved || lastWriteFailed)
        {
            Write();
        }
    }

    public override void Tick(double realTime)
    {
        lastTick = realTime;
        if (!pending)
        {
            return;
        }

        pendingSince ??= realTime;
        // A clock that went back (a new run reusing this store) also flushes rather than waiting for ever.
        if (realTime - pendingSince.Value + Slack >= FlushDelay || realTime < pendingSince.Value)
        {
            Write();
        }
    }

    protected override void Changed()
    {
        unsaved = true;
        if (!pending)
        {
            pending = true;
            pendingSince = lastTick;
        }
    }

    /// <summary>Reads the file; false when it could neither be read nor moved out of the way.</summary>
    private bool Load(bool keepAsideWhenUnusable)
    {
        var file = RegularFile.Read(FilePath, RegularFile.SettingsLimit);
        if (file.Outcome == FileReadOutcome.Missing)
        {
            return true;
        }

        var problem = file.Problem;
        if (file.Bytes is { } bytes)
        {
            var values = KeyValueFileFormat.TryRead(bytes, out problem);
            if (values is not null)
            {
                foreach (var (key, value) in values)
                {
                    Values[key] = value;
                }

                return true;
            }
        }

        if (!keepAsideWhenUnusable)
        {
            Log.Error($"The settings file {FilePath} is unusable ({problem}); the game that owns it will keep it aside. This one starts with default settings.");
            return false;
        }

        BackupPath = KeepAside();
        if (BackupPath is null)
        {
            // Writing now would destroy a file that may only be locked for a moment, so this run keeps
            // its settings in memory.
            Log.Error($"The settings file {FilePath} is unusable ({problem}) and could not be moved aside; settings will not be saved this run.");
            return false;
        }

        Log.Warning($"The settings file {FilePath} is unusable ({problem}); it was kept as {BackupPath} and the game starts with default settings.");
        return true;
    }

    /// <summary>Renames the bad file to the first free "NAME.corrupt-N"; an earlier backup is never replaced.</summary>
    private string? KeepAside()
    {
        for (var n = 1; n < 10_000; n++)
        {
            var backup = $"{FilePath}.corrupt-{n}";
            if (File.Exists(backup) || Directory.Exists(backup))
            {
                continue;
            }

            try
            {
                if (Directory.Exists(FilePath))
                {
                    Directory.Move(FilePath, backup);
                }
                else
                {
                    File.Move(FilePath, backup, overwrite: false);
                }

                return backup;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                if (!File.Exists(backup) && !Directory.Exists(backup))
                {
                    return null;
                }

                // Someone took this name in the meantime; try the next.
            }
        }

        return null;
    }

    /// <summary>Hands a copy of the values to the worker; the frame goes on at once.</summary>
    private void Write()
    {
        pending = false;
        pendingSince = null;
        if (!writable)
        {
            return;
        }

        unsaved = false;
        lastWriteFailed = false;
        writer.Post(new Dictionary<string, object>(Values, StringComparer.Ordinal));
        if (disposed)
        {
            // The run has ended: no frame is waiting, and nothing later would wait for the worker.
            writer.Flush();
        }
    }

    /// <summary>On the worker: the file made from one copy of the values, put in place.</summary>
    private void WriteSnapshot(Dictionary<string, object> values)
    {
        try
        {
            writeFile(FilePath, KeyValueFileFormat.Write(values));
            lastWriteFailed = false;
            if (failureLogged)
            {
                failureLogged = false;
                Log.Info($"The settings file {FilePath} was saved again.");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Logged once; the next change (or Save) tries again.
            lastWriteFailed = true;
            if (!failureLogged)
            {
                failureLogged = true;
                Log.Error($"Could not save the settings file {FilePath}: {ex.Message}");
            }
        }
    }

    /// <summary>Temporary files a kill left mid-write; only this game, owning the file, may clear them.</summary>
    private void ClearLeftOverTemps()
    {
        var prefix = Path.GetFileName(FilePath) + ".";
        try
        {
            foreach (var temp in Directory.EnumerateFiles(Path.GetDirectoryName(FilePath)!, prefix + "*" + AtomicFile.TempEnding))
            {
                if (AtomicFile.IsTempOf(Path.GetFileName(temp), prefix, AtomicFile.TempEnding))
                {
                    File.Delete(temp);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next start; they are never read.
        }
    }
}
