/*
 * Receives the account held by GetUserAccountInfoResult; every property is nullable, so a field
 * missing from the answer stays null.
 */
namespace TreatLab.Backend.Wire.Profiles;

/// <summary>A player's account.</summary>
public sealed class UserAccountInfo
{
    public string? PlayFabId { get; set; }

    public string? Username { get; set; }

    public DateTime? Created { get; set; }

    public UserFacebookInfo? FacebookInfo { get; set; }

    public UserTitleInfo? TitleInfo { get; set; }
}
