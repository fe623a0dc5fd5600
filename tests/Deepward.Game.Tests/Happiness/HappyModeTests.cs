/*
 * Drives rooms through happy mode and checks when it starts, what it drops and how the coins are
 * paid. Each test seeds the store before its LifeWorld is built, takes a RoomController, starts
 * the mode through OnBoostClick or AddHappy, and then reads room state, the coin list and gold,
 * usually after letting simulated time run. Gold also grows from ordinary mining, so the payment
 * tests subtract the reported mining or read gold with no time step in between. Store keys end
 * with the room's index, as in happy0.
 */
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Prisoners;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Tests.Happiness;

public class HappyModeTests
{
    [Fact]
    public void HappyMode_RainsNineWavesOfCoins_OnePerPrisoner_ThenTheRoomWorksOnAt25()
    {
        using var world = new LifeWorld(s =>
        {
            // The level decides how many prisoners the room holds, and so the size of a wave: 230
            // gives the three behind the 9 * 3 below, while other tests use 130 for two and 1 for
            // one.
            LifeWorld.OpenRoom(s, 0, 230);
            s.SetFloat("happy0", 100f);
            s.SetInt("RequestIndex0", 3);
        });
        var room = world.Room(0);
        LifeWorld.Hush(room);
        Assert.True(room.roomUI!.btBoost.ActiveSelf, "the happy-mode button lights at 100");

        room.OnBoostClick();
        // The click changes all four values before any frame runs: 10 comes off the full meter,
        // the ten-second timer is set, and the request counter drops from the seeded 3 to 0.
        Assert.Equal((ROOM_STATE.BOOST, 90f, 10f, 0), (room.state, room.totalHappy, room.timeBoost, room.requestIndex));
        Assert.False(room.roomUI.btBoost.ActiveSelf);
        // The default of -1 tells a stored 0 from a missing key, so this proves that the reset was
        // written.
        Assert.Equal(0, world.World.Store.GetInt("RequestIndex0", -1));
        var value = room.roomData.vangPerSecond * 9;
        Assert.Equal(value, room.HappyCoinValue());

        world.Seconds(9.9);
        Assert.Equal(ROOM_STATE.BOOST, room.state);
        Assert.Equal(9 * 3, room.listDropCoin.Count);
        Assert.All(room.listDropCoin, c => Assert.Equal((value, false), (c.value, c.isCollect)));

        // This makes 10.1 seconds in all, just past the end of the mode. The meter falls to 25 and
        // is stored, while the 27 coins outlive the mode because nobody has tapped them.
        world.Seconds(0.2);
        Assert.Equal((ROOM_STATE.NORMAL, 25f), (room.state, room.totalHappy));
        Assert.Equal(25f, world.World.Store.GetFloat("happy0", 0));
        Assert.Equal(27, room.listDropCoin.Count);
    }

    [Fact]
    public void ATapCollectsEveryDroppedCoin_EachPaysOnceAtTheCounter_EvenWhenTheCellScrollsAway()
    {
        using var world = new LifeWorld(s =>
        {
            LifeWorld.OpenRoom(s, 0, 130);
            s.SetFloat("happy0", 100f);
        });
        using var reports = new LifeWorld.Reports();
        var room = world.Room(0);
        LifeWorld.Hush(room);
        room.OnBoostClick();
        world.Seconds(3.5);
        // A copy is needed, because the tap empties the room's own list while these coins still
        // have to reach the counter.
        var coins = room.listDropCoin.ToList();
        Assert.Equal(3 * 2, coins.Count);
        var goldBefore = world.Gold;
        var produced = reports["COLLECT_MINE_COIN_1"].Sum;

        room.RoomClick();
        Assert.Empty(room.listDropCoin);
        Assert.All(coins, c => Assert.True(c.isCollect));
        world.Frames(1);
        world.ScrollAway();
        Assert.True(world.Until(() => coins.All(c => !c.isAvaiable), 6));

        var happy = reports["COLLECT_HAPPY_COIN_0"];
        Assert.Equal(6, happy.Count);
        Assert.Equal(6 * room.HappyCoinValue(), happy.Sum, 6);
        // Gold has risen from mining as well as from coins, so the mining reported since the
        // baseline is taken off. What remains must equal six coin values.
        var paidByCoins = world.Gold - goldBefore - (reports["COLLECT_MINE_COIN_1"].Sum - produced);
        Assert.Equal(6 * room.HappyCoinValue(), paidByCoins, 3);
        var pool = world.World.Runtime.Pools["UI"];
        Assert.All(coins, c => Assert.False(pool.IsSpawned(c.Owner)));
    }

    [Fact]
    public void WithAGuardian_CoinsCollectThemselvesOnLanding_AndLeaveTheRoomsList()
    {
        using var world = new LifeWorld(s =>
        {
            LifeWorld.OpenRoom(s, 0, 1);
            s.SetFloat("happy0", 100f);
        });
        using var reports = new LifeWorld.Reports();
        var room = world.Room(0);
        LifeWorld.Hush(room);
        LifeWorld.Seat(room, 1);
        room.OnBoostClick();

        // Twelve seconds cover the ten-second mode and leave time for the last wave to land and be
        // collected.
        world.Seconds(12);

        Assert.Empty(room.listDropCoin);
        Assert.Equal(9, reports["COLLECT_HAPPY_COIN_0"].Count);
    }

