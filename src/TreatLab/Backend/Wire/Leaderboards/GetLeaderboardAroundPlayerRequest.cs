using TreatLab.Backend.Wire.Profiles;

namespace TreatLab.Backend.Wire.Leaderboards;

/// <summary>Client/GetLeaderboardAroundPlayer: entries around a player (the signed-in one when no id is given).</summary>
public sealed class GetLeaderboardAroundPlayerRequest
{
    public string? StatisticName { get; set; }

    public int? MaxResultsCount { get; set; }

    public string? PlayFabId { get; set; }

    public PlayerProfileViewConstraints? ProfileConstraints { get; set; }
}
