using System.Runtime.InteropServices;

namespace TreatLab.Desktop.Rendering.Stats;

/// <summary>
/// Waits until the GPU has drawn everything sent so far, so the fill can be timed apart from the swap. Found in
/// the system's OpenGL library; where it cannot be found the fill counts as part of the swap.
/// </summary>
public static unsafe class GlFinish
{
    private static readonly delegate* unmanaged<void> Finish = Find();

    public static bool Available => Finish != null;

    public static void Run()
    {
        if (Finish != null)
        {
            Finish();
        }
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFinish", out var export))
            {
                return (delegate* unmanaged<void>)export;
            }
        }

        return null;
    }
}
