using System.Text;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Prep.CutFruit.Pictures;

/// <summary>
/// Writes the SVG of each fruit whole, after each of its cuts and on its menu button. The cuts are taken from
/// <see cref="CuttingArt.CutPositions"/>, the same table the knife's stroke markers are placed by, so the pieces
/// always part exactly where the blade went through.
/// </summary>
internal static class FruitPictures
{
    private const int Width = 300;
    private const int Height = 260;

    private const string ShadowColour = "#24507A";

    public static string Whole(int fruit)
    {
        var look = FruitLooks.Of(fruit);
        return Header(Width, Height, $"Whole {look.Name} on the board.") + Defs(look, string.Empty)
            + "  " + Shadow(118) + "\n  " + look.Body + "\n</svg>\n";
    }

    /// <summary>The fruit after cut <paramref name="cut"/>: <paramref name="cut"/> + 1 pieces, each cut face showing the inside.</summary>
    public static string AfterCut(int fruit, int cut)
    {
        var look = FruitLooks.Of(fruit);
        var cuts = CuttingArt.CutPositions(fruit).Take(cut).ToArray();
        var bounds = new List<int> { -40 };
        bounds.AddRange(cuts);
        bounds.Add(Width + 40);

        var clips = new StringBuilder();
        var body = new StringBuilder();
        for (var piece = 0; piece <= cut; piece++)
        {
            var dx = CuttingArt.PieceShift(cut, piece);
            clips.Append(I($"<clipPath id=\"piece{piece}\"><rect x=\"{bounds[piece]}\" y=\"-20\" width=\"{bounds[piece + 1] - bounds[piece]}\" height=\"{Height + 40}\"/></clipPath>"));
            var faces = new StringBuilder();
            if (piece > 0)
            {
                faces.Append(Face(look, bounds[piece], leftEdgeOfPiece: true, clips));
            }

            if (piece < cut)
            {
                faces.Append(Face(look, bounds[piece + 1], leftEdgeOfPiece: false, clips));
            }

            body.Append(I($"  <g class=\"piece\" transform=\"translate({dx} 0)\"><g clip-path=\"url(#piece{piece})\">{look.Body}{faces}</g></g>\n"));
        }

        var title = char.ToUpperInvariant(look.Name[0]) + look.Name[1..];
        return Header(Width, Height, I($"{title} after cut {cut} of {CuttingArt.CutCount(fruit)}: {cut + 1} pieces."))
            + Defs(look, clips.ToString()) + "  " + Shadow(124 + cut * 6) + "\n" + body + "</svg>\n";
    }

    /// <summary>
    /// The fruit on its strip button, a third of its board size. Its lines are drawn that much bolder, so they
    /// read as thick as the treats' on screen, and it is clipped to the button's face.
    /// </summary>
    public static string Button(int fruit)
    {
        var look = FruitLooks.Of(fruit);
        const string face = "<clipPath id=\"face\"><rect x=\"9\" y=\"9\" width=\"102\" height=\"102\" rx=\"25\"/></clipPath>";
        return Header(120, 120, $"Menu button: {look.Name}.") + Defs(look, face)
            + $"  <rect x=\"6\" y=\"6\" width=\"108\" height=\"108\" rx=\"28\" fill=\"{look.ButtonFill}\" stroke=\"{look.ButtonRim}\" stroke-width=\"6\"/>\n"
            + "  <ellipse cx=\"60\" cy=\"97\" rx=\"40\" ry=\"6\" fill=\"#4A2E2A\" fill-opacity=\"0.15\"/>\n"
            + $"  <g clip-path=\"url(#face)\"><g transform=\"translate(60 60) scale(0.36) translate(-150 -138)\">{Bolder(look.Body, ButtonLineFactor)}</g></g>\n"
            + "  <path d=\"M20 30 Q22 16 38 14\" fill=\"none\" stroke=\"#FFFFFF\" stroke-opacity=\"0.7\" stroke-width=\"6\" stroke-linecap=\"round\"/>\n</svg>\n";
    }

    /// <summary>How much bolder the fruit's lines are drawn on its button than on the board.</summary>
    private const double ButtonLineFactor = 2.2;

    /// <summary>The drawing with every line <paramref name="factor"/> times as wide.</summary>
    private static string Bolder(string drawing, double factor) =>
        System.Text.RegularExpressions.Regex.Replace(drawing, "stroke-width=\"([0-9.]+)\"", m =>
            I($"stroke-width=\"{Math.Round(double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) * factor, 2)}\""));

    private static string Defs(FruitLook look, string extra) =>
        $"  <defs>{look.Defs}{extra}<clipPath id=\"sil\"><path d=\"{look.Silhouette}\"/></clipPath></defs>\n";

    private static string Shadow(int rx) => I($"<ellipse cx=\"150\" cy=\"222\" rx=\"{rx}\" ry=\"14\" fill=\"{ShadowColour}\" fill-opacity=\"0.2\"/>");

    /// <summary>
    /// The cut face on one side of a cut at <paramref name="x"/>: a band of the fruit's inside, its outline along the
    /// band, and the cut edge itself (class "cut-edge", at exactly <paramref name="x"/>).
    /// </summary>
    private static string Face(FruitLook look, int x, bool leftEdgeOfPiece, StringBuilder clips)
    {
        var width = look.FaceWidth;
        var left = leftEdgeOfPiece ? x : x - width;
        var inner = leftEdgeOfPiece ? left + width : left;
        clips.Append(I($"<clipPath id=\"band{left}\"><rect x=\"{left}\" y=\"0\" width=\"{width}\" height=\"{Height}\"/></clipPath>"));
        return I($"<g clip-path=\"url(#sil)\"><rect x=\"{left}\" y=\"0\" width=\"{width}\" height=\"{Height}\" fill=\"{look.Flesh}\"/>{look.FaceDetail(left + width / 2.0)}")
            + I($"<path d=\"M{inner} 0 L{inner} {Height}\" stroke=\"{look.Ink}\" stroke-opacity=\"0.35\" stroke-width=\"4\"/></g>")
            + I($"<g clip-path=\"url(#band{left})\"><path d=\"{look.Silhouette}\" fill=\"none\" stroke=\"{look.Ink}\" stroke-width=\"6\"/></g>")
            + I($"<path class=\"cut-edge\" d=\"M{x} 0 L{x} {Height}\" clip-path=\"url(#sil)\" stroke=\"{look.Ink}\" stroke-width=\"6\"/>");
    }
}
