namespace TreatLab.Backend.Wire.Profiles;

/// <summary>A player's profile as the client calls show it.</summary>
public sealed class PlayerProfileModel
{
    public string? PlayerId { get; set; }

    public string? DisplayName { get; set; }

    public string? AvatarUrl { get; set; }

    public List<LocationModel>? Locations { get; set; }

    public List<LinkedPlatformAccountModel>? LinkedAccounts { get; set; }

    public List<TagModel>? Tags { get; set; }
}
