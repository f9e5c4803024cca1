using System.Globalization;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Popsicle.Pictures;

namespace TreatLab.Popsicle;

/// <summary>
/// The popsicle scenes' pictures by art name and the colour tables of the juices and chocolates. Every picture is
/// drawn in code (<see cref="Pictures"/>) from these tables and the decoration scene's popsicle sizes; the names are
/// given to the art library as drawings the first time this table is used, so a scene asks for them as for any
/// other art. Tinted pictures are drawn in white; an image's colour gives them theirs.
/// </summary>
public static class PopsicleArt
{
    public const string Folder = "popsicle/";

    static PopsicleArt()
    {
        foreach (var (name, svg) in Drawings())
        {
            DrawnArt.Register(name, svg);
        }
    }

    // Properties rather than constants: a scene that reads a name goes through this table, whose first use has
    // handed every drawing to the art library.
    public static string Background { get; } = Folder + "background";
    public static string BottleGlass { get; } = Folder + "bottle-glass";
    public static string BottleJuice { get; } = Folder + "bottle-juice";
    public static string JuiceStream { get; } = Folder + "juice-stream";
    public static string JuiceSplash { get; } = Folder + "juice-splash";
    public static string Mould1Back { get; } = Folder + "mould1-back";
    public static string Mould1Front { get; } = Folder + "mould1-front";
    public static string Mould2Back { get; } = Folder + "mould2-back";
    public static string Mould2Front { get; } = Folder + "mould2-front";
    public static string Popsicle1Juice { get; } = Folder + "popsicle1-juice";
    public static string Popsicle1Shine { get; } = Folder + "popsicle1-shine";
    public static string Popsicle1Ice { get; } = Folder + "popsicle1-ice";
    public static string Popsicle2Shine { get; } = Folder + "popsicle2-shine";
    public static string Popsicle2Ice { get; } = Folder + "popsicle2-ice";
    public static string PotBack { get; } = Folder + "pot-back";
    public static string PotFront { get; } = Folder + "pot-front";
    public static string MeltedChocolate { get; } = Folder + "chocolate-melted";
    public static string Stand { get; } = Folder + "stand";
    public static string ChocolateShelf { get; } = Folder + "chocolate-shelf";
    public static string Shadow { get; } = Folder + "shadow";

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

    /// <summary>The juice popsicle's layers, each poured with a juice of its own.</summary>
    public const int BandCount = 3;

    /// <summary>Layer <paramref name="band"/> of the juice popsicle: 0 by the stick, 2 at the top.</summary>
    public static string Popsicle2Band(int band) => Folder + "popsicle2-band-" + band.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every picture name above, for loading ahead and for checks.</summary>
    public static IEnumerable<string> All() => Drawings().Select(d => d.Name);

    private static IEnumerable<(string Name, Func<string> Svg)> Drawings()
    {
        yield return (Background, KitchenPicture.Background);
        yield return (BottleGlass, BottlePictures.Glass);
        yield return (BottleJuice, BottlePictures.Juice);
        yield return (JuiceStream, BottlePictures.Stream);
        yield return (JuiceSplash, BottlePictures.Splash);
        yield return (Mould1Back, () => MouldPictures.Back(PopsicleBody.Fruit, "Fruit popsicle mould, upside down."));
        yield return (Mould1Front, () => MouldPictures.Front(PopsicleBody.Fruit, "Fruit popsicle mould, upside down.", 11));
        yield return (Mould2Back, () => MouldPictures.Back(PopsicleBody.Juice, "Juice popsicle mould, upside down."));
        yield return (Mould2Front, () => MouldPictures.Front(PopsicleBody.Juice, "Juice popsicle mould, upside down.", 14));
        yield return (Popsicle1Juice, PopsiclePictures.FruitJuice);
        yield return (Popsicle1Shine, PopsiclePictures.FruitShine);
        yield return (Popsicle1Ice, PopsiclePictures.FruitIce);
        yield return (Popsicle2Shine, PopsiclePictures.JuiceShine);
        yield return (Popsicle2Ice, PopsiclePictures.JuiceIce);
        yield return (PotBack, PotPictures.Back);
        yield return (PotFront, PotPictures.Front);
        yield return (MeltedChocolate, PotPictures.MeltedChocolate);
        yield return (Stand, StandPicture.Stand);
        yield return (ChocolateShelf, ChocolatePictures.Shelf);
        yield return (Shadow, ShadowPicture.Shadow);
        for (var band = 0; band < BandCount; band++)
        {
            var layer = band;
            yield return (Popsicle2Band(layer), () => PopsiclePictures.JuiceBand(layer));
        }

        for (var juice = 1; juice <= JuiceCount; juice++)
        {
            var number = juice;
            yield return (Label(number), () => JuiceLabels.Label(number));
        }

        for (var chocolate = 1; chocolate <= ChocolateCount; chocolate++)
        {
            var number = chocolate;
            yield return (ChocolateBar(number), () => ChocolatePictures.Bar(number));
            yield return (ChocolatePiece(number), () => ChocolatePictures.Piece(number));
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
