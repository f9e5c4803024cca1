using System.Security.Cryptography;
using System.Text;

namespace TreatLab.Backend.Manager;

/// <summary>
/// A stable identifier of this computer for the login: the system's machine id where there is one, else the
/// machine and user names. The raw machine id is never handed out: the game sends a keyed hash of it that means
/// nothing to any other program, 32 lowercase hexadecimal digits like a generated id.
/// </summary>
internal static class DeviceIdentifier
{
    private static readonly byte[] Key = Encoding.UTF8.GetBytes("TreatLab device login id");
    private static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    public static string Get() => FromMachineId(ReadMachineId() ?? Environment.MachineName + "/" + Environment.UserName);

    internal static string FromMachineId(string machineId)
    {
        var hash = HMACSHA256.HashData(Key, Encoding.UTF8.GetBytes(machineId));
        return Convert.ToHexStringLower(hash, 0, 16);
    }

    private static string? ReadMachineId()
    {
        foreach (var file in MachineIdFiles)
        {
            try
            {
                if (File.Exists(file) && File.ReadAllText(file).Trim() is { Length: > 0 } id)
                {
                    return id;
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Try the next place.
            }
        }

        return null;
    }
}
