using System.Collections;
using Deepward.Engine.Timing;

namespace Deepward.Engine.Core;

/// <summary>
/// A component attached to a <see cref="SceneObject"/>. The runtime calls its lifecycle in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when it is added to an object that is active in the hierarchy
/// (or when the object first becomes active). During a scene build every object's Awake runs after
/// the whole scene exists, in creation order, and before any Start.</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active in the hierarchy (right after Awake the first time).</item>
/// <item><see cref="Start"/> once, at the beginning of the first frame in which it is enabled, before any Update of that frame.
/// A component added during a frame starts on the next frame.</item>
/// <item><see cref="Update"/> every frame while enabled, then <see cref="LateUpdate"/> after every Update of that frame.</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated; <see cref="OnDestroy"/> at the end of the frame in which it was destroyed.</item>
/// <item><see cref="OnApplicationPause"/> when the app goes to the background (true) or returns (false); <see cref="OnApplicationQuit"/> before the app closes.</item>
/// </list>
/// Timed sequences started by a behaviour stop when its object is deactivated or destroyed.
/// The per-frame and app-wide callbacks (Update, LateUpdate, pause, quit) are called only on types that override
/// them, in the order the components were attached; a type that needs none of them costs nothing per frame.
/// </summary>
public abstract class Behaviour
{
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;
    public GameRuntime Runtime => Owner.Runtime;
    public GameTime Time => Owner.Runtime.Time;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool WasEnabledCalled { get; set; }
    internal bool Destroyed { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>Place in the order components were attached to the runtime: the order its lists call them in.</summary>
    internal long Sequence { get; set; }

    /// <summary>Which per-frame and app-wide callbacks the component's type overrides.</summary>
    internal BehaviourCallbacks Callbacks { get; set; }

    /// <summary>Whether the component's own enabled flag is set.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            Owner?.MarkSubtreeChanged();
            Owner?.Runtime.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !Destroyed && Owner is { ActiveInHierarchy: true };

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs a timed sequence owned by this component (see <see cref="SequenceRunner"/> for what it may yield).</summary>
    public Sequence StartSequence(IEnumerator routine) => Runtime.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence)
    {
        if (sequence is not null)
        {
            Runtime.Sequences.Stop(sequence);
        }
    }

    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
}
