namespace TreatLab.Engine.Tests;

/// <summary>The repository's assets folder, found by walking up from the test's output folder (the engine's tests ship no copy).</summary>
public static class RepositoryAssets
{
    public static string Folder { get; } = Find();

    public static string Art => Path.Combine(Folder, "art");

    /// <summary>The rounded face the game ships for its text.</summary>
    public static string TextFont => Path.Combine(Folder, "fonts", "Comfortaa-Bold.ttf");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var assets = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(dir.FullName, "TreatLab.slnx")) && Directory.Exists(assets))
            {
                return assets;
            }
        }

        throw new DirectoryNotFoundException("No assets folder above " + AppContext.BaseDirectory);
    }
}
