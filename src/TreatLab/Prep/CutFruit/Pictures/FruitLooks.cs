/*
 * Builds, as strings, the SVG fragments from which FruitPictures puts together the whole, cut and
 * button pictures. Each builder joins an outline with its details in painting order, later parts
 * covering earlier ones; the two chocolate bars share Bar. The first call of Of runs the builders,
 * and the finished records are then reused. A body refers to its gradients and clips by id, and
 * the record's Defs must define those same ids: FruitPictures writes the definitions once but
 * repeats the body for every piece, so a body must not define ids itself.
 */
using System.Text;
using System.Text.RegularExpressions;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Prep.CutFruit.Pictures;

/// <summary>The twelve fruits of the cutting board, in menu order, each lying on its side with the cuts running top to bottom.</summary>
internal static partial class FruitLooks
{
    /// <summary>
    /// The place in this array is the fruit number less one, and the bars rely on it: white
    /// chocolate is entry 10, so it asks for CutPositions(11). Moving a bar without changing that
    /// number would lay its grooves away from where FruitPictures parts it.
    /// </summary>
    private static readonly Lazy<FruitLook[]> looks = new(() =>
    [
        Strawberry(), Banana(), Kiwi(), Orange(), Blueberry(), Cherry(), Watermelon(), Pineapple(), Mango(), Raspberry(),
        Bar("white chocolate", "#FFF3D6", "#F2DDB0", "#D8BA80", "#9A7A4A", "#FFF8E6", CuttingArt.CutPositions(11), "#FFF3DC", "#D8BA80"),
        Bar("chocolate", "#9A6238", "#7A4A2A", "#5A3218", "#3E2212", "#6A3E22", CuttingArt.CutPositions(12), "#EBD8C8", "#A87A58"),
    ]);

    /// <summary>Fruit <paramref name="number"/> (1 … 12).</summary>
    public static FruitLook Of(int number) => looks.Value[number - 1];

    /// <summary>
    /// The width has to stay a plain number in a stroke-width attribute, here and in the other
    /// drawings: FruitPictures.Bolder finds lines by that text and multiplies them for the button,
    /// turning 5 into 11.
    /// </summary>
    private static string Leaf(string path, double width = 5) =>
        I($"<path d=\"{path}\" fill=\"#5FC86A\" stroke=\"#2E7A3A\" stroke-width=\"{width}\" stroke-linejoin=\"round\"/>");

    /// <summary>
    /// The line is centred on the path, so 3 of its 6 units lie outside the silhouette.
    /// FruitPictures.Face redraws the silhouette beside a cut, also 6 wide, in the record's Ink;
    /// pass the same ink to both, or the outline changes colour at the cuts.
    /// </summary>
    private static string Skin(string silhouette, string fill, string ink) =>
        $"<path d=\"{silhouette}\" fill=\"{fill}\" stroke=\"{ink}\" stroke-width=\"6\" stroke-linejoin=\"round\"/>";

    private static FruitLook Strawberry()
    {
        const string sil = "M62 130 C62 70 120 52 180 66 C240 80 272 112 266 140 C260 170 220 200 160 208 C100 214 62 190 62 130 Z";
        // The leaves come after the seeds and the gloss so that they hide whatever lies beneath
        // them, and the stalk goes on top of the leaves.
        var body = Skin(sil, "url(#st)", "#A8203E")
            + Seeds(Scatter(6, 168, 138, 88, 58, 16), "#FFE9A0", "#C98A2A", 3.2, 5, -60)
            + Gloss(130, 90, 30, 12)
            + Leaf("M70 130 L40 100 L64 116 L44 84 L76 108 L80 80 L90 112 L96 90 L96 126 L112 110 L100 140 L118 150 L94 152 L104 178 L82 158 L72 184 L70 156 L40 170 L64 144 L34 138 Z")
            + "<path d=\"M44 132 L18 128\" stroke=\"#2E7A3A\" stroke-width=\"7\" stroke-linecap=\"round\"/>";
        // The x handed to a face detail is the middle of the face band, not the cut. With the
        // default width of 18, a cut at 100 asks for 109 on the piece to its right and 91 on the
        // piece to its left.
        return new("strawberry", sil, body, "#FF8FA8", "#A8203E", Radial("st", "#FF6B82", "#E0243E"),
            x => I($"<ellipse cx=\"{x}\" cy=\"138\" rx=\"5\" ry=\"38\" fill=\"#FFFFFF\" fill-opacity=\"0.7\"/>"), "#FFD6E4", "#E88AAA");
    }

