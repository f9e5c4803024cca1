namespace TreatLab.Prep.MixFill;

/// <summary>
/// The values of the mixing scene's <see cref="MixFill.mixingPhase"/>: 0 before the fruit is in, then the mixing
/// time rounded up to a whole number while the tools may mix, and -1 once the mass is done.
/// </summary>
public static class MixingProgress
{
    public const int NotStarted = 0;

    /// <summary>The fruit is in: the mass fades in as the ingredients fade out.</summary>
    public const int Started = 1;

    /// <summary>From this step on the ingredients are gone and the mass has the fruit's colour.</summary>
    public const int IngredientsGone = 2;

    /// <summary>The step at which the mass is done.</summary>
    public const int MassDone = 5;

    public const int Done = -1;
}
