/*
 * Builds a kitchen backdrop as one SVG string on a 1600 by 720 canvas, in code rather than from a
 * picture file. Draw joins fragments from one helper per area, and their order is the paint order,
 * so a later fragment covers an earlier one where they overlap. Defs supplies the gradients that
 * the other fragments name by id, while Wall and Bunting compute their repeated shapes in loops
 * and the rest are fixed markup. Nothing is stored between calls and there is no input, so the
 * text depends on the constants here and the SvgText helpers. MixingArt registers Draw as the
 * source of its background picture.
 */
using System.Text;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Prep.MixFill.Pictures;

/// <summary>
/// The mixing corner of the kitchen, 1600 by 720: rose and cream tiles under a string of bunting, a round window with
/// its sunbeam over the bowl, a dresser of jars, bowls and a cup on the left, a rail of spoons, a clock and a recipe card on
/// the right, and a long cream work top with a mint edge where everything stands. Every prop is ringed in its own
/// darker hue and carries a gloss; the middle stays calm so the bowl stands out.
/// </summary>
internal static class MixingKitchenPicture
{
    /// <summary>
    /// The sequence sets the depth. Wall comes first because its base rectangle fills the whole
    /// canvas and would wipe out anything painted before it. Window follows Bunting so that its
    /// curtains and rail lie over the string, and WorkTop comes last to cover what reaches below y
    /// = 410, such as the lower part of the bottom tile row. The closing svg tag is added here, so
    /// a new part must go before it. MixingArt passes this method itself to DrawnArt.Register, so
    /// its signature has to keep fitting that call.
    /// </summary>
    public static string Draw() =>
        Header(1600, 720, "The mixing corner: rose tiles, bunting, a round window with a sunbeam, a dresser of jars, a rail of spoons and a cream work top.")
        + Defs() + Wall() + Bunting() + Window() + Dresser() + Rail() + ClockAndCard() + WorkTop() + "</svg>\n";

