using TreatLab.Decoration.Stickers;
using TreatLab.Frame;
using static TreatLab.Decoration.CupDecoration.Pictures.CupShapes;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Decoration.CupDecoration.Pictures;

/// <summary>
/// The cup scene's buttons and tray, drawn at the sizes the scene lays them out at: the two chooser buttons, the
/// tray they open, and the transform tool's frame and its three round buttons.
/// </summary>
internal static class ButtonPictures
{
    /// <summary>The game's outline ink, for the shading and the soft edges.</summary>
    private static readonly string Ink = Hex(SceneKit.Ink);

    private const string MiniCup = "M42 52 A33 7 0 0 0 108 52 L96 112 Q95 118 89 118 H61 Q55 118 54 112 Z";

    public static string Patterns()
    {
        string[] stripes = ["#7CC8FF", "#FFE066", "#7FE0C0", "#A77DFF"];
        var icon = $"  <defs><clipPath id=\"c\"><path d=\"{MiniCup}\"/></clipPath></defs>\n"
            + $"  <path d=\"{MiniCup}\" fill=\"#FFFFFF\" stroke=\"#FFFFFF\" stroke-width=\"10\" stroke-linejoin=\"round\"/>\n"
            + "  <g clip-path=\"url(#c)\">" + string.Concat(stripes.Select((colour, i) => I($"<rect x=\"{40 + i * 18}\" y=\"40\" width=\"9\" height=\"90\" fill=\"{colour}\"/>"))) + "</g>\n"
            + "  <path d=\"M38 52 A37 9 0 0 0 112 52 L111 58 A36 9 0 0 1 39 58 Z\" fill=\"#FFFFFF\" stroke=\"#C2407E\" stroke-width=\"3\"/>\n"
            + "  <path d=\"M104 26 L118 12 M112 30 L128 26 M98 22 L100 6\" stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-linecap=\"round\"/>";
        return Chooser("#FFB3D1", "#FF6FA5", "#C2407E", icon, "A bubblegum button with a striped little cup: choose the cup's pattern.");
    }

    public static string Stickers()
    {
        var icon = "  <rect x=\"40\" y=\"36\" width=\"70\" height=\"84\" rx=\"12\" fill=\"#FFFFFF\" transform=\"rotate(-8 75 78)\"/>\n"
            + "  <path d=\"M98 112 L110 100 Q100 100 98 112 Z\" fill=\"#DCEBFA\" transform=\"rotate(-8 75 78)\"/>\n"
            + Star(64, 66, 17, "#FFE066", "#E0A800", 3) + Heart(90, 92, 12, "#FF6FA5", "#C2407E", 2.5) + "\n"
            + "  <circle cx=\"90\" cy=\"58\" r=\"9\" fill=\"#7FE0C0\" stroke=\"#2F9C7A\" stroke-width=\"2.5\"/><circle cx=\"60\" cy=\"98\" r=\"7\" fill=\"#A77DFF\" stroke=\"#6A44C0\" stroke-width=\"2.5\"/>";
        return Chooser("#B8E4FF", "#5FB4F5", "#2F7FC0", icon, "A sky-blue button with a sheet of stickers: put stickers on the cup.");
    }

    /// <summary>The tray: cream with a warm lip below and a dotted seam, the size the tray is laid out at.</summary>
    public static string Tray()
    {
        var size = ItemGridBuilder.TraySize;
        double w = size.X, h = size.Y;
        return Picture(w, h, I($"0 0 {w} {h}"), "The tray the patterns and stickers are chosen from: cream with a warm lip and a dotted seam.",
            $"  <defs>{Gradient("face", "#FFFDF7", "#FFF1DC")}</defs>\n"
            + I($"  <rect x=\"8\" y=\"20\" width=\"{w - 16}\" height=\"{h - 28}\" rx=\"56\" fill=\"#E3B888\"/>\n")
            + I($"  <rect x=\"8\" y=\"8\" width=\"{w - 16}\" height=\"{h - 28}\" rx=\"56\" fill=\"url(#face)\" stroke=\"#D9A066\" stroke-width=\"6\"/>\n")
            + I($"  <rect x=\"30\" y=\"30\" width=\"{w - 60}\" height=\"{h - 72}\" rx=\"40\" fill=\"none\" stroke=\"#FFD9B0\" stroke-width=\"4\" stroke-dasharray=\"2 14\" stroke-linecap=\"round\"/>\n")
            + "  <path d=\"M90 24 H560\" stroke=\"#FFFFFF\" stroke-width=\"8\" stroke-linecap=\"round\" stroke-opacity=\"0.9\"/>");
    }

