namespace TreatLab.Popsicle.Pictures;

/// <summary>The soft shadow under a thing standing on the counter: an ellipse darkest in its middle, fading out at its edge.</summary>
internal static class ShadowPicture
{
    public static string Shadow() => PictureText.Of(200, 40, "A soft shadow on the counter.",
        "  <defs><radialGradient id=\"s\" cx=\"0.5\" cy=\"0.5\" r=\"0.5\"><stop offset=\"0\" stop-color=\"#2E6A58\" stop-opacity=\"0.34\"/>"
        + "<stop offset=\"0.7\" stop-color=\"#2E6A58\" stop-opacity=\"0.22\"/><stop offset=\"1\" stop-color=\"#2E6A58\" stop-opacity=\"0\"/></radialGradient></defs>\n"
        + "  <ellipse cx=\"100\" cy=\"20\" rx=\"100\" ry=\"20\" fill=\"url(#s)\"/>");
}
