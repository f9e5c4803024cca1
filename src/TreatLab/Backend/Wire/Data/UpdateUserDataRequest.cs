namespace TreatLab.Backend.Wire.Data;

/// <summary>Client/UpdateUserData: entries to set and keys to remove.</summary>
public sealed class UpdateUserDataRequest
{
    public Dictionary<string, string>? Data { get; set; }

    public List<string>? KeysToRemove { get; set; }

    public UserDataPermission? Permission { get; set; }
}
