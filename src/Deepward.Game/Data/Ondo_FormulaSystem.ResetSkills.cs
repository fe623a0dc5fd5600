namespace Deepward.Game.Data;

// Reset skills: medal cost of level L and the skill's percent-like value at level L. Products are taken in
// 64-bit integers before the conversion to single, so very high levels never wrap round to negative costs.
public static partial class Ondo_FormulaSystem
{
    public static float CostSkillUpgradeProductOnline(int level) => level == 1 ? 5f : 250L * level;

    public static float ValueSkillUpgradeProducOnline(int level) => IncomeSkillValue(level);

    public static float CostSkillUpgradeProfuctOffline(int level) => 500L * level;

    public static float ValueSKillUpgradeProductOffline(int level) => IncomeSkillValue(level);

    public static float CostSkillOfflineTime(int level) => 500L * level * level;

    /// <summary>Offline earning cap in hours.</summary>
    public static float ValueSkillOfflineTime(int level) => level + 8L;

    public static float CostSkillDiscountUpgradeCost(int level) => 500L * level * level;

    /// <summary>100, then halved at every level: 50, 25, ...</summary>
    public static float ValueSkillDiscountUpgradeCost(int level) => level == 0 ? 100f : 100f / MathF.Pow(2f, level);

    public static float CostSkillIncPrisonValue(int level) => 5000L * level * level;

    public static float ValueSKillIncPrisonValue(int level) => 100L * level * 0.1f + 100f;

    public static float CostSkillHappyTimeCoinValue(int level) => 250L * level;

    public static float ValueSkillHappyTimeCoinValue(int level) => level * 0.1f * 100f + 100f;

    public static float CostSkillTapDamage(int level) => 1500L * level;

    public static float ValueSkillTapDamage(int level) => 20L * level + 100;

    public static float CostSkillDamageManager(int level) => MathF.Floor(500L * level * MathF.Pow(1.05f, level - 1) * 0.5f);

    public static float ValueSKillDamageManager(int level) => 5L * level + 100;

    public static float CostSkillHpManager(int level) => 250L * level;

    public static float ValueSkillHpManager(int level) => 5L * level + 100;

    private static float IncomeSkillValue(int level)
    {
        long fifths = level / 5;
        return 25 * fifths * fifths + 100 + 10L * level;
    }
}
