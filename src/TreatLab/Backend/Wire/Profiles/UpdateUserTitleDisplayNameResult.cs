namespace TreatLab.Backend.Wire.Profiles;

/// <summary>The name the player now has.</summary>
public sealed class UpdateUserTitleDisplayNameResult
{
    public string? DisplayName { get; set; }
}
