/*
 * Drives backup, restore and undo as a player would, then compares the preference store and the
 * live managers with what was saved. A restore goes through steps that must keep their order:
 * fetch the backup, ask the question, check the snapshot, write the store, reload the scene. The
 * tests step in at each of them: a no, a broken snapshot, an older and shorter one, and a scene
 * that keeps running after the store was written. BackupWorld seeds the known starting values, and
 * JsonEdits damages snapshots for the refusal cases.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Backup;
using Deepward.Game.Missions;
using Deepward.Game.Social;
using Deepward.Game.Tests.Time;

namespace Deepward.Game.Tests.Backup;

/// <summary>Backing up, restoring and undoing through the game's own calls, against the real services on loopback.</summary>
[Collection(nameof(BackupRestoreTests))]
public sealed class BackupRestoreTests(RealTimeService service) : IClassFixture<RealTimeService>
{
    /// <summary>
    /// The second row saves under German and restores under French settings, both of which write
    /// 12.5 as 12,5; a number stored in the current culture's format would not survive it.
    /// </summary>
    [Theory]
    [InlineData("en-US", "en-US")]
    [InlineData("de-DE", "fr-FR")]
    public void ARestore_BringsBackEveryCellAndTheCurrencies_EvenWhenEqual_ThenUndoPutsBackWhatWasThere(string backupCulture, string restoreCulture)
    {
        // The current culture outlives the test body, so it is kept here and put back in the
        // finally block even when an assertion fails.
        var culture = CultureInfo.CurrentCulture;
        using var game = new BackupWorld(service.BaseUrl);
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(backupCulture);
            game.SignIn();
            game.BackUp();
            var saved = SaveGameData.Take();
            // Each cell has its own level, 2 + 3 × room, so cell 0 holds 2 and cell 40 holds 122;
            // a shifted or swapped cell would show.
            Assert.Equal(Enumerable.Range(0, SaveGameData.Rooms).Select(room => 2 + room * 3), saved.roomUpgrade);

            // Play on: a cell levelled, medals won, cash left as it was (equal to the backup's).
            CultureInfo.CurrentCulture = new CultureInfo(restoreCulture);
            Constant.SetIntPref("RoomUpgradeTime_40", 999);
            VangManager.GetInstance().TotalHuyChuong = 80;
            // The lifetime total is read after the medals are raised, because a restore may not
            // lower it: the larger of this value and the backup's 12.5 is expected later.
            var lifetimeBefore = VangManager.GetInstance().AllHuyChuong;
            game.World.Store.SetInt("IsUnLock64", 0);
            game.Restore();

            for (var room = 0; room < SaveGameData.Rooms; room++)
            {
                Assert.Equal(saved.roomUpgrade[room], Constant.GetIntPref("RoomUpgradeTime_" + room, -1));
                Assert.Equal(saved.roomLevel[room], Constant.GetIntPref("RoomLevelUpgrade_" + room, -1));
                Assert.Equal(3, Constant.GetIntPref("RoomState" + room, -1));
            }
            Assert.True(Constant.GetBoolPref("IsUnLock64", false));
            // Cash was never changed, so a restore that added instead of setting would give 1000.
            // Both the stored value and the live manager are checked, since the manager could hold
            // an old amount.
            Assert.Equal(BackupWorld.Cash, Constant.GetIntPref("TotalTien", -1));
            Assert.Equal(BackupWorld.Cash, VangManager.GetInstance().TotalTien);
            Assert.Equal(BackupWorld.Medals, VangManager.GetInstance().TotalHuyChuong);
            Assert.Equal(Math.Max(lifetimeBefore, BackupWorld.Medals), VangManager.GetInstance().AllHuyChuong);
            Assert.Equal(saved.vangValue, VangManager.GetInstance().GetVang(), 6);
            Assert.Equal(3, Constant.GetIntPref("bonus_slot", 0));
            // The opening tutorial counts as over from index 2 on (the guides move it further), and every episode is done.
            Assert.True(Constant.GetIntPref("tutorial_index", 0) >= 2);
            Assert.All(new[] { "boost_tut", "manager_tut", "monster_tut", "reset_tut" }, key => Assert.True(Constant.GetBoolPref(key, false), key));
            Assert.True(Constant.GetBoolPref("story1", false));

            // The manager is noted before the undo so that WaitForReload can tell the new scene's
            // manager from this one.
            var before = GameManager.instance;
            SaveGameData.OnUndoRestore();
            game.WaitForReload(before);

            // Undo returns to the state just before the restore, with level 999, 80 medals and the
            // cell locked, not to the backup's values.
            Assert.Equal(999, Constant.GetIntPref("RoomUpgradeTime_40", -1));
            Assert.Equal(80, VangManager.GetInstance().TotalHuyChuong);
            Assert.False(Constant.GetBoolPref("IsUnLock64", true));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void SayingNoToTheRestoreQuestion_ChangesNothing_AndTheSnapshotIsNotUsedLater()
    {
        using var game = new BackupWorld(service.BaseUrl);
        game.SignIn();
        game.BackUp();
        Constant.SetIntPref("RoomUpgradeTime_40", 999);
        // The baseline is taken after the local change, so a restore that slipped through would
        // show as a difference at cell 40.
        var keys = game.Keys();

        SaveGameData.OnRestore();
        game.Until(() => PopupConfirm.instance is { IsOpen: true } && PopupConfirm.instance.textTitle.Content == "Warning", "the restore question");
        PopupConfirm.instance!.OnNo();
        // Calling the accept step after the no stands for a late yes; the refusal must already
        // have dropped the fetched snapshot.
        SaveGameData.OnOkRestore();
        game.World.Frames(60);

        Assert.False(SaveGameData.HasPendingRestore);
        BackupWorld.AssertSameKeys(keys, game.Keys());
    }

    [Fact]
    public void TheRestoreQuestion_ShowsTheBackupsDateInRed_AndNoTagFromTheService()
    {
        using var game = new BackupWorld(service.BaseUrl);
        game.SignIn();
        game.BackUp();

        SaveGameData.OnRestore();
        game.Until(() => PopupConfirm.instance is { IsOpen: true } && PopupConfirm.instance.textTitle.Content == "Warning", "the restore question");

        // The expected date comes from the service's clock in UTC, not from the local one, so the
        // comparison needs that clock to read the same second as when the backup was stored.
        var date = service.ServerClock.Now.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC";
        var runs = PopupConfirm.instance!.textMessage.Runs;
        Assert.Contains(runs, run => run.Text == date && run.Color is { R: 255, G: 0, B: 0 });
        Assert.StartsWith("You will back to version at", PopupConfirm.instance.textMessage.PlainText);
        // A reply that says ok but has no snapshot and an unreadable date must not lead to a
        // question.
        Assert.False(SaveGameData.TryReadRestoreAnswer("""{"status":"ok","date":"x"}""", out _, out _));
        PopupConfirm.instance.OnNo();
    }

    /// <summary>
    /// Each entry makes one fault in an otherwise valid snapshot and returns the node to serialize.
    /// That is normally the edited root; the last entry returns an array in its place.
    /// </summary>
    public static TheoryData<string, Func<JsonObject, JsonNode?>> BrokenSnapshots => new()
    {
        { "a cell array one short", s => s["roomLevel"]!.AsArray().RemoveAtReturn(0, s) },
        { "no cell unlocks", s => s.RemoveReturn("roomUnlock") },
        { "negative gold", s => s.Set("vangValue", -1) },
        { "negative cash", s => s.Set("tienValue", -5) },
        { "a cell at level 0", s => s.SetAt("roomUpgrade", 3, 0) },
        { "a skill level below 0", s => s.SetAt("resetLevel", 2, -1) },
        { "an event day 0", s => s.SetAt("eventDay", 1, 0) },
        { "negative slots", s => s.Set("buySlot", -2) },
        { "medals as text", s => s.Set("huyChuongValue", "lots") },
        { "more missions than there are", s => s["missionClaim"]!.AsArray().AddReturn(true, s, 500) },
        { "an unreadable roster", s => s.Set("listManagerData", "{not a roster") },
        { "not an object", _ => new JsonArray(1, 2, 3) },
    };

    [Theory]
    [MemberData(nameof(BrokenSnapshots))]
    public void ABrokenSnapshot_IsRefusedWhole_AndChangesNothing(string what, Func<JsonObject, JsonNode?> breakIt)
    {
        using var game = new BackupWorld(service.BaseUrl);
        // Starting from the game's own save data makes the one edit the only possible reason for
        // the refusal.
        var snapshot = JsonNode.Parse(SaveGameData.GetSaveData())!.AsObject();
        var broken = breakIt(snapshot)!.ToJsonString();

        Assert.True(SaveGameData.FromJson(broken, out var problem) is null, what);
        Assert.NotEmpty(problem);

        // Through the game: signed in, the broken snapshot is the backup, and yes to the question refuses it.
        game.SignIn();
        Constant.SetIntPref("RoomUpgradeTime_40", 999);
        var scene = GameManager.instance;
        // The broken text is posted straight to the backup service under the signed-in player,
        // because the game's own backup call would send a valid snapshot.
        var post = FacebookManager.instance.PostSignedIn(ServiceHosts.BackupHost, SaveGameData.BackupPath,
            new Dictionary<string, string> { ["userID"] = FacebookManager.player!.userID, ["data"] = broken });
        game.Until(() => post!.IsDone, "the broken backup stored");
        var keys = game.Keys();
        SaveGameData.OnRestore();
        game.Until(() => PopupConfirm.instance is { IsOpen: true } && PopupConfirm.instance.textTitle.Content == "Warning", "the restore question");
        PopupConfirm.instance!.OnYes();
        game.Until(() => BackupWorld.Notices().Contains("The backup could not be read, so nothing was changed."), "the refusal's notice");
        game.World.Frames(60);

        Assert.Same(scene, GameManager.instance);
        Assert.Equal(999, Constant.GetIntPref("RoomUpgradeTime_40", 0));
        // No store copy may be left behind either, as nothing was replaced that could be undone.
        Assert.False(StoreCopy.Exists);
        // The scene was never reloaded and kept earning during the wait, so playedOn leaves
        // income, moods and requests out of the comparison.
        BackupWorld.AssertSameKeys(keys, game.Keys(), playedOn: true);
    }

    [Fact]
    public void AnOlderSnapshot_Of64CellsWithoutBonusSlots_RestoresWhatItHolds()
    {
        using var game = new BackupWorld(service.BaseUrl);
        var snapshot = JsonNode.Parse(SaveGameData.GetSaveData())!.AsObject();
        foreach (var member in new[] { "roomLevel", "roomUpgrade", "roomUnlock" })
        {
            // Removing the one cell at index OlderRooms leaves 64 cells, indices 0 to 63.
            snapshot[member]!.AsArray().RemoveAt(SaveGameData.OlderRooms);
        }
        snapshot.Remove("bonusSlot");
        var missions = snapshot["missionProcess"]!.AsArray();
        missions[0] = 7.25;
        // Only the first two missions stay, the first with a fraction, to check that short lists
        // are accepted and progress is not rounded.
        while (missions.Count > 2)
        {
            missions.RemoveAt(missions.Count - 1);
        }

        var older = SaveGameData.FromJson(snapshot.ToJsonString(), out var problem);

        Assert.True(older is not null, problem);
        // The store is emptied first, so a key found afterwards can only have come from the
        // snapshot.
        Constant.DeleteAll();
        older.LoadData(0);
        Assert.False(Constant.HasPref("IsUnLock64"));
        // The last cell of the older layout holds 2 + 63 × 3 = 191, and the cell after it must get
        // no key at all.
        Assert.Equal(2 + 63 * 3, Constant.GetIntPref("RoomUpgradeTime_63", -1));
        Assert.Equal(0, Constant.GetIntPref("bonus_slot", 0));
        var ids = Ondo_BaseGameData.Instance.listMissionData.Select(m => m.id).ToList();
        Assert.Equal(7.25, Game.Missions.MissionData.GetProcess(ids[0]));
        // Index 2 was cut from the list, so its progress key must be absent rather than written as
        // 0.
        Assert.False(Constant.HasPref(Game.Missions.MissionData.ProcessKey + ids[2].ToString(CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void WhileARestoreWaitsForItsScene_NoTickPauseOrQuitWritesTheStore()
    {
        using var game = new BackupWorld(service.BaseUrl);
        var snapshot = SaveGameData.Take();
        snapshot.vangValue = 123456;
        // The live gold is moved well away from the snapshot's 123456, so a save by the old scene
        // would visibly overwrite the restored amount.
        VangManager.GetInstance().AddVang(1_000_000);

        SaveGameData.Apply(snapshot);
        // The keys are captured right after Apply, before a frame runs; the seconds and the pause
        // that follow are moments when the game would otherwise save.
        var restored = game.Keys();
        game.World.Seconds(3);
        game.World.Runtime.SetPaused(true);
        game.World.Runtime.SetPaused(false);

        BackupWorld.AssertSameKeys(restored, game.Keys());
        Assert.Equal(123456, Constant.GetAmountPref("TotalVang", 0));
    }
}

/// <summary>
/// Lets each entry of BrokenSnapshots be a single expression: an edit returns the root object,
/// ready to serialize. The array helpers take that root as an argument, since returning the array
/// would lose the rest of the snapshot.
/// </summary>
internal static class JsonEdits
{
    public static JsonNode Set(this JsonObject o, string name, JsonNode? value)
    {
        o[name] = value;
        return o;
    }

    public static JsonNode Set(this JsonObject o, string name, double value) => o.Set(name, JsonValue.Create(value));

    public static JsonNode Set(this JsonObject o, string name, string value) => o.Set(name, JsonValue.Create(value));

    /// <summary>
    /// The index must already exist in the array; this replaces a value and does not extend it.
    /// </summary>
    public static JsonNode SetAt(this JsonObject o, string name, int index, int value)
    {
        o[name]!.AsArray()[index] = value;
        return o;
    }

    public static JsonNode RemoveReturn(this JsonObject o, string name)
    {
        // Removing an absent name does nothing and does not throw, so a mistyped member would
        // leave the snapshot intact and the test expecting a refusal would fail.
        o.Remove(name);
        return o;
    }

    public static JsonNode RemoveAtReturn(this JsonArray a, int index, JsonObject owner)
    {
        a.RemoveAt(index);
        return owner;
    }

    public static JsonNode AddReturn(this JsonArray a, bool value, JsonObject owner, int times)
    {
        // Appending far more entries than there are missions makes the list too long without
        // touching the valid ones at its start.
        for (var i = 0; i < times; i++)
        {
            a.Add(value);
        }
        return owner;
    }
}
