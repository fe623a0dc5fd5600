/*
 * Checks when the daily reward may be collected and what its calendar shows while nothing is due.
 * Each test builds a DailyRewardWorld, which sets the server clock, seeds the store, starts the
 * game and steps frames until the time service has answered. The stamp of the last collection is
 * written in the seed callback, because that runs before the game starts. The frame test measures
 * an open calendar through QuietFrames, which fails on an allocation in a frame that neither
 * rewrote the text nor flushed the store.
 */
using Deepward.Game.Data;
using Deepward.Game.Rewards;
using Deepward.Game.Tests.Time;
using static Deepward.Game.Tests.RewardTests.DailyRewardWorld;

namespace Deepward.Game.Tests.RewardTests;

/// <summary>When a daily reward is due, by the server's clock from the real time service, in the device's zone.</summary>
public sealed class DailyRewardDueTests : IClassFixture<RealTimeService>
{
    private readonly RealTimeService service;

    /// <summary>
    /// xUnit hands one service to all tests of the class, so its clock setting outlives a test;
    /// each world sets it anew.
    /// </summary>
    public DailyRewardDueTests(RealTimeService service)
    {
        this.service = service;
    }

    /// <summary>
    /// Fixed offsets without daylight saving, so the east and west rows differ from UTC by ten
    /// hours on every date.
    /// </summary>
    private static readonly TimeZoneInfo East = TimeZoneInfo.CreateCustomTimeZone("Plus10", TimeSpan.FromHours(10), "UTC+10", "UTC+10");
    private static readonly TimeZoneInfo West = TimeZoneInfo.CreateCustomTimeZone("Minus10", TimeSpan.FromHours(-10), "UTC-10", "UTC-10");

    private static TimeZoneInfo Zone(string name) => name switch
    {
        "east" => East,
        "west" => West,
        "berlin" => TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"),
        _ => TimeZoneInfo.Utc,
    };

