/*
 * Loads the shipped design data afresh for each test and checks its tables against one another and
 * against the formulas. Some tests read records from data, while others call Ondo_FormulaSystem
 * with just a room and a level, after the constructor has done the loading. Balance checks use
 * bounds, so numbers can be retuned within them, whereas indexes, ids and enum coverage must match
 * exactly. A failure here usually calls for a look at the data before the code.
 */
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Missions;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Data;

/// <summary>The shipped sets hold every record the rules look up, with values that keep the economy playable.</summary>
public sealed class ShippedDesignDataTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly Ondo_BaseGameData data;

    public ShippedDesignDataTests()
    {
        // A field initialiser cannot use another instance field, so loading waits for the
        // constructor, when game exists.
        data = Ondo_BaseGameData.CreateLoaded(game.Runtime);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryRoomOfEveryMine_HasAGeneratorAndAMilestoneRecord()
    {
        // START_ROOM[m] is the first room of mine m and START_ROOM[4] is one past the last room,
        // so this range covers all four mines. The comparisons below also reject gaps, duplicates
        // and wrong order, which keeps a record's position equal to its room index.
        var rooms = Enumerable.Range(0, Constant.START_ROOM[4]).ToArray();

        Assert.Equal(rooms, data.generatorConfigList.Select(g => g.index));
        Assert.Equal(rooms, data.indivMultiGenList.Select(g => g.genIndex));
    }

    [Fact]
    public void Milestones_AlwaysRaiseTheIncome()
    {
        Assert.All(data.indivMultiGenList, row =>
        {
            for (var i = 0; i < Ondo_IndivMultiGen.MilestoneCount; i++)
            {
                // Both bounds are inclusive. The boost is a multiplier, so a floor of 1.5 means a
                // milestone adds at least half again to the income.
                Assert.InRange(row.GetBoost(i), 1.5f, 10f);
            }
        });
    }

    [Fact]
    public void FourMines_EachDearerAndHarderThanTheOneBefore()
    {
        // Fixing index to position first lets the loop treat neighbouring records as neighbouring
        // mines.
        Assert.Equal(new[] { 0, 1, 2, 3 }, data.mineUnlockConfig.Select(m => m.index));
        for (var m = 1; m < 4; m++)
        {
            // A factor of 1000 is one suffix step in shown amounts: after a mine costing 5M, the
            // next costs at least 5B.
            Assert.True(data.mineUnlockConfig[m].cost >= data.mineUnlockConfig[m - 1].cost * 1000);
            Assert.True(data.mineUnlockConfig[m].turnStart > data.mineUnlockConfig[m - 1].turnStart);
        }
    }

    [Fact]
    public void ANewPlayer_CanUnlockAndUpgradeTheFirstRoomWithTheStartingGold()
    {
        // Unlocking room 0 and then upgrading it from level 1 must together fit in 75. The lower
        // bound keeps the pair from being free.
        var first = Ondo_FormulaSystem.GeneratorUnlockCost(0) + Ondo_FormulaSystem.EconomyUpgradeCostValue(0, 1);

        Assert.InRange(first, 1, 75);
    }

    [Fact]
    public void LaterRooms_CostAndEarnMoreThanEarlierRoomsOfTheirMine()
    {
        for (var m = 0; m < 4; m++)
        {
            // Starting at the mine's second room leaves out the step between mines, so a mine's
            // first room is not compared with the last room of the mine before.
            for (var g = Constant.START_ROOM[m] + 1; g < Constant.START_ROOM[m + 1]; g++)
            {
                // With a previous room at 100, this one must cost more than 500. The same factor
                // applies to level 1 income below, so a dearer room is also worth buying.
                Assert.True(Ondo_FormulaSystem.GeneratorUnlockCost(g) > 5 * Ondo_FormulaSystem.GeneratorUnlockCost(g - 1), $"room {g}");
                Assert.True(Ondo_FormulaSystem.EconomyIncomeGenerator(g, 1) > 5 * Ondo_FormulaSystem.EconomyIncomeGenerator(g - 1, 1), $"room {g}");
            }
        }
    }

    [Fact]
    public void Prices_OutgrowIncome_YetStayFiniteUpToLevel2000()
    {
        foreach (var g in data.generatorConfigList.Select(r => r.index))
        {
            // A double overflows to infinity near 1.8e308, so the limit of 1e300 leaves some
            // headroom at level 2000. The total is checked on its own because a sum can overflow
            // where a single price does not.
            var price = Ondo_FormulaSystem.EconomyUpgradeCostValue(g, 2000);
            var total = Ondo_FormulaSystem.EconomyMutipleUpgradeCost(g, 1, 2000);
            Assert.True(double.IsFinite(price) && price < 1e300, $"room {g}: {price}");
            Assert.True(double.IsFinite(total) && total > price, $"room {g}: {total}");

            // Payback time of one level grows with the level, so buying everything is never free.
            var early = Ondo_FormulaSystem.EconomyUpgradeCostValue(g, 10) / Ondo_FormulaSystem.EconomyIncomeGenerator(g, 10);
            var late = Ondo_FormulaSystem.EconomyUpgradeCostValue(g, 300) / Ondo_FormulaSystem.EconomyIncomeGenerator(g, 300);
            // If the level 10 upgrade costs 20 times that level's income, the level 300 one must
            // cost over 2000 times its own.
            Assert.True(late > 100 * early, $"room {g}");
        }
    }

    [Fact]
    public void EveryGuardianClass_HasStatRangesAndAtLeastTwoAbilities()
    {
        // Order matters: the position counted from 1 is the range number passed to GetRange, so
        // RARE tier 2 is range 3. Inserting a class in the middle would shift the ranges of those
        // after it.
        var classes = new[]
        {
            (GuardianRarity.COMMON, 1), (GuardianRarity.COMMON, 2), (GuardianRarity.RARE, 2), (GuardianRarity.RARE, 3),
            (GuardianRarity.RARE, 4), (GuardianRarity.EPIC, 4), (GuardianRarity.EPIC, 5),
        };
        for (var range = 1; range <= classes.Length; range++)
        {
            var (rarity, tier) = classes[range - 1];
            // Assert.Single fails on two matches as well as on none, so a class can be neither
            // missing nor defined twice.
            var config = Assert.Single(data.baseData.guardianConfigList, c => c.typeGuardian == rarity && c.index == tier);
            Assert.InRange(config.minControl, 1, config.maxControl);
            Assert.True(config.totalValue > config.maxControl);

            // A maximum of 0 is how the table says that an ability is not offered to this class.
            var offered = data.listAbilitiesConfigGuardian.Where(a => a.GetRange(range).Max > 0).ToList();
            Assert.True(offered.Count >= 2, $"{rarity} {tier}");
            Assert.All(offered, a => Assert.InRange(a.GetRange(range).Min, 0, a.GetRange(range).Max));
            // These types may have rows in the table, as long as their maximum for the class is 0.
            Assert.DoesNotContain(offered, a => a.typeAbility is TYPE_ABILITY.NONE or TYPE_ABILITY.AUTO_GIFT or TYPE_ABILITY.ACTIVE_INCOME);
        }
    }

    [Fact]
    public void RecruitmentTable_OpensOnDayOne_AndItsDerivedFirstRowCanBeDrawn()
    {
        var table = data.listGuardianApplyPriority;

        // Rows are in unlock order, as checked below, so the first row alone decides whether
        // anything can be recruited on day one.
        Assert.True(table[0].dayUnlock <= 1 && table[0].priority > 0);
        Assert.True(table[^1].priority > 0);
        // A column equal to its own sorted copy is already ascending. Equal days are allowed.
        Assert.Equal(table.Select(r => r.dayUnlock).Order(), table.Select(r => r.dayUnlock));
        Assert.All(table, row => Assert.Contains(data.baseData.guardianConfigList, c => c.index == row.tier && c.typeGuardian == row.typeManager));
        // This is a separate list, so the checks on the table above say nothing about its first
        // priority.
        Assert.True(data.listValidateGuarianApplyPriority[0].priority > 0);
    }

    [Fact]
    public void EveryAdPlacement_HasOneLimit()
    {
        // Both sides are in enum order, so a missing, repeated or undefined placement breaks the
        // match.
        Assert.Equal(Enum.GetValues<TypeADSPosition>(), data.adsLimitedData.Select(a => a.adsPosition).Order());
        Assert.All(data.adsLimitedData, a => Assert.True(a.limitedAds > 0 && a.resetTime > 0));
    }

    [Fact]
    public void PerTierTables_CoverTiersZeroToFive_AndTheOtherListsAreNotEmpty()
    {
        // The second argument of Range is a count, so this yields tiers 0 to 5.
        Assert.Equal(Enumerable.Range(0, 6), data.baseData.generatorRateHappyModeList.Select(r => r.index));
        Assert.Equal(Enumerable.Range(0, 6), data.baseData.expGeneratorList.Select(r => r.index));
        Assert.All(data.baseData.generatorRateHappyModeList, r => Assert.True(r.rate > 0));
        Assert.NotEmpty(data.baseData.slotInventoryGuardian);
        Assert.NotEmpty(data.baseData.slotApplyGuardian);
        Assert.NotEmpty(data.baseData.bonusRewardPrisonReuqireList);
        Assert.NotEmpty(data.listGuardianDayEvent);
        Assert.True(data.gameSetting.tapDamageBase > 0);
        Assert.True(data.forceAdsConfig.isAds > 0);
    }

    [Fact]
    public void PrisonerRequestLadder_AsksForMoreHappinessAndPaysMoreAtEachStep()
    {
        var ladder = data.baseData.bonusRewardPrisonReuqireList;
        for (var k = 1; k < ladder.Count; k++)
        {
            Assert.True(ladder[k].percentageAppear > ladder[k - 1].percentageAppear);
            Assert.True(ladder[k].mutipleIncome > ladder[k - 1].mutipleIncome);
        }
        // The steps strictly rise, so capping the last one at 100 caps them all. An empty ladder
        // fails here too, as it has no last element.
        Assert.InRange(ladder[^1].percentageAppear, 0, 100);
    }

    [Fact]
    public void DayEventRewards_NameOnlyGuardianClassesThatExist()
    {
        foreach (var row in data.listGuardianDayEvent)
        {
            foreach (var (rarity, tier) in new[] { (row.managerSlot01, row.tierSlot01), (row.managerSlot02, row.tierSlot02), (row.managerSlot03, row.tierSlot03) })
            {
                // MAX marks a slot that holds no guardian, so there is no class to look up. The
                // first slot may not be empty, which the check after the loop enforces.
                if (rarity != GuardianRarity.MAX)
                {
                    Assert.Contains(data.baseData.guardianConfigList, c => c.index == tier && c.typeGuardian == rarity);
                }
            }
            Assert.NotEqual(GuardianRarity.MAX, row.managerSlot01);
        }
    }

    [Fact]
    public void MissionBook_UsesEveryShippedMissionOnce_AndEachMainMissionCountsItsSubMissions()
    {
        var book = MissionBook.Load(game.Runtime.Resources, data.listMissionData);
        var ids = book.SelectMany(g => g.listMission).Select(m => m.mainID).ToList();

        Assert.Equal(ids.Count, ids.Distinct().Count());
        // Together with the check for distinct ids, this means each shipped mission sits in
        // exactly one group, once.
        Assert.Equal(data.listMissionData.Select(m => m.id).Order(), ids.Order());
        // Ids name saved keys: the first book's ids stay, and the one that leads on to the town is there.
        Assert.Subset(ids.ToHashSet(), Enumerable.Range(1, 33).Append(106).ToHashSet());
        // Group ids count up from 1 in book order, without gaps.
        Assert.Equal(Enumerable.Range(1, book.Count), book.Select(g => g.groupID));
        foreach (var group in book)
        {
            var main = Assert.Single(group.listMission, m => m.misionType == Ondo_BaseGameData.MissionType.MAIN_STORY);
            var subs = group.listMission.Count(m => m.misionType == Ondo_BaseGameData.MissionType.MAIN_SUB_STORY);
            Assert.True(subs > 0, $"group {group.groupID}");
            // The main mission's requirement is the number of its sub missions: with four subs it
            // must be 4, since a 5 could not be reached through them.
            Assert.Equal(subs, main.require);
        }
    }
}
