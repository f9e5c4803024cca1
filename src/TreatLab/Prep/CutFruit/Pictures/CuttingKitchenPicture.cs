using System.Text;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Prep.CutFruit.Pictures;

/// <summary>
/// The cutting corner of the kitchen, 1600 by 720: apricot brick tiles, a lemon-striped awning over a wide window
/// onto an orchard, the sunlight falling onto a honey butcher-block counter, a mint pegboard and a crate of fruit on
/// the left, a framed strawberry and a painted plate on the right (<see cref="CuttingKitchenProps"/>). The middle
/// 1280 × 720 is what a 16:9 window shows (the screen's x plus 160); the middle stays calm behind the board and the
/// freezer, the house button's corner and the place on the right where Next shows stay free.
/// </summary>
internal static class CuttingKitchenPicture
{
    public static string Draw() =>
        Header(1600, 720, "The cutting corner: apricot brick tiles, a striped awning over a window onto an orchard, a pegboard, a crate of fruit, a framed strawberry and a butcher-block counter.")
        + Defs() + Wall() + Window() + Awning()
        + CuttingKitchenProps.Pegboard() + CuttingKitchenProps.FramedStrawberry() + CuttingKitchenProps.PaintedPlate()
        + Counter() + Sunlight()
        + CuttingKitchenProps.FruitCrate() + CuttingKitchenProps.OuterThings()
        + "</svg>\n";

