using Deepward.Engine.Preferences;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;

namespace Deepward.Game.Tests.RoomTests;

public class SteadyFrameTests
{
    private static MineWorld FullMine(RoomController.ROOM_STATE state) => new(s =>
    {
        for (var room = 0; room < 16; room++)
        {
            MineWorld.OpenRoom(s, room, 40 + room * 37, state);
        }
        s.SetInt("UpgradeType", 3);
        s.SetString("TotalVang", StoredText.FromDouble(1e12));
    });

    [Fact]
    public void AFullMine_AllocatesNothingPerFrame_WhileNoPriceOrTextChanges()
    {
        // Asleep, the cells count but pay nothing, so the gold and every text stand still.
        using var mine = FullMine(RoomController.ROOM_STATE.SLEEP);
        // Past the start-up: the design data's timed load re-prices the cells, and the store flushes that.
        mine.Seconds(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        mine.Frames(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AWorkingMine_AllocatesNothing_InTheFramesWhereNothingShownChanges()
    {
        using var mine = FullMine(RoomController.ROOM_STATE.NORMAL);
        // The prisoners work on; their requests (a bubble, the dog sent for it, the gift) are changes on
        // screen of their own and stay out of this test.
        foreach (var room in mine.Mine.listRoom)
        {
            foreach (var miner in room.listMiner)
            {
                miner.requestTime = float.MaxValue;
            }
        }
        mine.Seconds(10);
        var goldEvents = 0;
        VangManager.OnVangChanged += () => goldEvents++;
        var store = (SqlitePreferenceStore)mine.World.Store;
        var flushes = 0;
        store.Flushing += () => flushes++;
        var quietFrames = 0;
        for (var f = 0; f < 600; f++)
        {
            var gold = mine.Vang.GetVang();
            var events = goldEvents;
            var flushesBefore = flushes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            mine.Frames(1);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // A payment, a gold event (the texts and prices it refreshes) or the store's periodic write may
            // allocate; any other frame must not.
            var flushed = flushes != flushesBefore;
            if (mine.Vang.GetVang() == gold && goldEvents == events && !flushed)
            {
                quietFrames++;
                Assert.Equal(0, allocated);
            }
        }
        Assert.True(quietFrames > 100, $"only {quietFrames} frames without a payment");
    }

    [Fact]
    public void RepricingMaxOnAGoldChange_AllocatesNothing_WhileTheCountStaysTheSame()
    {
        using var mine = FullMine(RoomController.ROOM_STATE.NORMAL);
        mine.Frames(2);
        var rooms = mine.Mine.listRoom;
        var counts = rooms.Select(r => r.roomData.maxUpgrade).ToArray();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            foreach (var room in rooms)
            {
                room.OnVangChanged();
            }
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(counts, rooms.Select(r => r.roomData.maxUpgrade));
    }
}
