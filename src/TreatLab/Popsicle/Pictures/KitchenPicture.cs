using System.Text;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Popsicle.Pictures;

/// <summary>The popsicle scenes' kitchen: pale sky tiles in a checker, a frosty window, a shelf of jars and a long mint counter.</summary>
internal static class KitchenPicture
{
    public static string Background()
    {
        var tiles = new StringBuilder();
        for (var x = 2; x < 1600; x += 80)
        {
            for (var y = 2; y < 480; y += 80)
            {
                var fill = (x / 80 + y / 80) % 2 == 1 ? "#E6F7FF" : "#F3FBFF";
                tiles.Append(I($"<rect x=\"{x}\" y=\"{y}\" width=\"76\" height=\"76\" rx=\"12\" fill=\"{fill}\"/>"));
            }
        }

        return PictureText.Of(1600, 720, "A cool kitchen: pale sky tiles, a frosty window and a long mint counter.",
            $"  <defs>{Linear("c", "#C9F2E3", "#9FE0C8")}{Linear("s", "#D6EEFF", "#F4FBFF")}</defs>\n"
            + "  <rect width=\"1600\" height=\"720\" fill=\"#FFFFFF\"/>\n"
            + $"  {tiles}\n"
            + "  <rect x=\"1130\" y=\"70\" width=\"300\" height=\"230\" rx=\"26\" fill=\"url(#s)\" stroke=\"#7CA8C8\" stroke-width=\"8\"/>\n"
            + "  <path d=\"M1280 74 V296 M1134 185 H1426\" stroke=\"#7CA8C8\" stroke-width=\"7\"/>\n"
            + "  <g fill=\"#FFFFFF\"><circle cx=\"1180\" cy=\"120\" r=\"6\"/><circle cx=\"1240\" cy=\"160\" r=\"4\"/><circle cx=\"1340\" cy=\"110\" r=\"5\"/><circle cx=\"1390\" cy=\"240\" r=\"6\"/><circle cx=\"1200\" cy=\"250\" r=\"4\"/></g>\n"
            + "  <rect x=\"330\" y=\"120\" width=\"260\" height=\"18\" rx=\"9\" fill=\"#FFD8B8\" stroke=\"#C9885A\" stroke-width=\"5\"/>\n"
            + "  <g stroke=\"#4A2E2A\" stroke-width=\"4\"><rect x=\"360\" y=\"72\" width=\"44\" height=\"48\" rx=\"10\" fill=\"#FF9ED2\"/><rect x=\"422\" y=\"62\" width=\"50\" height=\"58\" rx=\"10\" fill=\"#FFE066\"/><rect x=\"490\" y=\"80\" width=\"40\" height=\"40\" rx=\"10\" fill=\"#7FE0C0\"/></g>\n"
            + "  <rect x=\"0\" y=\"470\" width=\"1600\" height=\"30\" fill=\"#7FCFB2\"/>\n"
            + "  <rect x=\"0\" y=\"490\" width=\"1600\" height=\"230\" fill=\"url(#c)\"/>\n"
            + "  <path d=\"M0 496 H1600\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-opacity=\"0.6\"/>");
    }
}
