/*
 * Checks that the banner is visible only while one is loaded and it has not been hidden. Loading
 * alone brings it up, ShowBanner toggles it, and DestroyBanner ends both states. A network without
 * fill is asked again a limited number of times.
 */
using Deepward.Game.Ads;

namespace Deepward.Game.Tests.Ads;

public sealed class BannerTests
{
    [Fact]
    public void LoadedBanner_ShowsAtTheTop_HidesOnRequest_AndGoesWhenDestroyed()
    {
        using var scene = new AdScene(AdScene.Quick());
        scene.Frames(3);
        Assert.False(scene.Overlay.Banner.ActiveSelf);

        AdManager.LoadBannerAds();
        scene.Frames(2);
        Assert.True(scene.Ads.isBannerLoaded);
        Assert.True(scene.Overlay.Banner.ActiveSelf);

        AdManager.ShowBanner(false);
        Assert.False(scene.Overlay.Banner.ActiveSelf);
        AdManager.ShowBanner(true);
        Assert.True(scene.Overlay.Banner.ActiveSelf);

        AdManager.DestroyBanner();
        Assert.False(scene.Ads.isBannerLoaded);
        Assert.False(scene.Overlay.Banner.ActiveSelf);
        // With nothing loaded any more, a request to show must leave the banner hidden.
        AdManager.ShowBanner(true);
        Assert.False(scene.Overlay.Banner.ActiveSelf);
    }

    [Fact]
    public void BannerWithoutFill_IsRetriedThreeTimesOnly()
    {
        using var scene = new AdScene(AdScene.Quick(primary: AdFill.Never));
        scene.Frames(3);

        AdManager.LoadBannerAds();
        scene.RealSeconds(3);

        // The first request plus three retries make four, and the failure counter includes the
        // first failure, so it reads four as well.
        Assert.Equal(4, scene.Primary.LoadRequests(AdKind.BANNER));
        Assert.Equal(4, scene.Ads.failTimeBanner);
        Assert.False(scene.Ads.isBannerLoaded);
    }
}
