/*
 * Brings a newly shown mission up to date with what the player did before its row existed.
 * Mission.Init calls Run for an incomplete mission, after binding the data and before the first
 * refresh, so the row is first drawn with the result. Run picks the source by condition type;
 * where it writes directly, it passes an absolute value to MissionData.UpdateProcess, so running
 * it again counts nothing twice.
 */
using System.Globalization;
using Deepward.Game.Barriers;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians.AtWork;
using Deepward.Game.Rooms;
using static Deepward.Game.Data.Ondo_BaseGameData;

namespace Deepward.Game.Missions;

/// <summary>
/// Recovers a mission's progress from what the game has stored when its row is built, for the conditions
/// whose state can be read back (rooms, barriers, skills, mines, days). Counted conditions (gold, kills,
/// boosts...) keep their stored progress. Some conditions report an event instead, so every listening row recounts.
/// </summary>
public static class MissionCatchUp
{
    public static void Run(MissionData data)
    {
        var index = data.conditionIndex;
        switch (data.conditionType)
        {
            case ConditionType.UNLOCK_BARRIER:
                // Barriers count from 1 in the mission and from 0 here, as in the event name
                // MissionRules builds.
                if (Barriers.Barrier.GetStatus(0, index - 1))
                {
                    data.UpdateProcess(1);
                }
                break;
            case ConditionType.UNLOCK_ROOM:
                if (RoomController.IsUnlock(index))
                {
                    data.UpdateProcess(1);
                }
                break;
            case ConditionType.UPGRADE_ROOM:
                // A room with no stored value reads as 1, so a target of 1 is met at once.
                data.UpdateProcess(Constant.GetIntPref("RoomUpgradeTime_" + Number(index), 1));
                break;
            case ConditionType.COIN_VELOCITY:
                Mission.CoinVelocity(GameFlow.GameManager.GetCurrentIncome());
                break;
            case ConditionType.GUARDIAN_LEVEL:
                Mission.GuardianLevelUp();
                break;
            case ConditionType.EQUIP_GUARDIAN:
                Mission.EquipGuardian(index - 1);
                break;
            case ConditionType.BUILD_CITY:
                data.UpdateProcess(MissionRules.SkillsBuilt());
                break;
            case ConditionType.BUILD_HOUSE:
                CatchUpHouse(data);
                break;
            case ConditionType.FIGHT_BOSS:
                // For a boss, require is part of the key and not a target: with require 3 and
                // index 5, EventDay2 must hold at least 5. IsComplete then asks only for progress
                // 1.
                if (Constant.GetIntPref("EventDay" + Number((int)data.require - 1), 1) >= index)
                {
                    data.UpdateProcess(1);
                }
                break;
            case ConditionType.UNLOCK_MINE:
                if (Constant.GetBoolPref("mine_unlock" + Number(index - 1), false))
                {
                    data.UpdateProcess(1);
                }
                break;
        }
    }

    private static void CatchUpHouse(MissionData data)
    {
        if (data.conditionIndex != -1)
        {
            if (data.conditionIndex >= 0 && data.conditionIndex < (int)Constant.SKILL_TYPE.MAX)
            {
                data.UpdateProcess(Constant.GetSkill_CurrentUpgradeTime((Constant.SKILL_TYPE)data.conditionIndex));
            }
            return;
        }
        // One skill must reach the target alone: with a target of 5, skills at 3 and 4 leave the
        // stored progress as it was.
        for (var skill = 0; skill < (int)Constant.SKILL_TYPE.MAX; skill++)
        {
            if (Constant.GetSkill_CurrentUpgradeTime((Constant.SKILL_TYPE)skill) >= data.require)
            {
                data.UpdateProcess(data.require);
                return;
            }
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
