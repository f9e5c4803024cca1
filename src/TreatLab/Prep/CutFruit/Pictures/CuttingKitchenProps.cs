/*
 * Builds fragments of SVG markup as strings, which CuttingKitchenPicture.Draw joins into one
 * picture; none of them is a complete document. SVG paints in document order, so the place of a
 * call in that chain decides what covers what: the pegboard, frame and plate go in before the
 * counter, the crate and herb pots after the counter and sunlight, and DaisyVase enters through
 * Window. The methods keep no state and use small helpers for repeated shapes. Pegboard and
 * FruitCrate fill wood with the gradient cut-wood, which CuttingKitchenPicture.Defs declares, so
 * its id must stay the same in both classes.
 */
using System.Text;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Prep.CutFruit.Pictures;

/// <summary>
/// The things in the cutting corner, in the background picture's units (the screen's x plus 160): each ringed in a
/// darker shade of its own colour, with a gloss where it is round and a soft shadow where it stands or hangs.
/// </summary>
internal static class CuttingKitchenProps
{
    /// <summary>A mint pegboard under the house button's corner, with an oven mitt, a pear-shaped board and a little sieve on its pegs.</summary>
    public static string Pegboard()
    {
        // The group opened here carries the fill for the circles appended below, and it is closed
        // only where the builder is joined into the return expression. The markup is unbalanced
        // until then, so an early return or a second use of the builder would break the picture.
        var holes = new StringBuilder("<g fill=\"#A9DCC5\">");
        // Five rows, at y 214, 240, 266, 292 and 318; the next would be 344, below the board's
        // bottom edge at 332. The bounds are written by hand, so resizing the board's rectangle
        // means changing them too.
        for (var y = 214; y < 330; y += 26)
        {
            // Nine columns, from x 200 to 408 in steps of 26, which makes 45 holes in all. The
            // last hole's edge reaches 411.5, inside the board's right edge at 430.
            for (var x = 200; x < 420; x += 26)
            {
                // Only position and radius are written here, since the colour comes from the
                // enclosing group. The 3.5 radius leaves 19 units of board between neighbouring
                // holes.
                holes.Append(I($"<circle cx=\"{x}\" cy=\"{y}\" r=\"3.5\"/>"));
            }
        }

        // The order runs from back to front: the shadow, which is the board's own rectangle moved
        // by 6 and 12, then the board, the holes, and the tools that cover some of them. The three
        // pegs at x 230, 322 and 394 are placed by hand and not taken from the hole grid, so a
        // change to the loops does not move them. The pear-shaped board's hanging hole is no real
        // opening: it is filled with the pegboard's #D4F2E4 to look like one, so the two colours
        // must change together.
        return "  <g stroke-linejoin=\"round\" stroke-linecap=\"round\">\n"
            + "  <rect x=\"186\" y=\"204\" width=\"250\" height=\"140\" rx=\"18\" fill=\"#C9A77F\" fill-opacity=\"0.25\"/>\n"
            + "  <rect x=\"180\" y=\"192\" width=\"250\" height=\"140\" rx=\"18\" fill=\"#D4F2E4\" stroke=\"#7CC4A4\" stroke-width=\"6\"/>\n"
            + "  " + holes.Append("</g>\n")
            + "  <path d=\"M196 206 H300\" stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-opacity=\"0.7\"/>\n"
            // The oven mitt.
            + "  <circle cx=\"230\" cy=\"212\" r=\"6\" fill=\"#F6C996\" stroke=\"#C98A52\" stroke-width=\"4\"/>\n"
            + "  <path d=\"M230 218 V228\" stroke=\"#E07A9A\" stroke-width=\"4\"/>\n"
            + "  <path d=\"M206 300 V250 Q206 226 230 226 Q254 226 254 250 V264 Q270 256 272 272 Q270 290 254 300 Z\" fill=\"#FFB8CB\" stroke=\"#E07A9A\" stroke-width=\"6\"/>\n"
            + "  <rect x=\"200\" y=\"296\" width=\"60\" height=\"20\" rx=\"8\" fill=\"#FFFFFF\" stroke=\"#E07A9A\" stroke-width=\"5\"/>\n"
            + "  <g fill=\"#FFFFFF\" fill-opacity=\"0.85\"><circle cx=\"222\" cy=\"256\" r=\"4\"/><circle cx=\"238\" cy=\"272\" r=\"4\"/><circle cx=\"220\" cy=\"284\" r=\"4\"/></g>\n"
            + "  <path d=\"M214 246 Q216 234 226 232\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-opacity=\"0.8\"/>\n"
            // The pear-shaped board.
            + "  <circle cx=\"322\" cy=\"212\" r=\"6\" fill=\"#F6C996\" stroke=\"#C98A52\" stroke-width=\"4\"/>\n"
            + "  <path d=\"M322 222 Q338 222 338 242 Q338 254 350 270 Q364 292 346 312 Q322 330 298 312 Q280 292 294 270 Q306 254 306 242 Q306 222 322 222 Z\" fill=\"url(#cut-wood)\" stroke=\"#C98A52\" stroke-width=\"6\"/>\n"
            + "  <circle cx=\"322\" cy=\"238\" r=\"6\" fill=\"#D4F2E4\" stroke=\"#C98A52\" stroke-width=\"4\"/>\n"
            + "  <path d=\"M300 292 Q298 306 312 314\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-opacity=\"0.7\"/>\n"
            // The little sieve.
            + "  <circle cx=\"394\" cy=\"212\" r=\"6\" fill=\"#F6C996\" stroke=\"#C98A52\" stroke-width=\"4\"/>\n"
            + "  <path d=\"M394 218 V246\" stroke=\"#D9B24C\" stroke-width=\"8\"/>\n"
            + "  <path d=\"M366 250 H422 Q420 292 394 292 Q368 292 366 250 Z\" fill=\"#FFE27A\" stroke=\"#D9B24C\" stroke-width=\"6\"/>\n"
            + "  <g fill=\"#F2C94C\"><circle cx=\"382\" cy=\"262\" r=\"3\"/><circle cx=\"396\" cy=\"262\" r=\"3\"/><circle cx=\"410\" cy=\"262\" r=\"3\"/><circle cx=\"388\" cy=\"276\" r=\"3\"/><circle cx=\"402\" cy=\"276\" r=\"3\"/></g>\n"
            + "  <path d=\"M374 258 Q376 274 386 282\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"4\" stroke-opacity=\"0.75\"/>\n"
            + "  </g>\n";
    }

