/*
 * Checks the list of reminders that ReminderSchedule.Build works out for a given moment: titles,
 * texts, order and waits in seconds. At wraps the call with a fixed coin amount and offline
 * length, so a test varies the moment, the first-launch flag and the barrier ends. The weekly and
 * barrier theories pick their own reminders out of the list by title, while the first-launch test
 * compares the whole list. The last test covers the step before Build, where the barrier ends are
 * read from the store.
 */
using Deepward.Game.Data;
using Deepward.Game.Social.Reminders;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Tests.Reminders;

public sealed class ReminderScheduleTests
{
    /// <summary>
    /// The exclamation mark matters: the coin and chest reminders are titled "Deepward" without it,
    /// and WeeklySeconds tells them apart by this exact title.
    /// </summary>
    private const string Weekly = "Deepward!";

    /// <summary>
    /// The fixed 12,340 comes back as "12.34K" in the coin reminder's text, and the 8f as its wait
    /// of 8 * 3600 seconds.
    /// </summary>
    private static List<Reminder> At(DateTime now, bool firstLaunch = false, params string[] barrierEnds) =>
        ReminderSchedule.Build(new ReminderSchedule.Situation(now, 12_340, 8f, firstLaunch, barrierEnds));

    private static int[] WeeklySeconds(List<Reminder> list) => list.Where(r => r.Title == Weekly).Select(r => r.Seconds).ToArray();

    /// <summary>
    /// The waits stand in list order, not by time, which is why Wednesday has five days before
    /// three. They are whole days plus (10 - hour) * 3600, and a wait of zero or less is left out.
    /// Sunday 23:10:20 gives two and six days, both less 13 hours, so the check-ins land at
    /// 10:10:20.
    /// </summary>
    public static TheoryData<string, DateTime, int[]> WeeklyCases => new()
    {
        // Tuesday before ten: the first falls today at ten (minutes and seconds kept), the second on Saturday.
        { "Tuesday 09:30", new DateTime(2026, 6, 2, 9, 30, 0), new[] { 3600, 4 * 86400 + 3600 } },
        // Tuesday after ten: today's ten o'clock is past, only Saturday's is left.
        { "Tuesday 11:15", new DateTime(2026, 6, 2, 11, 15, 0), new[] { 4 * 86400 - 3600 } },
        // At ten exactly nothing is left to wait for today.
        { "Tuesday 10:00", new DateTime(2026, 6, 2, 10, 0, 0), new[] { 4 * 86400 } },
        // Wednesday: the first falls on the following Monday, the second on Saturday.
        { "Wednesday 08:00", new DateTime(2026, 6, 3, 8, 0, 0), new[] { 5 * 86400 + 7200, 3 * 86400 + 7200 } },
        // Saturday after ten: Saturday's is past, Monday's stays.
        { "Saturday 11:00", new DateTime(2026, 6, 6, 11, 0, 0), new[] { 2 * 86400 - 3600 } },
        { "Saturday 09:00", new DateTime(2026, 6, 6, 9, 0, 0), new[] { 2 * 86400 + 3600, 3600 } },
        { "Sunday 23:10", new DateTime(2026, 6, 7, 23, 10, 20), new[] { 2 * 86400 - 13 * 3600, 6 * 86400 - 13 * 3600 } },
    };

    [Theory]
    [MemberData(nameof(WeeklyCases))]
    public void TheWeeklyCheckIns_FallAtTenOnTheirDays_AndOnlyInTheFuture(string when, DateTime now, int[] expected)
    {
        using var world = new GameWorld();
        // Written with Assert.True so that a failure names the case and prints the waits that were
        // found.
        Assert.True(expected.SequenceEqual(WeeklySeconds(At(now))), $"{when}: {string.Join(", ", WeeklySeconds(At(now)))}");
    }

