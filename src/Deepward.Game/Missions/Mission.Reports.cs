using System.Globalization;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians.AtWork;

namespace Deepward.Game.Missions;

// What the player did, reported to the missions. Every function raises the game manager's action trigger
// once with the event name and value the mission rows count; nothing is counted when no row listens.
public sealed partial class Mission
{
    public static void UnlockBarrier(int barrierID) => Raise("UNLOCK_BARRIER" + Number(barrierID), 1);

    public static void UnlockRoom(int roomID) => Raise("UNLOCK_ROOM", roomID);

    public static void UpgradeRoom(int roomID, int currentLevel) => Raise("UPGRADE_ROOM" + Number(roomID), currentLevel);

    public static void CoinVelocity(double coinVelocity) => Raise("COIN_VELOCITY", coinVelocity);

    /// <summary>Gold a room of the current mine yielded, or offline gold collected.</summary>
    public static void MineCoin(double coin) => Raise(PerMine(MineCoinNames, "COLLECT_MINE_COIN_", GameManager.CurrentMineIndex + 1), coin);

    public static void HappyCoin(double coin) => Raise(PerMine(HappyCoinNames, "COLLECT_HAPPY_COIN_", GameManager.CurrentMineIndex), coin);

    public static void ActiveBoost(int mineID) => Raise(PerMine(ActiveBoostNames, "ACTIVE_BOOST_", mineID + 1), 1);

    public static void ActiveBoostGuardian(int mineID) => Raise(PerMine(ActiveBoostGuardianNames, "ACTIVE_BOOST_GUARDIAN_", mineID + 1), 1);

    public static void FeedPrisoner(int mineID) => Raise("FEED_PRISONER", mineID + 1);

    public static void RecruitGuardian() => Raise("RECRUIT", 1);

    public static void GuardianLevelUp() => Raise("GUARDIAN_LEVEL", 1);

    public static void EquipGuardian(int mineID) => Raise("EQUIP_GUARDIAN", mineID);

    public static void HelpGuardian() => Raise("HELP_GUARDIAN", 1);

    public static void FightMonster(int level) => Raise("FIGHT_MONSTER", level);

    public static void FightBoss(int mineID, int bossLevel) => Raise("FIGHT_BOSS_lv" + Number(mineID + 1), bossLevel);

    public static void KillMonster(int mineID) => Raise(PerMine(KillNames, "KILL_MONSTER", mineID + 1), 1);

    /// <summary>A reset skill was bought; the value is its level after the purchase.</summary>
    public static void BuildHouse(Constant.SKILL_TYPE houseID) =>
        Raise("BUILD_" + houseID, Constant.GetSkill_CurrentUpgradeTime(houseID));

    public static void ResetMine(int mineID) => Raise("RESET_MINE" + Number(mineID + 1), 1);

    public static void UnlockMine(int mineID) => Raise("UNLOCK_MINE", mineID);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Coins are reported many times a second and happy modes every few seconds in a busy mine: their per-mine
    // names are built once.
    private static readonly string?[] MineCoinNames = new string?[Constant.MAX_MINE + 2];
    private static readonly string?[] HappyCoinNames = new string?[Constant.MAX_MINE + 2];
    private static readonly string?[] ActiveBoostNames = new string?[Constant.MAX_MINE + 2];
    private static readonly string?[] ActiveBoostGuardianNames = new string?[Constant.MAX_MINE + 2];
    private static readonly string?[] KillNames = new string?[Constant.MAX_MINE + 2];

    private static string PerMine(string?[] names, string stem, int number) =>
        (uint)number < (uint)names.Length ? names[number] ??= stem + Number(number) : stem + Number(number);

    private static void Raise(string action, double value) => GameManager.RaiseActionTrigger(action, value);
}
