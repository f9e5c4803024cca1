namespace TreatLab.Backend.Wire.Data;

/// <summary>The title's key-value data.</summary>
public sealed class GetTitleDataResult
{
    public Dictionary<string, string>? Data { get; set; }
}
