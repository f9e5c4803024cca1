using TreatLab.Frame;
using static TreatLab.Decoration.CupDecoration.Pictures.CupShapes;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Decoration.CupDecoration.Pictures;

/// <summary>
/// The cup's layers and its wall patterns. They share one frame: the rectangle of the decoration scene's cup front
/// (<see cref="DecorationArt.CupFrontSize"/>, its top left at 20 308 in the cup's drawing units), drawn at
/// <see cref="CupArt.CupSize"/>; the patterns lie exactly over the plain wall, and the outline over both.
/// </summary>
internal static class CupPictures
{
    /// <summary>The game's outline ink, for the shading and the soft edges.</summary>
    private static readonly string Ink = Hex(SceneKit.Ink);

    private const double FrameLeft = 20;
    private const double FrameTop = 308;

    /// <summary>
    /// The cup's wall: the rim's front curve, the slanted sides and the rounded bottom. Its corners are those of the
    /// walls that keep dragged stickers on the cup (<see cref="CupViewBuilder.SideTop"/> and
    /// <see cref="CupViewBuilder.SideBottom"/>, canvas units from the cup's middle), so the stickers stop where the
    /// drawn wall ends.
    /// </summary>
    private static readonly string Wall = WallPath();

    private static string Frame => I($"{FrameLeft} {FrameTop} {DecorationArt.CupFrontSize.X} {DecorationArt.CupFrontSize.Y}");

    private static string Layer(string comment, string body) => Picture(CupArt.CupSize.X, CupArt.CupSize.Y, Frame, comment, body);

    public static string Pattern(int pattern)
    {
        var look = PatternLooks.Of(pattern);
        return Layer(I($"Cup pattern: {look.Comment}; lies exactly over the cup wall."), PatternBody(look, outlined: false));
    }

    /// <summary>The same pattern as a little cup wall with its outline, for the pattern buttons.</summary>
    public static string Swatch(int pattern)
    {
        var look = PatternLooks.Of(pattern);
        var size = CupDecorationSceneBuilder.PatternSwatchSize;
        return Picture(size.X, size.Y, Frame, I($"Pattern button: {look.Comment}, as a little cup wall."), PatternBody(look, outlined: true));
    }

    public static string Body() => Layer(
        "The plain cup wall: soft cream paper, lighter in the middle.",
        $"  <defs>{Gradient("paper", "#FFF3E2", "#FFE2C2", 1, 0)}<radialGradient id=\"mid\" cx=\"0.42\" cy=\"0.4\" r=\"0.6\"><stop offset=\"0\" stop-color=\"#FFFFFF\" stop-opacity=\"0.9\"/><stop offset=\"1\" stop-color=\"#FFFFFF\" stop-opacity=\"0\"/></radialGradient></defs>\n"
        + $"  <path d=\"{Wall}\" fill=\"url(#paper)\"/>\n  <path d=\"{Wall}\" fill=\"url(#mid)\"/>");

    public static string Outline() => Layer(
        "Over the pattern and the stickers: the rounded shading, the shine, the outline and the pink rim.",
        $"  <defs>{Gradient("band", "#FFFFFF", "#FFE3EF")}{Gradient("shade", Ink, Ink, 1, 0)}"
        + $"<linearGradient id=\"round\" x1=\"0\" y1=\"0\" x2=\"1\" y2=\"0\"><stop offset=\"0\" stop-color=\"{Ink}\" stop-opacity=\"0.16\"/><stop offset=\"0.18\" stop-color=\"{Ink}\" stop-opacity=\"0\"/>"
        + $"<stop offset=\"0.78\" stop-color=\"{Ink}\" stop-opacity=\"0\"/><stop offset=\"1\" stop-color=\"{Ink}\" stop-opacity=\"0.2\"/></linearGradient>"
        + $"<clipPath id=\"wall\"><path d=\"{Wall}\"/></clipPath></defs>\n"
        + $"  <path d=\"{Wall}\" fill=\"url(#round)\"/>\n"
        + "  <g clip-path=\"url(#wall)\"><path d=\"M84 362 L126 548\" stroke=\"#FFFFFF\" stroke-width=\"18\" stroke-linecap=\"round\" stroke-opacity=\"0.35\"/>"
        + $"<path d=\"M92 550 H328\" stroke=\"{Ink}\" stroke-width=\"12\" stroke-opacity=\"0.1\"/></g>\n"
        + $"  <path d=\"{Wall}\" fill=\"none\" stroke=\"#C2407E\" stroke-width=\"7\" stroke-linejoin=\"round\"/>\n"
        + "  <path d=\"M28 318 A182 34 0 0 0 392 318 L390 336 A180 34 0 0 1 30 336 Z\" fill=\"url(#band)\" stroke=\"#C2407E\" stroke-width=\"6\" stroke-linejoin=\"round\"/>\n"
        + "  <path d=\"M62 344 Q130 364 190 366\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-linecap=\"round\" stroke-opacity=\"0.9\"/>");

