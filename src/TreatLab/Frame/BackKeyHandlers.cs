namespace TreatLab.Frame;

/// <summary>
/// The names on the back-key stack and on the leave pop-up's buttons: each is sent by name to the scene
/// controller, which answers it with a public operation of the same name.
/// </summary>
public static class BackKeyHandlers
{
    public const string ButtonHomeClicked = "ButtonHomeClicked";
    public const string ButtonHomeYesClicked = "ButtonHomeYesClicked";
    public const string ButtonHomeNoClicked = "ButtonHomeNoClicked";
    public const string ButtonBackClicked = "ButtonBackClicked";
    public const string ButtonBackYesClicked = "ButtonBackYesClicked";
    public const string ButtonBackNoClicked = "ButtonBackNoClicked";

    /// <summary>The home screen's entry: the back key there asks to leave the game.</summary>
    public const string ExitGame = "ExitGame";

    /// <summary>The entry of an open pop-up other than the leave pop-up; its parameter is the pop-up's name.</summary>
    public const string ClosePopUpMenuEsc = "ClosePopUpMenuEsc";
}
