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

    /// <summary>This runtime's cameras and world tap areas, in the order they woke.</summary>
    internal List<Camera2D> Cameras { get; } = new();
    internal List<TapArea> TapAreas { get; } = new();

    /// <summary>Whether the app is in the background (the window minimised).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The camera the world is seen through: the first active main camera.</summary>
    public Camera2D? MainCamera
    {
        get
        {
            foreach (var camera in Cameras)
            {
                if (camera.IsMain && camera.IsActiveAndEnabled)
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
    public void Frame(double realSeconds, in InputFrame input) => RunFrame(realSeconds, capped: true, input);

    private void RunFrame(double realSeconds, bool capped, in InputFrame input)
    {
        MakeCurrent();
        Time.Advance(realSeconds, capped);
        Scenes.ProcessLoads();
        Input.BeginFrame(input);
        RunStarts();
        Input.Dispatch();
        Walk(updating, BehaviourCallbacks.Update);
        Sequences.Step();
        Tweens.Step();
        Pools.Step(Time.TimeAsDouble);
        Walk(lateUpdating, BehaviourCallbacks.LateUpdate);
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
        MakeCurrent();
        foreach (var b in Snapshot(pausing))
        {
            if (!b.Destroyed && b.Owner.ActiveInHierarchy)
            {
                try
                {
                    b.OnApplicationPause(paused);
                }
                catch (Exception e)
                {
                    LogFailure(b, e);
                }
            }
        }
        if (paused)
        {
            SaveAndWait();
        }
    }

    /// <summary>Tells every behaviour that the app closes, then makes the preferences durable.</summary>
    public void ApplicationQuit()
    {
        MakeCurrent();
        foreach (var b in Snapshot(quitting))
        {
            if (!b.Destroyed)
            {
                try
                {
                    b.OnApplicationQuit();
                }
                catch (Exception e)
                {
                    LogFailure(b, e);
                }
            }
        }
        SaveAndWait();
    }

    /// <summary>
    /// Makes the preferences durable before the app pauses or closes: a store that writes in the background
    /// gets a bounded while to finish, so a stuck disk delays quitting by at most <see cref="SaveWait"/>.
    /// </summary>
    private void SaveAndWait()
    {
        if (Preferences is IFlushingPreferenceStore flushing)
        {
            if (!flushing.SaveAndWait(SaveWait))
            {
                Log.Warning($"Preferences: the last changes were not on disk within {SaveWait.TotalSeconds} s; they are still being written.");
            }
        }
        else
        {
            Preferences.Save();
        }
    }

    /// <summary>Every live behaviour of a type, in creation order (for tests and tools).</summary>
    public IEnumerable<T> FindAll<T>() where T : class
    {
        for (var i = 0; i < living.Span; i++)
        {
            if (living[i] is T t and Behaviour { Destroyed: false })
            {
                yield return t;
            }
        }
    }

    /// <summary>The first live, active behaviour of a type.</summary>
    public T? FindFirst<T>() where T : class
    {
        for (var i = 0; i < living.Span; i++)
        {
            if (living[i] is T t and Behaviour { Destroyed: false } b && b.Owner.ActiveInHierarchy)
            {
                return t;
            }
        }
        return null;
    }
}
