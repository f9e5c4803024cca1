using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TreatLab.Desktop.Audio;

/// <summary>
/// ALSA prints a few dozen "ALSA lib …" lines to stderr when it looks for a sound card that is not there.
/// The game says it once, in its own words, so ALSA's error handler is replaced by one that says nothing.
/// The sound library loads the same libasound a moment later and shares the handler.
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string Library = "libasound.so.2";
    private static bool silenced;

    /// <summary>Installs the quiet handler; false where there is no ALSA (other systems, or not installed).</summary>
    public static bool Silence()
    {
        if (silenced)
        {
            return true;
        }

        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad(Library, out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return false;
        }

        // The library stays loaded for the whole run, so the handler it keeps stays valid.
        var install = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler;
        silenced = install(&Ignore) == 0;
        return silenced;
    }

    /// <summary>ALSA's handler takes (file, line, function, error, format, ...): the extra arguments are never read.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
