using System.Runtime.InteropServices;

namespace TreatLab.Desktop.Rendering;

/// <summary>
/// Hands memory freed in native code (a software OpenGL's textures, for one) back to the system, where the C library
/// would otherwise keep it for later, and keeps that library to a few heaps: on Linux with glibc; elsewhere nothing.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>glibc's setting for the most heaps ("arenas") it makes for threads allocating at the same time.</summary>
    private const int ArenaMaximum = -8;

    /// <summary>Heaps enough for the main thread and the workers drawing art beside it.</summary>
    private const int Arenas = 2;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Keeps native allocations to <see cref="Arenas"/> heaps; call first thing, before workers start. Left to
    /// itself glibc gives threads allocating at once heaps of their own, up to eight per core, and each keeps what
    /// was freed in it: the art workers' many heaps grew the process scene after scene.
    /// </summary>
    public static void UseFewHeaps()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = MallOpt(ArenaMaximum, Arenas);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
