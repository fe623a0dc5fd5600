/*
 * Checks how many upgrades Constant.GetMaxUpgradeTime returns for a room, a level and an amount of
 * gold. The constructor adds one room to a new DesignDataWorld, and xUnit builds a new instance
 * for each case, so each case has its own world. Budgets come from PriceOf, which asks
 * EconomyMutipleUpgradeCost, so the search is held against the price formula and not against fixed
 * amounts.
 */
using Deepward.Game.Data;

namespace Deepward.Game.Tests.Formulas;

public sealed class MaxUpgradeTests : IDisposable
{
    private const int Level = 90;

    private readonly DesignDataWorld world = new();
    private readonly int room;

    public MaxUpgradeTests()
    {
        room = world.AddRoom(baseCost: 10, multFactor: 1.1f, baseCostInc: 0.01f);
    }

    public void Dispose() => world.Dispose();

    private double PriceOf(int count) => Ondo_FormulaSystem.EconomyMutipleUpgradeCost(room, Level, Level + count);

    [Theory]
    [InlineData(0.0)]
    [InlineData(-50.0)]
    [InlineData(double.NaN)]
    public void NothingAffordable_StillOffersOneUpgrade(double gold)
    {
        // One is the lowest result, even with no gold at all, so a caller can't take a result of 1
        // as proof that the upgrade can be paid for.
        Assert.Equal(1, Constant.GetMaxUpgradeTime(room, Level, gold));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(20)]
    [InlineData(23)]
    [InlineData(64)]
    public void ExactBudget_BuysExactlyThatMany(int count)
    {
        Assert.Equal(count, Constant.GetMaxUpgradeTime(room, Level, PriceOf(count)));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(23)]
    public void BudgetJustShortOfTheNextUpgrade_BuysTheLargestAffordableCount(int count)
    {
        // The midpoint lies clearly between the two prices, so one more upgrade is out of reach
        // and rounding can't decide the case.
        var gold = (PriceOf(count) + PriceOf(count + 1)) / 2;

        Assert.Equal(count, Constant.GetMaxUpgradeTime(room, Level, gold));
    }

    [Fact]
    public void DiscountSkill_StretchesTheBudget()
    {
        Constant.SetSkill_CurrentUpgradeTime(Constant.SKILL_TYPE.UPGRADE_DISCOUNT, 1);

        // PriceOf gives the price before the discount. Level 1 of the skill halves what is paid,
        // so half of the price of 12 upgrades still buys 12.
        Assert.Equal(12, Constant.GetMaxUpgradeTime(room, Level, PriceOf(12) * 0.5));
    }

    [Theory]
    [InlineData(double.NaN, 1.1f)]
    [InlineData(-10.0, 1.1f)]
    [InlineData(double.PositiveInfinity, 1.1f)]
    [InlineData(10.0, 1e10f)]
    [InlineData(10.0, 1f)]
    public void BrokenPrices_CountAsUnaffordable_AndTheSearchEnds(double baseCost, float multFactor)
    {
        var broken = world.AddRoom(baseCost: baseCost, multFactor: multFactor, baseCostInc: 0f);

        // With 1e300 gold a result of 1 can only come from the price being rejected, not from a
        // small budget.
        Assert.Equal(1, Constant.GetMaxUpgradeTime(broken, Level, 1e300));
    }

    [Fact]
    public void UnlimitedGold_StopsAtTheSearchLimit()
    {
        var free = world.AddRoom(baseCost: 1e-300, multFactor: 1.0001f, baseCostInc: 0f);

        // The price is close to zero and the gold infinite, so nothing but the search limit can
        // end the count.
        Assert.Equal(Constant.MaxUpgradeSearchLevels, Constant.GetMaxUpgradeTime(free, 1, double.PositiveInfinity));
    }
}