    /// <summary>A framed strawberry high on the right wall, well above where Next shows.</summary>
    public static string FramedStrawberry() =>
        "  <g stroke-linejoin=\"round\" stroke-linecap=\"round\" transform=\"rotate(-4 1250 120)\">\n"
        + "  <rect x=\"1192\" y=\"66\" width=\"124\" height=\"120\" rx=\"14\" fill=\"#C9A77F\" fill-opacity=\"0.25\"/>\n"
        + "  <rect x=\"1186\" y=\"58\" width=\"124\" height=\"120\" rx=\"14\" fill=\"#B9D8FF\" stroke=\"#6E9FD8\" stroke-width=\"6\"/>\n"
        + "  <rect x=\"1202\" y=\"74\" width=\"92\" height=\"88\" rx=\"8\" fill=\"#FFFDF6\" stroke=\"#9CC3E8\" stroke-width=\"4\"/>\n"
        + "  <path d=\"M1248 156 Q1214 132 1218 108 Q1222 92 1248 96 Q1274 92 1278 108 Q1282 132 1248 156 Z\" fill=\"#FF7A8A\" stroke=\"#D9485E\" stroke-width=\"5\"/>\n"
        + "  <path d=\"M1230 96 L1248 88 L1266 96 L1256 100 L1248 94 L1240 100 Z\" fill=\"#8EDB8F\" stroke=\"#4E9E6A\" stroke-width=\"4\"/>\n"
        + "  <g fill=\"#FFE9A0\"><circle cx=\"1236\" cy=\"114\" r=\"2.5\"/><circle cx=\"1256\" cy=\"112\" r=\"2.5\"/><circle cx=\"1246\" cy=\"128\" r=\"2.5\"/><circle cx=\"1264\" cy=\"128\" r=\"2.5\"/><circle cx=\"1234\" cy=\"132\" r=\"2.5\"/><circle cx=\"1250\" cy=\"142\" r=\"2.5\"/></g>\n"
        + "  <path d=\"M1226 110 Q1226 102 1234 100\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"4\" stroke-opacity=\"0.85\"/>\n"
        + "  <path d=\"M1196 70 H1244\" stroke=\"#FFFFFF\" stroke-width=\"4\" stroke-opacity=\"0.6\"/>\n"
        + "  </g>\n";