    /// <summary>
    /// A null collection leaves the stamp unwritten. Both instants are compared as dates in the
    /// row's zone: 14:30 UTC on 7 May is 00:30 on the 8th ten hours east, one date after the
    /// collection's 7th there. In Berlin 23:30 UTC on 30 March is already 00:30 on the 31st, and
    /// 21:30 UTC the next evening is 23:30 of that same date.
    /// </summary>
    public static TheoryData<string, DateTimeOffset?, DateTimeOffset, string, bool> Moments => new()
    {
        { "never collected", null, Utc(2030, 5, 6, 12), "utc", true },
        { "same date, first and last minute", Utc(2030, 5, 6, 0, 30), Utc(2030, 5, 6, 23, 59, 59), "utc", false },
        { "just past midnight", Utc(2030, 5, 6, 23, 59, 50), Utc(2030, 5, 7, 0, 0, 5), "utc", true },
        { "a month later on the same day of the month", Utc(2030, 5, 6, 12), Utc(2030, 6, 6, 12), "utc", true },
        { "a year later on the same day", Utc(2030, 5, 6, 12), Utc(2031, 5, 6, 12), "utc", true },
        { "earlier than the last collection", Utc(2030, 5, 7, 12), Utc(2030, 5, 5, 12), "utc", false },
        // Collected on the 6th in UTC at 20:00; an hour later the player is ten hours east, where both are the 7th.
        { "zone moved east, same date there", Utc(2030, 5, 6, 20), Utc(2030, 5, 6, 21), "east", false },
        { "zone moved east, the next date there", Utc(2030, 5, 6, 20), Utc(2030, 5, 7, 14, 30), "east", true },
        // Collected on the 7th in UTC at 01:00; an hour later, ten hours west, both are the 6th.
        { "zone moved west, same date there", Utc(2030, 5, 7, 1), Utc(2030, 5, 7, 2), "west", false },
        // 31 March 2030 has 23 hours in Berlin; 27 October 2030 has 25.
        { "the short day, collected after midnight, checked before the next", Utc(2030, 3, 30, 23, 30), Utc(2030, 3, 31, 21, 30), "berlin", false },
        { "the long day, 25 hours after the collection, still that date", Utc(2030, 10, 26, 22, 30), Utc(2030, 10, 27, 22, 30), "berlin", false },
        { "the long day, just past its midnight", Utc(2030, 10, 26, 22, 30), Utc(2030, 10, 27, 23, 0, 30), "berlin", true },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void AReward_IsDue_OnlyOnALaterServerDate_AndThenOpensByItself(string moment, DateTimeOffset? collected, DateTimeOffset serverNow, string zone, bool due)
    {
        using var game = new DailyRewardWorld(service, serverNow, Zone(zone), world =>
        {
            if (collected is { } last)
            {
                world.Store.SetString(DailyRewardStamp.Key, StoredText.FromDate(last.UtcDateTime));
            }
        });

        // Comparing inside Assert.True lets the row's label appear in the failure message.
        Assert.True(due == game.Popup.canCollect, moment);
        Assert.True(due == game.Popup.IsOpen, moment + ": opened by itself");
    }

    /// <summary>
    /// The first row is 24:00:00 less 18:56:51, which is 5:03:09. Hours are not wrapped into days,
    /// so the long day can read 25:00:00.
    /// </summary>
    public static TheoryData<DateTimeOffset, string, string> Countdowns => new()
    {
        { Utc(2030, 5, 6, 18, 56, 51), "utc", "Next reward in 5:03:09" },
        // 01:00 in Berlin on the morning the clocks go forward: 22 real hours to midnight, not 23.
        { Utc(2030, 3, 31, 0, 0, 0), "berlin", "Next reward in 22:00:00" },
        // Midnight in Berlin on the day the clocks go back: 25 real hours to the next.
        { Utc(2030, 10, 26, 22, 0, 0), "berlin", "Next reward in 25:00:00" },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void NothingDue_TheButtonOpensTheCalendar_CountingRealTimeToTheServersMidnight(DateTimeOffset serverNow, string zone, string shown)
    {
        // Stamping the server's own now puts the last collection on the current date, so the popup
        // has to be opened by hand.
        using var game = new DailyRewardWorld(service, serverNow, Zone(zone),
            world => world.Store.SetString(DailyRewardStamp.Key, StoredText.FromDate(serverNow.UtcDateTime)));
        Assert.False(game.Popup.IsOpen);

        game.Popup.Active();
        game.World.Frames(1);

        Assert.True(game.Popup.IsOpen);
        Assert.Equal(shown, game.Popup.textCountDown.Content);
        Assert.True(game.Popup.btClose.ActiveSelf);
        Assert.False(game.Popup.btCollect.ActiveSelf);
    }

    [Fact]
    public void MidnightPassing_WhileTheCalendarIsOpen_TurnsCloseIntoCollect_AndCollectPays()
    {
        var evening = Utc(2030, 5, 6, 23, 59, 58);
        using var game = new DailyRewardWorld(service, evening, TimeZoneInfo.Utc,
            world => world.Store.SetString(DailyRewardStamp.Key, StoredText.FromDate(Utc(2030, 5, 6, 9).UtcDateTime)));
        game.Popup.Active();
        // Two seconds remain before midnight, so this must pay nothing. The wait that follows
        // gives a wrongly paid pickup time to reach the counter before the zero is checked.
        game.Popup.OnCollect();
        game.LetPickupsLand();
        Assert.Equal(0, game.Cash);
        Assert.True(game.Popup.IsOpen, "collecting with nothing due leaves the calendar as it was");

        // The wait above already played four seconds, so the date has changed to the 7th with the
        // calendar still open.
        game.World.Seconds(3);

        Assert.True(game.Popup.btCollect.ActiveSelf);
        Assert.False(game.Popup.btClose.ActiveSelf);
        game.Popup.OnCollect();
        game.LetPickupsLand();
        Assert.Equal(10, game.Cash);
        Assert.False(game.Popup.IsOpen);
    }
}

/// <summary>What an open calendar costs a frame.</summary>
[Collection(Fixtures.MeasuredAlone.Name)]
public sealed class DailyRewardFrameTests : IClassFixture<RealTimeService>
{
    private readonly RealTimeService service;

    public DailyRewardFrameTests(RealTimeService service)
    {
        this.service = service;
    }

    [Fact]
    public void AnOpenCalendar_RewritesItsCountdownOnceASecond_AndAllocatesNothingInBetween()
    {
        var now = Utc(2030, 5, 6, 12);
        using var game = new DailyRewardWorld(service, now, TimeZoneInfo.Utc,
            world => world.Store.SetString(DailyRewardStamp.Key, StoredText.FromDate(now.UtcDateTime)));
        game.Popup.Active();
        // Past the start-up: the design data's timed load and the first flushes.
        game.World.Seconds(5);
        // The device clock stands still here and the text must change all the same, so the
        // countdown cannot depend on it.
        var rewrites = QuietFrames.Play(game.World, game.Popup.textCountDown, 300, moveClock: false);
        // The window may start partway through a second, so one rewrite more or fewer than five is
        // accepted; a stopped countdown fails the lower bound.
        Assert.InRange(rewrites, 4, 6);
        Assert.True(game.Popup.IsOpen);
    }
}
