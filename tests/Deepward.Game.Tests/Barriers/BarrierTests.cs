/*
 * Follows a barrier through its life: standing in front of its cell, counting down, ready, and
 * removed, after which the cell can be unlocked. The tests press the barrier's own buttons, move
 * the world's clock and run a frame so that the barrier notices the new time. Restarts show what
 * is kept in the store, where status and start time have keys per barrier and mine. The later
 * tests cover what changes a barrier from outside: a mine reset, a bought discount and the gold at
 * hand.
 */
using Deepward.Game.Barriers;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;
using static Deepward.Game.Tests.Barriers.BarrierScene;

namespace Deepward.Game.Tests.Barriers;

public sealed class BarrierTests
{
    /// <summary>
    /// Parts that are zero are left out, so 7200 gives no minutes and 600 no hours. 3660 is one
    /// hour and one minute, and less than a minute gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(7200, "2h")]
    [InlineData(5400, "1h30m")]
    [InlineData(600, "10m")]
    [InlineData(3660, "1h1m")]
    [InlineData(30, "")]
    public void TheRemovalTime_ReadsInHoursAndMinutes(int seconds, string text) =>
        Assert.Equal(text, Deepward.Game.Barriers.Barrier.DurationText(seconds));

    [Fact]
    public void ABarrierStandsInFrontOfItsCell_WithItsPriceAndTime()
    {
        using var world = Mine();
        var barrier = Barrier();

        Assert.Equal(Deepward.Game.Barriers.Barrier.STANDING, barrier.status);
        Assert.True(barrier.IsStanding);
        Assert.True(barrier.uiView!.ActiveSelf);
        Assert.True(barrier.unlockView!.ActiveSelf);
        Assert.False(barrier.processView!.ActiveSelf);
        Assert.Equal("3h", barrier.textTime!.Content);
        // Rooms are counted from 0, so the barrier of cell 14 is priced for index 13.
        Assert.Equal(Ondo_FormulaSystem.GeneratorUnlockBarrierCost(13), barrier.coinPrice);
        Assert.Equal(Constant.ToDoubleString(barrier.coinPrice), barrier.textCoin!.Content);
        // The cell behind it cannot be unlocked while it stands.
        Target().OnUnlockClick();
        Assert.Equal(RoomController.ROOM_STATE.LOCK, Target().State);
    }

    [Fact]
    public void WhileTheCellBeforeIsLocked_TheBarriersInterfaceIsHidden_UntilThatCellOpens()
    {
        // Rooms 0 to 11 are open, so the cell before the barrier, index 12, is still locked.
        // Unlocking 11 must change nothing; only 12 brings the interface up.
        using var world = Mine(openCells: 12);
        Assert.False(Barrier().uiView!.ActiveSelf);

        GameManager.RaiseUnlockRoom(11);
        Assert.False(Barrier().uiView!.ActiveSelf);
        GameManager.RaiseUnlockRoom(12);
        Assert.True(Barrier().uiView!.ActiveSelf);
    }

    [Fact]
    public void Starting_NeedsTheGoldButSpendsNone_AndCountsDownTheCellsUnlockTime()
    {
        // Ten gold is below the price, so the first press leaves the barrier standing.
        using var world = Mine(gold: "10");
        var barrier = Barrier();
        barrier.OnUnlockClick();
        Assert.Equal(Deepward.Game.Barriers.Barrier.STANDING, barrier.status);

        VangManager.Existing!.AddVangInstance(barrier.coinPrice);
        // Read after the top-up and before the press, so an equal amount afterwards proves that
        // the start took no gold.
        var gold = VangManager.Existing.GetVang();
        barrier.OnUnlockClick();

        Assert.Equal(Deepward.Game.Barriers.Barrier.COUNTING, barrier.status);
        Assert.Equal(gold, VangManager.Existing.GetVang());
        Assert.Equal(1, StoredInt(world, "barrier_status"));
        world.Frames(1);
        Assert.Equal("3:00:00", barrier.textProcess!.Content);
        Assert.Equal(0f, barrier.process!.FillAmount, 3);
        world.Clock.Advance(TimeSpan.FromMinutes(45));
        world.Frames(1);
        Assert.Equal("2:15:00", barrier.textProcess.Content);
        // 45 of 180 minutes have gone, which is a quarter of the bar.
        Assert.Equal(0.25f, barrier.process.FillAmount, 3);
    }

