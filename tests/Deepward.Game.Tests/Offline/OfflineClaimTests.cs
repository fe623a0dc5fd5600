/*
 * Tests how the offer of offline gold is claimed after two hours away: plainly, by the back key,
 * or tripled by watching a video. Returning starts the game with the popup open, and the tests act
 * on Popup and compare Gold before and after. A claim closes the offer first and sends the gold as
 * flying coins, so the balance is checked after UntilCoinsLand. Tests with videos create the
 * AdManager after the game has started and before they claim.
 */
using Deepward.Game.Ads;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Tests.Ads;
using Deepward.Game.Tests.Fixtures;
using static Deepward.Game.Tests.Offline.OfflineScene;

namespace Deepward.Game.Tests.Offline;

public sealed class OfflineClaimTests
{
    private static readonly TimeSpan TwoHours = TimeSpan.FromHours(2);
    /// <summary>
    /// Two hours are 7200 seconds, each worth Rate. It must match TwoHours, and it is worked out at
    /// each use, so it needs a running world.
    /// </summary>
    private static double Offer => Rate * 7200;

    /// <summary>
    /// The returned list goes on filling as events are raised, so it has to be requested before the
    /// claim whose event is expected.
    /// </summary>
    private static List<(string Action, double Value)> RecordMissions()
    {
        var seen = new List<(string, double)>();
        GameManager.OnActionTrigger += (action, value) => seen.Add((action, value));
        return seen;
    }

    /// <summary>
    /// Both sources get the same fill, so the outcome does not depend on which of them is asked.
    /// The frames give the videos time to load.
    /// </summary>
    private static void WithVideos(GameWorld world, AdFill fill)
    {
        AdManager.Create(AdScene.Quick(primary: fill, fallback: fill));
        world.Frames(3);
    }

    /// <summary>Runs real-time frames while a video plays, until it has closed and its reward had time to land.</summary>
    private static void WatchToTheEnd(GameWorld world)
    {
        // The limit of 600 frames keeps a video that fails to close from hanging the test.
        for (var i = 0; i < 60 * 10 && AdManager.IsShowingAd; i++)
        {
            world.Frames(1);
        }
        world.Frames(60);
    }

    [Fact]
    public void Collect_PaysExactlyTheOffer_InFiveCoinsThatLandOnTheGoldCounter()
    {
        using var world = Returning(TwoHours);
        var missions = RecordMissions();
        var before = Gold;

        Popup.btCollect.Click();

        Assert.False(Offered);
        Assert.Equal(5, FlyingCoins(world));
        // The gold is not credited at the click, but when the coins land.
        Assert.Equal(before, Gold);
        UntilCoinsLand(world);
        Assert.Equal(0, FlyingCoins(world));
        Assert.Equal(before + Offer, Gold, 6);
        Assert.Contains(("COLLECT_MINE_COIN_1", Offer), missions);
        Assert.Empty(GameManager.instance!.currentPopup);
    }

    [Fact]
    public void TheBackKey_Collects()
    {
        using var world = Returning(TwoHours);
        var before = Gold;
        world.Back();
        Assert.False(Offered);
        UntilCoinsLand(world);
        Assert.Equal(before + Offer, Gold, 6);
    }

    /// <summary>
    /// After five frames the coins are still flying, so the restart must find the whole offer
    /// already credited.
    /// </summary>
    [Fact]
    public void CoinsStillInTheAirWhenTheGameCloses_AreKept()
    {
        using var world = Returning(TwoHours);
        var before = Gold;
        Popup.OnBack();
        world.Frames(5);

        world.Restart();

        Assert.Equal(before + Offer, Gold, 6);
    }

