using TreatLab.Decoration.CupDecoration;
using TreatLab.Engine.Runtime;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.Album;
using TreatLab.Frame.GrownUps;
using TreatLab.Frame.Services;
using TreatLab.Prep;

namespace TreatLab;

/// <summary>
/// The one start-up step both hosts share: the scene registry, the persistent services, and the first scene
/// (the intro, or any scene with sensible state for a product when started for development).
/// </summary>
public static class GameLauncher
{
    /// <summary>Every scene the game can load, the intro included.</summary>
    public static SceneRegistry CreateScenes()
    {
        CupArt.DrawInCode();
        var registry = new SceneRegistry();
        GameScenes.RegisterAll(registry);
        return registry;
    }

    /// <summary>Scenes that can be named on the command line.</summary>
    public static IReadOnlyList<string> StartableScenes => new[] { SceneNames.Intro }.Concat(SceneNames.All).Append(SceneNames.TimeForABreak).ToArray();

    /// <summary>
    /// Starts the game in a runtime made from <see cref="CreateScenes"/>: the intro by default, or
    /// <paramref name="scene"/> with the game state of <paramref name="product"/> (1 to 5).
    /// </summary>
    public static void Launch(EngineRuntime runtime, string? scene = null, int? product = null)
    {
        StartServices(runtime, scene, product);
        LoadFirstScene(runtime, scene);
    }

    /// <summary>The first half of <see cref="Launch"/>: the stored state and the services that outlive every scene.</summary>
    public static void StartServices(EngineRuntime runtime, string? scene = null, int? product = null)
    {
        runtime.MakeCurrent();
        // The unlocks of earlier runs, before any scene shows a lock or stores a new unlock.
        GameData.Init();
        if (AlbumFolder.Current is { } album)
        {
            // Pictures a kill left half named are finished before the album can be opened; their ages are
            // the file system's, so they are measured by the system's clock.
            AlbumRecovery.Run(album, TimeProvider.System.GetUtcNow().UtcDateTime);
        }

        GameLanguage.Load();
        FrameServices.CreateAll();
        if (LevelTransition.Curtain is { } curtain)
        {
            AnimationEvents.AttachTo(curtain);
        }
        if (scene is not null && scene != SceneNames.Intro)
        {
            DevelopmentStart.Prepare(scene, product ?? 3);
        }
    }

    /// <summary>The second half of <see cref="Launch"/>: the intro, or the scene asked for.</summary>
    public static void LoadFirstScene(EngineRuntime runtime, string? scene = null) => runtime.LoadFirstScene(scene ?? SceneNames.Intro);
}
