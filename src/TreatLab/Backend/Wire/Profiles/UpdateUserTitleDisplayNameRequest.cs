namespace TreatLab.Backend.Wire.Profiles;

/// <summary>Client/UpdateUserTitleDisplayName: 3 to 25 characters; refused with NameNotAvailable when taken.</summary>
public sealed class UpdateUserTitleDisplayNameRequest
{
    public string? DisplayName { get; set; }
}
