using Raylib_cs;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop;

/// <summary>The game's icon on its window (the task bar and the window switcher show it).</summary>
internal static class WindowIcon
{
    /// <summary>The icon as it ships beside the game, under assets/.</summary>
    public static string FilePath => Path.Combine(AssetFolders.Shipped, "app", "treatlab.png");

    public static void Apply()
    {
        if (!File.Exists(FilePath))
        {
            Log.Warning($"The window icon {FilePath} is missing; the window keeps the system's.");
            return;
        }

        var image = Raylib.LoadImage(FilePath);
        if (!Raylib.IsImageValid(image))
        {
            Log.Warning($"The window icon {FilePath} could not be read; the window keeps the system's.");
            return;
        }

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
