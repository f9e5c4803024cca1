using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Images;

namespace TreatLab.Frame.Album;

/// <summary>
/// The album's pictures on disk: the <c>album</c> folder of the data folder, one PNG per finished treat, at most
/// <see cref="MaximumPictures"/> kept (the oldest go first). Only files with the album's own names are ever
/// counted, shown or removed: anything else in the folder is left alone. Nothing here throws: a folder that cannot
/// be written (full disk, read-only, a file in the folder's place) is logged and the game goes on. The oldest
/// pictures are removed on a worker after a new one is kept, never in the frame that keeps it, with one line saying
/// how many went.
/// </summary>
public sealed class AlbumFolder
{
    public const string FolderName = "album";
    public const int MaximumPictures = 60;

    /// <summary>Larger files are no picture of ours and are not read.</summary>
    internal const long MaximumFileBytes = 64L * 1024 * 1024;

    private static readonly object PruneGate = new();
    private static Task pruning = Task.CompletedTask;
    private static int reads;

    public AlbumFolder(string path) => Path = path;

    public string Path { get; }

    /// <summary>The album of this run's data folder, or null when the run keeps nothing on disk.</summary>
    public static AlbumFolder? Current =>
        string.IsNullOrEmpty(Application.persistentDataPath) ? null : In(Application.persistentDataPath);

    /// <summary>Where the removal of old pictures runs: a worker, unless a test holds it to look first.</summary>
    internal static Func<Action, Task> PruneRunner { get; set; } = work => Task.Run(work);

    /// <summary>The removals of old pictures started so far, done when they all are.</summary>
    internal static Task Pruning
    {
        get
        {
            lock (PruneGate)
            {
                return pruning;
            }
        }
    }

    /// <summary>The album inside a data folder.</summary>
    public static AlbumFolder In(string dataFolder) => new(System.IO.Path.Combine(dataFolder, FolderName));

