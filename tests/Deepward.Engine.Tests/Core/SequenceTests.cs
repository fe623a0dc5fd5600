/*
 * Tests routines that run in steps across frames on behalf of a behaviour, together with
 * background scene loading and the scene clock. A routine runs to its first yield inside
 * StartSequence, then goes on in later frames once what it yielded is over: a frame, a wait, a
 * condition or another routine. Local iterators record their progress in captured variables, and
 * the tests play frames and compare. Hiding the owner ends its routines for good.
 */
using System.Collections;
using Deepward.Engine.Core;
using Deepward.Engine.Timing;

namespace Deepward.Engine.Tests.Core;

public class SequenceTests
{
    /// <summary>
    /// Needs no callbacks, as it only gives the routines an owner that can be hidden.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// Plays one frame, so the host has started before a routine is put on it.
    /// </summary>
    private static (EngineFixture f, Host host) Make()
    {
        var f = new EngineFixture();
        var host = f.Runtime.CreateObject("host").AddComponent(new Host());
        f.Frames(1);
        return (f, host);
    }

    [Fact]
    public void WorkBeforeTheFirstYield_RunsAtOnce_ThenOneStepPerFrame()
    {
        var (f, host) = Make();
        var steps = new List<int>();
        IEnumerator Routine()
        {
            steps.Add(1);
            yield return null;
            steps.Add(2);
            yield return null;
            steps.Add(3);
        }
        host.StartSequence(Routine());
        // No frame has passed yet, so this step ran inside StartSequence itself.
        Assert.Equal(new[] { 1 }, steps);
        f.Frames(1);
        Assert.Equal(new[] { 1, 2 }, steps);
        f.Frames(5);
        Assert.Equal(new[] { 1, 2, 3 }, steps);
    }

    [Fact]
    public void GameSecondsFollowTheTimeScale_RealSecondsDoNot()
    {
        var (f, host) = Make();
        var gameDone = false;
        var realDone = false;
        IEnumerator Game()
        {
            yield return new WaitSeconds(1f);
            gameDone = true;
        }
        IEnumerator Real()
        {
            yield return new WaitRealSeconds(1f);
            realDone = true;
        }
        // Game time stands still while real time goes on, so only the real wait can finish.
        f.Runtime.Time.TimeScale = 0f;
        host.StartSequence(Game());
        host.StartSequence(Real());
        f.Frames(70);
        Assert.True(realDone);
        Assert.False(gameDone);
        f.Runtime.Time.TimeScale = 2f;
        // At 60 frames a second and double speed, 29 frames give about 0.97 game seconds and the
        // two below bring it to about 1.03. The seventy frames at scale zero must have added
        // nothing.
        f.Frames(29);
        Assert.False(gameDone);
        f.Frames(2);
        Assert.True(gameDone);
    }

