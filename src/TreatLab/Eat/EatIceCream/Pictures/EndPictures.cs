/*
 * Builds the SVG text of the three end pictures from shapes placed by hand. Each public method
 * defines its gradients, appends shapes to a StringBuilder from back to front, since SVG paints
 * later elements over earlier ones, and hands both to Picture, which adds the header, the defs
 * block and the closing tag. The methods take no input and share no changing state, so they may be
 * called in any order.
 */
using System.Text;
using static TreatLab.Eat.EatIceCream.Pictures.EatShapes;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Eat.EatIceCream.Pictures;

/// <summary>The pictures the game ends on: a licking face or a cheering face for an eaten treat, a sleepy clock when time ran out. Nothing scolds.</summary>
internal static class EndPictures
{
    /// <summary>
    /// Written straight into fill attributes, so it must stay a valid SVG colour. Besides the
    /// cheeks, one heart in Yummy and one star in AllGone use it.
    /// </summary>
    private const string Blush = "#FF9ED2";

    public static string Yummy()
    {
        // The first argument is the id that url(#face) or url(#tongue) looks up in the body, so
        // the two names must change together.
        var defs = Radial("face", "#FFF3A8", "#FFD23F") + Radial("tongue", "#FF8FA8", "#E8456C", 0.5, 0.3, 0.7);
        // Paired features mirror around x 210: the cheeks at 112 and 308 each lie 98 away. The
        // tongue follows the mouth so that it hangs over the lip's outline.
        var body = new StringBuilder()
            .Append("  <ellipse cx=\"210\" cy=\"392\" rx=\"120\" ry=\"16\" fill=\"#C9668C\" fill-opacity=\"0.25\"/>\n")
            .Append("  <circle cx=\"210\" cy=\"205\" r=\"165\" fill=\"url(#face)\" stroke=\"#C9962A\" stroke-width=\"7\"/>\n")
            .Append(Gloss(140, 96, 50, 20, -35, 0.55)).Append('\n')
            .Append($"  <path d=\"M118 172 C132 150 160 150 172 172 M248 172 C262 150 290 150 302 172\" fill=\"none\" stroke=\"{Ink}\" stroke-width=\"11\" stroke-linecap=\"round\"/>\n")
            .Append("  ").Append(Cheek(112, 226, 28, 17, 0.7)).Append(Cheek(308, 226, 28, 17, 0.7)).Append('\n')
            .Append($"  <path d=\"M128 236 C160 316 262 316 292 236 C250 262 170 262 128 236 Z\" fill=\"#7A2A3A\" stroke=\"{Ink}\" stroke-width=\"8\" stroke-linejoin=\"round\"/>\n")
            .Append("  <path d=\"M238 262 C250 250 286 252 290 272 C294 296 270 310 256 300 C244 292 230 276 238 262 Z\" fill=\"url(#tongue)\" stroke=\"#B8306A\" stroke-width=\"5\"/>\n")
            .Append(Heart(52, 60, 1.5, "#FF6FA5", "#B8306A")).Append(Heart(350, 40, 1.2, Blush, "#B8306A")).Append(Heart(372, 300, 1.0, "#FF6FA5", "#B8306A")).Append('\n')
            .Append(Star(40, 300, 18, "#7CC8FF", "#3D8CC4", 12));
        return Picture(EatArt.EndMessageSize, "All eaten: a sunny lemon face licking its lips with closed happy eyes, rosy cheeks and hearts around it.", body.ToString(), defs);
    }

    public static string AllGone()
    {
        var defs = Radial("face", "#C8F6E6", "#7FE0C0") + Radial("mouth", "#8A3446", "#6A2232");
        var body = new StringBuilder()
            .Append("  <ellipse cx=\"210\" cy=\"392\" rx=\"120\" ry=\"16\" fill=\"#C9668C\" fill-opacity=\"0.25\"/>\n")
            .Append("  <circle cx=\"210\" cy=\"210\" r=\"160\" fill=\"url(#face)\" stroke=\"#3E9E7E\" stroke-width=\"7\"/>\n")
            .Append(Gloss(140, 100, 50, 20, -35, 0.55)).Append('\n');

        // Sparkling eyes: big dark pupils with two highlights.
        foreach (var x in new[] { 150, 270 })
        {
            // The highlights shift the same way in both eyes instead of mirroring: at 158 and 142
            // for x 150, at 278 and 262 for x 270. Both eyes so look lit from the same side.
            body.Append(I($"  <ellipse cx=\"{x}\" cy=\"170\" rx=\"24\" ry=\"30\" fill=\"{Ink}\"/><circle cx=\"{x + 8}\" cy=\"158\" r=\"9\" fill=\"#FFFFFF\"/><circle cx=\"{x - 8}\" cy=\"184\" r=\"4.5\" fill=\"#FFFFFF\"/>\n"));
        }

        // The mouth must come before the teeth and tongue, as its filled shape would cover them. A
        // star's last argument turns it clockwise when positive; the one at (372, 316) leaves it
        // out and stands upright.
        body.Append("  ").Append(Cheek(110, 236, 26, 15, 0.7)).Append(Cheek(310, 236, 26, 15, 0.7)).Append('\n')
            .Append($"  <path d=\"M124 236 C140 330 280 330 296 236 Z\" fill=\"url(#mouth)\" stroke=\"{Ink}\" stroke-width=\"8\" stroke-linejoin=\"round\"/>\n")
            .Append("  <path d=\"M134 240 L286 240 L280 258 L140 258 Z\" fill=\"#FFFFFF\"/>\n")
            .Append("  <path d=\"M168 300 C190 282 232 282 254 300 C236 316 186 316 168 300 Z\" fill=\"#FF8FA8\"/>\n")
            .Append(Star(54, 70, 26, "#FFE066", "#C9962A", 8)).Append(Star(366, 66, 20, Blush, "#B8306A", -12))
            .Append(Star(372, 316, 16, "#7CC8FF", "#3D8CC4")).Append(Star(42, 300, 14, "#A77DFF", "#6E48C4", 20));
        return Picture(EatArt.EndMessageSize, "All eaten: a cheering mint face with sparkling eyes and a wide grin, with stars all around.", body.ToString(), defs);
    }