    private static FruitLook Banana()
    {
        // Squeezed a little towards the middle, so its pieces stay on the picture when they part.
        var sil = Squeeze("M36 100 C62 134 120 154 180 150 C224 146 254 130 270 104 C276 94 286 98 284 110 C280 170 222 208 160 210 C100 212 40 176 24 116 C22 102 30 92 36 100 Z");
        // Only the paths go through Squeeze. The gloss and the dark dot at the left end are given
        // in final coordinates, so a new squeeze factor would not move them.
        var body = Skin(sil, "url(#ba)", "#B0822A")
            + $"<path d=\"{Squeeze("M44 122 C84 166 150 186 226 170")}\" fill=\"none\" stroke=\"#E0B040\" stroke-width=\"5\" stroke-linecap=\"round\"/>"
            + Gloss(140, 170, 34, 8, 6, 0.5)
            + $"<path d=\"{Squeeze("M271 106 L276 84 L290 86 L285 108 Z")}\" fill=\"#8A6A3A\" stroke=\"#5E4422\" stroke-width=\"5\" stroke-linejoin=\"round\"/>"
            + "<circle cx=\"42\" cy=\"108\" r=\"6\" fill=\"#5E4422\"/>";
        // The seed follows the bend: the fruit hangs lowest in the middle, so the dot sits at y =
        // 180 there and at 160 towards the ends. Both limits are exclusive and apply to the band's
        // middle, so a cut at 88 would give 180 on its right (97) and 160 on its left (79).
        return new("banana", sil, body, "#FFF4C8", "#B0822A", Linear("ba", "#FFEE8A", "#FFC93A"),
            x => I($"<circle cx=\"{x}\" cy=\"{(x is > 80 and < 220 ? 180 : 160)}\" r=\"3\" fill=\"#C9A25A\"/>"), "#FFF1B8", "#E8C860");
    }

    private static FruitLook Kiwi()
    {
        const string sil = "M50 138 C50 90 100 66 160 66 C220 66 262 96 262 138 C262 182 220 206 156 206 C96 206 50 184 50 138 Z";
        var hairs = string.Concat(Scatter(3, 156, 136, 100, 62, 26, 0.85).Select(p =>
            I($"<path d=\"M{p.X} {p.Y} l4 -3\" stroke=\"#6E4E2C\" stroke-width=\"2.5\" stroke-linecap=\"round\"/>")));
        var body = Skin(sil, "url(#ki)", "#5A3E22") + hairs + Gloss(120, 92, 32, 11) + "<circle cx=\"262\" cy=\"138\" r=\"6\" fill=\"#5A3E22\"/>";
        // The pale core reaches from y = 110 to 162, so the seeds at 112 and 160 touch its tips
        // and have to be written after it to stay visible.
        return new("kiwi", sil, body, "#8FD45A", "#5A3E22", Radial("ki", "#C89A62", "#9A6E40"),
            x => I($"<ellipse cx=\"{x}\" cy=\"136\" rx=\"4\" ry=\"26\" fill=\"#F4FAD8\"/>")
                + Seeds([(x, 98), (x, 112), (x, 160), (x, 174)], "#2A2A2A", null, 2.5, 4),
            "#DDF5C8", "#8EC86A");
    }

    private static FruitLook Orange()
    {
        const string sil = "M150 56 C210 56 250 96 250 140 C250 186 208 214 150 214 C92 214 50 186 50 140 C50 96 90 56 150 56 Z";
        var dimples = string.Concat(Scatter(4, 150, 138, 90, 68, 24, 0.85).Select(p =>
            I($"<circle cx=\"{p.X}\" cy=\"{p.Y}\" r=\"2.2\" fill=\"#E07A1A\" fill-opacity=\"0.6\"/>")));
        var body = Skin(sil, "url(#or)", "#B85A12") + dimples + Gloss(112, 92, 30, 14)
            + Leaf("M150 60 C156 40 184 30 200 38 C190 58 168 62 150 60 Z") + "<circle cx=\"150\" cy=\"60\" r=\"5\" fill=\"#6E8A2A\"/>";
        // Each mark is a V, 12 units wide with its point at y, which leaves room for the round
        // line ends inside the 18 unit band.
        return new("orange", sil, body, "#FFB85C", "#B85A12", Radial("or", "#FFC070", "#FF8A1E"),
            x => string.Concat(new[] { 105, 140, 175 }.Select(y => I(
                $"<path d=\"M{x - 6} {y - 6} L{x} {y} L{x + 6} {y - 6}\" fill=\"none\" stroke=\"#FFF0D0\" stroke-width=\"3\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>"))),
            "#FFE2C0", "#F0A860");
    }

