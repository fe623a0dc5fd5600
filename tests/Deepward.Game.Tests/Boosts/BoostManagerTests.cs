/*
 * Runs boost grants, countdowns, expiry and saving against a whole game scene. Tests build their
 * own BoostWorld, mostly grant through AddBoost, move the game on by frames or simulated seconds,
 * and then read the flags, labels, store and room income. Part of the state is read through static
 * BoostManager members that answer for the world just built, so a world has to exist before they
 * are asked. Two kinds of boost are told apart: timed ones, which count down in game seconds, and
 * one-fight ones, which store no seconds and last until EndBoostDamage.
 */
using Deepward.Game.Boosts;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using static Deepward.Game.Boosts.BoostManager;

namespace Deepward.Game.Tests.BoostTests;

public sealed class BoostManagerTests
{
    /// <summary>
    /// Zero stored seconds marks a boost that lasts for one fight instead of a time. CASH is the
    /// odd row: it pays its 15 at once and still stores 14400 seconds, during which it counts as
    /// running.
    /// </summary>
    public static TheoryData<BoostType, string, int, int, bool, bool> Grants => new()
    {
        // type, message, seconds stored, cash added, coin indicator, damage indicator
        { BoostType.COIN, "Your revenue will x40 times during 60s.", 60, 0, true, false },
        { BoostType.CASH, "Cash +15.", 14400, 15, false, false },
        { BoostType.DAMAGE, "Boost actived. Your tap damage will increase 50% on the next fight.", 0, 0, false, true },
        { BoostType.DOG, "You are hiring dogs in 5 minutes.", 300, 0, false, false },
        { BoostType.AUTO_TAP, "You are hiring guns for the next fight.", 0, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void AGrant_SetsItsFlag_StoresItsSeconds_PaysItsCash_ShowsItsIndicatorAndSaysItsMessage(
        BoostType type, string message, int stored, int cash, bool coinShown, bool damageShown)
    {
        using var world = new BoostWorld();
        var cashBefore = world.Cash;
        var gunChanges = 0;
        // Subscribed after the scene has started, so only a change raised by the grant itself is
        // counted.
        GameManager.OnBoostGunChange += () => gunChanges++;

        world.Boosts.AddBoost(type);
        world.Frames(1);

        Assert.True(world.Boosts._isBoosts[(int)type]);
        Assert.True(BoostManager.IsBoost(type));
        // The default of 0 means a one-fight boost passes whether its key holds 0 or is absent.
        Assert.Equal(stored, world.World.Store.GetInt("boost_time_" + type, 0));
        Assert.Equal(cashBefore + cash, world.Cash);
        Assert.Equal(coinShown, world.Boosts.boostCoin!.ActiveSelf);
        Assert.Equal(damageShown, world.Boosts.boostDamage!.ActiveSelf);
        Assert.Contains(message, world.Messages());
        Assert.Equal(type == BoostType.AUTO_TAP ? 1 : 0, gunChanges);
    }

    /// <summary>
    /// The value -1 cannot index _isBoosts, so AddBoost has to turn such types away before it
    /// touches the array. An enum value without a name prints as its number, so the keys looked up
    /// for it read boost_-1 and boost_time_-1.
    /// </summary>
    [Theory]
    [InlineData(BoostType.MAX)]
    [InlineData((BoostType)(-1))]
    [InlineData((BoostType)9)]
    public void AGrantOfNoKnownType_ChangesNothing(BoostType type)
    {
        using var world = new BoostWorld();

        world.Boosts.AddBoost(type);
        world.Frames(1);

        Assert.False(world.World.Store.HasKey("boost_" + type));
        Assert.False(world.World.Store.HasKey("boost_time_" + type));
        Assert.DoesNotContain(true, world.Boosts._isBoosts);
        Assert.Empty(world.Messages());
    }

    [Fact]
    public void TheCoinBoost_MakesEveryRoomEarnFortyTimesForAMinute_ThenEveryRoomComesBack()
    {
        using var world = new BoostWorld();
        var rooms = world.Mine.listRoom.Where(r => !r.IsLock()).ToList();
        // Copied into a list before the grant. A lazy query would read the multipliers again later
        // and compare the boosted rooms with themselves.
        var plain = rooms.Select(r => r.GetIncomeMultiplier().M).ToList();
        var plainText = world.Mine.listRoom[0].roomUI!.textCoinValue.Content;

        world.Boosts.AddBoost(BoostType.COIN);
        world.Frames(1);

        Assert.Equal(plain.Select(m => m * 40f), rooms.Select(r => r.GetIncomeMultiplier().M));
        // Forty times the income is shown as a percentage: 40 x 100 = 4000.
        Assert.Contains("(x4000%)", world.Mine.listRoom[0].roomUI!.textCoinValue.Content);
        Assert.True(world.Boosts.boostCoin!.ActiveSelf);
        Assert.Equal("01:00", world.Boosts.textCoinTime!.Content);
        world.Seconds(1);
        Assert.Equal("00:59", world.Boosts.textCoinTime.Content);

        // With the second already run this makes about 59.5 seconds, just short of the minute; the
        // next second carries it past 60.
        world.Seconds(58.5);
        Assert.True(BoostManager.CoinBoostRunning);
        world.Seconds(1);

        Assert.False(BoostManager.CoinBoostRunning);
        Assert.False(BoostManager.IsBoost(BoostType.COIN));
        Assert.Equal(plain, rooms.Select(r => r.GetIncomeMultiplier().M));
        Assert.Equal(plainText, world.Mine.listRoom[0].roomUI!.textCoinValue.Content);
        Assert.False(world.Boosts.boostCoin.ActiveSelf);
    }

    [Fact]
    public void QuittingWith25SecondsOfCoinBoostLeft_ResumesWith25Seconds_AndTheRoomsEarnMoreFromTheFirstFrame()
    {
        using var world = new BoostWorld();
        world.Boosts.AddBoost(BoostType.COIN);
        // Only whole elapsed seconds are taken off: 60 - 35 = 25, although 24.8 are really left.
        // The extra 0.2 keeps the check clear of the moment a second changes.
        world.Seconds(35.2);
        // Time away does not count for a timed boost.
        world.World.Clock.Advance(TimeSpan.FromHours(3));

        world.Restart();

        Assert.True(BoostManager.CoinBoostRunning);
        Assert.Equal(25, world.Boosts._boostTime[(int)BoostType.COIN]);
        Assert.Equal("00:25", world.Boosts.textCoinTime!.Content);
        Assert.Contains("(x4000%)", world.Mine.listRoom[0].roomUI!.textCoinValue.Content);
        // The resumed boost gets the full 25 seconds: it still runs after 24.5 and is over after
        // 25.5.
        world.Seconds(24.5);
        Assert.True(BoostManager.CoinBoostRunning);
        world.Seconds(1);
        Assert.False(BoostManager.CoinBoostRunning);
        Assert.DoesNotContain("(x", world.Mine.listRoom[0].roomUI!.textCoinValue.Content);
    }

    [Theory]
    [InlineData(BoostType.DAMAGE)]
    [InlineData(BoostType.AUTO_TAP)]
    public void AOneFightBoost_LastsThroughRestartsAndHours_UntilAFightEnds(BoostType type)
    {
        using var world = new BoostWorld();
        world.Boosts.AddBoost(type);
        // Each pass moves the device clock by a day, plays 20 seconds and restarts, so neither
        // kind of time may end the boost and the flag has to survive being loaded three times.
        for (var i = 0; i < 3; i++)
        {
            world.World.Clock.Advance(TimeSpan.FromDays(1));
            world.Seconds(20);
            world.Restart();
            Assert.True(BoostManager.IsRunning(type));
        }
        Assert.Equal(type == BoostType.DAMAGE, world.Boosts.boostDamage!.ActiveSelf);
        // Subscribed after the last restart, so what loading a running boost may raise is not
        // counted.
        var gunChanges = 0;
        GameManager.OnBoostGunChange += () => gunChanges++;

        // Despite its name this ends both one-fight boosts, the guns as well as the damage.
        world.Boosts.EndBoostDamage();

        Assert.False(BoostManager.IsRunning(type));
        Assert.False(BoostManager.IsBoost(type));
        Assert.False(world.Boosts.boostDamage.ActiveSelf);
        Assert.Equal(type == BoostType.AUTO_TAP ? 1 : 0, gunChanges);
        // A second load proves that the end was saved too and not just cleared in memory.
        world.Restart();
        Assert.False(BoostManager.IsRunning(type));
    }

    [Theory]
    [InlineData(-7)]
    [InlineData(2)]
    public void AMovedDeviceClock_ChangesNoTimedBoost(int hours)
    {
        using var world = new BoostWorld();
        world.Boosts.AddBoost(BoostType.DOG);
        world.Seconds(10.2);

        // The clock jumps back or ahead while the boost runs. The countdown follows game time
        // alone: 10.2 + 10 seconds take off 20 whole ones, and 300 - 20 = 280 is shown as 04:40.
        world.World.Clock.Advance(TimeSpan.FromHours(hours));
        world.Seconds(10);

        Assert.Equal(DogSeconds - 20, world.Boosts._boostTime[(int)BoostType.DOG]);
        Assert.Equal("04:40", world.Boosts.textDogTime!.Content);
    }

    [Fact]
    public void ARegrant_RestartsTheCountdownAtFullLength_AndOnlyItEndsTheBoost()
    {
        using var world = new BoostWorld();
        world.Boosts.AddBoost(BoostType.COIN);
        world.Seconds(30.2);

        world.Boosts.AddBoost(BoostType.COIN);
        // By now 61.2 seconds have passed since the first grant but 31 since the second, which
        // leaves 60 - 31 = 29.
        world.Seconds(31);

        // The first grant's minute is over; the second's is not.
        Assert.True(BoostManager.CoinBoostRunning);
        // Read without a restart, so the seconds left must be saved while the countdown runs.
        Assert.Equal(29, world.World.Store.GetInt("boost_time_COIN", 0));
        world.Seconds(29);
        Assert.False(BoostManager.CoinBoostRunning);
    }

    /// <summary>
    /// The dog's indicator differs from the coin's: it stays on when no boost runs, and only its
    /// label switches between the countdown and DogAlways.
    /// </summary>
    [Fact]
    public void TheDog_AlwaysShowsItsIndicator_CountingDownDuringItsBoostAndBackToAlwaysAfter()
    {
        using var world = new BoostWorld();
        Assert.True(world.Boosts.boostDog!.ActiveSelf);
        Assert.Equal(DogAlways, world.Boosts.textDogTime!.Content);

        world.Boosts.AddBoost(BoostType.DOG);
        world.Seconds(1);
        Assert.Equal("04:59", world.Boosts.textDogTime.Content);
        world.Seconds(DogSeconds);

        Assert.False(BoostManager.IsRunning(BoostType.DOG));
        Assert.True(world.Boosts.boostDog.ActiveSelf);
        Assert.Equal(DogAlways, world.Boosts.textDogTime.Content);
    }

    [Fact]
    public void ATimedFlagStoredWithoutSecondsLeft_IsOverAtStart()
    {
        // The flag is written before the scene starts and boost_time_COIN is not, so loading finds
        // a running boost with nothing left and has to clear the flag.
        using var world = new BoostWorld(s => s.SetInt("boost_COIN", 1));

        Assert.False(BoostManager.CoinBoostRunning);
        Assert.False(BoostManager.IsBoost(BoostType.COIN));
        Assert.False(world.Boosts.boostCoin!.ActiveSelf);
    }

    [Fact]
    public void AStoppedGame_StopsTheCountdown()
    {
        using var world = new BoostWorld();
        world.Boosts.AddBoost(BoostType.COIN);
        world.World.Runtime.Time.TimeScale = 0f;

        // At sixty frames a second this would be 90 seconds, well past the boost's minute, yet a
        // time scale of zero must leave all 60 seconds.
        world.Frames(90 * 60);

        Assert.True(BoostManager.CoinBoostRunning);
        Assert.Equal(60, world.Boosts._boostTime[(int)BoostType.COIN]);
    }
}
