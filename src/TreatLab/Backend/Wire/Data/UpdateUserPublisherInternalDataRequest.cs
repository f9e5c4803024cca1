/*
 * Carries the body of a server-side write of player data; null properties are left out of the
 * JSON.
 */
namespace TreatLab.Backend.Wire.Data;

/// <summary>Server/UpdateUserPublisherInternalData.</summary>
public sealed class UpdateUserPublisherInternalDataRequest
{
    public string? PlayFabId { get; set; }

    public Dictionary<string, string>? Data { get; set; }

    public List<string>? KeysToRemove { get; set; }
}
