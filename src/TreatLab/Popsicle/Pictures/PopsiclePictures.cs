using System.Text;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Popsicle.Pictures;

/// <summary>
/// The popsicle bodies as they are made: the juice inside them, drawn in white and greys so the scene tints them
/// with the juice's colour, their shine and outline, and the frosty sheen they take on in the freezer.
/// </summary>
internal static class PopsiclePictures
{
    /// <summary>The faint ridges down the juice popsicle.</summary>
    private const string RidgeInk = "#3A1E1E";

    /// <summary>
    /// The body's outline in mid grey, drawn with the juice so the juice's tint makes it a darker shade of the
    /// juice itself: <paramref name="width"/> body units, so it shows 5–7 px at the size the scenes show the body.
    /// </summary>
    private static string Outline(PopsicleBody body, double width) =>
        I($"<path d=\"{body.Path}\" fill=\"none\" stroke=\"#999999\" stroke-width=\"{width}\" stroke-linejoin=\"round\"/>");

    /// <summary>The fruit popsicle is shown at about 0.55 to 0.8 of its size; the juice popsicle at about 0.45 to 0.85.</summary>
    private const double FruitOutline = 9;
    private const double JuiceOutline = 11;

    public static string FruitJuice()
    {
        var body = PopsicleBody.Fruit;
        return PictureText.Of(body.Width, body.Height, "Fruit popsicle body in white: tinted with the juice colour.",
            $"  <defs>{Linear("j", "#FFFFFF", "#EDEDED", 1, 0)}<clipPath id=\"b\"><path d=\"{body.Path}\"/></clipPath></defs>\n"
            + $"  <path d=\"{body.Path}\" fill=\"url(#j)\"/>\n"
            + "  <g clip-path=\"url(#b)\"><path d=\"M300 20 V440 H345 V20 Z\" fill=\"#D2D2D2\"/><path d=\"M40 410 H340 V446 H40 Z\" fill=\"#DCDCDC\"/></g>\n"
            + "  " + Outline(body, FruitOutline),
            body.ViewBox);
    }

    public static string FruitShine()
    {
        var body = PopsicleBody.Fruit;
        return PictureText.Of(body.Width, body.Height, "Fruit popsicle: its gloss (its outline comes with the juice, in the juice's darker shade).",
            $"  <path d=\"{body.Path}\" fill=\"#FFFFFF\" fill-opacity=\"0.08\"/>\n"
            + "  <path d=\"M72 130 Q74 70 130 44\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"14\" stroke-linecap=\"round\" stroke-opacity=\"0.6\"/>\n"
            + "  <path d=\"M70 168 V300\" stroke=\"#FFFFFF\" stroke-width=\"10\" stroke-linecap=\"round\" stroke-opacity=\"0.45\"/>",
            body.ViewBox);
    }

    public static string JuiceShine()
    {
        var body = PopsicleBody.Juice;
        return PictureText.Of(body.Width, body.Height, "Juice popsicle: ridges and gloss (each layer brings its outline, in its juice's darker shade).",
            $"  <defs><clipPath id=\"b\"><path d=\"{body.Path}\"/></clipPath></defs>\n"
            + $"  <path d=\"{body.Path}\" fill=\"#FFFFFF\" fill-opacity=\"0.08\"/>\n"
            + $"  <g clip-path=\"url(#b)\"><path d=\"M130 40 C120 140 124 300 134 440 M250 40 C260 140 256 300 246 440\" fill=\"none\" stroke=\"{RidgeInk}\" stroke-width=\"8\" stroke-linecap=\"round\" stroke-opacity=\"0.14\"/></g>\n"
            + "  <path d=\"M64 190 Q66 100 124 52\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"14\" stroke-linecap=\"round\" stroke-opacity=\"0.6\"/>\n"
            + "  <path d=\"M66 232 L78 360\" stroke=\"#FFFFFF\" stroke-width=\"10\" stroke-linecap=\"round\" stroke-opacity=\"0.4\"/>",
            body.ViewBox);
    }

    public static string FruitIce() => Frost(PopsicleBody.Fruit, 3, "Frosty sheen on the frozen fruit popsicle: see-through ice, specks and crystals.");

    public static string JuiceIce() => Frost(PopsicleBody.Juice, 4, "Frosty sheen on the frozen juice popsicle.");

