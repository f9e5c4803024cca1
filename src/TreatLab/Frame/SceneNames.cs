namespace TreatLab.Frame;

/// <summary>The game's scenes, by their exact names.</summary>
public static class SceneNames
{
    public const string Intro = "Intro";
    public const string Splash = "Splash";
    public const string HomeScene = "HomeScene";
    public const string SelectIceCream = "SelectIceCream";
    public const string CupDecoration = "CupDecoration";
    public const string CutFruit = "CutFruit";
    public const string MixFill = "MixFill";
    public const string FreezeIceCream = "FreezeIceCream";
    public const string MakePopsicle = "MakePopsicle";
    public const string FreezePopsicle = "FreezePopsicle";
    public const string MakeAndFreezePopsicle = "MakeAndFreezePopsicle";
    public const string MeltChocolate = "MeltChocolate";
    public const string IceCreamDecoration = "IceCreamDecoration";
    public const string EatIceCream = "EatIceCream";

    /// <summary>The calm break shown in place of the next scene once the day's play time is up.</summary>
    public const string TimeForABreak = "TimeForABreak";

    /// <summary>The thirteen scenes of the game proper, in the order a newcomer meets them (the intro comes before).</summary>
    public static IReadOnlyList<string> All { get; } = new[]
    {
        Splash, HomeScene, SelectIceCream, CupDecoration, CutFruit, MixFill, FreezeIceCream,
        MakePopsicle, FreezePopsicle, MakeAndFreezePopsicle, MeltChocolate, IceCreamDecoration, EatIceCream,
    };
}
