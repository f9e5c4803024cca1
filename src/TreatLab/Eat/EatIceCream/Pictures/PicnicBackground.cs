/*
 * Composes the background as one SVG text, painted from back to front: sky, sun, clouds, two
 * hills, flowers, then the table, which hides whatever reaches below its top edge. Draw reads the
 * cloud and flower tables and repeats one shape for each entry, while the cloth's checks come from
 * two loops of translucent stripes. Moving a block changes what covers what.
 */
using System.Text;
using static TreatLab.Eat.EatIceCream.Pictures.EatShapes;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Eat.EatIceCream.Pictures;

/// <summary>The picnic behind the treat: sky, sun and clouds, soft hills with flowers, a table with a checked pink cloth.</summary>
internal static class PicnicBackground
{
    /// <summary>Where the table's top edge runs, in units from the top.</summary>
    private const int TableTop = 560;

    /// <summary>
    /// The scale applies to the outline as well as the shape, so the 6-unit line of a cloud at 0.55
    /// is drawn 3.3 units wide.
    /// </summary>
    private static readonly (int X, int Y, double Scale)[] Clouds = [(300, 120, 1.0), (760, 80, 0.75), (1050, 170, 0.6), (140, 250, 0.55)];

    /// <summary>
    /// Y is the middle of the blossom and the stem ends 34 units lower: 500 gives 534, still above
    /// the table's edge band, which starts at 552.
    /// </summary>
    private static readonly (int X, int Y, string Petals)[] Flowers =
        [(180, 500, "#FF9ED2"), (420, 478, "#FFE066"), (1180, 470, "#A77DFF"), (1420, 500, "#FF9ED2"), (980, 492, "#FFFFFF")];

    public static string Draw()
    {
        // Sky and cloth follow this size, but the hills are fixed and end at x 1600, so a wider
        // background needs them redrawn.
        var width = (int)EatArt.BackgroundSize.X;
        var height = (int)EatArt.BackgroundSize.Y;
        var defs = Linear("sky", "#CDEBFF", "#EAF7FF") + Linear("cloth", "#FFD6E4", "#FFC2D6") + Linear("edge", "#FFB3CB", "#F59AB8")
            + Radial("sun", "#FFF4B8", "#FFE066", 0.5, 0.5, 0.6);
        var body = new StringBuilder();
        body.Append(I($"  <rect width=\"{width}\" height=\"{height}\" fill=\"url(#sky)\"/>\n"));
        body.Append("  <circle cx=\"1290\" cy=\"130\" r=\"70\" fill=\"url(#sun)\" stroke=\"#F2C94C\" stroke-width=\"6\"/>\n");
        foreach (var (x, y, scale) in Clouds)
        {
            body.Append(I($"  <g transform=\"translate({x} {y}) scale({scale})\" fill=\"#FFFFFF\" stroke=\"#B9DDF5\" stroke-width=\"6\">"))
                .Append("<path d=\"M-110 30 C-130 30 -130 -6 -100 -8 C-100 -40 -50 -48 -36 -22 C-24 -56 40 -54 46 -16 C80 -26 110 0 96 30 Z\" stroke-linejoin=\"round\"/></g>\n");
        }

        // Soft hills behind the table.
        body.Append("  <path d=\"M0 470 C200 380 380 420 560 450 C760 380 980 390 1180 440 C1340 390 1480 410 1600 450 L1600 720 L0 720 Z\" fill=\"#BFEFD9\" stroke=\"#8FD4B5\" stroke-width=\"6\"/>\n");
        body.Append("  <path d=\"M0 520 C260 470 520 500 800 510 C1080 480 1340 490 1600 520 L1600 720 L0 720 Z\" fill=\"#A6E6C8\"/>\n");
        foreach (var (x, y, petals) in Flowers)
        {
            body.Append(I($"  <g transform=\"translate({x} {y})\"><path d=\"M0 10 L0 34\" stroke=\"#5FBF8F\" stroke-width=\"5\" stroke-linecap=\"round\"/>"));
            // Steps of 72 degrees give five petals, each 9 units from the middle; the second lands
            // at (2.8, 8.6). The orange centre is appended after them to cover where they meet.
            for (var degrees = 0; degrees < 360; degrees += 72)
            {
                var angle = degrees * Math.PI / 180;
                body.Append(I($"<circle cx=\"{9 * Math.Cos(angle):F1}\" cy=\"{9 * Math.Sin(angle):F1}\" r=\"7\" fill=\"{petals}\" stroke=\"#D98CB0\" stroke-width=\"2\"/>"));
            }

            body.Append("<circle r=\"5\" fill=\"#FFA94D\"/></g>\n");
        }

        // The picnic table with its checked cloth.
        var cloth = height - TableTop;
        body.Append(I($"  <rect x=\"0\" y=\"{TableTop}\" width=\"{width}\" height=\"{cloth}\" fill=\"url(#cloth)\"/>\n"));
        // Stripes 40 wide every 80 units leave equal gaps. Where they cross the 0.3 rows below,
        // white covers 1 - 0.65 * 0.7, about 0.55, and that third tone makes the checks.
        for (var x = 0; x < width; x += 80)
        {
            body.Append(I($"  <rect x=\"{x}\" y=\"{TableTop}\" width=\"40\" height=\"{cloth}\" fill=\"#FFFFFF\" fill-opacity=\"0.35\"/>\n"));
        }

        for (var y = TableTop + 20; y < height; y += 60)
        {
            body.Append(I($"  <rect x=\"0\" y=\"{y}\" width=\"{width}\" height=\"30\" fill=\"#FFFFFF\" fill-opacity=\"0.3\"/>\n"));
        }

        // Centred on the table's top edge, from 552 to 568, and drawn last so that it hides the
        // line where cloth and stripes begin.
        body.Append(I($"  <rect x=\"0\" y=\"{TableTop - 8}\" width=\"{width}\" height=\"16\" rx=\"8\" fill=\"url(#edge)\" stroke=\"#E07FA3\" stroke-width=\"4\"/>\n"));

        return Picture(EatArt.BackgroundSize, "A sunny picnic: sky with clouds and sun, soft green hills with flowers, a table with a checked pink cloth.", body.ToString(), defs);
    }
}
