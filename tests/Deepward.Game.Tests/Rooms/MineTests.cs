/*
 * Runs whole mines and checks the figures kept for each: raw income, income scaled by the online
 * skill, and number of prisoners. The RoomManager writes them under keys ending in the mine's
 * number, so that the currencies can go on paying for a mine that is not on screen. Tests
 * therefore compare the live rooms, the manager and the store after an unlock, an upgrade, a reset
 * or a restart. Others cover scrolling to a room and leaving and re-entering the game scene. Keys
 * that the game reads at its start are written in the seed callback, before the scene is built.
 */
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Rooms;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Tests.RoomTests;

public class MineTests
{
    /// <summary>
    /// Room indexes run on from mine to mine, so each first index is the sum of the counts before
    /// it: 0 + 16 = 16, 16 + 17 = 33, 33 + 16 = 49.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 16)]
    [InlineData(1, 16, 17)]
    [InlineData(2, 33, 16)]
    [InlineData(3, 49, 16)]
    public void EachMine_HoldsItsRoomsInOrder_WithTheirGlobalIndexes(int mineNumber, int first, int count)
    {
        using var mine = new MineWorld(s => s.SetInt("mine_index", mineNumber));
        Assert.Equal(count, mine.Mine.listRoom.Count);
        Assert.Equal(Enumerable.Range(first, count), mine.Mine.listRoom.Select(r => r.index));
        Assert.Equal(mineNumber, mine.Mine.mineID);
        Assert.Equal(count, RoomManager.RoomCount(mineNumber));
    }

    [Fact]
    public void AFreshMine_StoresNoIncome_AfterItsFirstFrame()
    {
        // The leftover 123 must be overwritten: with no room open, a stale total would go on
        // paying out.
        using var mine = new MineWorld(s => s.SetString("vang_per_s0", "123"));
        Assert.Equal("0", mine.World.Store.GetString("vang_per_s0", ""));
        Assert.Equal("0", mine.World.Store.GetString("vang_per_s_raw0", ""));
    }

    [Fact]
    public void UnlockingAndUpgradingInMine2_RewritesItsThreeTotals_AtOnce()
    {
        using var mine = new MineWorld(s =>
        {
            s.SetInt("mine_index", 2);
            // Raises the online skill above 1, so that the raw and the scaled totals differ and a
            // mix-up of the two would show.
            s.SetInt("VALUE_ONLINE_UpgradeTime", 3);
        });
        var online = Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.VALUE_ONLINE);
        Assert.True(online > 1f);
        var room = mine.Room(0);
        // Position 0 in this mine is room 33 overall, and the formulas below take that overall
        // index.
        Assert.Equal(33, room.index);
        room.OnRushClick();
        AssertTotals(mine, 2, room.roomData.vangPerSecond, online, Ondo_FormulaSystem.ResetSystemGeneratorTotalPrisoner(33, 1));

