namespace Engine;

/// <summary>
/// A scene loading in the background. Progress stops at 0.9 while activation is held back;
/// the scene opens at the end of the frame in which activation is allowed.
/// </summary>
public sealed class SceneLoadOperation : IRoutineWait
{
    internal const int FramesToLoad = 6;
    internal int FramesLoaded;

    public string SceneName { get; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : Math.Min(0.9f, 0.9f * FramesLoaded / FramesToLoad);
    internal bool Loaded => FramesLoaded >= FramesToLoad;

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    bool IRoutineWait.KeepWaiting => !IsDone;
}
