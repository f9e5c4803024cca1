using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace TreatLab.Engine.Platform;

/// <summary>
/// The two system calls a file is read through on Linux and macOS: an open that never waits (a FIFO with no
/// writer opens at once instead of blocking the game for ever) and the kind of file the open handle is.
/// </summary>
internal static partial class UnixFileCalls
{
    private const string LinuxC = "libc.so.6";
    private const string MacC = "libSystem.dylib";
    private const int NoSuchFile = 2;
    private const int NoSuchDevice = 6;
    private const int EmptyPath = 0x1000;
    private const int TypeAndSize = 0x1 | 0x200;

    /// <summary>Opens a path for reading without waiting; null with the error number when it cannot be opened.</summary>
    public static SafeFileHandle? OpenForReading(string path, out int error)
    {
        // Read-only, never waiting, closed across exec, never becoming the controlling terminal.
        var descriptor = OperatingSystem.IsMacOS()
            ? MacOpen(path, 0x4 | 0x1000000 | 0x20000)
            : LinuxOpen(path, 0x800 | 0x80000 | 0x100);
        error = descriptor < 0 ? Marshal.GetLastPInvokeError() : 0;
        return descriptor < 0 ? null : new SafeFileHandle(descriptor, ownsHandle: true);
    }

    public static bool IsMissing(int error) => error == NoSuchFile;

    /// <summary>What opening a socket, or a device with nothing behind it (a terminal no one has), answers.</summary>
    public static bool IsSocketOrAbsentDevice(int error) => error == NoSuchDevice;

    /// <summary>The mode (kind and rights) and size of an open file; false when the system would not say.</summary>
    public static bool TryStatus(SafeFileHandle handle, out int mode, out long size)
    {
        var status = new byte[256];
        var descriptor = (int)handle.DangerousGetHandle();
        if (OperatingSystem.IsMacOS())
        {
            // struct stat: st_dev (4 bytes), st_mode (2), …, st_size at 96.
            var ok = MacStatus(descriptor, status) == 0;
            mode = BinaryPrimitives.ReadUInt16LittleEndian(status.AsSpan(4));
            size = BinaryPrimitives.ReadInt64LittleEndian(status.AsSpan(96));
            return ok;
        }

        // struct statx, the same on every Linux architecture: stx_mode at 28, stx_size at 40.
        var done = LinuxStatus(descriptor, string.Empty, EmptyPath, TypeAndSize, status) == 0;
        mode = BinaryPrimitives.ReadUInt16LittleEndian(status.AsSpan(28));
        size = BinaryPrimitives.ReadInt64LittleEndian(status.AsSpan(40));
        return done;
    }

    [LibraryImport(LinuxC, EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int LinuxOpen(string path, int flags);

    [LibraryImport(MacC, EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MacOpen(string path, int flags);

    [LibraryImport(LinuxC, EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int LinuxStatus(int directory, string path, int flags, int mask, [Out] byte[] status);

    [LibraryImport(MacC, EntryPoint = "fstat", SetLastError = true)]
    private static partial int MacStatus(int descriptor, [Out] byte[] status);
}
