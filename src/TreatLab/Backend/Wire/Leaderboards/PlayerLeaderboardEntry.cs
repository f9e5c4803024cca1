/*
 * Receives one row for either leaderboard answer; absent numbers read as 0, while an absent name
 * or profile stays null.
 */
using TreatLab.Backend.Wire.Profiles;

namespace TreatLab.Backend.Wire.Leaderboards;

/// <summary>One row of a leaderboard.</summary>
public sealed class PlayerLeaderboardEntry
{
    public string? PlayFabId { get; set; }

    public string? DisplayName { get; set; }

    public int StatValue { get; set; }

    public int Position { get; set; }

    public PlayerProfileModel? Profile { get; set; }
}
