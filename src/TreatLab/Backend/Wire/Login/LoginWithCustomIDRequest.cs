namespace TreatLab.Backend.Wire.Login;

/// <summary>Client/LoginWithCustomID: signs in with the game's own id for the player, making the account when asked.</summary>
public sealed class LoginWithCustomIDRequest
{
    public string? TitleId { get; set; }

    public string? CustomId { get; set; }

    public bool? CreateAccount { get; set; }
}
