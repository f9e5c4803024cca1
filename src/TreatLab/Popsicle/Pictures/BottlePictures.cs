/*
 * Builds four separate SVG pictures as text, each passed to PictureText.Of with its own width,
 * height and description. Glass and Juice share one outline and one 120 × 220 canvas, so they line
 * up when laid over each other at the same size. The methods take no input and keep no state, so
 * the order of calls does not matter.
 */
namespace TreatLab.Popsicle.Pictures;

/// <summary>
/// The juice bottles and the juice pouring from them. The juice is drawn in white and greys: the scene tints it
/// with the juice's colour; the glass goes over it.
/// </summary>
internal static class BottlePictures
{
    /// <summary>
    /// Symmetric about x = 60, the middle of the canvas. Glass fills and outlines it and Juice
    /// clips to it, so a change here reshapes both together.
    /// </summary>
    private const string Bottle = "M44 20 H76 V58 C76 70 104 80 104 112 V186 Q104 206 84 206 H36 Q16 206 16 186 V112 C16 80 44 70 44 58 Z";

    /// <summary>
    /// The cap comes last and spans y 6 to 28, which hides the neck's open top edge at y 20.
    /// </summary>
    public static string Glass() => PictureText.Of(120, 220, "Juice bottle: glass with gloss, a cap and an outline.",
        $"  <defs>{Engine.Rendering.Art.SvgText.Linear("c", "#FFE066", "#FFA94D")}</defs>\n"
        + $"  <path d=\"{Bottle}\" fill=\"#FFFFFF\" fill-opacity=\"0.18\"/>\n"
        + "  <path d=\"M28 118 C28 96 40 88 48 82\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"8\" stroke-linecap=\"round\" stroke-opacity=\"0.8\"/>\n"
        + "  <path d=\"M26 136 V178\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-linecap=\"round\" stroke-opacity=\"0.6\"/>\n"
        + $"  <path d=\"{Bottle}\" fill=\"none\" stroke=\"#4A6E8A\" stroke-width=\"7\" stroke-linejoin=\"round\"/>\n"
        + "  <rect x=\"40\" y=\"6\" width=\"40\" height=\"22\" rx=\"7\" fill=\"url(#c)\" stroke=\"#B8702A\" stroke-width=\"6\"/>\n"
        + "  <path d=\"M47 12 H62\" stroke=\"#FFFFFF\" stroke-width=\"4\" stroke-linecap=\"round\" stroke-opacity=\"0.7\"/>");

    /// <summary>
    /// T mirrors the first curve's control point (30, 84) through (60, 92) to (90, 100), so the
    /// surface rises on the left and dips on the right.
    /// </summary>
    public static string Juice() => PictureText.Of(120, 220, "The juice inside the bottle, in white: tinted with the juice colour.",
        $"  <defs><clipPath id=\"b\"><path d=\"{Bottle}\"/></clipPath></defs>\n"
        + "  <g clip-path=\"url(#b)\"><path d=\"M0 92 Q30 84 60 92 T120 92 V220 H0 Z\" fill=\"#FFFFFF\"/><path d=\"M86 92 V220 H120 V92 Z\" fill=\"#D8D8D8\"/></g>");

    public static string Stream() => PictureText.Of(40, 300, "A stream of juice falling, in white: tinted with the juice colour.",
        "  <path d=\"M8 0 H32 C30 60 26 120 27 180 C28 230 30 270 30 300 H10 C10 270 12 230 13 180 C14 120 10 60 8 0 Z\" fill=\"#FFFFFF\"/>\n"
        + "  <path d=\"M15 10 C14 90 17 180 17 290\" stroke=\"#E2E2E2\" stroke-width=\"4\" fill=\"none\" stroke-linecap=\"round\"/>");

    public static string Splash() => PictureText.Of(160, 70, "Drops splashing up where the juice lands, in white: tinted with the juice colour.",
        "  <g fill=\"#FFFFFF\"><ellipse cx=\"80\" cy=\"56\" rx=\"60\" ry=\"12\"/><circle cx=\"34\" cy=\"30\" r=\"9\"/><circle cx=\"126\" cy=\"26\" r=\"8\"/>"
        + "<circle cx=\"58\" cy=\"14\" r=\"6\"/><circle cx=\"104\" cy=\"10\" r=\"6\"/><circle cx=\"80\" cy=\"28\" r=\"7\"/></g>");
}
