using System.Globalization;
using TreatLab.Engine.Mathematics;

namespace TreatLab.Popsicle;

/// <summary>
/// The popsicle scenes' pictures by art name (assets/art/popsicle, drawn by tools/art/popsicle.py) and the colour
/// tables of the juices and chocolates. Tinted pictures are drawn in white; an image's colour gives them theirs.
/// </summary>
public static class PopsicleArt
{
    public const string Folder = "popsicle/";

    public const string Background = Folder + "background";
    public const string BottleGlass = Folder + "bottle-glass";
    public const string BottleJuice = Folder + "bottle-juice";
    public const string JuiceStream = Folder + "juice-stream";
    public const string JuiceSplash = Folder + "juice-splash";
    public const string Mould1Back = Folder + "mould1-back";
    public const string Mould1Front = Folder + "mould1-front";
    public const string Mould2Back = Folder + "mould2-back";
    public const string Mould2Front = Folder + "mould2-front";
    public const string Popsicle1Juice = Folder + "popsicle1-juice";
    public const string Popsicle1Shine = Folder + "popsicle1-shine";
    public const string Popsicle1Ice = Folder + "popsicle1-ice";
    public const string Popsicle2Shine = Folder + "popsicle2-shine";
    public const string Popsicle2Ice = Folder + "popsicle2-ice";
    public const string Freezer = Folder + "freezer";
    public const string FreezerDoor = Folder + "freezer-door";
    public const string FreezerFrost = Folder + "freezer-frost";
    public const string PotBack = Folder + "pot-back";
    public const string PotFront = Folder + "pot-front";
    public const string MeltedChocolate = Folder + "chocolate-melted";

    /// <summary>The juices on offer, by juice number − 1: strawberry, orange, kiwi, grape, lemon, blueberry.</summary>
    public static IReadOnlyList<Color> JuiceColours { get; } = new[]
    {
        Color.FromHex("#FF4F7B"), Color.FromHex("#FFA13D"), Color.FromHex("#8CD65A"),
        Color.FromHex("#A970FF"), Color.FromHex("#FFE14F"), Color.FromHex("#5B8CFF"),
    };

    /// <summary>The melted chocolates, by chocolate number − 1: milk, dark, white, strawberry.</summary>
    public static IReadOnlyList<Color> ChocolateColours { get; } = new[]
    {
        Color.FromHex("#8B5A36"), Color.FromHex("#4E2C1A"), Color.FromHex("#FFF1D6"), Color.FromHex("#FF8FB5"),
    };

    public static int JuiceCount => JuiceColours.Count;

    public static int ChocolateCount => ChocolateColours.Count;

    /// <summary>The label of juice <paramref name="juice"/> (from 1).</summary>
    public static string Label(int juice) => Folder + "label-" + Number(juice);

    /// <summary>The bar on the chocolate row, and a broken piece of it, of chocolate <paramref name="chocolate"/> (from 1).</summary>
    public static string ChocolateBar(int chocolate) => Folder + "chocolate-bar-" + Number(chocolate);

    public static string ChocolatePiece(int chocolate) => Folder + "chocolate-piece-" + Number(chocolate);

    /// <summary>Layer <paramref name="band"/> of the juice popsicle: 0 by the stick, 2 at the top.</summary>
    public static string Popsicle2Band(int band) => Folder + "popsicle2-band-" + band.ToString(CultureInfo.InvariantCulture);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
