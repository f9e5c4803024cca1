namespace TreatLab.Backend.Wire.Profiles;

/// <summary>Where a player last signed in from.</summary>
public sealed class LocationModel
{
    public string? City { get; set; }

    public string? ContinentCode { get; set; }

    public string? CountryCode { get; set; }

    public double? Latitude { get; set; }

    public double? Longitude { get; set; }
}
