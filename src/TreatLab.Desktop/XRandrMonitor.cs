/*
 * Works out the dots per inch of an X display's monitor through libXrandr, on a connection the
 * caller has already opened and still owns. PrimaryDpi checks the RandR version, fetches the
 * server's resource list and walks its outputs, handing each to OutputDpi, which follows output to
 * CRTC and passes pixel width and millimetres to ScreenDpi. Null stands for no answer throughout,
 * so a dark output is skipped rather than failing the search. Each block libXrandr returns is
 * freed in a finally, innermost first, and the structs below mirror its C layouts.
 */
using System.Runtime.InteropServices;

namespace TreatLab.Desktop;

/// <summary>
/// The X display's monitors as its RandR extension lists them, read before any window exists: the monitor
/// a new window opens on, and its size in pixels and millimetres.
/// </summary>
internal static partial class XRandrMonitor
{
    private const string XRandr = "libXrandr.so.2";
    private const int Connected = 0;
    private const ushort Rotate90 = 2;
    private const ushort Rotate270 = 8;

    /// <summary>The primary monitor's dots per inch, else the first lit monitor's; null when there is none.</summary>
    public static float? PrimaryDpi(IntPtr display, nuint root)
    {
        // Asking a server without RandR 1.3 for these would be a protocol error, which ends an Xlib program.
        if (XRRQueryExtension(display, out _, out _) == 0 || XRRQueryVersion(display, out var major, out var minor) == 0 || (major, minor) is ( < 1, _) or (1, < 3))
        {
            // Versions compare as a pair: 1.2 ends here, while 1.3 and 2.0 go on.
            return null;
        }

        var resources = XRRGetScreenResourcesCurrent(display, root);
        if (resources == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            // This copies only the struct's own fields; Outputs still points into libXrandr's
            // memory, so the resources must stay allocated until the loop is done.
            var list = Marshal.PtrToStructure<ScreenResources>(resources);
            var primary = XRRGetOutputPrimary(display, root);
            float? first = null;
            for (var i = 0; i < list.OutputCount; i++)
            {
                var output = (nuint)(ulong)Marshal.ReadInt64(list.Outputs, i * sizeof(long));
                var dpi = OutputDpi(display, resources, output);
                if (dpi is not null && output == primary)
                {
                    return dpi;
                }

                // Keeps the earliest lit output as the fallback. With outputs at 96 and 144 where
                // the second is primary, first becomes 96 but 144 is returned; if the primary is
                // dark or none is set, 96 is.
                first ??= dpi;
            }

            return first;
        }
        finally
        {
            XRRFreeScreenResources(resources);
        }
    }

    /// <summary>A lit output's dots per inch; null for one that is off or not connected.</summary>
    private static float? OutputDpi(IntPtr display, IntPtr resources, nuint output)
    {
        var outputInfo = XRRGetOutputInfo(display, resources, output);
        if (outputInfo == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            var info = Marshal.PtrToStructure<OutputInfo>(outputInfo);
            // A monitor can be plugged in yet switched off: it is then connected but has no CRTC,
            // so there is no pixel width to measure.
            if (info.Connection != Connected || info.Crtc == 0)
            {
                return null;
            }

            var crtcInfo = XRRGetCrtcInfo(display, resources, info.Crtc);
            if (crtcInfo == IntPtr.Zero)
            {
                return null;
            }

            try
            {
                var crtc = Marshal.PtrToStructure<CrtcInfo>(crtcInfo);
                // The CRTC's width is given after rotation, the output's millimetres before it. A
                // 1920x1080 panel of 527x296 mm turned by 90 degrees has a width of 1080 pixels,
                // which spans 296 mm, so the height must be used.
                var turned = crtc.Rotation is Rotate90 or Rotate270;
                var millimetres = (int)(turned ? info.MillimetresHigh : info.MillimetresWide);
                return ScreenDpi.From((int)crtc.Width, ScreenDpi.ReportedMillimetres(millimetres, (int)crtc.Width), 1f);
            }
            finally
            {
                XRRFreeCrtcInfo(crtcInfo);
            }
        }
        finally
        {
            XRRFreeOutputInfo(outputInfo);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ScreenResources
    {
        public nuint Timestamp;
        public nuint ConfigTimestamp;
        public int CrtcCount;
        public IntPtr Crtcs;
        public int OutputCount;
        public IntPtr Outputs;
        public int ModeCount;
        public IntPtr Modes;
    }

    /// <summary>
    /// Declares only the leading fields of the C struct, which is enough for reading; their order
    /// and widths must stay as they are, or later fields are read from wrong offsets.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct OutputInfo
    {
        public nuint Timestamp;
        public nuint Crtc;
        public IntPtr Name;
        public int NameLength;
        public nuint MillimetresWide;
        public nuint MillimetresHigh;
        public ushort Connection;
        public ushort SubpixelOrder;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct CrtcInfo
    {
        public nuint Timestamp;
        public int X;
        public int Y;
        public uint Width;
        public uint Height;
        public nuint Mode;
        public ushort Rotation;
    }

    /// <summary>
    /// The library is loaded at the first call, so a missing one throws DllNotFoundException here,
    /// which XDisplayConnection.MonitorDpi turns into null.
    /// </summary>
    [LibraryImport(XRandr)]
    private static partial int XRRQueryExtension(IntPtr display, out int eventBase, out int errorBase);

    [LibraryImport(XRandr)]
    private static partial int XRRQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport(XRandr)]
    private static partial IntPtr XRRGetScreenResourcesCurrent(IntPtr display, nuint window);

    [LibraryImport(XRandr)]
    private static partial nuint XRRGetOutputPrimary(IntPtr display, nuint window);

    [LibraryImport(XRandr)]
    private static partial IntPtr XRRGetOutputInfo(IntPtr display, IntPtr resources, nuint output);

    [LibraryImport(XRandr)]
    private static partial IntPtr XRRGetCrtcInfo(IntPtr display, IntPtr resources, nuint crtc);

    [LibraryImport(XRandr)]
    private static partial void XRRFreeScreenResources(IntPtr resources);

    [LibraryImport(XRandr)]
    private static partial void XRRFreeOutputInfo(IntPtr info);

    [LibraryImport(XRandr)]
    private static partial void XRRFreeCrtcInfo(IntPtr info);
}
