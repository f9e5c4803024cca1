using TreatLab.Engine.Rendering;
using TreatLab.Engine.Runtime;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;

namespace TreatLab.Snapshots;

/// <summary>
/// The pictures the captures made, and when they are released. A picture lives while <see cref="GameData"/>
/// refers to it. Once GameData lets go of it (a newer capture, or a new product chosen), the widgets of the
/// scene that was running may still show it, so it lives on until the next scene has loaded; every picture
/// GameData no longer refers to is then released. Later scenes only ever take pictures from GameData, so
/// nothing shows a released one. (Something kept across scene loads that holds a picture itself would have
/// to take it from GameData again after each load.)
/// </summary>
internal static class CapturedPictures
{
    private static readonly List<Texture2D> made = new();
    private static EngineRuntime? watched;

    public static IReadOnlyList<Texture2D> Alive => made;

    /// <summary>A new, fully transparent RGBA picture, released by the rule above.</summary>
    public static Texture2D Create(int width, int height)
    {
        var runtime = EngineRuntime.Current;
        if (watched != runtime)
        {
            SceneManager.sceneLoaded += OnSceneLoaded;
            watched = runtime;
        }

        var picture = new Texture2D(width, height) { name = "Capture" };
        made.Add(picture);
        return picture;
    }

    /// <summary>Releases every picture that GameData no longer refers to.</summary>
    public static void ReleaseUnused()
    {
        for (var i = made.Count - 1; i >= 0; i--)
        {
            var picture = made[i];
            if (picture == GameData.FinishedIceCreamTex || picture == GameData.FinishedCupSprite?.texture)
            {
                continue;
            }

            made.RemoveAt(i);
            picture.Dispose();
        }
    }

    private static void OnSceneLoaded(Scene scene) => ReleaseUnused();
}
