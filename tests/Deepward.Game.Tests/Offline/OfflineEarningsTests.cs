/*
 * Starts a game whose offline period began a chosen time ago and checks what the offline popup
 * offers, or that it stays shut. Returning seeds the store, lets the test's own seed overwrite
 * values, then starts the game, so the offer is already decided when the test body begins. Two
 * results matter: the popup's value and texts, and the start of the period left in the store.
 * Later absences are made by pausing the runtime, advancing the clock and resuming, in that order,
 * because pausing writes the new start.
 */
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using static Deepward.Game.Tests.Offline.OfflineScene;

namespace Deepward.Game.Tests.Offline;

public sealed class OfflineEarningsTests
{
    /// <summary>
    /// Eight hours are 28,800 seconds, the limit when no offline time upgrade is stored.
    /// </summary>
    private const int Cap = 8 * 3600;

    /// <summary>
    /// Sixty seconds is the last value that offers nothing. The stored start must stay where it
    /// was, so a short absence goes on counting in the same period instead of being dropped.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(60)]
    public void AwayAMinuteOrLess_OffersNothing_AndKeepsTheStart(int seconds)
    {
        using var world = Returning(TimeSpan.FromSeconds(seconds));
        Assert.False(Offered);
        Assert.Equal(world.Clock.Now.AddSeconds(-seconds), StoredStart(world));
    }

    /// <summary>
    /// The range runs from the first second over the limit to the cap itself. For example, 3725
    /// seconds is 1 hour, 2 minutes and 5 seconds, and fills the bar to 3725 / 28800, about 0.129.
    /// </summary>
    [Theory]
    [InlineData(61, "0:01:01")]
    [InlineData(3725, "1:02:05")]
    [InlineData(Cap, "8:00:00")]
    public void AwayLonger_OffersTheRateTimesTheTimeAway_AndStartsANewPeriod(int seconds, string shown)
    {
        using var world = Returning(TimeSpan.FromSeconds(seconds));
        Assert.True(Offered);
        Assert.Equal(shown, Popup.textTime.Content);
        Assert.Equal(Rate * seconds, Popup.value);
        Assert.Equal(Constant.ToDoubleString(Rate * seconds), Popup.textValue.Content);
        Assert.Equal("Max offline time: 8:00:00", Popup.textMax.Content);
        Assert.Equal((float)seconds / Cap, Popup.process.FillAmount, 5);
        Assert.Equal(world.Clock.Now, StoredStart(world));
    }

    /// <summary>
    /// The last case, a hundred years, is about 3.15 billion seconds. That is more than an int
    /// holds, so the time away must be capped before any narrowing to int.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(24 * 30)]
    [InlineData(24 * 365 * 100)]
    public void AwayLongerThanTheCap_PaysTheCapWithAFullBar(int hours)
    {
        using var world = Returning(TimeSpan.FromHours(hours));
        Assert.Equal("8:00:00", Popup.textTime.Content);
        Assert.Equal(Rate * Cap, Popup.value);
        Assert.Equal(1f, Popup.process.FillAmount);
    }

    [Fact]
    public void TheOfflineTimeSkill_RaisesTheCap()
    {
        // Thirty hours is beyond both the plain cap of 8 hours and the raised one of 12, so the
        // amount paid shows which cap was used.
        using var world = Returning(TimeSpan.FromHours(30), w => w.Store.SetInt("TIME_OFFLINE_UpgradeTime", 4));
        Assert.Equal("12:00:00", Popup.textTime.Content);
        Assert.Equal(Rate * 12 * 3600, Popup.value);
    }

    /// <summary>
    /// Level 2 is the edge: 2 * 0.5 is exactly one gold a second, which is still too little. The
    /// start stays five hours back, unlike after an offer, where it moves to now.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AMineEarningAGoldASecondOrLess_IsOfferedNothing_EvenAfterHours(int firstCellLevel)
    {
        // The first cell earns its level in gold a second, half of that while the player is away.
        var cells = firstCellLevel == 0 ? Array.Empty<(int, int)>() : new[] { (0, firstCellLevel) };
        // An empty array means no open cells; null would make Returning fall back to its default
        // cells.
        using var world = Returning(TimeSpan.FromHours(5), cells: cells);
        Assert.False(Offered);
        Assert.Equal(world.Clock.Now.AddHours(-5), StoredStart(world));
    }

    [Fact]
    public void AMineEarningMoreThanAGoldASecond_IsOffered()
    {
        // Level 3 earns 3 * 0.5 = 1.5 gold a second, just over the limit, so five hours give
        // 27,000.
        using var world = Returning(TimeSpan.FromHours(5), cells: new[] { (0, 3) });
        Assert.Equal(1.5 * 5 * 3600, Popup.value);
    }

    /// <summary>
    /// One boost multiplies the offer by 1.75 and two double it; five give no more than two.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(1, 1.75)]
    [InlineData(2, 2.0)]
    [InlineData(5, 2.0)]
    public void AdBoosts_RaiseTheOffer(int boosts, double factor)
    {
        using var world = Returning(TimeSpan.FromHours(1), w =>
        {
            w.Store.SetInt("Boost_Count", boosts);
            // The boost needs an end time still ahead of the clock, so it is set two hours after
            // the moment the game starts.
            w.Store.SetString("time_adboost", StoredText.FromDate(w.Clock.Now.AddHours(2)));
        });
        Assert.Equal(Rate * 3600 * factor, Popup.value);
        // The popup's maximum must carry the same factor as the offer, or the two would disagree
        // while a boost runs.
        Assert.Equal(Rate * Cap * factor, GameManager.instance!.GetCurrentMaxOfflineCoin());
    }

