namespace TreatLab.Backend.Wire.Time;

/// <summary>The service's clock (UTC).</summary>
public sealed class GetTimeResult
{
    public DateTime Time { get; set; }
}
