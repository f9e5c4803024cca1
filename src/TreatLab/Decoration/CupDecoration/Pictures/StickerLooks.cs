/*
 * Builds a sticker as pieces of SVG text from its number. Of checks the number and calls the
 * matching method of the looks table, so a sticker is drawn afresh on each call. The method
 * returns a silhouette, the art painted over it and any gradients the art refers to. The art is
 * one string painted from back to front, so its order decides what covers what. An id in url(#…)
 * has to match a gradient of the same look; the id g recurs from sticker to sticker, so two looks
 * would clash inside one document.
 */
using static TreatLab.Decoration.CupDecoration.Pictures.CupShapes;
using static TreatLab.Decoration.CupDecoration.Pictures.StickerParts;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Decoration.CupDecoration.Pictures;

/// <summary>The sixteen stickers, by sticker number (1 … 16), each drawn on a 280 square.</summary>
internal static class StickerLooks
{
    /// <summary>
    /// Outermost arc first. Rainbow takes 14 off the radius per colour, from 100, so an eighth
    /// colour would have a radius of 2 and a ninth a negative one.
    /// </summary>
    private static readonly string[] RainbowColours = ["#FF5F6D", "#FFA94D", "#FFE066", "#7FE0C0", "#7CC8FF", "#A77DFF"];

    /// <summary>
    /// The sticker number is the position plus one: Kitten is 1, Butterfly is 16. Add new ones at
    /// the end, or the stickers behind them change number.
    /// </summary>
    private static readonly Func<StickerLook>[] looks =
    [
        Kitten, Bunny, Bear, Panda, Frog, Puppy, Strawberry, Watermelon,
        Orange, Cherries, LemonStar, PinkHeart, Rainbow, Sun, Flower, Butterfly,
    ];

    public static StickerLook Of(int sticker)
    {
        // Numbers start at 1, so 0 is refused here and not by the array index; the upper limit
        // follows the table's length.
        ArgumentOutOfRangeException.ThrowIfLessThan(sticker, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sticker, looks.Length);
        return looks[sticker - 1]();
    }

    private static StickerLook Kitten()
    {
        // The same outline is used as silhouette and as painted head, so the two cannot drift
        // apart. The whiskers are in the art alone and do not shape the silhouette.
        var head = Path("M60 120 L66 52 L112 86 Q140 78 168 86 L214 52 L220 120 Q232 210 140 218 Q48 210 60 120 Z");
        return new("a smiling orange kitten", head,
            Fill(head, "url(#g)", "#C0641E") + "<path d=\"M76 72 L80 104 L100 90 Z M204 72 L200 104 L180 90 Z\" fill=\"#FFB3C6\"/>"
            + "<path d=\"M118 100 Q140 92 162 100 M126 84 Q140 80 154 84\" stroke=\"#D9772A\" stroke-width=\"6\" fill=\"none\" stroke-linecap=\"round\"/>"
            + Face(140, 148) + "<path d=\"M132 158 L148 158 L140 166 Z\" fill=\"#FF6F91\"/>"
            + "<path d=\"M70 162 L34 154 M70 174 L36 180 M210 162 L246 154 M210 174 L244 180\" stroke=\"#C0641E\" stroke-width=\"4\" stroke-linecap=\"round\"/>"
            + Gloss(92, 116, 18, 9), Lit("g", "#FFC98A", "#FFA94D"));
    }

    private static StickerLook Bunny()
    {
        // Head and ears are one closed path, so no seam shows where they meet. The inner ears are
        // mirrored about x = 140: a point at 98 on the left has its partner at 182.
        var bunny = Path("M96 110 Q70 30 96 22 Q124 18 122 100 Q140 96 158 100 Q156 18 184 22 Q210 30 184 110 Q232 140 214 190 Q196 232 140 232 Q84 232 66 190 Q48 140 96 110 Z");
        return new("a pink-eared white bunny", bunny,
            Fill(bunny, "url(#g)", "#B07AA0") + "<path d=\"M98 92 Q84 40 98 36 Q112 36 112 94 Z M182 92 Q196 40 182 36 Q168 36 168 94 Z\" fill=\"#FFB3D1\"/>"
            + Face(140, 160) + "<ellipse cx=\"140\" cy=\"172\" rx=\"8\" ry=\"6\" fill=\"#FF6F91\"/>" + Gloss(96, 140, 18, 9),
            Lit("g", "#FFFFFF", "#F0E4F4"));
    }

