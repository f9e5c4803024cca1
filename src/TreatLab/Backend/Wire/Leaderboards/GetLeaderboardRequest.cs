using TreatLab.Backend.Wire.Profiles;

namespace TreatLab.Backend.Wire.Leaderboards;

/// <summary>Client/GetLeaderboard: at most 100 entries from a start position.</summary>
public sealed class GetLeaderboardRequest
{
    public string? StatisticName { get; set; }

    public int StartPosition { get; set; }

    public int? MaxResultsCount { get; set; }

    public PlayerProfileViewConstraints? ProfileConstraints { get; set; }
}
