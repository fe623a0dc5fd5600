/*
 * Checks the guardian roster in normal use: first start, stored JSON layout, round trip, capacity,
 * adding and removing. Where the stored state matters, a test calls world.Restart, after which
 * world.Roster loads again from the same store. AddaManager and RemoveaManager save by themselves,
 * while a change made directly on a record reaches the store only with the next SaveManager. The
 * list hands out the live records, not copies.
 */
using System.Text.Json;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Guardians;
using static Deepward.Game.Guardians.ManagerData;

namespace Deepward.Game.Tests.Guardians;

public sealed class RosterTests : IDisposable
{
    /// <summary>The keys of a stored guardian, in their stored order.</summary>
    private static readonly string[] GuardianKeys =
    {
        "type", "name", "hp", "control", "healthBase", "controlBase", "abilityRate", "abilityRate1", "abilityType",
        "abilityType1", "manage", "level", "exp", "expMax", "roomIndex", "hair", "eyes", "nose", "body", "hip",
        "lastRoomIndex", "expeditionIndex",
    };

    private readonly GuardianWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void FirstStart_GivesTheSevenNamedGuardiansInOrder_AndStoresThem()
    {
        var roster = world.Roster.ListManager;

        Assert.Equal(new[] { "Captain Z", "Black Thunder", "Jennifer", "Scarlett", "Valentine", "Mermaid", "Santa" }, roster.Select(g => g.name));
        Assert.All(roster, g => Assert.Equal((TYPE.EPIC, 1, -1), (g.type, g.level, g.roomIndex)));
        // No save was asked for here: loading an empty store writes the starting guardians at
        // once.
        Assert.Equal(RosterText.Write(world.Roster.listManagerData), world.Store.GetString(GameData.ListManagerKey, ""));

        world.Restart();
        Assert.Equal(7, world.Roster.ListManager.Count);
        Assert.Null(world.Roster.RecoveryNotice);
    }

    /// <summary>
    /// Empty text and an empty list are different things: the first brings the starting guardians,
    /// the second is a valid roster of nobody, as the next test shows.
    /// </summary>
    [Fact]
    public void AnEmptyStoredRoster_CountsAsAFirstStart()
    {
        world.Store.SetString(GameData.ListManagerKey, "");

        Assert.Equal(GameData.FirstStartGuardians.Length, world.Roster.ListManager.Count);
    }

    [Fact]
    public void AStoredListWithNoGuardians_StaysEmpty()
    {
        world.Store.SetString(GameData.ListManagerKey, "{\"listManager\":[]}");

        Assert.Empty(world.Roster.ListManager);
        Assert.Null(world.Roster.RecoveryNotice);
    }

    [Fact]
    public void StoredRoster_HasOneListKey_AndEveryGuardianHasTheRecordsKeysInOrder()
    {
        // Adding a guardian saves the roster, which is the text parsed below; the seven starting
        // guardians and Rook make the eight entries.
        world.Roster.AddaManager(new ManagerData(TYPE.COMMON, 1, "Rook"));

        using var stored = JsonDocument.Parse(world.Store.GetString(GameData.ListManagerKey, ""));

        Assert.Equal(new[] { "listManager" }, stored.RootElement.EnumerateObject().Select(p => p.Name));
        var guardians = stored.RootElement.GetProperty("listManager").EnumerateArray().ToList();
        Assert.Equal(8, guardians.Count);
        Assert.All(guardians, g => Assert.Equal(GuardianKeys, g.EnumerateObject().Select(p => p.Name)));
        var captain = guardians[0];
        // Enums are stored as numbers, with EPIC as 99, so renumbering the members would change
        // the meaning of rosters already stored.
        Assert.Equal(JsonValueKind.Number, captain.GetProperty("type").ValueKind);
        Assert.Equal(99, captain.GetProperty("type").GetInt32());
        Assert.Equal((int)TYPE_ABILITY.AUTO_COLLECT_GITF, captain.GetProperty("abilityType1").GetInt32());
        Assert.Equal(2.5, captain.GetProperty("abilityRate").GetDouble());
    }

