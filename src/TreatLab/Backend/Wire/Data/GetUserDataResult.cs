namespace TreatLab.Backend.Wire.Data;

/// <summary>A player's data records and their version.</summary>
public sealed class GetUserDataResult
{
    public Dictionary<string, UserDataRecord>? Data { get; set; }

    public uint DataVersion { get; set; }
}
