namespace TreatLab.Backend.Wire.Segments;

/// <summary>Admin/GetPlayersInSegment: one batch of a segment's players (retired by the service, which now answers GetPlayersInSegmentDeprecated).</summary>
public sealed class GetPlayersInSegmentRequest
{
    public string? SegmentId { get; set; }

    public uint? MaxBatchSize { get; set; }

    public uint? SecondsToLive { get; set; }

    public string? ContinuationToken { get; set; }
}
