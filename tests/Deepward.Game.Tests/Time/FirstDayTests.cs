/*
 * Checks how TimeController decides whether the player is still within 24 hours of the first
 * start. StartedOnce makes a store that has seen one start at FirstStart, and StartAgain runs a
 * further start on it with another device clock, so only the store carries state between starts.
 * It holds the date under "saveDate" and a "firstDay" flag that becomes 1 once the day is over.
 */
using System.Globalization;
using Deepward.Engine.Core;
using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;
using Deepward.Game.Data;

namespace Deepward.Game.Tests.Time;

public sealed class FirstDayTests
{
    private static readonly DateTime FirstStart = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Local);

    [Fact]
    public void FirstStart_StoresTheMomentInRoundTripForm_AndIsTheFirstDay()
    {
        using var scene = new TimeScene(new ManualClock(FirstStart));

        var controller = scene.Start();

        Assert.True(controller.isFirstDay);
        var stored = scene.Store.GetString("saveDate", "");
        // ParseExact throws on text in another form, so this checks the format as well as the
        // moment.
        Assert.Equal(FirstStart, DateTime.ParseExact(stored, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
        Assert.Equal(0, scene.Store.GetInt("firstDay", 0));
    }

    /// <summary>
    /// The limit itself is outside the first day: 23.99 hours is 36 seconds short of it and still
    /// counts, 24 does not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(23.99, true)]
    [InlineData(24, false)]
    [InlineData(24 * 40, false)]
    public void LaterStart_IsTheFirstDayOnlyWithin24Hours(double hoursLater, bool stillFirstDay)
    {
        var store = StartedOnce();

        var controller = StartAgain(store, FirstStart.AddHours(hoursLater));

        Assert.Equal(stillFirstDay, controller.isFirstDay);
        Assert.Equal(stillFirstDay ? 0 : 1, store.GetInt("firstDay", 0));
    }

    [Fact]
    public void FirstDayOver_StaysOverEvenWhenTheClockGoesBack()
    {
        var store = StartedOnce();
        // This start is run for what it writes: two days on, it sets the flag to 1. The next clock
        // reads one hour after FirstStart, which by date alone would be the first day again.
        StartAgain(store, FirstStart.AddDays(2));

        var controller = StartAgain(store, FirstStart.AddHours(1));

        Assert.False(controller.isFirstDay);
    }

    [Fact]
    public void ChangingTheDeviceLanguage_DoesNotLoseTheFirstStart()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German text puts the day first (10.03.2024) and US text the month, so a date saved
            // in the device's culture could be misread or rejected after the change.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            var store = StartedOnce();

            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            var controller = StartAgain(store, FirstStart.AddHours(30));

            Assert.False(controller.isFirstDay);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void OlderCultureText_IsReadAndRewrittenInRoundTripForm()
    {
        var store = new MemoryPreferenceStore();
        // Culture text keeps whole seconds only; FirstStart has no fraction, so it can come back
        // equal.
        store.SetString("saveDate", FirstStart.ToString(CultureInfo.CurrentCulture));

        var controller = StartAgain(store, FirstStart.AddHours(25));

        Assert.False(controller.isFirstDay);
        var rewritten = store.GetString("saveDate", "");
        Assert.Equal(FirstStart, DateTime.ParseExact(rewritten, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
    }

    [Fact]
    public void UnreadableDate_CountsFromNowWithOneLogLine()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("saveDate", "not a date");
        var now = FirstStart.AddDays(5);
        // The scene is built here rather than through StartAgain because its log lines are read
        // after the start.
        using var scene = new TimeScene(new ManualClock(now), store);

        var controller = scene.Start();

        Assert.True(controller.isFirstDay);
        Assert.Single(scene.LinesAt(Log.Level.WARNING));
        Assert.Equal(now, DateTime.ParseExact(store.GetString("saveDate", ""), "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
    }

    private static MemoryPreferenceStore StartedOnce()
    {
        var store = new MemoryPreferenceStore();
        StartAgain(store, FirstStart);
        return store;
    }

    /// <summary>
    /// The scene is already disposed when the controller is returned, so callers read only
    /// isFirstDay from it.
    /// </summary>
    private static TimeController StartAgain(MemoryPreferenceStore store, DateTime deviceNow)
    {
        using var scene = new TimeScene(new ManualClock(deviceNow), store);
        return scene.Start();
    }
}