        mine.SetGold(room.upgradePrice);
        room.OnUpgradeRoom();
        Assert.Equal(2, room.GetUpgradeTime());
        AssertTotals(mine, 2, room.roomData.vangPerSecond, online, Ondo_FormulaSystem.ResetSystemGeneratorTotalPrisoner(33, 2));
        // Mine 0 must not receive mine 2's income; the default lets a key that was never written
        // pass too.
        Assert.Equal("0", mine.World.Store.GetString("vang_per_s0", "0"));
    }

    /// <summary>
    /// Reads each total with a default of -1, so that a missing key fails instead of passing for
    /// zero. The raw figure leaves out the online skill; the stored income and the manager's
    /// vangPerSecond include it.
    /// </summary>
    private static void AssertTotals(MineWorld mine, int mineNumber, double raw, float online, int prisoners)
    {
        var store = mine.World.Store;
        Assert.Equal(raw, StoredText.ToDouble(store.GetString("vang_per_s_raw" + mineNumber, ""), -1), 9);
        Assert.Equal(raw * online, StoredText.ToDouble(store.GetString("vang_per_s" + mineNumber, ""), -1), 6);
        Assert.Equal(prisoners, store.GetInt("total_prison" + mineNumber, -1));
        Assert.Equal(raw * online, mine.Mine.vangPerSecond, 6);
    }

    [Fact]
    public void AStoppedOrSleepingRoom_StillCountsInTheMinesTotals()
    {
        using var mine = new MineWorld(s =>
        {
            MineWorld.OpenRoom(s, 0, 10, ROOM_STATE.STOP);
            MineWorld.OpenRoom(s, 1, 10, ROOM_STATE.SLEEP);
        });
        var expected = mine.Room(0).roomData.vangPerSecond + mine.Room(1).roomData.vangPerSecond;
        Assert.Equal(expected, mine.Mine.GetVangPerSecond(), 9);
        Assert.Equal(mine.Room(0).GetPrisoner() + mine.Room(1).GetPrisoner(), mine.Mine.TotalPrison());
        // Absence pays half of the income, here without an online bonus.
        Assert.Equal(expected * 0.5, mine.Mine.GetVangPerSecondOffline(), 9);
    }

    [Fact]
    public void TheStoredIncome_IsWhatTheCurrenciesAddWhileAnotherMineIsOnScreen()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 25));
        var income = mine.Mine.vangPerSecond;
        Assert.True(income > 0);
        Assert.Equal(income, GameManager.GetCurrentMineIncome(), 9);

        // Written straight to the store and picked up by the restart, which then builds mine 1
        // while mine 0's income stays stored.
        mine.World.Store.SetInt("mine_index", 1);
        mine.Restart();
        Assert.Equal(1, mine.Mine.mineID);
        Assert.Equal(income, mine.Vang.vangPerSec, 9);
        var gold = mine.Vang.GetVang();
        // Just over three seconds, so that three one-second payments fall due and a fourth does
        // not.
        mine.Seconds(3.05);
        Assert.Equal(gold + 3 * income, mine.Vang.GetVang(), 6);
    }

    [Fact]
    public void AReset_ZeroesTheTotals_LocksEveryRoom_AndScrollsToTheTop()
    {
        using var mine = new MineWorld(s =>
        {
            for (var k = 0; k < 6; k++)
            {
                MineWorld.OpenRoom(s, k, 40 + k);
            }
        });
        // Moves away from the top first, as otherwise the offset of 0 checked below would prove
        // nothing.
        mine.ScrollTo(900);
        mine.Mine.Reset();
        Assert.All(mine.Mine.listRoom, r => Assert.True(r.State is ROOM_STATE.LOCK or ROOM_STATE.CLOSE));
        Assert.Equal("0", mine.World.Store.GetString("vang_per_s0", ""));
        Assert.Equal("0", mine.World.Store.GetString("vang_per_s_raw0", ""));
        Assert.Equal(0, mine.World.Store.GetInt("total_prison0", -1));
        Assert.Equal(0, mine.Mine.scroll!.Offset);
        Assert.Equal(0, mine.Mine.vangPerSecond);
    }

    [Fact]
    public void ResetValue_ZeroesTheStoredTotalsOfAnyMine()
    {
        using var mine = new MineWorld(s =>
        {
            s.SetString("vang_per_s3", "55");
            s.SetInt("total_prison3", 9);
        });
        // Called on the type for mine 3 while another mine is on screen, so it has to work from
        // the store alone.
        RoomManager.ResetValue(3);
        Assert.Equal("0", mine.World.Store.GetString("vang_per_s3", ""));
        Assert.Equal(0, mine.World.Store.GetInt("total_prison3", -1));
    }

    [Fact]
    public void MovingToARoom_ScrollsOnRealTime_WithDraggingOffMeanwhile_EvenWhileTheGameIsPaused()
    {
        using var mine = new MineWorld();
        mine.World.Runtime.Time.TimeScale = 0;
        mine.Mine.MoveToRoomIndex(5);
        Assert.False(mine.Mine.scroll!.Enabled);
        // Game time stands still; the frames' real time moves the list.
        mine.Frames(15);
        // Part of the way after 15 frames: the list glides and does not jump.
        Assert.InRange(mine.Mine.scroll.Offset, 1, 5 * RoomManager.RowHeight - 1);
        mine.Frames(18);
        // After 33 frames, a little over half a second at 60 frames a second, the list stands
        // exactly on row 5 and dragging is on again.
        Assert.Equal(5 * RoomManager.RowHeight, mine.Mine.scroll.Offset);
        Assert.True(mine.Mine.scroll.Enabled);
        Assert.True(mine.Room(5).IsShow);
        Assert.False(mine.Room(0).IsShow);
    }

    [Fact]
    public void ReenteringTheGameScene_BuildsTheMineAfresh_AndTheOldRoomsLetGo()
    {
        // An old room still listening to game events after its scene is gone could log errors
        // without failing a check, so they are gathered here and examined at the end.
        var errors = new List<string>();
        var capture = Deepward.Engine.Core.Log.Capture((level, text) =>
        {
            if (level == Deepward.Engine.Core.Log.Level.ERROR)
            {
                errors.Add(text);
            }
        });
        try
        {
            using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 5));
            var old = mine.Room(0);
            mine.World.Runtime.Scenes.LoadSceneImmediately(GameBootstrap.LoadingScene);
            mine.Frames(5);
            mine.World.Runtime.Scenes.LoadSceneImmediately(GameBootstrap.GameScene);
            mine.Frames(5);
            Assert.NotSame(old, mine.Room(0));
            Assert.Null(old.roomUI);
            // Switches the size of a purchase, so that the single upgrade below adds ten levels: 5
            // + 10 = 15.
            GameManager.instance!.OnChangeUpgradeTypeClick();
            mine.SetGold(1e6);
            mine.Room(0).OnUpgradeRoom();
            Assert.Equal(15, mine.Room(0).GetUpgradeTime());
            // The old room keeps its own 5, which shows that neither the switch nor the purchase
            // reached it.
            Assert.Equal(5, old.GetUpgradeTime());
        }
        finally
        {
            capture.Dispose();
        }
        // Checked after the try block, so errors logged while the mine is being disposed count as
        // well.
        Assert.Empty(errors);
    }

    [Fact]
    public void TheLongAbsenceBonus_FillsTheHappinessOfRoomsWithAGuardianOnly()
    {
        using var mine = new MineWorld(s =>
        {
            MineWorld.OpenRoom(s, 0, 5);
            MineWorld.OpenRoom(s, 1, 5);
        });
        // With 0 hp the guardian has fallen, yet being seated is enough for the bonus. Room 1 has
        // nobody and stays at its starting 25.
        var guardian = new Deepward.Game.Guardians.ManagerData { name = "Kim", roomIndex = 0, hp = 0, manage = 1 };
        GameManager.RaiseChangeManager(guardian);
        mine.Mine.AddFullHappy();
        Assert.Equal(100f, mine.Room(0).TotalHappy);
        Assert.Equal(25f, mine.Room(1).TotalHappy);
    }
}
