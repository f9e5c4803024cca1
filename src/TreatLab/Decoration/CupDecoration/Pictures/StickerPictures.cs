using static TreatLab.Decoration.CupDecoration.Pictures.CupShapes;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Decoration.CupDecoration.Pictures;

/// <summary>A sticker die-cut with a white edge (and a soft ring round that), on a 280 square seen 8 in from each side.</summary>
internal static class StickerPictures
{
    public static string Sticker(int sticker)
    {
        var look = StickerLooks.Of(sticker);
        var ring = look.Silhouette.Replace("/>", " fill=\"#E6D6C8\" stroke=\"#E6D6C8\" stroke-width=\"34\" stroke-linejoin=\"round\"/>", StringComparison.Ordinal);
        var edge = look.Silhouette.Replace("/>", " fill=\"#FFFFFF\" stroke=\"#FFFFFF\" stroke-width=\"26\" stroke-linejoin=\"round\"/>", StringComparison.Ordinal);
        var body = (look.Defs.Length > 0 ? $"  <defs>{look.Defs}</defs>\n" : string.Empty) + $"  <g>{ring}</g>\n  <g>{edge}</g>\n  {look.Art}";
        return Picture(280, 280, "8 8 264 264", I($"Sticker: {look.Comment}, die-cut with a white edge."), body);
    }
}
