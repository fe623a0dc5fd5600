using System.Globalization;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Guardians;

// The description lines of a guardian's abilities.
public sealed partial class ManagerData
{
    /// <summary>Stem of the string-table keys of the ability descriptions; the ability's name follows it.</summary>
    public const string AbilityKeyPrefix = "ability_";

    // The tap abilities have texts of their own; the string table may translate them under their
    // "ability_" keys, and these stand in when it has none.
    private const string ActiveUpgradeText = "Decrease Cell's upgrade price by {0}% for 1m, coundown 10m";
    private const string ActiveIncomeText = "Increase Cell's value by {0}% for 1m, coundown 10m";

    /// <summary>
    /// The description line of ability <paramref name="pAbilityType"/> with value <paramref name="value"/> (a
    /// fraction; the text shows it as a percent). No ability, and a number that is no ability, read as
    /// "ability_NONE".
    /// </summary>
    public string GetAbilityDes(TYPE_ABILITY pAbilityType, float value)
    {
        var percent = value * 100f;
        if (!pAbilityType.IsKnownAbility())
        {
            pAbilityType = TYPE_ABILITY.NONE;
        }
        var key = AbilityKeyPrefix + pAbilityType;
        switch (pAbilityType)
        {
            case TYPE_ABILITY.ACTIVE_UPGRADE when !CustomLocalization.Exists(key):
                return string.Format(Constant.ShownCulture, ActiveUpgradeText, percent);
            case TYPE_ABILITY.ACTIVE_INCOME when !CustomLocalization.Exists(key):
                return string.Format(Constant.ShownCulture, ActiveIncomeText, percent);
            default:
                return CustomLocalization.Format(key, percent);
        }
    }

    /// <summary>The description of the first ability slot.</summary>
    public string GetAbilityDes() => GetAbilityDes(abilityType, abilityRate);

    /// <summary>The description of the second ability slot.</summary>
    public string GetAbilityDes1() => GetAbilityDes(abilityType1, abilityRate1);
}
