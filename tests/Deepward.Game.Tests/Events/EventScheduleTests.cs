/*
 * These tests pin down when a mine's next monster attack falls due and what its countdown, preview
 * and two skips do. Each builds an EventWorld, usually seeding EventDay0 or EventTime0 first,
 * because the game reads those while it starts, and then compares the live eventTime with the text
 * in the store. Where time has to pass, Play moves the device clock together with the frames,
 * since the countdown follows the clock. The expected times are measured from the clock's reading
 * at start, so that reading is taken before any frame is played.
 */
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;

namespace Deepward.Game.Tests.Events;

public sealed class EventScheduleTests
{
    // The fixture's clock at start, as the game reads it.
    private static DateTime Start(EventWorld world) => world.World.Clock.Now;

    /// <summary>
    /// The fallback DateTime.MinValue cannot equal a scheduled time, so a missing or unreadable
    /// text fails the comparison.
    /// </summary>
    private static DateTime StoredTime(EventWorld world) =>
        StoredText.ToDate(world.Store.GetString("EventTime0", ""), DateTime.MinValue);

    [Theory]
    [InlineData(5 * 3600, 2 * 3600, true)]   // too far off: two hours, and stored so
    [InlineData(7000, 7000, false)]           // within two hours: kept
    [InlineData(40, 40, false)]               // more than half a minute: kept
    [InlineData(20, 0, false)]                // within half a minute: due at once, not stored
    [InlineData(-600, 0, false)]              // in the past: due at once
    public void AStoredAttackTime_IsClampedAtStart(int storedAhead, int expectedAhead, bool stored)
    {
        // Offsets count from 09:00:00, where the fixture's clock must start: the rows that keep
        // their time compare it with both now and this moment.
        var storedAt = new DateTime(2026, 6, 1, 9, 0, 0).AddSeconds(storedAhead);
        using var world = new EventWorld(4, s => s.SetString("EventTime0", StoredText.FromDate(storedAt)));
        var now = Start(world);
        Assert.Equal(now.AddSeconds(expectedAhead), world.Game.eventTime);
        // Only the two-hour clamp writes back. With 18000 seconds ahead, both eventTime and the
        // store become now plus 7200. With 20 ahead, eventTime becomes now while the store still
        // says 09:00:20.
        Assert.Equal(stored ? now.AddSeconds(expectedAhead) : storedAt, StoredTime(world));
    }

    [Theory]
    [InlineData("")]
    [InlineData("next tuesday")]
    public void NoReadableStoredTime_StartsTheDaysWait(string stored)
    {
        using var world = new EventWorld(4, s => s.SetString("EventTime0", stored));
        // No EventDay0 is seeded, so the wait is that of day 1. Unlike a time that is merely due,
        // this fresh one must also reach the store, or the next start would begin the wait again.
        var wait = Ondo_FormulaSystem.DayEventTimeNextDay(1);
        Assert.Equal(Start(world).AddSeconds(wait), world.Game.eventTime);
        Assert.Equal(world.Game.eventTime, StoredTime(world));
    }

    [Theory]
    [InlineData(1, 30, 20, 90)]
    [InlineData(0, 59, 59, 59)]
    [InlineData(0, 0, 30, 1)]
    [InlineData(0, 0, 0, 1)]
    [InlineData(2, 0, 0, 120)]
    public void TheCashSkip_CostsTheWholeMinutesLeft_AtLeastOne(int hours, int minutes, int seconds, int price)
    {
        // Seconds are dropped, so 1:30:20 costs 90 and 0:59:59 costs 59. Anything under a minute
        // would then cost 0, which the floor lifts to 1.
        Assert.Equal(price, GameManager.SkipPrice(new TimeSpan(hours, minutes, seconds)));
    }

    [Theory]
    [InlineData(1, false, 15)]
    [InlineData(9, false, 15)]
    [InlineData(1, true, 60)]
    [InlineData(5, true, 180)]
    [InlineData(30, true, 7200)]
    public void EveryWaitIsFifteenSeconds_UntilTheMonsterTutorial_ThenTheDaysTimeUpToTwoHours(int day, bool tutorialDone, int seconds)
    {
        // With the tutorial open the day has no say: day 9 waits 15 seconds just as day 1 does.
        // With it done, day 5 waits 180 seconds and day 30 reaches the 7200 cap.
        using var world = new EventWorld(4, s => s.SetInt("EventDay0", day), monsterTutorialDone: tutorialDone);
        Assert.Equal(Start(world).AddSeconds(seconds), world.Game.eventTime);
    }

    [Fact]
    public void TheCountdownReachesReady_AndOnlyThenMayTheAttackStart()
    {
        using var world = new EventWorld(4, monsterTutorialDone: false);
        var game = world.Game;
        // Fourteen of the fifteen seconds pass, which leaves the last one on the countdown.
        world.Play(14);
        Assert.False(game.CanStartEvent);
        Assert.Equal("00:01", game.screen.textCountDown!.Content);
        game.OnMonsterClick();
        world.Play(0.1);
        var preview = game.screen.popupMonster!;
        Assert.False(preview.btFight.Owner.ActiveSelf);
        // Fight is called directly, past the hidden button, so the refusal has to come from the
        // game and not from the popup's layout.
        preview.Fight();
        Assert.Null(world.Attack);

        // Now 16.1 seconds have passed. The preview has stayed open throughout, so its text and
        // buttons must switch over without being reopened.
        world.Play(2);
        Assert.True(game.CanStartEvent);
        Assert.Equal("Ready", game.screen.textCountDown.Content);
        Assert.Equal("Ready", preview.textCountDown.Content);
        Assert.Equal("active", game.screen.monsterButtonAnim!.State);
        Assert.True(preview.btFight.Owner.ActiveSelf);
        Assert.False(preview.btkip.Owner.ActiveSelf);
        Assert.False(preview.btSkipAds.Owner.ActiveSelf);
    }

