using Deepward.Engine.Input;
using Deepward.Engine.Platform;
using Deepward.Engine.Pooling;
using Deepward.Engine.Preferences;
using Deepward.Engine.Resources;
using Deepward.Engine.Scenes;
using Deepward.Engine.Timing;
using Deepward.Engine.Tweens;
using Deepward.Engine.World;

namespace Deepward.Engine.Core;

public sealed partial class GameRuntime
{
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> buildQueue = new();
    private readonly List<SceneObject> pendingDestroy = new();
    private int buildDepth;
    private bool anyDestroyedComponent;

    public GameTime Time { get; private set; } = null!;
    public SceneManager Scenes { get; private set; } = null!;
    public SequenceRunner Sequences { get; private set; } = null!;
    public PointerInput Input { get; private set; } = null!;
    public ScreenInfo Screen { get; private set; } = null!;
    public ObjectPools Pools { get; private set; } = null!;
    public TweenRunner Tweens { get; private set; } = null!;
    public ITextResources Resources { get; private set; } = null!;
    public IPlatform Platform { get; private set; } = null!;
    public IAudio Audio { get; private set; } = null!;
    public WebRequests Web { get; private set; } = null!;

    /// <summary>Whether the app is in the background (the window minimised).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The camera the world is seen through: the first active main camera.</summary>
    public Camera2D? MainCamera
    {
        get
        {
            foreach (var camera in Camera2D.All)
            {
                if (camera.IsMain && camera.IsActiveAndEnabled && camera.Runtime == this)
                {
                    return camera;
                }
            }
            return null;
        }
    }

    private void InitialiseLoop(RuntimeServices services)
    {
        Time = new GameTime();
        Scenes = new SceneManager(this);
        Sequences = new SequenceRunner(Time);
        Screen = new ScreenInfo(services.ScreenWidth, services.ScreenHeight, services.ScreenDpi);
        Input = new PointerInput(this);
        Pools = new ObjectPools(this);
        Tweens = new TweenRunner(Time);
        Resources = services.Resources;
        Platform = services.Platform;
        Audio = services.Audio;
        Web = new WebRequests(services.Http);
    }

