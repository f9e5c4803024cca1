namespace TreatLab.Backend.Wire.Login;

/// <summary>The answer to a login: who the player is and the ticket later client calls carry.</summary>
public sealed class LoginResult
{
    public string? PlayFabId { get; set; }

    public string? SessionTicket { get; set; }

    public bool NewlyCreated { get; set; }

    public DateTime? LastLoginTime { get; set; }

    public EntityTokenResponse? EntityToken { get; set; }
}
