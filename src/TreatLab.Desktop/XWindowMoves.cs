using System.Runtime.InteropServices;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop;

/// <summary>
/// The X server's notices that the game's window moved or changed, heard on a second, listening-only connection:
/// asking the window's place instead is a round trip to the server every frame. The window is found by the process id
/// the window library stamps on it; its notices (and the window manager's, sent when it moves the frame) then come as
/// events, read without waiting.
/// </summary>
public sealed partial class XWindowMoves : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const long StructureNotifyMask = 1L << 17;
    private const int ConfigureNotify = 22;
    private const long Cardinal = 6;
    private const int SearchDepth = 3;

    /// <summary>Room for one XEvent (24 longs).</summary>
    private const int EventSize = 192;

    private readonly IntPtr display;
    private readonly IntPtr eventBuffer = Marshal.AllocHGlobal(EventSize);
    private bool disposed;

    private XWindowMoves(IntPtr display) => this.display = display;

    /// <summary>The listener for this process's window, or null when there is no X display or no window of this process on it.</summary>
    public static XWindowMoves? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            var pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: true);
            var window = pidAtom == IntPtr.Zero ? IntPtr.Zero : FindWindowOf(display, XDefaultRootWindow(display), pidAtom, Environment.ProcessId, SearchDepth);
            if (window == IntPtr.Zero)
            {
                XCloseDisplay(display);
                Log.Info("Window: its moves are not announced on this display; its place is asked for each frame.");
                return null;
            }

            XSelectInput(display, window, (IntPtr)StructureNotifyMask);
            XFlush(display);
            return new XWindowMoves(display);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>True once when the window was moved or reshaped since the last call.</summary>
    public bool TakeMoved()
    {
        var moved = false;
        while (!disposed && XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            moved |= Marshal.ReadInt32(eventBuffer) == ConfigureNotify;
        }

        return moved;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        XCloseDisplay(display);
        Marshal.FreeHGlobal(eventBuffer);
    }

    /// <summary>The first window under <paramref name="parent"/> (a few levels down: window managers wrap windows in frames) stamped with the process id.</summary>
    private static IntPtr FindWindowOf(IntPtr display, IntPtr parent, IntPtr pidAtom, int pid, int depth)
    {
        if (XQueryTree(display, parent, out _, out _, out var children, out var count) == 0 || children == IntPtr.Zero)
        {
            return IntPtr.Zero;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (ProcessOf(display, child, pidAtom) == pid)
                {
                    return child;
                }
            }

            for (var i = 0; depth > 1 && i < count; i++)
            {
                var found = FindWindowOf(display, Marshal.ReadIntPtr(children, i * IntPtr.Size), pidAtom, pid, depth - 1);
                if (found != IntPtr.Zero)
                {
                    return found;
                }
            }

            return IntPtr.Zero;
        }
        finally
        {
            XFree(children);
        }
    }

    private static long ProcessOf(IntPtr display, IntPtr window, IntPtr pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, deleteProperty: false, (IntPtr)Cardinal,
                out _, out var format, out var items, out _, out var value) != 0 || value == IntPtr.Zero)
        {
            return -1;
        }

        try
        {
            // 32-bit properties come back as C longs.
            return format == 32 && items == 1 ? Marshal.ReadInt64(value) : -1;
        }
        finally
        {
            XFree(value);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out int count);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length,
        [MarshalAs(UnmanagedType.Bool)] bool deleteProperty, IntPtr requestedType, out IntPtr actualType, out int format,
        out ulong items, out ulong bytesAfter, out IntPtr value);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial int XSelectInput(IntPtr display, IntPtr window, IntPtr mask);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, IntPtr xevent);
}