    /// <summary>Creates an object in the active scene, under <paramref name="parent"/> when given.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is null)
        {
            Scenes.ActiveScene.AddRoot(obj);
        }
        else
        {
            obj.SetParent(parent);
        }
        return obj;
    }

    /// <summary>Runs one frame: time, scene loads, starts, input, updates, sequences, tweens, late updates, destruction.</summary>
    public void Frame(double realSeconds, in InputFrame input)
    {
        current = this;
        Time.Advance(realSeconds);
        Scenes.ProcessLoads();
        Input.BeginFrame(input);
        RunStarts();
        Input.Dispatch();

        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.IsActiveAndEnabled)
            {
                Call(b, static x => x.Update());
            }
        }
        Sequences.Step();
        Tweens.Step();
        Pools.Step(Time.TimeAsDouble);
        count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.IsActiveAndEnabled)
            {
                Call(b, static x => x.LateUpdate());
            }
        }
        FlushDestroyed();
        if (Preferences is IFlushingPreferenceStore flushing)
        {
            flushing.FlushIfDue(Time.RealtimeSinceStartup);
        }
    }

    /// <summary>Runs one frame with no input.</summary>
    public void Frame(double realSeconds) => Frame(realSeconds, InputFrame.None);

    /// <summary>Tells every behaviour that the app went to the background or came back.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }
        IsPaused = paused;
        current = this;
        foreach (var b in behaviours.ToArray())
        {
            if (b.Awoken && !b.Destroyed && b.Owner.ActiveInHierarchy)
            {
                Call(b, x => x.OnApplicationPause(paused));
            }
        }
        if (paused)
        {
            Preferences.Save();
        }
    }

    /// <summary>Tells every behaviour that the app closes, then makes the preferences durable.</summary>
    public void ApplicationQuit()
    {
        current = this;
        foreach (var b in behaviours.ToArray())
        {
            if (b.Awoken && !b.Destroyed)
            {
                Call(b, static x => x.OnApplicationQuit());
            }
        }
        Preferences.Save();
    }

    /// <summary>Every live behaviour of a type, in creation order (for tests and tools).</summary>
    public IEnumerable<T> FindAll<T>() where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T t && !b.Destroyed)
            {
                yield return t;
            }
        }
    }

    /// <summary>The first live, active behaviour of a type.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T t && !b.Destroyed && b.Owner.ActiveInHierarchy)
            {
                return t;
            }
        }
        return null;
    }

    internal void BeginBuild() => buildDepth++;

    internal void EndBuild()
    {
        if (--buildDepth > 0)
        {
            return;
        }
        // Every object of the scene exists now: wake them in creation order.
        var queued = buildQueue.ToArray();
        buildQueue.Clear();
        foreach (var b in queued)
        {
            if (!b.Destroyed && b.Owner.ActiveInHierarchy)
            {
                Wake(b);
            }
        }
    }

    internal void OnComponentAdded(Behaviour b)
    {
        behaviours.Add(b);
        if (buildDepth > 0)
        {
            buildQueue.Add(b);
            return;
        }
        if (b.Owner.ActiveInHierarchy)
        {
            Wake(b);
        }
    }

    internal void OnHierarchyActiveChanged(SceneObject obj, bool nowActive)
    {
        if (!nowActive)
        {
            Sequences.StopAllOn(obj);
        }
        foreach (var b in obj.ComponentList)
        {
            if (b.Destroyed || (buildDepth > 0 && !b.Awoken))
            {
                continue;
            }
            if (nowActive)
            {
                Wake(b);
            }
            else if (b.WasEnabledCalled)
            {
                b.WasEnabledCalled = false;
                Call(b, static x => x.OnDisable());
            }
        }
        // A callback may reparent children while they are walked; walk a copy rented from the shared pool
        // so showing and hiding allocate nothing.
        var count = obj.ChildList.Count;
        if (count == 0)
        {
            return;
        }
        var copy = System.Buffers.ArrayPool<SceneObject>.Shared.Rent(count);
        obj.ChildList.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (copy[i].ActiveSelf)
                {
                    OnHierarchyActiveChanged(copy[i], nowActive);
                }
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            System.Buffers.ArrayPool<SceneObject>.Shared.Return(copy);
        }
    }

    internal void RefreshEnabled(Behaviour b)
    {
        if (b.Destroyed || !b.Owner.ActiveInHierarchy || !b.Awoken)
        {
            return;
        }
        if (b.Enabled && !b.WasEnabledCalled)
        {
            b.WasEnabledCalled = true;
            Call(b, static x => x.OnEnable());
            if (!b.Started)
            {
                pendingStart.Add(b);
            }
        }
        else if (!b.Enabled && b.WasEnabledCalled)
        {
            b.WasEnabledCalled = false;
            Call(b, static x => x.OnDisable());
        }
    }

    internal void Destroy(SceneObject obj)
    {
        if (!obj.IsDestroyed && !pendingDestroy.Contains(obj))
        {
            pendingDestroy.Add(obj);
        }
    }

    /// <summary>Destroys at once: disable, destroy callbacks for the whole subtree, then detach.</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        Sequences.StopAllOn(obj);
        foreach (var child in obj.ChildList.ToArray())
        {
            DestroyNow(child);
        }
        foreach (var b in obj.ComponentList)
        {
            if (b.Destroyed)
            {
                continue;
            }
            if (b.WasEnabledCalled)
            {
                b.WasEnabledCalled = false;
                Call(b, static x => x.OnDisable());
            }
            if (b.Awoken)
            {
                Call(b, static x => x.OnDestroy());
            }
            b.Destroyed = true;
            anyDestroyedComponent = true;
        }
        obj.DetachFromParent();
        obj.IsDestroyed = true;
        obj.Scene = null;
        Pools.Forget(obj);
    }

    private void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Call(b, static x => x.Awake());
        }
        if (b.Enabled && !b.WasEnabledCalled && !b.Destroyed && b.Owner.ActiveInHierarchy)
        {
            b.WasEnabledCalled = true;
            Call(b, static x => x.OnEnable());
        }
        if (!b.Started && !pendingStart.Contains(b))
        {
            pendingStart.Add(b);
        }
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }
        var ready = pendingStart.ToArray();
        pendingStart.Clear();
        foreach (var b in ready)
        {
            if (b.Destroyed || b.Started)
            {
                continue;
            }
            if (!b.IsActiveAndEnabled)
            {
                continue; // it rejoins when enabled again
            }
            b.Started = true;
            Call(b, static x => x.Start());
        }
    }

    private void FlushDestroyed()
    {
        if (pendingDestroy.Count > 0)
        {
            var list = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var obj in list)
            {
                DestroyNow(obj);
            }
        }
        if (anyDestroyedComponent)
        {
            anyDestroyedComponent = false;
            behaviours.RemoveAll(static b => b.Destroyed);
        }
    }

    private static void Call(Behaviour b, Action<Behaviour> callback)
    {
        try
        {
            callback(b);
        }
        catch (Exception e)
        {
            // One faulty component must not stop the frame for every other one.
            Log.Error($"{b.GetType().Name} on '{b.Owner.Name}' failed: {e}");
        }
    }
}