    [Fact]
    public void NestedRoutinesAndConditions_RunInOrder()
    {
        var (f, host) = Make();
        var log = new List<string>();
        var open = false;
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return new WaitUntil(() => open);
            log.Add("opened");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer");
        }
        host.StartSequence(Outer());
        f.Frames(10);
        Assert.Equal(new[] { "inner" }, log);
        open = true;
        // One frame is enough both to finish the inner routine and to carry on with the outer one;
        // the return to the caller costs no extra frame.
        f.Frames(1);
        Assert.Equal(new[] { "inner", "opened", "outer" }, log);
    }

    [Fact]
    public void StoppingOrDeactivating_EndsTheSequences_OfThatObjectOnly()
    {
        var (f, host) = Make();
        var other = f.Runtime.CreateObject("other").AddComponent(new Host());
        // One slot per routine, so each one's steps are counted apart.
        var ticks = new int[3];
        IEnumerator Count(int slot)
        {
            while (true)
            {
                ticks[slot]++;
                yield return null;
            }
        }
        var first = host.StartSequence(Count(0));
        host.StartSequence(Count(1));
        other.StartSequence(Count(2));
        host.StopSequence(first);
        f.Frames(3);
        // The single count is the step made inside StartSequence, before the stop.
        Assert.Equal(1, ticks[0]);
        host.Owner.SetActive(false);
        var before = ticks[1];
        f.Frames(3);
        Assert.Equal(before, ticks[1]);
        // One step at the start and one in each of the six frames: neither the stop nor the hiding
        // on the other object touched it.
        Assert.Equal(7, ticks[2]);
    }

    // Hiding an object looks for its sequences only when it has some: every way a sequence comes and goes
    // (ending, stopped, started by another sequence's step, started on a hidden object) must leave that right.
    [Fact]
    public void HidingAnObject_EndsTheSequencesItHasNow_HoweverEarlierOnesCameAndWent()
    {
        var (f, host) = Make();
        var starter = f.Runtime.CreateObject("starter").AddComponent(new Host());
        var ticks = 0;
        // Never ends by itself, so if it stops ticking, something has ended it.
        IEnumerator Endless()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        IEnumerator Short()
        {
            yield return null;
        }
        IEnumerator StartsOneOnTheHost()
        {
            yield return null;
            host.StartSequence(Endless());
        }
        // Repeated because a mistake in tracking whether the host has sequences may show only
        // after some have come and gone.
        for (var round = 0; round < 3; round++)
        {
            // This one ends by itself and the next is stopped right after its first step. After
            // three frames both are over and the host has none left.
            host.StartSequence(Short());
            host.StopSequence(host.StartSequence(Endless()));
            f.Frames(3);
            // Started from another sequence's step: it joins the runner on the next frame.
            starter.StartSequence(StartsOneOnTheHost());
            f.Frames(1);
            // Hidden and shown again before the next frame: what ran is over all the same.
            host.Owner.SetActive(false);
            host.Owner.SetActive(true);
            // Read after the object is shown again, so a routine that survived the hiding would
            // raise the count in the next frames.
            var before = ticks;
            f.Frames(3);
            Assert.Equal(before, ticks);
        }
        host.Owner.SetActive(false);
        // Started while the host is hidden, followed by one started while it is shown. Whatever
        // became of the first, the next hiding must leave neither running.
        host.StartSequence(Endless());
        host.Owner.SetActive(true);
        host.StartSequence(Endless());
        f.Frames(2);
        var counted = ticks;
        host.Owner.SetActive(false);
        host.Owner.SetActive(true);
        f.Frames(2);
        Assert.Equal(counted, ticks);
        // The runner itself must be empty too, with no ended sequence left behind in it.
        Assert.Equal(0, f.Runtime.Sequences.Count);
    }

    [Fact]
    public void AReusedWait_RestartsItsClockEachTimeItIsYielded()
    {
        var (f, host) = Make();
        // One wait object is yielded three times, so its clock has to begin anew at each yield.
        var wait = new WaitSeconds(0.5f);
        var times = new List<double>();
        IEnumerator Ticker()
        {
            for (var i = 0; i < 3; i++)
            {
                yield return wait;
                times.Add(f.Runtime.Time.TimeAsDouble);
            }
        }
        var start = f.Runtime.Time.TimeAsDouble;
        host.StartSequence(Ticker());
        f.Seconds(2);
        Assert.Equal(3, times.Count);
        Assert.InRange(times[0] - start, 0.49, 0.54);
        // Three waits of half a second make 1.5, with a little room because a wait ends on a
        // frame. Without the restart the third would end soon after the first.
        Assert.InRange(times[2] - start, 1.49, 1.56);
    }

    [Fact]
    public void BackgroundLoad_HoldsAtNinetyPercent_UntilActivationIsAllowed()
    {
        var f = new EngineFixture();
        f.Runtime.Scenes.Register("Next", _ => f.Runtime.CreateObject("x"));
        var op = f.Runtime.Scenes.LoadSceneAsync("Next");
        // Set before any frame is played, so the load cannot switch scenes before the test holds
        // it back.
        op.AllowSceneActivation = false;
        // Long enough for the load to get as far as it may; it has to stay at 0.9 with the old
        // scene still active.
        f.Frames(20);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.NotEqual("Next", f.Runtime.Scenes.ActiveScene.Name);
        op.AllowSceneActivation = true;
        f.Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal("Next", f.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void TimeSinceLevelLoad_RestartsWithEachSceneLoad()
    {
        var f = new EngineFixture();
        f.Runtime.Scenes.Register("A", _ => { });
        f.Runtime.Scenes.LoadSceneImmediately("A");
        f.Seconds(2);
        Assert.InRange(f.Runtime.Time.TimeSinceLevelLoad, 1.99f, 2.05f);
        // Loads the scene that is already active: the clock must restart even when the name stays
        // the same. The load takes place in the frame below, so at most about one frame has been
        // counted since.
        f.Runtime.Scenes.LoadScene("A");
        f.Frames(1);
        Assert.InRange(f.Runtime.Time.TimeSinceLevelLoad, 0f, 0.02f);
    }
}
