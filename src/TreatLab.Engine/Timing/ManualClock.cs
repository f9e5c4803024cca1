namespace TreatLab.Engine.Timing;

/// <summary>A clock that moves only when told to: tests own time.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "Time only moves forward.");
        }

        Seconds += seconds;
    }
}
