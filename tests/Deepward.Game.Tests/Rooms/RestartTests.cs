/*
 * Plays a mine, restarts it on the same stored data and compares what comes back. One test
 * compares a text snapshot of each room together with the gold; the other restarts straight after
 * two purchases, so what they cost must already be in the store.
 */
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;
using static Deepward.Game.GameFlow.GameManager;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Tests.RoomTests;

public class RestartTests
{
    [Fact]
    public void ARestartOnTheSameDataFolder_RestoresEveryCell_AndTheGold()
    {
        using var mine = new MineWorld();
        mine.SetGold(1e7);
        mine.Room(0).OnUnlockClick();
        // Each click moves on to another upgrade type, so the loop clicks until X10 comes up
        // instead of counting clicks.
        while (GameManager.instance!.UpgradeType != UPGRADE_TYPE.X10)
        {
            GameManager.instance.OnChangeUpgradeTypeClick();
        }
        // Level 1 plus eleven purchases of ten levels gives the 111 asserted after the restart,
        // and passing 100 brings the second miner.
        for (var i = 0; i < 11; i++)
        {
            mine.Room(0).OnUpgradeRoom();
        }
        mine.Room(1).OnUnlockClick();
        mine.Room(1).State = ROOM_STATE.SLEEP;
        mine.Room(2).OnRushClick();
        mine.Room(2).AddHappy(30);
        mine.Seconds(4);
        var before = Describe(mine);
        var gold = mine.Vang.GetVang();

        mine.Restart();
        Assert.Equal(before, Describe(mine));
        Assert.Equal(gold, mine.Vang.GetVang(), 6);
        Assert.Equal(111, mine.Room(0).GetUpgradeTime());
        Assert.Equal(2, mine.Room(0).ListMiner.Count);
        Assert.Equal(UPGRADE_TYPE.X10, GameManager.instance!.UpgradeType);
    }

    [Fact]
    public void QuittingRightAfterAPurchase_KeepsTheGoldItCost()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 1, 10));
        mine.Seconds(1.5);
        var room = mine.Room(1);
        var price = room.upgradePrice;
        // The upgrade leaves 100, and the unlock price is then added and spent again, so exactly
        // 100 must survive. No frame runs between the purchases and the restart.
        mine.SetGold(price + 100);
        room.OnUpgradeRoom();
        var unlockPrice = RoomData.GetUnlockPrice(0);
        mine.Vang.AddVang(unlockPrice);
        mine.Room(0).OnUnlockClick();

        mine.Restart();
        Assert.Equal(11, mine.Room(1).GetUpgradeTime());
        Assert.Equal(RoomController.ROOM_STATE.NORMAL, mine.Room(0).State);
        Assert.Equal(100, mine.Vang.GetVang(), 6);
    }

    /// <summary>
    /// Flattens each room into one string, so a mismatch names the room by its index. A room
    /// without a panel just ends in an empty text.
    /// </summary>
    private static List<string> Describe(MineWorld mine) => mine.Mine.listRoom
        .Select(r => $"{r.index}:{r.State}:{r.GetUpgradeTime()}:{r.GetRoomLevel()}:{r.TotalHappy}:{r.TotalAngry}:{r.roomUI?.textUpgradeProcess.Content}")
        .ToList();
}
