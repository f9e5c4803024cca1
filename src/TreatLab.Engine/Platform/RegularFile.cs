using Microsoft.Win32.SafeHandles;

namespace TreatLab.Engine.Platform;

/// <summary>
/// Reads a file only when it is a regular file of at most a given size. A folder, a FIFO, a device or a
/// socket at the path (or a link to one) gives no bytes, and nothing here ever waits on one: the file is opened
/// without waiting and its kind is asked of the open handle, so a FIFO swapped in meanwhile is caught too.
/// Nothing here throws.
/// </summary>
public static class RegularFile
{
    /// <summary>The largest settings file the game takes as its own (1 MB).</summary>
    public const long SettingsLimit = 1024 * 1024;

    public static FileRead Read(string path, long maximumBytes) => Read(path, maximumBytes, wholeFile: true);

    /// <summary>The first <paramref name="count"/> bytes of a regular file of any size (fewer when it is shorter).</summary>
    public static FileRead ReadStart(string path, int count) => Read(path, count, wholeFile: false);

    private static FileRead Read(string path, long maximumBytes, bool wholeFile)
    {
        try
        {
            var file = OperatingSystem.IsWindows() ? OpenWithoutKinds(path, out var handle, out var size) : OpenOnUnix(path, out handle, out size);
            if (handle is null)
            {
                return file!;
            }

            using (handle)
            {
                return wholeFile ? ReadOpen(handle, size, maximumBytes) : ReadStartOf(handle, (int)maximumBytes);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Unreadable(ex.Message);
        }
    }

    /// <summary>The open regular file (null with the reason when there is none to read).</summary>
    private static FileRead? OpenOnUnix(string path, out SafeFileHandle? open, out long size)
    {
        size = 0;
        var handle = UnixFileCalls.OpenForReading(path, out var error);
        open = null;
        if (handle is null)
        {
            if (UnixFileCalls.IsMissing(error))
            {
                return new FileRead(FileReadOutcome.Missing, null, "there is no such file");
            }

            return UnixFileCalls.IsSocketOrAbsentDevice(error)
                ? new FileRead(FileReadOutcome.NotRegular, null, "it is not a regular file but a socket or a device with nothing behind it")
                : Unreadable(System.Runtime.InteropServices.Marshal.GetPInvokeErrorMessage(error));
        }

        if (!UnixFileCalls.TryStatus(handle, out var mode, out size))
        {
            handle.Dispose();
            return Unreadable("its kind could not be told");
        }

        if ((mode & UnixFileKind.TypeMask) != UnixFileKind.Regular)
        {
            handle.Dispose();
            return new FileRead(FileReadOutcome.NotRegular, null, $"it is not a regular file but {UnixFileKind.Describe(mode)}");
        }

        open = handle;
        return null;
    }

    private static FileRead? OpenWithoutKinds(string path, out SafeFileHandle? open, out long size)
    {
        open = null;
        size = 0;
        if (Directory.Exists(path))
        {
            return new FileRead(FileReadOutcome.NotRegular, null, "it is not a regular file but a folder");
        }

        if (!File.Exists(path))
        {
            return new FileRead(FileReadOutcome.Missing, null, "there is no such file");
        }

        open = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        size = RandomAccess.GetLength(open);
        return null;
    }

    /// <summary>Reads at most one byte beyond the limit, so a file that grows while it is read is still caught.</summary>
    private static FileRead ReadOpen(SafeFileHandle handle, long size, long maximumBytes)
    {
        if (size > maximumBytes)
        {
            return TooLarge(maximumBytes);
        }

        var buffer = new byte[(int)Math.Min(maximumBytes + 1, Math.Max(size, 0) + 1)];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (filled > maximumBytes)
                {
                    return TooLarge(maximumBytes);
                }

                Array.Resize(ref buffer, (int)Math.Min(maximumBytes + 1, (long)buffer.Length * 2));
            }

            var read = RandomAccess.Read(handle, buffer.AsSpan(filled), filled);
            if (read == 0)
            {
                break;
            }

            filled += read;
        }

        return new FileRead(FileReadOutcome.Read, buffer[..filled], string.Empty);
    }

    private static FileRead ReadStartOf(SafeFileHandle handle, int count)
    {
        var buffer = new byte[count];
        var filled = 0;
        int read;
        while (filled < count && (read = RandomAccess.Read(handle, buffer.AsSpan(filled), filled)) > 0)
        {
            filled += read;
        }

        return new FileRead(FileReadOutcome.Read, buffer[..filled], string.Empty);
    }

    private static FileRead TooLarge(long maximumBytes) =>
        new(FileReadOutcome.TooLarge, null, $"it is larger than {Size(maximumBytes)}, too large to be one of the game's own");

    private static FileRead Unreadable(string message) => new(FileReadOutcome.Unreadable, null, "it could not be read: " + message);

    private static string Size(long bytes) =>
        bytes >= 1024 * 1024 && bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes / 1024} KB";
}
