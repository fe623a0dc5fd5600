/*
 * Drives the silver and golden chest offers through a running game scene and checks what a tap
 * does, what it stores and what the offer shows. Start seeds the store before the game begins,
 * then the popup is opened and given a frame. Tests tap an offer, let AfterVideo finish any video,
 * and compare the store with world.Clock. That clock moves by Advance and not by played frames,
 * which is why due times can be compared exactly. Played waits of 1.1 seconds let texts and flags
 * catch up before they are read.
 */
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Chests;
using Deepward.Game.Tests.Fixtures;
using static Deepward.Game.Tests.Chests.ChestScene;

namespace Deepward.Game.Tests.Chests;

public sealed class TimedChestTests
{
    [Fact]
    public void TheGoldenChest_IsFreeOnce_ThenByVideoAtOnce_ThenEverySixHours()
    {
        // With no golden time in the store, the offer starts in its free state.
        using var world = Start();
        ChestPopup.Active();
        world.Frames(1);
        var golden = Offer(OfferKind.Golden);
        var roster = Roster.Count;

        Assert.True(golden.isFree);
        Assert.Equal("Get Free", golden.textVideo.Content);
        Assert.False(golden.viewCash.ActiveSelf);
        golden.OnClick();

        // The free golden chest is the guarded draw: always a rare guardian, straight into the roster.
        Assert.True(Opening.IsOpen);
        Assert.Equal(ManagerData.TYPE.RARE, Assert.Single(Opening.listManager).type);
        Assert.Equal(roster + 1, Roster.Count);
        // The free opening stores the present moment, not one six hours ahead, so the wait is
        // already over and the next opening is offered by video at once.
        Assert.Equal(world.Clock.Now, Stored(world, ChestItem.GoldenTimeKey));
        // The opening is closed before the next tap, so that the later IsOpen check can only be
        // met by a new opening.
        Opening.OnClose();
        world.Frames(2);
        Assert.True(golden.isVideo);
        Assert.True(golden.viewVideo.ActiveSelf);

        golden.OnClick();
        AfterVideo(world);

        Assert.True(Opening.IsOpen);
        Assert.Equal(roster + 2, Roster.Count);
        // Only the video opening starts the wait: the due time is now six hours ahead, and the
        // offer changes from video to cash.
        Assert.Equal(world.Clock.Now.AddHours(6), Stored(world, ChestItem.GoldenTimeKey));
        Opening.OnClose();
        world.Seconds(1.1);
        Assert.False(golden.isVideo);
        Assert.True(golden.viewCash.ActiveSelf);
        Assert.Equal("06:00:00", golden.textCountDown.Content);
        // The clock lands exactly on the due moment, so a wait that has just reached zero counts
        // as over.
        world.Clock.Advance(TimeSpan.FromHours(6));
        world.Seconds(1.1);
        Assert.True(golden.isVideo);
    }

    [Fact]
    public void TheGoldenSkip_TakesSixHoursOff_AndTheOpeningStillTakesItsVideo()
    {
        // The seed runs before StartGame, so the offer meets a wait with five hours left and no
        // free opening.
        using var world = Start(w => w.Store.SetString(ChestItem.GoldenTimeKey, StoredText.FromDate(w.Clock.Now.AddHours(5))));
        ChestPopup.Active();
        world.Frames(1);
        var golden = Offer(OfferKind.Golden);
        var roster = Roster.Count;
        Assert.Equal("05:00:00", golden.textCountDown.Content);

        golden.OnSkipClick();
        AfterVideo(world);

        // The skip subtracts a flat six hours from the stored time instead of setting it to now: 5
        // hours ahead minus 6 gives 1 hour ago.
        Assert.Equal(world.Clock.Now.AddHours(-1), Stored(world, ChestItem.GoldenTimeKey));
        Assert.True(golden.isVideo);
        // The video watched for the skip pays for time alone. The roster stays as it was until a
        // second video is watched for the opening.
        Assert.False(Opening.IsOpen);
        Assert.Equal(roster, Roster.Count);
        golden.OnClick();
        AfterVideo(world);
        Assert.True(Opening.IsOpen);
        Assert.Equal(roster + 1, Roster.Count);
    }

    [Fact]
    public void TheSilverChest_OpensByVideo_ThenWaitsTenMinutes_AndCashOpensItWithoutTouchingTheTimer()
    {
        // The cash covers exactly one opening and leaves 5, so the second cash tap must fall
        // short.
        using var world = Start(w => w.Store.SetInt("TotalTien", ChestScreensBuilder.SilverOfferPrice + 5));
        ChestPopup.Active();
        world.Frames(1);
        var silver = Offer(OfferKind.Silver);
        var roster = Roster.Count;
        Assert.True(silver.isVideo);

        silver.OnClick();
        AfterVideo(world);
        // The due time is kept here to show later that a cash opening leaves it alone.
        var due = world.Clock.Now.AddMinutes(10);
        Assert.Equal(due, Stored(world, ChestItem.SilverTimeKey));
        Assert.Equal(ManagerData.TYPE.COMMON, Assert.Single(Opening.listManager).type);
        Opening.OnClose();
        world.Seconds(1.1);
        Assert.Equal("00:10:00", silver.textCountDown.Content);

        // While the wait runs, the same tap pays with cash. The chest opens without AfterVideo
        // because no video is involved.
        silver.OnClick();

        Assert.True(Opening.IsOpen);
        Assert.Equal(5, Cash);
        Assert.Equal(roster + 2, Roster.Count);
        Assert.Equal(due, Stored(world, ChestItem.SilverTimeKey));
        Opening.OnClose();
        // With 5 left the price cannot be met, so the tap opens no chest, takes no cash and brings
        // up the confirm popup.
        silver.OnClick();
        Assert.False(Opening.IsOpen);
        Assert.Equal(5, Cash);
        Assert.True(PopupConfirm.instance!.IsOpen, "short of cash, the player is asked to get more");
        world.Clock.Advance(TimeSpan.FromMinutes(10));
        world.Seconds(1.1);
        Assert.True(silver.isVideo);
    }