    private static FruitLook Blueberry()
    {
        const string sil = "M150 58 C208 58 246 96 246 140 C246 184 206 212 150 212 C94 212 54 184 54 140 C54 96 92 58 150 58 Z";
        // The star is drawn in relative steps, so changing its starting point 150 74 moves it as a
        // whole.
        var body = Skin(sil, "url(#bb)", "#2E2E7A")
            + "<path d=\"M150 74 l10 10 l14 -2 l-4 14 l8 10 l-14 2 l-6 12 l-8 -12 l-14 -2 l8 -10 l-4 -14 l14 2 Z\" fill=\"#3A3A8A\" stroke=\"#22225A\" stroke-width=\"4\" stroke-linejoin=\"round\"/>"
            + Gloss(104, 112, 22, 14, -40, 0.5)
            + "<ellipse cx=\"190\" cy=\"170\" rx=\"30\" ry=\"10\" transform=\"rotate(-30 190 170)\" fill=\"#B8C8FF\" fill-opacity=\"0.35\"/>";
        return new("blueberry", sil, body, "#C8E0A0", "#2E2E7A", Radial("bb", "#7C8CFF", "#4A4AB0"),
            x => I($"<ellipse cx=\"{x}\" cy=\"140\" rx=\"4\" ry=\"30\" fill=\"#A7A0E0\" fill-opacity=\"0.6\"/>"), "#DCE2FF", "#8A9AE8");
    }

    /// <summary>
    /// The two faces of one cut can differ, because the stone is tested against each band's middle:
    /// a cut at 120 gives 129 and 111, and only the piece to its right shows the stone. Both pieces
    /// show it for cuts between 129 and 181.
    /// </summary>
    private static FruitLook Cherry()
    {
        const string sil = "M150 96 C178 76 230 84 240 130 C250 176 212 210 160 210 C108 210 64 182 64 140 C64 98 118 80 150 96 Z";
        var body = Skin(sil, "url(#ch)", "#7A1020")
            + "<path d=\"M152 98 C150 70 162 40 196 22\" fill=\"none\" stroke=\"#6E5A2A\" stroke-width=\"8\" stroke-linecap=\"round\"/>"
            + Leaf("M190 26 C206 10 240 14 248 24 C232 40 204 40 190 26 Z")
            + Gloss(112, 120, 26, 14, -35, 0.6);

        // Only the cuts near the middle show the stone.
        return new("cherry", sil, body, "#E0304A", "#7A1020", Radial("ch", "#FF5A6A", "#C0142E"),
            x => x is > 120 and < 190 ? I($"<ellipse cx=\"{x}\" cy=\"150\" rx=\"5\" ry=\"14\" fill=\"#F4D8A0\"/>") : string.Empty, "#FFD0D8", "#E07A8A");
    }

    private static FruitLook Watermelon()
    {
        const string sil = "M36 138 C36 88 90 58 150 58 C210 58 264 88 264 138 C264 188 210 214 150 214 C90 214 36 188 36 138 Z";
        var stripes = string.Concat(new[] { 70, 108, 150, 192, 230 }.Select(x => I(
            $"<path d=\"M{x} 62 C{x - 10} 100 {x + 12} 150 {x} 210\" fill=\"none\" stroke=\"#2E7A3A\" stroke-width=\"9\" stroke-linecap=\"round\"/>")));
        // The stripes all run from y = 62 to 210, but near x = 70 the melon only spans about 79 to
        // 195, so without the clip they would stick out past the skin.
        var body = Skin(sil, "url(#wm)", "#1E5A2A") + $"<g clip-path=\"url(#wmclip)\">{stripes}</g>" + Gloss(110, 88, 36, 12, -15, 0.45);
        // The rind marks lie at fixed heights, 65 to 75 and 199 to 209. Where the melon is lower
        // than that, towards its ends, the silhouette clip in FruitPictures.Face hides them.
        return new("watermelon", sil, body, "#FF5A6E", "#1E5A2A", Radial("wm", "#7ED86A", "#3E9A46") + $"<clipPath id=\"wmclip\"><path d=\"{sil}\"/></clipPath>",
            x => I($"<path d=\"M{x - 10} 70 L{x + 10} 70 M{x - 10} 204 L{x + 10} 204\" stroke=\"#E8FFD8\" stroke-width=\"10\"/>")
                + Seeds([(x, 110), (x, 146), (x, 178)], "#2A1E1E", null, 3, 5.5),
            "#D4F5DA", "#6EC884");
    }

