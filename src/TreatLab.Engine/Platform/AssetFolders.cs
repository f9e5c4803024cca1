namespace TreatLab.Engine.Platform;

/// <summary>The folders the game's files are shipped in, beside the program.</summary>
public static class AssetFolders
{
    public const string Assets = "assets";
    public const string Fonts = "fonts";

    /// <summary>The shipped assets folder of the running program.</summary>
    public static string Shipped => Path.Combine(AppContext.BaseDirectory, Assets);
}
