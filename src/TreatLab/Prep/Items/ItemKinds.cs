namespace TreatLab.Prep.Items;

/// <summary>
/// The kinds of drag-and-snap item (<see cref="DragItem.animationType"/>) and of tap action
/// (<see cref="ItemAction.gamePhaseState"/>). A pouring kind's name is also the phase it reports, and
/// <see cref="EndSuffix"/> marks the end of its pour ("Milk", then "MilkEnd").
/// </summary>
public static class ItemKinds
{
    public const string Ingredient = "Ingredient";
    public const string Cream = "Cream";
    public const string Flour = "Flour";
    public const string Sugar = "Sugar";
    public const string Milk = "Milk";
    public const string Sirup = "Sirup";
    public const string PitcherFillMold = "PitcherFillMold";
    public const string Mold = "Mold";

    /// <summary>The mixing bowl that goes into the freezer (the name is spelt as the scenes expect it).</summary>
    public const string IceCramBowl = "IceCramBowl";

    public const string EndSuffix = "End";

    // Tap actions.
    public const string Refrigerator = "Refrigerator";
    public const string Plug = "Plug";
    public const string DishFruits = "DishFruits";

    /// <summary>The phase reported when <paramref name="kind"/> has finished pouring.</summary>
    public static string EndOf(string kind) => kind + EndSuffix;
}
