/*
 * Checks the two ways to speed up or widen recruitment: watching videos, which bring the next
 * arrival closer, and paying cash for more places. Tests seed counters and cash in the store, open
 * the board, press its buttons and read the store and labels afterwards. After OnWatchAds a test
 * calls ChestScene.AfterVideo before it looks at the result.
 */
using Deepward.Game.Data;
using Deepward.Game.Guardians.Recruitment;
using Deepward.Game.Tests.Chests;
using Deepward.Game.Tests.Fixtures;
using static Deepward.Game.Tests.Recruitment.BoardScene;

namespace Deepward.Game.Tests.Recruitment;

public sealed class RecruitAdsTests
{
    [Fact]
    public void EachVideo_BringsTheNextArrivalAnHourCloser_UntilThePeriodsVideosAreUsed_ThenTheButtonWaits()
    {
        using var world = Start(w =>
        {
            // One video moves an arrival forty minutes away to twenty minutes ago, so the next
            // frame brings the candidate in.
            w.Store.SetString(PopupCandidates.TimeNewKey, StoredText.FromDate(w.Clock.Now.AddMinutes(40)));
            // Places enough that the arrivals the videos bring never fill the board (a full board hides the button).
            w.Store.SetInt(PopupCandidates.BoughtSlotsKey, 5);
        });
        // This candidate takes the first place, so the arrival the video brings raises the count
        // from one to two.
        world.Store.SetString(PopupCandidates.SlotKey + 0, StoredCandidate(world, TimeSpan.FromMinutes(29)));
        Open(world);
        world.Frames(1);
        Assert.True(Board.btAds.Owner.ActiveSelf);
        Assert.Equal("1 hour sooner", Board.textAds.Content);
        var limit = Board.ADS_TIME_MAX;
        Assert.True(limit >= 2, "the shipped data allows a few videos");

        Board.OnWatchAds();
        ChestScene.AfterVideo(world);
        world.Frames(1);
        // Forty minutes away, an hour sooner: it arrives at once.
        Assert.Equal(2, Board.listData.Count);
        Assert.Equal(1, world.Store.GetInt(PopupCandidates.AdsCountKey, 0));

        // Starts at one because the first video has been watched above. The loop uses up exactly
        // the rest of the limit.
        for (var watched = 1; watched < limit; watched++)
        {
            Board.OnWatchAds();
            ChestScene.AfterVideo(world);
        }
        world.Frames(1);

        Assert.Equal(limit, world.Store.GetInt(PopupCandidates.AdsCountKey, 0));
        Assert.Equal(world.Clock.Now.AddSeconds(Board.ADS_TIME_REMAIN), ChestScene.Stored(world, PopupCandidates.AdsTimeKey));
        Assert.Equal(Board.sprAdsGray, Board.btAdsImg.Sprite);
        Assert.Equal(StoredMoment.Countdown(Board.ADS_TIME_REMAIN, PopupCandidates.timeFormat), Board.textAds.Content);
        // A further press with the limit used up must leave the next arrival where it is.
        var next = NextArrival(world);
        Board.OnWatchAds();
        ChestScene.AfterVideo(world);
        Assert.Equal(next, NextArrival(world));

        world.Clock.Advance(TimeSpan.FromSeconds(Board.ADS_TIME_REMAIN));
        // The reset is given a little over a second of play, not just one frame, before the
        // counter and button are read.
        world.Seconds(1.1);
        Assert.Equal(0, world.Store.GetInt(PopupCandidates.AdsCountKey, 0));
        Assert.Equal(Board.sprAdsNormal, Board.btAdsImg.Sprite);
        Assert.Equal("1 hour sooner", Board.textAds.Content);
    }

    [Fact]
    public void ALimitLoweredBelowTheCount_CountsAsReached()
    {
        // Nine is above the limit, as AdsUsedUp confirms. The check must therefore hold for counts
        // beyond the limit and not just for an equal one.
        using var world = Start(w => w.Store.SetInt(PopupCandidates.AdsCountKey, 9));
        Open(world);
        var next = NextArrival(world);

        Assert.True(Board.AdsUsedUp);
        Board.OnWatchAds();
        ChestScene.AfterVideo(world);

        Assert.Equal(next, NextArrival(world));
        // No waiting time was seeded, so the board has to start one itself, or the videos would
        // stay used up without an end.
        Assert.Equal(world.Clock.Now.AddSeconds(Board.ADS_TIME_REMAIN), ChestScene.Stored(world, PopupCandidates.AdsTimeKey));
    }

    /// <summary>
    /// The price is 100 × (places bought + 1): none bought costs 100, nine bought cost 1,000.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 200)]
    [InlineData(2, 300)]
    [InlineData(9, 1000)]
    public void MorePlaces_CostAHundredCashMoreEachTime(int bought, int price)
    {
        using var world = Start(w =>
        {
            w.Store.SetInt(PopupCandidates.BoughtSlotsKey, bought);
            // Seven more than the price, so the seven left at the end prove that exactly the price
            // was taken.
            w.Store.SetInt("TotalTien", price + 7);
        });
        Open(world);
        var more = Board.popupMore;

        Board.OnMoreSlotClick();
        Assert.Equal(price.ToString("N0"), more.textPrice.Content);
        more.OnBuyClick();

        Assert.Equal(7, ChestScene.Cash);
        Assert.Equal(bought + 1, world.Store.GetInt(PopupCandidates.BoughtSlotsKey, 0));
        // The limit is the base number of places plus those bought, including the one just paid
        // for.
        Assert.Equal(Constant.MAX_RECUIRT + bought + 1, Board.maxSlot);
        Assert.EndsWith("/" + Board.maxSlot, Board.slot.Content);
        Assert.False(more.Owner.ActiveSelf);
    }

    [Fact]
    public void APlaceShortOfCash_IsNotSold()
    {
        // One short of the first price of 100, the closest amount that must still be refused. The
        // refusal leaves the cash, the stored count and the open popup as they were.
        using var world = Start(w => w.Store.SetInt("TotalTien", 99));
        Open(world);

        Board.OnMoreSlotClick();
        Board.popupMore.OnBuyClick();

        Assert.Equal(99, ChestScene.Cash);
        Assert.Equal(0, world.Store.GetInt(PopupCandidates.BoughtSlotsKey, 0));
        Assert.Equal(Constant.MAX_RECUIRT, Board.maxSlot);
        Assert.True(Board.popupMore.Owner.ActiveSelf);
    }
}
