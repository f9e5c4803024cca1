namespace TreatLab.Backend.Wire;

/// <summary>An answer whose data is empty.</summary>
public sealed class EmptyResult
{
}
