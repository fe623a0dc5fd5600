/*
 * Plays the daily reward calendar against a time service on this machine, from collecting a day to
 * the reasons it stays shut. DailyRewardWorld starts a game at a given moment and gives access to
 * the popup, the cash, the guardians and the pickups still flying. The collection tests call
 * OnCollect and then check both the payout and the stored day number. The second class starts a
 * plain world itself, points the static time host at a live or a dead address, and clears it again
 * at the end.
 */
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Chests;
using Deepward.Game.Guardians.Roster;
using Deepward.Game.Rewards;
using Deepward.Game.Tests.Offline;
using Deepward.Game.Tests.Time;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.Tests.RewardTests.DailyRewardWorld;

namespace Deepward.Game.Tests.RewardTests;

/// <summary>Collecting the calendar's days on the real store: what each day pays, and that a day pays once.</summary>
public sealed class DailyRewardCollectionTests : IClassFixture<RealTimeService>
{
    /// <summary>
    /// Ten in the morning leaves room on both sides: a restart minutes later is still the same
    /// date, and a full day on is the next one.
    /// </summary>
    private static readonly DateTimeOffset FirstDay = Utc(2030, 5, 6, 10);

    private readonly RealTimeService service;

    public DailyRewardCollectionTests(RealTimeService service)
    {
        this.service = service;
    }

    /// <summary>
    /// Cash and guardian days have their own checks below; the two chest kinds share one and differ
    /// in the model shown.
    /// </summary>
    private enum Prize
    {
        Cash,
        Guardian,
        SilverChest,
        GoldenChest,
    }

    // Day, what it pays, the cash, the guardian's rarity and stars.
    private static readonly (int Day, Prize Prize, int Cash, ManagerData.TYPE Rarity, int Stars)[] Calendar =
    {
        (1, Prize.Cash, 10, default, 0),
        (2, Prize.Cash, 20, default, 0),
        (3, Prize.Guardian, 0, ManagerData.TYPE.RARE, 3),
        (4, Prize.Cash, 35, default, 0),
        (5, Prize.Cash, 50, default, 0),
        (6, Prize.Cash, 10, default, 0),
        (7, Prize.Guardian, 0, ManagerData.TYPE.EPIC, 4),
        (8, Prize.Cash, 10, default, 0),
        (9, Prize.Cash, 20, default, 0),
        (10, Prize.Cash, 35, default, 0),
        (11, Prize.SilverChest, 0, default, 0),
        (12, Prize.Cash, 10, default, 0),
        (13, Prize.Cash, 20, default, 0),
        (14, Prize.GoldenChest, 0, default, 0),
    };