    /// <summary>The empty cup's opening: the frame's width, the rim's band from 30 above to 34 below its line.</summary>
    public static string Inside() => Picture(
        CupArt.CupSize.X, 96, I($"{FrameLeft} 278 {DecorationArt.CupFrontSize.X} 64"), "The empty cup seen from the front: its opening, darker inside.",
        $"  <defs>{Gradient("in", "#EBCFB0", "#FFF1E0")}</defs>\n"
        + "  <ellipse cx=\"210\" cy=\"318\" rx=\"180\" ry=\"32\" fill=\"url(#in)\" stroke=\"#C2407E\" stroke-width=\"6\"/>\n"
        + "  <ellipse cx=\"210\" cy=\"326\" rx=\"150\" ry=\"18\" fill=\"#FFFFFF\" fill-opacity=\"0.35\"/>");

    public static string Shadow() => Picture(
        420, 40, "0 0 420 40", "A soft shadow on the counter under the cup.",
        $"  <defs><radialGradient id=\"sh\" cx=\"0.5\" cy=\"0.5\" r=\"0.5\"><stop offset=\"0\" stop-color=\"{Ink}\" stop-opacity=\"0.3\"/><stop offset=\"1\" stop-color=\"{Ink}\" stop-opacity=\"0\"/></radialGradient></defs>\n"
        + "  <ellipse cx=\"210\" cy=\"20\" rx=\"210\" ry=\"20\" fill=\"url(#sh)\"/>");

    private static string WallPath()
    {
        var front = DecorationArt.CupFrontSize;
        double scale = CupArt.CupSize.X / front.X;
        double middleX = FrameLeft + front.X / 2, middleY = FrameTop + front.Y / 2;
        double top = middleY - CupViewBuilder.SideTop.Y / scale, topHalf = CupViewBuilder.SideTop.X / scale;
        double bottom = middleY - CupViewBuilder.SideBottom.Y / scale, bottomHalf = CupViewBuilder.SideBottom.X / scale;
        const double Dip = 30, Round = 24;
        return I($"M{middleX - topHalf} {top} A{topHalf} {Dip} 0 0 0 {middleX + topHalf} {top} L{middleX + bottomHalf} {bottom} ")
            + I($"Q{middleX + bottomHalf - 2} {bottom + Round} {middleX + bottomHalf - Round - 2} {bottom + Round} H{middleX - bottomHalf + Round + 2} ")
            + I($"Q{middleX - bottomHalf + 2} {bottom + Round} {middleX - bottomHalf} {bottom} Z");
    }

    private static string PatternBody(PatternLook look, bool outlined)
    {
        var body = $"  <defs><clipPath id=\"wall\"><path d=\"{Wall}\"/></clipPath></defs>\n"
            + $"  <g clip-path=\"url(#wall)\"><rect x=\"0\" y=\"290\" width=\"420\" height=\"320\" fill=\"{look.Background}\"/>{look.Motif}</g>";
        return outlined ? body + $"\n  <path d=\"{Wall}\" fill=\"none\" stroke=\"{look.Ink}\" stroke-width=\"9\" stroke-linejoin=\"round\"/>" : body;
    }
}
