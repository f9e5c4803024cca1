namespace TreatLab.Backend.Wire.Data;

/// <summary>Client/GetTitleData: the named keys, or every key when none are named.</summary>
public sealed class GetTitleDataRequest
{
    public List<string>? Keys { get; set; }
}