    [Fact]
    public void TheSchedule_KeepsItsOrder_TextsAndDelays_OnAFirstLaunch()
    {
        using var world = new GameWorld();
        var now = new DateTime(2026, 6, 3, 8, 0, 0);
        // The barrier ends 90 minutes after now, which gives the 5400 seconds in the last entry.
        // The daily reward's 26 hours run from 08:00 to 10:00 the next day.
        var list = At(now, firstLaunch: true, StoredText.FromDate(now.AddMinutes(90)));

        Assert.Equal(new[]
        {
            new Reminder("Deepward", "Tap to collect 12.34K coins!", 8 * 3600),
            new Reminder("Ops!", "Monsters are going to attack your prison!", 3600),
            new Reminder("Deepward", "Free Chest is now available, Claim it now!", 7200),
            new Reminder("Amazing Reward!", "Daily reward is waiting for you!", 26 * 3600),
            new Reminder("Boss is Coming!", "Your mine is under attack! Rescue your workers!", 7200),
            new Reminder(Weekly, "Morning, it's time to check your bussiness!", 5 * 86400 + 7200),
            new Reminder(Weekly, "Morning, it's time to check your bussiness!", 3 * 86400 + 7200),
            new Reminder("Barrier Removed", "The obstacle is now removed, comeback and dig deeper into the mine!", 5400),
        }, list);
        // The same moment without the first-launch flag drops the boss reminder.
        Assert.DoesNotContain(At(now), r => r.Title == "Boss is Coming!");
    }

    [Fact]
    public void InVietnamese_TheRemindersSpeakIt()
    {
        using var world = new GameWorld();
        // Set before At is called, because Build puts finished text into the reminders. The
        // indexes below rely on the order checked above: coins first, the monster attack second.
        CustomLocalization.language = "Vietnamese";
        var list = At(new DateTime(2026, 6, 3, 8, 0, 0));
        Assert.Equal("Chạm để nhận 12.34K vàng!", list[0].Message);
        Assert.Equal("Ối!", list[1].Title);
    }

    /// <summary>
    /// A wait has to be above zero after it is cut to whole seconds, so 9.9 becomes 9 and an end
    /// equal to now gives nothing. An unreadable end is skipped without losing the readable one
    /// after it.
    /// </summary>
    public static TheoryData<string, string[], int[]> BarrierCases => new()
    {
        { "a fractional wait is cut to whole seconds", new[] { "2026-06-03T08:00:09.9000000" }, new[] { 9 } },
        { "an end already passed", new[] { "2026-06-03T07:59:00.0000000" }, Array.Empty<int>() },
        { "an end that is now", new[] { "2026-06-03T08:00:00.0000000" }, Array.Empty<int>() },
        { "an end that does not read, beside one that does", new[] { "not a time", "2026-06-03T09:00:00.0000000" }, new[] { 3600 } },
    };

    [Theory]
    [MemberData(nameof(BarrierCases))]
    public void ABarrierReminder_WaitsForItsEnd_AndOnlyAReadableFutureOneIsScheduled(string what, string[] ends, int[] expected)
    {
        using var world = new GameWorld();
        var list = At(new DateTime(2026, 6, 3, 8, 0, 0), false, ends);
        var barriers = list.Where(r => r.Title == "Barrier Removed").Select(r => r.Seconds).ToArray();
        Assert.True(expected.SequenceEqual(barriers), what);
    }

    /// <summary>
    /// Just the first entry meets all three conditions: status 1, a stored end, and a key ending in
    /// the number asked for. The others fail one each: status 2, no stored end, and a key ending in
    /// 0.
    /// </summary>
    [Fact]
    public void OnlyRunningRemovalsWithAStoredEnd_AreRead()
    {
        using var world = new GameWorld();
        var store = world.Store;
        store.SetInt("barrier_status0_1", 1);
        store.SetString("timeStartBarrier0_1", "2026-06-03T09:00:00.0000000");
        store.SetInt("barrier_status1_1", 2);
        store.SetString("timeStartBarrier1_1", "2026-06-03T10:00:00.0000000");
        store.SetInt("barrier_status2_1", 1);
        store.SetInt("barrier_status3_0", 1);
        store.SetString("timeStartBarrier3_0", "2026-06-03T11:00:00.0000000");

        Assert.Equal(new[] { "2026-06-03T09:00:00.0000000" }, ReminderSchedule.RunningBarrierEnds(1));
    }
}
