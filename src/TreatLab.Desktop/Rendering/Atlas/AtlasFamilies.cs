namespace TreatLab.Desktop.Rendering.Atlas;

/// <summary>
/// Which atlas pages a picture shares: art is named by its path ("decoration/sprinkle-3"), so its first folder
/// names the family; pictures named without a folder (particles, text, unnamed ones) share one family of their own.
/// </summary>
internal static class AtlasFamilies
{
    /// <summary>The family of the pictures with no folder in their name.</summary>
    public const string Loose = "";

    public static string Of(string? textureName)
    {
        if (string.IsNullOrEmpty(textureName))
        {
            return Loose;
        }

        var slash = textureName.IndexOf('/');
        return slash > 0 ? textureName[..slash] : Loose;
    }
}
