/*
 * Returns fixed SVG text for a pot picture split so that something can lie between its halves.
 * Back and Front share one 460 by 280 canvas and the same rim ellipse, so they line up only when
 * laid over each other at equal size and place. PopsicleArt registers the methods as drawing
 * functions under its art names.
 */
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Popsicle.Pictures;

/// <summary>
/// The pot the chocolate melts in, in two layers with the chocolate between them, and the melted chocolate seen from
/// above, in white with swirls: the scene tints it with the chocolate's colour.
/// </summary>
internal static class PotPictures
{
    private const string Rim = "#A84A2A";
    /// <summary>
    /// Starts with the near rim: sweep flag 0 takes the arc through the bottom of the ellipse, from
    /// y 64 down to 110 at the centre, so the opening above it stays uncovered.
    /// </summary>
    private const string Body = "M34 64 A196 46 0 0 0 426 64 V206 Q426 262 360 266 H100 Q34 262 34 206 Z";

    /// <summary>
    /// The rectangle comes after the ellipse to hide its lower half, leaving the far rim visible.
    /// </summary>
    public static string Back() => PictureText.Of(460, 280, "The pot, behind what is in it: its steel inside and the far rim.",
        $"  <defs>{Linear("i", "#8FA4B6", "#D4E0EA")}</defs>\n"
        + $"  <ellipse cx=\"230\" cy=\"64\" rx=\"196\" ry=\"46\" fill=\"url(#i)\" stroke=\"{Rim}\" stroke-width=\"6\"/>\n"
        + "  <rect x=\"36\" y=\"64\" width=\"388\" height=\"170\" fill=\"#8FA4B6\"/>");

    /// <summary>
    /// Handles come before the body, which covers their inner ends. The last path repeats the
    /// body's opening arc in a lighter colour, so change both together.
    /// </summary>
    public static string Front() => PictureText.Of(460, 280, "The pot in front: a glossy orange enamel pot with two handles.",
        $"  <defs>{Linear("p", "#FFB27A", "#FF7A4A")}<clipPath id=\"c\"><path d=\"{Body}\"/></clipPath></defs>\n"
        + "  <ellipse cx=\"230\" cy=\"272\" rx=\"180\" ry=\"8\" fill=\"#4A2E2A\" fill-opacity=\"0.25\"/>\n"
        + $"  <path d=\"M6 82 Q-4 112 30 116\" fill=\"none\" stroke=\"{Rim}\" stroke-width=\"16\" stroke-linecap=\"round\"/><path d=\"M454 82 Q464 112 430 116\" fill=\"none\" stroke=\"{Rim}\" stroke-width=\"16\" stroke-linecap=\"round\"/>\n"
        + $"  <path d=\"{Body}\" fill=\"url(#p)\" stroke=\"{Rim}\" stroke-width=\"6\" stroke-linejoin=\"round\"/>\n"
        + "  <g clip-path=\"url(#c)\"><path d=\"M34 190 H426 V280 H34 Z\" fill=\"#E0602F\" fill-opacity=\"0.5\"/><circle cx=\"150\" cy=\"170\" r=\"12\" fill=\"#FFFFFF\" fill-opacity=\"0.8\"/><circle cx=\"230\" cy=\"170\" r=\"12\" fill=\"#FFFFFF\" fill-opacity=\"0.8\"/><circle cx=\"310\" cy=\"170\" r=\"12\" fill=\"#FFFFFF\" fill-opacity=\"0.8\"/></g>\n"
        + "  <path d=\"M64 124 Q70 200 100 230\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"12\" stroke-linecap=\"round\" stroke-opacity=\"0.55\"/>\n"
        + "  <path d=\"M34 64 A196 46 0 0 0 426 64\" fill=\"none\" stroke=\"#FFD2A8\" stroke-width=\"6\"/>");

    /// <summary>
    /// Greys tint darker than white: #D9D9D9 gives about 85% of the colour. The later white ellipse
    /// interrupts the swirl's crest.
    /// </summary>
    public static string MeltedChocolate() => PictureText.Of(384, 100, "Melted chocolate seen from above, in white with swirls: tinted with the chocolate colour.",
        "  <ellipse cx=\"192\" cy=\"50\" rx=\"188\" ry=\"46\" fill=\"#FFFFFF\"/>\n"
        + "  <path d=\"M80 50 Q130 20 192 44 T300 46 M120 66 Q170 80 230 64\" fill=\"none\" stroke=\"#D9D9D9\" stroke-width=\"8\" stroke-linecap=\"round\"/>\n"
        + "  <ellipse cx=\"130\" cy=\"36\" rx=\"30\" ry=\"7\" fill=\"#FFFFFF\"/><circle cx=\"270\" cy=\"60\" r=\"6\" fill=\"#E6E6E6\"/>");
}