    private static FruitLook Pineapple()
    {
        // Lying with its crown to the right; the cuts keep to the fruit.
        const string sil = "M28 140 C28 96 74 74 128 74 C182 74 214 100 214 140 C214 180 182 206 128 206 C74 206 28 184 28 140 Z";
        var cross = new StringBuilder();
        // Each step adds a pair of crossing diagonals 90 wide. The first starts at -22, well left
        // of the fruit at 28, so that the lattice also covers the left end; the clip removes the
        // overhang.
        for (var x = -22; x < 228; x += 34)
        {
            cross.Append(I($"<path d=\"M{x} 70 L{x + 90} 210 M{x + 90} 70 L{x} 210\" stroke=\"#B8801E\" stroke-width=\"4\" stroke-linecap=\"round\"/>"));
        }

        var bumps = new StringBuilder();
        // These dots are drawn outside the clip group, so the grid itself must fit the fruit: at x
        // = 48 the outline begins near y = 98, just above the top dot's edge at 101.
        for (var x = 48; x < 208; x += 34)
        {
            foreach (var y in new[] { 104, 140, 176 })
            {
                bumps.Append(I($"<circle cx=\"{x}\" cy=\"{y}\" r=\"3\" fill=\"#8A5A10\"/>"));
            }
        }

        // The crown is painted first so that the skin covers its base, which starts at x = 208,
        // inside the fruit's right edge at 214.
        var body = Leaf("M208 140 L244 100 L236 128 L272 114 L244 140 L274 166 L236 154 L244 182 Z")
            + Skin(sil, "url(#pa)", "#9A6412") + $"<g clip-path=\"url(#paclip)\">{cross}</g>{bumps}" + Gloss(88, 98, 30, 10, -12, 0.45);
        return new("pineapple", sil, body, "#FFE68A", "#9A6412", Radial("pa", "#FFD25A", "#E8A02A") + $"<clipPath id=\"paclip\"><path d=\"{sil}\"/></clipPath>",
            x => I($"<ellipse cx=\"{x}\" cy=\"140\" rx=\"5\" ry=\"16\" fill=\"#F8E8A0\"/>"), "#FFF0B0", "#E0BE5A");
    }

    private static FruitLook Mango()
    {
        const string sil = "M40 150 C34 100 86 64 150 68 C214 72 268 100 262 144 C256 190 200 210 140 206 C90 204 44 190 40 150 Z";
        var body = Skin(sil, "url(#mg)", "#A8481E") + Gloss(110, 96, 36, 12, -12, 0.5) + "<circle cx=\"258\" cy=\"130\" r=\"5\" fill=\"#6E5A2A\"/>"
            + Leaf("M258 128 C256 110 266 96 278 92 C282 108 272 124 258 128 Z", 4);
        // Written out by hand because it has three colour stops. The centre is given as fractions
        // of the fruit's bounding box, which puts the yellow at the upper right.
        const string gradient = "<radialGradient id=\"mg\" cx=\"0.7\" cy=\"0.3\" r=\"0.9\"><stop offset=\"0\" stop-color=\"#FFD060\"/>"
            + "<stop offset=\"0.55\" stop-color=\"#FF8A3A\"/><stop offset=\"1\" stop-color=\"#E0503A\"/></radialGradient>";
        return new("mango", sil, body, "#FFB02E", "#A8481E", gradient,
            x => I($"<path d=\"M{x} 96 L{x} 182\" stroke=\"#FFD070\" stroke-width=\"4\" stroke-linecap=\"round\"/>"), "#FFE0C4", "#F0A86A");
    }

