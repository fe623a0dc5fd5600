/*
 * Checks what resetting a mine changes in the running game and in the store, and what it must
 * leave alone. The scenes come from ResetScene: Mine seeds the store and then starts the game,
 * OpenTab shows the reset screen, and ResetPlainly confirms and waits until the medals have
 * landed. Most checks therefore seed values for the current mine and for its neighbours before the
 * start, reset once, and compare both. Several restart the world afterwards to show that the
 * result was saved.
 */
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Rooms;
using static Deepward.Game.Tests.Reset.ResetScene;

namespace Deepward.Game.Tests.Reset;

public sealed class ResetMineTests
{
    [Fact]
    public void AReset_KeepsATenthOfTheGold_StartsDayOne_AndKeepsEverythingElse()
    {
        // 370 prisoners are worth 37 medals, one for ten. Keys ending in 0 belong to the mine
        // being reset; those ending in 1 are seeded so that the test can show another mine's
        // values survive.
        using var world = Mine(6, 370, seed: w =>
        {
            w.Store.SetString("TotalVang", "1000");
            w.Store.SetString("TotalHuyChuong", "50");
            w.Store.SetInt("TotalTien", 42);
            w.Store.SetInt("VALUE_ONLINE_UpgradeTime", 2);
            w.Store.SetString("vang_per_s0", "900");
            w.Store.SetString("vang_per_s_raw0", "600");
            w.Store.SetString("vang_per_s_raw1", "25");
            w.Store.SetInt("total_prison1", 80);
            w.Store.SetInt("EventDay1", 9);
        });
        var resets = 0;
        GameManager.OnResetMine += () => resets++;
        var missions = new List<(string, double)>();
        GameManager.OnActionTrigger += (action, value) => missions.Add((action, value));
        OpenTab(world);

        ResetPlainly(world);

        var vang = VangManager.Existing!;
        // 0.1f widened to double is slightly more than 0.1, so 1000 gives about 100.0000015. At
        // nine decimals a plain 100 would fail, hence the same cast here.
        Assert.Equal(1000 * (double)0.1f, vang.GetVang(), 9);
        Assert.Equal(50 + 37, vang.TotalHuyChuong);
        Assert.Equal(42, vang.TotalTien);
        Assert.Equal(2, Constant.GetSkill_CurrentUpgradeTime(Constant.SKILL_TYPE.VALUE_ONLINE));
        Assert.Equal(1, GameManager.instance!.Day);
        Assert.Equal("Day 1", GameManager.instance.screen.textDay.Content);
        Assert.Equal(1, world.Store.GetInt("EventDay0", 0));
        Assert.False(GameManager.instance.CanActiveEvent);
        Assert.Equal("0", world.Store.GetString("vang_per_s0", ""));
        Assert.Equal("0", world.Store.GetString("vang_per_s_raw0", ""));
        // The fallback of -1 keeps a missing key from passing as a stored zero; the empty
        // fallbacks above do the same for the texts.
        Assert.Equal(0, world.Store.GetInt("total_prison0", -1));
        Assert.Equal("25", world.Store.GetString("vang_per_s_raw1", ""));
        Assert.Equal(80, world.Store.GetInt("total_prison1", 0));
        Assert.Equal(9, world.Store.GetInt("EventDay1", 0));
        Assert.Equal(1, world.Store.GetInt("reset_time", 0));
        Assert.Equal(1, resets);
        Assert.Contains(("RESET_MINE1", 1.0), missions);
    }

    [Fact]
    public void AReset_SurvivesARestart()
    {
        using var world = Mine(6, 370, seed: w => w.Store.SetString("TotalVang", "5000"));
        OpenTab(world);
        ResetPlainly(world);

        // The restart makes the game read its state back, so the day, medals and gold below come
        // from what the reset saved.
        world.Restart();

        Assert.Equal(1, GameManager.instance!.Day);
        Assert.Equal(37, VangManager.Existing!.TotalHuyChuong);
        Assert.Equal(5000 * (double)0.1f, VangManager.Existing.GetVang(), 6);
    }

    [Fact]
    public void TheFirstReset_StartsTheResetTutorial_AndEndsItsBonus()
    {
        using var world = Mine(6, 37, tutorialDone: false);
        var view = OpenTab(world);
        // 37 prisoners give 3 medals, and the unfinished reset tutorial adds 100.
        Assert.Equal("+103", view.textReward.Content);

        ResetPlainly(world);

        Assert.Equal(103, Medals);
        Assert.True(Constant.GetBoolPref("reset_tut", false));
        // The reset put the day and the prisoners back to the start, so both are stored again and
        // the game restarted to get a comparable offer. It is now 3, since the tutorial flag is
        // set and the extra 100 is gone.
        world.Store.SetInt("EventDay0", 6);
        world.Store.SetInt("total_prison0", 37);
        world.Restart();
        Assert.Equal("+3", OpenTab(world).textReward.Content);
    }

