using System.Globalization;
using TreatLab.Engine.Mathematics;

namespace TreatLab.Frame;

/// <summary>
/// The ice-cream flavours, one per fruit of the cutting strip: the ball picture and the colour of the cream
/// belong together, so a ball looks the same in the bowl, on the scoop, on the cone and when it is eaten.
/// Flavours are counted from 0 (fruit number − 1), as the served balls are stored.
/// </summary>
public static class Flavours
{
    public const int Count = 12;

    /// <summary>The fruit (numbered from 1) shown and mixed when none was cut: strawberry.</summary>
    public const int DefaultFruit = 1;

    /// <summary>The flavour used when a stored one is missing or out of range.</summary>
    public const int DefaultFlavour = DefaultFruit - 1;

    /// <summary>The ball pictures by flavour: strawberry, banana, kiwi, orange, blueberry, cherry, watermelon, pineapple, mango, raspberry, white chocolate, chocolate.</summary>
    public static IReadOnlyList<string> Balls { get; } =
        Enumerable.Range(1, Count).Select(n => "decoration/ball-" + n.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The cream colours by flavour, taken from the body of each ball picture.</summary>
    public static IReadOnlyList<Color> Creams { get; } = new[]
    {
        Color.FromHex("#FFA6C8"), // strawberry pink
        Color.FromHex("#FFEE9C"), // banana yellow
        Color.FromHex("#B2E27A"), // kiwi green
        Color.FromHex("#FFAE5E"), // orange
        Color.FromHex("#B7AAF4"), // blueberry lilac
        Color.FromHex("#EE6479"), // cherry red
        Color.FromHex("#FF8793"), // watermelon
        Color.FromHex("#FFE66A"), // pineapple
        Color.FromHex("#FFCC58"), // mango
        Color.FromHex("#EE68A6"), // raspberry
        Color.FromHex("#FFF5E2"), // white chocolate
        Color.FromHex("#94603C"), // chocolate brown
    };

    /// <summary>The fruit cut last (numbered from 1), or the default fruit when nothing was cut.</summary>
    public static int LastCutFruit(IReadOnlyList<int> sliced) =>
        sliced.Count > 0 && sliced[0] >= 1 && sliced[0] <= Count ? sliced[0] : DefaultFruit;

    /// <summary>The flavour of the fruit cut last; the default flavour when nothing was cut.</summary>
    public static int LastCutFlavour(IReadOnlyList<int> sliced) => LastCutFruit(sliced) - 1;

    /// <summary>A stored flavour, or the default one when it is missing (−1) or out of range.</summary>
    public static int Safe(int flavour) => flavour >= 0 && flavour < Count ? flavour : DefaultFlavour;

    public static string Ball(int flavour) => Balls[Safe(flavour)];

    public static Color Cream(int flavour) => Creams[Safe(flavour)];
}
