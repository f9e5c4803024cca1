namespace TreatLab.Backend.Wire.Time;

/// <summary>Client/GetTime: an empty body.</summary>
public sealed class GetTimeRequest
{
}
