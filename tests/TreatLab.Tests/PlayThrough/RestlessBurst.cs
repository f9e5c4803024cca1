namespace TreatLab.Tests.PlayThrough;

/// <summary>The kinds of thing a restless child does between the moves that finish a scene.</summary>
public enum RestlessBurst
{
    TapAnywhere,
    TapsOnAThing,
    TouchWhatMoves,
    GrabWhatMoves,
    DragToAWrongPlace,
    DragOffTheEdge,
    BackKey,
    HomeButton,
    FocusLostAndBack,
    LongIdle,
}
