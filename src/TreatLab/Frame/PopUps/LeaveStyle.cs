namespace TreatLab.Frame.PopUps;

/// <summary>
/// The handler names a scene's leave buttons use: "ButtonHome…" (the house button and its pop-up) or
/// "ButtonBack…". Either way the pop-up's back key answers "ButtonHomeYesClicked".
/// </summary>
public enum LeaveStyle
{
    Home,
    Back,
}
