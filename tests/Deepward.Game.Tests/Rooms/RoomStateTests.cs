/*
 * Checks how a room's state, anger and happiness are loaded, changed by taps and frames, and
 * stored again. Most tests seed the store in the MineWorld callback, before the rooms read it, and
 * then act on the room. A strike is the STOP state: each tap lowers the anger by 20, and the next
 * frame ends the strike once none is left. A test therefore has to advance a frame between the
 * last tap and the check for NORMAL.
 */
using Deepward.Game.Data;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Tests.RoomTests;

public class RoomStateTests
{
    [Fact]
    public void ANewRoom_StartsLocked_AtLevelOne_WithHappiness25AndAnger100()
    {
        using var mine = new MineWorld();
        var room = mine.Room(3);
        Assert.Equal(ROOM_STATE.LOCK, room.State);
        Assert.Equal(1, room.GetUpgradeTime());
        Assert.Equal(0, room.GetRoomLevel());
        Assert.Equal(25f, room.TotalHappy);
        Assert.Equal(100f, room.TotalAngry);
        Assert.Empty(room.ListMiner);
        Assert.Equal(0, room.GetVangPerSecond());
    }

    /// <summary>
    /// BOOST, FIGHT and UNLOCKING cannot be resumed and fall back to NORMAL, while a lost fight
    /// (FAIL) turns into a strike. The other rows come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(ROOM_STATE.BOOST, ROOM_STATE.NORMAL)]
    [InlineData(ROOM_STATE.FIGHT, ROOM_STATE.NORMAL)]
    [InlineData(ROOM_STATE.FAIL, ROOM_STATE.STOP)]
    [InlineData(ROOM_STATE.NORMAL, ROOM_STATE.NORMAL)]
    [InlineData(ROOM_STATE.SLEEP, ROOM_STATE.SLEEP)]
    [InlineData(ROOM_STATE.CLOSE, ROOM_STATE.CLOSE)]
    [InlineData(ROOM_STATE.UNLOCKING, ROOM_STATE.NORMAL)]
    public void ASavedState_ComesBackAsTheRoomCanResumeIt(ROOM_STATE saved, ROOM_STATE expected)
    {
        using var mine = new MineWorld(s =>
        {
            MineWorld.OpenRoom(s, 0, 12, saved);
            s.SetFloat("angry0", 30f);
        });
        mine.Frames(1);
        Assert.Equal(expected, mine.Room(0).State);
        // The resumed state must also replace the saved one: a stored FAIL has to read STOP here.
        // The default of -1 shows up a missing key.
        Assert.Equal((int)expected, mine.World.Store.GetInt("RoomState0", -1));
    }

    [Fact]
    public void ARoomSavedOnStrike_KeepsItsSavedAnger()
    {
        using var mine = new MineWorld(s =>
        {
            MineWorld.OpenRoom(s, 0, 12, ROOM_STATE.STOP);
            // 37 differs from the starting anger of 100, so it can only have come from the store.
            s.SetFloat("angry0", 37f);
        });
        Assert.Equal(ROOM_STATE.STOP, mine.Room(0).State);
        Assert.Equal(37f, mine.Room(0).TotalAngry);
        Assert.Equal("Stop", mine.Room(0).roomUI!.textCoinValue.Content);
    }

    [Fact]
    public void ARoomSavedAfterLosingItsFight_StrikesWithFullAnger_AndARestartKeepsIt()
    {
        using var mine = new MineWorld(s =>
        {
            MineWorld.OpenRoom(s, 0, 12, ROOM_STATE.FAIL);
            // Loading FAIL discards the saved anger, here -5, and starts the strike at 100,
            // whereas a saved STOP keeps its value.
            s.SetFloat("angry0", -5f);
        });
        Assert.Equal(ROOM_STATE.STOP, mine.Room(0).State);
        Assert.Equal(100f, mine.Room(0).TotalAngry);
        // The room now loads as STOP, which keeps the stored anger, so reading 100 again shows
        // that the full value was written to the store.
        mine.Restart();
        Assert.Equal(ROOM_STATE.STOP, mine.Room(0).State);
        Assert.Equal(100f, mine.Room(0).TotalAngry);
    }

    [Fact]
    public void AnUnknownStoredState_IsReadAsLocked()
    {
        using var mine = new MineWorld(s => s.SetInt("RoomState4", 42));
        Assert.Equal(ROOM_STATE.LOCK, mine.Room(4).State);
    }

