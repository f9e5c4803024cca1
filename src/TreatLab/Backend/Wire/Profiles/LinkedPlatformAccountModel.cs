namespace TreatLab.Backend.Wire.Profiles;

/// <summary>Another platform's account linked to the player.</summary>
public sealed class LinkedPlatformAccountModel
{
    public string? Platform { get; set; }

    public string? PlatformUserId { get; set; }

    public string? Username { get; set; }

    public string? Email { get; set; }
}
