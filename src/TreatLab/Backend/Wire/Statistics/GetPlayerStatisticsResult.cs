namespace TreatLab.Backend.Wire.Statistics;

/// <summary>The signed-in player's statistics.</summary>
public sealed class GetPlayerStatisticsResult
{
    public List<StatisticValue>? Statistics { get; set; }
}
