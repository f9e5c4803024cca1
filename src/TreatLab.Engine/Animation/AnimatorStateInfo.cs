namespace TreatLab.Engine.Animation;

/// <summary>
/// Where an animator is: its state's name, the time into it in units of the state's length (it goes on
/// growing past 1; a looping state passes 1, 2, … at each round) and that length in seconds.
/// </summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length)
{
    public bool IsName(string stateName) => string.Equals(name, stateName, StringComparison.Ordinal);
}
