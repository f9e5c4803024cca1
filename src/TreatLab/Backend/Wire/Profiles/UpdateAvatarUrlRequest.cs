/*
 * Carries one avatar address, left out of the JSON when null.
 */
namespace TreatLab.Backend.Wire.Profiles;

/// <summary>Client/UpdateAvatarUrl.</summary>
public sealed class UpdateAvatarUrlRequest
{
    public string? ImageUrl { get; set; }
}
