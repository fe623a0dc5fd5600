/*
 * Follows a rewarded video through its stages: time stops, the countdown runs, the earned message
 * stays up for a moment, the overlay closes, time resumes, and only after RewardDelaySeconds does
 * the reward action run, once. Closing by button or back key before the countdown ends drops the
 * action for good. The waits are in real seconds because game time stands still while a video
 * plays, and each test first runs a few frames so that a video is loaded.
 */
using Deepward.Game.Ads;

namespace Deepward.Game.Tests.Ads;

public sealed class RewardedVideoTests
{
    [Fact]
    public void FinishedVideo_PaysOnce_AfterItClosesAndTimeFlowsAgain()
    {
        using var scene = new AdScene(AdScene.Quick());
        scene.Frames(3);
        Assert.True(AdManager.IsReady());
        var paid = 0;

        AdManager.ShowRewardVideo(() => paid++, null, "free_cash", "Cashshop");

        Assert.True(scene.Overlay.IsPlaying);
        Assert.Equal(0f, scene.Runtime.Time.TimeScale);
        Assert.Equal("Reward in 5", scene.Overlay.CountdownText.Content);
        // With 0.1 s of the 5 s left the text still says 1, so the countdown rounds up and never
        // shows 0 before the reward is earned.
        scene.RealSeconds(4.9);
        Assert.Equal("Reward in 1", scene.Overlay.CountdownText.Content);
        Assert.Equal(0, paid);

        scene.RealSeconds(0.2);
        Assert.Equal("Reward earned!", scene.Overlay.CountdownText.Content);
        Assert.True(scene.Overlay.IsPlaying);
        Assert.Equal(0, paid);
        // The action has already left OnSuccess although nothing is paid yet, so a null there does
        // not mean that no payment is due.
        Assert.Null(AdManager.OnSuccess);

        // 4.9 + 0.2 + 1.05 = 6.15 s since the start: the overlay closes by itself about a second
        // after the 5 s video ends, and payment still has to wait for the delay.
        scene.RealSeconds(1.05);
        Assert.False(scene.Overlay.IsPlaying);
        Assert.Equal(1f, scene.Runtime.Time.TimeScale);
        Assert.Equal(0, paid);

        scene.RealSeconds(AdManager.RewardDelaySeconds + 0.05);
        Assert.Equal(1, paid);
        // A long further wait shows that the payment is not repeated.
        scene.RealSeconds(10);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void CloseButtonAfterTheEnd_ClosesAtOnceAndStillPays()
    {
        using var scene = new AdScene(AdScene.Quick());
        scene.Frames(3);
        var paid = 0;
        AdManager.ShowRewardAds(() => paid++, null);
        // At 5.1 s the reward is earned but the overlay has not yet closed itself, so this tap
        // cuts short only the closing message.
        scene.RealSeconds(5.1);

        scene.Tap(scene.Overlay.CloseButton.Owner);
        scene.RealSeconds(AdManager.RewardDelaySeconds + 0.05);

        Assert.False(scene.Overlay.IsPlaying);
        Assert.Equal(1, paid);
    }

    /// <summary>
    /// The cases run from a tap straight after opening to one a tenth of a second before the
    /// reward.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(2.5)]
    [InlineData(4.9)]
    public void VideoClosedBeforeTheEnd_PaysNothing_NotEvenWithTheNextVideo(double closedAfter)
    {
        using var scene = new AdScene(AdScene.Quick());
        scene.Frames(3);
        var firstPaid = 0;
        AdManager.ShowRewardVideo(() => firstPaid++, null, "offline_coin", "offline");
        scene.RealSeconds(closedAfter);

        scene.Tap(scene.Overlay.CloseButton.Owner);

        Assert.False(scene.Overlay.IsPlaying);
        Assert.Equal(1f, scene.Runtime.Time.TimeScale);
        Assert.Null(AdManager.OnSuccess);
        // Ten seconds outlast the rest of the video, its closing message and the delay, so a
        // payment that was merely postponed would show up here.
        scene.RealSeconds(10);
        Assert.Equal(0, firstPaid);

        var secondPaid = 0;
        Assert.True(AdManager.IsReady());
        AdManager.ShowRewardVideo(() => secondPaid++, null, "spin", "spin");
        scene.RealSeconds(8);
        // The second video must pay its own action and not revive the one dropped with the first.
        Assert.Equal(0, firstPaid);
        Assert.Equal(1, secondPaid);
    }

    [Fact]
    public void BackKeyDuringTheVideo_SkipsItLikeTheCloseButton()
    {
        using var scene = new AdScene(AdScene.Quick());
        scene.Frames(3);
        var paid = 0;
        AdManager.ShowRewardAds(() => paid++, null);
        scene.RealSeconds(1);

        // A single frame carries the back key press; the 8 s after it would be enough for a full
        // video to pay.
        scene.Runtime.Frame(AdScene.Step, new Deepward.Engine.Input.InputFrame(default, false, true, 0f));
        scene.RealSeconds(8);

        Assert.False(scene.Overlay.IsPlaying);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void TapOnTheBackdrop_DoesNotCloseTheVideo()
    {
        using var scene = new AdScene(AdScene.Quick());
        scene.Frames(3);
        AdManager.ShowRewardAds(() => { }, null);

        scene.TapAt(new System.Numerics.Vector2(360, 640));

        Assert.True(scene.Overlay.IsPlaying);
    }

    [Fact]
    public void GameTime_StandsStillWhileTheVideoPlays_AndResumesAtItsFormerScale()
    {
        using var scene = new AdScene(AdScene.Quick());
        scene.Frames(3);
        scene.Runtime.Time.TimeScale = 2f;
        var gameTimeBefore = scene.Runtime.Time.TimeAsDouble;

        AdManager.ShowRewardAds(() => { }, null);
        scene.RealSeconds(3);

        // Three real seconds pass while game time stays equal to six decimals.
        Assert.Equal(gameTimeBefore, scene.Runtime.Time.TimeAsDouble, 6);
        scene.RealSeconds(5);
        // The scale must return to the 2 set before the video, not to a fixed 1.
        Assert.Equal(2f, scene.Runtime.Time.TimeScale);
        Assert.True(scene.Runtime.Time.TimeAsDouble > gameTimeBefore);
    }

    [Fact]
    public void SecondVideoRequest_WhileOneIsShowing_IsRefusedAndDoesNotTakeOverTheReward()
    {
        using var scene = new AdScene(AdScene.Quick());
        scene.Frames(3);
        var first = 0;
        var second = 0;
        AdManager.ShowRewardAds(() => first++, null);

        Assert.False(AdManager.IsReady());
        // The refused call must neither run its own action nor replace the one waiting for the
        // video on screen.
        AdManager.ShowRewardAds(() => second++, null);
        scene.RealSeconds(8);

        Assert.Equal(1, first);
        Assert.Equal(0, second);
    }

    [Fact]
    public void InstantVideos_PayWithoutShowingAnything()
    {
        var settings = AdScene.Quick();
        // A length of zero skips the overlay and leaves the time scale alone, yet the reward still
        // comes after the usual delay.
        settings = settings with { Primary = settings.Primary with { VideoSeconds = 0f } };
        using var scene = new AdScene(settings);
        scene.Frames(3);
        var paid = 0;

        AdManager.ShowRewardAds(() => paid++, null);
        scene.Frames(1);

        Assert.False(scene.Overlay.Screen.ActiveSelf);
        Assert.Equal(1f, scene.Runtime.Time.TimeScale);
        scene.RealSeconds(AdManager.RewardDelaySeconds + 0.05);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void FailingRewardAction_IsLogged_AndTheServiceGoesOn()
    {
        using var scene = new AdScene(AdScene.Quick());
        scene.Frames(3);
        // The exception must end up in the log and not escape into the frame loop, and the next
        // video has to load and pay as usual.
        AdManager.ShowRewardAds(() => throw new InvalidOperationException("broken reward"), null);
        scene.RealSeconds(7);

        Assert.True(scene.Logged("broken reward"));
        var paid = 0;
        AdManager.ShowRewardAds(() => paid++, null);
        scene.RealSeconds(7);
        Assert.Equal(1, paid);
    }
}