    /// <summary>
    /// The ears are painted before the head so that its circle hides their inner edges. The three
    /// circles are written out in both silhouette and art, so moving an ear means changing both.
    /// </summary>
    private static StickerLook Bear() => new("a brown teddy bear face", Circle(140, 150, 86) + Circle(72, 78, 34) + Circle(208, 78, 34),
        Fill(Circle(72, 78, 34), "#A8744A", "#6A4224") + Fill(Circle(208, 78, 34), "#A8744A", "#6A4224")
        + "<circle cx=\"72\" cy=\"78\" r=\"17\" fill=\"#E8B48A\"/><circle cx=\"208\" cy=\"78\" r=\"17\" fill=\"#E8B48A\"/>"
        + Fill(Circle(140, 150, 86), "url(#g)", "#6A4224") + "<ellipse cx=\"140\" cy=\"178\" rx=\"40\" ry=\"30\" fill=\"#F2C9A0\"/>"
        + Eyes(140, 136, 32, 10) + "<ellipse cx=\"140\" cy=\"166\" rx=\"14\" ry=\"10\" fill=\"#4A2E2A\"/>" + Smile(140, 180, 12)
        + Cheeks(140, 170, 60, 11) + Gloss(100, 100, 20, 9), Lit("g", "#D09A6A", "#A8744A"));

    /// <summary>
    /// The dark patches, the whites and the pupils have to stay in that order, or the patches would
    /// hide the eyes. The pupils sit one unit nearer the middle than the whites: 109 against 108,
    /// 171 against 172.
    /// </summary>
    private static StickerLook Panda() => new("a happy panda", Circle(140, 150, 86) + Circle(74, 80, 30) + Circle(206, 80, 30),
        "<circle cx=\"74\" cy=\"80\" r=\"30\" fill=\"#3A3040\" stroke=\"#1E1824\" stroke-width=\"6\"/><circle cx=\"206\" cy=\"80\" r=\"30\" fill=\"#3A3040\" stroke=\"#1E1824\" stroke-width=\"6\"/>"
        + Fill(Circle(140, 150, 86), "url(#g)", "#5A5068")
        + "<ellipse cx=\"106\" cy=\"142\" rx=\"22\" ry=\"28\" transform=\"rotate(30 106 142)\" fill=\"#3A3040\"/><ellipse cx=\"174\" cy=\"142\" rx=\"22\" ry=\"28\" transform=\"rotate(-30 174 142)\" fill=\"#3A3040\"/>"
        + "<circle cx=\"108\" cy=\"140\" r=\"9\" fill=\"#FFFFFF\"/><circle cx=\"172\" cy=\"140\" r=\"9\" fill=\"#FFFFFF\"/><circle cx=\"109\" cy=\"141\" r=\"5\" fill=\"#1E1824\"/><circle cx=\"171\" cy=\"141\" r=\"5\" fill=\"#1E1824\"/>"
        + "<ellipse cx=\"140\" cy=\"170\" rx=\"12\" ry=\"8\" fill=\"#3A3040\"/>" + Smile(140, 182, 12) + Cheeks(140, 176, 58, 11) + Gloss(102, 100, 20, 9),
        Lit("g", "#FFFFFF", "#ECEAF2"));

