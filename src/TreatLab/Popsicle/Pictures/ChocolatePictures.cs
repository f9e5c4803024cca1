using System.Text;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Popsicle.Pictures;

/// <summary>
/// The chocolates on the chocolate row: each bar half unwrapped, and the piece broken from it that goes into the
/// pot. Each is the colour its chocolate melts to, so the pot shows what was put in. The bars stand on a long
/// wooden shelf.
/// </summary>
internal static class ChocolatePictures
{
    /// <summary>By chocolate number − 1: its name, the darker ink of its lines and the colour of its wrapper.</summary>
    private static readonly (string Name, string Ink, string Wrapper)[] looks =
    [
        ("milk", "#5E3519", "#FF8A5C"),
        ("dark", "#2E160A", "#7CC8FF"),
        ("white", "#B8926A", "#FF9ED2"),
        ("strawberry", "#B84A74", "#7FE0C0"),
    ];

    public static string Bar(int chocolate)
    {
        var (name, ink, wrapper) = looks[chocolate - 1];
        var fill = Hex(PopsicleArt.ChocolateColours[chocolate - 1]);
        var squares = new StringBuilder();
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                squares.Append(I($"<rect x=\"{22 + column * 38}\" y=\"{20 + row * 34}\" width=\"30\" height=\"26\" rx=\"6\" fill=\"#FFFFFF\" fill-opacity=\"0.16\" stroke=\"{ink}\" stroke-opacity=\"0.5\" stroke-width=\"3\"/>"));
            }
        }

        return PictureText.Of(150, 120, $"A {name} chocolate bar, half unwrapped.",
            "  <ellipse cx=\"75\" cy=\"112\" rx=\"60\" ry=\"6\" fill=\"#4A2E2A\" fill-opacity=\"0.2\"/>\n"
            + $"  <rect x=\"12\" y=\"10\" width=\"126\" height=\"86\" rx=\"14\" fill=\"{fill}\" stroke=\"{ink}\" stroke-width=\"5\"/>\n  {squares}\n"
            + $"  <path d=\"M90 8 H140 V100 H82 L96 78 L84 58 L98 38 L86 20 Z\" fill=\"{wrapper}\" stroke=\"#4A2E2A\" stroke-width=\"5\" stroke-linejoin=\"round\"/>\n"
            + "  <path d=\"M108 22 V86\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-linecap=\"round\" stroke-opacity=\"0.6\"/>\n"
            + "  <path d=\"M22 24 H60\" stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-linecap=\"round\" stroke-opacity=\"0.5\"/>");
    }

    public static string Piece(int chocolate)
    {
        var (name, ink, _) = looks[chocolate - 1];
        var fill = Hex(PopsicleArt.ChocolateColours[chocolate - 1]);
        return PictureText.Of(100, 81, $"A broken piece of {name} chocolate.",
            $"  <path d=\"M6 12 L40 4 L58 14 L54 44 L20 48 L4 36 Z\" fill=\"{fill}\" stroke=\"{ink}\" stroke-width=\"4\" stroke-linejoin=\"round\"/>\n"
            + $"  <path d=\"M16 16 L38 11 L48 18 L46 36 L22 40 Z\" fill=\"#FFFFFF\" fill-opacity=\"0.14\" stroke=\"{ink}\" stroke-opacity=\"0.45\" stroke-width=\"2.5\"/>\n"
            + "  <path d=\"M12 14 L30 10\" stroke=\"#FFFFFF\" stroke-width=\"3\" stroke-linecap=\"round\" stroke-opacity=\"0.6\"/>",
            "0 0 64 52");
    }

    /// <summary>The long wooden shelf the bars stand on: its board's top is the picture's top.</summary>
    public static string Shelf() => PictureText.Of(800, 64, "A long wooden shelf on two brackets.",
        "  <rect x=\"8\" y=\"26\" width=\"784\" height=\"10\" rx=\"5\" fill=\"#5A7C90\" fill-opacity=\"0.16\"/>\n"
        + "  <g fill=\"#E9B98E\" stroke=\"#A8764C\" stroke-width=\"5\" stroke-linejoin=\"round\"><path d=\"M96 24 V60 L132 24 Z\"/><path d=\"M704 24 V60 L668 24 Z\"/></g>\n"
        + "  <rect x=\"4\" y=\"3\" width=\"792\" height=\"24\" rx=\"12\" fill=\"#F4C89E\" stroke=\"#A8764C\" stroke-width=\"5\"/>\n"
        + "  <path d=\"M20 10 H560\" stroke=\"#FFFFFF\" stroke-width=\"4\" stroke-linecap=\"round\" stroke-opacity=\"0.6\"/>");
}
