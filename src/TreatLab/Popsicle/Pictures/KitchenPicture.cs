using System.Text;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Popsicle.Pictures;

/// <summary>
/// The popsicle corner of the kitchen: a cool striped wall under a garland of flags, an arched window onto snowy
/// hills with mint curtains and the daylight falling in, a shelf of jars, a hanging lamp, a clock, a band of
/// small tiles and a long mint counter with speckles. The middle 1280 × 720 is what a 16:9 window shows; the
/// window and the lamp keep clear of the place on the right where Next shows.
/// </summary>
internal static class KitchenPicture
{
    public static string Background() => PictureText.Of(1600, 720, "The popsicle corner: a striped wall, an arched window onto snowy hills, a shelf of jars, a lamp, a clock and a mint counter.",
        $"  <defs>{Linear("c", "#CDF3E5", "#9FDFC6")}{Linear("lip", "#B8EEDB", "#86D6B9")}"
        + Glow("glow", "#FFFFFF", 0.9) + Glow("lamp", "#FFF0B8", 0.8)
        + "</defs>\n"
        + Wall()
        + Garland()
        + KitchenProps.Window()
        + KitchenProps.Shelf()
        + KitchenProps.Lamp()
        + KitchenProps.Clock()
        + Splashback()
        + Counter()
        + KitchenProps.CounterThings());

    /// <summary>A light fading out from its middle to nothing at its edge.</summary>
    private static string Glow(string id, string colour, double strength) => I(
        $"<radialGradient id=\"{id}\" cx=\"0.5\" cy=\"0.5\" r=\"0.5\"><stop offset=\"0\" stop-color=\"{colour}\" stop-opacity=\"{strength}\"/><stop offset=\"1\" stop-color=\"{colour}\" stop-opacity=\"0\"/></radialGradient>");

    /// <summary>Soft sky stripes with a faint snowflake pattern, and a glow of daylight around the window.</summary>
    private static string Wall()
    {
        var stripes = new StringBuilder();
        for (var x = 0; x < 1600; x += 120)
        {
            stripes.Append(I($"<rect x=\"{x}\" y=\"0\" width=\"60\" height=\"410\" fill=\"#E4F5FD\"/>"));
        }

        var flakes = new StringBuilder();
        for (var row = 0; row < 5; row++)
        {
            for (var x = 30 + row % 2 * 60; x < 1600; x += 120)
            {
                var y = 40 + row * 78;
                flakes.Append(I($"<path d=\"M{x - 7} {y} H{x + 7} M{x} {y - 7} V{y + 7} M{x - 5} {y - 5} L{x + 5} {y + 5} M{x - 5} {y + 5} L{x + 5} {y - 5}\"/>"));
            }
        }

        return "  <rect width=\"1600\" height=\"720\" fill=\"#F3FBFF\"/>\n"
            + $"  {stripes}\n"
            + $"  <g stroke=\"#CFE8F6\" stroke-width=\"3\" stroke-linecap=\"round\">{flakes}</g>\n"
            + "  <ellipse cx=\"850\" cy=\"220\" rx=\"420\" ry=\"260\" fill=\"url(#glow)\"/>\n";
    }

    /// <summary>A garland of pastel flags drooping across the top of the wall.</summary>
    private static string Garland()
    {
        string[] colours = ["#FF9ED2", "#FFE066", "#7FE0C0", "#7CC8FF", "#FFA94D", "#A77DFF"];
        string[] inks = ["#D0669E", "#C9A82E", "#3FA886", "#3D8CC8", "#C97520", "#6E48C4"];
        var flags = new StringBuilder();
        var k = 0;
        for (var x = 360; x < 1420; x += 64, k++)
        {
            // The string sags in a gentle curve between its ends.
            var u = (x - 330) / 1100.0;
            var y = 18 + 46 * 4 * u * (1 - u);
            var c = k % colours.Length;
            flags.Append(I($"<path d=\"M{x - 22} {y:0.0} L{x + 22} {y + 2:0.0} L{x} {y + 44:0.0} Z\" fill=\"{colours[c]}\" stroke=\"{inks[c]}\" stroke-width=\"5\" stroke-linejoin=\"round\"/>"));
        }

        return "  <path d=\"M330 18 Q880 110 1430 18\" fill=\"none\" stroke=\"#9C7A6A\" stroke-width=\"4\"/>\n"
            + $"  {flags}\n";
    }

    /// <summary>A band of small white tiles above the counter, under a mint scalloped trim.</summary>
    private static string Splashback()
    {
        var tiles = new StringBuilder();
        for (var x = 0; x < 1600; x += 34)
        {
            for (var y = 414; y < 472; y += 30)
            {
                tiles.Append(I($"<rect x=\"{x + 2}\" y=\"{y}\" width=\"30\" height=\"26\" rx=\"6\"/>"));
            }
        }

        var scallops = new StringBuilder("M0 400");
        for (var x = 0; x < 1600; x += 40)
        {
            scallops.Append(I($" Q{x + 20} 428 {x + 40} 400"));
        }

        return "  <rect x=\"0\" y=\"404\" width=\"1600\" height=\"72\" fill=\"#D3ECF8\"/>\n"
            + $"  <g fill=\"#FAFEFF\">{tiles}</g>\n"
            + "  <rect x=\"0\" y=\"390\" width=\"1600\" height=\"14\" fill=\"#9FE3CB\"/>\n"
            + $"  <path d=\"{scallops} V390 H0 Z\" fill=\"#9FE3CB\" stroke=\"#5DB898\" stroke-width=\"4\" stroke-linejoin=\"round\"/>\n";
    }

    /// <summary>The counter: a rounded front lip with a shine, and a deep mint top with pastel speckles.</summary>
    private static string Counter()
    {
        var random = new Random(5);
        string[] speckles = ["#FFFFFF", "#FF9ED2", "#FFE066", "#7CC8FF"];
        var dots = new StringBuilder();
        for (var i = 0; i < 120; i++)
        {
            var x = Math.Round(random.NextDouble() * 1600);
            var y = Math.Round(506 + random.NextDouble() * 206);
            var r = Math.Round(2 + random.NextDouble() * 3.5, 1);
            dots.Append(I($"<ellipse cx=\"{x}\" cy=\"{y}\" rx=\"{r}\" ry=\"{r * 0.7:0.0}\" fill=\"{speckles[i % speckles.Length]}\"/>"));
        }

        return "  <rect x=\"0\" y=\"494\" width=\"1600\" height=\"226\" fill=\"url(#c)\"/>\n"
            + $"  <g fill-opacity=\"0.55\">{dots}</g>\n"
            + "  <path d=\"M0 472 H1600 V496 H0 Z\" fill=\"url(#lip)\"/>\n"
            + "  <path d=\"M0 472 H1600 M0 497 H1600\" stroke=\"#4FAA8B\" stroke-width=\"5\"/>\n"
            + "  <path d=\"M0 480 H1600\" stroke=\"#FFFFFF\" stroke-width=\"4\" stroke-opacity=\"0.7\"/>\n"
            + "  <path d=\"M0 500 H1600 V514 H0 Z\" fill=\"#3E8E72\" fill-opacity=\"0.12\"/>\n";
    }
}
