namespace Dimlight.Platform;

/// <summary>
/// A scene loading in the background. The new scene is built at the next frame and then reports
/// a progress of 0.9; while <see cref="AllowSceneActivation"/> is false it holds there. Once
/// allowed, the next frame replaces the loaded scenes with it and the operation is done.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public event Action<SceneLoadOperation>? Completed;

    internal Scene? Staged { get; set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
