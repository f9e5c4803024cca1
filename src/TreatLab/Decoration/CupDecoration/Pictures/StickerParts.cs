/*
 * Builds stickers' SVG markup as strings. Circle, Ellipse and Path return elements without paint,
 * and Fill colours them by rewriting the closing "/>" of each element it is given. Eyes, Smile and
 * Cheeks are painted already and joined by Face, so they must not pass through Fill, which would
 * give them a second fill attribute.
 */
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Decoration.CupDecoration.Pictures;

/// <summary>The pieces stickers are drawn with: bare shapes to fill and outline, and the smiling face most of them wear.</summary>
internal static class StickerParts
{
    private const string FaceInk = "#3A2420";

    public static string Circle(double cx, double cy, double r) => I($"<circle cx=\"{cx}\" cy=\"{cy}\" r=\"{r}\"/>");

    /// <summary>
    /// The rotation pivots on the ellipse's own centre, so tilting it never shifts it.
    /// </summary>
    public static string Ellipse(double cx, double cy, double rx, double ry, double degrees = 0) =>
        I($"<ellipse cx=\"{cx}\" cy=\"{cy}\" rx=\"{rx}\" ry=\"{ry}\" transform=\"rotate({degrees} {cx} {cy})\"/>");

    public static string Path(string d) => $"<path d=\"{d}\"/>";

    /// <summary>Bare shapes filled and outlined with round joins.</summary>
    public static string Fill(string shapes, string fill, string stroke, double strokeWidth = 6) =>
        shapes.Replace("/>", I($" fill=\"{fill}\" stroke=\"{stroke}\" stroke-width=\"{strokeWidth}\" stroke-linejoin=\"round\"/>"), StringComparison.Ordinal);

    /// <summary>
    /// Each eye lies gap from cx, making the pair 2 × gap apart; r = 10 gives an 8.5 × 10 ellipse.
    /// </summary>
    public static string Eyes(double cx, double cy, double gap, double r = 9) => string.Concat(new[] { cx - gap, cx + gap }.Select(x =>
        I($"<ellipse cx=\"{x}\" cy=\"{cy}\" rx=\"{Math.Round(r * 0.85, 1)}\" ry=\"{r}\" fill=\"{FaceInk}\"/><circle cx=\"{Math.Round(x - r * 0.3, 1)}\" cy=\"{Math.Round(cy - r * 0.35, 1)}\" r=\"{Math.Round(r * 0.35, 1)}\" fill=\"#FFFFFF\"/>")));

    /// <summary>
    /// The curve dips half as far as its control point: w = 14 dips 6.3.
    /// </summary>
    public static string Smile(double cx, double cy, double w, double strokeWidth = 5) =>
        I($"<path d=\"M{cx - w} {cy} Q{cx} {cy + w * 0.9} {cx + w} {cy}\" fill=\"none\" stroke=\"{FaceInk}\" stroke-width=\"{strokeWidth}\" stroke-linecap=\"round\"/>");

    public static string Cheeks(double cx, double cy, double gap, double r = 10) => string.Concat(new[] { cx - gap, cx + gap }.Select(x =>
        I($"<ellipse cx=\"{x}\" cy=\"{cy}\" rx=\"{r}\" ry=\"{Math.Round(r * 0.65, 1)}\" fill=\"#FF7FA8\" fill-opacity=\"0.55\"/>")));

    /// <summary>
    /// The given point is the middle of the eye line, and scaling leaves it fixed.
    /// </summary>
    public static string Face(double cx, double cy, double scale = 1.0) =>
        Eyes(cx, cy, 26 * scale, 10 * scale) + Cheeks(cx, cy + 20 * scale, 44 * scale, 11 * scale) + Smile(cx, cy + 18 * scale, 14 * scale, 5 * scale);
}