    // Another tab hides the cells: a coin there could neither fall nor fly, and before this each wave left six
    // more coins waiting, made anew, for as long as the player stayed away.
    [Fact]
    public void WithAnotherTabShown_AGuardiansCoinsPayAsTheyDrop_AndTappedOnesAtOnce_SoNothingPilesUp()
    {
        using var world = new LifeWorld(s =>
        {
            LifeWorld.OpenRoom(s, 0, 1);
            LifeWorld.OpenRoom(s, 1, 130);
            s.SetFloat("happy0", 100f);
            s.SetFloat("happy1", 100f);
        });
        using var reports = new LifeWorld.Reports();
        var (watched, tapped) = (world.Room(0), world.Room(1));
        LifeWorld.Hush(watched);
        LifeWorld.Hush(tapped);
        LifeWorld.Seat(watched, 1);
        GameManager.instance!.OnChangeScene(1);
        // The tab change takes time. Starting happy mode before the cell is inactive could drop
        // coins in a cell that is still shown, which is a different case.
        Assert.True(world.Until(() => !watched.roomModel.ActiveInHierarchy, 3), "the mine is still shown");
        watched.OnBoostClick();
        tapped.OnBoostClick();

        world.Seconds(12);

        Assert.Empty(watched.listDropCoin);
        var happy = reports["COLLECT_HAPPY_COIN_0"];
        Assert.Equal(9 * watched.listMiner.Count, happy.Count);
        var waiting = tapped.listDropCoin.ToList();
        Assert.Equal(9 * tapped.listMiner.Count, waiting.Count);
        // No frame runs between this reading and the check after the tap, so mining adds nothing
        // and the whole difference must come from the tapped coins.
        var gold = world.Gold;

        tapped.RoomClick();

        Assert.Equal(gold + waiting.Count * tapped.HappyCoinValue(), world.Gold, 3);
        var pool = world.World.Runtime.Pools["UI"];
        Assert.All(waiting, c => Assert.False(pool.IsSpawned(c.Owner)));
        Assert.Equal(9 * watched.listMiner.Count + waiting.Count, reports["COLLECT_HAPPY_COIN_0"].Count);
    }

    [Fact]
    public void AGuardianWithAutoHappyMode_StartsItTheMomentHappinessReaches100()
    {
        using var world = new LifeWorld(s =>
        {
            LifeWorld.OpenRoom(s, 0, 1);
            s.SetFloat("happy0", 95f);
        });
        var room = world.Room(0);
        LifeWorld.Seat(room, 1, second: TYPE_ABILITY.AUTO_HAPPYMODE);

        // 95 + 10 passes 100, and the mode starts inside this call. The meter then reads 90 rather
        // than 95, so the 5 above 100 is not carried over.
        room.AddHappy(10f);

        Assert.Equal((ROOM_STATE.BOOST, 90f), (room.state, room.totalHappy));
    }

    /// <summary>
    /// Two abilities multiply: 1.5 * 1.5 = 2.25, not 2. INCOME_BOOST leaves the coin at nine times
    /// vangPerSecond.
    /// </summary>
    [Theory]
    [InlineData(TYPE_ABILITY.RATE_HAPPYMODE, TYPE_ABILITY.NONE, 1.5)]
    [InlineData(TYPE_ABILITY.RATE_HAPPYMODE, TYPE_ABILITY.RATE_HAPPYMODE, 2.25)]
    [InlineData(TYPE_ABILITY.INCOME_BOOST, TYPE_ABILITY.NONE, 1)]
    public void AHappyModeCoinIsNineSecondsOfIncome_RaisedByTheGuardiansHappyModeAbility(TYPE_ABILITY first, TYPE_ABILITY second, double factor)
    {
        using var world = new LifeWorld(s => LifeWorld.OpenRoom(s, 0, 1));
        var room = world.Room(0);
        LifeWorld.Seat(room, 1, first, second);

        Assert.Equal(room.roomData.vangPerSecond * 9 * factor, room.HappyCoinValue(), 6);
    }

    [Fact]
    public void HappyModeStartsOnlyFromNormalWithFullHappiness()
    {
        using var world = new LifeWorld(s =>
        {
            LifeWorld.OpenRoom(s, 0, 1);
            LifeWorld.OpenRoom(s, 1, 1, ROOM_STATE.STOP);
            // Each room fails one condition: room 0 is in the right state but one point short, and
            // room 1 is full but stopped.
            s.SetFloat("happy0", 99f);
            s.SetFloat("happy1", 100f);
        });

        world.Room(0).OnBoostClick();
        world.Room(1).OnBoostClick();

        Assert.Equal((ROOM_STATE.NORMAL, ROOM_STATE.STOP), (world.Room(0).state, world.Room(1).state));
    }
}
