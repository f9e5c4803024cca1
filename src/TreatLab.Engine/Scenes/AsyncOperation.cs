namespace TreatLab.Engine.Scenes;

/// <summary>
/// A scene load in the background: <see cref="progress"/> climbs to 0.9 while the scene is prepared,
/// and reaches 1 with <see cref="isDone"/> when the scene has replaced the current one.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>While false the load stops at 0.9 and the scene is not switched.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
