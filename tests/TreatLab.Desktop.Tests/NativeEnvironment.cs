using System.Runtime.InteropServices;

namespace TreatLab.Desktop.Tests;

/// <summary>
/// Sets a variable in the process's native environment as well as .NET's copy: native libraries (the window
/// and sound libraries) read only the former.
/// </summary>
public static partial class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows())
        {
            _ = SetEnv(name, value, 1);
        }
    }

    /// <summary>Asks a process to end the way a terminal's Ctrl+C would, so it can clean up after itself.</summary>
    public static bool Terminate(int processId) => !OperatingSystem.IsWindows() && Kill(processId, 15) == 0;

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int processId, int signal);
}
