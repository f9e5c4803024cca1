/*
 * Builds the SVG motif of a cup wall pattern from its number. Of checks the number and calls the
 * matching entry of the looks table, which holds methods and not finished pictures, so a motif is
 * drawn afresh on each call. Most of these methods lay out positions with Grid or Steps, turn each
 * into SVG text and glue the pieces together. Later text is painted on top, so the order of
 * appending matters. The palettes and the table are shared and only read.
 */
using System.Text;
using static TreatLab.Decoration.CupDecoration.Pictures.CupShapes;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Decoration.CupDecoration.Pictures;

/// <summary>
/// The sixteen wall patterns, by pattern number (1 … 16). Each motif covers the whole cup wall (and a margin round
/// it); the picture clips it to the wall. The scattered ones are seeded, so a pattern never changes between runs.
/// </summary>
internal static class PatternLooks
{
    /// <summary>
    /// Stripes alone reads Top and Bottom. Checks writes 300 and 600 out itself, so a change here
    /// does not move it.
    /// </summary>
    private const double Top = 300;
    private const double Bottom = 600;

    /// <summary>
    /// Sprinkles and Confetti pick from here with seeded draws, so adding, removing or reordering
    /// colours recolours both.
    /// </summary>
    private static readonly string[] Party = ["#FF6FA5", "#7CC8FF", "#7FE0C0", "#FFC233", "#A77DFF", "#FF8A4D"];
    /// <summary>
    /// Outermost arc first. RainbowArcs takes 30 off the radius per colour, from 250, so a tenth
    /// colour would get -20.
    /// </summary>
    private static readonly string[] Rainbow = ["#FF5F6D", "#FFA94D", "#FFE066", "#7FE0C0", "#7CC8FF", "#A77DFF"];

    /// <summary>
    /// The place in this list is the pattern number less one: Stripes is 1, Paws is 16. Inserting
    /// an entry renumbers those after it.
    /// </summary>
    private static readonly Func<PatternLook>[] looks =
    [
        Stripes, Dots, Hearts, Stars, Waves, RainbowArcs, Zigzags, Checks,
        Sprinkles, Strawberries, Clouds, Ribbons, Daisies, Confetti, Drips, Paws,
    ];