    [Fact]
    public void ARestartDuringTheCountdown_KeepsItsEnd()
    {
        using var world = Mine();
        Barrier().OnUnlockClick();
        // The clock moves before the restart, so 2:15:00 can only come from the stored time and
        // not from a countdown begun again.
        world.Clock.Advance(TimeSpan.FromMinutes(45));

        world.Restart();

        Assert.Equal(Deepward.Game.Barriers.Barrier.COUNTING, Barrier().status);
        world.Frames(1);
        Assert.Equal("2:15:00", Barrier().textProcess!.Content);
    }

    [Fact]
    public void AStartAfterARestartWithTheBarrierStillStanding_UsesAFreshEnd()
    {
        // A time from five hours ago is left in the store while the barrier still stands. Were it
        // used for the new start, the three hours would be over at once.
        using var world = Mine(seed: w => w.Store.SetString("timeStartBarrier2_0", StoredText.FromDate(w.Clock.Now.AddHours(-5))));
        world.Clock.Advance(TimeSpan.FromHours(1));
        world.Restart();

        Barrier().OnUnlockClick();
        world.Frames(1);

        Assert.Equal("3:00:00", Barrier().textProcess!.Content);
    }

    [Fact]
    public void TheClockMovedPastTheEnd_MakesTheBarrierReady_EvenAcrossARestart()
    {
        using var world = Mine();
        var missions = new List<(string, double)>();
        GameManager.OnActionTrigger += (action, value) => missions.Add((action, value));
        Barrier().OnUnlockClick();

        // One hour more than the countdown needs: passing the end counts as reaching it.
        world.Clock.Advance(TimeSpan.FromHours(4));
        world.Frames(1);

        Assert.Equal(Deepward.Game.Barriers.Barrier.READY, Barrier().status);
        Assert.True(Barrier().btOpen!.ActiveSelf);
        Assert.False(Barrier().processView!.ActiveSelf);
        Assert.True(Deepward.Game.Barriers.Barrier.GetStatus(0, Last));
        Assert.Contains(("UNLOCK_BARRIER2", 1.0), missions);
        // No frame is run after the restart, so the ready status comes from what was stored.
        world.Restart();
        Assert.Equal(Deepward.Game.Barriers.Barrier.READY, Barrier().status);
    }

    [Fact]
    public void TheClockMovedBack_NeitherLengthensTheWait_NorEndsItEarlyOnceItIsPutRight()
    {
        using var world = Mine();
        Barrier().OnUnlockClick();
        // Five hours back, the end lies eight hours ahead, but the text is held at the full three.
        world.Clock.Advance(TimeSpan.FromHours(-5));
        world.Frames(1);

        Assert.Equal("3:00:00", Barrier().textProcess!.Content);
        world.Restart();
        // The clock is right again and the whole three hours remain, so the end itself was not
        // moved. Had it been rewritten to three hours after the wrong time, it would now be two
        // hours past and the barrier ready.
        world.Clock.Advance(TimeSpan.FromHours(5));
        world.Frames(1);
        Assert.Equal(Deepward.Game.Barriers.Barrier.COUNTING, Barrier().status);
        Assert.Equal("3:00:00", Barrier().textProcess!.Content);

        world.Clock.Advance(TimeSpan.FromHours(3));
        world.Frames(1);
        Assert.Equal(Deepward.Game.Barriers.Barrier.READY, Barrier().status);
    }

    /// <summary>
    /// The cash price is the minutes left, rounded up, so 10 seconds still cost 1. The video offers
    /// its half hour at 31 minutes and a finish at 29, where it covers all that is left.
    /// </summary>
    [Theory]
    [InlineData(31 * 60, "-30m", 31)]
    [InlineData(29 * 60, "Finish", 29)]
    [InlineData(10, "Finish", 1)]
    public void TheSkips_FollowTheTimeLeft(int secondsLeft, string adCaption, int cash)
    {
        using var world = Mine();
        Barrier().OnUnlockClick();
        world.Clock.Advance(TimeSpan.FromSeconds(ThreeHours - secondsLeft));
        world.Frames(1);

        Assert.Equal(adCaption, Barrier().textAdsSkip!.Content);
        Assert.Equal(cash, Barrier().gemValue);
        Assert.Equal(cash.ToString(), Barrier().textGemSkip!.Content);
    }

