/*
 * Builds the freezer's three pictures as SVG text, each method returning a whole document through
 * Picture. FreezerArt hands the methods to the art library as drawing functions, and
 * FreezerBuilder stacks the results. Cabinet and Frost share a 420 by 520 canvas and are both
 * placed at the body's middle, so equal coordinates in the two coincide. No state is kept between
 * calls.
 */
using System.Text;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Prep.Freezer;

/// <summary>The freezer: its cabinet, its door, and the frost that grows inside it while a treat freezes.</summary>
internal static class FreezerPictures
{
    /// <summary>
    /// The cavity rectangle spans x 58 to 362 and y 60 to 440, so its middle (210, 250) lies 10
    /// above the canvas middle (210, 260). FreezerBuilder.CavityCentre holds that same offset, so
    /// move both together, along with the cavity-sized rectangle in Frost.
    /// </summary>
    public static string Cabinet() => Picture(420, 520, "The freezer: a round sky-blue cabinet with an icy cavity, shelves and feet.",
        $"  <defs>{Linear("f", "#D9F1FF", "#9FD6FF")}{Linear("i", "#5F9FCF", "#9CCBEA")}</defs>\n"
        + "  <ellipse cx=\"210\" cy=\"508\" rx=\"180\" ry=\"10\" fill=\"#2A4A6A\" fill-opacity=\"0.25\"/>\n"
        + "  <rect x=\"70\" y=\"480\" width=\"50\" height=\"28\" rx=\"10\" fill=\"#7CA8C8\" stroke=\"#3E6E92\" stroke-width=\"5\"/><rect x=\"300\" y=\"480\" width=\"50\" height=\"28\" rx=\"10\" fill=\"#7CA8C8\" stroke=\"#3E6E92\" stroke-width=\"5\"/>\n"
        + "  <rect x=\"20\" y=\"10\" width=\"380\" height=\"476\" rx=\"56\" fill=\"url(#f)\" stroke=\"#3E6E92\" stroke-width=\"7\"/>\n"
        + "  <rect x=\"58\" y=\"60\" width=\"304\" height=\"380\" rx=\"30\" fill=\"url(#i)\" stroke=\"#3E6E92\" stroke-width=\"6\"/>\n"
        + "  <path d=\"M62 190 H358 M62 320 H358\" stroke=\"#E6F6FF\" stroke-width=\"8\" stroke-linecap=\"round\" stroke-opacity=\"0.8\"/>\n"
        + "  <path d=\"M70 66 Q110 84 140 66 Q170 86 210 66 Q250 84 280 66 Q320 86 352 66\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"10\" stroke-linecap=\"round\"/>\n"
        + "  <path d=\"M40 70 Q44 36 80 26\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"10\" stroke-linecap=\"round\" stroke-opacity=\"0.7\"/>\n"
        + "  <circle cx=\"370\" cy=\"36\" r=\"9\" fill=\"#7FE0C0\" stroke=\"#2E8A6A\" stroke-width=\"4\"/>");

    /// <summary>
    /// The 308 by 384 panel is 4 larger each way than the cavity, so the shut door overlaps its
    /// edge by 2 on every side. The handle is on the right because FreezerBuilder hinges the door
    /// at its left edge.
    /// </summary>
    public static string Door() => Picture(316, 392, "The freezer door: white ice-blue panel with a big snowflake and a handle on the right.",
        $"  <defs>{Linear("d", "#FFFFFF", "#D6EEFF", 1, 1)}</defs>\n"
        + "  <rect x=\"4\" y=\"4\" width=\"308\" height=\"384\" rx=\"30\" fill=\"url(#d)\" stroke=\"#3E6E92\" stroke-width=\"6\"/>\n"
        + "  <g stroke=\"#7CC8FF\" stroke-width=\"10\" stroke-linecap=\"round\"><path d=\"M150 120 V272 M84 158 L216 234 M84 234 L216 158\"/></g>\n"
        + "  <g stroke=\"#7CC8FF\" stroke-width=\"6\" stroke-linecap=\"round\"><path d=\"M150 136 L134 120 M150 136 L166 120 M150 256 L134 272 M150 256 L166 272\"/></g>\n"
        + "  <rect x=\"270\" y=\"150\" width=\"22\" height=\"92\" rx=\"11\" fill=\"#7CC8FF\" stroke=\"#3E6E92\" stroke-width=\"5\"/>\n"
        + "  <path d=\"M26 40 Q30 22 52 18\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"8\" stroke-linecap=\"round\"/>");

    /// <summary>Icicles under the top, each of one of three lengths down and up, and white crystals in the corners.</summary>
    public static string Frost()
    {
        // The fixed seed gives the same icicles on every call.
        var random = new Random(9);
        int[] lengths = [18, 26, 34];
        var icicles = new StringBuilder();
        // Runs from x = 64 to 328, giving 13 icicles; each is 18 wide, which leaves gaps of 4 and
        // ends the last at 346, inside the cavity.
        for (var x = 64; x < 350; x += 22)
        {
            // The down length is drawn before the up length; swapping or adding draws reshapes the
            // icicles that follow.
            var down = lengths[random.Next(lengths.Length)];
            var up = lengths[random.Next(lengths.Length)];
            // With 34 down and 18 up, the tip is at y 94 and the right side stops at y 76, so Z
            // closes the shape with a slanted top.
            icicles.Append(I($"<path d=\"M{x} 60 l9 {down} l9 -{up} Z\"/>"));
        }

        return Picture(420, 520, "Frost growing in the freezer: icicles under the top and white crystals in the corners.",
            $"  <g fill=\"#FFFFFF\" fill-opacity=\"0.9\" stroke=\"#BFE6FF\" stroke-width=\"2\">{icicles}</g>\n"
            + "  <g fill=\"#FFFFFF\" fill-opacity=\"0.7\"><ellipse cx=\"90\" cy=\"430\" rx=\"40\" ry=\"14\"/><ellipse cx=\"330\" cy=\"430\" rx=\"40\" ry=\"14\"/><ellipse cx=\"210\" cy=\"436\" rx=\"60\" ry=\"10\"/></g>\n"
            + "  <rect x=\"58\" y=\"60\" width=\"304\" height=\"380\" rx=\"30\" fill=\"#FFFFFF\" fill-opacity=\"0.22\"/>\n"
            + "  <g stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-linecap=\"round\"><path d=\"M90 120 h30 M105 105 v30 M300 250 h30 M315 235 v30 M140 370 h24 M152 358 v24\"/></g>");
    }

    /// <summary>
    /// Adds the closing svg tag, so a body must hold only complete inner elements.
    /// </summary>
    private static string Picture(int width, int height, string comment, string body) =>
        Header(width, height, comment) + body + "\n</svg>\n";
}
