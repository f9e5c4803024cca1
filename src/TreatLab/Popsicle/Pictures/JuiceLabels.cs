using System.Text.RegularExpressions;
using TreatLab.Decoration;
using TreatLab.Engine.Rendering.Art;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Popsicle.Pictures;

/// <summary>
/// The label on each juice bottle: a cream badge ringed in the juice's colour with its fruit on it, the fruit being
/// the decoration scene's own picture of it.
/// </summary>
internal static partial class JuiceLabels
{
    /// <summary>By juice number − 1: its name and the decoration fruit (its number on the fruit strip) its label shows.</summary>
    private static readonly (string Name, int Fruit)[] juices =
    [
        ("strawberry", 1), ("orange", 4), ("kiwi", 3), ("grape", 12), ("lemon", 14), ("blueberry", 5),
    ];

    public static string Label(int juice)
    {
        var (name, fruit) = juices[juice - 1];
        var colour = Hex(PopsicleArt.JuiceColours[juice - 1]);
        var (viewBox, drawing) = Inner(DecorationArt.Items(0)[fruit - 1]);
        return PictureText.Of(76, 76, $"Label of the {name} juice: a cream badge with a {name} on it.",
            "  <circle cx=\"38\" cy=\"38\" r=\"34\" fill=\"#FFF6E9\" stroke=\"#4A2E2A\" stroke-width=\"4\"/>\n"
            + $"  <circle cx=\"38\" cy=\"38\" r=\"27\" fill=\"none\" stroke=\"{colour}\" stroke-width=\"4\"/>\n"
            + $"  <svg x=\"13\" y=\"13\" width=\"50\" height=\"50\" viewBox=\"{viewBox}\">{drawing}</svg>");
    }

    /// <summary>
    /// The drawing inside the shipped picture <paramref name="art"/>, without its root element and comments, with its
    /// ids made its own so they cannot meet the badge's.
    /// </summary>
    private static (string ViewBox, string Drawing) Inner(string art)
    {
        var text = File.ReadAllText(Path.Combine(ArtLibrary.DefaultRoot, art + ".svg"));
        var viewBox = ViewBoxOf().Match(text).Groups[1].Value;
        var body = RootOpening().Replace(text, string.Empty, 1);
        body = RootClosing().Replace(body, string.Empty);
        body = Comment().Replace(body, string.Empty);
        var tag = art[(art.LastIndexOf('/') + 1)..].Replace("-", string.Empty, StringComparison.Ordinal);
        body = Id().Replace(body, m => $"id=\"{tag}{m.Groups[1].Value}\"");
        return (viewBox, Reference().Replace(body, m => $"url(#{tag}{m.Groups[1].Value})"));
    }

    [GeneratedRegex("viewBox=\"([^\"]+)\"")]
    private static partial Regex ViewBoxOf();

    [GeneratedRegex("^.*?<svg[^>]*>", RegexOptions.Singleline)]
    private static partial Regex RootOpening();

    [GeneratedRegex("</svg>\\s*$")]
    private static partial Regex RootClosing();

    [GeneratedRegex("<!--.*?-->", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex("id=\"([^\"]+)\"")]
    private static partial Regex Id();

    [GeneratedRegex("url\\(#([^)]+)\\)")]
    private static partial Regex Reference();
}