    /// <summary>The frame round the chosen sticker, as large as a new sticker's frame.</summary>
    public static string ToolFrame()
    {
        var size = CupArt.StickerSize + DecorationTransformBuilder.FrameMargin;
        double w = size.X, h = size.Y;
        var line = I($"  <rect x=\"6\" y=\"6\" width=\"{w - 12}\" height=\"{h - 12}\" rx=\"22\" fill=\"none\"");
        return Picture(w, h, I($"0 0 {w} {h}"), "The frame around the chosen sticker: a white dashed line with a soft ink edge.",
            line + $" stroke=\"{Ink}\" stroke-opacity=\"0.35\" stroke-width=\"9\" stroke-dasharray=\"18 12\" stroke-linecap=\"round\"/>\n"
            + line + " stroke=\"#FFFFFF\" stroke-width=\"5\" stroke-dasharray=\"18 12\" stroke-linecap=\"round\"/>");
    }

    public static string ToolHandle() => Tool("#B8E4FF", "#5FB4F5", "#2F7FC0",
        "  <path d=\"M24 28 A17 17 0 0 1 52 24\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-linecap=\"round\"/>\n"
        + "  <path d=\"M52 14 L54 27 L42 27 Z\" fill=\"#FFFFFF\" stroke=\"#FFFFFF\" stroke-width=\"3\" stroke-linejoin=\"round\"/>\n"
        + "  <path d=\"M28 44 L48 54 M48 54 L37 56 M48 54 L46 43\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>",
        "Turn-and-resize handle: a sky-blue disc with a turning arrow and a stretching arrow.");

    public static string ToolDelete() => Tool("#FF9DB0", "#FF4F6D", "#B8203E",
        "  <path d=\"M27 26 L49 48 M49 26 L27 48\" stroke=\"#FFFFFF\" stroke-width=\"8\" stroke-linecap=\"round\"/>",
        "Delete button: a strawberry-red disc with a white cross.");

    public static string ToolCheck() => Tool("#A8F0D6", "#5ACCA6", "#2F9C7A",
        "  <path d=\"M24 38 L34 48 L53 27\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"8\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>",
        "Done button: a mint disc with a white check.");

    private static string Chooser(string face0, string face1, string edge, string icon, string comment) =>
        RoundButton(CupDecorationSceneBuilder.ChooserSize, ChooserDisc, face0, face1, edge, icon, comment);

    private static string Tool(string face0, string face1, string edge, string icon, string comment) =>
        RoundButton(DecorationTransformBuilder.ButtonSize, ToolDisc, face0, face1, edge, icon, comment);

    /// <summary>The disc's radius as a share of the button's side: a chooser leaves room round it for its breathing.</summary>
    private const double ChooserDisc = 0.427;

    /// <summary>The small tool buttons fill their square, so that the disc a child sees is as wide as a button must be (72).</summary>
    private const double ToolDisc = 0.454;

    /// <summary>A glossy disc of the given size with its darker lip below it, and an icon over it; the gloss and lip grow with the size.</summary>
    private static string RoundButton(double size, double disc, string face0, string face1, string edge, string icon, string comment)
    {
        double c = size / 2, r = Math.Round(size * disc, 1), k = size / 150;
        return Picture(size, size, I($"0 0 {size} {size}"), comment,
            $"  <defs>{Lit("face", face0, face1)}</defs>\n"
            + I($"  <circle cx=\"{c}\" cy=\"{Math.Round(c + 6 * k, 1)}\" r=\"{r}\" fill=\"{edge}\"/>\n")
            + I($"  <circle cx=\"{c}\" cy=\"{Math.Round(c - k, 1)}\" r=\"{r}\" fill=\"url(#face)\" stroke=\"{edge}\" stroke-width=\"{Math.Round(Math.Max(5, 6 * k))}\"/>\n")
            + "  " + Gloss(Math.Round(52 * k, 1), Math.Round(38 * k, 1), Math.Round(24 * k, 1), Math.Round(11 * k, 1), -28, 0.5) + "\n" + icon);
    }
}
