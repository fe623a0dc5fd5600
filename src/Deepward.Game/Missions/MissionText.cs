/*
 * Turns a mission's data into the two texts players read. Progress returns the "done/required"
 * text as a string, while ShowProgress writes the same forms straight into a Text through a stack
 * buffer; both choose by condition type, so a change to one needs the same change in the other.
 * Description picks a localized pattern by condition and fills it using the small helpers at the
 * end, which turn mine and room indexes into titles and numbers.
 */
using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.GameFlow.Reset;
using Deepward.Game.Rooms;
using Deepward.Game.UI.Localization;
using static Deepward.Game.Data.Ondo_BaseGameData;

namespace Deepward.Game.Missions;

/// <summary>The texts of a mission: its progress ("3/10") and the sentence saying what to do.</summary>
public static class MissionText
{
    /// <summary>Gold amounts in the suffixed number text, a boss day always "0/1" while open, counts with separators.</summary>
    public static string Progress(MissionData data, double process) => data.conditionType switch
    {
        ConditionType.COIN_VELOCITY or ConditionType.COLLECT_MINE_COIN or ConditionType.COLLECT_HAPPY_COIN =>
            Constant.ToDoubleString(process) + "/" + Constant.ToDoubleString(data.require),
        ConditionType.FIGHT_BOSS => "0/1",
        _ => Count(process) + "/" + Count(data.require),
    };

    /// <summary>Shows <see cref="Progress"/> in <paramref name="text"/> without making a string while the
    /// progress moves (a gold mission counts every payment).</summary>
    public static void ShowProgress(Text text, MissionData data, double process)
    {
        // Lives on the stack and is gone when the method returns, so showing progress needs no
        // heap buffer.
        Span<char> buffer = stackalloc char[ShownTexts.MaxLength];
        switch (data.conditionType)
        {
            case ConditionType.COIN_VELOCITY or ConditionType.COLLECT_MINE_COIN or ConditionType.COLLECT_HAPPY_COIN:
                text.Show(buffer, Constant.ShownCulture, $"{new ShownAmount(process)}/{new ShownAmount(data.require)}");
                break;
            case ConditionType.FIGHT_BOSS:
                text.Content = "0/1";
                break;
            default:
                // Truncates first because N0 alone rounds: 9.7 of 10 must read "9/10", not
                // "10/10". Count does the same for Progress.
                text.Show(buffer, Constant.ShownCulture, $"{Math.Truncate(process):N0}/{Math.Truncate(data.require):N0}");
                break;
        }
    }

