namespace TreatLab.Backend.Wire.Segments;

/// <summary>A player as a segment lists it.</summary>
public sealed class PlayerProfile
{
    public string? PlayerId { get; set; }

    public string? DisplayName { get; set; }

    public string? AvatarUrl { get; set; }
}
