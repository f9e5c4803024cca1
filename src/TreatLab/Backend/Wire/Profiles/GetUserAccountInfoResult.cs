namespace TreatLab.Backend.Wire.Profiles;

/// <summary>The answer to Server/GetUserAccountInfo.</summary>
public sealed class GetUserAccountInfoResult
{
    public UserAccountInfo? UserInfo { get; set; }
}
