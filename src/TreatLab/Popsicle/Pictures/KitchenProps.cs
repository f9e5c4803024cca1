/*
 * Returns the props as SVG fragments, not whole pictures: KitchenPicture.Background joins them
 * into its 1600 × 720 drawing. SVG paints in text order, so the order of the joined strings,
 * inside a method and between methods, decides what covers what; CounterThings has to follow the
 * counter it stands on. The fragments share one set of ids with the background: Window defines its
 * own sky and view, while Lamp relies on the lamp gradient that Background defines. Nothing is
 * kept between calls, and the one random pattern has a fixed seed.
 */
using System.Text;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Popsicle.Pictures;

/// <summary>
/// The things in the popsicle corner, in the background picture's units (the screen's x plus 160): each with an
/// outline in a darker shade of its own colour, a gloss where it is round and a soft shadow where it stands.
/// </summary>
internal static class KitchenProps
{
    /// <summary>The arched window onto snowy hills, its light falling onto the wall, its curtains and its sill.</summary>
    public static string Window()
    {
        // The arc's horizontal radius, 130, is half the opening's width (980 − 720 = 260), so the
        // arch is exactly half an ellipse with its top at 114 − 84 = 30. The sky, the clip, the
        // white frame and the blue outline all reuse this path. The glazing bars repeat its
        // numbers by hand (x 850 is the middle, y 30 the top), so they must be moved along with
        // it.
        const string opening = "M720 254 V114 A130 84 0 0 1 980 114 V254 Z";
        return "  <path d=\"M760 262 L700 404 H1000 L940 262 Z\" fill=\"#FFFFFF\" fill-opacity=\"0.45\"/>\n"
            + $"  <defs>{Linear("sky", "#A9DCFF", "#E8F6FF")}<clipPath id=\"view\"><path d=\"{opening}\"/></clipPath></defs>\n"
            + $"  <path d=\"{opening}\" fill=\"url(#sky)\"/>\n"
            + "  <g clip-path=\"url(#view)\">"
            + "<circle cx=\"905\" cy=\"88\" r=\"24\" fill=\"#FFF1B0\" stroke=\"#F0C85A\" stroke-width=\"5\"/>"
            + "<path d=\"M760 100 q14 -22 36 -10 q16 -16 34 2 q18 0 16 16 h-88 q-10 -6 2 -8 Z\" fill=\"#FFFFFF\"/>"
            + "<path d=\"M700 214 Q780 160 860 202 Q930 170 1000 196 V270 H700 Z\" fill=\"#FFFFFF\" stroke=\"#B9DDF2\" stroke-width=\"5\"/>"
            + "<path d=\"M700 236 Q800 204 900 232 Q960 216 1000 226 V270 H700 Z\" fill=\"#EEF8FF\" stroke=\"#B9DDF2\" stroke-width=\"4\"/>"
            + Fir(790, 190) + Fir(934, 184)
            + "<g fill=\"#FFFFFF\"><circle cx=\"750\" cy=\"140\" r=\"4\"/><circle cx=\"820\" cy=\"166\" r=\"3\"/><circle cx=\"880\" cy=\"130\" r=\"4\"/><circle cx=\"950\" cy=\"156\" r=\"3\"/></g></g>\n"
            + $"  <path d=\"{opening} M850 30 V254 M720 150 H980\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"14\" stroke-linejoin=\"round\"/>\n"
            + $"  <path d=\"{opening}\" fill=\"none\" stroke=\"#7FAFD0\" stroke-width=\"6\" stroke-linejoin=\"round\"/>\n"
            + "  <path d=\"M746 100 Q774 60 830 48\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"8\" stroke-linecap=\"round\" stroke-opacity=\"0.7\"/>\n"
            + Curtain(690, 1) + Curtain(1010, -1)
            + "  <rect x=\"690\" y=\"250\" width=\"320\" height=\"22\" rx=\"11\" fill=\"#FFFFFF\" stroke=\"#7FAFD0\" stroke-width=\"6\"/>\n"
            + "  <path d=\"M708 257 H840\" stroke=\"#D6ECF8\" stroke-width=\"5\" stroke-linecap=\"round\"/>\n";
    }

