namespace TreatLab.Backend.Wire.Statistics;

/// <summary>Client/UpdatePlayerStatistics (the title must let clients post statistics).</summary>
public sealed class UpdatePlayerStatisticsRequest
{
    public List<StatisticUpdate>? Statistics { get; set; }
}
