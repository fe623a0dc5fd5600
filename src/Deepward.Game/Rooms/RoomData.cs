using System.Globalization;
using Deepward.Game.Data;

namespace Deepward.Game.Rooms;

/// <summary>
/// The economic record of one room: its level (<see cref="upgradeTime"/>), its tier, the gold of one work
/// cycle and how long the cycle takes. It reads and writes the level keys and tells its room after every
/// change of stats.
/// </summary>
public sealed partial class RoomData
{
    /// <summary>Highest tier; a tier is a completed hundred of levels.</summary>
    public const int MaxTier = 5;

    public int roomIndex;

    /// <summary>The level: 1 for a new room, raised by n on each purchase of n upgrades.</summary>
    public int upgradeTime = 1;

    /// <summary>The tier: min(5, level ÷ 100).</summary>
    public int upgradeLevel;

    /// <summary>Seconds of one production cycle, never below 1.</summary>
    public float coinTime = 1f;

    /// <summary>Gold per second before any multiplier.</summary>
    public double vangPerSecond;

    /// <summary>Gold of one production cycle before any multiplier.</summary>
    public double coinValue;

    /// <summary>How many upgrades the next purchase buys.</summary>
    public int maxUpgrade = 1;

    /// <summary>Called after every change of stats; the room sets it to its own handler.</summary>
    public Action? OnChangeStats;

    private string upgradeTimeKey = "RoomUpgradeTime_0";
    private string upgradeLevelKey = "RoomLevelUpgrade_0";

    public int UpgradeLevel => upgradeLevel;

    public int GetUpgradeTime() => upgradeTime;

    public float GetCoinTime() => coinTime;

    /// <summary>Binds the record to its room, reads the level and computes the stats; only then is the callback set.</summary>
    public void Init(int index, Action? callback)
    {
        roomIndex = index;
        var suffix = index.ToString(CultureInfo.InvariantCulture);
        upgradeTimeKey = "RoomUpgradeTime_" + suffix;
        upgradeLevelKey = "RoomLevelUpgrade_" + suffix;
        OnChangeStats = null;
        Read();
        UpdateStats();
        OnChangeStats = callback;
    }

    public void Read()
    {
        // A level below 1 has no price and no income; such a save is read as a new room.
        upgradeTime = Constant.GetLevelPref(upgradeTimeKey, 1, min: 1);
        // The tier follows from the level; a stored tier that disagrees would show the wrong prisoners.
        upgradeLevel = TierOf(upgradeTime);
    }

    public void Save()
    {
        Constant.SetIntPref(upgradeTimeKey, upgradeTime);
        Constant.SetIntPref(upgradeLevelKey, upgradeLevel);
    }

    public void UpdateStats()
    {
        vangPerSecond = Ondo_FormulaSystem.EconomyIncomeGenerator(roomIndex, upgradeTime);
        coinTime = Ondo_FormulaSystem.EcomnomyTimeGenerator(roomIndex, upgradeTime);
        coinValue = vangPerSecond * coinTime;
        OnChangeStats?.Invoke();
    }

    /// <summary>Buys <paramref name="n"/> levels: raises the level and tier, recomputes the stats and stores them.</summary>
    public void Upgrade(int n)
    {
        upgradeTime += n;
        upgradeLevel = TierOf(upgradeTime);
        UpdateStats();
        Save();
        Constant.LogFirebaseEvent("upgrade_room", new[]
        {
            new KeyValuePair<string, object>("room", roomIndex),
            new KeyValuePair<string, object>("upgrade_time", upgradeTime),
        });
    }

    /// <summary>Back to a new room: level 1, tier 0, stored.</summary>
    public void Reset()
    {
        upgradeTime = 1;
        upgradeLevel = 0;
        Save();
        UpdateStats();
    }

    /// <summary>The tier of a level.</summary>
    public static int TierOf(int level) => Math.Min(MaxTier, Math.Max(0, level / 100));
}
