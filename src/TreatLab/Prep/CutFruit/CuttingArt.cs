using System.Globalization;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Prep.CutFruit.Pictures;

namespace TreatLab.Prep.CutFruit;

/// <summary>
/// The cutting scene's pictures: each fruit whole, after each of its cuts, and on its menu button, drawn in code
/// (<see cref="Pictures.FruitPictures"/>) from the cut table below; the board and the knife, SVG files in
/// assets/art/cutting; and the kitchen behind them, drawn in code too (<see cref="Pictures.CuttingKitchenPicture"/>). Fruits are numbered 1 … 12 as on the menu. Every fruit picture is
/// <see cref="FruitSize"/>; its cuts are vertical, top to bottom, at <see cref="CutX"/>: the knife's stroke markers
/// and the pieces in the pictures both come from this one table.
/// </summary>
public static class CuttingArt
{
    public const int FruitCount = 12;

    /// <summary>The size of every whole and cut fruit picture, in canvas units.</summary>
    public static readonly Vector2 FruitSize = new(300f, 260f);

    public static readonly Vector2 ButtonSize = new(120f, 120f);

    public static readonly Vector2 BoardSize = new(760f, 420f);

    public static readonly Vector2 KnifeSize = new(140f, 380f);

    /// <summary>The knife's pivot (origin bottom-left, as sprites count it): the blade's tip, at the bottom middle.</summary>
    public static readonly Vector2 KnifePivot = new(0.5f, 6f / 380f);

    public static readonly Vector2 BackgroundSize = new(1600f, 720f);

    public const string Board = "cutting/board";

    public const string Knife = "cutting/knife";

    /// <summary>The cutting corner of the kitchen behind the board and the freezer, drawn in code.</summary>
    public static string Background { get; } = DrawnArt.Register("cutting/background", CuttingKitchenPicture.Draw);

    // Where each fruit's cuts cross it, in picture units from the left (the chocolate bars break along their grooves).
    private static readonly int[][] cutUnits =
    [
        [113, 187], // strawberry
        [95, 150, 205], // banana
        [113, 187], // kiwi
        [113, 187], // orange
        [113, 187], // blueberry
        [113, 187], // cherry
        [95, 150, 205], // watermelon
        [75, 121, 167], // pineapple
        [113, 187], // mango
        [113, 187], // raspberry
        [98, 150, 202], // white chocolate
        [98, 150, 202], // chocolate
    ];

    /// <summary>How many cuts fruit <paramref name="fruitNumber"/> (1 … 12) takes.</summary>
    public static int CutCount(int fruitNumber) => Cuts(fruitNumber).Length;

    /// <summary>
    /// Where cut <paramref name="cut"/> (1 … <see cref="CutCount"/>) of fruit <paramref name="fruit"/> crosses it,
    /// as a fraction of the fruit picture's width from its left edge.
    /// </summary>
    public static float CutX(int fruit, int cut)
    {
        var cuts = Cuts(fruit);
        ArgumentOutOfRangeException.ThrowIfLessThan(cut, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(cut, cuts.Length);
        return cuts[cut - 1] / FruitSize.X;
    }

    /// <summary>How far apart neighbouring pieces lie once a fruit is cut, in picture units.</summary>
    public const float PieceGap = 16f;

    /// <summary>
    /// How far piece <paramref name="piece"/> (0 from the left) has moved sideways after <paramref name="cutsMade"/>
    /// cuts, in picture units: the pieces part evenly about the fruit's middle.
    /// </summary>
    public static float PieceShift(int cutsMade, int piece) => (piece - cutsMade / 2f) * PieceGap;

    /// <summary>
    /// Where cut <paramref name="cut"/> of fruit <paramref name="fruit"/> lies after <paramref name="cutsMade"/> cuts, in
    /// picture units from the left: a cut still to come moves with the piece it lies in; a cut made stays where the
    /// blade went through.
    /// </summary>
    public static float CutPositionAfter(int fruit, int cut, int cutsMade)
    {
        var cuts = Cuts(fruit);
        ArgumentOutOfRangeException.ThrowIfLessThan(cut, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(cut, cuts.Length);
        var movedWith = Math.Clamp(Math.Min(cutsMade, cut - 1), 0, cuts.Length);
        return cuts[cut - 1] + PieceShift(movedWith, movedWith);
    }

    /// <summary>Where fruit <paramref name="fruit"/>'s cuts cross it, left to right, in picture units from its left edge.</summary>
    public static IReadOnlyList<int> CutPositions(int fruit) => Array.AsReadOnly(Cuts(fruit));

    public static string WholeName(int fruit) => "cutting/whole-" + Two(Check(fruit));

    /// <summary>The fruit after cut <paramref name="cut"/>: <paramref name="cut"/> + 1 pieces, slightly apart.</summary>
    public static string AfterCutName(int fruit, int cut)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cut, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(cut, CutCount(fruit));
        return "cutting/cut-" + Two(fruit) + "-" + cut.ToString(CultureInfo.InvariantCulture);
    }

    public static string ButtonName(int fruit) => "cutting/button-" + Two(Check(fruit));

    public static Sprite Whole(int fruit) => Load(ArtLibrary.Shared, WholeName(fruit));

    public static Sprite AfterCut(int fruit, int cut) => Load(ArtLibrary.Shared, AfterCutName(fruit, cut));

    public static Sprite Button(int fruit) => Load(ArtLibrary.Shared, ButtonName(fruit));

    /// <summary>One of the names in <see cref="All"/> from <paramref name="library"/>: drawn in code for a fruit, read from its file otherwise.</summary>
    public static Sprite Load(ArtLibrary library, string name) =>
        Drawings.Value.TryGetValue(name, out var draw) ? library.Drawn(name, draw) : library.Get(name);

    /// <summary>The SVG text of a fruit picture, as the game draws it; null for the pictures that are files.</summary>
    public static string? DrawnSvg(string name) => Drawings.Value.TryGetValue(name, out var draw) ? draw() : null;

    /// <summary>Every picture name above, for loading ahead and for checks.</summary>
    public static IEnumerable<string> All()
    {
        yield return Background;
        yield return Board;
        yield return Knife;
        for (var fruit = 1; fruit <= FruitCount; fruit++)
        {
            yield return WholeName(fruit);
            yield return ButtonName(fruit);
            for (var cut = 1; cut <= CutCount(fruit); cut++)
            {
                yield return AfterCutName(fruit, cut);
            }
        }
    }

    private static readonly Lazy<Dictionary<string, Func<string>>> Drawings = new(() =>
    {
        var drawings = new Dictionary<string, Func<string>>(StringComparer.Ordinal);
        for (var fruit = 1; fruit <= FruitCount; fruit++)
        {
            var number = fruit;
            drawings.Add(WholeName(number), () => FruitPictures.Whole(number));
            drawings.Add(ButtonName(number), () => FruitPictures.Button(number));
            for (var cut = 1; cut <= CutCount(number); cut++)
            {
                var after = cut;
                drawings.Add(AfterCutName(number, after), () => FruitPictures.AfterCut(number, after));
            }
        }

        return drawings;
    });

    private static int[] Cuts(int fruit) => cutUnits[Check(fruit) - 1];

    private static int Check(int fruit)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(fruit, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(fruit, FruitCount);
        return fruit;
    }

    private static string Two(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}