    /// <summary>A round plate hung on the wall, painted with a slice of lemon.</summary>
    public static string PaintedPlate() =>
        "  <g stroke-linejoin=\"round\">\n"
        + "  <circle cx=\"1392\" cy=\"128\" r=\"48\" fill=\"#C9A77F\" fill-opacity=\"0.25\"/>\n"
        + "  <circle cx=\"1388\" cy=\"122\" r=\"48\" fill=\"#FFF8F0\" stroke=\"#E3B7A6\" stroke-width=\"6\"/>\n"
        + "  <circle cx=\"1388\" cy=\"122\" r=\"34\" fill=\"none\" stroke=\"#FFC7DA\" stroke-width=\"5\" stroke-dasharray=\"6 8\"/>\n"
        + "  <circle cx=\"1388\" cy=\"122\" r=\"22\" fill=\"#FFF3B0\" stroke=\"#E8C23E\" stroke-width=\"5\"/>\n"
        + "  <path d=\"M1388 104 V140 M1372 113 L1404 131 M1372 131 L1404 113\" stroke=\"#FFE27A\" stroke-width=\"3\"/>\n"
        + "  <path d=\"M1352 104 Q1360 86 1380 80\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-linecap=\"round\" stroke-opacity=\"0.9\"/>\n"
        + "  </g>\n";

    /// <summary>A little vase of daisies standing on the window sill at (<paramref name="x"/>, <paramref name="sill"/>).</summary>
    public static string DaisyVase(double x, double sill) =>
        I($"  <g stroke-linejoin=\"round\" stroke-linecap=\"round\">")
        + I($"<path d=\"M{x} {sill - 34} Q{x - 10} {sill - 60} {x - 16} {sill - 72} M{x + 6} {sill - 34} Q{x + 12} {sill - 62} {x + 18} {sill - 78}\" fill=\"none\" stroke=\"#5CB27E\" stroke-width=\"5\"/>")
        + Daisy(x - 16, sill - 76) + Daisy(x + 18, sill - 82)
        + I($"<path d=\"M{x - 16} {sill} Q{x - 22} {sill - 22} {x - 8} {sill - 36} H{x + 14} Q{x + 28} {sill - 22} {x + 22} {sill} Z\" fill=\"#B9D8FF\" stroke=\"#6E9FD8\" stroke-width=\"5\"/>")
        + I($"<path d=\"M{x - 10} {sill - 24} V{sill - 8}\" stroke=\"#FFFFFF\" stroke-width=\"4\" stroke-opacity=\"0.8\"/>")
        + "</g>\n";

    /// <summary>A wooden crate of apples, oranges and a pear at the back of the counter on the left.</summary>
    public static string FruitCrate() =>
        "  <g stroke-linejoin=\"round\" stroke-linecap=\"round\">\n"
        + "  <ellipse cx=\"304\" cy=\"456\" rx=\"140\" ry=\"12\" fill=\"#B98050\" fill-opacity=\"0.3\"/>\n"
        + Fruit(214, 384, 26, "#FF8A8A", "#D65A5A") + Fruit(262, 376, 28, "#FFB347", "#E08A2A")
        + "  <path d=\"M306 402 Q290 382 300 362 Q306 348 316 346 Q326 348 332 362 Q342 382 326 402 Z\" fill=\"#C8EE8A\" stroke=\"#8DBE4A\" stroke-width=\"6\"/>\n"
        + "  <path d=\"M316 346 Q318 336 326 332\" fill=\"none\" stroke=\"#B07A48\" stroke-width=\"5\"/>\n"
        + "  <path d=\"M306 372 Q306 362 312 358\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"4\" stroke-opacity=\"0.8\"/>\n"
        + Fruit(366, 380, 28, "#FF8A8A", "#D65A5A") + Fruit(410, 390, 22, "#FFB347", "#E08A2A")
        + "  <rect x=\"180\" y=\"390\" width=\"256\" height=\"62\" rx=\"10\" fill=\"url(#cut-wood)\" stroke=\"#C98A52\" stroke-width=\"6\"/>\n"
        + "  <path d=\"M186 420 H430\" stroke=\"#C98A52\" stroke-width=\"5\"/>\n"
        + "  <rect x=\"286\" y=\"400\" width=\"44\" height=\"14\" rx=\"7\" fill=\"#FFFDF6\" stroke=\"#C98A52\" stroke-width=\"4\"/>\n"
        + "  <path d=\"M196 400 H270 M196 430 H300\" stroke=\"#FFFFFF\" stroke-width=\"4\" stroke-opacity=\"0.55\"/>\n"
        + "  </g>\n";

    /// <summary>What only a wider window shows, beyond the middle 1280: a tall pot of herbs on each side.</summary>
    public static string OuterThings() => HerbPot(80) + HerbPot(1520);