    /// <summary>A little snowy fir on the hills, its tip at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    private static string Fir(int x, int y) =>
        I($"<rect x=\"{x - 4}\" y=\"{y + 40}\" width=\"8\" height=\"12\" fill=\"#B98A62\"/>")
        + I($"<path d=\"M{x} {y} L{x - 22} {y + 44} H{x + 22} Z\" fill=\"#7FC8A8\" stroke=\"#4E9C7C\" stroke-width=\"4\" stroke-linejoin=\"round\"/>")
        + I($"<path d=\"M{x - 6} {y + 12} L{x} {y} L{x + 6} {y + 12} Q{x} {y + 16} {x - 6} {y + 12} Z\" fill=\"#FFFFFF\"/>");

    /// <summary>A mint curtain hanging at <paramref name="x"/>, gathered towards the window's side (<paramref name="side"/> 1 for the left one).</summary>
    private static string Curtain(int x, int side)
    {
        // The edge nearer the middle of the window. Multiplying each horizontal offset by side
        // mirrors the whole shape, so side must be 1 or −1: x 690 with 1 gives 744 and x 1010 with
        // −1 gives 956, both 106 from the window's middle at 850.
        var inner = x + side * 54;
        // Where the cloth is pinched in at y 150: 716 on the left and 984 on the right. The ribbon
        // sits 4 further in, at 720 and 980, the sides of the opening.
        var tie = x + side * 26;
        // The rod is drawn last to cover the top hem at y 22. A rect needs its left edge and a
        // positive width, but inner is smaller than x on the right-hand curtain, hence Min and
        // Abs: the left rod runs from 678 to 756 and the right one from 944 to 1022.
        return I($"  <path d=\"M{x - side * 10} 22 H{inner} Q{inner - side * 18} 100 {tie + side * 8} 150 Q{inner - side * 6} 206 {inner + side * 6} 262 H{x - side * 10} Z\" fill=\"#BDEFD9\" stroke=\"#5DB898\" stroke-width=\"5\" stroke-linejoin=\"round\"/>\n")
            + I($"  <path d=\"M{x + side * 8} 32 Q{x + side * 14} 100 {x + side * 10} 252\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-linecap=\"round\" stroke-opacity=\"0.6\"/>\n")
            + I($"  <ellipse cx=\"{tie + side * 4}\" cy=\"152\" rx=\"16\" ry=\"9\" fill=\"#FF9ED2\" stroke=\"#D0669E\" stroke-width=\"4\"/>\n")
            + I($"  <rect x=\"{Math.Min(x, inner) - 12}\" y=\"12\" width=\"{Math.Abs(inner - x) + 24}\" height=\"14\" rx=\"7\" fill=\"#F4D2B0\" stroke=\"#B98A62\" stroke-width=\"4\"/>\n");
    }

