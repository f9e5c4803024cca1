using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering.Art;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Decoration.CupDecoration.Pictures;

/// <summary>The shapes the cup's pictures are drawn with: hearts, stars, clouds, gradients and a staggered grid.</summary>
internal static class CupShapes
{
    public static string Picture(double width, double height, string viewBox, string comment, string body) => I(
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"{viewBox}\">\n  <!-- {comment} -->\n{body}\n</svg>\n");

    /// <summary>A two-stop gradient from the top left towards (<paramref name="x2"/>, <paramref name="y2"/>): downwards unless told.</summary>
    public static string Gradient(string id, string from, string to, double x2 = 0, double y2 = 1) => I(
        $"<linearGradient id=\"{id}\" x1=\"0\" y1=\"0\" x2=\"{x2}\" y2=\"{y2}\"><stop offset=\"0\" stop-color=\"{from}\"/><stop offset=\"1\" stop-color=\"{to}\"/></linearGradient>");

    /// <summary>A round thing's light: bright a little above and left of its middle.</summary>
    public static string Lit(string id, string inner, string outer, double cx = 0.38, double cy = 0.32, double r = 0.75) =>
        SvgText.Radial(id, inner, outer, cx, cy, r);

    public static string HeartPath(double cx, double cy, double s) => I(
        $"M{cx} {cy + 0.9 * s} C{cx - 1.3 * s} {cy} {cx - 1.1 * s} {cy - 0.9 * s} {cx - 0.5 * s} {cy - 0.9 * s} ")
        + I($"C{cx - 0.15 * s} {cy - 0.9 * s} {cx} {cy - 0.6 * s} {cx} {cy - 0.45 * s} ")
        + I($"C{cx} {cy - 0.6 * s} {cx + 0.15 * s} {cy - 0.9 * s} {cx + 0.5 * s} {cy - 0.9 * s} ")
        + I($"C{cx + 1.1 * s} {cy - 0.9 * s} {cx + 1.3 * s} {cy} {cx} {cy + 0.9 * s} Z");

    public static string Heart(double cx, double cy, double s, string fill, string? stroke = null, double strokeWidth = 0, double degrees = 0) =>
        I($"<path d=\"{HeartPath(cx, cy, s)}\" fill=\"{fill}\"{Stroke(stroke, strokeWidth)} transform=\"rotate({degrees} {cx} {cy})\"/>");

    /// <summary>A star's outline: <paramref name="points"/> tips at radius <paramref name="r"/>, the dips between at <paramref name="inner"/> of it.</summary>
    public static string StarPath(double cx, double cy, double r, double inner = 0.5, int points = 5, double degrees = -90)
    {
        var corners = new List<string>();
        for (var i = 0; i < points * 2; i++)
        {
            var radius = i % 2 == 0 ? r : r * inner;
            var angle = (degrees + i * 180.0 / points) * Math.PI / 180.0;
            corners.Add(I($"{Math.Round(cx + radius * Math.Cos(angle), 1):0.0} {Math.Round(cy + radius * Math.Sin(angle), 1):0.0}"));
        }

        return "M" + string.Join(" L", corners) + " Z";
    }

    public static string Star(double cx, double cy, double r, string fill, string? stroke = null, double strokeWidth = 0, double degrees = -90) =>
        I($"<path d=\"{StarPath(cx, cy, r, degrees: degrees)}\" fill=\"{fill}\"{Stroke(stroke, strokeWidth)}/>");

    /// <summary>Three puffs on a rounded base, <paramref name="s"/> the middle puff's radius.</summary>
    public static string Cloud(double cx, double cy, double s, string fill = "#FFFFFF", string groupStroke = "") =>
        I($"<g fill=\"{fill}\"{groupStroke}><circle cx=\"{cx - s}\" cy=\"{cy}\" r=\"{0.7 * s}\"/><circle cx=\"{cx}\" cy=\"{cy - 0.4 * s}\" r=\"{s}\"/>")
        + I($"<circle cx=\"{cx + s}\" cy=\"{cy}\" r=\"{0.75 * s}\"/><rect x=\"{cx - s}\" y=\"{cy - 0.1 * s}\" width=\"{2 * s}\" height=\"{0.8 * s}\" rx=\"{0.4 * s}\"/></g>");

    /// <summary>
    /// Points in rows <paramref name="dy"/> apart from (<paramref name="x0"/>, <paramref name="y0"/>) to
    /// (<paramref name="x1"/>, <paramref name="y1"/>), <paramref name="dx"/> apart in a row; every second row shifted half a step.
    /// </summary>
    public static IEnumerable<(double X, double Y, int Row)> Grid(double x0, double y0, double x1, double y1, double dx, double dy)
    {
        var row = 0;
        for (var y = y0; y <= y1; y += dy, row++)
        {
            for (var x = x0 + (row % 2 == 1 ? dx / 2 : 0); x <= x1; x += dx)
            {
                yield return (Math.Round(x, 1), Math.Round(y, 1), row);
            }
        }
    }

    private static string Stroke(string? stroke, double width) =>
        stroke is null ? string.Empty : I($" stroke=\"{stroke}\" stroke-width=\"{width}\" stroke-linejoin=\"round\"");
}