    /// <summary>
    /// The four petals sit 8 units from the centre and have a half-length of 8, so their inner ends
    /// meet exactly at (cx, cy); the yellow disc comes last to cover that meeting point. DaisyVase
    /// ends its stems 4 units below the centre it passes here, within the disc's radius of 5, which
    /// hides the stem tips. With x 612 and sill 384, the left flower is centred at (596, 308) and
    /// its stem ends at (596, 312).
    /// </summary>
    private static string Daisy(double cx, double cy) =>
        I($"<g fill=\"#FFFFFF\" stroke=\"#E3CFA0\" stroke-width=\"3\"><ellipse cx=\"{cx}\" cy=\"{cy - 8}\" rx=\"5\" ry=\"8\"/><ellipse cx=\"{cx}\" cy=\"{cy + 8}\" rx=\"5\" ry=\"8\"/><ellipse cx=\"{cx - 8}\" cy=\"{cy}\" rx=\"8\" ry=\"5\"/><ellipse cx=\"{cx + 8}\" cy=\"{cy}\" rx=\"8\" ry=\"5\"/></g>")
        + I($"<circle cx=\"{cx}\" cy=\"{cy}\" r=\"5\" fill=\"#FFD23F\" stroke=\"#D9B24C\" stroke-width=\"3\"/>");

    /// <summary>
    /// The stalk starts 2 units inside the top edge so that it joins the fruit, and its length is
    /// fixed whatever the radius: for (214, 384) with radius 26, it runs from (214, 360) to (224,
    /// 348). The highlight does scale, sitting 0.35 of the radius up and left of the centre.
    /// FruitCrate paints its front panel, whose top is at y 390, after these circles, so cy + r
    /// must stay greater than 390 or a fruit would float above the crate; here it reaches 410.
    /// </summary>
    private static string Fruit(double cx, double cy, double r, string fill, string ink) =>
        I($"  <circle cx=\"{cx}\" cy=\"{cy}\" r=\"{r}\" fill=\"{fill}\" stroke=\"{ink}\" stroke-width=\"6\"/>")
        + I($"<path d=\"M{cx} {cy - r + 2} Q{cx + 4} {cy - r - 8} {cx + 10} {cy - r - 10}\" fill=\"none\" stroke=\"#B07A48\" stroke-width=\"4\"/>")
        + Gloss(cx - r * 0.35, cy - r * 0.35, r * 0.3, r * 0.18, -35, 0.75)
        + "\n";

    /// <summary>
    /// Only the horizontal place varies; heights are fixed so that the base at y 452 rests on the
    /// counter, which has to be painted earlier or its lip, from y 424, would cover the pot's foot.
    /// The shadow is the widest part at 56 units each way, so centres 80 and 1520 span 24 to 136
    /// and 1464 to 1576, clear of the middle band from 160 to 1440. Each tilted leaf repeats its
    /// own centre in rotate, because without it the turn would be about the picture's origin and
    /// throw the leaf out of place. The rim is painted after the leaves and overlaps the lower tips
    /// of the side ones.
    /// </summary>
    private static string HerbPot(double cx) =>
        I($"  <g stroke-linejoin=\"round\" stroke-linecap=\"round\">")
        + I($"<ellipse cx=\"{cx}\" cy=\"456\" rx=\"56\" ry=\"10\" fill=\"#B98050\" fill-opacity=\"0.3\"/>")
        + I($"<g fill=\"#8EDB9F\" stroke=\"#4E9E6A\" stroke-width=\"5\"><ellipse cx=\"{cx - 24}\" cy=\"340\" rx=\"16\" ry=\"30\" transform=\"rotate(-24 {cx - 24} 340)\"/><ellipse cx=\"{cx + 24}\" cy=\"340\" rx=\"16\" ry=\"30\" transform=\"rotate(24 {cx + 24} 340)\"/><ellipse cx=\"{cx}\" cy=\"326\" rx=\"16\" ry=\"34\"/></g>")
        + I($"<path d=\"M{cx - 40} 376 H{cx + 40} L{cx + 32} 452 H{cx - 32} Z\" fill=\"#FFB38A\" stroke=\"#D9784A\" stroke-width=\"6\"/>")
        + I($"<rect x=\"{cx - 46}\" y=\"368\" width=\"92\" height=\"20\" rx=\"8\" fill=\"#FFC8A8\" stroke=\"#D9784A\" stroke-width=\"5\"/>")
        + I($"<path d=\"M{cx - 24} 398 V436\" stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-opacity=\"0.6\"/>")
        + "</g>\n";
}