    /// <summary>
    /// The ids are a contract with the fragments that fill with url(#id): Wall uses glow, Window
    /// uses sky, wood and beam, Dresser uses wood, and WorkTop uses top and edge. Renaming one here
    /// without its users leaves those shapes without their gradient. The coordinates of glow and
    /// beam are fractions of the filled shape's bounding box, the SVG default, so the round glow
    /// stretches into Wall's 420 by 260 ellipse and beam fades from opacity 0.55 at the top of its
    /// shape to 0 at the bottom.
    /// </summary>
    private static string Defs() =>
        "  <defs>"
        + Linear("sky", "#A9DCFF", "#E6F6FF")
        + Linear("top", "#FFF3E2", "#F7DDBE")
        + Linear("edge", "#9FE3CB", "#6FCFAE")
        + Linear("wood", "#F6C996", "#E9AE74")
        + I($"<radialGradient id=\"glow\" cx=\"0.5\" cy=\"0.5\" r=\"0.5\"><stop offset=\"0\" stop-color=\"#FFFFFF\" stop-opacity=\"0.7\"/><stop offset=\"1\" stop-color=\"#FFFFFF\" stop-opacity=\"0\"/></radialGradient>")
        + I($"<linearGradient id=\"beam\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"#FFFBE8\" stop-opacity=\"0.55\"/><stop offset=\"1\" stop-color=\"#FFFBE8\" stop-opacity=\"0\"/></linearGradient>")
        + "</defs>\n";

    /// <summary>Rounded tiles in a checker of cream and rose, with a warm glow round the window.</summary>
    private static string Wall()
    {
        // The full-size rectangle is the grout: its colour shows through the 8 unit gaps between
        // tiles. The group opened here stays open through both loops and is closed when the method
        // returns.
        var tiles = new StringBuilder("  <rect width=\"1600\" height=\"720\" fill=\"#FFF1EA\"/>\n  <g>");
        // Six rows at a pitch of 80 start at y = -20, so the canvas edge crops the first one. The
        // last runs from 380 to 452 and ends behind the work top, whose edge begins at 410, so no
        // bare strip is left between them.
        for (var row = 0; row < 6; row++)
        {
            // Twenty columns of 80 make up the 1600 width. The first tile starts at x = 4 and the
            // last ends at 1524 + 72 = 1596, leaving half a gap at either side.
            for (var column = 0; column < 20; column++)
            {
                // The parity of row plus column flips with a step in either direction, so tiles
                // sharing a side differ in colour: row 0, column 0 is cream, while row 0, column 1
                // and row 1, column 0 are both rose.
                var fill = (row + column) % 2 == 0 ? "#FFF8F2" : "#FFE6EA";
                tiles.Append(I($"<rect x=\"{column * 80 + 4}\" y=\"{row * 80 - 20}\" width=\"72\" height=\"72\" rx=\"14\" fill=\"{fill}\"/>"));
            }
        }

        // The glow is added after the tile group so that it lightens the tiles; placed before them
        // it would be hidden except in the gaps.
        return tiles.Append("</g>\n")
            .Append("  <ellipse cx=\"800\" cy=\"200\" rx=\"420\" ry=\"260\" fill=\"url(#glow)\"/>\n")
            .ToString();
    }

    /// <summary>A string of little flags across the top, each ringed in its own darker hue.</summary>
    private static string Bunting()
    {
        // Pairs of fill and outline colour, read together by one index. The list can grow or
        // shrink without touching the loop, which wraps by its length.
        var colours = new[] { ("#FFB3CF", "#E07AA2"), ("#FFE59A", "#D9B24C"), ("#A8E6D2", "#5CB89A"), ("#B9D8FF", "#6E9FD8"), ("#D6C4FF", "#9C82D9") };
        // The string is two quadratic curves meeting at (800, 30). FlagLine repeats the heights of
        // this path, 22, 70, 30 and 30, -6, 40, so the two must change together or the flags come
        // off the string. The group opened at the end passes its stroke width and rounded joins on
        // to the flags.
        var flags = new StringBuilder("  <path d=\"M0 22 Q400 70 800 30 Q1200 -6 1600 40\" fill=\"none\" stroke=\"#D9A7A0\" stroke-width=\"5\"/>\n  <g stroke-width=\"5\" stroke-linejoin=\"round\">");
        // Sixteen places are stepped through, but the six from i = 5 to i = 10 are skipped, which
        // leaves five flags on each side of the window.
        for (var i = 0; i < 16; i++)
        {
            // Flag centres run from 50 to 1550 in steps of 100. With 30 units to either side, the
            // outermost flags reach x = 20 and x = 1580 and stay on the canvas.
            var x = 50 + i * 100;
            // Drops the centres 550 to 1050. The neighbours that remain, at 450 and 1150, end at x
            // = 480 and start at x = 1120, clear of the curtain rail that spans 510 to 1090.
            if (x is > 500 and < 1100)
            {
                // The window's curtain rail hides the string here.
                continue;
            }

            var y = FlagLine(x);
            // Skipped places still use up their colour: the left side ends on index 4, violet, and
            // the right side resumes at i = 11, which gives index 1, yellow.
            var (fill, ink) = colours[i % colours.Length];
            // A triangle pointing down, 60 wide along the string and 58 deep, with heights rounded
            // to whole units. For x = 50 the string is at about 27.66, so the corners are (20,
            // 28), (80, 28) and (50, 86).
            flags.Append(I($"<path d=\"M{x - 30} {y:0} L{x + 30} {y:0} L{x} {y + 58:0} Z\" fill=\"{fill}\" stroke=\"{ink}\"/>"));
        }

        // Closes the flag group; without this the fragments that follow would be nested in it and
        // the markup would not balance.
        return flags.Append("</g>\n").ToString();
    }

    /// <summary>
    /// Finds the string's height at a given x, for x from 0 to 1600. Dividing by 800 gives the
    /// exact curve parameter because the control points, at x = 400 and x = 1200, lie midway
    /// between the ends of their curves, so x grows evenly with t. Moving a control point sideways
    /// would break that shortcut. Both branches give 30 at x = 800, so the halves join without a
    /// step.
    /// </summary>
    private static double FlagLine(double x) => x <= 800
        ? Quadratic(22, 70, 30, x / 800)
        : Quadratic(30, -6, 40, (x - 800) / 800);

    /// <summary>
    /// The quadratic Bézier formula for one coordinate: t = 0 gives a, t = 1 gives c, and b pulls
    /// the curve towards itself without being reached. At x = 400, t is 0.5 and the height is 5.5 +
    /// 35 + 7.5 = 48. There is no clamping, so a t outside 0 to 1 would run on past the ends of the
    /// drawn string.
    /// </summary>
    private static double Quadratic(double a, double b, double c, double t) => (1 - t) * (1 - t) * a + 2 * (1 - t) * t * b + t * t * c;

    /// <summary>The round-topped window over the bowl: sky, sun, clouds, a pot of herbs on the sill and the sunbeam.</summary>
    private static string Window() =>
        "  <path d=\"M600 360 V170 A200 150 0 0 1 1000 170 V360 Z\" fill=\"url(#sky)\"/>\n"
        + "  <circle cx=\"700\" cy=\"150\" r=\"38\" fill=\"#FFE27A\" stroke=\"#E8B93A\" stroke-width=\"6\"/>\n"
        + "  <g fill=\"#FFFFFF\" stroke=\"#CFE6F5\" stroke-width=\"5\"><path d=\"M820 150 a26 26 0 0 1 48 -10 a22 22 0 0 1 38 16 a18 18 0 0 1 -4 34 h-74 a20 20 0 0 1 -8 -40 Z\"/><path d=\"M660 270 a22 22 0 0 1 40 -8 a18 18 0 0 1 32 14 a15 15 0 0 1 -4 28 h-62 a17 17 0 0 1 -6 -34 Z\"/></g>\n"
        + "  <path d=\"M600 360 V170 A200 150 0 0 1 1000 170 V360 Z\" fill=\"none\" stroke=\"#E3C29E\" stroke-width=\"16\" stroke-linejoin=\"round\"/>\n"
        + "  <path d=\"M800 24 V356 M604 210 H996\" stroke=\"#E3C29E\" stroke-width=\"10\"/>\n"
        + "  <path d=\"M626 190 Q650 110 730 70\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"10\" stroke-linecap=\"round\" stroke-opacity=\"0.7\"/>\n"
        + "  <path d=\"M540 30 Q640 30 620 200 Q610 300 560 372 L520 372 L520 30 Z\" fill=\"#FFC7DA\" stroke=\"#E592B2\" stroke-width=\"6\" stroke-linejoin=\"round\"/>\n"
        + "  <path d=\"M1060 30 Q960 30 980 200 Q990 300 1040 372 L1080 372 L1080 30 Z\" fill=\"#FFC7DA\" stroke=\"#E592B2\" stroke-width=\"6\" stroke-linejoin=\"round\"/>\n"
        + "  <path d=\"M556 60 Q600 160 574 330 M1044 60 Q1000 160 1026 330\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-linecap=\"round\" stroke-opacity=\"0.6\"/>\n"
        + "  <rect x=\"510\" y=\"20\" width=\"580\" height=\"20\" rx=\"10\" fill=\"url(#wood)\" stroke=\"#C98A52\" stroke-width=\"5\"/>\n"
        + "  <rect x=\"580\" y=\"356\" width=\"440\" height=\"24\" rx=\"12\" fill=\"url(#wood)\" stroke=\"#C98A52\" stroke-width=\"5\"/>\n"
        + "  <path d=\"M918 300 Q904 250 930 226 M936 300 Q936 240 960 214 M954 300 Q972 258 996 250\" fill=\"none\" stroke=\"#5CB27E\" stroke-width=\"9\" stroke-linecap=\"round\"/>\n"
        + "  <g fill=\"#8EDB9F\" stroke=\"#4E9E6A\" stroke-width=\"4\"><ellipse cx=\"928\" cy=\"226\" rx=\"14\" ry=\"9\" transform=\"rotate(-40 928 226)\"/><ellipse cx=\"962\" cy=\"212\" rx=\"14\" ry=\"9\" transform=\"rotate(-20 962 212)\"/><ellipse cx=\"996\" cy=\"250\" rx=\"14\" ry=\"9\" transform=\"rotate(10 996 250)\"/></g>\n"
        + "  <path d=\"M914 296 H1000 L990 356 H924 Z\" fill=\"#FFB38A\" stroke=\"#D9784A\" stroke-width=\"6\" stroke-linejoin=\"round\"/>\n"
        + "  <path d=\"M930 306 V340\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-linecap=\"round\" stroke-opacity=\"0.6\"/>\n"
        + "  <path d=\"M640 380 L960 380 L1130 720 L470 720 Z\" fill=\"url(#beam)\"/>\n";

    /// <summary>A dresser on the left, its top shelf kept clear under the house button: a jar of sprinkles, a cup, a stack of bowls, a lemon and a tin.</summary>
    private static string Dresser() =>
        "  <g stroke-linejoin=\"round\">\n"
        + "  <rect x=\"150\" y=\"196\" width=\"330\" height=\"20\" rx=\"10\" fill=\"url(#wood)\" stroke=\"#C98A52\" stroke-width=\"5\"/>\n"
        + "  <rect x=\"150\" y=\"340\" width=\"330\" height=\"20\" rx=\"10\" fill=\"url(#wood)\" stroke=\"#C98A52\" stroke-width=\"5\"/>\n"
        + "  <path d=\"M180 216 L196 246 M450 216 L434 246 M180 360 L196 390 M450 360 L434 390\" stroke=\"#C98A52\" stroke-width=\"7\" stroke-linecap=\"round\"/>\n"
        // The sprinkles jar.
        + "  <rect x=\"290\" y=\"120\" width=\"70\" height=\"76\" rx=\"16\" fill=\"#F3FBFF\" stroke=\"#9CC3DC\" stroke-width=\"6\"/>\n"
        + "  <rect x=\"286\" y=\"106\" width=\"78\" height=\"18\" rx=\"8\" fill=\"#A8E6D2\" stroke=\"#5CB89A\" stroke-width=\"5\"/>\n"
        + "  <g stroke-width=\"6\" stroke-linecap=\"round\"><path d=\"M304 150 l10 -6\" stroke=\"#FF7FAF\"/><path d=\"M330 140 l8 8\" stroke=\"#7CC8FF\"/><path d=\"M318 170 l12 -2\" stroke=\"#FFD23F\"/><path d=\"M344 166 l-6 10\" stroke=\"#A77DFF\"/><path d=\"M306 180 l8 4\" stroke=\"#7FE0C0\"/></g>\n"
        + "  <path d=\"M300 132 V184\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-linecap=\"round\" stroke-opacity=\"0.9\"/>\n"
        // A mint cup.
        + "  <path d=\"M384 144 H444 L438 196 H390 Z\" fill=\"#A8E6D2\" stroke=\"#5CB89A\" stroke-width=\"6\"/>\n"
        + "  <path d=\"M444 156 Q468 160 460 176 Q454 186 440 184\" fill=\"none\" stroke=\"#5CB89A\" stroke-width=\"6\" stroke-linecap=\"round\"/>\n"
        + "  <path d=\"M396 154 V184\" stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-linecap=\"round\" stroke-opacity=\"0.7\"/>\n"
        // The stack of bowls and a lemon on the lower shelf.
        + "  <path d=\"M184 300 H300 Q296 340 242 340 Q188 340 184 300 Z\" fill=\"#B9D8FF\" stroke=\"#6E9FD8\" stroke-width=\"6\"/>\n"
        + "  <path d=\"M194 270 H290 Q286 302 242 302 Q198 302 194 270 Z\" fill=\"#FFE59A\" stroke=\"#D9B24C\" stroke-width=\"6\"/>\n"
        + "  <path d=\"M206 244 H278 Q274 270 242 270 Q210 270 206 244 Z\" fill=\"#FFB3CF\" stroke=\"#E07AA2\" stroke-width=\"6\"/>\n"
        + "  <path d=\"M204 310 Q214 330 236 334\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-linecap=\"round\" stroke-opacity=\"0.7\"/>\n"
        + "  <ellipse cx=\"352\" cy=\"312\" rx=\"36\" ry=\"28\" fill=\"#FFE27A\" stroke=\"#D9B24C\" stroke-width=\"6\"/>\n"
        + "  <ellipse cx=\"342\" cy=\"302\" rx=\"12\" ry=\"7\" fill=\"#FFFFFF\" fill-opacity=\"0.7\"/>\n"
        + "  <path d=\"M420 340 V276 H456 V340\" fill=\"#D6C4FF\" stroke=\"#9C82D9\" stroke-width=\"6\"/>\n"
        + "  <rect x=\"414\" y=\"262\" width=\"48\" height=\"18\" rx=\"8\" fill=\"#FFB3CF\" stroke=\"#E07AA2\" stroke-width=\"5\"/>\n"
        + "  </g>\n";

    /// <summary>A rail of hanging spoons and a spatula on the right.</summary>
    private static string Rail() =>
        "  <g stroke-linejoin=\"round\" stroke-linecap=\"round\">\n"
        + "  <path d=\"M1130 96 H1420\" stroke=\"#C98A52\" stroke-width=\"12\"/>\n"
        + "  <circle cx=\"1130\" cy=\"96\" r=\"12\" fill=\"#F6C996\" stroke=\"#C98A52\" stroke-width=\"5\"/><circle cx=\"1420\" cy=\"96\" r=\"12\" fill=\"#F6C996\" stroke=\"#C98A52\" stroke-width=\"5\"/>\n"
        + "  <path d=\"M1180 96 V220\" stroke=\"#E9AE74\" stroke-width=\"14\"/><path d=\"M1180 96 V220\" stroke=\"#C98A52\" stroke-width=\"4\" stroke-opacity=\"0.5\"/>\n"
        + "  <ellipse cx=\"1180\" cy=\"244\" rx=\"22\" ry=\"30\" fill=\"#F6C996\" stroke=\"#C98A52\" stroke-width=\"6\"/>\n"
        + "  <path d=\"M1250 96 V230\" stroke=\"#FF9EC0\" stroke-width=\"14\"/>\n"
        + "  <rect x=\"1226\" y=\"226\" width=\"48\" height=\"54\" rx=\"14\" fill=\"#FFB3CF\" stroke=\"#E07AA2\" stroke-width=\"6\"/>\n"
        + "  <path d=\"M1240 238 V266 M1260 238 V266\" stroke=\"#E07AA2\" stroke-width=\"5\"/>\n"
        + "  <path d=\"M1320 96 V200\" stroke=\"#8FD6BE\" stroke-width=\"14\"/>\n"
        + "  <path d=\"M1320 200 Q1286 210 1290 236 Q1296 262 1320 262 Q1344 262 1350 236 Q1354 210 1320 200 Z\" fill=\"#A8E6D2\" stroke=\"#5CB89A\" stroke-width=\"6\"/>\n"
        + "  <path d=\"M1390 96 V226\" stroke=\"#E9AE74\" stroke-width=\"14\"/>\n"
        + "  <ellipse cx=\"1390\" cy=\"252\" rx=\"20\" ry=\"28\" fill=\"#F6C996\" stroke=\"#C98A52\" stroke-width=\"6\"/>\n"
        + "  <g stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-opacity=\"0.7\"><path d=\"M1172 232 V248\"/><path d=\"M1308 220 Q1302 232 1306 244\"/><path d=\"M1383 240 V256\"/></g>\n"
        + "  </g>\n";

    /// <summary>A round clock and a pinned recipe card with a heart, under the rail.</summary>
    private static string ClockAndCard() =>
        "  <circle cx=\"1190\" cy=\"356\" r=\"44\" fill=\"#FFFFFF\" stroke=\"#7FBFE8\" stroke-width=\"8\"/>\n"
        + "  <path d=\"M1190 356 V326 M1190 356 L1210 366\" stroke=\"#6E9FD8\" stroke-width=\"6\" stroke-linecap=\"round\"/>\n"
        + "  <circle cx=\"1190\" cy=\"356\" r=\"5\" fill=\"#FF7FAF\"/>\n"
        + "  <path d=\"M1160 330 Q1170 320 1184 318\" fill=\"none\" stroke=\"#DDEFFF\" stroke-width=\"6\" stroke-linecap=\"round\"/>\n"
        + "  <rect x=\"1290\" y=\"300\" width=\"120\" height=\"96\" rx=\"12\" fill=\"#FFFDF6\" stroke=\"#E0BE8C\" stroke-width=\"6\" transform=\"rotate(4 1350 348)\"/>\n"
        + "  <path d=\"M1350 344 C1336 326 1312 342 1330 360 L1350 378 L1370 360 C1388 342 1364 326 1350 344 Z\" fill=\"#FF8FB6\" stroke=\"#D9608C\" stroke-width=\"5\" transform=\"rotate(4 1350 348)\"/>\n"
        + "  <circle cx=\"1350\" cy=\"306\" r=\"9\" fill=\"#FF6F8F\" stroke=\"#C94A66\" stroke-width=\"4\"/>\n";

    /// <summary>The work top everything stands on: a mint edge with its gloss against the wall, then the cream top.</summary>
    private static string WorkTop() =>
        "  <rect x=\"0\" y=\"420\" width=\"1600\" height=\"300\" fill=\"url(#top)\"/>\n"
        + "  <rect x=\"0\" y=\"410\" width=\"1600\" height=\"30\" fill=\"url(#edge)\"/>\n"
        + "  <path d=\"M0 413 H1600\" stroke=\"#4FB391\" stroke-width=\"6\"/>\n"
        + "  <path d=\"M0 440 H1600\" stroke=\"#4FB391\" stroke-width=\"6\"/>\n"
        + "  <path d=\"M0 422 H1600\" stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-opacity=\"0.7\"/>\n"
        + "  <rect x=\"0\" y=\"443\" width=\"1600\" height=\"18\" fill=\"#E8C39C\" fill-opacity=\"0.35\"/>\n"
        + "  <g fill=\"none\" stroke=\"#F2D2AE\" stroke-width=\"4\" stroke-linecap=\"round\"><path d=\"M60 520 Q200 500 330 540\"/><path d=\"M1240 560 Q1380 530 1540 566\"/><path d=\"M120 660 Q260 640 380 680\"/><path d=\"M1180 680 Q1320 660 1480 690\"/></g>\n"
        + "  <path d=\"M0 480 Q800 460 1600 480\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"8\" stroke-opacity=\"0.45\"/>\n";
}
