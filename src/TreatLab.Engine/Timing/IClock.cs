namespace TreatLab.Engine.Timing;

/// <summary>The one source of real time: seconds since some fixed start.</summary>
public interface IClock
{
    double Seconds { get; }
}
