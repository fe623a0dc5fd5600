using Deepward.Engine.Core;

namespace Deepward.Engine.Scenes;

/// <summary>
/// Scenes by name. A scene is declared by a builder that creates its objects; loading runs the
/// builder at the start of the next frame, after destroying the objects of the scene it replaces
/// (except those kept across loads).
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime runtime;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> loading = new();
    private string? pendingLoad;

    internal SceneManager(GameRuntime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new Scene("Empty");
        PersistentScene = new Scene("DontDestroyOnLoad");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Frames a background load takes before it reaches 0.9; the game's content is built in memory, so it is short.</summary>
    public int BackgroundLoadFrames { get; set; } = 3;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the active scene at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        pendingLoad = name;
    }

    /// <summary>Loads a scene in the background; it activates when its operation allows.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var operation = new SceneLoadOperation(name, BackgroundLoadFrames);
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            operation.IsDone = true;
            return operation;
        }
        loading.Add(operation);
        return operation;
    }

    /// <summary>Loads the scene now, inside the current call (for hosts and tests that set up a scene before the first frame).</summary>
    public void LoadSceneImmediately(string name)
    {
        if (builders.ContainsKey(name))
        {
            Activate(name);
        }
        else
        {
            Log.Error($"Scene '{name}' is not registered.");
        }
    }

    internal void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.Parent is not null)
        {
            Log.Warning($"Only root objects can be kept across loads: '{obj.Name}'.");
            return;
        }
        if (obj.Scene == PersistentScene)
        {
            return;
        }
        obj.Scene?.RemoveRoot(obj);
        PersistentScene.AddRoot(obj);
    }

    /// <summary>Runs at the start of a frame: advances background loads and performs a pending load.</summary>
    internal void ProcessLoads()
    {
        for (var i = loading.Count - 1; i >= 0; i--)
        {
            var op = loading[i];
            if (op.FramesLoaded < op.FramesToLoad)
            {
                op.FramesLoaded++;
                // Exactly 0.9 once loaded: callers compare against it.
                op.Progress = op.FramesLoaded >= op.FramesToLoad ? 0.9f : 0.9f * op.FramesLoaded / op.FramesToLoad;
            }
            if (op.FramesLoaded >= op.FramesToLoad && op.AllowSceneActivation)
            {
                loading.RemoveAt(i);
                pendingLoad = null;
                Activate(op.SceneName);
                op.Progress = 1f;
                op.IsDone = true;
                return;
            }
        }
        if (pendingLoad is { } name)
        {
            pendingLoad = null;
            Activate(name);
        }
    }

    private void Activate(string name)
    {
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray())
        {
            runtime.DestroyNow(root);
        }
        var scene = new Scene(name);
        ActiveScene = scene;
        runtime.Time.OnSceneLoaded();
        runtime.BeginBuild();
        try
        {
            builders[name](scene);
        }
        finally
        {
            runtime.EndBuild();
        }
        SceneLoaded?.Invoke(scene);
    }
}
