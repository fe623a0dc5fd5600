/*
 * Runs tweens through the engine's frame loop and checks the values handed to their setters, the
 * completion count and how many tweens remain. Variables that start at -1 show whether a setter
 * has run at all, since no tween here produces that value. Frames are a sixtieth of a second, so
 * the expected values follow from the frame counts.
 */
using Deepward.Engine.Tweens;

namespace Deepward.Engine.Tests.Timing;

public class TweenTests
{
    [Theory]
    [InlineData(Ease.LINEAR)]
    [InlineData(Ease.IN_QUAD)]
    [InlineData(Ease.OUT_QUAD)]
    [InlineData(Ease.IN_OUT_QUAD)]
    [InlineData(Ease.OUT_CUBIC)]
    [InlineData(Ease.IN_OUT_CUBIC)]
    [InlineData(Ease.OUT_BACK)]
    [InlineData(Ease.IN_BACK)]
    [InlineData(Ease.OUT_BOUNCE)]
    [InlineData(Ease.OUT_ELASTIC)]
    public void EveryEase_StartsAtTheStart_AndLandsExactlyOnTheEnd_EvenAfterALongFrame(Ease ease)
    {
        var f = new EngineFixture();
        var seen = new List<float>();
        var completions = 0;
        f.Runtime.Tweens.To(10, 30, 1f, seen.Add, ease).OnComplete(() => completions++);
        f.Frames(1);
        // The band reaches 5 beyond both ends because some eases overshoot: IN_BACK first dips
        // below the start value of 10.
        Assert.InRange(seen[0], 5f, 35f);
        // One frame far longer than what is left (a fast-forward step): it lands, never passes.
        f.Runtime.FastForward(5, 5);
        f.Frames(5);
        Assert.Equal(30f, seen[^1]);
        Assert.Equal(1, completions);
        Assert.Equal(0, f.Runtime.Tweens.Count);
    }

    [Fact]
    public void AGameTimeTween_FollowsTheTimeScale_AndARealTimeOneDoesNot()
    {
        var f = new EngineFixture();
        f.Runtime.Time.TimeScale = 2f;
        var game = 0f;
        var real = 0f;
        f.Runtime.Tweens.To(0, 1, 1f, v => game = v, Ease.LINEAR);
        f.Runtime.Tweens.To(0, 1, 1f, v => real = v, Ease.LINEAR).SetRealTime();
        // 15 frames are 0.25 s of real time, which a scale of 2 turns into 0.5 s of game time.
        f.Frames(15);
        Assert.Equal(0.5f, game, 2);
        Assert.Equal(0.25f, real, 2);
    }

    [Fact]
    public void ADelay_HoldsTheStart_AndKillingWithCompleteJumpsToTheEnd()
    {
        var f = new EngineFixture();
        var value = -1f;
        var done = 0;
        var tween = f.Runtime.Tweens.To(0, 8, 1f, v => value = v, Ease.LINEAR).SetDelay(0.5f).OnComplete(() => done++);
        f.Frames(20);
        // 20 frames are 0.33 s, inside the delay, so the setter has not even been given the start
        // value 0.
        Assert.Equal(-1f, value);
        f.Frames(15);
        Assert.InRange(value, 0f, 8f);
        tween.Kill(complete: true);
        // The repeat must do nothing: done stays at 1.
        tween.Kill(complete: true);
        Assert.Equal(8f, value);
        Assert.Equal(1, done);
        f.Frames(60);
        Assert.Equal(8f, value);
    }

    [Fact]
    public void ATweenStartedByACompletion_JoinsOnTheNextFrame_AndAFailingOneIsDroppedAlone()
    {
        var f = new EngineFixture();
        var second = -1f;
        var kept = 0f;
        f.Runtime.Tweens.To(0, 1, 0.1f, _ => { }, Ease.LINEAR)
            .OnComplete(() => f.Runtime.Tweens.To(0, 1, 0.1f, v => second = v, Ease.LINEAR));
        f.Runtime.Tweens.To(0, 1, 1f, _ => throw new InvalidOperationException("broken"), Ease.LINEAR);
        f.Runtime.Tweens.To(0, 1, 1f, v => kept = v, Ease.LINEAR);
        f.Frames(6);
        // The first tween lasts six frames and starts the second as it completes; that one takes
        // its first step, about 0.17, on frame seven.
        Assert.Equal(-1f, second);
        f.Frames(1);
        Assert.InRange(second, 0f, 0.5f);
        f.Frames(60);
        Assert.Equal(1f, second);
        Assert.Equal(1f, kept);
        Assert.Equal(0, f.Runtime.Tweens.Count);
    }
}