    [Fact]
    public void FourteenDays_PayTheirRewards_OneADay_AndTheCalendarStartsAgain()
    {
        using var game = new DailyRewardWorld(service, FirstDay, TimeZoneInfo.Utc, world => OfflineScene.OpenCells(world, OfflineScene.Cells));
        // A chest pays 1000 seconds of the mine's income. The open cells are needed for that,
        // since without income the payout would be zero and prove nothing.
        var chestGold = OfflineScene.Rate * 1000;
        Assert.True(chestGold > 0);

        foreach (var (day, prize, cash, rarity, stars) in Calendar)
        {
            var popup = game.Popup;
            // The popup may already have opened by itself when a day is due, so it is opened by
            // hand only if it is still closed.
            if (!popup.IsOpen)
            {
                popup.Active();
            }
            Assert.True(popup.canCollect, $"day {day} is due");
            Assert.True(popup.listDayItem[day - 1].selected.ActiveSelf, $"day {day} is selected");
            var cashBefore = game.Cash;
            var goldBefore = VangManager.Existing!.GetVang();
            var rosterBefore = game.Roster.Count;

            popup.OnCollect();

            Assert.False(popup.IsOpen);
            switch (prize)
            {
                case Prize.Cash:
                    // The cash flies in as pickups worth 5 each, so 35 makes 7 of them. The total
                    // is compared after they have landed.
                    Assert.Equal(cash / 5, game.CashInFlight);
                    game.LetPickupsLand();
                    Assert.Equal(cashBefore + cash, game.Cash);
                    break;
                case Prize.Guardian:
                    // The new guardian is appended to the roster, so the last entry is the one
                    // just won; its stars are in manage.
                    Assert.Equal(rosterBefore + 1, game.Roster.Count);
                    Assert.Equal(rarity, game.Roster[^1].type);
                    Assert.Equal(stars, game.Roster[^1].manage);
                    var detail = PopupManagerDetail.instance!;
                    Assert.True(detail.IsOpen, $"day {day} shows its guardian");
                    Assert.True(detail.congrat.ActiveSelf, $"day {day} greets its guardian as new");
                    // Closed here so that the guardian's window is not still open when the next
                    // day is collected.
                    detail.OnCancel();
                    break;
                default:
                    var opening = GameManager.instance!.screen.popupOpenChest!;
                    Assert.True(opening.IsOpen, $"day {day} opens its chest");
                    Assert.Equal(prize == Prize.SilverChest ? ChestLooks.SilverModel : ChestLooks.GoldenModel, opening.chestAnim.Model);
                    Assert.Equal(goldBefore + chestGold, VangManager.Existing!.GetVang(), 6);
                    opening.OnClose();
                    break;
            }
            // Day 14 is left out because collecting it takes the calendar back to day 1, where no
            // ticks are kept.
            Assert.True(day == 14 || popup.listDayItem[day - 1].doneView.ActiveSelf, $"day {day} is ticked");

            // The same date pays nothing more, by the panel or by its collect.
            popup.Active();
            Assert.False(popup.canCollect);
            popup.OnCollect();
            // The stored number is the next day to collect: day 3 leaves 4, and day 14 wraps to 1.
            // It must be the same after the second OnCollect, which pays nothing.
            Assert.Equal(day == 14 ? 1 : day + 1, game.World.Store.GetInt(PopupDailyReward.DayKey, 0));
            popup.OnClose();

            // A full day on from ten in the morning is ten on the next date, which makes the
            // following reward due.
            game.World.Runtime.FastForward(24 * 3600, 900);
        }

        Assert.Equal(1, game.Popup.currentDayIndex);
        // Unlike the calendar's day, these two do not wrap: they stand at 14 after fourteen
        // collections.
        Assert.Equal(14, game.World.Store.GetInt(PopupDailyReward.RealDayKey, 0));
        Assert.Equal(14, game.World.Store.GetInt("rewardCount", 0));
        Assert.All(game.Popup.listDayItem, cell => Assert.False(cell.doneView.ActiveSelf));
    }

    [Fact]
    public void QuittingWithTheCashStillFlying_PaysItOnce_AndTheDayStaysCollected()
    {
        // Day 5 pays 50, which makes ten pickups in the air when the game is quit.
        using var game = new DailyRewardWorld(service, FirstDay, TimeZoneInfo.Utc, world => world.Store.SetInt(PopupDailyReward.DayKey, 5));
        game.Popup.OnCollect();
        Assert.Equal(10, game.CashInFlight);

        game.Restart(FirstDay.AddMinutes(5));

        // The full 50 is there right after the restart, before any pickup is given time to land.
        // Letting pickups land afterwards must not add to it.
        Assert.Equal(50, game.Cash);
        Assert.False(game.Popup.canCollect);
        Assert.False(game.Popup.IsOpen);
        Assert.Equal(6, game.Popup.currentDayIndex);
        game.LetPickupsLand();
        Assert.Equal(50, game.Cash);
    }

