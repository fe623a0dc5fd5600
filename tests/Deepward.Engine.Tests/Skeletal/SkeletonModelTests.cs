/*
 * Steps a SkeletonModel through frames and checks its track times, callbacks, attachments and
 * pooled reuse. Make supplies a model with three animations of known length, and most tests then
 * call Play, advance the fixture and compare normalized time, where 1 is the end of the animation.
 * Frames steps at 60 per second, while Runtime.Frame takes one step of a chosen length, for cases
 * where several marks fall inside a single frame. Callback tests collect names in a list, so they
 * check order as well as count.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Skeletal;

namespace Deepward.Engine.Tests.Skeletal;

public class SkeletonModelTests
{
    private static (EngineFixture f, SkeletonModel model) Make()
    {
        var f = new EngineFixture();
        var model = f.Runtime.CreateObject("model").AddComponent<SkeletonModel>();
        model.Model = "miner_model0";
        // The expected times below rest on these lengths: 30 frames are 0.5 s, which is half of
        // "move", one whole "work" or a quarter of "attack".
        model.DefineAnimation("move", 1f).DefineAnimation("work", 0.5f).DefineAnimation("attack", 2f);
        f.Frames(1);
        return (f, model);
    }

    [Fact]
    public void PlayingTheSameAnimationEveryFrame_NeverRestartsIt()
    {
        var (f, model) = Make();
        Assert.True(model.Play(SkeletonModel.BaseTrack, "move", loop: true));
        for (var i = 0; i < 30; i++)
        {
            // False means that Play left the running track alone. If each call restarted it, the
            // time after 30 frames would be about one frame's worth instead of 0.5.
            Assert.False(model.Play(SkeletonModel.BaseTrack, "move", loop: true));
            f.Frames(1);
        }
        Assert.Equal(0.5f, model.Base.NormalizedTime, 3);
    }

    [Fact]
    public void AChangedAnimationOrLoopFlag_StartsFromTheTimeAskedFor()
    {
        var (f, model) = Make();
        model.Play(SkeletonModel.BaseTrack, "move", loop: true);
        f.Frames(30);
        // The name is the same and only the loop flag differs, which is enough to count as a new
        // animation, so the time falls from 0.5 to 0.
        Assert.True(model.Play(SkeletonModel.BaseTrack, "move", loop: false));
        Assert.Equal(0f, model.Base.NormalizedTime);
        Assert.True(model.Play(SkeletonModel.BaseTrack, "work", loop: true, normalizedTime: 0.25f));
        Assert.Equal(("work", 0.25f), (model.Base.Animation, model.Base.NormalizedTime));
        // Play with this name and flag would keep the track at 0.25; Restart is the call that goes
        // back to 0 regardless.
        model.Restart(SkeletonModel.BaseTrack, "work", loop: true);
        Assert.Equal(0f, model.Base.NormalizedTime);
    }

    /// <summary>
    /// The expected value is 0.5 s times both speeds, divided by the length, less whole turns. For
    /// "attack" that is 0.5 × 1 × 1 / 2 = 0.25; at double model speed "move" reaches 1 and comes
    /// back to 0.
    /// </summary>
    [Theory]
    [InlineData("move", 1f, 1f, 0.5f)]      // 30 frames of a 1 s loop
    [InlineData("attack", 1f, 1f, 0.25f)]   // a 2 s animation
    [InlineData("move", 2f, 1f, 0f)]        // the model at double speed wraps exactly once
    [InlineData("move", 1f, 0.5f, 0.25f)]   // the track at half speed
    [InlineData("undefined", 1f, 1f, 0.5f)] // unknown animations last a second
    public void TimeAdvancesByFrameSecondsTimesBothSpeedsOverTheLength(string animation, float modelSpeed, float trackSpeed, float expected)
    {
        var (f, model) = Make();
        model.Speed = modelSpeed;
        model.Play(SkeletonModel.BaseTrack, animation, loop: true);
        model.Base.Speed = trackSpeed;
        f.Frames(30);
        Assert.Equal(expected, model.Base.NormalizedTime, 3);
    }

    [Fact]
    public void TheEmotionTrackRunsBesideTheBaseTrack()
    {
        var (f, model) = Make();
        model.DefineAnimation("HAPPY", 2f);
        model.Play(SkeletonModel.BaseTrack, "work", loop: true);
        // Starting a one-shot at normalized time 1 puts it at its end at once, so it counts as
        // complete and holds there while the base track moves 0.25 s, half of "work".
        model.Play(SkeletonModel.EmotionTrack, "HAPPY", loop: false, normalizedTime: 1f);
        f.Frames(15);
        Assert.Equal(0.5f, model.Base.NormalizedTime, 3);
        Assert.Equal(("HAPPY", 1f, true), (model.Emotion.Animation, model.Emotion.NormalizedTime, model.Emotion.IsComplete));
    }

    [Fact]
    public void ALoopCompletesOncePerTurn_AOneShotOnceAndStaysAtItsEnd()
    {
        var (f, model) = Make();
        var completed = new List<string>();
        model.Completed += (_, track) => completed.Add(track.Animation + track.Index);
        model.Play(SkeletonModel.BaseTrack, "work", loop: true);
        model.Play(SkeletonModel.EmotionTrack, "move", loop: false);
        f.Seconds(1.6);
        // "work" ends a turn at 0.5, 1.0 and 1.5 s, and "move" ends at 1.0 s. Around 1.0 s the
        // base track (index 0) reports before the emotion track (index 1), so the order of the
        // middle two entries matters.
        Assert.Equal(new[] { "work0", "work0", "move1", "work0" }, completed);
        Assert.Equal(3, model.Base.CompletedLoops);
        Assert.Equal(1f, model.Emotion.NormalizedTime);
    }

    [Fact]
    public void EventsFireOncePerPass_AlsoWhenALongFramePassesTheLoopEnd()
    {
        var (f, model) = Make();
        model.DefineEvent("work", 0.4f, "work1").DefineEvent("work", 0.9f, "work2");
        var fired = new List<string>();
        model.EventRaised += (_, name) => fired.Add(name);
        model.Play(SkeletonModel.BaseTrack, "work", loop: true);
        f.Frames(15); // 0.25 s = half a loop
        Assert.Equal(new[] { "work1" }, fired);
        f.Runtime.Frame(0.3); // to 1.1 loops: passes 0.9, the end and nothing more
        Assert.Equal(new[] { "work1", "work2" }, fired);
        // Ten frames add 0.167 s, a third of a loop: 1.1 becomes 1.43, past the 0.4 mark of the
        // second pass but short of 0.9.
        f.Frames(10);
        Assert.Equal(new[] { "work1", "work2", "work1" }, fired);
    }

    [Fact]
    public void AHandlerThatChangesTheAnimation_StopsTheOldAnimationsEvents()
    {
        var (f, model) = Make();
        model.DefineEvent("work", 0.2f, "first").DefineEvent("work", 0.3f, "second");
        var fired = new List<string>();
        model.EventRaised += (m, name) =>
        {
            fired.Add(name);
            m.Play(SkeletonModel.BaseTrack, "move", loop: true);
        };
        model.Play(SkeletonModel.BaseTrack, "work", loop: true);
        // One frame of half a loop passes both marks, 0.2 and 0.3, so "second" is already due when
        // the handler for "first" switches to "move". The new animation stays at 0 because the
        // rest of this frame's time is not carried over to it.
        f.Runtime.Frame(0.25);
        Assert.Equal(new[] { "first" }, fired);
        Assert.Equal(("move", 0f), (model.Base.Animation, model.Base.NormalizedTime));
    }

    [Fact]
    public void AttachmentsSwapByName_UntilTheSetupPose()
    {
        var (_, model) = Make();
        model.SetSkin("Skin02");
        model.SetAttachment("hair", "hair3");
        model.SetAttachment("hair", "hair5");
        model.SetAttachment("nose", "nose1");
        // A slot holds one attachment, so "hair5" replaced "hair3", and a slot that was not set
        // gives null.
        Assert.Equal(("Skin02", "hair5", "nose1", (string?)null), (model.Skin, model.GetAttachment("hair"), model.GetAttachment("nose"), model.GetAttachment("eyeL")));
        model.SetToSetupPose();
        Assert.Empty(model.Attachments);
        // The setup pose clears the attachments but leaves the skin, which has to be changed
        // separately.
        Assert.Equal("Skin02", model.Skin);
    }

    [Fact]
    public void AModelBackFromItsPool_StartsBare()
    {
        var f = new EngineFixture();
        var pool = f.Runtime.Pools["GamePool"];
        // The factory runs when the pool makes an item, not when it hands one out again.
        // Definitions made here must therefore outlive a despawn, while playback, skin, speed and
        // attachments must not.
        pool.Register("miner_model0", r =>
        {
            var obj = r.CreateObject("miner_model0");
            obj.AddComponent<SkeletonModel>().DefineAnimation("work", 0.5f);
            return obj;
        });
        var first = pool.Spawn("miner_model0")!;
        var model = first.GetComponent<SkeletonModel>()!;
        model.Play(SkeletonModel.BaseTrack, "work", loop: true);
        model.Play(SkeletonModel.EmotionTrack, "ANGRY", loop: false, 1f);
        model.SetSkin("Skin03");
        model.SetAttachment("hair", "hair2");
        model.Speed = 2f;
        f.Frames(5);
        pool.Despawn(first);

        var again = pool.Spawn("miner_model0")!;
        // Without this check a newly made object would pass the assertions below, since it starts
        // bare anyway.
        Assert.Same(first, again);
        var reused = again.GetComponent<SkeletonModel>()!;
        Assert.True(reused.Base.IsEmpty && reused.Emotion.IsEmpty);
        Assert.Equal((SkeletonModel.DefaultSkin, 1f, 0), (reused.Skin, reused.Speed, reused.Attachments.Count));
        // What the item was made with stays.
        Assert.Equal(0.5f, reused.LengthOf("work"));
    }

    [Fact]
    public void UnscaledModelsAnimateWhileTheGameIsPaused()
    {
        var (f, model) = Make();
        var other = f.Runtime.CreateObject("other").AddComponent<SkeletonModel>();
        model.UnscaledTime = true;
        model.Play(SkeletonModel.BaseTrack, "move", loop: true);
        // The second model keeps scaled time as a control: with a time scale of 0 it must stay at
        // exactly 0 while the unscaled one covers 0.5 s.
        other.Play(SkeletonModel.BaseTrack, "move", loop: true);
        f.Runtime.Time.TimeScale = 0f;
        f.Frames(30);
        // Comparing tuples leaves no place for a precision argument, so the accumulated time is
        // rounded by hand.
        Assert.Equal((0.5f, 0f), (MathF.Round(model.Base.NormalizedTime, 3), other.Base.NormalizedTime));
    }
}
