namespace TreatLab.Decoration.CupDecoration.Pictures;

/// <summary>One wall pattern: what it shows, the ink of its swatch's outline, the colour under it and the motif over that.</summary>
internal sealed record PatternLook(string Comment, string Ink, string Background, string Motif);