    [Fact]
    public void ASecondReset_DoesNotStartTheResetTutorialAgain()
    {
        // One reset is already on record while the tutorial flag is still off. The flag stays off
        // afterwards, so it is the count of resets that decides whether the tutorial starts.
        using var world = Mine(6, 37, tutorialDone: false, seed: w => w.Store.SetInt("reset_time", 1));
        OpenTab(world);

        ResetPlainly(world);

        Assert.Equal(2, world.Store.GetInt("reset_time", 0));
        Assert.False(Constant.GetBoolPref("reset_tut", false));
    }

    [Fact]
    public void TheGameManagerRefusesAResetBeforeDaySix()
    {
        using var world = Mine(5, 370, seed: w => w.Store.SetString("TotalVang", "1000"));

        // Called straight on the GameManager, past the screen and its buttons, to show that the
        // day limit is also kept there. Day, gold and the count of resets must stay as they were.
        GameManager.instance!.ResetMine(1f);

        Assert.Equal(5, GameManager.instance.Day);
        Assert.Equal(1000, VangManager.Existing!.GetVang());
        Assert.Equal(0, world.Store.GetInt("reset_time", 0));
    }
}

/// <summary>
/// Covers which guardians a reset sends away: the room numbers run on from mine to mine, so the
/// limits of the current mine decide.
/// </summary>
public sealed class ResetGuardianTests
{
    [Fact]
    public void AReset_ReleasesEveryGuardianOfTheMine_UpToItsLastRoom_AndNoOther()
    {
        // Mine 1 runs from room 16 to room 32: seventeen rooms.
        using var world = Mine(6, 0, seed: w =>
        {
            // Mine fills in the day for mine 0 only, so mine 1 needs its own day 6 before a reset
            // is allowed.
            w.Store.SetInt("mine_index", 1);
            w.Store.SetInt("EventDay1", 6);
        });
        var roster = GameData.GetInstance().ListManager;
        // 16 and 32 are the first and last rooms of the mine; 15 and 33 lie just outside it and
        // catch a limit that is off by one.
        roster[0].roomIndex = 16;
        roster[1].roomIndex = 32;
        roster[2].roomIndex = 15;
        roster[3].roomIndex = 33;
        OpenTab(world);

        ResetPlainly(world);

        // A released guardian has room -1 and remembers the room it left in lastRoomIndex.
        Assert.Equal((-1, 16), (roster[0].roomIndex, roster[0].lastRoomIndex));
        Assert.Equal((-1, 32), (roster[1].roomIndex, roster[1].lastRoomIndex));
        Assert.Equal(15, roster[2].roomIndex);
        Assert.Equal(33, roster[3].roomIndex);
        world.Restart();
        // Fetched again after the restart, so these are the guardians as loaded, not the objects
        // changed above.
        var stored = GameData.GetInstance().ListManager;
        Assert.Equal((-1, 32), (stored[1].roomIndex, stored[1].lastRoomIndex));
        Assert.Equal(15, stored[2].roomIndex);
    }
}

/// <summary>
/// Covers the cells themselves, in the running mine and in the store, with open cells on both sides
/// of a mine border.
/// </summary>
public sealed class ResetRoomsTests
{
    [Fact]
    public void AReset_ClosesTheCurrentMinesOpenCells_AndLeavesTheOtherMinesCellsAlone()
    {
        using var world = Mine(6, 0, seed: w =>
        {
            // The pairs are room number and upgrade level, so room 0 starts at level 150 and has
            // to come back to 1.
            Offline.OfflineScene.OpenCells(w, new[] { (0, 150), (1, 40), (2, 12) });
            // The last cell of mine 1 and the first of mine 2, as another mine left them.
            Offline.OfflineScene.OpenCells(w, new[] { (32, 30), (33, 25) });
            w.Store.SetFloat("happy1", 70f);
        });
        var mine = GameManager.instance!.listMine[0];
        OpenTab(world);

        ResetPlainly(world);

        // The three cells that had been opened end as CLOSE, while the rest of the mine is LOCK.
        Assert.All(mine.listRoom.Take(3), room => Assert.Equal(RoomController.ROOM_STATE.CLOSE, room.State));
        Assert.All(mine.listRoom.Skip(3), room => Assert.Equal(RoomController.ROOM_STATE.LOCK, room.State));
        Assert.Equal(1, world.Store.GetInt("RoomUpgradeTime_0", 0));
        Assert.Equal(0f, world.Store.GetFloat("happy1", -1f));
        Assert.Equal(100f, world.Store.GetFloat("angry1", -1f));
        Assert.Equal(6, world.Store.GetInt("RoomState32", 0));
        Assert.Equal(30, world.Store.GetInt("RoomUpgradeTime_32", 0));
        Assert.Equal(25, world.Store.GetInt("RoomUpgradeTime_33", 0));
        Assert.Equal("0", world.Store.GetString("vang_per_s0", ""));
        Assert.Equal(0, world.Store.GetInt("total_prison0", -1));
        Assert.Equal(0, mine.GetVangPerSecond());
    }
}
