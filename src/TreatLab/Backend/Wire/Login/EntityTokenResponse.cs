namespace TreatLab.Backend.Wire.Login;

/// <summary>The entity token a login hands out (may be absent).</summary>
public sealed class EntityTokenResponse
{
    public string? EntityToken { get; set; }

    public DateTime? TokenExpiration { get; set; }

    public EntityKey? Entity { get; set; }
}
