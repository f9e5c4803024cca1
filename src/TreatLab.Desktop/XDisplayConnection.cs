using System.Runtime.InteropServices;

namespace TreatLab.Desktop;

/// <summary>
/// A connection to an X display through libX11, made the way the window library will make its own a moment
/// later, but without crashing when the display does not answer: XOpenDisplay returns null instead.
/// Keep it open until the window is: a virtual display (Xvfb) resets itself when its last client leaves,
/// and a window opened during that reset fails.
/// </summary>
public sealed partial class XDisplayConnection : IDisposable
{
    private const string X11 = "libX11.so.6";

    private IntPtr display;

    private XDisplayConnection(IntPtr display)
    {
        this.display = display;
    }

    /// <summary>The connection, or null with the reason the display gave none.</summary>
    public static XDisplayConnection? Open(string name, out DisplayAnswer answer)
    {
        try
        {
            var display = XOpenDisplay(name);
            answer = display == IntPtr.Zero ? DisplayAnswer.Silent : DisplayAnswer.Answers;
            return display == IntPtr.Zero ? null : new XDisplayConnection(display);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            answer = DisplayAnswer.NoX11Library;
            return null;
        }
    }

    /// <summary>Whether the display answers, asked and let go at once.</summary>
    public static DisplayAnswer Ask(string name)
    {
        using var connection = Open(name, out var answer);
        return answer;
    }

    /// <summary>The size of the display's default screen in pixels (all its monitors together).</summary>
    public (int Width, int Height) ScreenSize
    {
        get
        {
            if (display == IntPtr.Zero)
            {
                return (0, 0);
            }

            var screen = XDefaultScreen(display);
            return (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
        }
    }

    /// <summary>
    /// The dots per inch of the monitor a new window opens on (the primary one, else the first lit one), worked
    /// out as the window library will once the window is open; null when the display does not say.
    /// </summary>
    public float? MonitorDpi
    {
        get
        {
            if (display == IntPtr.Zero)
            {
                return null;
            }

            try
            {
                return XRandrMonitor.PrimaryDpi(display, XRootWindow(display, XDefaultScreen(display)));
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                return null;
            }
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial nuint XRootWindow(IntPtr display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(IntPtr display, int screen);
}
