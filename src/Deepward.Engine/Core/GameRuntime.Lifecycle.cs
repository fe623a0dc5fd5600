using System.Buffers;

namespace Deepward.Engine.Core;

/// <summary>
/// The behaviours' lifecycle: who wakes, starts, is enabled or destroyed, and which frame lists each one is in.
/// A behaviour is in the update list while it is started and enabled on an active object and its type overrides
/// <see cref="Behaviour.Update"/> (the same for the late list); it is in the pause and quit lists from its Awake to
/// its destruction when its type overrides those. Every list keeps the order the components were attached in.
/// </summary>
public sealed partial class GameRuntime
{
    private readonly BehaviourList living = new();
    private readonly BehaviourList updating = new();
    private readonly BehaviourList lateUpdating = new();
    private readonly BehaviourList pausing = new();
    private readonly BehaviourList quitting = new();
    private List<Behaviour> pendingStart = new();
    private List<Behaviour> startingNow = new();
    private readonly List<Behaviour> buildQueue = new();
    private List<SceneObject> pendingDestroy = new();
    private List<SceneObject> destroyingNow = new();
    private int buildDepth;
    private long nextSequence;

    /// <summary>How many behaviours each frame list holds (for tests and the benchmark).</summary>
    public (int Living, int Updating, int LateUpdating) BehaviourCounts => (living.Count, updating.Count, lateUpdating.Count);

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
        b.Sequence = nextSequence++;
        b.Callbacks = BehaviourCallbacksOfType.Of(b.GetType());
        living.Add(b);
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
                Disable(b);
            }
        }
        // A callback may reparent children while they are walked; walk a copy rented from the shared pool
        // so showing and hiding allocate nothing.
        var count = obj.ChildList.Count;
        if (count == 0)
        {
            return;
        }
        var copy = ArrayPool<SceneObject>.Shared.Rent(count);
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
            ArrayPool<SceneObject>.Shared.Return(copy);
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
            Enable(b);
            QueueStart(b);
        }
        else if (!b.Enabled && b.WasEnabledCalled)
        {
            Disable(b);
        }
    }

    internal void Destroy(SceneObject obj)
    {
        if (!obj.IsDestroyed && !obj.DestroyQueued)
        {
            obj.DestroyQueued = true;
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
        var children = obj.ChildList.Count;
        if (children > 0)
        {
            var copy = ArrayPool<SceneObject>.Shared.Rent(children);
            obj.ChildList.CopyTo(copy);
            for (var i = 0; i < children; i++)
            {
                DestroyNow(copy[i]);
            }
            Array.Clear(copy, 0, children);
            ArrayPool<SceneObject>.Shared.Return(copy);
        }
        foreach (var b in obj.ComponentList)
        {
            if (b.Destroyed)
            {
                continue;
            }
            if (b.WasEnabledCalled)
            {
                Disable(b);
            }
            if (b.Awoken)
            {
                Call(b, static x => x.OnDestroy());
            }
            b.Destroyed = true;
            LeaveAll(b);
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
            if ((b.Callbacks & BehaviourCallbacks.ApplicationPause) != 0)
            {
                pausing.Add(b);
            }
            if ((b.Callbacks & BehaviourCallbacks.ApplicationQuit) != 0)
            {
                quitting.Add(b);
            }
            Call(b, static x => x.Awake());
        }
        if (b.Enabled && !b.WasEnabledCalled && !b.Destroyed && b.Owner.ActiveInHierarchy)
        {
            Enable(b);
        }
        QueueStart(b);
    }

    private void Enable(Behaviour b)
    {
        b.WasEnabledCalled = true;
        // Joined before the callback, so a behaviour that disables itself in OnEnable leaves again at once.
        if (b.Started)
        {
            JoinFrameLists(b);
        }
        if ((b.Callbacks & BehaviourCallbacks.Enable) != 0)
        {
            Call(b, static x => x.OnEnable());
        }
    }

    private void Disable(Behaviour b)
    {
        b.WasEnabledCalled = false;
        LeaveFrameLists(b);
        if ((b.Callbacks & BehaviourCallbacks.Disable) != 0)
        {
            Call(b, static x => x.OnDisable());
        }
    }

    private void QueueStart(Behaviour b)
    {
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            pendingStart.Add(b);
        }
    }

    private void JoinFrameLists(Behaviour b)
    {
        if ((b.Callbacks & BehaviourCallbacks.Update) != 0)
        {
            updating.Add(b);
        }
        if ((b.Callbacks & BehaviourCallbacks.LateUpdate) != 0)
        {
            lateUpdating.Add(b);
        }
    }

    private void LeaveFrameLists(Behaviour b)
    {
        if ((b.Callbacks & BehaviourCallbacks.Update) != 0)
        {
            updating.Remove(b);
        }
        if ((b.Callbacks & BehaviourCallbacks.LateUpdate) != 0)
        {
            lateUpdating.Remove(b);
        }
    }

    private void LeaveAll(Behaviour b)
    {
        LeaveFrameLists(b);
        pausing.Remove(b);
        quitting.Remove(b);
        living.Remove(b);
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }
        // Starts may queue more starts (for the next frame): they go to the other list.
        (startingNow, pendingStart) = (pendingStart, startingNow);
        foreach (var b in startingNow)
        {
            b.StartQueued = false;
            if (b.Destroyed || b.Started)
            {
                continue;
            }
            if (!b.IsActiveAndEnabled || !b.WasEnabledCalled)
            {
                continue; // it rejoins when enabled again
            }
            b.Started = true;
            JoinFrameLists(b);
            Call(b, static x => x.Start());
        }
        startingNow.Clear();
    }

    private void FlushDestroyed()
    {
        if (pendingDestroy.Count == 0)
        {
            return;
        }
        (destroyingNow, pendingDestroy) = (pendingDestroy, destroyingNow);
        foreach (var obj in destroyingNow)
        {
            obj.DestroyQueued = false;
            DestroyNow(obj);
        }
        destroyingNow.Clear();
    }

    /// <summary>Calls one frame callback on every behaviour of a list; a failing one is logged and the walk goes on.</summary>
    private void Walk(BehaviourList list, BehaviourCallbacks callback)
    {
        list.BeginWalk();
        try
        {
            while (true)
            {
                Behaviour? b = null;
                try
                {
                    while ((b = list.Next()) is not null)
                    {
                        if (callback == BehaviourCallbacks.Update)
                        {
                            b.Update();
                        }
                        else
                        {
                            b.LateUpdate();
                        }
                    }
                    return;
                }
                catch (Exception e)
                {
                    LogFailure(b!, e);
                }
            }
        }
        finally
        {
            list.EndWalk();
        }
    }

    /// <summary>A copy of a list for the rare app-wide calls, whose callbacks may change it freely.</summary>
    private static List<Behaviour> Snapshot(BehaviourList list)
    {
        var copy = new List<Behaviour>(list.Count);
        for (var i = 0; i < list.Span; i++)
        {
            if (list[i] is { } b)
            {
                copy.Add(b);
            }
        }
        return copy;
    }

    private static void Call(Behaviour b, Action<Behaviour> callback)
    {
        try
        {
            callback(b);
        }
        catch (Exception e)
        {
            LogFailure(b, e);
        }
    }

    // One faulty component must not stop the frame for every other one.
    private static void LogFailure(Behaviour b, Exception e) => Log.Error($"{b.GetType().Name} on '{b.Owner.Name}' failed: {e}");
}