    /// <summary>
    /// The pupils are set 4 towards the middle of the face, at 92 and 188. The glints are not
    /// mirrored: both lie 4 to the left of their pupil, as if lit from one side.
    /// </summary>
    private static StickerLook Frog() => new("a grinning green frog", Ellipse(140, 160, 100, 72) + Circle(88, 92, 36) + Circle(192, 92, 36),
        Fill(Circle(88, 92, 36), "url(#g)", "#2E7A3A") + Fill(Circle(192, 92, 36), "url(#g)", "#2E7A3A")
        + Fill(Ellipse(140, 160, 100, 72), "url(#g)", "#2E7A3A")
        + "<circle cx=\"88\" cy=\"90\" r=\"22\" fill=\"#FFFFFF\"/><circle cx=\"192\" cy=\"90\" r=\"22\" fill=\"#FFFFFF\"/><circle cx=\"92\" cy=\"92\" r=\"11\" fill=\"#1E2A1E\"/><circle cx=\"188\" cy=\"92\" r=\"11\" fill=\"#1E2A1E\"/>"
        + "<circle cx=\"88\" cy=\"86\" r=\"4\" fill=\"#FFFFFF\"/><circle cx=\"184\" cy=\"86\" r=\"4\" fill=\"#FFFFFF\"/>"
        + "<path d=\"M84 166 Q140 214 196 166\" fill=\"#FF8FA8\" stroke=\"#1E2A1E\" stroke-width=\"5\" stroke-linejoin=\"round\"/>"
        + Cheeks(140, 156, 72, 12) + Gloss(96, 130, 22, 9), Lit("g", "#A8E880", "#5FC86A"));

    /// <summary>
    /// Each ear's ellipse stands in the silhouette and again in the art, and both need the same
    /// numbers. The tongue comes after the smile so that it is painted over it.
    /// </summary>
    private static StickerLook Puppy() => new("a floppy-eared puppy", Circle(140, 148, 80) + Ellipse(64, 130, 30, 56, 20) + Ellipse(216, 130, 30, 56, -20),
        Fill(Ellipse(64, 130, 30, 56, 20), "#8A5A3A", "#5A3420") + Fill(Ellipse(216, 130, 30, 56, -20), "#8A5A3A", "#5A3420")
        + Fill(Circle(140, 148, 80), "url(#g)", "#9A6A44") + "<ellipse cx=\"176\" cy=\"118\" rx=\"26\" ry=\"22\" fill=\"#C08A5A\"/>"
        + Eyes(140, 138, 30, 10) + "<ellipse cx=\"140\" cy=\"166\" rx=\"16\" ry=\"11\" fill=\"#3A2420\"/>" + Smile(140, 180, 14)
        + "<path d=\"M134 186 Q140 204 146 186 Z\" fill=\"#FF6F91\"/>" + Gloss(104, 104, 20, 9), Lit("g", "#FFF1DC", "#F2D4AE"));

    private static StickerLook Strawberry()
    {
        var berry = Path("M140 244 C40 200 36 110 76 86 C104 70 124 80 140 86 C156 80 176 70 204 86 C244 110 240 200 140 244 Z");
        const string Leaves = "M82 78 L112 40 L140 64 L168 40 L198 78 Q140 100 82 78 Z";
        (int X, int Y)[] seeds = [(98, 120), (182, 120), (86, 160), (194, 160), (112, 206), (168, 206), (140, 222), (140, 104)];
        // Leaves is bare path data because it is used twice: wrapped by Path for the silhouette,
        // and written with its own colours in the art. The seeds go on before leaves and face, so
        // that these cover a seed and not the other way round.
        return new("a smiling strawberry", berry + Path(Leaves),
            Fill(berry, "url(#g)", "#B8203E")
            + string.Concat(seeds.Select(s => I($"<ellipse cx=\"{s.X}\" cy=\"{s.Y}\" rx=\"4\" ry=\"6\" fill=\"#FFE9A0\"/>")))
            + $"<path d=\"{Leaves}\" fill=\"#5FC86A\" stroke=\"#2E7A3A\" stroke-width=\"6\" stroke-linejoin=\"round\"/>"
            + "<path d=\"M140 64 L140 30\" stroke=\"#2E7A3A\" stroke-width=\"8\" stroke-linecap=\"round\"/>" + Face(140, 146) + Gloss(102, 112, 18, 9),
            Lit("g", "#FF8096", "#E8304E"));
    }

