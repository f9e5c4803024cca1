using System.Text.Json.Serialization;

namespace TreatLab.Backend.Wire.Profiles;

/// <summary>The account as this title knows it.</summary>
public sealed class UserTitleInfo
{
    public string? DisplayName { get; set; }

    public string? AvatarUrl { get; set; }

    [JsonPropertyName("isBanned")]
    public bool? IsBanned { get; set; }
}
