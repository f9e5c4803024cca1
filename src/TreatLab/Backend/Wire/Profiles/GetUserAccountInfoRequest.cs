namespace TreatLab.Backend.Wire.Profiles;

/// <summary>Server/GetUserAccountInfo: a player's account, linked accounts included.</summary>
public sealed class GetUserAccountInfoRequest
{
    public string? PlayFabId { get; set; }
}
