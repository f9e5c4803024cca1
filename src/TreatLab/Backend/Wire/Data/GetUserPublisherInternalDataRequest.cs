namespace TreatLab.Backend.Wire.Data;

/// <summary>Server/GetUserPublisherInternalData: a player's publisher-wide internal data.</summary>
public sealed class GetUserPublisherInternalDataRequest
{
    public string? PlayFabId { get; set; }

    public List<string>? Keys { get; set; }
}
