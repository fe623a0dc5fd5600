using System.Collections;
using Deepward.Engine.Core;

namespace Deepward.Engine.Timing;

/// <summary>A running timed sequence; stop it through its owner or the runner.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    internal Stack<IEnumerator> Stack { get; } = new();
    internal double WaitUntilGameTime { get; set; } = double.NegativeInfinity;
    internal double WaitUntilRealTime { get; set; } = double.NegativeInfinity;
    internal IWaitCondition? Condition { get; set; }
}

/// <summary>
/// Runs timed sequences written as C# iterators. A sequence runs up to its first yield when started,
/// then resumes once per frame after every Update. It may yield:
/// <list type="bullet">
/// <item>null (or anything not listed): resume next frame;</item>
/// <item><see cref="WaitSeconds"/>: resume after that many game seconds;</item>
/// <item><see cref="WaitRealSeconds"/>: resume after that many real seconds;</item>
/// <item>an <see cref="IWaitCondition"/> (<see cref="WaitUntil"/>, <see cref="WaitWhile"/>, a scene load, a web request): resume when it no longer waits;</item>
/// <item>another <see cref="IEnumerator"/>: run it to its end first, then continue.</item>
/// </list>
/// Sequences started while others run join on the next frame, so the list never changes while it is walked.
/// A sequence ends with its owner's object being deactivated or destroyed.
/// </summary>
public sealed class SequenceRunner
{
    private readonly GameTime time;
    private readonly List<Sequence> running = new();
    private readonly List<Sequence> joining = new();
    private bool stepping;

    internal SequenceRunner(GameTime time)
    {
        this.time = time;
    }

    public int Count => running.Count + joining.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        if (!owner.IsActiveAndEnabled && !owner.Owner.ActiveInHierarchy)
        {
            Log.Warning($"A sequence cannot start on the inactive object '{owner.Owner.Name}'.");
            sequence.IsRunning = false;
            return sequence;
        }
        // The first step runs at once, as callers expect work before the first yield to happen now.
        Advance(sequence);
        if (sequence.IsRunning)
        {
            (stepping ? joining : running).Add(sequence);
            owner.Owner.SequencesListed++;
        }
        return sequence;
    }

    internal void Stop(Sequence sequence) => sequence.IsRunning = false;

    internal void StopAll(Behaviour owner)
    {
        if (owner.Owner.SequencesListed == 0)
        {
            return;
        }
        foreach (var s in running)
        {
            if (s.Owner == owner)
            {
                s.IsRunning = false;
            }
        }
        foreach (var s in joining)
        {
            if (s.Owner == owner)
            {
                s.IsRunning = false;
            }
        }
    }

    internal void StopAllOn(SceneObject obj)
    {
        // Objects are hidden far more often than they run sequences: most have none to look for.
        if (obj.SequencesListed == 0)
        {
            return;
        }
        foreach (var s in running)
        {
            if (s.Owner.Owner == obj)
            {
                s.IsRunning = false;
            }
        }
        foreach (var s in joining)
        {
            if (s.Owner.Owner == obj)
            {
                s.IsRunning = false;
            }
        }
    }

    /// <summary>Resumes every sequence whose wait is over.</summary>
    internal void Step()
    {
        stepping = true;
        for (var i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (!s.IsRunning)
            {
                continue;
            }
            if (!s.Owner.Owner.ActiveInHierarchy || s.Owner.Destroyed)
            {
                s.IsRunning = false;
                continue;
            }
            if (time.TimeAsDouble < s.WaitUntilGameTime || time.RealtimeSinceStartup < s.WaitUntilRealTime)
            {
                continue;
            }
            if (s.Condition is { KeepWaiting: true })
            {
                continue;
            }
            Advance(s);
        }
        stepping = false;
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.IsRunning)
            {
                running[kept++] = s;
            }
            else
            {
                s.Owner.Owner.SequencesListed--;
            }
        }
        running.RemoveRange(kept, running.Count - kept);
        if (joining.Count > 0)
        {
            foreach (var s in joining)
            {
                if (s.IsRunning)
                {
                    running.Add(s);
                }
                else
                {
                    s.Owner.Owner.SequencesListed--;
                }
            }
            joining.Clear();
        }
    }

    private void Advance(Sequence s)
    {
        s.Condition = null;
        s.WaitUntilGameTime = double.NegativeInfinity;
        s.WaitUntilRealTime = double.NegativeInfinity;
        while (s.IsRunning && s.Stack.Count > 0)
        {
            var top = s.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // A failing sequence ends alone; the frame and the other sequences go on.
                Log.Error($"Sequence on '{s.Owner.Owner.Name}' failed: {e}");
                s.IsRunning = false;
                return;
            }
            if (!s.IsRunning)
            {
                return;
            }
            if (!moved)
            {
                s.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case WaitSeconds wait:
                    s.WaitUntilGameTime = time.TimeAsDouble + wait.Seconds;
                    return;
                case WaitRealSeconds wait:
                    s.WaitUntilRealTime = time.RealtimeSinceStartup + wait.Seconds;
                    return;
                case IWaitCondition condition:
                    s.Condition = condition;
                    return;
                case IEnumerator nested:
                    s.Stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        s.IsRunning = false;
    }
}
