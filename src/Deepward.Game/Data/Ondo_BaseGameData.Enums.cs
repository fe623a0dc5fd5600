namespace Deepward.Game.Data;

public sealed partial class Ondo_BaseGameData
{
    /// <summary>What a mission counts.</summary>
    public enum ConditionType
    {
        UNLOCK_BARRIER = 0,
        UNLOCK_ROOM = 1,
        UPGRADE_ROOM = 2,
        COIN_VELOCITY = 3,
        COLLECT_MINE_COIN = 4,
        COLLECT_HAPPY_COIN = 5,
        ACTIVE_BOOST = 6,
        ACTIVE_BOOST_GUARDIAN = 7,
        FEED_PRISONER = 8,
        RECRUIT = 9,
        GUARDIAN_LEVEL = 10,
        EQUIP_GUARDIAN = 11,
        HELP_GUARDIAN = 12,
        FIGHT_MONSTER = 13,
        BUILD_CITY = 14,
        BUILD_HOUSE = 15,
        RESET_MINE = 16,
        FIGHT_BOSS = 17,
        KILL_MONSTER = 18,
        UNLOCK_MINE = 19,
    }

    /// <summary>What a mission pays. <see cref="Gem"/> is cash, <see cref="Coin"/> gold.</summary>
    public enum TypeReward
    {
        Gem = 0,
        Coin = 1,
        Box = 2,
        Rate_guardian_2_star = 3,
        Rate_guardian_3_star = 4,
        Rate_guardian_4_star = 5,
        Epic_guardian_4_star = 6,
        Epic_guardian_5_star = 7,
        Slot = 8,
        Medal = 9,
    }

    /// <summary>Kind of mission; only the two story kinds are shown and counted.</summary>
    public enum MissionType
    {
        MAIN_STORY = 0,
        MAIN_SUB_STORY = 1,
        ACHIVEMENT = 2,
        DAILY_MISSION = 3,
    }
}
