namespace TreatLab.Backend.Wire.Statistics;

/// <summary>Client/GetPlayerStatistics: the named statistics, or all.</summary>
public sealed class GetPlayerStatisticsRequest
{
    public List<string>? StatisticNames { get; set; }
}
