namespace TreatLab.Backend.Wire.Data;

/// <summary>Server/SetTitleData: one key of the title's data; no value removes it.</summary>
public sealed class SetTitleDataRequest
{
    public string? Key { get; set; }

    public string? Value { get; set; }
}
