namespace TreatLab.Backend.Wire.Leaderboards;

/// <summary>The answer to Client/GetLeaderboard.</summary>
public sealed class GetLeaderboardResult
{
    public List<PlayerLeaderboardEntry>? Leaderboard { get; set; }
}
