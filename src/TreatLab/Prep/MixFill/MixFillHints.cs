namespace TreatLab.Prep.MixFill;

/// <summary>
/// The hint numbers the mixing scene asks the hand for. The hand knows the first three (their start and end points
/// are the builder's hint points in this order); the two asked for after the sugar and after the cream have no
/// entry in the hand's table, so they show nothing and leave a running hint alone.
/// </summary>
public static class MixFillHints
{
    /// <summary>Drag the milk over the bowl.</summary>
    public const int DragMilk = 0;

    /// <summary>Tap the fruit dish once it has come.</summary>
    public const int TapDish = 1;

    /// <summary>Drag a mixing tool into the bowl.</summary>
    public const int DragToolIntoBowl = 2;

    /// <summary>Asked for once the sugar has poured; shows nothing.</summary>
    public const int AfterSugar = 4;

    /// <summary>Asked for once the cream has poured; shows nothing.</summary>
    public const int AfterCream = 5;
}
