namespace TreatLab.Backend.Wire.Profiles;

/// <summary>Which parts of a profile an answer includes; flags beyond the display name need the title's permission.</summary>
public sealed class PlayerProfileViewConstraints
{
    public bool ShowDisplayName { get; set; }

    public bool ShowAvatarUrl { get; set; }

    public bool ShowLocations { get; set; }

    public bool ShowLinkedAccounts { get; set; }

    public bool ShowTags { get; set; }
}
