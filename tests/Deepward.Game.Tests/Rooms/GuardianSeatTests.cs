/*
 * Seats, swaps and removes guardians in a running mine and checks that room, roster and store
 * agree. Hire puts a guardian in the roster and saves it, but seats nobody: the seat is filled
 * when RaiseChangeManager announces the guardian, when the game restarts, or when the room is
 * opened again. A room holds both the guardian's data (GetManagerData) and its object in the cell
 * (GetManager), and the tests check the two separately because one can exist without the other.
 */
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Rooms;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Tests.RoomTests;

public class GuardianSeatTests
{
    /// <summary>
    /// The room index is only stored on the record here. A test must still raise the change or
    /// restart before the room shows the guardian.
    /// </summary>
    private static ManagerData Hire(string name, int room, int hp = 120, int stars = 3)
    {
        var guardian = new ManagerData { name = name, roomIndex = room, hp = hp, manage = stars };
        var roster = GameData.GetInstance();
        roster.listManagerData.listManager.Add(guardian);
        roster.SaveManager();
        return guardian;
    }

    [Fact]
    public void AGuardianStoredInARoom_IsSeatedThereAtStart_WithItsObjectInTheCell()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 5));
        Hire("Kim", 0);
        mine.Restart();
        var room = mine.Room(0);
        // Compared by name, since the restarted game works from what was stored and not from the
        // instance made above.
        Assert.Equal("Kim", room.GetManagerData!.name);
        Assert.True(room.HasManager());
        Assert.NotNull(room.GetManager);
        Assert.Same(room.roomModel, room.GetManager!.Owner.Parent);
    }

    [Fact]
    public void ChangingTheGuardian_SendsTheFormerOneOut_SavesTheRoster_AndReportsIt()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 5));
        var first = Hire("Kim", 0);
        var reports = new List<string>();
        GameManager.OnActionTrigger += (name, _) => reports.Add(name);
        GameManager.RaiseChangeManager(first);
        var room = mine.Room(0);
        Assert.Same(first, room.GetManagerData);

        var second = Hire("Lan", 0);
        GameManager.RaiseChangeManager(second);
        Assert.Same(second, room.GetManagerData);
        Assert.Equal(-1, first.roomIndex);
        Assert.Same(second, room.GetManager!.data);
        // Both guardians were hired with room 0, so a -1 for either can only come from a save made
        // after the swap.
        Assert.Contains("\"roomIndex\":-1", mine.World.Store.GetString("listManager", ""));
        // One report for each of the two changes; sending the former guardian out adds none of its
        // own.
        Assert.Equal(2, reports.Count(r => r == "EQUIP_GUARDIAN"));
    }

    [Fact]
    public void AGuardianForAnotherRoom_IsIgnored()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 5));
        // Room 3 is not the room under test, and this guardian is not in the roster either, so
        // only the event could have seated it.
        GameManager.RaiseChangeManager(new ManagerData { name = "Kim", roomIndex = 3, hp = 50 });
        Assert.Null(mine.Room(0).GetManagerData);
    }

    [Fact]
    public void RemovingTheGuardian_EmptiesTheSeat_AndTheAvatar()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 5));
        var guardian = Hire("Kim", 0);
        GameManager.RaiseChangeManager(guardian);
        GameManager.RaiseRemoveManager(0);
        var room = mine.Room(0);
        Assert.Null(room.GetManagerData);
        Assert.Null(room.GetManager);
        Assert.Null(room.roomUI!.avatar.Shown);
        Assert.False(room.roomUI.avatar.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(120)]
    [InlineData(0)]
    public void AMineReset_EmptiesTheSeat_WhetherTheGuardianStandsOrHasFallen(int hp)
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 5));
        var guardian = Hire("Kim", 0, hp);
        GameManager.RaiseChangeManager(guardian);
        mine.Mine.Reset();
        Assert.Null(mine.Room(0).GetManagerData);
        Assert.Null(mine.Room(0).GetManager);
    }

    [Fact]
    public void AGuardianReturnsToItsCellOpenedAgainAfterAReset_AndARestartKeepsItSeated()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 5));
        var guardian = Hire("Kim", 0);
        GameManager.RaiseChangeManager(guardian);
        mine.Mine.Reset();
        // What the mine reset does to the roster: the guardian remembers its room and leaves it.
        guardian.lastRoomIndex = guardian.roomIndex;
        guardian.roomIndex = -1;
        GameData.GetInstance().SaveManager();

        // Exactly the price, with nothing to spare, is enough to open the room.
        mine.SetGold(RoomData.GetUnlockPrice(0));
        mine.Room(0).OnUnlockClick();
        Assert.Equal(ROOM_STATE.NORMAL, mine.Room(0).State);
        Assert.Same(guardian, mine.Room(0).GetManagerData);
        // Opening the room turns lastRoomIndex 0 back into roomIndex 0, undoing the -1 set above.
        Assert.Equal(0, guardian.roomIndex);
        Assert.NotNull(mine.Room(0).GetManager);

        mine.Restart();
        Assert.Equal("Kim", mine.Room(0).GetManagerData?.name);
    }

    [Fact]
    public void AGuardianSeatedMeanwhile_KeepsTheCell_OverTheOneThatSatThereBeforeTheReset()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 5));
        var before = Hire("Kim", -1);
        // Gives Kim a claim to room 0 without a seat there. It is set after Hire has saved, which
        // is enough because this test does not restart.
        before.lastRoomIndex = 0;
        mine.Mine.Reset();
        var meanwhile = Hire("Lan", 0);
        GameManager.RaiseChangeManager(meanwhile);
        // Opening the room is the moment when a former guardian could return, so Lan must already
        // be announced by now.
        mine.Room(0).OnRushClick();
        Assert.Same(meanwhile, mine.Room(0).GetManagerData);
        Assert.Equal(-1, before.roomIndex);
    }

    [Fact]
    public void AGuardianWithEnoughStars_FillsTheRoomsHappiness_ByItself()
    {
        using var mine = new MineWorld(s =>
        {
            MineWorld.OpenRoom(s, 0, 5);
            // The meter starts at 25, so the ten points the guardian brings must end at exactly
            // 35.
            s.SetFloat("happy0", 25f);
        });
        var room = mine.Room(0);
        Assert.Equal(0, room.angryVelocity);
        GameManager.RaiseChangeManager(Hire("Kim", 0, stars: 2));
        Assert.True(room.angryVelocity > 0);
        Assert.True(room.roomUI!.arrow.ActiveSelf);
        // The ten points fly from the guardian to the meter as hearts, and count as they land.
        mine.Seconds(10 / room.angryVelocity + 3);
        Assert.Equal(35f, room.TotalHappy);
    }
}
