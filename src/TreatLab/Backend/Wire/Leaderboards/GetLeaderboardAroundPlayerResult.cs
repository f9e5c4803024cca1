/*
 * Receives the leaderboard rows from the envelope's data; an absent list stays null.
 */
namespace TreatLab.Backend.Wire.Leaderboards;

/// <summary>The answer to Client/GetLeaderboardAroundPlayer.</summary>
public sealed class GetLeaderboardAroundPlayerResult
{
    public List<PlayerLeaderboardEntry>? Leaderboard { get; set; }
}
