using TreatLab.Engine.Rendering.Art;

namespace TreatLab.Frame.Album;

/// <summary>
/// The album button with an empty picture frame, for when the album holds a treat to show in it: the same orange
/// disc and white frame as the button's own picture, its window left plain.
/// </summary>
internal static class AlbumButtonFrame
{
    public static readonly string Art = DrawnArt.Register("home/button-album-frame", Draw);

    /// <summary>The frame's window on the button, in the button's 200-unit drawing: its middle, size and turn (degrees, y down).</summary>
    public static readonly Vector2 WindowCentre = new(100f, 99f);

    public static readonly Vector2 WindowSize = new(72f, 64f);

    public const float WindowTurn = -6f;

    public const float DrawingSize = 200f;

    private static string Draw() =>
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"200\" height=\"200\" viewBox=\"0 0 200 200\">\n"
        + "  <!-- The album: an orange disc with a white picture frame, its window waiting for the newest treat. -->\n"
        + "  <defs>\n"
        + "    <radialGradient id=\"face\" cx=\"0.4\" cy=\"0.3\" r=\"0.75\"><stop offset=\"0\" stop-color=\"#FFD3A1\"/><stop offset=\"1\" stop-color=\"#FF9A3D\"/></radialGradient>\n"
        + "    <linearGradient id=\"window\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"#FFF4DA\"/><stop offset=\"1\" stop-color=\"#FFE2AE\"/></linearGradient>\n"
        + "  </defs>\n"
        + "  <circle cx=\"100\" cy=\"108\" r=\"87\" fill=\"#C96A1E\"/>\n"
        + "  <circle cx=\"100\" cy=\"98\" r=\"87\" fill=\"url(#face)\" stroke=\"#C96A1E\" stroke-width=\"7\"/>\n"
        + "  <circle cx=\"100\" cy=\"98\" r=\"72\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-opacity=\"0.25\"/>\n"
        + "  <ellipse cx=\"68\" cy=\"48\" rx=\"34\" ry=\"16\" transform=\"rotate(-28 68 48)\" fill=\"#FFFFFF\" fill-opacity=\"0.5\"/>\n"
        + "  <rect x=\"52\" y=\"56\" width=\"96\" height=\"92\" rx=\"14\" fill=\"#C96A1E\" fill-opacity=\"0.45\" transform=\"translate(0 6) rotate(-6 100 102)\"/>\n"
        + "  <g transform=\"rotate(-6 100 102)\">\n"
        + "    <rect x=\"52\" y=\"56\" width=\"96\" height=\"92\" rx=\"14\" fill=\"#FFFFFF\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-linejoin=\"round\"/>\n"
        + "    <rect x=\"64\" y=\"67\" width=\"72\" height=\"64\" rx=\"8\" fill=\"url(#window)\"/>\n"
        + "    <ellipse cx=\"100\" cy=\"126\" rx=\"22\" ry=\"4\" fill=\"#C96A1E\" fill-opacity=\"0.18\"/>\n"
        + "  </g>\n"
        + "</svg>";
}
