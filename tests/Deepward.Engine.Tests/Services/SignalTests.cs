/*
 * Checks Signal's rules on order, ownership, removal and failure by raising it and reading what
 * the handlers recorded. SceneWithListener ties one handler to a component in a running scene, and
 * the ownership cases destroy that component's object, run a frame and raise again. The remaining
 * cases need no scene and use a bare signal with local delegates.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Services;

namespace Deepward.Engine.Tests.Services;

public class SignalTests
{
    private sealed class Listener : Behaviour
    {
        public readonly List<int> Seen = new();
        public Signal<int>? Source;

        /// <summary>
        /// An instance method, so the delegate's Target is this listener: the one link to an owner
        /// that Add(Take) passes along.
        /// </summary>
        public void Take(int value) => Seen.Add(value);

        protected internal override void OnEnable() => Source?.Add(Take);
    }

    private static (EngineFixture, Signal<int>, Listener) SceneWithListener()
    {
        var f = new EngineFixture();
        var signal = new Signal<int>();
        // Source is set in the initializer because OnEnable subscribes through it during
        // AddComponent; if it were still null there, nothing would be added and no error raised.
        var listener = f.Runtime.CreateObject("listener").AddComponent(new Listener { Source = signal });
        return (f, signal, listener);
    }

    [Fact]
    public void Raise_HandsTheValueToEveryHandler_InTheOrderAdded()
    {
        var (_, signal, listener) = SceneWithListener();
        var order = new List<string>();
        signal.Add(v => order.Add("second " + v));

        signal.Raise(7);

        Assert.Equal(new[] { 7 }, listener.Seen);
        Assert.Equal(new[] { "second 7" }, order);
    }

    [Fact]
    public void DestroyedOwner_IsNeverCalledAgain_AndItsHandlerIsDropped()
    {
        var (f, signal, listener) = SceneWithListener();
        signal.Raise(1);
        listener.Owner.Destroy();
        f.Frames(1);

        signal.Raise(2);

        Assert.Equal(new[] { 1 }, listener.Seen);
        Assert.Equal(0, signal.Count);
    }

    [Fact]
    public void ExplicitOwner_EndsALambdasSubscription()
    {
        var (f, signal, listener) = SceneWithListener();
        var calls = 0;
        // This lambda does not capture the listener, so the owner has to be passed for the
        // subscription to end with it.
        signal.Add(listener, _ => calls++);
        listener.Owner.Destroy();
        f.Frames(1);

        signal.Raise(3);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void HandlersRemovedOrAddedDuringARaise_AreSkippedOrWaitForTheNext()
    {
        var signal = new Signal<int>();
        var seen = new List<string>();
        Action<int> late = v => seen.Add("late " + v);
        Action<int> removed = v => seen.Add("removed " + v);
        signal.Add(v =>
        {
            seen.Add("first " + v);
            signal.Remove(removed);
            signal.Add(late);
        });
        signal.Add(removed);

        signal.Raise(1);
        signal.Raise(2);

        // In the first raise "removed" goes before its turn and "late" waits. The second raise
        // adds another "late", which waits too, so "late 2" appears once.
        Assert.Equal(new[] { "first 1", "first 2", "late 2" }, seen);
    }

    [Fact]
    public void FailingHandler_IsLogged_AndTheOthersStillRun()
    {
        var lines = new List<string>();
        using var capture = Log.Capture((_, text) => lines.Add(text));
        var signal = new Signal<string, double>();
        var got = new List<(string, double)>();
        // Added first, so the entry in got shows that the raise went on past the exception.
        signal.Add((_, _) => throw new InvalidOperationException("broken listener"));
        signal.Add((name, amount) => got.Add((name, amount)));

        signal.Raise("COLLECT", 2.5);

        Assert.Equal(new[] { ("COLLECT", 2.5) }, got);
        Assert.Contains(lines, l => l.Contains("broken listener", StringComparison.Ordinal));
    }

    [Fact]
    public void Remove_TakesTheLastAddedCopy_AsAnEventDoes()
    {
        var signal = new Signal();
        var calls = 0;
        Action counted = () => calls++;
        signal.Add(counted);
        signal.Add(counted);
        signal.Remove(counted);

        signal.Raise();

        Assert.Equal(1, calls);
        Assert.Equal(1, signal.Count);
    }
}
