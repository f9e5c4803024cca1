using static TreatLab.Decoration.CupDecoration.Pictures.CupShapes;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Decoration.CupDecoration.Pictures;

/// <summary>
/// A sticker die-cut with a white edge (and a soft ring round that), drawn on a 280 square and seen through a
/// square fitted round its soft ring, so every sticker fills its frame and its tray tile with its edge whole.
/// </summary>
internal static class StickerPictures
{
    /// <summary>Each sticker's view, by sticker number (1 … 16): its soft ring spans about 94 % of the square.</summary>
    private static readonly string[] Views =
    [
        "25 20 230 230", "10 -4 261 261", "13 13 254 254", "20 22 241 241",
        "16 19 249 249", "5 12 271 271", "13 16 254 254", "5 37 271 271",
        "10 7 260 260", "15 5 252 252", "2 1 276 276", "18 18 243 243",
        "-10 11 302 302", "-4 5 289 289", "-14 -4 309 309", "0 -6 279 279",
    ];

    public static string Sticker(int sticker)
    {
        var look = StickerLooks.Of(sticker);
        var ring = look.Silhouette.Replace("/>", " fill=\"#E6D6C8\" stroke=\"#E6D6C8\" stroke-width=\"34\" stroke-linejoin=\"round\"/>", StringComparison.Ordinal);
        var edge = look.Silhouette.Replace("/>", " fill=\"#FFFFFF\" stroke=\"#FFFFFF\" stroke-width=\"26\" stroke-linejoin=\"round\"/>", StringComparison.Ordinal);
        var body = (look.Defs.Length > 0 ? $"  <defs>{look.Defs}</defs>\n" : string.Empty) + $"  <g>{ring}</g>\n  <g>{edge}</g>\n  {look.Art}";
        return Picture(280, 280, Views[sticker - 1], I($"Sticker: {look.Comment}, die-cut with a white edge."), body);
    }
}