    [Fact]
    public void TheVideoClaim_PaysThreeTimesTheOffer_InFifteenCoins_AfterTheVideo()
    {
        using var world = Returning(TwoHours);
        WithVideos(world, AdFill.Always);
        var missions = RecordMissions();
        var before = Gold;

        Popup.btX3.Click();
        Assert.True(AdManager.IsShowingAd);
        // The plain claim is locked while the video plays, so the offer cannot be taken twice.
        Assert.False(Popup.btCollect.Interactable);
        WatchToTheEnd(world);

        Assert.False(Offered);
        Assert.Equal(15, FlyingCoins(world));
        UntilCoinsLand(world);
        Assert.Equal(before + 3 * Offer, Gold, 6);
        Assert.Contains(("COLLECT_MINE_COIN_1", 3 * Offer), missions);
    }

    /// <summary>
    /// Calls OnBack directly, both during the video and after it, because a disabled button would
    /// hide a double payment.
    /// </summary>
    [Fact]
    public void OnceTheVideoClaimStarted_CollectPaysNothingMore()
    {
        using var world = Returning(TwoHours);
        WithVideos(world, AdFill.Always);
        var before = Gold;

        Popup.OnX3Reward();
        Popup.OnBack();
        WatchToTheEnd(world);
        Popup.OnBack();
        UntilCoinsLand(world);

        Assert.Equal(before + 3 * Offer, Gold, 6);
    }

    [Fact]
    public void OnceCollected_TheVideoClaimIsShut()
    {
        using var world = Returning(TwoHours);
        WithVideos(world, AdFill.Always);
        var before = Gold;

        Popup.OnBack();
        Popup.OnX3Reward();
        Popup.OnCompleteAds();

        // Collecting may itself start an interstitial, so the check rules out a rewarded video and
        // not ads in general.
        Assert.NotEqual(AdKind.REWARDED, AdManager.Instance!.Overlay.PlayingKind);
        UntilCoinsLand(world);
        Assert.Equal(before + Offer, Gold, 6);
    }

    /// <summary>
    /// Thirty frames in, the video is cut short. No reward is due, so both buttons must open again
    /// and a plain claim must pay the offer once.
    /// </summary>
    [Fact]
    public void AVideoClosedBeforeItsEnd_LeavesTheOfferToClaimAgain()
    {
        using var world = Returning(TwoHours);
        WithVideos(world, AdFill.Always);
        var before = Gold;

        Popup.OnX3Reward();
        world.Frames(30);
        AdManager.Instance!.Overlay.Close();
        world.Frames(60);

        Assert.True(Offered);
        Assert.True(Popup.btCollect.Interactable);
        Assert.True(Popup.btX3.Interactable);
        Popup.btCollect.Click();
        UntilCoinsLand(world);
        Assert.Equal(before + Offer, Gold, 6);
    }

    [Fact]
    public void NoVideoReady_SaysSo_AndLeavesTheOfferOpen()
    {
        using var world = Returning(TwoHours);
        WithVideos(world, AdFill.Never);

        Popup.btX3.Click();
        world.Frames(1);

        Assert.True(Offered);
        Assert.True(Popup.btCollect.Interactable);
        // Hidden children are skipped so that an old notice cannot satisfy the check; children
        // without a notice component yield null.
        var notices = GameManager.instance!.screen.textView.Children
            .Where(c => c.ActiveSelf)
            .Select(c => c.GetComponent<Deepward.Game.Effects.TextDamage>()?.textDisplay.Content);
        Assert.Contains("Video is loading. Please wait a moment!", notices);
    }
}

/// <summary>
/// Collects with ads available and expects an interstitial at once, before a further frame is run.
/// </summary>
public sealed class OfflineInterstitialTests
{
    [Fact]
    public void Collecting_ShowsTheOfflineInterstitial_AsTheDesignDataAsks()
    {
        using var world = Returning(TimeSpan.FromHours(2));
        AdManager.Create(AdScene.Quick());
        world.Frames(3);

        Popup.OnBack();

        Assert.Equal(AdKind.INTERSTITIAL, AdManager.Instance!.Overlay.PlayingKind);
    }
}
