using System.ComponentModel;
using System.Diagnostics;
using TreatLab.Engine.Platform;
using TreatLab.Frame.Album;

namespace TreatLab.Desktop.Shell;

/// <summary>
/// Shows a folder in the desktop's file manager: xdg-open on Linux, Explorer on Windows, open on macOS. The folder is
/// handed over as one argument, never through a shell, so no character in its path can do anything but name it.
/// </summary>
public sealed class FileManagerOpener : IFolderOpener
{
    private readonly Func<ProcessStartInfo, bool> start;

    public FileManagerOpener(Func<ProcessStartInfo, bool>? start = null) => this.start = start ?? StartProcess;

    public bool Open(string folder)
    {
        try
        {
            return start(StartInfoFor(folder, CurrentPlatform()));
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"The file manager could not be started: {ex.Message}");
            return false;
        }
    }

    /// <summary>How the file manager of <paramref name="platform"/> is started for <paramref name="folder"/>.</summary>
    public static ProcessStartInfo StartInfoFor(string folder, RuntimePlatform platform)
    {
        var program = platform switch
        {
            RuntimePlatform.WindowsPlayer => "explorer.exe",
            RuntimePlatform.OSXPlayer => "open",
            _ => "xdg-open",
        };
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(Path.GetFullPath(folder));
        return info;
    }

    private static RuntimePlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
