using System.Runtime.InteropServices;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Input;

/// <summary>
/// The fingers on an X11 touch screen, from the X input extension's raw touch events (version 2.2 and later). The
/// window itself hears a touch screen only as a mouse steered by the first finger; this second, listening-only
/// connection tells which fingers are down, so the game knows a finger leads. Raw events are only listened to on the
/// root window: the touch still reaches the window as before.
/// </summary>
public sealed partial class XTouchWatcher : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XITouchClass = 8;
    private const int RawTouchBegin = 22;
    private const int RawTouchUpdate = 23;
    private const int RawTouchEnd = 24;

    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32;
    private const int CookieEvtype = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    /// <summary>Room for one XEvent (24 longs).</summary>
    private const int EventSize = 192;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr eventBuffer = Marshal.AllocHGlobal(EventSize);
    private readonly List<int> down = new();
    private readonly List<int> seen = new();
    private bool disposed;

    private XTouchWatcher(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>The watcher of this display, or null (logged) when there is no X display or its input extension is older than 2.2.</summary>
    public static XTouchWatcher? TryOpen()
    {
        if (!OperatingSystem.IsLinux())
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

            int major = 2, minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0
                || major * 100 + minor < 202)
            {
                Log.Info("Touch: the X input extension has no touch events on this display; touch screens act as mice.");
                XCloseDisplay(display);
                return null;
            }

            var watcher = new XTouchWatcher(display, opcode);
            watcher.Listen();
            Log.Info($"Touch: X input {major}.{minor}, touch screens: {watcher.DescribeTouchScreens()}");
            return watcher;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"Touch: no X input library ({ex.Message}); touch screens act as mice.");
            return null;
        }
    }

    /// <summary>The fingers down now, and those that touched and lifted since the last call, in the order they touched.</summary>
    public IReadOnlyList<int> Poll()
    {
        seen.Clear();
        seen.AddRange(down);
        while (!disposed && XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer) != GenericEvent || Marshal.ReadInt32(eventBuffer, CookieExtension) != opcode)
            {
                continue;
            }

            var type = Marshal.ReadInt32(eventBuffer, CookieEvtype);
            if (type is < RawTouchBegin or > RawTouchEnd || !XGetEventData(display, eventBuffer))
            {
                continue;
            }

            var finger = Marshal.ReadInt32(Marshal.ReadIntPtr(eventBuffer, CookieData), RawDetail);
            XFreeEventData(display, eventBuffer);
            if (type == RawTouchEnd)
            {
                down.Remove(finger);
            }
            else if (!down.Contains(finger))
            {
                down.Add(finger);
            }

            if (type != RawTouchUpdate && !seen.Contains(finger))
            {
                seen.Add(finger);
            }
        }

        // A finger that lifted during the last frame counts once more, so a quick tap is still a press and a release.
        return seen;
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

    private void Listen()
    {
        var mask = new byte[4];
        foreach (var type in new[] { RawTouchBegin, RawTouchUpdate, RawTouchEnd })
        {
            mask[type >> 3] |= (byte)(1 << (type & 7));
        }

        var handle = GCHandle.Alloc(mask, GCHandleType.Pinned);
        try
        {
            var eventMask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = mask.Length, Mask = handle.AddrOfPinnedObject() };
            XISelectEvents(display, XDefaultRootWindow(display), ref eventMask, 1);
            XFlush(display);
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>The names of the devices with touch, or "none".</summary>
    private string DescribeTouchScreens()
    {
        var names = new List<string>();
        var devices = XIQueryDevice(display, 0, out var count);
        if (devices == IntPtr.Zero)
        {
            return "none";
        }

        try
        {
            var size = Marshal.SizeOf<XIDeviceInfo>();
            for (var i = 0; i < count; i++)
            {
                var device = Marshal.PtrToStructure<XIDeviceInfo>(devices + i * size);
                for (var c = 0; c < device.ClassCount; c++)
                {
                    var info = Marshal.ReadIntPtr(device.Classes, c * IntPtr.Size);
                    if (Marshal.ReadInt32(info) == XITouchClass)
                    {
                        names.Add(Marshal.PtrToStringUTF8(device.Name) ?? "?");
                        break;
                    }
                }
            }
        }
        finally
        {
            XIFreeDeviceInfo(devices);
        }

        return names.Count == 0 ? "none" : string.Join(", ", names.Distinct());
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIDeviceInfo
    {
        public int DeviceId;
        public IntPtr Name;
        public int Use;
        public int Attachment;
        public int Enabled;
        public int ClassCount;
        public IntPtr Classes;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, IntPtr xevent);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);

    [LibraryImport(Xi)]
    private static partial IntPtr XIQueryDevice(IntPtr display, int deviceId, out int count);

    [LibraryImport(Xi)]
    private static partial void XIFreeDeviceInfo(IntPtr info);
}