    private static StickerLook Watermelon()
    {
        var melon = Path("M30 110 H250 Q250 236 140 236 Q30 236 30 110 Z");
        (int X, int Y, int Degrees)[] seeds = [(90, 128, -20), (190, 128, 20), (110, 190, -10), (170, 190, 10), (140, 198, 0)];
        // Rind, white and flesh are stacked shapes with a common top edge at y 110, each smaller
        // than the last: they start at x 30, 44 and 52. What the next one leaves uncovered is the
        // visible band, so their order is fixed. The flesh is shaded with a straight gradient from
        // top to bottom and not with Lit.
        return new("a smiling watermelon slice", melon,
            Fill(melon, "#5FC86A", "#2E7A3A") + "<path d=\"M44 110 H236 Q232 220 140 220 Q48 220 44 110 Z\" fill=\"#FFFFFF\"/>"
            + "<path d=\"M52 110 H228 Q222 208 140 208 Q58 208 52 110 Z\" fill=\"url(#g)\"/>"
            + string.Concat(seeds.Select(s => I($"<ellipse cx=\"{s.X}\" cy=\"{s.Y}\" rx=\"5\" ry=\"8\" fill=\"#3A2420\" transform=\"rotate({s.Degrees} {s.X} {s.Y})\"/>")))
            + Face(140, 140, 0.9) + Gloss(84, 122, 16, 6, -10), Gradient("g", "#FF6F7F", "#FF4F6D"));
    }

    private static StickerLook Orange()
    {
        const string Leaf = "M140 58 Q176 20 212 40 Q186 76 140 58 Z";
        (int X, int Y)[] pores = [(90, 110), (190, 104), (80, 186), (200, 190), (140, 228), (120, 86)];
        // The leaf belongs in the silhouette because it reaches past the fruit: its tip is at y
        // 40, while the circle stops at y 58.
        return new("a sunny orange with a leaf", Circle(140, 150, 92) + Path(Leaf),
            Fill(Circle(140, 150, 92), "url(#g)", "#D9772A") + $"<path d=\"{Leaf}\" fill=\"#5FC86A\" stroke=\"#2E7A3A\" stroke-width=\"6\" stroke-linejoin=\"round\"/>"
            + string.Concat(pores.Select(p => I($"<circle cx=\"{p.X}\" cy=\"{p.Y}\" r=\"3\" fill=\"#E8893A\"/>")))
            + Face(140, 146) + Gloss(100, 108, 22, 10), Lit("g", "#FFCB6A", "#FFA94D"));
    }

    /// <summary>
    /// The right cherry is the left one moved by 90 and -4, with its face and gloss: (96, 180)
    /// becomes (186, 176). Moving one means changing its circle in silhouette and art, its face,
    /// its gloss and its stalk. The silhouette has a filled strip along the left stalk, as the
    /// art's stalks are open lines without an area.
    /// </summary>
    private static StickerLook Cherries() => new("two cherry friends on one stalk",
        Circle(96, 180, 52) + Circle(186, 176, 52) + Path("M96 130 Q110 60 160 30 L172 40 Q128 80 110 130 Z"),
        "<path d=\"M96 132 Q116 60 166 34 M186 126 Q176 70 166 34\" fill=\"none\" stroke=\"#5A3420\" stroke-width=\"8\" stroke-linecap=\"round\"/>"
        + "<path d=\"M166 34 Q200 14 226 34 Q198 56 166 34 Z\" fill=\"#5FC86A\" stroke=\"#2E7A3A\" stroke-width=\"5\" stroke-linejoin=\"round\"/>"
        + Fill(Circle(96, 180, 52), "url(#g)", "#A8102E") + Fill(Circle(186, 176, 52), "url(#g)", "#A8102E")
        + Face(96, 176, 0.62) + Face(186, 172, 0.62) + Gloss(78, 152, 12, 6) + Gloss(168, 148, 12, 6), Lit("g", "#FF6F7F", "#D81E3E"));

