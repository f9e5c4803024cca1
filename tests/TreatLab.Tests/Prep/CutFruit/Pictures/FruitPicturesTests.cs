/*
 * Parses the SVG text of the fruit pictures and compares it with the table of cut positions and
 * with the marker objects under the built fruits. Pieces turns a picture into spans with a
 * sideways shift, and a cut's drawn place is its table position plus the shift of the piece it
 * lies on. On the other side, the tests play the animator state for the number of cuts made, step
 * the host once and read the markers' positions. Both sides are expressed in picture units from
 * the left edge, so they can be compared directly.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Prep.CutFruit;

namespace TreatLab.Tests.Prep.CutFruit.Pictures;

/// <summary>
/// The fruit pictures the game draws and the knife's stroke markers agree: the pieces part where the blade went
/// through, and a cut still to come shows its groove under its knife marker and guide line in every state.
/// </summary>
[Collection(GameCollection.Name)]
public sealed partial class FruitPicturesTests : IDisposable
{
    /// <summary>
    /// Element names in the pictures are qualified by this namespace; a search for a bare "path" or
    /// "g" would find nothing.
    /// </summary>
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private readonly HeadlessHost host = new(new SceneRegistry());
    private readonly GameObject[] fruits;

    /// <summary>
    /// The host is created by its field initialiser, which runs before this body, so it already
    /// exists when the canvas and fruits are built.
    /// </summary>
    public FruitPicturesTests()
    {
        var canvas = Widget.CreateCanvas("Canvas");
        fruits = CutFruitFruits.Build(canvas.transform, Vector2.Zero);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// For each fruit number, the x of its cuts in unshifted picture units, left to right. The
    /// array's length is also the number of cuts, and cut n is found at index n - 1.
    /// </summary>
    public static TheoryData<int, int[]> CutTable() => new()
    {
        { 1, [113, 187] },
        { 2, [95, 150, 205] },
        { 3, [113, 187] },
        { 4, [113, 187] },
        { 5, [113, 187] },
        { 6, [113, 187] },
        { 7, [95, 150, 205] },
        { 8, [75, 121, 167] },
        { 9, [113, 187] },
        { 10, [113, 187] },
        { 11, [98, 150, 202] },
        { 12, [98, 150, 202] },
    };

    [Theory]
    [MemberData(nameof(CutTable))]
    public void AfterTheLastCutThePiecesPartExactlyAtTheCutsAndEachCutEdgeIsDrawnOnBothPieces(int fruit, int[] cuts)
    {
        Assert.Equal(cuts, CuttingArt.CutPositions(fruit));
        var last = Picture(CuttingArt.AfterCutName(fruit, cuts.Length));

        // The leftmost piece starts at the picture's side and not at a cut, so it is skipped: two
        // cuts make three pieces, and the left edges of the last two are the cuts.
        var bounds = Pieces(last).Select(p => p.Left).Skip(1).ToArray();
        Assert.Equal(cuts.Select(c => (double)c), bounds);
        var edges = last.Descendants(Svg + "path").Where(p => (string?)p.Attribute("class") == "cut-edge").Select(p => LineX(p)).Order().ToArray();
        // Each position is expected twice, since a cut leaves one face on the piece to its left
        // and one on the piece to its right. These are the path's own coordinates, before the
        // pieces' shifts are added.
        Assert.Equal(cuts.SelectMany(c => new double[] { c, c }), edges);
    }

    [Theory]
    [MemberData(nameof(CutTable))]
    public void EveryCutStillToComeShowsItsGrooveUnderItsKnifeMarkerAndGuideLine(int fruit, int[] cuts)
    {
        var animator = Fruit(fruit).GetComponent<Animator>()!;
        for (var made = 0; made < cuts.Length; made++)
        {
            var name = made == 0 ? CuttingArt.WholeName(fruit) : CuttingArt.AfterCutName(fruit, made);
            var pieces = Pieces(Picture(name));
            animator.Play(made == 0 ? CutFruitScene.DefaultState : CutFruitNames.CutState(made));
            // The state just started has to be applied by a frame before the markers are read;
            // without the step they would still show the previous pose.
            host.Step();

            for (var cut = made + 1; cut <= cuts.Length; cut++)
            {
                // Finds the piece this cut still runs through. The bounds are strict, so a cut
                // already made, which lies on a border between two pieces, would match none and
                // Single would throw.
                var piece = pieces.Single(p => p.Left < cuts[cut - 1] && cuts[cut - 1] < p.Right);
                // For fruit 2 after one cut, the second cut is at 150 on a piece shifted by 8, so
                // groove, markers and guide line all belong at 158.
                var drawn = cuts[cut - 1] + piece.Shift;
                Assert.Equal(drawn, MarkerX(fruit, CutFruitNames.KnifeStart(cut)), 3);
                Assert.Equal(drawn, MarkerX(fruit, CutFruitNames.KnifeEnd(cut)), 3);
                Assert.Equal(drawn, MarkerX(fruit, CutFruitNames.CutLine(cut)), 3);
            }
        }
    }

    [Theory]
    [MemberData(nameof(CutTable))]
    public void TheBladeGoesDownMidwayBetweenTheTwoFacesItLeaves(int fruit, int[] cuts)
    {
        var animator = Fruit(fruit).GetComponent<Animator>()!;
        for (var cut = 1; cut <= cuts.Length; cut++)
        {
            // The blade is read in the state before its own cut, because that is the picture it
            // goes down through.
            animator.Play(cut == 1 ? CutFruitScene.DefaultState : CutFruitNames.CutState(cut - 1));
            host.Step();
            var blade = MarkerX(fruit, CutFruitNames.KnifeEnd(cut));

            // Takes the faces from the picture after the cut and adds each piece's shift. For
            // fruit 2's second cut the blade is at 158 and the faces end up at 150 and 166: their
            // mean is 158 and their gap 16.
            var faces = Pieces(Picture(CuttingArt.AfterCutName(fruit, cut)))
                .SelectMany(p => p.Edges.Where(x => x == cuts[cut - 1]).Select(x => x + p.Shift))
                .ToArray();

            Assert.Equal(2, faces.Length);
            Assert.Equal(blade, faces.Average(), 3);
            Assert.Equal(16.0, Math.Abs(faces[1] - faces[0]), 3);
        }
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void AChocolateBarsGroovesLieWhereTheKnifeCutsIt(int fruit)
    {
        // Restricts the squares to the row at y 86, so that neighbours in the sorted list also lie
        // side by side.
        var squares = Picture(CuttingArt.WholeName(fruit)).Descendants(Svg + "rect")
            .Where(r => (string?)r.Attribute("class") == "square" && Number(r, "y") == 86)
            .Select(r => (Left: Number(r, "x"), Right: Number(r, "x") + Number(r, "width")))
            .OrderBy(s => s.Left)
            .ToArray();

        // A groove's centre is halfway between one square's right edge and the next one's left
        // edge: edges at 94 and 102 give 98. Four squares therefore give three grooves.
        var grooves = squares.Zip(squares.Skip(1), (a, b) => (a.Right + b.Left) / 2).ToArray();

        Assert.Equal(4, squares.Length);
        Assert.Equal(new double[] { 98, 150, 202 }, grooves);
        Assert.All(squares, s => Assert.Equal(44, s.Right - s.Left));
    }

    // The banana's cuts are at 95, 150 and 205; each piece moves 8 units further for every cut to its left.
    [Theory]
    [InlineData(1, 0, 95f)]
    [InlineData(1, 3, 95f)]
    [InlineData(2, 0, 150f)]
    [InlineData(2, 1, 158f)]
    [InlineData(2, 3, 158f)]
    [InlineData(3, 1, 213f)]
    [InlineData(3, 2, 221f)]
    [InlineData(3, 3, 221f)]
    public void ACutStillToComeMovesWithItsPieceAndACutMadeStaysWhereTheBladeWent(int cut, int made, float position)
    {
        Assert.Equal(position, CuttingArt.CutPositionAfter(2, cut, made));
    }

    /// <summary>
    /// Fruit numbers start at 1 and the array at 0. The fruit is switched on here and stays on for
    /// the rest of the test.
    /// </summary>
    private GameObject Fruit(int fruit)
    {
        var go = fruits[fruit - 1];
        go.SetActive(true);
        return go;
    }

    /// <summary>The marker's x in picture units from the fruit picture's left edge.</summary>
    private float MarkerX(int fruit, string marker) => Fruit(fruit).transform.Find(marker)!.localPosition.X + 150f;

    private static XElement Picture(string name) => XDocument.Parse(CuttingArt.DrawnSvg(name)!).Root!;

    /// <summary>The picture's pieces left to right: the span each is clipped to, its sideways shift, the cut edges drawn on it.</summary>
    private static IReadOnlyList<(double Left, double Right, double Shift, double[] Edges)> Pieces(XElement svg)
    {
        var groups = svg.Descendants(Svg + "g").Where(g => (string?)g.Attribute("class") == "piece").ToArray();
        // A picture without piece groups counts as one endless piece with no shift, so looking up
        // a cut in the whole fruit works the same way as in a cut one.
        if (groups.Length == 0)
        {
            return [(double.NegativeInfinity, double.PositiveInfinity, 0, [])];
        }

        var clips = svg.Descendants(Svg + "clipPath").ToDictionary(c => (string)c.Attribute("id")!, c => c.Element(Svg + "rect")!);
        return groups.Select(g =>
        {
            // The shift is on the outer group and the clip on the inner one, so the clip rectangle
            // is in unshifted units, just like the cut table. Parsing with the invariant culture
            // keeps the decimal point valid on a machine that uses commas.
            var shift = double.Parse(Translate().Match((string)g.Attribute("transform")!).Groups[1].Value, CultureInfo.InvariantCulture);
            var clipped = g.Element(Svg + "g")!;
            var rect = clips[ClipId().Match((string)clipped.Attribute("clip-path")!).Groups[1].Value];
            var edges = clipped.Descendants(Svg + "path").Where(p => (string?)p.Attribute("class") == "cut-edge").Select(LineX).ToArray();
            return (Number(rect, "x"), Number(rect, "x") + Number(rect, "width"), shift, edges);
        }).OrderBy(p => p.Item1).ToArray();
    }

    /// <summary>
    /// Reads the x of the path's first point: the text up to the first space without its leading
    /// command letter, so "M95 40" gives 95.
    /// </summary>
    private static double LineX(XElement path) => double.Parse(((string)path.Attribute("d")!).Split(' ')[0][1..], CultureInfo.InvariantCulture);

    private static double Number(XElement e, string attribute) => double.Parse((string)e.Attribute(attribute)!, CultureInfo.InvariantCulture);

    /// <summary>
    /// Accepts a minus sign for pieces pushed to the left, and matches purely sideways moves, with
    /// a y of exactly 0.
    /// </summary>
    [GeneratedRegex(@"translate\((-?[\d.]+) 0\)")]
    private static partial Regex Translate();

    [GeneratedRegex(@"url\(#(\w+)\)")]
    private static partial Regex ClipId();
}
