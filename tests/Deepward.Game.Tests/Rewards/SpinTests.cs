/*
 * Tests the prize wheel at two depths. The draw tests put a bare PopupSpin on a small runtime and
 * feed it rolls directly, while the others play the whole game scene through SpinWorld. There a
 * turn means opening the wheel, fixing the next roll, clicking, waiting for the stop and closing
 * the prize, in that order; a fixed roll is used up by the first draw over the wheel's range. The
 * turns and their date live in the store under the SpinDay keys, so tests can seed them before the
 * game starts.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Platform;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Chests;
using Deepward.Game.Guardians.Looks;
using Deepward.Game.Rewards;
using Deepward.Game.Tests.Chests;
using SLOT_ID = Deepward.Game.Rewards.PopupSpin.SLOT_ID;

namespace Deepward.Game.Tests.RewardTests;

/// <summary>The wheel's draw, on a runtime whose random source says what the test sets.</summary>
public sealed class SpinDrawTests
{
    /// <summary>
    /// Answers whatever Roll holds without looking at the bounds, so the test itself must stay
    /// within 0 to 999.
    /// </summary>
    private sealed class FixedRoll : IRandomSource
    {
        public int Roll { get; set; }

        public int Range(int minInclusive, int maxExclusive) => Roll;

        public float Range(float min, float max) => min;

        public float Value => 0f;
    }

    /// <summary>
    /// Returns the same FixedRoll object the runtime draws from, so setting Roll afterwards decides
    /// the next draw.
    /// </summary>
    private static (PopupSpin Wheel, FixedRoll Roll) Wheel()
    {
        var roll = new FixedRoll();
        var runtime = new GameRuntime(new RuntimeServices { Preferences = new Engine.Preferences.MemoryPreferenceStore(), Random = roll });
        return (runtime.CreateObject("Wheel").AddComponent<PopupSpin>(), roll);
    }

    /// <summary>
    /// The pairs give the first and last roll of each range, which together cover 0 to 999 without
    /// a gap. The golden chest has two ranges, 850 to 859 and 910 to 919.
    /// </summary>
    [Theory]
    [InlineData(0, SLOT_ID.CASH10)]
    [InlineData(299, SLOT_ID.CASH10)]
    [InlineData(300, SLOT_ID.CASH20)]
    [InlineData(619, SLOT_ID.CASH20)]
    [InlineData(620, SLOT_ID.CASH50)]
    [InlineData(789, SLOT_ID.CASH50)]
    [InlineData(790, SLOT_ID.CASH100)]
    [InlineData(799, SLOT_ID.CASH100)]
    [InlineData(800, SLOT_ID.SILVER)]
    [InlineData(849, SLOT_ID.SILVER)]
    [InlineData(850, SLOT_ID.GOLDEN)]
    [InlineData(859, SLOT_ID.GOLDEN)]
    [InlineData(860, SLOT_ID.GUARDIAN_MINION)]
    [InlineData(909, SLOT_ID.GUARDIAN_MINION)]
    [InlineData(910, SLOT_ID.GOLDEN)]
    [InlineData(919, SLOT_ID.GOLDEN)]
    [InlineData(920, SLOT_ID.COIN_SMALL)]
    [InlineData(969, SLOT_ID.COIN_SMALL)]
    [InlineData(970, SLOT_ID.COIN_BIG)]
    [InlineData(999, SLOT_ID.COIN_BIG)]
    public void TheDraw_LandsOnTheSlotOfItsRange(int roll, SLOT_ID slot)
    {
        var (wheel, source) = Wheel();
        source.Roll = roll;

        // MAX asks for a draw, while CASH50 passed in is handed back whatever the roll, even 0,
        // which draws CASH10.
        Assert.Equal(slot, wheel.GetRewardID(SLOT_ID.MAX));
        Assert.Equal(SLOT_ID.CASH50, wheel.GetRewardID(SLOT_ID.CASH50));
    }

    [Fact]
    public void OverEveryRoll_TheDragonNeverComes_AndTheGoldenChestComesTwentyTimesInAThousand()
    {
        var (wheel, source) = Wheel();
        var counts = new Dictionary<SLOT_ID, int>();
        // Walking all thousand rolls once makes the counts exact odds and not samples; the golden
        // chest's two ranges give 10 + 10 = 20.
        for (var roll = 0; roll < 1000; roll++)
        {
            source.Roll = roll;
            var slot = wheel.GetRewardID(SLOT_ID.MAX);
            counts[slot] = counts.GetValueOrDefault(slot) + 1;
        }

        Assert.False(counts.ContainsKey(SLOT_ID.GUARDIAN_BOSS));
        Assert.Equal(20, counts[SLOT_ID.GOLDEN]);
        Assert.Equal(10, counts[SLOT_ID.CASH100]);
    }
}

/// <summary>The day's turns: one free, five for videos, any for cash; a later date only brings new ones.</summary>
public sealed class SpinTurnTests
{
    [Fact]
    public void ADay_HasOneFreeTurn_ThenFiveVideoTurns_AndTheSixthIsRefused_WhileCashTurnsRemain()
    {
        using var game = new SpinWorld(world => world.Store.SetInt("TotalTien", 100));
        game.Open();
        Assert.True(game.Wheel.btFree.Owner.ActiveSelf);
        Assert.False(game.Wheel.btAds.Owner.ActiveSelf);

        // Roll 0 wins 10 cash, and FreeTurn waits until it has landed, which takes the seeded 100
        // to 110.
        game.FreeTurn(0);
        Assert.Equal(110, game.Cash);
        Assert.False(game.Wheel.btFree.Owner.ActiveSelf);
        Assert.True(game.Wheel.btAds.Owner.ActiveSelf);
        Assert.Equal("0/5", game.Wheel.textAdsCount.Content);
        Assert.StartsWith("Free Spin in ", game.Wheel.textSpinTime.Content);

        for (var turn = 1; turn <= 5; turn++)
        {
            Assert.True(game.VideoTurn(0), $"video turn {turn}");
            Assert.Equal($"{turn}/5", game.Wheel.textAdsCount.Content);
        }
        // The refused click leaves the wheel still, and VideoTurn then clears the unused roll so
        // that it cannot leak into a later draw.
        Assert.False(game.VideoTurn(0), "a sixth video turn");
        Assert.Equal(5, game.World.Store.GetInt(SpinDay.AdsKey, 0));

        // The price leaves at the click and the prize comes only after the turn, so the balance is
        // compared before the wheel stops.
        var cash = game.Cash;
        game.Rolls.Next = 0;
        game.Wheel.CashSpinClick();
        Assert.True(game.Wheel.IsSpinning);
        Assert.Equal(cash - PopupSpin.CashPrice, game.Cash);
    }

    [Fact]
    public void ShortOfCash_ACashTurn_OffersCash_AndTurnsNothing()
    {
        using var game = new SpinWorld(world =>
        {
            world.Store.SetInt("TotalTien", 29);
            world.Store.SetInt(SpinDay.FreeKey, 0);
            // Matches the world's start date, so opening the wheel keeps the free turn used and
            // does not renew it.
            world.Store.SetInt(SpinDay.DateKey, 20260601);
        });
        game.Open();

        game.Wheel.CashSpinClick();

        Assert.False(game.Wheel.IsSpinning);
        Assert.Equal(29, game.Cash);
        Assert.True(GameManager.instance!.screen.popupConfirm.Owner.ActiveSelf, "the need-cash question");
    }

    /// <summary>
    /// Whole dates are compared: 365 days after 1 June 2026 is 1 June 2027, which is later despite
    /// the same day and month. Going forward a day and back leaves 2 June stored, so 1 June brings
    /// nothing.
    /// </summary>
    public static TheoryData<string, double[], bool> ClockMoves => new()
    {
        // Days the device clock moves by between two openings of the wheel after the free turn is used.
        { "the next day", new[] { 1.0 }, true },
        { "an hour later, the same date", new[] { 1 / 24.0 }, false },
        { "set back a day", new[] { -1.0 }, false },
        { "forward a day, used, then back", new[] { 1.0, -1.0 }, false },
        { "a year later on the same date", new[] { 365.0 }, true },
    };

    [Theory]
    [MemberData(nameof(ClockMoves))]
    public void TheFreeTurn_ComesBackOnlyOnALaterDate(string move, double[] days, bool free)
    {
        using var game = new SpinWorld(world => world.Clock.Set(new DateTime(2026, 6, 1, 12, 0, 0)));
        game.Open();
        game.FreeTurn(0);
        // One video turn raises the count to 1, so a reset to 0 can be told from a count that
        // never moved.
        game.VideoTurn(0);
        for (var i = 0; i < days.Length; i++)
        {
            game.Wheel.OnBack();
            game.World.Clock.Advance(TimeSpan.FromDays(days[i]));
            game.Open();
            // Only stops before the last are played; the last opening is left untouched because
            // the asserts read its state.
            if (i < days.Length - 1 && game.Wheel.canFreeSpin)
            {
                // A day on the way is played: its free turn and a video turn are taken.
                game.FreeTurn(0);
                game.VideoTurn(0);
            }
        }

        Assert.True(free == game.Wheel.canFreeSpin, move);
        Assert.True(free == (game.Wheel.adsSpinCount == 0), move + ": video turns");
    }

    [Fact]
    public void AnOldDayOfTheYear_ReadsAsAnEarlierDay()
    {
        using var game = new SpinWorld(world =>
        {
            // As a number 300 is far below 20260601, so the wheel takes it as an earlier date,
            // renews the turns and writes the current date over it.
            world.Store.SetInt(SpinDay.DateKey, 300);
            world.Store.SetInt(SpinDay.FreeKey, 0);
            world.Store.SetInt(SpinDay.AdsKey, 5);
        });

        game.Open();

        Assert.True(game.Wheel.canFreeSpin);
        Assert.Equal(20260601, game.World.Store.GetInt(SpinDay.DateKey, 0));
    }
}

/// <summary>What a turn pays, and that it pays once.</summary>
[Collection(Fixtures.MeasuredAlone.Name)]
public sealed class SpinPrizeTests
{
    [Fact]
    public void FiftyCash_ArrivesAsTenPickups_WhenThePrizeCloses()
    {
        using var game = new SpinWorld();
        game.Open();
        // Roll 700 lies in 620 to 789, the 50 cash slot.
        game.Rolls.Next = 700;
        game.Wheel.FreeSpinClick();
        game.UntilStopped();
        Assert.True(game.Reward.IsOpen);
        Assert.Contains("You got 50 cash!", game.Reward.textDes.Content);
        Assert.Equal(0, game.Cash);

        game.Reward.OnClose();

        Assert.Equal(10, game.CashInFlight);
        game.World.Seconds(4);
        Assert.Equal(50, game.Cash);
    }

    [Fact]
    public void TheDemon_JoinsTheRosterWhenTheWheelStops_AndItsModelGoesBackToThePool()
    {
        using var game = new SpinWorld();
        var roster = GameData.GetInstance().ListManager.Count;
        game.Open();
        // Roll 880 lies in 860 to 909, the GUARDIAN_MINION slot. The guardian is added at the
        // stop, so closing the prize must not add it a second time.
        game.Rolls.Next = 880;
        game.Wheel.FreeSpinClick();
        game.UntilStopped();

        var demon = GameData.GetInstance().ListManager[^1];
        Assert.Equal(roster + 1, GameData.GetInstance().ListManager.Count);
        Assert.Equal(("Evil", ManagerData.TYPE.COMMON, 2), (demon.name, demon.type, demon.manage));
        Assert.Equal(GuardianModels.Evil, game.Reward.model?.Name);
        // Held before closing, since the check is on this object and not on what the popup refers
        // to afterwards.
        var model = game.Reward.model!;

        game.Reward.OnClose();

        Assert.False(model.ActiveSelf);
        Assert.Equal(roster + 1, GameData.GetInstance().ListManager.Count);
    }

    [Fact]
    public void TheGoldPrize_IsTheIncomeWhenTheWheelOpened()
    {
        // The income of a mine not on screen, which the scene leaves as stored.
        using var game = new SpinWorld(world => world.Store.SetString("vang_per_s1", StoredText.FromDouble(2)));
        game.Open();
        // Raising the income between opening and turning shows which value counts: 18000 is 9000
        // times 2, whereas 1000 would give nine million.
        game.World.Store.SetString("vang_per_s1", StoredText.FromDouble(1000));
        game.Rolls.Next = 950;
        game.Wheel.FreeSpinClick();
        game.UntilStopped();
        // Read just before closing, so gold earned while the wheel turned does not enter the
        // difference.
        var gold = VangManager.Existing!.GetVang();

        game.Reward.OnClose();

        Assert.Equal(gold + 18000, VangManager.Existing!.GetVang(), 6);
    }

    [Fact]
    public void TheSilverChest_OpensWhenThePrizeCloses()
    {
        using var game = new SpinWorld();
        game.Open();
        // Roll 820 lies in 800 to 849, the silver chest's slot.
        game.Rolls.Next = 820;
        game.Wheel.FreeSpinClick();
        game.UntilStopped();
        var opening = GameManager.instance!.screen.popupOpenChest!;
        Assert.False(opening.IsOpen);

        game.Reward.OnClose();

        Assert.True(opening.IsOpen);
        Assert.Equal(ChestLooks.SilverModel, opening.chestAnim.Model);
    }

    public static TheoryData<string> Interruptions => new() { "quit mid-turn", "quit with the prize open", "quit with the cash flying" };

    /// <summary>
    /// The rows quit at ever later steps. Until the prize is closed nothing has been paid, and it
    /// is shown again when the wheel next opens; once it is closed, the cash arrives after the
    /// restart with no prize left to close.
    /// </summary>
    [Theory]
    [MemberData(nameof(Interruptions))]
    public void ATurnInterrupted_PaysItsPrizeOnce(string interruption)
    {
        using var game = new SpinWorld();
        game.Open();
        game.Rolls.Next = 700;
        game.Wheel.FreeSpinClick();
        if (interruption == "quit mid-turn")
        {
            game.World.Seconds(3);
        }
        else
        {
            game.UntilStopped();
            if (interruption == "quit with the cash flying")
            {
                game.Reward.OnClose();
            }
        }

        game.World.Restart();
        ChestScene.WithVideos(game.World);
        if (interruption != "quit with the cash flying")
        {
            Assert.Equal(0, game.Cash);
            game.Open();
            Assert.True(game.Reward.IsOpen, interruption + ": the wheel shows the prize");
            game.Reward.OnClose();
        }
        game.World.Seconds(4);
        // Opening the wheel once more would bring back a prize still stored; the total must stay
        // 50 and not become 100.
        game.Wheel.OnBack();
        game.Open();
        game.World.Seconds(4);

        Assert.Equal(50, game.Cash);
        Assert.False(game.Reward.IsOpen);
        Assert.False(game.Wheel.canFreeSpin, interruption + ": the free turn stays used");
    }

    [Fact]
    public void ClosingTheWheelMidTurn_StillEndsOnThePrize()
    {
        using var game = new SpinWorld();
        game.Open();
        game.Rolls.Next = 700;
        game.Wheel.FreeSpinClick();
        game.World.Seconds(2);

        // Going back ends the turn at once: the wheel is hidden, yet the prize opens and is paid
        // on closing.
        game.Wheel.OnBack();

        Assert.False(game.Wheel.Owner.ActiveSelf);
        Assert.False(game.Wheel.IsSpinning);
        Assert.True(game.Reward.IsOpen);
        game.Reward.OnClose();
        game.World.Seconds(4);
        Assert.Equal(50, game.Cash);
    }

    [Fact]
    public void AnOpenWheel_AllocatesNothing_BetweenTheSecondsItsCountdownShows()
    {
        using var game = new SpinWorld();
        game.Open();
        // With the free turn used, the wheel shows the countdown to the next one, which is the
        // text measured.
        game.FreeTurn(0);
        game.World.Seconds(5);
        // The device clock runs with the frames, so the countdown has a second to show now and then.
        var rewrites = QuietFrames.Play(game.World, game.Wheel.textSpinTime, 300, moveClock: true);
        // Play advances the device clock after taking the byte count, so the advance itself is not
        // measured.
        Assert.InRange(rewrites, 4, 6);
        Assert.True(game.Wheel.Owner.ActiveSelf);
    }
}
