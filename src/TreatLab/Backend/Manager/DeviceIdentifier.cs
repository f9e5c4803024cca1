using System.Security.Cryptography;
using System.Text;
using TreatLab.Engine.Platform;

namespace TreatLab.Backend.Manager;

/// <summary>
/// A stable identifier of this computer for the login: the system's machine id where there is one, else the
/// machine and user names. The raw machine id is never handed out: the game sends a keyed hash of it that means
/// nothing to any other program, 32 lowercase hexadecimal digits like a generated id.
/// </summary>
internal static class DeviceIdentifier
{
    private const long MachineIdLimit = 4096;
    private static readonly byte[] Key = Encoding.UTF8.GetBytes("TreatLab device login id");
    private static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    public static string Get() => FromMachineId(ReadMachineId(MachineIdFiles) ?? Environment.MachineName + "/" + Environment.UserName);

    internal static string FromMachineId(string machineId)
    {
        var hash = HMACSHA256.HashData(Key, Encoding.UTF8.GetBytes(machineId));
        return Convert.ToHexStringLower(hash, 0, 16);
    }

    /// <summary>The first machine id found in <paramref name="files"/>, or null.</summary>
    internal static string? ReadMachineId(IEnumerable<string> files)
    {
        foreach (var file in files)
        {
            // A machine id is one short line; anything else in its place (a FIFO, a device, a huge file) is passed by.
            if (RegularFile.Read(file, MachineIdLimit).Bytes is { } bytes && Encoding.UTF8.GetString(bytes).Trim() is { Length: > 0 } id)
            {
                return id;
            }
        }

        return null;
    }
}
