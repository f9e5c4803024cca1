namespace TreatLab.Decoration.CupDecoration.Pictures;

/// <summary>
/// One sticker: what it shows, its outline shapes (filled white and wide to die-cut it), the picture drawn on them
/// and the gradients the picture uses.
/// </summary>
internal sealed record StickerLook(string Comment, string Silhouette, string Art, string Defs = "");
