using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Deepward.Game.Barriers;
using Deepward.Game.Data;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.Guardians;
using Deepward.Game.Missions;
using Deepward.Game.Rooms;

namespace Deepward.Game.GameFlow.Backup;

/// <summary>
/// The backup snapshot: the essential progress as one JSON object, in member order. Cells 0 to 64 are kept
/// (65 entries); a snapshot written before cell 64 was kept holds 64 and restores what it holds. Numbers are
/// JSON numbers, so the text reads the same whatever the culture of the machine that wrote it.
/// </summary>
public sealed partial class SaveGameData
{
    /// <summary>Cells in the snapshot: every cell of the four mines, 0 to 64.</summary>
    public const int Rooms = 65;

    /// <summary>Cells in snapshots from before cell 64 was kept.</summary>
    public const int OlderRooms = 64;

    public const int Skills = (int)Constant.SKILL_TYPE.MAX;
    public const int Barriers = 12;
    public const int Mines = 5;

    // Empty until filled, so a snapshot that lacks a member fails its check instead of restoring zeros.
    public int[] roomLevel = [];
    public int[] roomUpgrade = [];
    public bool[] roomUnlock = [];
    public int[] resetLevel = [];
    public bool[] barrierUnlock = [];
    public bool[] mineUnlock = [];
    public bool[] missionClaim = [];
    public double[] missionProcess = [];
    public int[] eventDay = [];
    public string listManagerData = string.Empty;
    public double vangValue;
    public int tienValue;
    public double huyChuongValue;
    public int freeSlot;
    public int buySlot;
    public int recuirtSlot;

    /// <summary>The slots missions gave ("bonus_slot"); absent from older snapshots, which restore it as 0.</summary>
    public int bonusSlot;

    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>Fills a snapshot from the store and the live currencies, and returns its JSON.</summary>
    public static string GetSaveData() => JsonSerializer.Serialize(Take(), Json);

    /// <summary>Fills a snapshot from the store and the live currencies.</summary>
    public static SaveGameData Take()
    {
        var data = new SaveGameData
        {
            roomLevel = new int[Rooms],
            roomUpgrade = new int[Rooms],
            roomUnlock = new bool[Rooms],
            resetLevel = new int[Skills],
            barrierUnlock = new bool[Barriers],
            mineUnlock = new bool[Mines],
            eventDay = new int[Mines],
        };
        for (var room = 0; room < Rooms; room++)
        {
            var suffix = Number(room);
            data.roomLevel[room] = Constant.GetIntPref("RoomLevelUpgrade_" + suffix, 0);
            data.roomUpgrade[room] = Constant.GetIntPref("RoomUpgradeTime_" + suffix, 1);
            data.roomUnlock[room] = RoomController.IsUnlock(room);
        }
        for (var skill = 0; skill < Skills; skill++)
        {
            data.resetLevel[skill] = Constant.GetSkill_CurrentUpgradeTime((Constant.SKILL_TYPE)skill);
        }
        for (var i = 0; i < Barriers; i++)
        {
            data.barrierUnlock[i] = Constant.GetIntPref(BarrierKey(i), 0) > 1;
        }
        for (var mine = 0; mine < Mines; mine++)
        {
            data.mineUnlock[mine] = Constant.GetBoolPref("mine_unlock" + Number(mine), false);
            data.eventDay[mine] = Constant.GetIntPref("EventDay" + Number(mine), 1);
        }
        var missions = MissionIds();
        data.missionClaim = missions.Select(MissionData.IsClaim).ToArray();
        data.missionProcess = missions.Select(MissionData.GetProcess).ToArray();
        data.listManagerData = Constant.GetStringPref(GameData.ListManagerKey, string.Empty);
        var money = VangManager.Existing;
        data.vangValue = money?.GetVang() ?? Constant.GetAmountPref("TotalVang", 75);
        data.tienValue = money?.TotalTien ?? Constant.GetLevelPref("TotalTien", 0);
        data.huyChuongValue = money?.TotalHuyChuong ?? Constant.GetAmountPref("TotalHuyChuong", 0);
        data.freeSlot = Constant.GetIntPref("free_slot", 0);
        data.buySlot = Constant.GetIntPref("buy_slot", 0);
        data.recuirtSlot = Constant.GetIntPref("recuirt_slot", 0);
        data.bonusSlot = Constant.GetIntPref("bonus_slot", 0);
        return data;
    }