    /// <summary>
    /// Layer <paramref name="band"/> of the juice popsicle, a third of the body in white (tinted by its juice). Band 0
    /// is the bottom (by the stick, poured last), band 2 the top (poured first into the upside-down mould). A band
    /// drawn later covers the one before it with its wavy lower edge: in the mould that edge is the juice's surface.
    /// Each brings its stretch of the outline, so the outline takes each layer's shade.
    /// </summary>
    public static string JuiceBand(int band)
    {
        var (where, region, wave) = band switch
        {
            0 => ("bottom", "M0 280 H380 V460 H0 Z", (int?)null),
            1 => ("middle", WaveBottom(140, 313), 313),
            2 => ("top", WaveBottom(0, 170), 170),
            _ => throw new ArgumentOutOfRangeException(nameof(band), band, "the juice popsicle has bands 0, 1 and 2"),
        };
        var body = PopsicleBody.Juice;
        var surface = wave is { } y
            ? I($"<path d=\"M0 {y} Q47.5 {y - 12} 95 {y} T190 {y} T285 {y} T380 {y}\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-opacity=\"0.9\"/>")
            : string.Empty;
        return PictureText.Of(body.Width, body.Height, I($"Juice popsicle layer {band} ({where}) in white: tinted with its juice."),
            $"  <defs>{Linear("j", "#FFFFFF", "#EBEBEB", 1, 0)}<clipPath id=\"b\"><path d=\"{body.Path}\"/></clipPath><clipPath id=\"r\"><path d=\"{region}\"/></clipPath></defs>\n"
            + "  <g clip-path=\"url(#b)\"><g clip-path=\"url(#r)\"><rect x=\"0\" y=\"0\" width=\"380\" height=\"460\" fill=\"url(#j)\"/>"
            + "<path d=\"M318 0 L352 200 L330 460 H380 V0 Z\" fill=\"#D4D4D4\"/>"
            + surface + "</g></g>"
            + $"<g clip-path=\"url(#r)\">{Outline(body, JuiceOutline)}</g>",
            body.ViewBox);
    }

    private static string WaveBottom(int top, int y) => I($"M0 {top} H380 V{y} Q332.5 {y + 12} 285 {y} T190 {y} T95 {y} T0 {y} Z");

    /// <summary>See-through ice over the body, with white specks and little crystals scattered inside it.</summary>
    private static string Frost(PopsicleBody body, int seed, string comment)
    {
        var random = new Random(seed);
        double Between(double low, double high) => low + (high - low) * random.NextDouble();
        var (x0, y0, w, h) = ((double)body.Left, (double)body.Top, (double)body.Width, (double)body.Height);

        var specks = new StringBuilder();
        for (var i = 0; i < 46; i++)
        {
            var cx = Math.Round(x0 + Between(20, w - 20), 1);
            var cy = Math.Round(y0 + Between(30, h - 20), 1);
            var r = Math.Round(Between(1.5, 4), 1);
            specks.Append(I($"<circle cx=\"{cx}\" cy=\"{cy}\" r=\"{r}\"/>"));
        }

        int[] sizes = [9, 12, 15];
        var stars = new StringBuilder();
        for (var i = 0; i < 6; i++)
        {
            var cx = Math.Round(x0 + Between(50, w - 50));
            var cy = Math.Round(y0 + Between(60, h - 60));
            var r = sizes[random.Next(sizes.Length)];
            var d = r * 0.7;
            stars.Append(I($"<path d=\"M{cx - r} {cy} H{cx + r} M{cx} {cy - r} V{cy + r} M{cx - d:0.0} {cy - d:0.0} L{cx + d:0.0} {cy + d:0.0} M{cx - d:0.0} {cy + d:0.0} L{cx + d:0.0} {cy - d:0.0}\"/>"));
        }

        return PictureText.Of(body.Width, body.Height, comment,
            $"  <defs>{Linear("f", "#FFFFFF", "#CFEFFF", 1, 1)}<clipPath id=\"b\"><path d=\"{body.Path}\"/></clipPath></defs>\n"
            + $"  <path d=\"{body.Path}\" fill=\"url(#f)\" fill-opacity=\"0.32\"/>\n"
            + $"  <g clip-path=\"url(#b)\"><g fill=\"#FFFFFF\" fill-opacity=\"0.75\">{specks}</g>"
            + $"<g stroke=\"#FFFFFF\" stroke-opacity=\"0.85\" stroke-width=\"3\" stroke-linecap=\"round\">{stars}</g></g>",
            body.ViewBox);
    }
}
