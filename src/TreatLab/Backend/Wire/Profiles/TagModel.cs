namespace TreatLab.Backend.Wire.Profiles;

/// <summary>A tag on a player.</summary>
public sealed class TagModel
{
    public string? TagValue { get; set; }
}
