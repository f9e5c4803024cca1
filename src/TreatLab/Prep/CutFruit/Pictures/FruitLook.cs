namespace TreatLab.Prep.CutFruit.Pictures;

/// <summary>
/// How one fruit of the cutting board is drawn: its outline path (which also clips its cut faces), the drawing of
/// the whole fruit in a 300 × 260 picture, the colour of its inside and of its outline, the gradients the drawing
/// uses, what a cut face shows at a given x (seeds, a core), how wide a cut face shows on each piece, and the colours of
/// its menu button.
/// </summary>
internal sealed record FruitLook(
    string Name,
    string Silhouette,
    string Body,
    string Flesh,
    string Ink,
    string Defs,
    Func<double, string> FaceDetail,
    string ButtonFill,
    string ButtonRim,
    int FaceWidth = 18);
