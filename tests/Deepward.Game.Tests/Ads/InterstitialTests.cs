/*
 * Covers full-screen ads from the request to the next load: showing one stops game time, its end
 * or the close button starts time again, and a replacement is loaded for the next placement. Each
 * test runs a few frames first, because an ad can be shown only after its load has been answered.
 * The last test puts design data in place to see which placements can be switched off.
 */
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;

namespace Deepward.Game.Tests.Ads;

public sealed class InterstitialTests
{
    [Fact]
    public void Interstitial_PlaysItsLengthWithTimeStopped_ThenCloses_AndAFreshOneLoads()
    {
        using var scene = new AdScene(AdScene.Quick());
        scene.Frames(3);

        AdManager.ShowAdUnit(InterstitialPlacements.TAB);

        Assert.Equal(AdKind.INTERSTITIAL, scene.Overlay.PlayingKind);
        Assert.Equal(0f, scene.Runtime.Time.TimeScale);
        Assert.Equal("Ad ends in 3", scene.Overlay.CountdownText.Content);
        // 2.9 s and then 0.2 s more straddle the ad's 3 s length: it must still play at 2.9 and be
        // gone at 3.1, with no tap.
        scene.RealSeconds(2.9);
        Assert.True(scene.Overlay.IsPlaying);
        scene.RealSeconds(0.2);
        Assert.False(scene.Overlay.IsPlaying);
        Assert.Equal(1f, scene.Runtime.Time.TimeScale);
        Assert.True(AdManager.IsIntertitialReady());
    }

    [Fact]
    public void Interstitial_CanBeClosedAtOnce()
    {
        using var scene = new AdScene(AdScene.Quick());
        scene.Frames(3);
        AdManager.ShowAdUnit(InterstitialPlacements.SETTING);

        scene.Tap(scene.Overlay.CloseButton.Owner);

        Assert.False(scene.Overlay.IsPlaying);
        Assert.Equal(1f, scene.Runtime.Time.TimeScale);
    }

    [Fact]
    public void TwoTabSwitchesInQuickSuccession_ShowOneAfterTheOtherWhenTheNextHasLoaded()
    {
        // The fallback never fills, so both ads have to come from the primary network and its
        // request count tells the whole story.
        using var scene = new AdScene(AdScene.Quick(fallback: AdFill.Never));
        scene.Frames(3);

        AdManager.ShowAdUnit(InterstitialPlacements.TAB);
        scene.Tap(scene.Overlay.CloseButton.Owner);
        AdManager.ShowAdUnit(InterstitialPlacements.TAB);
        Assert.True(scene.Overlay.IsPlaying);
        scene.Tap(scene.Overlay.CloseButton.Owner);

        Assert.False(scene.Overlay.IsPlaying);
        // One request at the start and one more for each of the two ads shown make three.
        Assert.Equal(3, scene.Primary.LoadRequests(AdKind.INTERSTITIAL));
        scene.Frames(1);
        Assert.True(AdManager.IsIntertitialReady());
    }

    [Fact]
    public void PrimaryInterstitialMissing_TheSecondNetworksIsShown()
    {
        // Taking the fallback from a fresh Quick() gives it normal fill, so only the primary lacks
        // an interstitial.
        using var scene = new AdScene(AdScene.Quick(interstitial: AdFill.Never) with
        {
            Fallback = AdScene.Quick().Fallback,
        });
        scene.Frames(10);

        AdManager.ShowAdUnit(InterstitialPlacements.HIGHSCORE);

        Assert.Equal(AdKind.INTERSTITIAL, scene.Overlay.PlayingKind);
        Assert.Equal("Sponsored by Fallback", scene.Overlay.SponsorText.Content);
    }

    /// <summary>
    /// For the first three placements a value above 0 shows the ad, so 2 counts like 1, while 0 and
    /// -1 suppress it. The last four rows set a switch to 0 and still expect an ad, so these
    /// placements do not depend on the switch named in their row.
    /// </summary>
    [Theory]
    [InlineData("offline", nameof(Ondo_ForceAdsConfig.isForceOfflineMode), 1, true)]
    [InlineData("offline", nameof(Ondo_ForceAdsConfig.isForceOfflineMode), 0, false)]
    [InlineData("monster", nameof(Ondo_ForceAdsConfig.isForceFightMonster), 2, true)]
    [InlineData("monster", nameof(Ondo_ForceAdsConfig.isForceFightMonster), 0, false)]
    [InlineData("chicken", nameof(Ondo_ForceAdsConfig.isForceBird), 1, true)]
    [InlineData("chicken", nameof(Ondo_ForceAdsConfig.isForceBird), -1, false)]
    [InlineData("tab", nameof(Ondo_ForceAdsConfig.isForceTab), 0, true)]
    [InlineData("daily reward", nameof(Ondo_ForceAdsConfig.isForceBird), 0, true)]
    [InlineData("highscore", nameof(Ondo_ForceAdsConfig.isForceOfflineMode), 0, true)]
    [InlineData("Setting", nameof(Ondo_ForceAdsConfig.isForceFightMonster), 0, true)]
    public void SwitchedPlacements_FollowTheDesignData(string pos, string field, int value, bool shows)
    {
        using var scene = new AdScene(AdScene.Quick());
        var data = Ondo_BaseGameData.CreateLoaded(scene.Runtime);
        var config = new Ondo_ForceAdsConfig();
        // The field is set by name through reflection so that one test body serves every switch;
        // nameof in the rows keeps the names checked at compile time.
        typeof(Ondo_ForceAdsConfig).GetField(field)!.SetValue(config, value);
        data.forceAdsConfig = config;
        scene.Frames(3);

        AdManager.ShowAdUnitIfForced(pos);

        Assert.Equal(shows, scene.Overlay.IsPlaying);
    }
}
