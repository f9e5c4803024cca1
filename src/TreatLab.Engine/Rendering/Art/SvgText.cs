using System.Globalization;
using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Rendering.Art;

/// <summary>Small pieces of SVG text that pictures drawn in code are written with; numbers always with a dot.</summary>
public static class SvgText
{
    public static string I(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>An opaque colour as SVG writes it: <c>#RRGGBB</c>.</summary>
    public static string Hex(Color colour)
    {
        var (r, g, b, _) = colour.ToBytes();
        return I($"#{r:X2}{g:X2}{b:X2}");
    }

    public static string Header(int width, int height, string comment) => I(
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\">\n  <!-- {comment} -->\n");

    /// <summary>The opening of a picture <paramref name="width"/> × <paramref name="height"/> that shows <paramref name="viewBox"/> of its drawing.</summary>
    public static string Header(int width, int height, string comment, string viewBox) => I(
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"{viewBox}\">\n  <!-- {comment} -->\n");

    public static string Radial(string id, string inner, string outer, double cx = 0.36, double cy = 0.3, double r = 0.8) => I(
        $"<radialGradient id=\"{id}\" cx=\"{cx}\" cy=\"{cy}\" r=\"{r}\"><stop offset=\"0\" stop-color=\"{inner}\"/><stop offset=\"1\" stop-color=\"{outer}\"/></radialGradient>");

    public static string Linear(string id, string top, string bottom) => I(
        $"<linearGradient id=\"{id}\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"{top}\"/><stop offset=\"1\" stop-color=\"{bottom}\"/></linearGradient>");

    /// <summary>A gradient from <paramref name="from"/> to <paramref name="to"/> along (0 0) → (<paramref name="x2"/> <paramref name="y2"/>) of the shape it fills.</summary>
    public static string Linear(string id, string from, string to, double x2, double y2) => I(
        $"<linearGradient id=\"{id}\" x1=\"0\" y1=\"0\" x2=\"{x2}\" y2=\"{y2}\"><stop offset=\"0\" stop-color=\"{from}\"/><stop offset=\"1\" stop-color=\"{to}\"/></linearGradient>");

    /// <summary>The one glossy highlight a round thing carries.</summary>
    public static string Gloss(double cx, double cy, double rx, double ry, double degrees = -25, double opacity = 0.55) => I(
        $"<ellipse cx=\"{cx}\" cy=\"{cy}\" rx=\"{rx}\" ry=\"{ry}\" transform=\"rotate({degrees} {cx} {cy})\" fill=\"#FFFFFF\" fill-opacity=\"{opacity}\"/>");

    public static string Seeds(IEnumerable<(double X, double Y)> places, string fill, string? stroke, double rx, double ry, double degrees = 0) =>
        string.Concat(places.Select(p => I(
            $"<ellipse cx=\"{p.X}\" cy=\"{p.Y}\" rx=\"{rx}\" ry=\"{ry}\" transform=\"rotate({degrees} {p.X} {p.Y})\" fill=\"{fill}\"")
            + (stroke is null ? string.Empty : I($" stroke=\"{stroke}\" stroke-width=\"1.5\""))
            + "/>"));

    /// <summary>
    /// Up to <paramref name="count"/> points scattered inside an ellipse (shrunk by <paramref name="margin"/>), at least
    /// 22 units apart; the same seed always gives the same points, so a picture never changes between runs.
    /// </summary>
    public static IReadOnlyList<(double X, double Y)> Scatter(int seed, double cx, double cy, double rx, double ry, int count, double margin = 0.8)
    {
        var random = new Random(seed);
        var points = new List<(double X, double Y)>();
        for (var attempt = 0; attempt < 20000 && points.Count < count; attempt++)
        {
            var x = random.NextDouble() * 2 - 1;
            var y = random.NextDouble() * 2 - 1;
            if (x * x + y * y >= margin * margin)
            {
                continue;
            }

            var p = (X: Math.Round(cx + x * rx, 1), Y: Math.Round(cy + y * ry, 1));
            if (points.All(q => (p.X - q.X) * (p.X - q.X) + (p.Y - q.Y) * (p.Y - q.Y) > 22 * 22))
            {
                points.Add(p);
            }
        }

        return points;
    }
}