    /// <summary>
    /// The waits are in seconds: 600 is the silver ten minutes and 21600 the golden six hours.
    /// </summary>
    [Theory]
    [InlineData(ChestItem.SilverTimeKey, 600)]
    [InlineData(ChestItem.GoldenTimeKey, 21600)]
    public void ATimerStoredFurtherAheadThanItsWait_CountsFromNow(string key, int wait)
    {
        // Three days ahead is longer than either wait could produce, so the stored time is cut
        // back to one full wait from now.
        using var world = Start(w => w.Store.SetString(key, StoredText.FromDate(w.Clock.Now.AddDays(3))));
        ChestPopup.Active();
        world.Frames(1);

        Assert.Equal(world.Clock.Now.AddSeconds(wait), Stored(world, key));
    }

    [Fact]
    public void TurningTheClockBack_DoesNotLengthenAWait()
    {
        using var world = Start(w => w.Store.SetString(ChestItem.SilverTimeKey, StoredText.FromDate(w.Clock.Now.AddMinutes(5))));
        ChestPopup.Active();
        world.Frames(1);
        var silver = Offer(OfferKind.Silver);
        Assert.Equal("00:05:00", silver.textCountDown.Content);

        world.Clock.Advance(TimeSpan.FromHours(-30));
        world.Seconds(1.1);

        // The game's now runs on from the latest moment seen (at most the second played since), not 30 hours back.
        Assert.Contains(silver.textCountDown.Content, new[] { "00:05:00", "00:04:59" });
        // The stored due time is absolute and must not be rewritten: the clock now reads 30 hours
        // less, so adding 30 hours and 5 minutes gives the moment first stored.
        Assert.Equal(world.Clock.Now.AddHours(30).AddMinutes(5), Stored(world, ChestItem.SilverTimeKey));
    }

    /// <summary>
    /// The rows sit on both sides of the change at 86400 seconds: 86399 still reads 23:59:59, while
    /// 97200 is one day and three hours. 3723 is 3600 + 2 × 60 + 3.
    /// </summary>
    [Theory]
    [InlineData(27 * 3600, "1D 3H")]
    [InlineData(24 * 3600, "1D 0H")]
    [InlineData(24 * 3600 - 1, "23:59:59")]
    [InlineData(3723, "01:02:03")]
    [InlineData(0, "00:00:00")]
    public void TheCountdown_ReadsHoursMinutesSeconds_UnderADay_AndDaysHoursFromADay(long seconds, string shown)
    {
        Assert.Equal(shown, ChestItem.CountdownText(seconds));
    }

    [Fact]
    public void TheChestButton_ShowsAfterTheGuardianTutorial_AndIsMarkedWhileAChestIsReady()
    {
        // Start writes 1 to the tutorial key before it runs the seed, so this 0 wins.
        using var world = Start(seed: w => w.Store.SetInt(ButtonCandidate.TutorialKey, 0));
        var button = TheGame.screen.btChest!.GetComponent<ButtonCandidate>()!;
        Assert.False(button.button.ActiveSelf);

        world.Store.SetInt(ButtonCandidate.TutorialKey, 1);
        world.Seconds(1.1);
        Assert.True(button.button.ActiveSelf);
        // No chest time has been stored yet, so both offers are ready and the button is marked.
        Assert.True(button.marker.ActiveSelf);

        // Both times must lie ahead for the mark to go, since one ready chest is enough to show
        // it.
        world.Store.SetString(ChestItem.SilverTimeKey, StoredText.FromDate(world.Clock.Now.AddMinutes(10)));
        world.Store.SetString(ChestItem.GoldenTimeKey, StoredText.FromDate(world.Clock.Now.AddHours(6)));
        world.Seconds(1.1);
        Assert.False(button.marker.ActiveSelf);
        // Ten minutes bring the silver chest due while the golden one still has 5 hours 50 minutes
        // to wait.
        world.Clock.Advance(TimeSpan.FromMinutes(10));
        world.Seconds(1.1);
        Assert.True(button.marker.ActiveSelf);
    }

    [Fact]
    public void ChestTimers_SurviveARestart()
    {
        using var world = Start();
        ChestPopup.Active();
        world.Frames(1);
        // This tap spends the free opening. The second tap goes by video and starts the six-hour
        // wait that the restart must keep.
        Offer(OfferKind.Golden).OnClick();
        Opening.OnClose();
        Offer(OfferKind.Golden).OnClick();
        AfterVideo(world);
        Opening.OnClose();
        var due = Stored(world, ChestItem.GoldenTimeKey);

        world.Restart();
        // The paying videos were installed by Start, which a restart does not go through, so they
        // are set up again.
        WithVideos(world);
        ChestPopup.Active();
        world.Frames(1);

        Assert.Equal(due, Stored(world, ChestItem.GoldenTimeKey));
        Assert.False(Offer(OfferKind.Golden).isFree);
        Assert.Equal("06:00:00", Offer(OfferKind.Golden).textCountDown.Content);
    }
}
