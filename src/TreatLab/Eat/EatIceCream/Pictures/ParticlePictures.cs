namespace TreatLab.Eat.EatIceCream.Pictures;

/// <summary>The crumbs that fall from a bite and the confetti of the party, white so the scene tints them.</summary>
internal static class ParticlePictures
{
    public static string Crumb() => EatShapes.Picture(
        EatArt.CrumbSize,
        "A crumb, white so the scene can tint it with the treat colour.",
        "  <path d=\"M5 12 C3 6 9 3 13 4 C18 2 22 7 20 12 C22 17 16 21 11 19 C6 21 3 17 5 12 Z\" fill=\"#FFFFFF\" stroke=\"#C8C8C8\" stroke-width=\"2\" stroke-linejoin=\"round\"/>\n"
        + "  <circle cx=\"10\" cy=\"9\" r=\"2\" fill=\"#FFFFFF\" fill-opacity=\"0.9\"/>");

    public static string Confetti() => EatShapes.Picture(
        EatArt.ConfettiSize,
        "A paper of confetti, white so it takes the colours of the party.",
        "  <rect x=\"2\" y=\"2\" width=\"28\" height=\"14\" rx=\"5\" fill=\"#FFFFFF\" stroke=\"#D0D0D0\" stroke-width=\"2\"/>\n"
        + "  <rect x=\"6\" y=\"5\" width=\"12\" height=\"3\" rx=\"1.5\" fill=\"#FFFFFF\"/>");
}
