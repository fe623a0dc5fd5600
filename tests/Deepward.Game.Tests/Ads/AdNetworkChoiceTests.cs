/*
 * Checks which of the two simulated networks serves an ad and how each recovers from a failed
 * load. AdScene creates the service and steps real time, the tests ask for ads through AdManager's
 * static methods, and the results are read from the overlay, the networks' request counts and the
 * fail counters. Frames must run before a show call, because a load is answered on a later frame
 * even when LoadSeconds is 0.
 */
using Deepward.Game.Ads;

namespace Deepward.Game.Tests.Ads;

public sealed class AdNetworkChoiceTests
{
    [Fact]
    public void PrimaryWithoutFill_TheFallbackVideoIsShownAndPays()
    {
        using var scene = new AdScene(AdScene.Quick(primary: AdFill.Never));
        scene.Frames(10);
        Assert.False(scene.Primary.IsLoaded(AdKind.REWARDED));
        Assert.True(AdManager.IsReady());
        var paid = 0;

        AdManager.ShowRewardVideo(() => paid++, null, "skip_recruit", "FreeRecruits");

        Assert.Equal("Sponsored by Fallback", scene.Overlay.SponsorText.Content);
        // Seven seconds cover the 5 s video and its 1 s end card, so the reward has been paid by
        // then.
        scene.RealSeconds(7);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void BothNetworksLoaded_ThePrimaryIsShownFirst()
    {
        using var scene = new AdScene(AdScene.Quick());
        scene.Frames(3);

        AdManager.ShowRewardAds(() => { }, null);

        Assert.Equal("Sponsored by Primary", scene.Overlay.SponsorText.Content);
        // Showing uses up the primary's loaded video; the fallback's stays in reserve.
        Assert.False(scene.Primary.IsLoaded(AdKind.REWARDED));
        Assert.True(scene.Fallback.IsLoaded(AdKind.REWARDED));
    }

    [Theory]
    [InlineData(AdKind.REWARDED)]
    [InlineData(AdKind.INTERSTITIAL)]
    public void FailedLoads_AreRetriedThreeTimesAndThenLeftAlone(AdKind kind)
    {
        using var scene = new AdScene(AdScene.Quick(primary: AdFill.Never, fallback: AdFill.Never));

        scene.RealSeconds(5);

        Assert.Equal(1 + AdLoadSlot.MaximumRetries, scene.Primary.LoadRequests(kind));
        Assert.Equal(1 + AdLoadSlot.MaximumRetries, scene.Fallback.LoadRequests(kind));
        // Both networks fail four times here, yet the counter reads 4 and not 8: it follows the
        // primary alone.
        Assert.Equal(4, kind == AdKind.REWARDED ? scene.Ads.failTime : scene.Ads.failTimeInter);
        Assert.False(kind == AdKind.REWARDED ? AdManager.IsRewardReady() : AdManager.IsIntertitialReady());
    }

    [Fact]
    public void PrimaryThatGaveUp_IsAskedAgainOnlyAfterAShownVideoCloses()
    {
        using var scene = new AdScene(AdScene.Quick(primary: AdFill.Never));
        scene.RealSeconds(2);
        Assert.Equal(4, scene.Primary.LoadRequests(AdKind.REWARDED));
        // The long wait shows that the retries have stopped, not merely slowed down.
        scene.RealSeconds(30);
        Assert.Equal(4, scene.Primary.LoadRequests(AdKind.REWARDED));

        // The fallback supplies this video, and its closing is what prompts the primary's fifth
        // request.
        AdManager.ShowRewardAds(() => { }, null);
        scene.RealSeconds(7);

        // One fresh request, and no retries after it: the run's retries are spent.
        Assert.Equal(5, scene.Primary.LoadRequests(AdKind.REWARDED));
        Assert.Equal(5, scene.Ads.failTime);
    }

    [Fact]
    public void ShownVideo_IsReplacedByAFreshOneAfterItCloses()
    {
        using var scene = new AdScene(AdScene.Quick(fallback: AdFill.Never));
        scene.Frames(3);
        AdManager.ShowRewardAds(() => { }, null);
        Assert.False(AdManager.IsReady());

        scene.RealSeconds(7);

        Assert.True(scene.Primary.IsLoaded(AdKind.REWARDED));
        Assert.True(AdManager.IsReady());
        Assert.Equal(0, scene.Ads.failTime);
    }

    [Fact]
    public void LoadLatency_IsRealTime_SoAdsArriveWhileTheGameIsPaused()
    {
        var settings = AdScene.Quick();
        // Both networks need the delay; otherwise the fallback would be ready within a frame and
        // hide the primary's wait.
        settings = settings with { Primary = settings.Primary with { LoadSeconds = 2f }, Fallback = settings.Fallback with { LoadSeconds = 2f } };
        using var scene = new AdScene(settings);
        scene.Runtime.Time.TimeScale = 0f;

        scene.RealSeconds(1.5);
        Assert.False(AdManager.IsReady());
        scene.RealSeconds(1);

        Assert.True(AdManager.IsReady());
    }

    [Fact]
    public void ChanceFill_DrawsFromTheGameRandomSource()
    {
        var random = new Deepward.Engine.Platform.SeededRandom(11);
        var half = AdFill.WithProbability(0.5f);

        var filled = Enumerable.Range(0, 1000).Count(_ => half.Draw(random));

        // The expected count is 500 with a standard deviation of about 16, so the bounds lie more
        // than four deviations away.
        Assert.InRange(filled, 430, 570);
        Assert.True(AdFill.Always.Draw(random));
        Assert.False(AdFill.Never.Draw(random));
    }
}
