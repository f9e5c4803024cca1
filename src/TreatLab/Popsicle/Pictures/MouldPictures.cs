using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Popsicle.Pictures;

/// <summary>
/// A popsicle's mould, drawn upside down (open at the top) around its body: the back is the see-through cavity
/// the juice shows in, the front its rim, gloss, outline and the stand it rests on.
/// </summary>
internal static class MouldPictures
{
    /// <summary>How far the mould reaches past the body on every side; the rim stands this much more above it.</summary>
    private const int Pad = 14;
    private const int RimHeight = 20;
    private const string Ink = "#3E7FA8";

    public static string Back(PopsicleBody body, string comment)
    {
        var (width, height, viewBox) = Frame(body);
        return PictureText.Of(width, height, comment + " Back: the see-through cavity.",
            $"  <defs>{Linear("m", "#EAF7FF", "#C4E6FF", 1, 1)}</defs>\n"
            + $"  <g fill=\"url(#m)\" fill-opacity=\"0.75\" stroke=\"none\">{Cavity(body)}</g>",
            viewBox);
    }

    /// <summary>
    /// The front, its lines <paramref name="outline"/> mould units wide: the scenes show the fruit mould at 0.55
    /// and the juice moulds at 0.42 of their size, so each gets the width that shows 5–7 px.
    /// </summary>
    public static string Front(PopsicleBody body, string comment, double outline)
    {
        var (width, height, viewBox) = Frame(body);
        double x0 = body.Left, y0 = body.Top, w = body.Width, h = body.Height;
        var rim = I($"<rect x=\"{x0 - Pad}\" y=\"{y0 - Pad - RimHeight}\" width=\"{width}\" height=\"30\" rx=\"15\"/>");

        // The stand: two posts from the rim down to a foot, so the round-bottomed mould stands on the counter.
        var stand = I($"<rect x=\"{x0 - Pad}\" y=\"{y0 - Pad}\" width=\"14\" height=\"{height - 30}\" rx=\"7\"/><rect x=\"{x0 + w + Pad - 14}\" y=\"{y0 - Pad}\" width=\"14\" height=\"{height - 30}\" rx=\"7\"/>")
            + I($"<rect x=\"{x0 - Pad}\" y=\"{y0 + h - 8}\" width=\"{width}\" height=\"22\" rx=\"11\"/>");
        return PictureText.Of(width, height, comment + " Front: rim, gloss and outline.",
            $"  <defs>{Linear("r", "#BFE6FF", "#7CC8FF")}</defs>\n"
            + I($"  <g fill=\"none\" stroke=\"{Ink}\" stroke-width=\"{outline}\" stroke-linejoin=\"round\">{Cavity(body)}</g>\n")
            + I($"  <path d=\"M{x0 + 30} {y0 + 40} V{y0 + h - 150}\" stroke=\"#FFFFFF\" stroke-width=\"14\" stroke-linecap=\"round\" stroke-opacity=\"0.55\"/>\n")
            + I($"  <path d=\"M{x0 + 60} {y0 + 40} V{y0 + 120}\" stroke=\"#FFFFFF\" stroke-width=\"8\" stroke-linecap=\"round\" stroke-opacity=\"0.4\"/>\n")
            + I($"  <g fill=\"url(#r)\" stroke=\"{Ink}\" stroke-width=\"{outline * 0.85}\" stroke-linejoin=\"round\">{stand}</g>\n")
            + I($"  <g fill=\"url(#r)\" stroke=\"{Ink}\" stroke-width=\"{outline}\" stroke-linejoin=\"round\">{rim}</g>\n")
            + I($"  <path d=\"M{x0 + 6} {y0 - Pad - 10} H{x0 + w - 6}\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-linecap=\"round\" stroke-opacity=\"0.7\"/>"),
            viewBox);
    }

    /// <summary>The mould's size and the part of the body's drawing it shows: the body with the padding and the rim around it.</summary>
    private static (int Width, int Height, string ViewBox) Frame(PopsicleBody body)
    {
        var width = body.Width + 2 * Pad;
        var height = body.Height + 2 * Pad + RimHeight;
        return (width, height, I($"{body.Left - Pad} {body.Top - Pad - RimHeight} {width} {height}"));
    }

    /// <summary>The body turned upside down and widened a little, so the juice fills it with the mould's walls around it.</summary>
    private static string Cavity(PopsicleBody body)
    {
        double x0 = body.Left, y0 = body.Top, w = body.Width, h = body.Height;
        var cx = x0 + w / 2;
        var cy = y0 + h / 2;
        var flipped = I($"<g transform=\"rotate(180 {cx} {cy})\"><path d=\"{body.Path}\"/></g>");
        return I($"<g transform=\"translate({cx} {cy}) scale({(w + 2 * Pad - 6) / w} {(h + 2 * Pad - 10) / h}) translate({-cx} {-cy})\">{flipped}</g>");
    }
}
