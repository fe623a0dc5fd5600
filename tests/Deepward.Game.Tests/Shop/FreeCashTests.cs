/*
 * Pins the free-cash window: how claims are counted, when the window's end moves and what the
 * button shows. The shop's button and the badge on the tab are two ways into the same window,
 * sharing one stored count and one stored end. Tests move the world's clock by hand and compare
 * the stored end exactly. FreeCashLimit changes the loaded design data, so it is called after the
 * world has started.
 */
using Deepward.Game.Ads;
using Deepward.Game.Ads.Shop;
using Deepward.Game.Data;
using Deepward.Game.Tests.Chests;
using Deepward.Game.Tests.Fixtures;
using static Deepward.Game.Tests.Shop.ShopScene;

namespace Deepward.Game.Tests.Shop;

public sealed class FreeCashTests
{
    private static int StoredCount(GameWorld world) => world.Store.GetInt(FreeCashWindow.CountKey, 0);

    private static DateTime? StoredEnd(GameWorld world) => ChestScene.Stored(world, FreeCashWindow.TimeKey);

    [Fact]
    public void WithALimitOfThree_ButtonAndBadgeTakingTurns_PayThreeClaimsAWindow_AndNoMore()
    {
        using var world = ChestScene.Start();
        FreeCashLimit(3);
        OpenShop(world);
        var cash = Cash;

        Assert.Equal("Get Free", Button.textPrice.Content);
        // The window's first claim by the button needs no video: the count is 1 straight after the
        // click, and the label then changes to "Watch ads".
        Button.OnClick();
        Assert.Equal(1, StoredCount(world));
        var firstEnd = world.Clock.Now.AddHours(6);
        Assert.Equal(firstEnd, StoredEnd(world));
        Assert.Equal("Watch ads", Button.textPrice.Content);

        world.Clock.Advance(TimeSpan.FromMinutes(30));
        Badge.OnFreeCashClick();
        ChestScene.AfterVideo(world);
        Assert.Equal(2, StoredCount(world));
        // A claim in the middle of a window leaves its end alone: half an hour later it is still
        // six hours after the first claim.
        Assert.Equal(firstEnd, StoredEnd(world));

        world.Clock.Advance(TimeSpan.FromMinutes(30));
        Button.OnClick();
        ChestScene.AfterVideo(world);
        Assert.Equal(3, StoredCount(world));
        // The third claim starts the window again, and its countdown begins at once.
        Assert.Equal(world.Clock.Now.AddHours(6), StoredEnd(world));
        Assert.Equal("6:00:00", Button.textPrice.Content);

        // With the limit reached, neither way in may pay. Three claims of 10 give the 30 checked
        // below, once the flying cash has landed.
        Badge.OnFreeCashClick();
        Button.OnClick();
        ChestScene.AfterVideo(world);
        UntilCashLands(world);
        Assert.Equal(cash + 30, Cash);
        Assert.Equal(3, StoredCount(world));
        Assert.False(Badge.noty.ActiveSelf);

        world.Clock.Advance(TimeSpan.FromHours(6));
        // Moving the clock alone does not redraw the label; running frames for 2.1 seconds lets
        // the button and badge notice the window is over.
        world.Seconds(2.1);
        Assert.Equal("Free Cash", Button.textPrice.Content);
        Assert.Equal(0, StoredCount(world));
        Assert.True(Badge.noty.ActiveSelf);
    }

    [Fact]
    public void TheBadge_NeverGivesAClaimWithoutAVideo_ButItsClaimStartsTheWindow()
    {
        using var world = ChestScene.Start(videos: false);
        FreeCashLimit(3);
        var cash = Cash;

        Badge.OnFreeCashClick();
        world.Seconds(1);
        Assert.Equal(0, StoredCount(world));
        // With no video to play, the click counts nothing and leaves shopIndex at 5, a section
        // that opens the shop at its cash offset.
        Assert.Equal(5, PopupShop.shopIndex);

        ChestScene.WithVideos(world);
        Badge.OnFreeCashClick();
        ChestScene.AfterVideo(world);
        UntilCashLands(world);

        Assert.Equal(cash + 10, Cash);
        Assert.Equal(1, StoredCount(world));
        Assert.Equal(world.Clock.Now.AddHours(6), StoredEnd(world));
    }

    [Fact]
    public void AWindowThatIsOver_CountsNoClaims_WhoeverReadsItFirst()
    {
        using var world = ChestScene.Start(seed: w =>
        {
            w.Store.SetInt(FreeCashWindow.CountKey, 3);
            w.Store.SetString(FreeCashWindow.TimeKey, StoredText.FromDate(w.Clock.Now.AddMinutes(-1)));
        });
        FreeCashLimit(3);

        // CanClaim is asked before the shop opens, and that call alone must already clear the
        // stored count of 3.
        Assert.True(FreeCashWindow.CanClaim());
        Assert.Equal(0, StoredCount(world));
        OpenShop(world);
        Assert.Equal("Get Free", Button.textPrice.Content);
    }

    /// <summary>
    /// An end ten days ahead, as a clock set back could leave, must not lock the player out that
    /// long: opening the shop stores an end one window length from now.
    /// </summary>
    [Fact]
    public void AWindowEndStoredFurtherAheadThanAWindow_CountsFromNow()
    {
        using var world = ChestScene.Start(seed: w =>
        {
            w.Store.SetInt(FreeCashWindow.CountKey, 99);
            w.Store.SetString(FreeCashWindow.TimeKey, StoredText.FromDate(w.Clock.Now.AddDays(10)));
        });
        OpenShop(world);

        Assert.Equal(world.Clock.Now.AddSeconds(FreeCashWindow.Length), StoredEnd(world));
        Assert.Equal(StoredMoment.Countdown(FreeCashWindow.Length), Button.textPrice.Content);
    }

    [Fact]
    public void TheCountdown_ShowsHoursUnpadded_AndMinutesAndSecondsWithTwoDigits()
    {
        using var world = ChestScene.Start(seed: w =>
        {
            w.Store.SetInt(FreeCashWindow.CountKey, 3);
            // 3903 seconds are 1 hour (3600), 5 minutes (300) and 3 seconds, hence "1:05:03".
            w.Store.SetString(FreeCashWindow.TimeKey, StoredText.FromDate(w.Clock.Now.AddSeconds(3903)));
        });
        FreeCashLimit(3);
        OpenShop(world);

        Assert.Equal("1:05:03", Button.textPrice.Content);
    }

    [Fact]
    public void ACountedClaim_PaysItsCash_EvenWhenTheGameQuitsWithTheCashInTheAir()
    {
        using var world = ChestScene.Start();
        OpenShop(world);
        var cash = Cash;
        Button.OnClick();
        // Two frames are too few for the cash to land, so after the restart the claim must be paid
        // from what was stored.
        world.Frames(2);

        world.Restart();

        Assert.Equal(cash + FreeCashWindow.ClaimCash, Cash);
        Assert.Equal(1, StoredCount(world));
    }
}
