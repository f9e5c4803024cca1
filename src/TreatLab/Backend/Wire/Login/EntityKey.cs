namespace TreatLab.Backend.Wire.Login;

/// <summary>Which entity a token belongs to.</summary>
public sealed class EntityKey
{
    public string? Id { get; set; }

    public string? Type { get; set; }
}
