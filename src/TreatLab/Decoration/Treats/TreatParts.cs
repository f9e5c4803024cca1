using System.Globalization;

namespace TreatLab.Decoration.Treats;

/// <summary>The names of a treat's parts, shared by the treat views and the decoration scene that dresses them.</summary>
public static class TreatParts
{
    public const string Popsicle = "Popsicle";
    public const string Chocolate = "Chocolate";
    public const string Stick = "Stick";
    public const string Cone = "Cone";
    public const string CupBack = "CupBack";
    public const string CupFront = "CupFront";

    /// <summary>Over all parts: the stamped decorations go here.</summary>
    public const string DecorationsHolder = "DecorationsHolder";

    /// <summary>An empty child on the part that takes decorations, where the hint hand taps.</summary>
    public const string HintPoint = "HintPoint";

    /// <summary>"IceCreamBall1" to "IceCreamBall3".</summary>
    public static string Ball(int number) => "IceCreamBall" + number.ToString(CultureInfo.InvariantCulture);
}