    private static FruitLook Raspberry()
    {
        const string sil = "M150 60 C212 60 250 100 250 142 C250 186 206 212 150 212 C94 212 50 186 50 142 C50 100 88 60 150 60 Z";
        var drupelets = new StringBuilder();
        (int Y, int From, int To)[] rows = [(84, 104, 200), (112, 74, 230), (142, 66, 240), (172, 76, 228), (198, 108, 196)];
        for (var row = 0; row < rows.Length; row++)
        {
            // To is a limit for the centres, not always the last one: row 0 gives 104, 134, 164
            // and 194. Both steps are below the diameter of 34, so neighbours overlap and leave no
            // gaps within a row.
            for (var x = rows[row].From; x <= rows[row].To; x += row % 2 == 0 ? 30 : 32)
            {
                var y = rows[row].Y;
                drupelets.Append(I($"<circle cx=\"{x}\" cy=\"{y}\" r=\"17\" fill=\"url(#rb)\" stroke=\"#9A1438\" stroke-width=\"3\"/>"))
                    .Append(I($"<circle cx=\"{x - 5}\" cy=\"{y - 6}\" r=\"4\" fill=\"#FFFFFF\" fill-opacity=\"0.55\"/>"));
            }
        }

        // The clipped drupelets still cover the inner half of the skin's outline, so the outline
        // is drawn again over them.
        var body = Skin(sil, "#E0406A", "#8A1030") + $"<g clip-path=\"url(#rbclip)\">{drupelets}</g>"
            + $"<path d=\"{sil}\" fill=\"none\" stroke=\"#8A1030\" stroke-width=\"6\" stroke-linejoin=\"round\"/>"
            + Leaf("M130 64 L150 44 L170 64 L150 58 Z", 4);
        return new("raspberry", sil, body, "#F05A7E", "#8A1030", Radial("rb", "#FF8AA8", "#E0406A", 0.35, 0.3, 0.7) + $"<clipPath id=\"rbclip\"><path d=\"{sil}\"/></clipPath>",
            x => I($"<ellipse cx=\"{x}\" cy=\"140\" rx=\"6\" ry=\"40\" fill=\"#FFE0E8\" fill-opacity=\"0.8\"/>"), "#FFD2E0", "#E07A9A");
    }

    /// <summary>
    /// A bar of two rows of squares that breaks along its grooves: the grooves lie exactly where the knife cuts,
    /// so the squares are laid out from the cut positions.
    /// </summary>
    private static FruitLook Bar(string name, string light, string mid, string dark, string ink, string flesh, IReadOnlyList<int> cuts, string buttonFill, string buttonRim)
    {
        // Must match the rectangle drawn below, x 38 to 262 and y 74 to 210, since cut faces are
        // clipped to this path while the body shows the rectangle.
        const string sil = "M56 74 L244 74 Q262 74 262 92 L262 192 Q262 210 244 210 L56 210 Q38 210 38 192 L38 92 Q38 74 56 74 Z";
        const int halfGroove = 4;
        // The outer edges are set so that, after half a groove is taken off, the squares start at
        // 50 and end at 250. The cuts must be in ascending order; with none, each row is a single
        // square 200 wide.
        var edges = new List<int> { 50 - halfGroove };
        edges.AddRange(cuts);
        edges.Add(250 + halfGroove);

        var body = new StringBuilder(I($"<rect x=\"38\" y=\"74\" width=\"224\" height=\"136\" rx=\"18\" fill=\"{mid}\" stroke=\"{ink}\" stroke-width=\"6\" stroke-linejoin=\"round\"/>"));
        for (var column = 0; column + 1 < edges.Count; column++)
        {
            var x = edges[column] + halfGroove;
            // With a first cut at 100 the square runs from 50 to 96 and the next starts at 104, so
            // the groove of 8 is centred on the cut. Neighbouring edges must be more than 20
            // apart, or the highlight, 12 narrower than the square, has no width left.
            var width = edges[column + 1] - halfGroove - x;
            foreach (var y in new[] { 86, 144 })
            {
                body.Append(I($"<rect class=\"square\" x=\"{x}\" y=\"{y}\" width=\"{width}\" height=\"50\" rx=\"8\" fill=\"{light}\" stroke=\"{dark}\" stroke-width=\"3\"/>"))
                    .Append(I($"<rect x=\"{x + 6}\" y=\"{y + 6}\" width=\"{Math.Min(18, width - 12)}\" height=\"8\" rx=\"4\" fill=\"#FFFFFF\" fill-opacity=\"0.5\"/>"));
            }
        }

        // A bar snaps cleanly along a groove: its broken face is only a sliver.
        return new(name, sil, body.ToString(), flesh, ink, string.Empty, _ => string.Empty, buttonFill, buttonRim, FaceWidth: 6);
    }

    /// <summary>Pulls every point of a path towards x = 150 by 16 %.</summary>
    private static string Squeeze(string path) => Pair().Replace(path, m =>
    {
        // Parsed with the invariant culture because path numbers use a point as decimal sign
        // whatever the system's settings. For example, 36 becomes 54.2 and 284 becomes 262.6; y is
        // copied as text.
        var x = double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        return I($"{Math.Round(150 + (x - 150) * 0.84, 1)} {m.Groups[2].Value}");
    });

    /// <summary>
    /// Takes numbers two at a time as x and y, separated by one space. Squeeze therefore suits only
    /// paths in absolute coordinates made of whole pairs: a relative step would be pulled towards
    /// 150 as if it were a position.
    /// </summary>
    [GeneratedRegex(@"(-?\d+(?:\.\d+)?) (-?\d+(?:\.\d+)?)")]
    private static partial Regex Pair();
}