    public static PatternLook Of(int pattern)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pattern, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(pattern, looks.Length);
        return looks[pattern - 1]();
    }

    private static PatternLook Stripes() => new("candy stripes, strawberry on white", "#C2407E", "#FFFFFF",
        Join(Steps(14, 420, 46), x => I($"<rect x=\"{x}\" y=\"{Top}\" width=\"22\" height=\"{Bottom - Top}\" fill=\"#FF6FA5\"/>")));

    private static PatternLook Dots() => new("white polka dots on mint", "#2F9C7A", "#7FE0C0",
        Join(Grid(28, 352, 410, 590, 44, 38), p => I($"<circle cx=\"{p.X}\" cy=\"{p.Y}\" r=\"12\" fill=\"#FFFFFF\"/>")));

    private static PatternLook Hearts() => new("strawberry hearts on bubblegum", "#C2407E", "#FFC9E1",
        Join(Grid(30, 358, 410, 590, 58, 48), p => Heart(p.X, p.Y, 15, "#FF5F98", degrees: p.Row % 2 == 1 ? -15 : 12)));

    /// <summary>
    /// Rows alternate between small and large stars, and each row turns its stars by (Row * 17) %
    /// 30 degrees from upright: 0, 17, 4, 21 for the first four.
    /// </summary>
    private static PatternLook Stars() => new("lemon stars on sky", "#2F7FC0", "#7CC8FF",
        Join(Grid(34, 356, 410, 590, 56, 44), p => Star(p.X, p.Y, p.Row % 2 == 1 ? 17 : 12, "#FFE066", "#E0A800", 2.5, -90 + (p.Row * 17) % 30)));

    private static PatternLook Waves()
    {
        string[] blues = ["#BFE6FF", "#7CC8FF", "#4FA8E8", "#2F86CC"];
        // Each repeat is a rise and a dip, 80 wide, because t mirrors the control point of the q
        // before it.
        var crests = string.Join(" ", Enumerable.Repeat("q 20 -16 40 0 t 40 0", 6));
        var motif = new StringBuilder();
        var i = 0;
        foreach (var y in Steps(350, 600, 34))
        {
            // Each band is filled from its crest down to 620, so the next one, 34 lower, covers
            // all but a strip of it. Drawn from the bottom up, the topmost band would hide the
            // rest.
            motif.Append(I($"<path d=\"M0 {y} {crests} V 620 H0 Z\" fill=\"{blues[i % 4]}\"/>"));
            motif.Append(I($"<path d=\"M0 {y} {crests}\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"3\" stroke-opacity=\"0.6\"/>"));
            i++;
        }

        return new("sea waves in four blues", "#1F6FAF", "#E6F6FF", motif.ToString());
    }

    private static PatternLook RainbowArcs()
    {
        // The stroke is as wide as the radius step, so the rings touch without gaps: the first
        // covers radii 235 to 265, the second 205 to 235.
        var motif = string.Concat(Rainbow.Select((colour, i) =>
            I($"<circle cx=\"210\" cy=\"600\" r=\"{250 - i * 30}\" fill=\"none\" stroke=\"{colour}\" stroke-width=\"30\"/>")));
        motif += "<path d=\"M60 560 q14 -22 36 -12 q16 -18 34 2 q20 0 18 20 Z\" fill=\"#FFFFFF\"/><path d=\"M292 566 q14 -22 36 -12 q16 -18 34 2 q20 0 18 20 Z\" fill=\"#FFFFFF\"/>";
        return new("a big rainbow over two clouds", "#7A52D6", "#F3FBFF", motif);
    }

    private static PatternLook Zigzags()
    {
        var teeth = string.Join(" ", Enumerable.Repeat("l 22 -18 l 22 18", 10));
        var motif = string.Concat(Steps(330, 600, 40).Select((y, i) =>
            I($"<path d=\"M0 {y} {teeth}\" fill=\"none\" stroke=\"{(i % 2 == 1 ? "#FFA94D" : "#FF7A5C")}\" stroke-width=\"14\" stroke-linejoin=\"round\" stroke-linecap=\"round\"/>")));
        return new("orange zigzags on lemon", "#D9772A", "#FFEFA0", motif);
    }

    private static PatternLook Checks()
    {
        var motif = new StringBuilder();
        foreach (var (y, j) in Steps(300, 600, 40).Select((y, j) => (y, j)))
        {
            foreach (var (x, i) in Steps(0, 420, 40).Select((x, i) => (x, i)))
            {
                // Half the squares are drawn and the background shows through as the others.
                // Adding row and column makes each row start on the opposite colour.
                if ((i + j) % 2 == 0)
                {
                    motif.Append(I($"<rect x=\"{x}\" y=\"{y}\" width=\"40\" height=\"40\" rx=\"6\" fill=\"#A77DFF\"/>"));
                }
            }
        }

        return new("grape and lilac checks", "#6A44C0", "#E2D4FF", motif.ToString());
    }

    private static PatternLook Sprinkles()
    {
        // Seeded by the pattern's number: the same sprinkles every time.
        var random = new Random(9);
        // Each sprinkle takes four draws from one sequence, in the order x, y, angle, colour.
        // Adding a draw, swapping two or changing the grid alters the sprinkles that follow.
        var motif = Join(Grid(24, 350, 410, 592, 30, 26), p =>
        {
            var x = p.X + Between(random, -7, 7);
            var y = p.Y + Between(random, -6, 6);
            var angle = Math.Round(Between(random, 0, 180));
            var colour = Party[random.Next(Party.Length)];
            return I($"<rect x=\"{Math.Round(x - 9, 1)}\" y=\"{Math.Round(y - 3.5, 1)}\" width=\"18\" height=\"7\" rx=\"3.5\" fill=\"{colour}\" transform=\"rotate({angle} {Math.Round(x, 1)} {Math.Round(y, 1)})\"/>");
        });
        return new("rainbow sprinkles on vanilla", "#C98A2A", "#FFF1CF", motif);
    }

    private static PatternLook Strawberries() => new("little strawberries on pink", "#B8203E", "#FFE0E8",
        Join(Grid(30, 360, 410, 590, 60, 52), p => Strawberry(p.X, p.Y, 14)));

    private static PatternLook Clouds()
    {
        // Kept as an array because two passes read it: the clouds, then a dot 50 to the right of
        // each, half the step of 100.
        var places = Grid(40, 368, 420, 590, 100, 64).ToArray();
        var motif = Join(places, p => Cloud(p.X, p.Y, 18))
            + Join(places, p => I($"<circle cx=\"{p.X + 50}\" cy=\"{p.Y + 6}\" r=\"4\" fill=\"#FFFFFF\" fill-opacity=\"0.8\"/>"));
        return new("fluffy clouds on a blue sky", "#2F7FC0", "#9ED6FF", motif);
    }

    private static PatternLook Ribbons()
    {
        // Ribbons run 320 right for 320 down, so the first starts at -320 to reach x 0 at y 620.
        var starts = Steps(-320, 420, 52).ToArray();
        var motif = Join(starts, x => I($"<path d=\"M{x} 300 l 320 320\" stroke=\"#7FE0C0\" stroke-width=\"22\"/>"))
            + Join(starts, x => I($"<path d=\"M{x + 26} 300 l 320 320\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-opacity=\"0.7\"/>"));
        return new("mint ribbons slanting down", "#2F9C7A", "#E8FBF4", motif);
    }

    private static PatternLook Daisies() => new("white daisies on lemon", "#C99A10", "#FFE066",
        Join(Grid(34, 360, 410, 592, 62, 50), p => Daisy(p.X, p.Y, p.Row % 2 == 1 ? 22 : 17)));

    private static PatternLook Confetti()
    {
        // Seeded by the pattern's number: the same confetti every time.
        var random = new Random(14);
        int[] sizes = [5, 7, 9];
        // The jitter stays within 8 either way, so neighbours in a row keep their centres at least
        // 18 apart.
        var motif = Join(Grid(22, 346, 410, 594, 34, 30), p =>
        {
            var x = p.X + Between(random, -8, 8);
            var y = p.Y + Between(random, -8, 8);
            var r = sizes[random.Next(sizes.Length)];
            var colour = Party[random.Next(Party.Length)];
            return I($"<circle cx=\"{Math.Round(x, 1)}\" cy=\"{Math.Round(y, 1)}\" r=\"{r}\" fill=\"{colour}\"/>");
        });
        return new("confetti dots in every colour", "#B0822A", "#FFFDF6", motif);
    }

    private static PatternLook Drips()
    {
        int[] lengths = [34, 58, 26, 70, 40, 52, 30, 62, 44];
        // Traced from right to left: a drip goes down h, round an arc 22 wide, up h - 4 and on to
        // the next, ending 54 further left and 2 higher. Nine drips lead from x 420 to -66. A
        // length under 4 would write a double minus sign.
        var drops = string.Join(" ", lengths.Select(h => I($"q -8 0 -10 {h} a 11 11 0 0 1 -22 0 q -2 -{h} -10 -{h - 4} q -8 0 -12 -6")));
        var motif = new StringBuilder(I($"<path d=\"M0 300 H420 V372 {drops} V300 Z\" fill=\"#7A4A2A\"/>"));
        motif.Append("<path d=\"M20 352 H400\" stroke=\"#9A6A44\" stroke-width=\"8\" stroke-opacity=\"0.7\"/>");
        string[] sprinkles = ["#FF6FA5", "#7CC8FF", "#FFE066", "#7FE0C0"];
        foreach (var (x, i) in Steps(40, 400, 34).Select((x, i) => (x, i)))
        {
            // Place, tilt and colour come from the index. With i = 4 the tilt is 188 % 180 = 8
            // degrees, y is 342 and the first colour comes round again.
            motif.Append(I($"<rect x=\"{x}\" y=\"{336 + (i % 3) * 6}\" width=\"14\" height=\"5\" rx=\"2.5\" fill=\"{sprinkles[i % 4]}\" transform=\"rotate({(i * 47) % 180} {x + 7} {338 + (i % 3) * 6})\"/>"));
        }

        return new("chocolate dripping over vanilla", "#5A3420", "#FFE8B8", motif.ToString());
    }

    private static PatternLook Paws() => new("kitten paw prints on peach", "#9A5428", "#FFD9B8",
        Join(Grid(34, 364, 410, 592, 66, 54), p => I($"<g transform=\"rotate({(p.Row % 2 == 1 ? -18 : 14)} {p.X} {p.Y})\">{Paw(p.X, p.Y, 20, "#B06A3A")}</g>")));

    private static string Strawberry(double cx, double cy, double s)
    {
        // Sizes are multiples of s: with s = 14 the tip is 15.4 below the centre and the leaf's
        // top 17.5 above.
        var body = I($"<path d=\"M{cx} {cy + 1.1 * s} C{cx - 1.2 * s} {cy + 0.2 * s} {cx - 1.0 * s} {cy - 0.8 * s} {cx} {cy - 0.7 * s} C{cx + 1.0 * s} {cy - 0.8 * s} {cx + 1.2 * s} {cy + 0.2 * s} {cx} {cy + 1.1 * s} Z\" fill=\"#FF4F6D\" stroke=\"#B8203E\" stroke-width=\"2.5\"/>");
        (double X, double Y)[] seeds = [(-0.4, -0.2), (0.35, -0.25), (0, 0.15), (-0.3, 0.45), (0.3, 0.45)];
        var pips = Join(seeds, d => I($"<circle cx=\"{Math.Round(cx + d.X * s, 1)}\" cy=\"{Math.Round(cy + d.Y * s, 1)}\" r=\"{Math.Round(0.11 * s, 1)}\" fill=\"#FFE9A0\"/>"));
        var leaf = I($"<path d=\"M{cx - 0.6 * s} {cy - 0.7 * s} L{cx - 0.2 * s} {cy - 0.95 * s} L{cx} {cy - 1.25 * s} L{cx + 0.2 * s} {cy - 0.95 * s} L{cx + 0.6 * s} {cy - 0.7 * s} Z\" fill=\"#5FC86A\" stroke=\"#2E7A3A\" stroke-width=\"2\" stroke-linejoin=\"round\"/>");
        return body + pips + leaf;
    }

    /// <summary>
    /// One petal above the centre is turned in steps of 45 degrees, giving eight. The disc comes
    /// last to cover their inner ends.
    /// </summary>
    private static string Daisy(double cx, double cy, double r) =>
        Join(Steps(0, 360, 45), a => I($"<ellipse cx=\"{cx}\" cy=\"{Math.Round(cy - r * 0.62, 1)}\" rx=\"{Math.Round(r * 0.3, 1)}\" ry=\"{Math.Round(r * 0.42, 1)}\" transform=\"rotate({a} {cx} {cy})\" fill=\"#FFFFFF\" stroke=\"#E8C860\" stroke-width=\"1.5\"/>"))
        + I($"<circle cx=\"{cx}\" cy=\"{cy}\" r=\"{Math.Round(r * 0.32, 1)}\" fill=\"#FFA94D\"/>");

    private static string Paw(double cx, double cy, double s, string fill)
    {
        (double X, double Y)[] toes = [(-0.62, -0.25), (-0.22, -0.62), (0.22, -0.62), (0.62, -0.25)];
        // Pad and toes carry no fill of their own and inherit the group's.
        return I($"<g fill=\"{fill}\"><ellipse cx=\"{cx}\" cy=\"{cy + 0.35 * s}\" rx=\"{0.62 * s}\" ry=\"{0.5 * s}\"/>")
            + Join(toes, d => I($"<ellipse cx=\"{Math.Round(cx + d.X * s, 1)}\" cy=\"{Math.Round(cy + d.Y * s, 1)}\" rx=\"{Math.Round(0.22 * s, 1)}\" ry=\"{Math.Round(0.28 * s, 1)}\"/>"))
            + "</g>";
    }

    /// <summary>From <paramref name="start"/> up to (not including) <paramref name="end"/>, <paramref name="step"/> apart.</summary>
    private static IEnumerable<int> Steps(int start, int end, int step)
    {
        // The step must be above zero: a step of 0 would never end. A start at or past the end
        // yields nothing.
        for (var value = start; value < end; value += step)
        {
            yield return value;
        }
    }

    private static double Between(Random random, double low, double high) => low + (high - low) * random.NextDouble();

    /// <summary>
    /// Calls write once per item, in order; the lambdas that draw random numbers rely on that
    /// single pass.
    /// </summary>
    private static string Join<T>(IEnumerable<T> items, Func<T, string> write) => string.Concat(items.Select(write));
}
