namespace TreatLab.Backend.Wire.Profiles;

/// <summary>Client/GetPlayerProfile: a player's public profile, with the parts the constraints name.</summary>
public sealed class GetPlayerProfileRequest
{
    public string? PlayFabId { get; set; }

    public PlayerProfileViewConstraints? ProfileConstraints { get; set; }
}
