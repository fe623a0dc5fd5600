using Deepward.Engine.Timing;

namespace Deepward.Engine.Scenes;

/// <summary>
/// A scene loading in the background. Its progress climbs to 0.9 and stops there until
/// <see cref="AllowSceneActivation"/> is set; the scene then replaces the active one and the
/// operation is done. A sequence may yield it to wait for the end.
/// </summary>
public sealed class SceneLoadOperation : IWaitCondition
{
    internal SceneLoadOperation(string sceneName, int framesToLoad)
    {
        SceneName = sceneName;
        FramesToLoad = Math.Max(1, framesToLoad);
    }

    public string SceneName { get; }
    public bool AllowSceneActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    internal int FramesToLoad { get; }
    internal int FramesLoaded { get; set; }

    public bool KeepWaiting => !IsDone;
}
