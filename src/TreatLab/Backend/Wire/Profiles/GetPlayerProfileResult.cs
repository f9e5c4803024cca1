namespace TreatLab.Backend.Wire.Profiles;

/// <summary>The answer to Client/GetPlayerProfile.</summary>
public sealed class GetPlayerProfileResult
{
    public PlayerProfileModel? PlayerProfile { get; set; }
}
