using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Popsicle.Pictures;

/// <summary>A whole picture's SVG text: its opening, its drawing and its close.</summary>
internal static class PictureText
{
    public static string Of(int width, int height, string comment, string body) =>
        Header(width, height, comment) + body + "\n</svg>\n";

    public static string Of(int width, int height, string comment, string body, string viewBox) =>
        Header(width, height, comment, viewBox) + body + "\n</svg>\n";
}