    /// <summary>
    /// Reads a snapshot and checks it whole; null, with the reason, for one that does not parse or holds
    /// anything out of range. Nothing is written either way.
    /// </summary>
    public static SaveGameData? FromJson(string? text, out string problem)
    {
        SaveGameData? data;
        try
        {
            data = string.IsNullOrWhiteSpace(text) ? null : JsonSerializer.Deserialize<SaveGameData>(text, Json);
        }
        catch (JsonException e)
        {
            problem = "the snapshot does not parse: " + e.Message;
            return null;
        }
        if (data is null)
        {
            problem = "the snapshot is empty";
            return null;
        }
        problem = SnapshotCheck.Problem(data, MissionIds().Count) ?? string.Empty;
        return problem.Length == 0 ? data : null;
    }

    /// <summary>
    /// Writes the snapshot into the store: the cells, barriers, missions, skills, mines, roster, currencies
    /// and slots, and that the intro story was seen. Every other key keeps what it holds (after a delete-all,
    /// its default). Cash and medals are written to the store directly: the live setters skip a value equal
    /// to the one they hold, which after a delete-all would leave them at 0.
    /// </summary>
    public void LoadData(double lifetimeMedalsBefore)
    {
        Constant.SetBoolPref(GameFlow.Startup.StoryQuest.StorySeenKey, true);
        var rooms = roomUnlock.Length;
        for (var room = 0; room < rooms; room++)
        {
            var suffix = Number(room);
            Constant.SetBoolPref("IsUnLock" + suffix, roomUnlock[room]);
            if (roomUnlock[room])
            {
                Constant.SetIntPref("RoomUpgradeTime_" + suffix, roomUpgrade[room]);
                Constant.SetIntPref("RoomLevelUpgrade_" + suffix, roomLevel[room]);
                Constant.SetIntPref("RoomState" + suffix, (int)RoomController.ROOM_STATE.NORMAL);
            }
            else
            {
                Constant.SetIntPref("RoomState" + suffix, (int)RoomController.ROOM_STATE.LOCK);
            }
        }
        for (var i = 0; i < Barriers; i++)
        {
            Constant.SetIntPref(BarrierKey(i), barrierUnlock[i] ? Game.Barriers.Barrier.REMOVED : Game.Barriers.Barrier.STANDING);
        }
        var missions = MissionIds();
        for (var i = 0; i < missions.Count && i < missionClaim.Length; i++)
        {
            Constant.SetBoolPref(MissionData.ClaimKey + Number(missions[i]), missionClaim[i]);
        }
        for (var i = 0; i < missions.Count && i < missionProcess.Length; i++)
        {
            MissionData.SetProcess(missions[i], missionProcess[i]);
        }
        for (var skill = 0; skill < Skills; skill++)
        {
            Constant.SetSkill_CurrentUpgradeTime((Constant.SKILL_TYPE)skill, resetLevel[skill]);
        }
        for (var mine = 0; mine < Mines; mine++)
        {
            Constant.SetBoolPref("mine_unlock" + Number(mine), mineUnlock[mine]);
            Constant.SetIntPref("EventDay" + Number(mine), eventDay[mine]);
        }
        Constant.SetStringPref(GameData.ListManagerKey, listManagerData);
        Constant.SetAmountPref("TotalVang", vangValue);
        Constant.SetIntPref("TotalTien", tienValue);
        Constant.SetAmountPref("TotalHuyChuong", huyChuongValue);
        // The lifetime total feeds the leaderboard: a restore never lowers it.
        Constant.SetAmountPref("AllHuyChuong", Math.Max(lifetimeMedalsBefore, huyChuongValue));
        Constant.SetIntPref("free_slot", freeSlot);
        Constant.SetIntPref("buy_slot", buySlot);
        Constant.SetIntPref("recuirt_slot", recuirtSlot);
        Constant.SetIntPref("bonus_slot", bonusSlot);
    }

    private static List<int> MissionIds() =>
        Ondo_BaseGameData.Instance.listMissionData.Select(record => record.id).ToList();

    // Entry i: barrier i mod 3 of mine i / 3.
    private static string BarrierKey(int i) => "barrier_status" + Number(i % 3) + "_" + Number(i / 3);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