    private static StickerLook LemonStar()
    {
        // StarPath is used directly because Star writes a fill and keeps its dips at 0.5. Here the
        // tips lie 118 from the centre, the top one at y 32, and the dips at 0.52 of that, about
        // 61.
        var star = Path(StarPath(140, 150, 118, 0.52));
        return new("a happy lemon star", star, Fill(star, "url(#g)", "#D99A00", 7) + Face(140, 156, 0.95) + Gloss(110, 104, 20, 9), Lit("g", "#FFF08A", "#FFD23F"));
    }

    private static StickerLook PinkHeart()
    {
        // The black is only a marker, cut out again so that the outline carries no fill, which
        // would win over one set on a group around it. The search text has to match what Heart
        // writes to the character, leading space included, or Replace changes nothing.
        var heart = Heart(140, 140, 100, "#000").Replace(" fill=\"#000\"", string.Empty, StringComparison.Ordinal);
        return new("a happy pink heart", heart, Fill(heart, "url(#g)", "#C2407E", 7) + Face(140, 130) + Gloss(92, 92, 22, 10), Lit("g", "#FF9EC4", "#FF5F98"));
    }

    private static StickerLook Rainbow()
    {
        // Starts with a space because Cloud puts it straight behind its group's fill attribute.
        const string Edged = " stroke=\"#B8D4EC\" stroke-width=\"4\"";
        // The radius shrinks by 14 per arc while the stroke is 15 wide, so neighbours overlap by 1
        // and no gap shows. Both ends move in by 14 to match: the second arc runs from x 54 to
        // 226, which is 172, twice its radius of 86.
        return new("a rainbow between two clouds", Path("M26 200 A114 114 0 0 1 254 200 Z") + Circle(50, 204, 34) + Circle(230, 204, 34),
            string.Concat(RainbowColours.Select((colour, i) =>
                I($"<path d=\"M{40 + i * 14} 200 A{100 - i * 14} {100 - i * 14} 0 0 1 {240 - i * 14} 200\" fill=\"none\" stroke=\"{colour}\" stroke-width=\"15\"/>")))
            + Cloud(52, 208, 30, groupStroke: Edged) + Cloud(228, 208, 30, groupStroke: Edged)
            + Eyes(52, 204, 12, 5) + Smile(52, 214, 7, 3) + Eyes(228, 204, 12, 5) + Smile(228, 214, 7, 3));
    }

    private static StickerLook Sun()
    {
        // Math.Cos and Math.Sin take radians, while the rays are laid out in degrees.
        static double Radians(double degrees) => degrees * Math.PI / 180.0;
        // Twelve wedges from the centre, one per 30 degrees and 18 wide, which leaves gaps of 12.
        // The ray at 0 has its outer corners at (256.5, 131.5) and (256.5, 168.5).
        var rays = string.Concat(Enumerable.Range(0, 12).Select(i => i * 30).Select(a =>
            I($"<path d=\"M140 150 L{140 + 118 * Math.Cos(Radians(a - 9)):0.0} {150 + 118 * Math.Sin(Radians(a - 9)):0.0} L{140 + 118 * Math.Cos(Radians(a + 9)):0.0} {150 + 118 * Math.Sin(Radians(a + 9)):0.0} Z\"/>")));
        // The silhouette is a plain circle of the rays' radius, so the gaps between them belong to
        // the sticker. The disc of 80 goes over the rays and hides the point where they meet.
        return new("a smiling sun", Circle(140, 150, 118),
            $"<g fill=\"#FFC233\" stroke=\"#E08A00\" stroke-width=\"5\" stroke-linejoin=\"round\">{rays}</g>"
            + Fill(Circle(140, 150, 80), "url(#g)", "#E08A00") + Face(140, 150) + Gloss(110, 116, 18, 8), Lit("g", "#FFF08A", "#FFD23F"));
    }

