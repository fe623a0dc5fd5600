using System.Globalization;
using Deepward.Game.GameFlow;

namespace Deepward.Game.Data;

// Thin lookups over the design data and the formulas that many screens share.
public static partial class Constant
{
    /// <summary>Longest unlock time of a room, in seconds.</summary>
    public const int MaxRoomUnlockTime = 86400;

    /// <summary>Longest wait before a monster attack once the monster tutorial is done, in seconds.</summary>
    public const int MaxEventTime = 7200;

    /// <summary>Wait before every monster attack until the monster tutorial is done, in seconds.</summary>
    public const int TutorialEventTime = 15;

    /// <summary>Most levels one MAX upgrade looks at (and so buys at once).</summary>
    public const int MaxUpgradeSearchLevels = 3000;

    private const string TotalPrisonKey = "total_prison";
    private const string UnlockKey = "IsUnLock";
    private const string MineIndexKey = "mine_index";
    private const string MonsterTutorialKey = "monster_tut";

    /// <summary>The current mine's prisoners, raised by the prisoner-number reset skill.</summary>
    public static int GetTotalPrison()
    {
        var stored = GetIntPref(TotalPrisonKey + CurrentMine().ToString(CultureInfo.InvariantCulture), 0);
        return (int)(stored * GetSkill_CurrentUpgradeValue(SKILL_TYPE.PRISONER_NUMBER));
    }

    /// <summary>Medals paid by a reset with that many prisoners.</summary>
    public static int GetResetRewardValue(int numberPrisoner) => Ondo_FormulaSystem.ResetSystemTotalValueReset(numberPrisoner);

    /// <summary>Seconds a room takes to unlock, at most a day.</summary>
    public static int GetRoomUnlockTime(int room) =>
        Math.Min(Ondo_BaseGameDataMethodExtension.Current.GetGeneratorConfig(room).timeUnlock, MaxRoomUnlockTime);

    /// <summary>Price of the next single upgrade of a room at that level.</summary>
    public static double GetRoomCurrentUpgradeCost(int room, int level) => Ondo_FormulaSystem.EconomyUpgradeCostValue(room, level);

    /// <summary>Price of <paramref name="count"/> upgrades at once from that level.</summary>
    public static double GetRoomCurrentUpgradeCost(int room, int level, int count) =>
        Ondo_FormulaSystem.EconomyMutipleUpgradeCost(room, level, level + count);

    /// <summary>How many upgrades the MAX choice buys with the player's gold (see the overload with a budget).</summary>
    public static int GetMaxUpgradeTime(int room, int level) => GetMaxUpgradeTime(room, level, VangManager.GetInstance().GetVang());

    /// <summary>
    /// How many upgrades the MAX choice buys for <paramref name="gold"/>: the largest count whose price (after the
    /// discount skill) does not exceed it, and at least 1 even when nothing is affordable. A price that is not a
    /// finite positive number counts as unaffordable, and the search stops after
    /// <see cref="MaxUpgradeSearchLevels"/> levels, so it ends for any data.
    /// </summary>
    internal static int GetMaxUpgradeTime(int room, int level, double gold)
    {
        var budget = gold / GetSkill_CurrentUpgradeValue(SKILL_TYPE.UPGRADE_DISCOUNT);
        var count = 0;
        // Up in steps of ten to the first count that is not below the budget.
        while (true)
        {
            var price = GetRoomCurrentUpgradeCost(room, level, count + 10);
            count += 10;
            if (!IsPrice(price) || !(price < budget) || count >= MaxUpgradeSearchLevels)
            {
                break;
            }
        }
        // Then down one at a time to the largest affordable count; eleven steps at most.
        var steps = 0;
        while (count > 0 && !Fits(GetRoomCurrentUpgradeCost(room, level, count), budget))
        {
            count--;
            if (++steps >= 11)
            {
                count = 1;
                break;
            }
        }
        return Math.Max(count, 1);
    }

    /// <summary>The attack and health of day <paramref name="day"/>'s monsters in the current mine.</summary>
    public static (float attack, float hp) GetMonsterData(int day)
    {
        var mine = CurrentMine();
        return (Ondo_FormulaSystem.DayEventMonsterAttack(day, mine), Ondo_FormulaSystem.DayEventMonsterHp(day, mine));
    }

    /// <summary>Seconds before the monster attack of a day: 15 until the monster tutorial is done, then the day's
    /// event time, at most two hours.</summary>
    public static int GetEventTime(int day) =>
        GetBoolPref(MonsterTutorialKey, false) ? Math.Min(Ondo_FormulaSystem.DayEventTimeNextDay(day), MaxEventTime) : TutorialEventTime;

    /// <summary>Damage dealt by a guardian's control.</summary>
    public static int ConvertControlToDamage(int control) => control * 4;

    /// <summary>Marks a room as unlocked.</summary>
    public static void UnlockCell(int room) => SetBoolPref(UnlockKey + room.ToString(CultureInfo.InvariantCulture), true);

    /// <summary>The device's local date and time.</summary>
    public static DateTime GetTimeNow() => GameRuntime.Current.Clock.Now;

    /// <summary>
    /// The stored current mine, the one reading of its key: values of 10 and above carry a marker of 10 that is
    /// not part of the mine number. A mine that does not exist (a damaged or edited save) is brought to the
    /// nearest one that does, and stored so, rather than leave the scene without its mine.
    /// </summary>
    public static int CurrentMine()
    {
        var stored = GetIntPref(MineIndexKey, 0);
        var mine = stored < 10 ? stored : stored - 10;
        if (mine is >= 0 and < MAX_MINE)
        {
            return mine;
        }
        var nearest = Math.Clamp(mine, 0, MAX_MINE - 1);
        Log.Warning($"The stored mine {stored.ToString(CultureInfo.InvariantCulture)} does not exist; mine {nearest.ToString(CultureInfo.InvariantCulture)} is played.");
        SetIntPref(MineIndexKey, nearest);
        return nearest;
    }

    private static bool IsPrice(double price) => price > 0 && double.IsFinite(price);

    private static bool Fits(double price, double budget) => IsPrice(price) && price <= budget;
}