    [Fact]
    public void FiveTapsOnAStoppedRoom_EndTheStrikeOnTheNextFrame()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 12, ROOM_STATE.FAIL));
        var room = mine.Room(0);
        // The anger goes 100, 80, 60, 40, 20, 0. Even the fifth tap leaves the state at STOP,
        // because the strike is ended by the frame update and not by the tap.
        for (var i = 0; i < 5; i++)
        {
            room.RoomClick();
            Assert.Equal(ROOM_STATE.STOP, room.State);
        }
        Assert.Equal(0f, room.TotalAngry);
        // The default of 99 tells a stored zero from a missing key.
        Assert.Equal(0f, mine.World.Store.GetFloat("angry0", 99));
        Assert.Contains("web", mine.World.Audio.Played);
        mine.Frames(1);
        Assert.Equal(ROOM_STATE.NORMAL, room.State);
        // Ending the strike refills the anger to 100 for the next one and empties the happiness.
        Assert.Equal(100f, room.TotalAngry);
        Assert.Equal(0f, room.TotalHappy);
    }

    [Fact]
    public void ATapAtAnger10_LeavesMinus10_WhichAlsoEndsTheStrike()
    {
        using var mine = new MineWorld(s =>
        {
            MineWorld.OpenRoom(s, 0, 12, ROOM_STATE.STOP);
            s.SetFloat("angry0", 10f);
        });
        var room = mine.Room(0);
        room.RoomClick();
        // 10 - 20 is not clamped at zero, so the check that ends the strike has to accept negative
        // anger as well as exactly zero.
        Assert.Equal(-10f, room.TotalAngry);
        mine.Frames(1);
        Assert.Equal(ROOM_STATE.NORMAL, room.State);
    }

    [Fact]
    public void AStoppedRoomWithoutAGuardian_StaysStoppedUntilTapped()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 12, ROOM_STATE.STOP));
        var gold = mine.Vang.GetVang();
        mine.Seconds(30);
        Assert.Equal(ROOM_STATE.STOP, mine.Room(0).State);
        // Unchanged gold also shows that a stopped room pays nothing during the 30 seconds.
        Assert.Equal(gold, mine.Vang.GetVang());
    }

    [Fact]
    public void ATapWakesASleepingRoom_WhichThenProduces()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 12, ROOM_STATE.SLEEP));
        var room = mine.Room(0);
        var gold = mine.Vang.GetVang();
        mine.Seconds(5);
        Assert.Equal(gold, mine.Vang.GetVang());
        room.RoomClick();
        Assert.Equal(ROOM_STATE.NORMAL, room.State);
        // The tap wakes the miners along with the room, before any frame has run.
        Assert.All(room.ListMiner, m => Assert.Equal(Miner.STATE.WORK, m.state));
        mine.Seconds(5);
        Assert.True(mine.Vang.GetVang() > gold);
    }

    [Fact]
    public void EveryStateChange_IsStoredAtOnce()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 12));
        var room = mine.Room(0);
        // No frame runs after this assignment, so the setter itself must write the store and
        // remember the previous state in lastState.
        room.State = ROOM_STATE.SLEEP;
        Assert.Equal((int)ROOM_STATE.SLEEP, RoomController.GetRoomState(0));
        Assert.Equal(ROOM_STATE.NORMAL, room.lastState);
    }

    [Fact]
    public void AMineReset_ClosesOpenedRooms_LocksTheOthers_AndEmptiesThem()
    {
        // Room 0 is open and working, room 1 is on strike and room 2 was never opened. The reset
        // closes the first two whatever their state and leaves the third at LOCK.
        using var mine = new MineWorld(s =>
        {
            MineWorld.OpenRoom(s, 0, 250);
            MineWorld.OpenRoom(s, 1, 40, ROOM_STATE.STOP);
        });
        mine.Mine.Reset();
        Assert.Equal(ROOM_STATE.CLOSE, mine.Room(0).State);
        Assert.Equal(ROOM_STATE.CLOSE, mine.Room(1).State);
        Assert.Equal(ROOM_STATE.LOCK, mine.Room(2).State);
        Assert.Equal(1, mine.Room(0).GetUpgradeTime());
        Assert.Equal(1, mine.World.Store.GetInt("RoomUpgradeTime_0", -1));
        Assert.Empty(mine.Room(0).ListMiner);
        Assert.Equal(100f, mine.Room(1).TotalAngry);
        Assert.Equal(0f, mine.Room(1).TotalHappy);
        // A closed room offers its unlock again at once.
        Assert.True(mine.Room(1).roomUI!.btUnlock.Owner.ActiveSelf);
    }

    /// <summary>
    /// Indexes 16 to 32 belong to one mine and 33 starts the next, so index 32 shows 32 - 16 + 1 =
    /// 17 and index 33 shows 1 again. RoomNumberInMine counts from zero, hence the added 1.
    /// </summary>
    [Theory]
    [InlineData(16, 1)]
    [InlineData(20, 5)]
    [InlineData(32, 17)]
    [InlineData(33, 1)]
    public void ARoomsNumberInItsMine_CountsFromTheMinesFirstRoom(int index, int shown)
    {
        Assert.Equal(shown, RoomController.RoomNumberInMine(index) + 1);
    }

    [Fact]
    public void TheSecondCell_IsNamedCell2_AndItsUnlockCaptionReadsUnlockCell2()
    {
        using var mine = new MineWorld();
        var ui = mine.Room(1).roomUI!;
        Assert.Equal(CustomLocalization.Get("cell").TrimEnd() + " 2", ui.textRoomName.Content);
        Assert.Equal("Unlock cell 2", ui.textUnlockRoom.Content);
    }
}
