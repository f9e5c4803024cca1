namespace TreatLab.Engine.Platform;

/// <summary>
/// The settings kept in one JSON file. A change reaches the disk on <see cref="Save"/>, or by itself a
/// quarter of a second (real time) after it was made. Every write goes to a temporary file that reaches
/// the disk before it replaces the old one by a rename, so a crash or a kill at any moment leaves either the
/// old file or the new one, never a mix. A file that cannot be read is kept aside under a new name and the
/// game starts with defaults; nothing here throws at the game. One game at a time owns the file: a second
/// one started on the same data folder reads it, says so once, and saves nothing.
/// </summary>
public sealed class JsonFileKeyValueStore : MemoryKeyValueStore, IDisposable
{
    /// <summary>How long, in real seconds, a change may wait before it is written.</summary>
    public const double FlushDelay = 0.25;

    private const double Slack = 1e-9;

    private readonly string tempPath;
    private readonly FileStream? ownership;
    private readonly bool writable = true;
    private bool unsaved;
    private bool pending;
    private double? pendingSince;
    private double? lastTick;
    private bool failureLogged;

    public JsonFileKeyValueStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        tempPath = FilePath + ".tmp";
        LockPath = FilePath + ".lock";
        ownership = TakeOwnership(LockPath, out var ownedByAnother);
        if (ownedByAnother)
        {
            writable = false;
            Log.Warning($"Another game is using the settings file {FilePath}; this one reads it but saves nothing, so its progress lasts only while it runs.");
        }

        if (File.Exists(FilePath) || Directory.Exists(FilePath))
        {
            // A second game never moves a file aside: the one that owns it may be writing it.
            writable = Load(keepAsideWhenUnusable: !ownedByAnother) && writable;
        }
    }

    /// <summary>The file whose lock says which game owns the settings.</summary>
    public string LockPath { get; }

    /// <summary>False when another game owns the file: this store then saves nothing.</summary>
    public bool OwnsFile => ownership is not null;

    /// <summary>Gives the file up for the next game (the end of the process does the same).</summary>
    public void Dispose() => ownership?.Dispose();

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
        if (unsaved)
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
        string problem;
        try
        {
            var values = KeyValueFileFormat.TryRead(File.ReadAllBytes(FilePath), out problem);
            if (values is not null)
            {
                foreach (var (key, value) in values)
                {
                    Values[key] = value;
                }

                return true;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = "it could not be read: " + ex.Message;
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

    private void Write()
    {
        pending = false;
        pendingSince = null;
        if (!writable)
        {
            return;
        }

        try
        {
            var bytes = KeyValueFileFormat.Write(Values);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(tempPath, FilePath, overwrite: true);
            unsaved = false;
            if (failureLogged)
            {
                failureLogged = false;
                Log.Info($"The settings file {FilePath} was saved again.");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDeleteTemp();
            // Logged once; the next change (or Save) tries again.
            if (!failureLogged)
            {
                failureLogged = true;
                Log.Error($"Could not save the settings file {FilePath}: {ex.Message}");
            }
        }
    }

    private void TryDeleteTemp()
    {
        try
        {
            if (File.Exists(tempPath))
            {
                File.Delete(tempPath);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next write, which replaces it.
        }
    }
}
