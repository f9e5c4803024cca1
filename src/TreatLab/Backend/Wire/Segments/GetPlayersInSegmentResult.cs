namespace TreatLab.Backend.Wire.Segments;

/// <summary>One batch of a segment; a continuation token when more follow.</summary>
public sealed class GetPlayersInSegmentResult
{
    public int ProfilesInSegment { get; set; }

    public string? ContinuationToken { get; set; }

    public List<PlayerProfile>? PlayerProfiles { get; set; }
}
