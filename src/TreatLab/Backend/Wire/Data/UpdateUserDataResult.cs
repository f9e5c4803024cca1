namespace TreatLab.Backend.Wire.Data;

/// <summary>The data's version after an update.</summary>
public sealed class UpdateUserDataResult
{
    public uint DataVersion { get; set; }
}
