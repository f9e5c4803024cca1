/*
 * Holds one entry of GetPlayerStatisticsResult.Statistics.
 */
namespace TreatLab.Backend.Wire.Statistics;

/// <summary>One statistic's value.</summary>
public sealed class StatisticValue
{
    public string? StatisticName { get; set; }

    public int Value { get; set; }

    /// <summary>
    /// Stays 0 when unset, whereas StatisticUpdate.Version can be null.
    /// </summary>
    public uint Version { get; set; }
}
