using System.Runtime.InteropServices;

namespace TreatLab.Desktop.Rendering;

/// <summary>
/// Hands memory freed in native code (a software OpenGL's textures, for one) back to the system, where the C library
/// would otherwise keep it for later: on Linux with glibc; elsewhere nothing.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void GiveBack()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, for one): the memory stays with the process until it is used again.
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
