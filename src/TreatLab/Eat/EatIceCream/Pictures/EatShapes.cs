using TreatLab.Frame;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Eat.EatIceCream.Pictures;

/// <summary>The small shapes the eating scene's pictures share: hearts, twinkling stars, and the ink they are outlined in.</summary>
internal static class EatShapes
{
    /// <summary>The chocolate ink of every line the children read: the same brown as the scene kit's text.</summary>
    public static string Ink => Hex(SceneKit.Ink);

    /// <summary>A heart with its top notch at (<paramref name="x"/>, <paramref name="y"/>), 44 by 32 units at scale 1; its line stays 3 units whatever the scale.</summary>
    public static string Heart(double x, double y, double scale, string fill, string ink) => I(
        $"<path transform=\"translate({x} {y}) scale({scale})\" d=\"M0 6 C-10 -6 -22 4 -12 14 L0 26 L12 14 C22 4 10 -6 0 6 Z\" fill=\"{fill}\" stroke=\"{ink}\" stroke-width=\"{3 / scale:F2}\" stroke-linejoin=\"round\"/>");

    /// <summary>A five-pointed star of outer radius <paramref name="radius"/>, turned <paramref name="degrees"/> from upright.</summary>
    public static string Star(double x, double y, double radius, string fill, string ink, double degrees = 0)
    {
        var points = Enumerable.Range(0, 10).Select(i =>
        {
            var angle = (degrees - 90 + i * 36) * Math.PI / 180;
            var reach = i % 2 == 0 ? radius : radius * 0.48;
            return I($"{x + reach * Math.Cos(angle):F1},{y + reach * Math.Sin(angle):F1}");
        });
        return $"<polygon points=\"{string.Join(' ', points)}\" fill=\"{fill}\" stroke=\"{ink}\" stroke-width=\"3\" stroke-linejoin=\"round\"/>";
    }

    /// <summary>A picture's SVG text: the header with its comment, the gradients it uses, its body.</summary>
    public static string Picture(Vector2 size, string comment, string body, string defs = "") =>
        Header((int)size.X, (int)size.Y, comment) + (defs.Length > 0 ? "  <defs>" + defs + "</defs>\n" : string.Empty) + body + "\n</svg>\n";
}
