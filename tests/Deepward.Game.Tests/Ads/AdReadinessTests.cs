/*
 * Checks what the ad service answers when an ad is ready, when none is, and when there is no
 * service at all. Most tests use AdScene, which records log lines and player notices; the others
 * build a bare GameRuntime, because they need a run in which no service has been created yet.
 * Several tests depend on AdManager.Instance following the newest runtime, so the order in which
 * runtimes are constructed matters.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Preferences;
using Deepward.Game.Ads;

namespace Deepward.Game.Tests.Ads;

public sealed class AdReadinessTests
{
    [Fact]
    public void OnlyAnInterstitialLoaded_NoVideoIsOffered_AndTheCallerTellsThePlayer()
    {
        // The interstitial argument overrides that fill on both networks, so rewarded loads fail
        // while interstitials succeed.
        using var scene = new AdScene(AdScene.Quick(primary: AdFill.Never, fallback: AdFill.Never, interstitial: AdFill.Always));
        scene.RealSeconds(2);
        Assert.True(AdManager.IsIntertitialReady());

        Assert.False(AdManager.IsReady());
        var shown = AdManager.TryShowRewardVideo(() => { }, "more_manager_slot", "MoreGuardianSlot", AdManager.MessageNotAvailable);

        Assert.False(shown);
        // Pins the exact text shown for MessageNotAvailable, so a change to that message has to be
        // made here too.
        Assert.Equal(new[] { "Sorry.Ads not avaiable!" }, scene.Notices);
        Assert.False(scene.Overlay.IsPlaying);
    }

    [Fact]
    public void TryShowRewardVideo_WithAVideoReady_ShowsItAndNoNotice()
    {
        using var scene = new AdScene(AdScene.Quick());
        scene.Frames(3);
        var paid = 0;

        var shown = AdManager.TryShowRewardVideo(() => paid++, "free_cash", "Cashshop", AdManager.MessageLoading);
        scene.RealSeconds(7);

        Assert.True(shown);
        Assert.Empty(scene.Notices);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void TryShowRewardVideo_WithoutAMessage_ShowsTheGeneralNotice()
    {
        using var scene = new AdScene(AdScene.Quick(primary: AdFill.Never, fallback: AdFill.Never));
        scene.RealSeconds(1);

        AdManager.TryShowRewardVideo(() => { }, "spin", "spin");

        Assert.Equal(new[] { AdManager.NotReadyMessage }, scene.Notices);
        Assert.False(string.IsNullOrWhiteSpace(AdManager.NotReadyMessage));
        // The player must get readable text, neither blank nor the bare lookup key.
        Assert.NotEqual(AdManager.NotReadyKey, AdManager.NotReadyMessage);
    }

    [Fact]
    public void NothingLoadedYet_ShowingLogsAndRunsNothing()
    {
        using var scene = new AdScene(AdScene.Quick());
        var paid = 0;

        // No frame has run yet, so not even an instant load has been answered.
        AdManager.ShowRewardAds(() => paid++, null);
        AdManager.ShowAdUnit(InterstitialPlacements.TAB);
        scene.RealSeconds(8);

        Assert.True(scene.Logged("Reward Ads is not loaded"));
        Assert.True(scene.Logged("Intertitial Ads's not ready"));
        // Ads do load during the 8 s, but the refused request was not queued, and with OnSuccess
        // null no later video can pay it.
        Assert.Equal(0, paid);
        Assert.Null(AdManager.OnSuccess);
    }

    [Fact]
    public void WithoutAService_EveryOperationIsSafeAndNothingIsReady()
    {
        // Constructing a runtime is enough to make it the current run, so the result need not be
        // kept.
        _ = new GameRuntime(new RuntimeServices { Preferences = new MemoryPreferenceStore() });
        var paid = 0;

        Assert.Null(AdManager.Instance);
        Assert.False(AdManager.IsReady());
        Assert.False(AdManager.IsRewardReady());
        Assert.False(AdManager.IsIntertitialReady());
        AdManager.ShowRewardVideo(() => paid++, null, "reset", "PrisonerRelease");
        AdManager.ShowRewardAds(() => paid++, null);
        AdManager.ShowAdUnit(InterstitialPlacements.TAB);
        AdManager.ShowAdUnitIfForced(InterstitialPlacements.CHICKEN);
        AdManager.ShowBanner(true);
        AdManager.DestroyBanner();
        AdManager.LoadBannerAds();

        Assert.Equal(0, paid);
        Assert.False(AdManager.IsShowingAd);
    }

    [Fact]
    public void ServiceOfAnEarlierRun_IsNotTheInstanceOfANewOne()
    {
        using (var first = new AdScene(AdScene.Quick()))
        {
            first.Frames(3);
            Assert.True(AdManager.IsReady());
        }

        // Disposing the AdScene only ends its log capture and restores ShowNotice. It is this new
        // runtime that leaves Instance null.
        _ = new GameRuntime(new RuntimeServices { Preferences = new MemoryPreferenceStore() });

        Assert.Null(AdManager.Instance);
        Assert.False(AdManager.IsReady());
    }

    [Fact]
    public void SecondService_IsRemoved_AndTheFirstStaysInCharge()
    {
        using var scene = new AdScene(AdScene.Quick());
        scene.Frames(2);

        var again = AdManager.Create(AdSettings.Default);
        // Adding the component directly bypasses Create, which would have returned the existing
        // service. The extra one is removed together with its scene object, and no second overlay
        // remains.
        var extra = scene.Runtime.CreateObject("Another").AddComponent(new AdManager());
        scene.Frames(2);

        Assert.Same(scene.Ads, again);
        Assert.Same(scene.Ads, AdManager.Instance);
        Assert.True(extra.Owner.IsDestroyed);
        Assert.Single(scene.Runtime.FindAll<AdOverlay>());
    }

    [Fact]
    public void Service_SurvivesASceneLoad()
    {
        using var scene = new AdScene(AdScene.Quick());
        scene.Runtime.Scenes.Register("Next", _ => { });
        scene.Frames(3);

        scene.Runtime.Scenes.LoadScene("Next");
        scene.Frames(2);

        // The same instance, its overlay and the loaded video must all outlive the scene change,
        // or ads would have to be loaded again after each one.
        Assert.Same(scene.Ads, AdManager.Instance);
        Assert.False(scene.Overlay.Owner.IsDestroyed);
        Assert.True(AdManager.IsReady());
    }

    [Fact]
    public void Showcase_MakesTheServiceWhenMissing_AndPlaysAVideoOnceOneIsReady()
    {
        var runtime = new GameRuntime(new RuntimeServices { Preferences = new MemoryPreferenceStore() });

        AdShowcase.Begin(runtime);
        Assert.NotNull(AdManager.Instance);
        // Stops at the first ad shown, or after 120 frames (2 s), so a video that does not start
        // fails the assertion below instead of hanging the test.
        for (var i = 0; i < 120 && !AdManager.IsShowingAd; i++)
        {
            runtime.Frame(AdScene.Step);
        }

        Assert.Equal(AdKind.REWARDED, AdManager.Instance!.Overlay.PlayingKind);
        // The showcase component has already gone while its video is still playing.
        Assert.Empty(runtime.FindAll<AdShowcase>());
    }
}