    [Fact]
    public void RoundTrip_ThroughTheStore_KeepsEveryFieldOfEveryGuardian()
    {
        var worked = new ManagerData(TYPE.RARE, 3, "Rook Ferris");
        // The fields are moved away from a new record's values, so that one lost in storage would
        // show. 12.375 is exact in binary.
        worked.roomIndex = 17;
        worked.lastRoomIndex = 3;
        worked.exp = 12.375f;
        worked.level = 7;
        // Both derived steps come after the level is set. An expMax that does not suit the level
        // may be corrected on loading, and the comparison would then fail.
        worked.expMax = worked.GetExpNextLevel();
        worked.RefreshStats();
        world.Roster.AddaManager(worked);
        world.Roster.AddaManager(new ManagerData(TYPE.EPIC, 5, "Ilse Marsh"));
        // The values are turned into text now, so nothing done to the records later can alter the
        // expectation.
        var before = world.Roster.ListManager.Select(FieldValues).ToList();
        var text = world.Store.GetString(GameData.ListManagerKey, "");

        world.Restart();

        Assert.Equal(before, world.Roster.ListManager.Select(FieldValues));
        // Saving what was loaded must give the same text, or a roster would drift a little with
        // each start and save.
        world.Roster.SaveManager();
        Assert.Equal(text, world.Store.GetString(GameData.ListManagerKey, ""));
    }

    [Fact]
    public void Hiring_StopsAtTheCapacity_WhichExtraSlotsRaise()
    {
        var roster = world.Roster;
        // Fills the roster to one below the limit: from 7 guardians with 10 slots, two are added
        // to make 9. The next one takes the last slot.
        for (var i = roster.ListManager.Count; i < GameData.BaseManagerSlots - 1; i++)
        {
            roster.AddaManager(new ManagerData(1));
        }
        Assert.True(roster.CanHireManager());

        roster.AddaManager(new ManagerData(1));
        Assert.False(roster.CanHireManager());

        world.Store.SetInt("bonus_slot", -30); // a damaged count takes nothing away
        Assert.Equal(10, GameData.GetMaxManagerSlot());
        // The slot counts are read from the store on each call, so the limit rises from 10 to 17
        // without a restart, and the full roster can hire again.
        world.Store.SetInt("buy_slot", 1);
        world.Store.SetInt("free_slot", 2);
        Assert.Equal(17, GameData.GetMaxManagerSlot());
        Assert.True(roster.CanHireManager());
    }

    [Fact]
    public void AddAndRemove_AreSavedAtOnce_AndTheSameRecordIsNotAddedTwice()
    {
        // Sameness goes by the object: the second add of this record changes nothing, and a second
        // removal returns false.
        var rook = new ManagerData(TYPE.COMMON, 2, "Rook");
        world.Roster.AddaManager(rook);
        world.Roster.AddaManager(rook);
        var captain = world.Roster.ListManager[0];

        Assert.True(world.Roster.RemoveaManager(captain));
        Assert.False(world.Roster.RemoveaManager(captain));

        world.Restart();
        var names = world.Roster.ListManager.Select(g => g.name).ToList();
        Assert.DoesNotContain("Captain Z", names);
        Assert.Single(names, "Rook");
        // Seven at the start, plus Rook, minus Captain Z.
        Assert.Equal(7, names.Count);
    }

    [Fact]
    public void TheRoster_SharesItsRecords_SoAChangeAnywhereIsSavedWithIt()
    {
        var fromRoster = world.Roster.ListManager[2];
        // The world's roster and the GameData singleton lead to the same object, so an edit
        // through either is saved by SaveManager.
        Assert.Same(fromRoster, GameData.GetInstance().listManagerData.listManager[2]);

        fromRoster.roomIndex = 5;
        world.Roster.SaveManager();
        world.Restart();

        Assert.Equal(5, world.Roster.ListManager[2].roomIndex);
    }

    /// <summary>
    /// Joins the public instance fields by reflection, so a field added to ManagerData later is
    /// compared without touching this test.
    /// </summary>
    private static string FieldValues(ManagerData guardian) =>
        string.Join("|", typeof(ManagerData).GetFields().Where(f => !f.IsStatic).Select(f => $"{f.Name}={f.GetValue(guardian)}"));
}