    /// <summary>
    /// Valid days run from 1 to 14, so these are the values just below and just above, and a
    /// negative one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(-3)]
    public void AStoredDayOutsideTheCalendar_ReadsAsDayOne(int stored)
    {
        using var game = new DailyRewardWorld(service, FirstDay, TimeZoneInfo.Utc, world => world.Store.SetInt(PopupDailyReward.DayKey, stored));
        Assert.Equal(1, game.Popup.currentDayIndex);
        Assert.True(game.Popup.listDayItem[0].selected.ActiveSelf);

        game.Popup.OnCollect();
        game.LetPickupsLand();

        Assert.Equal(10, game.Cash);
        // Collecting pays day 1's 10 and stores 2, so the bad number is replaced and does not come
        // back at the next start.
        Assert.Equal(2, game.World.Store.GetInt(PopupDailyReward.DayKey, 0));
    }

    [Fact]
    public void WithTheOfflinePopupUp_TheCalendarWaits_AndFollowsTheClaim()
    {
        using var game = new DailyRewardWorld(service, FirstDay, TimeZoneInfo.Utc, world =>
        {
            OfflineScene.OpenCells(world, OfflineScene.Cells);
            // Two hours away with open cells is enough for an offline offer, whose popup comes
            // first. The calendar is due but stays closed until that popup has gone.
            world.Store.SetString(GameManager.OfflineTimeKey + "0", StoredText.FromDate(world.Clock.Now - TimeSpan.FromHours(2)));
        });
        Assert.True(OfflineScene.Offered);
        Assert.True(game.Popup.canCollect);
        Assert.False(game.Popup.IsOpen);

        OfflineScene.Popup.OnBack();

        Assert.True(game.Popup.IsOpen);
    }
}

/// <summary>What the calendar says when it cannot open.</summary>
public sealed class DailyRewardClosedTests : IClassFixture<RealTimeService>
{
    private readonly RealTimeService service;

    public DailyRewardClosedTests(RealTimeService service)
    {
        this.service = service;
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other, so the message can be traced to a single
    /// cause: no server time, or the monster tutorial not yet done.
    /// </summary>
    [Theory]
    [InlineData(false, true, "no_internet")]
    [InlineData(true, false, "unlock_later")]
    public void TheButton_SaysWhyTheCalendarStaysShut(bool serverTime, bool monsterTutorialDone, string key)
    {
        using var world = new Fixtures.GameWorld();
        // Set before StartGame, so the game's first question for the time already goes to this
        // address. The free port has nothing listening, which gives the refused connection.
        ServiceHosts.TimeHost = serverTime ? service.BaseUrl : $"http://127.0.0.1:{LoopbackAnswer.FreePort()}";
        try
        {
            world.Store.SetInt("tutorial_index", 4);
            world.Store.SetInt("monster_tut", monsterTutorialDone ? 1 : 0);
            world.StartGame();
            var clock = TimeController.GetInstance();
            // A refused connection fails at once; an answer comes back within a few frames, or more when the
            // machine is busy with other tests.
            for (var frame = 0; frame < (serverTime ? 1000 : 100) && !clock.hasInternet; frame++)
            {
                world.Frames(1);
                // The answer arrives in real time, not in game frames, so every turn also gives it
                // 5 milliseconds. The loop ends early once the time is known.
                Thread.Sleep(5);
            }
            // Makes sure the row has the connection it is meant to have before the popup is asked
            // to open.
            Assert.Equal(serverTime, clock.hasInternet);
            var popup = GameManager.instance!.screen.popupDailyReward!;
            Assert.False(popup.IsOpen);

            popup.Active();

            Assert.False(popup.IsOpen);
            // The message is looked for among the visible texts on the screen, compared with the
            // translated text without its trailing spaces.
            Assert.Contains(GameManager.instance.screen.textView.Children, c => c.ActiveSelf
                && c.GetComponent<Deepward.Game.Effects.TextDamage>()?.textDisplay.Content == CustomLocalization.Get(key).TrimEnd());
        }
        finally
        {
            ServiceHosts.Clear();
        }
    }
}
