/*
 * Checks the guardian formulas: control, health and experience, rolled stats, ability draws,
 * recruitment draws and the guardian rewards of fifth days. Three helpers at the end fill the
 * ability, recruitment and day-reward tables, and a test calls the one it needs before drawing.
 * Random draws are repeated many times and compared with ranges or allowed sets; the world's fixed
 * seed makes the sequence repeatable. Several tests depend on the order of rows in those tables.
 */
using Deepward.Game.Data;
using Deepward.Game.Data.Records;

namespace Deepward.Game.Tests.Formulas;

public sealed class GuardianFormulaTests : IDisposable
{
    private readonly DesignDataWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1, 10, 1, 64)]
    [InlineData(25, 40, 3, 866)]
    public void Control_GrowsWithBaseTierAndLevel(int level, int controlBase, int tier, int control)
    {
        Assert.Equal(control, Ondo_FormulaSystem.GuardianControlValue(level, controlBase, tier));
    }

    [Theory]
    [InlineData(1, 10, 1, 510)]   // 57 raw, ninety percent cut to tens
    [InlineData(25, 40, 3, 6540)]
    public void Health_IsNinetyPercentCutToTens(int level, int healthBase, int tier, int health)
    {
        Assert.Equal(health, Ondo_FormulaSystem.GuardianHpValue(level, healthBase, tier));
    }

    [Theory]
    [InlineData(1, 1, 5)]
    [InlineData(11, 2, 1582)]
    [InlineData(30, 3, 30657)]
    public void ExperienceForNextLevel_ScalesWithTier(int level, int tier, int experience)
    {
        Assert.Equal(experience, Ondo_FormulaSystem.GuardianNexLevelExpTier(level, tier));
    }

    /// <summary>
    /// Control is rolled between the record's minimum and maximum, both included, and health is the
    /// record's total minus that roll: a control of 12 leaves 88.
    /// </summary>
    [Fact]
    public void RolledControl_CoversTheRecordsWholeRange_AndHealthTakesTheRest()
    {
        // This record shares index 3 but not the rarity, and stands first, so a lookup by index
        // alone would roll 90 to 99 and fail.
        world.Data.baseData.guardianConfigList.Add(new Ondo_GuardianConfig { index = 3, typeGuardian = GuardianRarity.EPIC, minControl = 90, maxControl = 99, totalValue = 400 });
        world.Data.baseData.guardianConfigList.Add(new Ondo_GuardianConfig { index = 3, typeGuardian = GuardianRarity.RARE, minControl = 10, maxControl = 12, totalValue = 100 });
        var seen = new HashSet<int>();

        for (var i = 0; i < 500; i++)
        {
            var control = Ondo_FormulaSystem.RandomGuardianControlValue(3, GuardianRarity.RARE);
            Assert.InRange(control, 10, 12);
            Assert.Equal(100 - control, Ondo_FormulaSystem.RandomGuardianHpValue(3, GuardianRarity.RARE, control));
            seen.Add(control);
        }

        // With 500 rolls over three values, missing one by chance is practically impossible, so a
        // gap here means that an end of the range is left out.
        Assert.Equal(new[] { 10, 11, 12 }, seen.Order());
    }

    [Fact]
    public void RolledControl_WithoutARecord_IsZero()
    {
        Assert.Equal(0, Ondo_FormulaSystem.RandomGuardianControlValue(9, GuardianRarity.COMMON));
        // Without a record the total counts as 0 and the given control is still subtracted, so the
        // result goes below zero: 0 − 5 = -5.
        Assert.Equal(-5, Ondo_FormulaSystem.RandomGuardianHpValue(9, GuardianRarity.COMMON, 5));
    }

    /// <summary>
    /// Maps a rarity and tier to the number of the range its abilities use. Tiers 2 and 4 occur
    /// under two rarities with different ranges, so neither rarity nor tier is enough to choose
    /// one.
    /// </summary>
    public static TheoryData<GuardianRarity, int, int> ClassesWithAbilities => new()
    {
        { GuardianRarity.COMMON, 1, 1 },
        { GuardianRarity.COMMON, 2, 2 },
        { GuardianRarity.RARE, 2, 3 },
        { GuardianRarity.RARE, 3, 4 },
        { GuardianRarity.RARE, 4, 5 },
        { GuardianRarity.EPIC, 4, 6 },
        { GuardianRarity.EPIC, 5, 7 },
    };

    [Theory]
    [MemberData(nameof(ClassesWithAbilities))]
    public void AbilityDraw_TakesTheRangeOfTheGuardiansClass(GuardianRarity rarity, int tier, int range)
    {
        AddAbilitiesMarkingTheirRange();

        for (var i = 0; i < 50; i++)
        {
            Assert.True(Ondo_FormulaSystem.AbilityGuardianRandom(rarity, tier, out var first, out var second));
            Assert.NotEqual(first.Ability, second.Ability);
            foreach (var roll in new[] { first, second })
            {
                // The marked tables make the value show its origin. For range 5, an ability with
                // number a must roll between 50 + a and 50 + a + 0.5.
                var expectedMin = range * 10 + (int)roll.Ability;
                Assert.InRange(roll.Value, expectedMin, expectedMin + 0.5f);
            }
        }
    }

    [Theory]
    [InlineData(GuardianRarity.COMMON, 3)]
    [InlineData(GuardianRarity.RARE, 1)]
    [InlineData(GuardianRarity.RARE, 5)]
    [InlineData(GuardianRarity.EPIC, 3)]
    [InlineData(GuardianRarity.MAX, 4)]
    public void AbilityDraw_ForAnotherClass_OffersNothingAndLogs(GuardianRarity rarity, int tier)
    {
        // The tables are filled first, so the refusal is down to the rarity and tier and not to an
        // empty ability list.
        AddAbilitiesMarkingTheirRange();

        Assert.False(Ondo_FormulaSystem.AbilityGuardianRandom(rarity, tier, out var first));
        Assert.Equal(AbilityRoll.None, first);
        Assert.Contains(world.Errors, e => e.StartsWith("Don't have abilities config", StringComparison.Ordinal));
    }

    [Fact]
    public void AbilityDraw_SkipsAbilitiesWhoseRangeMaximumIsZero()
    {
        AddAbilitiesMarkingTheirRange();
        // Row 0 is INCOME_BOOST, and range 3 is the one used by a RARE guardian of tier 2. The
        // minimum stays above zero, so the zero maximum alone takes the ability out.
        world.Data.listAbilitiesConfigGuardian[0].max03 = 0f;

        for (var i = 0; i < 50; i++)
        {
            Assert.True(Ondo_FormulaSystem.AbilityGuardianRandom(GuardianRarity.RARE, 2, out var only));
            Assert.Equal(TYPE_ABILITY.DAMGETAP_BOOST, only.Ability);
        }
    }

    [Fact]
    public void TwoAbilityDraw_WithOnlyOneOnOffer_LeavesTheSecondEmpty()
    {
        AddAbilitiesMarkingTheirRange();
        world.Data.listAbilitiesConfigGuardian[1].max07 = 0f;

        // False does not mean that nothing was drawn: the first roll is filled and only the second
        // is None, so a caller has to look at the rolls themselves.
        Assert.False(Ondo_FormulaSystem.AbilityGuardianRandom(GuardianRarity.EPIC, 5, out var first, out var second));
        Assert.Equal(TYPE_ABILITY.INCOME_BOOST, first.Ability);
        Assert.Equal(AbilityRoll.None, second);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(30)]
    public void RecruitmentDraw_NeverOffersARowUnlockedAfterTheDay(int day)
    {
        SetRecruitmentTable();
        // This set is the upper bound by unlock day alone. On day 4 it also holds the last row,
        // which the draw does not reach, so the test proves only that nothing locked is offered.
        var allowed = world.Data.listValidateGuarianApplyPriority.Where(r => r.dayUnlock <= day).Select(r => (r.typeManager, r.tier)).ToHashSet();

        for (var i = 0; i < 300; i++)
        {
            var drawn = world.Data.GuardianApplyRandomGuardian(day);
            Assert.Contains((drawn.Rarity, drawn.Tier), allowed);
        }
    }

    [Fact]
    public void RecruitmentDraw_WeighsRowsByPriority_AndStopsAtTheFirstLaterRow()
    {
        SetRecruitmentTable();

        // Called for the pool it leaves in listRandomGuardianApply, where a row appears as many
        // times as its priority. That makes 3 + 1 = 4 entries, and the first row is drawn three
        // times in four.
        world.Data.GuardianApplyRandomGuardian(4);

        // Rows 0 and 1 (priorities 3 and 1) are open by day 4; row 2 is not, so row 3 is not reached either.
        Assert.Equal(4, world.Data.listRandomGuardianApply.Count);
        Assert.Equal(3, world.Data.listRandomGuardianApply.Count(r => r.tier == 1));
    }

    [Fact]
    public void RecruitmentDraw_WithNothingOpen_GivesTheFallbackAndLogs()
    {
        SetRecruitmentTable();

        // The first row opens on day 1, so on day 0 the pool stays empty.
        var drawn = world.Data.GuardianApplyRandomGuardian(0);

        Assert.Equal(Ondo_BaseGameDataMethodExtension.FallbackRecruit, drawn);
        Assert.NotEmpty(world.Errors);
    }

    /// <summary>
    /// A row serves one fifth day: day 5 takes row 0, day 10 row 1 and day 15 row 2. Day 40 would
    /// be row 7 and is held at the last row.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(10, 1)]
    [InlineData(15, 2)]
    [InlineData(40, 2)] // beyond the table the last row serves
    public void FifthDayReward_TakesItsRowAndSkipsEmptySlots(int day, int row)
    {
        SetDayRewards();
        // The list starts with an entry so that the comparison fails unless the method empties it
        // before adding rewards.
        var list = new List<GuardianKind> { GuardianKind.None };

        Ondo_FormulaSystem.DayEventGuardianReward(day, list);

        var expected = new[]
        {
            new[] { new GuardianKind(GuardianRarity.COMMON, 1) },
            new[] { new GuardianKind(GuardianRarity.RARE, 2), new GuardianKind(GuardianRarity.COMMON, 2) },
            new[] { new GuardianKind(GuardianRarity.EPIC, 4), new GuardianKind(GuardianRarity.RARE, 3), new GuardianKind(GuardianRarity.RARE, 4) },
        };
        Assert.Equal(expected[row], list);
    }

    /// <summary>
    /// Day 0 is a multiple of five but still gives nothing. The old entry must be gone on these
    /// days too, so a reused list does not carry over an earlier reward.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(11)]
    public void FifthDayReward_OnOtherDays_IsEmpty(int day)
    {
        SetDayRewards();
        var list = new List<GuardianKind> { GuardianKind.None };

        Ondo_FormulaSystem.DayEventGuardianReward(day, list);

        Assert.Empty(list);
    }

    [Fact]
    public void FrequentGuardianReward_ComesOnAboutThirtyOnePercentOfFifthDays_FromTheRecruitmentTable()
    {
        SetRecruitmentTable();
        var given = 0;
        const int Tries = 4000;

        for (var i = 0; i < Tries; i++)
        {
            if (Ondo_FormulaSystem.DayRewardGuardianFrequent(out var guardian, 10))
            {
                given++;
                Assert.Contains(world.Data.listValidateGuarianApplyPriority, r => r.typeManager == guardian.Rarity && r.tier == guardian.Tier && r.dayUnlock <= 10);
            }
            else
            {
                Assert.True(guardian.IsNone);
            }
        }

        // At a rate of 0.31 over 4000 tries the standard deviation is about 0.007, so the band
        // allows roughly four of them on both sides. A different seed should still pass; a clearly
        // changed rate should not.
        Assert.InRange(given / (double)Tries, 0.28, 0.34);
    }

    [Fact]
    public void FrequentGuardianReward_NeverComesOnOtherDays()
    {
        SetRecruitmentTable();

        // At about 31 percent per try, 300 tries would almost surely show a reward if the
        // fifth-day condition were missing.
        for (var i = 0; i < 300; i++)
        {
            Assert.False(Ondo_FormulaSystem.DayRewardGuardianFrequent(out var guardian, 7));
            Assert.True(guardian.IsNone);
        }
    }

    // Two abilities; range k of ability a draws between 10k + a and 10k + a + 0.5, so a value names both.
    private void AddAbilitiesMarkingTheirRange()
    {
        // INCOME_BOOST becomes row 0 and DAMGETAP_BOOST row 1; the tests that zero a maximum pick
        // their record by that position.
        foreach (var ability in new[] { TYPE_ABILITY.INCOME_BOOST, TYPE_ABILITY.DAMGETAP_BOOST })
        {
            var record = new AbilityConfigGuardian { index = (int)ability, typeAbility = ability };
            var a = (int)ability;
            (record.min01, record.max01) = (10 + a, 10 + a + 0.5f);
            (record.min02, record.max02) = (20 + a, 20 + a + 0.5f);
            (record.min03, record.max03) = (30 + a, 30 + a + 0.5f);
            (record.min04, record.max04) = (40 + a, 40 + a + 0.5f);
            (record.min05, record.max05) = (50 + a, 50 + a + 0.5f);
            (record.min06, record.max06) = (60 + a, 60 + a + 0.5f);
            (record.min07, record.max07) = (70 + a, 70 + a + 0.5f);
            world.Data.listAbilitiesConfigGuardian.Add(record);
        }
    }

    /// <summary>
    /// Row order is part of the data, because a draw stops at the first row still locked. From day
    /// 8 on the four rows are open and the pool holds 3 + 1 + 2 + 5 = 11 entries.
    /// </summary>
    private void SetRecruitmentTable()
    {
        world.Data.listValidateGuarianApplyPriority = new List<Ondo_GuardianApplyPiority>
        {
            new() { tier = 1, typeManager = GuardianRarity.COMMON, priority = 3, dayUnlock = 1 },
            new() { tier = 2, typeManager = GuardianRarity.RARE, priority = 1, dayUnlock = 3 },
            new() { tier = 4, typeManager = GuardianRarity.EPIC, priority = 2, dayUnlock = 8 },
            new() { tier = 2, typeManager = GuardianRarity.COMMON, priority = 5, dayUnlock = 2 }, // out of order: never reached before day 8
        };
    }

    /// <summary>
    /// MAX marks an empty slot. The second row leaves its middle slot empty, which checks that a
    /// later slot is still read and that the result closes the gap.
    /// </summary>
    private void SetDayRewards()
    {
        world.Data.listGuardianDayEvent = new List<Ondo_GuardianDayEventReward>
        {
            new() { managerSlot01 = GuardianRarity.COMMON, tierSlot01 = 1, managerSlot02 = GuardianRarity.MAX, managerSlot03 = GuardianRarity.MAX },
            new() { managerSlot01 = GuardianRarity.RARE, tierSlot01 = 2, managerSlot02 = GuardianRarity.MAX, managerSlot03 = GuardianRarity.COMMON, tierSlot03 = 2 },
            new() { managerSlot01 = GuardianRarity.EPIC, tierSlot01 = 4, managerSlot02 = GuardianRarity.RARE, tierSlot02 = 3, managerSlot03 = GuardianRarity.RARE, tierSlot03 = 4 },
        };
    }
}