    [Fact]
    public void TheCountdown_ShowsMinutesAndSecondsLeft_AndTheSkipPrice()
    {
        using var world = new EventWorld(4, s => s.SetInt("EventDay0", 5));
        world.Play(0.5);
        // Day 5 waits three minutes.
        Assert.Equal("03:00", world.Game.screen.textCountDown!.Content);
        // Half a second in, 179.5 seconds remain. Cut to whole minutes that would cost 2, so the
        // expected 3 means the price goes with the 03:00 on show and not with the raw time left.
        Assert.Equal(3, world.Game.GetSkipEventCash());
        Assert.Equal("normal", world.Game.screen.monsterButtonAnim!.State);
    }

    [Fact]
    public void AClockTurnedBack_NeitherStretchesTheWait_NorRaisesTheSkip()
    {
        using var world = new EventWorld(4, s => s.SetInt("EventDay0", 5));
        // The due time was three minutes off, and five hours back would make it 5:03:00. The game
        // has to notice this while running, pull the time in to the longest wait and store it,
        // which gives a price of 120 for 120 minutes.
        world.World.Clock.Advance(TimeSpan.FromHours(-5));
        world.Play(1.5);
        var now = world.World.Clock.Now;
        Assert.True(world.Game.eventTime <= now + GameManager.LongestEventWait);
        Assert.Equal(120, world.Game.GetSkipEventCash());
        Assert.Equal("120:00", world.Game.screen.textCountDown!.Content[..6]);
        Assert.Equal(world.Game.eventTime, StoredTime(world));
    }

    [Fact]
    public void BeforeTheFourthCell_NoButtonAndNoCountdown_AndOpeningItStartsThem()
    {
        using var world = new EventWorld(3, monsterTutorialDone: false);
        var game = world.Game;
        Assert.False(game.CanActiveEvent);
        Assert.False(game.screen.monsterView!.ActiveSelf);
        // Far longer than the fifteen-second wait, so a countdown running unseen behind the hidden
        // button would have come due.
        world.Play(120);
        Assert.False(game.CanStartEvent);

        // Positions count from 0, so this opens the fourth cell.
        world.Room(3).OnRushClick();
        world.Play(0.5);
        Assert.True(game.CanActiveEvent);
        Assert.True(game.screen.monsterView.ActiveSelf);
        Assert.Equal(StoredText.FromDate(game.eventTime), world.Store.GetString("EventTime0", ""));
        // With the half second before, 17 seconds have passed: the fifteen-second wait and a
        // little slack for the opening.
        world.Play(16.5);
        Assert.True(game.CanStartEvent);
    }

    [Fact]
    public void TheCashSkip_MakesTheAttackDueAtOnce_AndTheAdSkipTakesHalfAnHourOff()
    {
        using var world = new EventWorld(4, s => s.SetInt("EventDay0", 10));
        var game = world.Game;
        var before = game.eventTime;
        // The ad skip is tried first because FightNow replaces eventTime outright, while SkipTime
        // takes its half hour off whatever stands there.
        game.SkipTime();
        Assert.Equal(before - TimeSpan.FromMinutes(30), game.eventTime);
        Assert.Equal(StoredText.FromDate(game.eventTime), world.Store.GetString("EventTime0", ""));
        var now = world.World.Clock.Now;
        game.FightNow();
        Assert.Equal(now, game.eventTime);
        Assert.Equal(StoredText.FromDate(now), world.Store.GetString("EventTime0", ""));
        // The due time changes at once, but readiness is checked only after some frames have run.
        world.Play(0.1);
        Assert.True(game.CanStartEvent);
    }

    [Fact]
    public void ADayAndItsNextAttack_SurviveARestart()
    {
        using var world = new EventWorld(4, s =>
        {
            s.SetInt("EventDay0", 7);
            s.SetString("EventTime0", StoredText.FromDate(new DateTime(2026, 6, 1, 9, 10, 0)));
        });
        // Ten minutes ahead lies between the half-minute and two-hour limits, so the stored time
        // must come back unchanged. The game is read through world.Game afterwards, since that
        // property looks up the current instance.
        world.Restart();
        Assert.Equal(7, world.Game.Day);
        Assert.Equal("Day 7", world.Game.screen.textDay.Content);
        Assert.Equal(new DateTime(2026, 6, 1, 9, 10, 0), world.Game.eventTime);
    }

    [Fact]
    public void WhileAnotherMineLoads_NoEventTimeIsWritten()
    {
        using var world = new EventWorld(4);
        var stored = world.Store.GetString("EventTime0", "");
        world.Game.isLoading = true;
        // SkipTime normally stores the new time, as the skip test shows. With isLoading set, the
        // stored text must stay as it was.
        world.Game.SkipTime();
        Assert.Equal(stored, world.Store.GetString("EventTime0", ""));
    }
}
