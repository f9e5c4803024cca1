namespace TreatLab.Backend.Wire.Data;

/// <summary>Client/GetUserData: a player's data (the signed-in player's when no id is given), the named keys or all.</summary>
public sealed class GetUserDataRequest
{
    public string? PlayFabId { get; set; }

    public List<string>? Keys { get; set; }
}
