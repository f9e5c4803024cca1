using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;

namespace TreatLab.Engine.Runtime;

/// <summary>
/// Owns the active scene and the scene that keeps objects alive across loads, and switches scenes
/// at the end of a frame. A load asked for twice in one frame takes the last request.
/// </summary>
internal sealed class SceneDirector
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private const int MaxTearDownPasses = 8;

    private readonly EngineRuntime runtime;
    private readonly List<AsyncOperation> backgroundLoads = new();
    private string? pendingLoad;
    private GameObject[]? rootsSnapshot;
    private Scene? snapshotScene;
    private int snapshotActiveVersion;
    private int snapshotPersistentVersion;

    public SceneDirector(EngineRuntime runtime, SceneRegistry registry)
    {
        this.runtime = runtime;
        Registry = registry;
        ActiveScene = new Scene("Boot");
        PersistentScene = new Scene(PersistentSceneName);
    }

    public SceneRegistry Registry { get; }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    public event LoadedSceneHandler? SceneLoaded;

    /// <summary>
    /// The active scene's roots, then the kept objects' roots: a snapshot that stays valid while the
    /// hierarchy changes. It is rebuilt only after a root was added, removed or moved.
    /// </summary>
    public IReadOnlyList<GameObject> AllRoots()
    {
        if (rootsSnapshot is null || snapshotScene != ActiveScene || snapshotActiveVersion != ActiveScene.RootsVersion
            || snapshotPersistentVersion != PersistentScene.RootsVersion)
        {
            rootsSnapshot = ActiveScene.Roots.Concat(PersistentScene.Roots).ToArray();
            snapshotScene = ActiveScene;
            snapshotActiveVersion = ActiveScene.RootsVersion;
            snapshotPersistentVersion = PersistentScene.RootsVersion;
        }

        return rootsSnapshot;
    }

    public void MarkPersistent(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root != go)
        {
            Log.Warning($"DontDestroyOnLoad only works for root objects; keeping '{root.name}', the root of '{go.name}'.");
        }

        if (root.Scene == PersistentScene)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        PersistentScene.AddRoot(root);
        MoveSubtree(root.transform, PersistentScene);
    }

    private static void MoveSubtree(Transform t, Scene scene)
    {
        t.gameObject.Scene = scene;
        foreach (var child in t.Children)
        {
            MoveSubtree(child, scene);
        }
    }

    /// <summary>Asks for the scene to replace the current one at the end of this frame.</summary>
    public bool RequestLoad(string name)
    {
        if (!Registry.Contains(name))
        {
            Log.Error($"Scene not found: {name}");
            return false;
        }

        pendingLoad = name;
        return true;
    }

    public AsyncOperation? RequestLoadAsync(string name)
    {
        if (!Registry.Contains(name))
        {
            Log.Error($"Scene not found: {name}");
            return null;
        }

        var operation = new AsyncOperation(name);
        backgroundLoads.Add(operation);
        return operation;
    }

    /// <summary>The end-of-frame step: background loads move on one stage, and a requested scene replaces the current one.</summary>
    public void ProcessEndOfFrame()
    {
        AsyncOperation? activate = null;
        foreach (var operation in backgroundLoads.ToArray())
        {
            if (operation.progress < 0.9f)
            {
                // The preparation stage: one frame, reported as 0.9 as soon as it is over.
                operation.progress = 0.9f;
            }
            else if (operation.allowSceneActivation && activate is null)
            {
                activate = operation;
            }
        }

        if (activate is not null)
        {
            backgroundLoads.Remove(activate);
            LoadNow(activate.SceneName);
            activate.Complete();
            return;
        }

        if (pendingLoad is not null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            LoadNow(name);
        }
    }

    /// <summary>Destroys the current scene's objects (survivors stay), builds the named scene and announces it.</summary>
    public void LoadNow(string name)
    {
        var builder = Registry.Find(name);
        if (builder is null)
        {
            Log.Error($"Scene not found: {name}");
            return;
        }

        // Objects created by destroy hooks while the old scene is torn down belong to it and go too.
        var old = ActiveScene;
        for (var pass = 0; pass < MaxTearDownPasses && old.Roots.Count > 0; pass++)
        {
            foreach (var root in old.Roots.ToArray())
            {
                runtime.Objects.DestroyNow(root);
            }
        }

        old.isLoaded = false;
        ArtLibrary.SceneBuilding(name);
        ActiveScene = new Scene(name);
        var buildStarted = runtime.Clock.Seconds;
        try
        {
            builder(ActiveScene);
        }
        catch (Exception ex)
        {
            Log.Error($"Building scene {name} failed: {ex}");
        }

        var buildMilliseconds = (runtime.Clock.Seconds - buildStarted) * 1000.0;
        Log.Info($"Scene loaded: {name}");
        Log.Info(FormattableString.Invariant($"Scene {name} built in {buildMilliseconds:0} ms"));
        try
        {
            SceneLoaded?.Invoke(ActiveScene);
        }
        catch (Exception ex)
        {
            Log.Error($"A scene-loaded handler failed: {ex}");
        }
    }
}