    public static string TimeUp()
    {
        var defs = Radial("clock", "#C4E6FF", "#7CC8FF") + Radial("face", "#FFFFFF", "#F2F8FF", 0.4, 0.35, 0.8) + Radial("bell", "#FFF0A0", "#FFD23F");
        var body = new StringBuilder()
            .Append("  <ellipse cx=\"210\" cy=\"396\" rx=\"120\" ry=\"16\" fill=\"#3D8CC4\" fill-opacity=\"0.2\"/>\n");
        // The bells sit 106 units either side of x 210 and take opposite turns. Positive degrees
        // turn clockwise in SVG, so -26 leans the left bell outward.
        foreach (var (x, degrees) in new[] { (104, -26), (316, 26) })
        {
            // The base is 116 units wide, twice the arc's radius of 58, which makes the dome
            // exactly half an ellipse: for x 104 it runs from 46 to 162. Change the base and the
            // radius together.
            body.Append(I($"  <g transform=\"rotate({degrees} {x} 86)\"><path d=\"M{x - 58} 96 A58 48 0 0 1 {x + 58} 96 Z\" fill=\"url(#bell)\" stroke=\"#C9962A\" stroke-width=\"7\" stroke-linejoin=\"round\"/></g>\n"));
        }

        // The feet come before the disc so that its edge covers their inner ends: their round caps
        // reach to about 149 units from the centre, while the disc's outline ends at 153.5.
        body.Append("  <path d=\"M130 360 L110 386 M290 360 L310 386\" stroke=\"#3D8CC4\" stroke-width=\"16\" stroke-linecap=\"round\"/>\n")
            .Append("  <circle cx=\"210\" cy=\"225\" r=\"150\" fill=\"url(#clock)\" stroke=\"#3D8CC4\" stroke-width=\"7\"/>\n")
            .Append("  <circle cx=\"210\" cy=\"225\" r=\"120\" fill=\"url(#face)\" stroke=\"#5AA8DE\" stroke-width=\"5\"/>\n")
            .Append(Gloss(140, 130, 40, 15, -35, 0.6)).Append('\n')

            // Sleepy, smiling eyes and a soft smile: nothing scolds.
            .Append($"  <path d=\"M140 214 C152 230 178 230 190 214 M230 214 C242 230 268 230 280 214\" fill=\"none\" stroke=\"{Ink}\" stroke-width=\"10\" stroke-linecap=\"round\"/>\n")
            .Append("  ").Append(Cheek(138, 262, 22, 13, 0.6)).Append(Cheek(282, 262, 22, 13, 0.6)).Append('\n')
            .Append($"  <path d=\"M176 276 C196 296 224 296 244 276\" fill=\"none\" stroke=\"{Ink}\" stroke-width=\"9\" stroke-linecap=\"round\"/>\n")

            // The hands point straight up; little z's float away.
            .Append($"  <path d=\"M210 170 L210 120 M210 170 L210 138\" stroke=\"{Ink}\" stroke-width=\"8\" stroke-linecap=\"round\"/><circle cx=\"210\" cy=\"172\" r=\"8\" fill=\"#FF6FA5\"/>\n");
        foreach (var (x, y, scale) in new[] { (336, 130, 1.0), (366, 86, 0.75), (388, 50, 0.55) })
        {
            const string Zed = "M-14 -14 L14 -14 L-14 14 L14 14";
            // The same path is stroked twice, white at 14 and then blue at 7, leaving a white rim
            // of 3.5 units on each side. The scale shrinks the lines too, so at 0.55 the rim is
            // about 1.9 units. Both strokes need the same transform to stay aligned.
            body.Append(I($"  <path transform=\"translate({x} {y}) scale({scale})\" d=\"{Zed}\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"14\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>"))
                .Append(I($"<path transform=\"translate({x} {y}) scale({scale})\" d=\"{Zed}\" fill=\"none\" stroke=\"#5AA8DE\" stroke-width=\"7\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>\n"));
        }

        return Picture(EatArt.EndMessageSize, "Time is up: a sky-blue alarm clock smiling with sleepy eyes, its hands at the top, little z-s floating away.", body.ToString(), defs);
    }

    private static string Cheek(double x, double y, double rx, double ry, double opacity) => I(
        $"<ellipse cx=\"{x}\" cy=\"{y}\" rx=\"{rx}\" ry=\"{ry}\" fill=\"{Blush}\" fill-opacity=\"{opacity}\"/>");
}
