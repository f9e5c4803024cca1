using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.Album;
using TreatLab.ServiceBase;

namespace TreatLab.AlbumKeeping;

/// <summary>
/// Keeps a picture of every finished treat: when the eating game's scene has loaded, the captured photo (with the
/// cup for the cup treat) goes into the album folder of the data folder. A run without a data folder keeps nothing;
/// a picture that cannot be written is logged and the game plays on. Replaying the eating game keeps the same
/// photo only once. Nothing leaves the computer.
/// </summary>
public sealed class AlbumKeeper : Service<AlbumKeeper>
{
    /// <summary>The treat named when the product was never chosen (a scene started directly).</summary>
    private const int DefaultProduct = 3;

    /// <summary>The photo kept last, so a replay of the same treat is not kept again.</summary>
    private static WeakReference<Engine.Rendering.Texture2D>? lastKept;

    /// <summary>The calendar a picture is named by: the computer's own unless a test says otherwise.</summary>
    internal static TimeProvider Calendar { get; set; } = TimeProvider.System;

    /// <summary>Nothing kept yet, as when the application starts.</summary>
    internal static void ResetToApplicationStart() => lastKept = null;

    public static GameObject CreateService() => CreateOnce(() =>
    {
        var go = new GameObject(nameof(AlbumKeeper));
        go.AddComponent<AlbumKeeper>();
        return go;
    });

    protected override void OnEnable() => SceneManager.sceneLoaded += OnLevelLoaded;

    protected override void OnDisable() => SceneManager.sceneLoaded -= OnLevelLoaded;

    /// <summary>Writes the finished treat's picture into the album; its path, or null when nothing was kept.</summary>
    public static string? KeepFinishedTreat()
    {
        if (AlbumFolder.Current is not { } folder)
        {
            return null;
        }

        var product = GameData.gameNo is >= 1 and <= 5 ? GameData.gameNo : DefaultProduct;
        var photo = GameData.FinishedIceCreamTex;
        if (photo is null || (lastKept is not null && lastKept.TryGetTarget(out var kept) && kept == photo))
        {
            return null;
        }

        var picture = AlbumPicture.Compose(photo, GameData.FinishedCupSprite, product,
            product == AlbumPicture.JuicePopsicleProduct ? ChosenStick() : null);
        if (picture is null)
        {
            return null;
        }

        try
        {
            var path = folder.Save(picture, product, Calendar.GetLocalNow().DateTime);
            if (path is not null)
            {
                lastKept = new WeakReference<Engine.Rendering.Texture2D>(photo);
            }

            return path;
        }
        finally
        {
            if (picture != photo)
            {
                picture.Dispose();
            }
        }
    }

    /// <summary>The juice popsicle's stick the child chose, as the eating game draws it (the first one when none was chosen).</summary>
    private static Engine.Rendering.Sprite ChosenStick()
    {
        var sticks = Decoration.DecorationArt.Popsicle2Sticks;
        return Engine.Rendering.Art.ArtLibrary.Shared.Get(sticks[Eat.EatIceCream.EatIceCream.StickIndex(GameData.selectedStickNo, sticks.Count)]);
    }

    private void OnLevelLoaded(Scene scene)
    {
        if (!IsKept || scene.name != SceneNames.EatIceCream)
        {
            return;
        }

        try
        {
            KeepFinishedTreat();
        }
        catch (Exception ex)
        {
            // The album is a keepsake: whatever goes wrong with it, the eating game goes on.
            Log.Error($"Album: the picture could not be kept: {ex.Message}");
        }
    }
}