    /// <summary>
    /// Here the two hours are given up: no offer appears, yet the start moves to now, so they
    /// cannot be paid once the tutorial has moved on.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void BeforeTheTutorialOpeningEnds_TheOfferIsLost_AndTheStartMovesOn(int tutorialIndex)
    {
        using var world = Returning(TimeSpan.FromHours(2), w => w.Store.SetInt("tutorial_index", tutorialIndex));
        Assert.False(Offered);
        Assert.Equal(world.Clock.Now, StoredStart(world));
    }

    [Fact]
    public void APlayerWhoseTutorialWasMarkedDone_ByARestoreOrASkip_IsOfferedTheGold()
    {
        // Index 2 is the lowest value tested that gets an offer; 0 and 1 lose it.
        using var world = Returning(TimeSpan.FromHours(2), w => w.Store.SetInt("tutorial_index", 2));
        Assert.True(Offered);
    }

    [Fact]
    public void GoingToTheBackground_AndComingBack_OffersTheTimeAway()
    {
        using var world = Returning(TimeSpan.Zero);
        Assert.False(Offered);

        world.Runtime.SetPaused(true);
        Assert.Equal(world.Clock.Now, StoredStart(world));
        // Only the clock moves while paused and no frame runs, so the 5400 seconds can reach the
        // player through the offer alone.
        world.Clock.Advance(TimeSpan.FromMinutes(90));
        world.Runtime.SetPaused(false);

        Assert.True(Offered);
        Assert.Equal("1:30:00", Popup.textTime.Content);
        Assert.Equal(Rate * 5400, Popup.value);
    }

    [Fact]
    public void ASecondAbsence_WhileTheFirstOfferIsUnclaimed_JoinsIt()
    {
        // The open offer of 3600 seconds grows by 1800 to 5400, and the popup must still be on the
        // stack just once.
        using var world = Returning(TimeSpan.FromHours(1));
        world.Runtime.SetPaused(true);
        world.Clock.Advance(TimeSpan.FromMinutes(30));
        world.Runtime.SetPaused(false);

        Assert.Equal(Rate * 5400, Popup.value);
        Assert.Equal("1:30:00", Popup.textTime.Content);
        Assert.Single(GameManager.instance!.currentPopup, Popup.Owner);
    }

    [Fact]
    public void TheClockMovedBack_PaysNothing_AndTheNextPeriodStartsFromTheClocksNow()
    {
        // A negative time away puts the stored start three hours in the future, as if the clock
        // had been set back. Unless it were reset to now, the ten minutes that follow would still
        // lie before the start and pay nothing.
        using var world = Returning(TimeSpan.FromHours(-3));
        Assert.False(Offered);
        Assert.Equal(world.Clock.Now, StoredStart(world));

        world.Runtime.SetPaused(true);
        world.Clock.Advance(TimeSpan.FromMinutes(10));
        world.Runtime.SetPaused(false);
        Assert.Equal("0:10:00", Popup.textTime.Content);
    }

    [Fact]
    public void AnUnreadableStart_CountsAsNow()
    {
        // The seed runs after Returning has written a valid start, so this text replaces it.
        using var world = Returning(TimeSpan.Zero, w => w.Store.SetString(GameManager.OfflineTimeKey + "0", "yesterday-ish"));
        Assert.False(Offered);
    }

    [Fact]
    public void EachMineHasItsOwnPeriod_AndLeavingAMineStartsBothPeriodsNow()
    {
        // Mine 1 was left three hours ago; since then the tick has paid its stored income every second.
        using var world = Returning(TimeSpan.FromHours(3), w =>
        {
            // Cell 16 belongs to mine 1, so its income stays out of the offer for mine 0.
            OpenCells(w, new[] { (16, 5) });
            w.Store.SetString(GameManager.OfflineTimeKey + "1", StoredText.FromDate(w.Clock.Now.AddHours(-3)));
        });
        // Mine 0 was away three hours too and has its own offer open, which is dismissed before
        // the journey.
        Popup.OnBack();

        world.Clock.Advance(TimeSpan.FromMinutes(20));
        // With the old start kept, mine 1 would offer three hours and twenty minutes on arrival,
        // for time the tick has already paid.
        GameManager.instance!.LeaveMine(1);
        Assert.Equal(world.Clock.Now, StoredStart(world, 0));
        Assert.Equal(world.Clock.Now, StoredStart(world, 1));

        // The map's journey: the game scene loads again, now in mine 1.
        world.Runtime.Scenes.LoadSceneImmediately(GameBootstrap.GameScene);
        world.Frames(2);
        Assert.Equal(1, GameManager.CurrentMineIndex);
        Assert.False(Offered);

        // Mine 1 pays for the time the game is away from now on.
        world.Runtime.SetPaused(true);
        world.Clock.Advance(TimeSpan.FromHours(1));
        world.Runtime.SetPaused(false);
        Assert.Equal(RateOf(new[] { (16, 5) }) * 3600, Popup.value, 6);
    }
}