    private static string Defs() =>
        "  <defs>"
        + Linear("cut-sky", "#B4E2FF", "#EAF8FF")
        + Linear("cut-block", "#FAD9AC", "#EDB97F")
        + Linear("cut-lip", "#F8CE98", "#E8B176")
        + Linear("cut-wood", "#F6C996", "#E9AE74")
        + Linear("cut-hill", "#C8F0B0", "#9ED98A")
        + I($"<radialGradient id=\"cut-glow\" cx=\"0.5\" cy=\"0.5\" r=\"0.5\"><stop offset=\"0\" stop-color=\"#FFFBEA\" stop-opacity=\"0.85\"/><stop offset=\"1\" stop-color=\"#FFFBEA\" stop-opacity=\"0\"/></radialGradient>")
        + I($"<linearGradient id=\"cut-beam\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"#FFF8DC\" stop-opacity=\"0.6\"/><stop offset=\"1\" stop-color=\"#FFF8DC\" stop-opacity=\"0\"/></linearGradient>")
        + "<clipPath id=\"cut-view\"><rect x=\"566\" y=\"116\" width=\"468\" height=\"268\" rx=\"20\"/></clipPath>"
        + "</defs>\n";

    /// <summary>Soft apricot bricks laid half over half, and a warm glow of daylight around the window.</summary>
    private static string Wall()
    {
        var bricks = new StringBuilder("  <rect width=\"1600\" height=\"720\" fill=\"#F7E1C3\"/>\n  <g>");
        for (var row = 0; row < 9; row++)
        {
            var shift = row % 2 == 0 ? 0 : -56;
            for (var x = shift; x < 1600; x += 112)
            {
                var fill = ((x - shift) / 112 + row) % 3 == 0 ? "#FFEFD9" : "#FFF6EA";
                bricks.Append(I($"<rect x=\"{x + 3}\" y=\"{row * 50 + 3}\" width=\"106\" height=\"44\" rx=\"10\" fill=\"{fill}\"/>"));
            }
        }

        return bricks.Append("</g>\n")
            .Append("  <ellipse cx=\"800\" cy=\"250\" rx=\"440\" ry=\"250\" fill=\"url(#cut-glow)\"/>\n")
            .ToString();
    }

    /// <summary>The wide window onto a sunny orchard: green hills, an orange tree and a small cloud, with its butter frame and sill.</summary>
    private static string Window() =>
        "  <rect x=\"566\" y=\"116\" width=\"468\" height=\"268\" rx=\"20\" fill=\"url(#cut-sky)\"/>\n"
        + "  <g clip-path=\"url(#cut-view)\">"
        + "<circle cx=\"660\" cy=\"178\" r=\"30\" fill=\"#FFE98A\" stroke=\"#EDC24A\" stroke-width=\"6\"/>"
        + "<path d=\"M880 176 a22 22 0 0 1 40 -8 a18 18 0 0 1 32 12 a15 15 0 0 1 -4 28 h-64 a16 16 0 0 1 -4 -32 Z\" fill=\"#FFFFFF\" stroke=\"#CFE6F5\" stroke-width=\"5\"/>"
        + "<path d=\"M560 320 Q680 262 800 300 Q900 270 1040 296 V390 H560 Z\" fill=\"url(#cut-hill)\" stroke=\"#79C266\" stroke-width=\"5\"/>"
        + "<path d=\"M560 352 Q700 318 840 346 Q940 330 1040 342 V390 H560 Z\" fill=\"#B4E59C\" stroke=\"#79C266\" stroke-width=\"5\"/>"
        + "<path d=\"M940 318 V296\" stroke=\"#C98A52\" stroke-width=\"10\" stroke-linecap=\"round\"/>"
        + "<circle cx=\"940\" cy=\"284\" r=\"32\" fill=\"#8EDB8F\" stroke=\"#4E9E6A\" stroke-width=\"6\"/>"
        + "<g fill=\"#FFB347\" stroke=\"#E08A2A\" stroke-width=\"4\"><circle cx=\"926\" cy=\"278\" r=\"7\"/><circle cx=\"954\" cy=\"272\" r=\"7\"/><circle cx=\"944\" cy=\"300\" r=\"7\"/></g>"
        + "<path d=\"M700 318 V292\" stroke=\"#C98A52\" stroke-width=\"8\" stroke-linecap=\"round\"/>"
        + "<circle cx=\"700\" cy=\"278\" r=\"24\" fill=\"#A5E3A0\" stroke=\"#4E9E6A\" stroke-width=\"5\"/>"
        + "<g fill=\"#FF8A8A\" stroke=\"#D65A5A\" stroke-width=\"3\"><circle cx=\"692\" cy=\"272\" r=\"6\"/><circle cx=\"710\" cy=\"284\" r=\"6\"/></g>"
        + "</g>\n"
        + "  <rect x=\"566\" y=\"116\" width=\"468\" height=\"268\" rx=\"20\" fill=\"none\" stroke=\"#FFE7A8\" stroke-width=\"18\"/>\n"
        + "  <rect x=\"556\" y=\"106\" width=\"488\" height=\"288\" rx=\"28\" fill=\"none\" stroke=\"#E0B860\" stroke-width=\"6\"/>\n"
        + "  <rect x=\"575\" y=\"125\" width=\"450\" height=\"250\" rx=\"12\" fill=\"none\" stroke=\"#E0B860\" stroke-width=\"4\"/>\n"
        + "  <path d=\"M800 120 V380\" stroke=\"#FFE7A8\" stroke-width=\"12\"/><path d=\"M800 120 V380\" stroke=\"#E0B860\" stroke-width=\"3\" stroke-opacity=\"0.7\"/>\n"
        + "  <path d=\"M600 210 Q616 160 660 140 M826 220 Q840 170 880 150\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"8\" stroke-linecap=\"round\" stroke-opacity=\"0.65\"/>\n"
        + "  <rect x=\"540\" y=\"384\" width=\"520\" height=\"24\" rx=\"12\" fill=\"#FFE7A8\" stroke=\"#E0B860\" stroke-width=\"6\"/>\n"
        + "  <path d=\"M556 392 H1044\" stroke=\"#FFFFFF\" stroke-width=\"4\" stroke-linecap=\"round\" stroke-opacity=\"0.7\"/>\n"
        + CuttingKitchenProps.DaisyVase(612, 384);

    /// <summary>A lemon and cream striped awning over the window, each stripe ending in a scallop.</summary>
    private static string Awning()
    {
        var awning = new StringBuilder("  <g stroke-linejoin=\"round\">");
        awning.Append("<rect x=\"520\" y=\"26\" width=\"560\" height=\"22\" rx=\"11\" fill=\"url(#cut-wood)\" stroke=\"#C98A52\" stroke-width=\"5\"/>");
        for (var i = 0; i < 10; i++)
        {
            var x = 530 + i * 54;
            var (fill, ink) = i % 2 == 0 ? ("#FFE27A", "#D9B24C") : ("#FFFBF0", "#E3CFA0");
            awning.Append(I($"<path d=\"M{x} 48 H{x + 54} V92 A27 20 0 0 1 {x} 92 Z\" fill=\"{fill}\" stroke=\"{ink}\" stroke-width=\"5\"/>"));
        }

        return awning
            .Append("<path d=\"M534 58 H1080\" stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-opacity=\"0.6\"/>")
            .Append("</g>\n")
            .ToString();
    }

    /// <summary>The honey butcher-block counter: a lip against the wall, faint plank seams, grain and a long gloss.</summary>
    private static string Counter()
    {
        var seams = new StringBuilder("  <g stroke=\"#E2AA70\" stroke-width=\"3\" stroke-opacity=\"0.3\">");
        for (var x = 100; x < 1600; x += 200)
        {
            seams.Append(I($"<path d=\"M{x} 452 L{x + (x - 800) / 6} 720\"/>"));
        }

        return "  <rect x=\"0\" y=\"446\" width=\"1600\" height=\"274\" fill=\"url(#cut-block)\"/>\n"
            + seams.Append("</g>\n")
            + "  <g fill=\"none\" stroke=\"#EBB67E\" stroke-width=\"4\" stroke-linecap=\"round\" stroke-opacity=\"0.7\"><path d=\"M40 540 Q150 520 260 548\"/><path d=\"M1300 560 Q1420 536 1560 566\"/><path d=\"M90 668 Q210 648 330 684\"/><path d=\"M1220 676 Q1350 656 1500 690\"/></g>\n"
            + "  <rect x=\"0\" y=\"424\" width=\"1600\" height=\"26\" fill=\"url(#cut-lip)\"/>\n"
            + "  <path d=\"M0 425 H1600\" stroke=\"#C98A52\" stroke-width=\"6\"/>\n"
            + "  <path d=\"M0 450 H1600\" stroke=\"#C98A52\" stroke-width=\"6\"/>\n"
            + "  <path d=\"M0 434 H1600\" stroke=\"#FFFFFF\" stroke-width=\"4\" stroke-opacity=\"0.6\"/>\n"
            + "  <rect x=\"0\" y=\"453\" width=\"1600\" height=\"16\" fill=\"#D9A066\" fill-opacity=\"0.25\"/>\n"
            + "  <path d=\"M0 500 Q800 478 1600 500\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"10\" stroke-opacity=\"0.35\"/>\n";
    }

    /// <summary>The sunlight from the window falling across the counter.</summary>
    private static string Sunlight() =>
        "  <path d=\"M600 452 L1000 452 L1220 720 L420 720 Z\" fill=\"url(#cut-beam)\"/>\n";
}