    /// <summary>A wooden shelf on two brackets with a jar of sprinkles, a jar of sticks and a little pot of mint.</summary>
    public static string Shelf()
    {
        // Filled before the shelf is put together, because the sprinkles go into the middle of the
        // text, between the jar's glass and its lid.
        var sprinkles = new StringBuilder();
        string[] colours = ["#FF6FA5", "#FFE066", "#7CC8FF", "#7FE0C0", "#A77DFF", "#FFA94D"];
        // The fixed seed gives the same sprinkles on every call. Each one draws three numbers in
        // turn, x, y and then angle, so adding or reordering a draw moves the sprinkles after it
        // as well.
        var random = new Random(9);
        // With 22 sprinkles over six colours taken in turn, the first four colours appear four
        // times and the last two three times.
        for (var i = 0; i < 22; i++)
        {
            // The left edge falls between 342 and 390, so an unturned sprinkle, 9 wide, ends at
            // 399 at most, inside the jar's 334 to 400. Moving or resizing the jar means changing
            // these numbers too.
            var cx = Math.Round(342 + random.NextDouble() * 48);
            // From 190 to 234, which is below the lid's lower edge at 186 and above the jar's
            // bottom at 242.
            var cy = Math.Round(190 + random.NextDouble() * 44);
            // The turn is given a centre near the sprinkle's own middle; without one, SVG would
            // turn it about the origin and swing it out of the jar. Angles from 0 to 179 are
            // enough, as a rectangle looks the same after half a turn.
            sprinkles.Append(I($"<rect x=\"{cx}\" y=\"{cy}\" width=\"9\" height=\"4\" rx=\"2\" transform=\"rotate({random.Next(0, 180)} {cx + 4} {cy + 2})\" fill=\"{colours[i % colours.Length]}\"/>"));
        }

        // The group shifts everything 60 to the left, so the board written at x 318 to 572 shows
        // at 258 to 512. The sprinkles use the unshifted numbers and must stay inside the group to
        // land in their jar. The board covers the tops of the brackets, and the sticks and leaves
        // come before their jar and pot, which hide their lower ends.
        return "  <g transform=\"translate(-60 0)\">\n  <ellipse cx=\"445\" cy=\"262\" rx=\"130\" ry=\"8\" fill=\"#5A7C90\" fill-opacity=\"0.18\"/>\n"
            + "  <g fill=\"#E9B98E\" stroke=\"#A8764C\" stroke-width=\"5\" stroke-linejoin=\"round\"><path d=\"M346 256 V292 L376 256 Z\"/><path d=\"M544 256 V292 L514 256 Z\"/></g>\n"
            + "  <rect x=\"318\" y=\"240\" width=\"254\" height=\"20\" rx=\"10\" fill=\"#F4C89E\" stroke=\"#A8764C\" stroke-width=\"5\"/>\n"
            + "  <path d=\"M330 246 H500\" stroke=\"#FFFFFF\" stroke-width=\"4\" stroke-linecap=\"round\" stroke-opacity=\"0.6\"/>\n"
            // The jar of sprinkles: glass with its lid.
            + "  <rect x=\"334\" y=\"180\" width=\"66\" height=\"62\" rx=\"16\" fill=\"#FFFFFF\" fill-opacity=\"0.75\" stroke=\"#7FAFD0\" stroke-width=\"5\"/>\n"
            + $"  <g>{sprinkles}</g>\n"
            + "  <rect x=\"330\" y=\"166\" width=\"74\" height=\"20\" rx=\"8\" fill=\"#FF9ED2\" stroke=\"#D0669E\" stroke-width=\"5\"/>\n"
            + "  <path d=\"M344 196 V226\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-linecap=\"round\" stroke-opacity=\"0.7\"/>\n"
            // The jar of sticks.
            + "  <g fill=\"#F2D2A2\" stroke=\"#B98A52\" stroke-width=\"4\"><rect x=\"424\" y=\"148\" width=\"16\" height=\"70\" rx=\"8\" transform=\"rotate(-10 432 200)\"/><rect x=\"442\" y=\"140\" width=\"16\" height=\"70\" rx=\"8\"/><rect x=\"460\" y=\"148\" width=\"16\" height=\"70\" rx=\"8\" transform=\"rotate(10 468 200)\"/></g>\n"
            + "  <path d=\"M418 194 H482 V228 Q482 242 468 242 H432 Q418 242 418 228 Z\" fill=\"#7CC8FF\" stroke=\"#3D8CC8\" stroke-width=\"5\" stroke-linejoin=\"round\"/>\n"
            + "  <path d=\"M428 202 V230\" stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-linecap=\"round\" stroke-opacity=\"0.6\"/>\n"
            // The pot of mint.
            + "  <g fill=\"#8FDCA0\" stroke=\"#4E9C62\" stroke-width=\"4\" stroke-linejoin=\"round\"><ellipse cx=\"516\" cy=\"178\" rx=\"14\" ry=\"24\" transform=\"rotate(-28 516 178)\"/><ellipse cx=\"546\" cy=\"176\" rx=\"14\" ry=\"24\" transform=\"rotate(28 546 176)\"/><ellipse cx=\"531\" cy=\"168\" rx=\"13\" ry=\"26\"/></g>\n"
            + "  <path d=\"M504 202 H558 L550 242 H512 Z\" fill=\"#FFA94D\" stroke=\"#C97520\" stroke-width=\"5\" stroke-linejoin=\"round\"/>\n"
            + "  <path d=\"M500 198 H562 V210 H500 Z\" fill=\"#FFBE73\" stroke=\"#C97520\" stroke-width=\"5\" stroke-linejoin=\"round\"/>\n  </g>\n";
    }