    private static StickerLook Flower()
    {
        // One petal above the middle is turned about (140, 150) in steps of 60 degrees. It has no
        // fill, so the same text serves in the silhouette and takes its colour and edge from the
        // group in the art.
        var petals = string.Concat(Enumerable.Range(0, 6).Select(i => I($"<ellipse cx=\"140\" cy=\"78\" rx=\"40\" ry=\"56\" transform=\"rotate({i * 60} 140 150)\"/>")));
        // Two gradients are needed, g for the middle and p for the petals; p is given its own
        // centre and radius in place of Lit's defaults.
        return new("a bubblegum flower with a sunny middle", petals + Circle(140, 150, 50),
            $"<g fill=\"url(#p)\" stroke=\"#C2407E\" stroke-width=\"6\">{petals}</g>" + Fill(Circle(140, 150, 52), "url(#g)", "#E08A00") + Face(140, 150, 0.7)
            + Gloss(120, 128, 12, 6), Lit("g", "#FFF08A", "#FFC233") + Lit("p", "#FFD1E6", "#FF8FC0", 0.5, 0.3, 0.8));
    }

    private static StickerLook Butterfly()
    {
        // Left and right wings mirror each other about x = 140, with opposite last arguments. The
        // art repeats these numbers wing by wing because upper and lower pairs use different
        // gradients, so a change here has to be made there too.
        var wings = Ellipse(88, 100, 64, 54, -30) + Ellipse(192, 100, 64, 54, 30) + Ellipse(98, 190, 46, 40, 20) + Ellipse(182, 190, 46, 40, -20);
        // Wings come first, then body, head and face, so that the body covers the wings' inner
        // edges and the head covers the top of the body.
        return new("a grape-and-sky butterfly", wings + Ellipse(140, 148, 20, 80),
            Fill(Ellipse(88, 100, 64, 54, -30), "url(#a)", "#6A44C0") + Fill(Ellipse(192, 100, 64, 54, 30), "url(#a)", "#6A44C0")
            + Fill(Ellipse(98, 190, 46, 40, 20), "url(#b)", "#2F7FC0") + Fill(Ellipse(182, 190, 46, 40, -20), "url(#b)", "#2F7FC0")
            + "<circle cx=\"80\" cy=\"98\" r=\"16\" fill=\"#FFE066\"/><circle cx=\"200\" cy=\"98\" r=\"16\" fill=\"#FFE066\"/><circle cx=\"98\" cy=\"194\" r=\"11\" fill=\"#FFFFFF\"/><circle cx=\"182\" cy=\"194\" r=\"11\" fill=\"#FFFFFF\"/>"
            + Fill(Ellipse(140, 152, 20, 74), "#7A4A2A", "#4A2E2A") + "<circle cx=\"140\" cy=\"86\" r=\"26\" fill=\"#8A5A3A\" stroke=\"#4A2E2A\" stroke-width=\"5\"/>"
            + "<path d=\"M128 64 Q118 30 100 26 M152 64 Q162 30 180 26\" fill=\"none\" stroke=\"#4A2E2A\" stroke-width=\"5\" stroke-linecap=\"round\"/><circle cx=\"100\" cy=\"26\" r=\"7\" fill=\"#FF6FA5\"/><circle cx=\"180\" cy=\"26\" r=\"7\" fill=\"#FF6FA5\"/>"
            + Eyes(140, 84, 10, 5) + Smile(140, 94, 7, 3),
            Lit("a", "#D9C6FF", "#A77DFF") + Lit("b", "#C8EAFF", "#7CC8FF"));
    }
}
