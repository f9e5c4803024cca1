namespace TreatLab.Frame;

/// <summary>
/// The messages by name that items, dishes, strips and the animation-event relay send to the scene controller
/// on the main camera. A controller answers one by having a public operation of that name.
/// </summary>
public static class SceneMessages
{
    /// <summary>A step of the scene is done; the argument names it (a phase string or number).</summary>
    public const string NextPhase = "NextPhase";

    public const string CloseFreezer = "CloseFreezer";

    /// <summary>An item strip's unlocked button was tapped; the argument is its number from 1.</summary>
    public const string MenuItemClicked = "MenuItemClicked";

    public const string DishUsed = "DishUsed";
    public const string ShowButtonMixIceCream = "ShowButtonMixIceCream";
    public const string MakingIceCreamFinished = "MakingIceCreamFinished";
    public const string FlavorStartFilling = "FlavorStartFilling";
    public const string FlavorEndFilling = "FlavorEndFilling";
    public const string AllFlavorsEndFilling = "AllFlavorsEndFilling";

    /// <summary>The chocolate coat's animation has ended (the name is spelt as the scenes expect it).</summary>
    public const string AddChocolateAnimFinised = "AddChocolateAnimFinised";
}
