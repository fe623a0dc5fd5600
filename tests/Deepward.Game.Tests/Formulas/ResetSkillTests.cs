/*
 * Checks the skills that are bought with medals: the factor a level gives, the price of the next
 * level and the text that describes it. The tests set a level with SetSkill_CurrentUpgradeTime,
 * which writes it to the world's store, and the getters work from that level. The level therefore
 * has to be set before a factor or price is read, and a new world counts as level zero.
 */
using Deepward.Game.Data;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.Data.Constant;

namespace Deepward.Game.Tests.Formulas;

public sealed class ResetSkillTests : IDisposable
{
    private readonly DesignDataWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A factor of 1 changes nothing where it multiplies. TIME_OFFLINE is a number of hours and
    /// starts at 8, and MAX gives 0.
    /// </summary>
    public static TheoryData<SKILL_TYPE, float> FactorsAtLevelZero => new()
    {
        { SKILL_TYPE.VALUE_ONLINE, 1f },
        { SKILL_TYPE.VALUE_OFFLINE, 1f },
        { SKILL_TYPE.TIME_OFFLINE, 8f },
        { SKILL_TYPE.UPGRADE_DISCOUNT, 1f },
        { SKILL_TYPE.PRISONER_NUMBER, 1f },
        { SKILL_TYPE.HAPPY_VALUE, 1f },
        { SKILL_TYPE.TAP_DAMAGE, 1f },
        { SKILL_TYPE.MANAGER_DAMAGE, 1f },
        { SKILL_TYPE.MANAGER_HP, 1f },
        { SKILL_TYPE.MAX, 0f },
    };

    [Theory]
    [MemberData(nameof(FactorsAtLevelZero))]
    public void UnboughtSkill_LeavesEverythingAsItIs_AndOfflineTimeIsEightHours(SKILL_TYPE type, float factor)
    {
        Assert.Equal(factor, GetSkill_CurrentUpgradeValue(type), 5);
    }

    // Level, factor at that level, medals for the level after it.
    [Theory]
    [InlineData(SKILL_TYPE.VALUE_ONLINE, 0, 1f, 5.0)]
    [InlineData(SKILL_TYPE.VALUE_ONLINE, 1, 1.1f, 500.0)]
    [InlineData(SKILL_TYPE.VALUE_ONLINE, 5, 1.75f, 1500.0)]
    [InlineData(SKILL_TYPE.VALUE_OFFLINE, 10, 3f, 5500.0)]
    [InlineData(SKILL_TYPE.TIME_OFFLINE, 4, 12f, 12500.0)]
    [InlineData(SKILL_TYPE.UPGRADE_DISCOUNT, 2, 0.25f, 4500.0)]
    [InlineData(SKILL_TYPE.PRISONER_NUMBER, 3, 1.3f, 80000.0)]
    [InlineData(SKILL_TYPE.HAPPY_VALUE, 2, 1.2f, 750.0)]
    [InlineData(SKILL_TYPE.TAP_DAMAGE, 2, 1.4f, 4500.0)]
    [InlineData(SKILL_TYPE.MANAGER_DAMAGE, 2, 1.1f, 826.0)]
    [InlineData(SKILL_TYPE.MANAGER_HP, 3, 1.15f, 1000.0)]
    [InlineData(SKILL_TYPE.MAX, 3, 0f, 0.0)]
    public void BoughtLevels_SetTheFactorAndTheNextPrice(SKILL_TYPE type, int level, float factor, double nextCost)
    {
        SetSkill_CurrentUpgradeTime(type, level);

        // The key is built from the enum member's name, so renaming a member would lose the levels
        // players have stored. The default of -1 tells a missing key from a stored level.
        Assert.Equal(level, world.Store.GetInt(type + "_UpgradeTime", -1));
        // The skills grow in different ways. TIME_OFFLINE reaches 8 + 4 = 12 hours at level 4,
        // UPGRADE_DISCOUNT halves twice to 0.25 at level 2, and VALUE_ONLINE is not linear: 1.1 at
        // level 1 but 1.75 at level 5.
        Assert.Equal(factor, GetSkill_CurrentUpgradeValue(type), 5);
        Assert.Equal(nextCost, GetSkill_NextUpgradeCost(type), 3);
    }

    [Fact]
    public void NextValue_IsTheFactorOneLevelUp()
    {
        SetSkill_CurrentUpgradeTime(SKILL_TYPE.UPGRADE_DISCOUNT, 1);

        Assert.Equal(0.5f, GetSkill_CurrentUpgradeValue(SKILL_TYPE.UPGRADE_DISCOUNT), 5);
        Assert.Equal(0.25f, GetSkill_NextUpgradeValue(SKILL_TYPE.UPGRADE_DISCOUNT), 5);
    }

    [Fact]
    public void SkillCosts_AtVeryHighLevels_StayPositive()
    {
        // A cost worked out in 32-bit integers could wrap below zero at such a level, and a
        // negative price must not come out.
        Assert.True(Ondo_FormulaSystem.CostSkillIncPrisonValue(100000) > 0);
        Assert.True(Ondo_FormulaSystem.CostSkillOfflineTime(100000) > 0);
    }

    [Theory]
    [InlineData(SKILL_TYPE.VALUE_ONLINE, 1.1f, 0, "10")]
    [InlineData(SKILL_TYPE.MANAGER_HP, 1.25f, 0, "25")]
    [InlineData(SKILL_TYPE.TIME_OFFLINE, 12f, 1, "12")]
    [InlineData(SKILL_TYPE.UPGRADE_DISCOUNT, 0.25f, 2, "4")]
    [InlineData(SKILL_TYPE.MAX, 3f, -1, "0")]
    public void Description_HighlightsTheValueInTheSkillsOwnForm(SKILL_TYPE type, float value, int template, string number)
    {
        // All ten entries hold the same sentence, so the result doesn't depend on which of them a
        // skill type picks.
        CustomLocalization.Set("English", Enumerable.Range(0, 10).ToDictionary(i => "SkillDes" + i, _ => "Raises it by {0} for good"));

        var text = GetSkill_UpgradeDes(type, value);

        // The number goes into the SkillDes template first and the outcome into the sentence; -1
        // stands for the bare number. A gain shows as a percentage, so 1.1 becomes 10, while the
        // discount shows as a divisor: 1 / 0.25 = 4.
        var highlighted = template < 0 ? number : SkillDes[template].Replace("{0}", number, StringComparison.Ordinal);
        // The text comes back with a space at its end, and the comparison includes it.
        Assert.Equal("Raises it by " + highlighted + " for good ", text);
    }
}