    /// <summary>A pink pendant lamp hanging from the ceiling, its warm light spreading below it.</summary>
    public static string Lamp() =>
        "  <ellipse cx=\"1160\" cy=\"190\" rx=\"150\" ry=\"120\" fill=\"url(#lamp)\"/>\n"
        + "  <path d=\"M1160 0 V62\" stroke=\"#9C7A6A\" stroke-width=\"5\"/>\n"
        + "  <path d=\"M1104 118 Q1104 62 1160 58 Q1216 62 1216 118 Z\" fill=\"#FF9ED2\" stroke=\"#D0669E\" stroke-width=\"6\" stroke-linejoin=\"round\"/>\n"
        + "  <path d=\"M1120 104 Q1124 80 1146 70\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"7\" stroke-linecap=\"round\" stroke-opacity=\"0.65\"/>\n"
        + "  <ellipse cx=\"1160\" cy=\"122\" rx=\"20\" ry=\"12\" fill=\"#FFF3C4\" stroke=\"#E0B84A\" stroke-width=\"4\"/>\n";

    /// <summary>A round sky-blue clock, its hands at ten past ten.</summary>
    public static string Clock() =>
        "  <circle cx=\"1352\" cy=\"122\" r=\"50\" fill=\"#7CC8FF\" stroke=\"#3D8CC8\" stroke-width=\"6\"/>\n"
        + "  <circle cx=\"1352\" cy=\"122\" r=\"36\" fill=\"#FFFFFF\" stroke=\"#3D8CC8\" stroke-width=\"4\"/>\n"
        + "  <g fill=\"#3D8CC8\"><circle cx=\"1352\" cy=\"94\" r=\"4\"/><circle cx=\"1380\" cy=\"122\" r=\"4\"/><circle cx=\"1352\" cy=\"150\" r=\"4\"/><circle cx=\"1324\" cy=\"122\" r=\"4\"/></g>\n"
        + "  <path d=\"M1352 122 L1334 110 M1352 122 L1372 104\" stroke=\"#4A2E2A\" stroke-width=\"5\" stroke-linecap=\"round\"/>\n"
        + "  <circle cx=\"1352\" cy=\"122\" r=\"5\" fill=\"#FF6FA5\"/>\n"
        + "  <path d=\"M1318 98 Q1326 84 1342 78\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-linecap=\"round\" stroke-opacity=\"0.7\"/>\n";

    /// <summary>At the back of the counter's ends: a jar of wooden spoons on the left and a potted plant on the right.</summary>
    public static string CounterThings() =>
        "  <ellipse cx=\"220\" cy=\"490\" rx=\"44\" ry=\"7\" fill=\"#2E6A58\" fill-opacity=\"0.22\"/>\n"
        + "  <g fill=\"#F2D2A2\" stroke=\"#B98A52\" stroke-width=\"4\"><ellipse cx=\"200\" cy=\"396\" rx=\"12\" ry=\"18\"/><ellipse cx=\"236\" cy=\"390\" rx=\"12\" ry=\"18\"/><rect x=\"196\" y=\"404\" width=\"8\" height=\"40\"/><rect x=\"232\" y=\"398\" width=\"8\" height=\"44\"/></g>\n"
        + "  <path d=\"M186 428 H254 V474 Q254 488 240 488 H200 Q186 488 186 474 Z\" fill=\"#FFE066\" stroke=\"#C9A82E\" stroke-width=\"5\" stroke-linejoin=\"round\"/>\n"
        + "  <path d=\"M196 438 V476\" stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-linecap=\"round\" stroke-opacity=\"0.6\"/>\n"
        + "  <ellipse cx=\"1400\" cy=\"490\" rx=\"46\" ry=\"7\" fill=\"#2E6A58\" fill-opacity=\"0.22\"/>\n"
        + "  <g fill=\"#8FDCA0\" stroke=\"#4E9C62\" stroke-width=\"4\" stroke-linejoin=\"round\"><ellipse cx=\"1376\" cy=\"398\" rx=\"16\" ry=\"34\" transform=\"rotate(-30 1376 398)\"/><ellipse cx=\"1424\" cy=\"396\" rx=\"16\" ry=\"34\" transform=\"rotate(30 1424 396)\"/><ellipse cx=\"1400\" cy=\"384\" rx=\"16\" ry=\"38\"/></g>\n"
        + "  <path d=\"M1370 430 H1430 L1420 488 H1380 Z\" fill=\"#FF9ED2\" stroke=\"#D0669E\" stroke-width=\"5\" stroke-linejoin=\"round\"/>\n"
        + "  <path d=\"M1364 424 H1436 V438 H1364 Z\" fill=\"#FFB8DE\" stroke=\"#D0669E\" stroke-width=\"5\" stroke-linejoin=\"round\"/>\n"
        + "  <path d=\"M1380 444 V478\" stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-linecap=\"round\" stroke-opacity=\"0.6\"/>\n";
}