    [Fact]
    public void OpeningAReadyBarrier_RemovesIt_AndHandsTheCellToItsUnlock()
    {
        using var world = Mine();
        var missions = new List<(string, double)>();
        GameManager.OnActionTrigger += (action, value) => missions.Add((action, value));
        Barrier().OnUnlockClick();
        world.Clock.Advance(TimeSpan.FromHours(3));
        world.Frames(1);

        Barrier().OnOpenClick();

        Assert.Equal(Deepward.Game.Barriers.Barrier.REMOVED, Barrier().status);
        Assert.False(Barrier().IsStanding);
        Assert.Equal(3, StoredInt(world, "barrier_status"));
        // The same action is raised twice, once when the countdown ends and once when the barrier
        // is opened.
        Assert.Equal(2, missions.Count(m => m.Item1 == "UNLOCK_BARRIER2"));
        // Opening only takes the barrier away; the cell stays locked until its own unlock button
        // is pressed.
        Target().OnUnlockClick();
        Assert.Equal(RoomController.ROOM_STATE.NORMAL, Target().State);
        world.Restart();
        Assert.False(Barrier().IsStanding);
    }

    [Fact]
    public void ABarrierWhoseCellIsAlreadyOpen_IsRemovedAtOnce()
    {
        // Rooms 0 to 13 are open, which includes the barrier's own cell.
        using var world = Mine(openCells: 14);
        Assert.False(Barrier().IsStanding);
        Assert.Equal(3, StoredInt(world, "barrier_status"));
    }

    [Fact]
    public void StatusesAreKeptPerBarrierAndMine()
    {
        using var world = Mine(seed: w =>
        {
            // The keys name the barrier first and the mine second, while GetStatus takes the mine
            // first. These are barrier 1 of mine 0 and barrier 2 of mine 1; the two swapped pairs
            // below have nothing stored and must be false.
            w.Store.SetInt("barrier_status1_0", 2);
            w.Store.SetInt("barrier_status2_1", 3);
        });
        Assert.True(Deepward.Game.Barriers.Barrier.GetStatus(0, 1));
        Assert.False(Deepward.Game.Barriers.Barrier.GetStatus(0, 2));
        Assert.True(Deepward.Game.Barriers.Barrier.GetStatus(1, 2));
        Assert.False(Deepward.Game.Barriers.Barrier.GetStatus(1, 1));
    }

    [Fact]
    public void AfterAMineReset_TheBarrierStandsAgain_PricedAtTheNewDiscount()
    {
        using var world = Mine(openCells: 15, seed: w => w.Store.SetInt("EventDay0", 6));
        Assert.False(Barrier().IsStanding);
        // The discount is set before the reset, so the barrier that stands again must take it into
        // its price: half, at level 1.
        Constant.SetSkill_CurrentUpgradeTime(Constant.SKILL_TYPE.UPGRADE_DISCOUNT, 1);
        Reset.ResetScene.OpenTab(world);

        Reset.ResetScene.ResetPlainly(world);

        Assert.True(Barrier().IsStanding);
        Assert.Equal(Deepward.Game.Barriers.Barrier.STANDING, Barrier().status);
        Assert.Equal(0, StoredInt(world, "barrier_status"));
        Assert.Equal(Ondo_FormulaSystem.GeneratorUnlockBarrierCost(13) * 0.5, Barrier().coinPrice);
        // The reset locked the cells again, so the one before the barrier is closed and its
        // interface hidden.
        Assert.False(Barrier().uiView!.ActiveSelf);
    }

    [Fact]
    public void BuyingTheDiscount_RepricesAStandingBarrier_ByTheTimeTheMineShowsAgain()
    {
        using var world = Mine(seed: w => w.Store.SetString("TotalHuyChuong", "1000000"));
        var before = Barrier().coinPrice;
        Reset.ResetScene.OpenTab(world);

        Reset.ResetScene.View.listSkill[(int)Constant.SKILL_TYPE.UPGRADE_DISCOUNT].Upgrade();
        GameManager.instance!.OnChangeScene(2);
        // The new price is looked for only once the mine has been back for a second; the test does
        // not ask for it at the moment of buying.
        world.Seconds(1);

        Assert.Equal(before * 0.5, Barrier().coinPrice);
        Assert.Equal(Constant.ToDoubleString(before * 0.5), Barrier().textCoin!.Content);
    }

    [Fact]
    public void TheStartButtonIsGrey_UntilTheGoldReachesThePrice()
    {
        using var world = Mine(gold: "0");
        var faces = GameManager.instance!.buttonGray;
        Assert.Equal(faces[0], Barrier().unlockImg!.Sprite);

        // No frame runs between the gold and the check, so the button has to follow the change of
        // gold itself.
        VangManager.Existing!.AddVangInstance(Barrier().coinPrice);

        Assert.NotEqual(faces[0], Barrier().unlockImg!.Sprite);
    }
}
