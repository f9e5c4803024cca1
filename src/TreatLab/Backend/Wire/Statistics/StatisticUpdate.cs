namespace TreatLab.Backend.Wire.Statistics;

/// <summary>A new value for one statistic.</summary>
public sealed class StatisticUpdate
{
    public string? StatisticName { get; set; }

    public int Value { get; set; }

    public uint? Version { get; set; }
}
