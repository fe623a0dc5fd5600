/*
 * Checks which behaviours the runtime walks each frame, in what order, and which callbacks reach
 * them. Small private behaviours override different callbacks, and the tests compare the runtime's
 * counts or the recorded calls after switching them on, off, hidden or destroyed. The largest test
 * lets behaviours switch one another during the walk. Its togglers share one array, one dice
 * source, one fault list and one walk record, which the test resets before every frame. A
 * behaviour joins the lists only once it has started, so the tests play a frame before they look.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Platform;

namespace Deepward.Engine.Tests.Core;

public class FrameListTests
{
    /// <summary>
    /// Overrides a callback, but neither of the two per-frame ones, so it must stay out of both
    /// lists even after it has started.
    /// </summary>
    private sealed class Plain : Behaviour
    {
        protected internal override void Start() { }
    }

    private class Ticking : Behaviour
    {
        public int Updates;

        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// Its own override is unrelated to frames and Update comes from the base class, so looking
    /// only at the methods this type declares would miss it.
    /// </summary>
    private sealed class InheritsTicking : Ticking
    {
        protected internal override void Awake() { }
    }

    private sealed class LateOnly : Behaviour
    {
        protected internal override void LateUpdate() { }
    }

    private sealed class Both : Behaviour
    {
        protected internal override void Update() { }
        protected internal override void LateUpdate() { }
    }

    private sealed class HidesUpdate : Behaviour
    {
        // Not an override: the runtime never calls this one.
        public new void Update() { }
    }

    /// <summary>
    /// Each row holds a factory, then how many entries the behaviour adds to the update list and to
    /// the late update list. A factory rather than an instance gives each case a fresh behaviour
    /// that no runtime has attached yet.
    /// </summary>
    public static TheoryData<Func<Behaviour>, int, int> Kinds => new()
    {
        { () => new Plain(), 0, 0 },
        { () => new Ticking(), 1, 0 },
        { () => new InheritsTicking(), 1, 0 },
        { () => new LateOnly(), 0, 1 },
        { () => new Both(), 1, 1 },
        { () => new HidesUpdate(), 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ABehaviour_IsInTheFrameListsOfTheCallbacksItsTypeOverrides_WhileEnabled(Func<Behaviour> make, int updates, int lates)
    {
        var f = new EngineFixture();
        // The counts of a fresh fixture are the baseline, so the expectations hold whatever the
        // fixture itself put in the lists.
        var (_, baseUpdating, baseLate) = f.Runtime.BehaviourCounts;
        var b = f.Runtime.CreateObject("x").AddComponent(make());
        // Attached but not yet started: the lists must not have grown.
        Assert.Equal((baseUpdating, baseLate), Lists(f));

        f.Frames(1);
        Assert.Equal((baseUpdating + updates, baseLate + lates), Lists(f));
        // From here on no frame is played until the destroy, so the lists must follow each switch
        // at once and not at the next frame.
        b.Enabled = false;
        Assert.Equal((baseUpdating, baseLate), Lists(f));
        b.Enabled = true;
        Assert.Equal((baseUpdating + updates, baseLate + lates), Lists(f));
        b.Owner.SetActive(false);
        Assert.Equal((baseUpdating, baseLate), Lists(f));
        // Shown again first, so that the last check sees the destruction take the behaviour out of
        // the lists and not the earlier hiding.
        b.Owner.SetActive(true);
        b.Owner.Destroy();
        f.Frames(1);
        Assert.Equal((baseUpdating, baseLate), Lists(f));
        Assert.DoesNotContain(b, f.Runtime.FindAll<Behaviour>());
    }

    private static (int, int) Lists(EngineFixture f) => (f.Runtime.BehaviourCounts.Updating, f.Runtime.BehaviourCounts.LateUpdating);

    private sealed class Recorder : Behaviour
    {
        public required List<string> Calls { get; init; }
        public required string Label { get; init; }

        protected internal override void Update() => Calls.Add(Label);
    }

    /// <summary>
    /// Counts both callbacks, so a missed call and a doubled one each change the result.
    /// </summary>
    private class Shown : Behaviour
    {
        public int Enables;
        public int Disables;

        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() => Disables++;
    }

    private sealed class InheritsShown : Shown
    {
        protected internal override void Update() { }
    }

    // Show and hide are called only on types that override them, found up the type's bases.
    [Fact]
    public void ShowAndHide_ReachATypeThatInheritsThem_EveryTimeItsObjectIsShownOrHidden()
    {
        var f = new EngineFixture();
        var parent = f.Runtime.CreateObject("parent");
        var child = f.Runtime.CreateObject("child");
        child.SetParent(parent);
        var b = child.AddComponent(new InheritsShown());
        f.Frames(1);
        parent.SetActive(false);
        parent.SetActive(true);
        b.Enabled = false;
        b.Enabled = true;
        child.SetActive(false);
        // Enables: attached, parent shown, component enabled, which makes 3. Disables: parent
        // hidden, component disabled, child hidden, also 3.
        Assert.Equal((3, 3), (b.Enables, b.Disables));
    }

    [Fact]
    public void ABehaviourEnabledAgain_KeepsItsPlaceInTheOrderItWasAttachedIn()
    {
        var f = new EngineFixture();
        var calls = new List<string>();
        // ToArray runs the lazy Select once and in order, so the objects are attached as a, b, c,
        // d and the indexes below point at those same objects.
        var made = new[] { "a", "b", "c", "d" }.Select(l => f.Runtime.CreateObject(l).AddComponent(new Recorder { Calls = calls, Label = l })).ToArray();
        f.Frames(1);
        // One is switched off by its own flag and the other through its object, then they return
        // in the opposite order. A list that appended returning behaviours would call b, d, c, a.
        made[0].Enabled = false;
        made[2].Owner.SetActive(false);
        f.Frames(1);
        made[2].Owner.SetActive(true);
        made[0].Enabled = true;
        // Drops the calls of the earlier frames, leaving only the order of the frame after both
        // came back.
        calls.Clear();
        f.Frames(1);
        Assert.Equal(new[] { "a", "b", "c", "d" }, calls);
    }

    /// <summary>Each of its updates switches other behaviours on and off, and checks the walk so far: since the
    /// last behaviour called, everything the walk went past was off, and it is itself on and called once.</summary>
    private sealed class Toggler : Behaviour
    {
        /// <summary>
        /// The test fills this array while it is still creating togglers. That works because no
        /// Update runs before the first frame, when every slot is set.
        /// </summary>
        public required Toggler[] All { get; init; }
        public required int Index { get; init; }
        public required IRandomSource Dice { get; init; }
        public required List<string> Faults { get; init; }
        public required WalkSoFar Walk { get; init; }
        /// <summary>
        /// The test numbers its frames from 0, so -1 means not called yet.
        /// </summary>
        public long CalledOnFrame = -1;

        // Only started behaviours are walked: one switched on for the first time starts on the next frame.
        public bool On => Started && IsActiveAndEnabled;

        protected internal override void Update()
        {
            if (CalledOnFrame == Walk.Frame)
            {
                Faults.Add($"{Index} called twice in frame {Walk.Frame}");
            }
            CalledOnFrame = Walk.Frame;
            // The walk must go strictly upwards. An index equal to the last one called is a
            // repeat, a lower one is a step back.
            if (Index <= Walk.LastCalled)
            {
                Faults.Add($"{Index} called after {Walk.LastCalled}");
            }
            // With 4 called last and this one being 7, both 5 and 6 must be off now. Were one of
            // them on, the walk would have passed over it wrongly.
            for (var i = Walk.LastCalled + 1; i < Index; i++)
            {
                if (All[i].On)
                {
                    Faults.Add($"{i} was on but skipped before {Index}");
                }
            }
            Walk.LastCalled = Index;
            // The switching comes after the checks. Nothing else changes a toggler during the
            // walk, so the gap examined above is still as the previous toggler left it.
            for (var n = 0; n < 3; n++)
            {
                var other = All[Dice.Range(0, All.Length)];
                // Never switches itself, so the one being called stays on. The try is used up, not
                // drawn again, so a call makes at most three switches.
                if (other == this)
                {
                    continue;
                }
                // The two switches are independent: one that is both disabled and hidden needs
                // both turned back before it counts as on.
                if (Dice.Range(0, 2) == 0)
                {
                    other.Enabled = !other.Enabled;
                }
                else
                {
                    other.Owner.SetActive(!other.Owner.ActiveSelf);
                }
            }
        }
    }

    /// <summary>
    /// One instance is shared by all togglers of a test. LastCalled is the highest point the walk
    /// has reached, or -1 before the first call of a frame.
    /// </summary>
    private sealed class WalkSoFar
    {
        public int LastCalled = -1;
        public long Frame;
    }

    // Sixty keep few places open at once; four hundred leave more open places than the list keeps, so it
    // closes them now and then, during walks and between them.
    [Theory]
    [InlineData(60)]
    [InlineData(400)]
    public void BehavioursSwitchedOnAndOffDuringTheWalk_AreCalledExactlyWhenTheWalkReachesThemSwitchedOn(int count)
    {
        var f = new EngineFixture();
        // A fixed seed repeats the same switches on each run, so a fault can be reproduced.
        var dice = new SeededRandom(12);
        var faults = new List<string>();
        var walk = new WalkSoFar();
        var all = new Toggler[count];
        for (var i = 0; i < all.Length; i++)
        {
            all[i] = f.Runtime.CreateObject("t" + i).AddComponent(new Toggler { All = all, Index = i, Dice = dice, Faults = faults, Walk = walk });
        }
        var called = 0;
        for (var frame = 0; frame < 200; frame++)
        {
            walk.Frame = frame;
            walk.LastCalled = -1;
            f.Frames(1);
            // Checks the tail that no later toggler could check. Those before LastCalled are left
            // out, because they may have been switched on after the walk went past them, which is
            // no fault. If nobody was called, this covers the whole array.
            for (var i = walk.LastCalled + 1; i < all.Length; i++)
            {
                if (all[i].On && all[i].CalledOnFrame != frame)
                {
                    faults.Add($"{i} was on at the end of frame {frame} and never called");
                }
            }
            called += all.Count(t => t.CalledOnFrame == frame);
            // Keep enough of them on that the walk has work to do.
            if (frame % 10 == 9)
            {
                // Both switches are set, since either may have been turned off.
                foreach (var t in all)
                {
                    t.Enabled = true;
                    t.Owner.SetActive(true);
                }
            }
            // And switch many off between frames, where the list may close its open places at once.
            else if (frame % 10 == 4)
            {
                foreach (var t in all)
                {
                    // Hides about three in four.
                    if (dice.Range(0, 4) < 3)
                    {
                        t.Owner.SetActive(false);
                    }
                }
            }
        }
        Assert.Empty(faults);
        // The lower bound keeps the test from passing with hardly any calls: for 60 togglers it is
        // 2000 of at most 12000, the upper bound being one call per toggler and frame.
        Assert.InRange(called, 200 * count / 6, 200 * count);
        // The last frame is 199, which ends in 9, so everything was switched on just before this
        // and the count must be right without another walk.
        Assert.Equal(all.Count(t => t.On), f.Runtime.BehaviourCounts.Updating);
    }

    private sealed class SelfHider : Behaviour
    {
        public bool HideNow;
        public int Lates;

        protected internal override void Update()
        {
            if (HideNow)
            {
                Owner.SetActive(false);
            }
        }

        protected internal override void LateUpdate() => Lates++;
    }

    [Fact]
    public void ABehaviourThatHidesItsObjectInUpdate_GetsNoLateUpdateThatFrame()
    {
        var f = new EngineFixture();
        var hider = f.Runtime.CreateObject("h").AddComponent(new SelfHider());
        // A normal frame first, to show that the late update does arrive while the object stays
        // visible.
        f.Frames(1);
        Assert.Equal(1, hider.Lates);
        hider.HideNow = true;
        // The object goes away between the update walk and the late walk of one frame, so the
        // count must stay at 1.
        f.Frames(1);
        Assert.Equal(1, hider.Lates);
        hider.HideNow = false;
        hider.Owner.SetActive(true);
        f.Frames(1);
        Assert.Equal(2, hider.Lates);
    }

    private sealed class AppWatcher : Behaviour
    {
        public readonly List<string> Heard = new();

        protected internal override void OnApplicationPause(bool paused) => Heard.Add(paused ? "pause" : "resume");
        protected internal override void OnApplicationQuit() => Heard.Add("quit");
    }

    [Fact]
    public void PauseReachesDisabledBehaviours_OnActiveObjects_AndQuitReachesEveryAwakeOne()
    {
        var f = new EngineFixture();
        var disabled = f.Runtime.CreateObject("disabled").AddComponent(new AppWatcher());
        disabled.Enabled = false;
        var hidden = f.Runtime.CreateObject("hidden").AddComponent(new AppWatcher());
        // Awake by now, because it was attached to an active object. Hiding it should therefore
        // cost it the pause but not the quit.
        hidden.Owner.SetActive(false);
        var neverWoken = f.Runtime.CreateObject("never");
        // Hidden before the component is attached, so the component never wakes and must hear
        // neither message.
        neverWoken.SetActive(false);
        var asleep = neverWoken.AddComponent(new AppWatcher());
        var destroyed = f.Runtime.CreateObject("destroyed").AddComponent(new AppWatcher());
        // Destruction waits for the end of a frame, so the frame below has to pass before the
        // messages are sent.
        destroyed.Owner.Destroy();
        f.Frames(1);

        f.Runtime.SetPaused(true);
        f.Runtime.ApplicationQuit();
        Assert.Equal(new[] { "pause", "quit" }, disabled.Heard);
        Assert.Equal(new[] { "quit" }, hidden.Heard);
        Assert.Empty(asleep.Heard);
        Assert.Empty(destroyed.Heard);
    }
}
