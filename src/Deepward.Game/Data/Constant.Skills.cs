using System.Globalization;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Data;

// Reset skills: their stored levels, their effect factors, the medal price of the next level and the
// description shown on the skill's card.
public static partial class Constant
{
    private const string UpgradeTimeSuffix = "_UpgradeTime";

    /// <summary>The level of a reset skill; 0 until it is first bought.</summary>
    public static int GetSkill_CurrentUpgradeTime(SKILL_TYPE type) => GetLevelPref(SkillLevelKey(type), 0);

    public static void SetSkill_CurrentUpgradeTime(SKILL_TYPE type, int level) => SetIntPref(SkillLevelKey(type), level);

    /// <summary>
    /// The skill's effect at its current level as a factor (1 leaves the affected quantity as it is), except
    /// <see cref="SKILL_TYPE.TIME_OFFLINE"/>, which is the offline cap in hours. 0 for <see cref="SKILL_TYPE.MAX"/>.
    /// </summary>
    public static float GetSkill_CurrentUpgradeValue(SKILL_TYPE type) => SkillFactor(type, GetSkill_CurrentUpgradeTime(type));

    /// <summary>The same factor one level higher.</summary>
    public static float GetSkill_NextUpgradeValue(SKILL_TYPE type) => SkillFactor(type, GetSkill_CurrentUpgradeTime(type) + 1);

    /// <summary>Medals for the next level of the skill; 0 for <see cref="SKILL_TYPE.MAX"/>.</summary>
    public static double GetSkill_NextUpgradeCost(SKILL_TYPE type)
    {
        var level = GetSkill_CurrentUpgradeTime(type) + 1;
        return type switch
        {
            SKILL_TYPE.VALUE_ONLINE => Ondo_FormulaSystem.CostSkillUpgradeProductOnline(level),
            SKILL_TYPE.VALUE_OFFLINE => Ondo_FormulaSystem.CostSkillUpgradeProfuctOffline(level),
            SKILL_TYPE.TIME_OFFLINE => Ondo_FormulaSystem.CostSkillOfflineTime(level),
            SKILL_TYPE.UPGRADE_DISCOUNT => Ondo_FormulaSystem.CostSkillDiscountUpgradeCost(level),
            SKILL_TYPE.PRISONER_NUMBER => Ondo_FormulaSystem.CostSkillIncPrisonValue(level),
            SKILL_TYPE.HAPPY_VALUE => Ondo_FormulaSystem.CostSkillHappyTimeCoinValue(level),
            SKILL_TYPE.TAP_DAMAGE => Ondo_FormulaSystem.CostSkillTapDamage(level),
            SKILL_TYPE.MANAGER_DAMAGE => Ondo_FormulaSystem.CostSkillDamageManager(level),
            SKILL_TYPE.MANAGER_HP => Ondo_FormulaSystem.CostSkillHpManager(level),
            _ => 0,
        };
    }

    /// <summary>
    /// The skill's description with <paramref name="value"/> highlighted: a factor shown as the percent it adds
    /// (1.1 reads 10%), the offline cap in hours, and the discount as the number prices are divided by (0.25 reads 4).
    /// </summary>
    public static string GetSkill_UpgradeDes(SKILL_TYPE type, float value)
    {
        var text = CustomLocalization.Get("SkillDes" + ((int)type).ToString(CultureInfo.InvariantCulture));
        string? template = null;
        var number = 0;
        switch (type)
        {
            case SKILL_TYPE.TIME_OFFLINE:
                number = (int)value;
                template = SkillDes[1];
                break;
            case SKILL_TYPE.UPGRADE_DISCOUNT:
                number = (int)(1f / value);
                template = SkillDes[2];
                break;
            case >= SKILL_TYPE.VALUE_ONLINE and <= SKILL_TYPE.MANAGER_HP:
                number = (int)(value * 100f) - 100;
                template = SkillDes[0];
                break;
        }
        if (template is not null)
        {
            text = text.Replace("{0}", template, StringComparison.Ordinal);
        }
        return text.Replace("{0}", number.ToString(ShownCulture), StringComparison.Ordinal);
    }

    private static string SkillLevelKey(SKILL_TYPE type) => type.ToString() + UpgradeTimeSuffix;

    private static float SkillFactor(SKILL_TYPE type, int level) => type switch
    {
        SKILL_TYPE.VALUE_ONLINE => Ondo_FormulaSystem.ValueSkillUpgradeProducOnline(level) / 100f,
        SKILL_TYPE.VALUE_OFFLINE => Ondo_FormulaSystem.ValueSKillUpgradeProductOffline(level) / 100f,
        SKILL_TYPE.TIME_OFFLINE => Ondo_FormulaSystem.ValueSkillOfflineTime(level),
        SKILL_TYPE.UPGRADE_DISCOUNT => Ondo_FormulaSystem.ValueSkillDiscountUpgradeCost(level) / 100f,
        SKILL_TYPE.PRISONER_NUMBER => Ondo_FormulaSystem.ValueSKillIncPrisonValue(level) / 100f,
        SKILL_TYPE.HAPPY_VALUE => Ondo_FormulaSystem.ValueSkillHappyTimeCoinValue(level) / 100f,
        SKILL_TYPE.TAP_DAMAGE => Ondo_FormulaSystem.ValueSkillTapDamage(level) / 100f,
        SKILL_TYPE.MANAGER_DAMAGE => Ondo_FormulaSystem.ValueSKillDamageManager(level) / 100f,
        SKILL_TYPE.MANAGER_HP => Ondo_FormulaSystem.ValueSkillHpManager(level) / 100f,
        _ => 0f,
    };
}
