namespace TreatLab.Popsicle.Pictures;

/// <summary>
/// The little stand a finished popsicle is shown in: a round-cornered mint block with a slot on top for the stick,
/// standing on the counter with its shadow under it. The slot's middle is <see cref="SlotFromTop"/> below the
/// picture's top, its foot at the picture's bottom.
/// </summary>
internal static class StandPicture
{
    public const int Width = 300;
    public const int Height = 192;
    public const float SlotFromTop = 44f;

    public static string Stand() => PictureText.Of(Width, Height, "A mint stand with a slot for a popsicle's stick, on its shadow.",
        $"  <defs>{Engine.Rendering.Art.SvgText.Linear("s", "#C8F5E6", "#6FD3B2")}</defs>\n"
        + "  <ellipse cx=\"150\" cy=\"182\" rx=\"142\" ry=\"9\" fill=\"#2E6A58\" fill-opacity=\"0.25\"/>\n"
        + "  <path d=\"M26 48 V148 Q26 178 56 178 H244 Q274 178 274 148 V48 Z\" fill=\"url(#s)\" stroke=\"#3A9478\" stroke-width=\"6\" stroke-linejoin=\"round\"/>\n"
        + "  <ellipse cx=\"150\" cy=\"46\" rx=\"124\" ry=\"22\" fill=\"#E2FFF5\" stroke=\"#3A9478\" stroke-width=\"6\"/>\n"
        + "  <rect x=\"124\" y=\"38\" width=\"52\" height=\"15\" rx=\"7.5\" fill=\"#2E7A64\" fill-opacity=\"0.7\"/>\n"
        + "  <path d=\"M46 78 V150\" stroke=\"#FFFFFF\" stroke-width=\"11\" stroke-linecap=\"round\" stroke-opacity=\"0.6\"/>\n"
        + "  <path d=\"M66 82 V106\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-linecap=\"round\" stroke-opacity=\"0.45\"/>\n"
        + "  <g fill=\"#FFFFFF\" fill-opacity=\"0.75\"><circle cx=\"150\" cy=\"118\" r=\"8\"/><circle cx=\"196\" cy=\"100\" r=\"6\"/><circle cx=\"226\" cy=\"140\" r=\"7\"/><circle cx=\"104\" cy=\"146\" r=\"6\"/><circle cx=\"120\" cy=\"92\" r=\"4\"/></g>");
}
