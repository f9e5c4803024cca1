namespace TreatLab.Backend.Wire.Data;

/// <summary>One entry of a player's data.</summary>
public sealed class UserDataRecord
{
    public string? Value { get; set; }

    public DateTime? LastUpdated { get; set; }

    public UserDataPermission? Permission { get; set; }
}