    /// <summary>Writes the picture as a new PNG and drops the oldest beyond the limit; the new file's path, or null when it could not be written.</summary>
    public string? Save(Texture2D picture, int product, DateTime taken)
    {
        try
        {
            var bytes = PngFile.Encode(picture);
            Directory.CreateDirectory(Path);
            var path = FreeName(taken, product);
            WriteHidden(path, bytes);
            Log.Info($"Album: kept {System.IO.Path.GetFileName(path)}");
            PruneOffTheFrame();
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"Album: the picture could not be kept in {Path}: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Writes the picture first as a hidden ".NAME.RANDOM.saving", made new (never through a planted link), and only
    /// then gives it its name; a picture of that name already there stays. <see cref="AlbumRecovery"/> finishes
    /// what a kill interrupts. The picture is kept while a scene starts, so the frame does not wait for the disk.
    /// </summary>
    private static void WriteHidden(string path, byte[] bytes) =>
        AtomicFile.Write(path, bytes, "." + System.IO.Path.GetFileName(path) + ".", AlbumRecovery.Ending, replace: false, flushToDisk: false);

    /// <summary>The album's own pictures, newest first. A folder that is missing or cannot be read has none.</summary>
    public IReadOnlyList<AlbumEntry> Entries()
    {
        var entries = new List<AlbumEntry>();
        try
        {
            if (!Directory.Exists(Path))
            {
                return entries;
            }

            foreach (var file in Directory.EnumerateFiles(Path, "*" + AlbumFileName.Extension))
            {
                if (AlbumFileName.Parse(file) is { } entry)
                {
                    entries.Add(entry);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Album: {Path} could not be read: {ex.Message}");
        }

        entries.Sort(static (a, b) => b.Taken != a.Taken ? b.Taken.CompareTo(a.Taken) : b.Copy.CompareTo(a.Copy));
        return entries;
    }

    /// <summary>How many pictures have been read from their files in this process (the album reads one a frame at most).</summary>
    internal static int Reads => Volatile.Read(ref reads);

    /// <summary>
    /// The picture of an entry, no larger than <paramref name="largestSide"/> pixels either way (scaled down once
    /// when it is), or null when the file is damaged, not a PNG, or gone.
    /// </summary>
    public static Texture2D? Load(AlbumEntry entry, int largestSide = PngFile.MaximumSide)
    {
        Interlocked.Increment(ref reads);
        var file = RegularFile.Read(entry.Path, MaximumFileBytes);
        if (file.Outcome == FileReadOutcome.NotRegular)
        {
            Log.Warning($"Album: {System.IO.Path.GetFileName(entry.Path)} is passed by: {file.Problem}");
        }

        return file.Bytes is { } bytes ? PngFile.TryDecode(bytes, largestSide) : null;
    }

    /// <summary>Removes one of the album's own pictures; false when the file is not one of them or could not be removed.</summary>
    public bool Delete(AlbumEntry entry)
    {
        if (!IsOwn(entry.Path))
        {
            return false;
        }

        var deleted = TryDelete(entry.Path);
        if (deleted)
        {
            Log.Info($"Album: removed {System.IO.Path.GetFileName(entry.Path)}");
        }

        return deleted;
    }

    /// <summary>Starts removing the pictures beyond the limit on a worker, after any removal already under way.</summary>
    private void PruneOffTheFrame()
    {
        lock (PruneGate)
        {
            var before = pruning;
            pruning = PruneRunner(() =>
            {
                before.Wait();
                Prune();
            });
        }
    }

    /// <summary>
    /// The oldest of the album's pictures beyond the limit are removed, with one line for them all. Only real PNGs
    /// count: a damaged file is left alone. Runs on a worker, so nothing here may throw.
    /// </summary>
    private void Prune()
    {
        try
        {
            var pictures = Entries().Where(e => StartsAsPng(e.Path)).ToList();
            var removed = 0;
            var failed = 0;
            string? firstFailure = null;
            for (var i = MaximumPictures; i < pictures.Count; i++)
            {
                if (!IsOwn(pictures[i].Path))
                {
                    continue;
                }

                try
                {
                    File.Delete(pictures[i].Path);
                    removed++;
                }
                catch (DirectoryNotFoundException)
                {
                    // The whole album went meanwhile: nothing is left to remove.
                    break;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    failed++;
                    firstFailure ??= $"{System.IO.Path.GetFileName(pictures[i].Path)}: {ex.Message}";
                }
            }

            if (removed > 0)
            {
                Log.Info($"Album: removed {removed} old {(removed == 1 ? "picture" : "pictures")}, keeping the newest {MaximumPictures}");
            }

            if (failed > 0)
            {
                Log.Warning($"Album: {failed} old {(failed == 1 ? "picture" : "pictures")} could not be removed (the first, {firstFailure})");
            }
        }
        catch (Exception ex)
        {
            Log.Warning($"Album: old pictures could not be removed: {ex.Message}");
        }
    }

    /// <summary>The entry's file is directly in this folder and has an album name.</summary>
    private bool IsOwn(string path) =>
        AlbumFileName.Parse(path) is not null
        && string.Equals(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)), System.IO.Path.GetFullPath(Path).TrimEnd(System.IO.Path.DirectorySeparatorChar), StringComparison.Ordinal);

    /// <summary>The first name for a picture of this moment and treat that nothing in the folder holds.</summary>
    internal string FreeName(DateTime taken, int product)
    {
        for (var copy = 1; copy <= AlbumFileName.MaximumCopy; copy++)
        {
            var path = System.IO.Path.Combine(Path, AlbumFileName.Format(taken, product, copy));
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                return path;
            }
        }

        throw new IOException("every name for this second is taken");
    }

    private static bool StartsAsPng(string path) => RegularFile.ReadStart(path, 8).Bytes is { } head && PngFile.HasSignature(head);

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return !File.Exists(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Album: {path} could not be removed: {ex.Message}");
            return false;
        }
    }
}
