namespace TreatLab.Backend.Wire.Profiles;

/// <summary>Present only when a Facebook account is linked.</summary>
public sealed class UserFacebookInfo
{
    public string? FacebookId { get; set; }

    public string? FullName { get; set; }
}