    /// <summary>The localized "_des" sentence of the mission's condition filled with its mine, cell, target...</summary>
    public static string Description(MissionData data)
    {
        // The meaning of these two depends on the condition. For UNLOCK_ROOM and UPGRADE_ROOM the
        // index is a global room; for FIGHT_BOSS require holds the mine number and index is passed
        // on as the second value.
        var index = data.conditionIndex;
        var require = data.require;
        // Argument order has to match the placeholders in each localized pattern; KILL_MONSTER,
        // for one, passes the count before the mine. Where a case tests for -1, that value selects
        // the general wording such as "any mines". A condition without a case gives an empty
        // string.
        return data.conditionType switch
        {
            ConditionType.UNLOCK_BARRIER => Format("UNLOCK_BARRIER_des", Mine(index, "any mines"), require),
            ConditionType.UNLOCK_ROOM => Format("UNLOCK_ROOM_des", require != -1 ? MineOfRoomTitle(index) : "any mines", CellOf(index)),
            ConditionType.UPGRADE_ROOM => Format("UPGRADE_ROOM_des", MineOfRoomTitle(index), CellOf(index), require),
            ConditionType.COIN_VELOCITY => Format("COIN_VELOCITY_des", Mine(index, "Total mines"), Constant.ToDoubleString(require)),
            ConditionType.COLLECT_MINE_COIN => Format("COLLECT_MINE_COIN_des", Mine(index, "Total mines"), Constant.ToDoubleString(require)),
            ConditionType.COLLECT_HAPPY_COIN => Format("COLLECT_HAPPY_COIN_des", Mine(index, "any mines"), Constant.ToDoubleString(require)),
            ConditionType.ACTIVE_BOOST => Format("ACTIVE_BOOST_des", Title("mineTitle" + Number(index - 1)), require),
            ConditionType.ACTIVE_BOOST_GUARDIAN => Format("ACTIVE_BOOST_GUARDIAN_des", Mine(index, "any cell"), require),
            ConditionType.FEED_PRISONER => Format("FEED_PRISONER_des", Mine(index, "any mines"), require),
            ConditionType.RECRUIT => Format("RECRUIT_des", require),
            ConditionType.GUARDIAN_LEVEL => Format("GUARDIAN_LEVEL_des", 1, require),
            ConditionType.EQUIP_GUARDIAN => Format("EQUIP_GUARDIAN_des", Mine(index, "any mines"), require),
            ConditionType.HELP_GUARDIAN => Format("HELP_GUARDIAN_des", require),
            ConditionType.FIGHT_MONSTER => Format("FIGHT_MONSTER_des", index != -1 ? "level " + Number(index) : "any"),
            ConditionType.BUILD_CITY => Format("BUILD_CITY_des", require),
            ConditionType.BUILD_HOUSE => Format("BUILD_HOUSE_des", index != -1 ? ResetSkillItem.GetSkillName((Constant.SKILL_TYPE)index) : "any", require),
            ConditionType.RESET_MINE => Format("RESET_MINE_des", Mine(index, "any mines"), require),
            ConditionType.FIGHT_BOSS => Format("FIGHT_BOSS_des", require != -1 ? Title("mineTitle" + Number((int)require - 1)) : "any mines", index),
            ConditionType.KILL_MONSTER => Format("KILL_MONSTER_des", require, Mine(index, "any mines")),
            ConditionType.UNLOCK_MINE => Format("UNLOCK_MINE_des", Mine(index, "any mines")),
            _ => string.Empty,
        };
    }

    /// <summary>The mine a global room index lies in, by where each mine's rooms start (16, 33, 49);
    /// -1 for no room.</summary>
    public static int MineOfRoom(int room)
    {
        // Needed because the loop below would otherwise fall through and report mine 0 for a
        // negative room.
        if (room < 0)
        {
            return -1;
        }
        // Goes from the last mine down, so the first start not above the room is the right one.
        // With starts 16, 33 and 49, room 40 fails 49, passes 33 and gives mine 2; room 15 passes
        // none and gives 0.
        for (var mine = Constant.MAX_MINE - 1; mine > 0; mine--)
        {
            if (room >= Constant.START_ROOM[mine])
            {
                return mine;
            }
        }
        return 0;
    }

    // A room is named as its panel names it: the mine it lies in and its number within that mine.
    private static string MineOfRoomTitle(int room) => Title("mineTitle" + Number(Math.Max(0, MineOfRoom(room))));

    /// <summary>
    /// Adds one so that players count cells from 1. A negative room is treated as room 0.
    /// </summary>
    private static int CellOf(int room) => Rooms.RoomController.RoomNumberInMine(Math.Max(0, room)) + 1;

    /// <summary>
    /// Mine indexes in mission data count from 1 while title keys count from 0, so index 1 reads
    /// "mineTitle0". MineOfRoomTitle needs no such shift, as MineOfRoom already counts from 0.
    /// </summary>
    private static string Mine(int index, string any) => index != -1 ? Title("mineTitle" + Number(index - 1)) : any;

    /// <summary>
    /// Trailing white space is cut because the title is placed inside a longer sentence.
    /// </summary>
    private static string Title(string key) => CustomLocalization.Get(key).TrimEnd();

    private static string Format(string key, params object[] arguments) => CustomLocalization.Format(key, arguments).TrimEnd();

    private static string Count(double value) => Math.Truncate(value).ToString("N0", Constant.ShownCulture);

    /// <summary>
    /// Invariant culture keeps the lookup keys built from these numbers the same under any system
    /// language.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
