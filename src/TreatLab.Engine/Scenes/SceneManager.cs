using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.Scenes;

/// <summary>Scene loading by name. Loads take effect at the end of the frame.</summary>
public static class SceneManager
{
    public static Scene GetActiveScene() => EngineRuntime.Current.Scenes.ActiveScene;

    /// <summary>Replaces the current scene at the end of this frame; an unknown name logs "Scene not found: NAME" and changes nothing.</summary>
    public static void LoadScene(string name) => EngineRuntime.Current.Scenes.RequestLoad(name);

    /// <summary>Loads in the background; null (and "Scene not found: NAME" logged) for an unknown name.</summary>
    public static AsyncOperation? LoadSceneAsync(string name) => EngineRuntime.Current.Scenes.RequestLoadAsync(name);

    public static bool Exists(string name) => EngineRuntime.Current.Scenes.Registry.Contains(name);

    public static event LoadedSceneHandler? sceneLoaded
    {
        add => EngineRuntime.Current.Scenes.SceneLoaded += value;
        remove => EngineRuntime.Current.Scenes.SceneLoaded -= value;
    }
}
