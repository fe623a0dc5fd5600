/*
 * Checks the room economy formulas: milestone multipliers, income, work time, upgrade prices,
 * unlock prices and the percentage gain. The constructor adds a decoy room 0 and then the tested
 * room, whose cost figures are the constants above it, so expected prices can be recomputed here
 * from the same inputs. Single and bulk upgrade prices are held to each other: a bulk price must
 * equal the sum of the single ones. Inputs that have no price give -1.
 */
using Deepward.Game.Data;

namespace Deepward.Game.Tests.Formulas;

public sealed class EconomyFormulaTests : IDisposable
{
    private const double BaseCost = 10;
    private const float MultFactor = 1.1f;
    private const float BaseCostInc = 0.01f;

    private readonly DesignDataWorld world = new();
    private readonly int room;

    public EconomyFormulaTests()
    {
        world.AddRoom(baseCost: 99, multFactor: 1.3f); // room 0 is someone else's, to catch a lookup of the wrong room
        room = world.AddRoom(baseCost: BaseCost, multFactor: MultFactor, baseCostInc: BaseCostInc);
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(24, 0)]
    [InlineData(25, 1)]
    [InlineData(49, 1)]
    [InlineData(50, 2)]
    [InlineData(499, 19)]
    [InlineData(500, 20)]
    [InlineData(10000, 20)]
    public void Milestones_MultiplyEveryMultiplierReached(int level, int milestonesReached)
    {
        // Multiplies the first milestonesReached boosts, starting from 1.0, so a level below 25
        // expects exactly 1. The boosts all differ, so a skipped or repeated milestone changes the
        // product.
        var expected = DesignDataWorld.DistinctBoosts.Take(milestonesReached).Aggregate(1.0, (product, boost) => product * boost);

        Assert.Equal(expected, Ondo_FormulaSystem.GeneratorBonusMutiple(room, level), 12);
    }

    [Fact]
    public void Income_IsBaseIncomeTimesLevelTimesMilestones()
    {
        // Level 30 has passed only the milestone at 25, so one multiplier applies: 2 × 30 × 1.5 =
        // 90.
        Assert.Equal(2.0 * 30 * 1.5f, Ondo_FormulaSystem.EconomyIncomeGenerator(room, 30), 9);
    }

    /// <summary>
    /// At level 25 the six seconds are divided by 1.5, giving 4. At 500 the product of twenty
    /// multipliers would push the time far below a second, so the floor of 1 applies.
    /// </summary>
    [Theory]
    [InlineData(0, 6f)]
    [InlineData(25, 4f)]
    [InlineData(500, 1f)]
    public void WorkTime_IsShortenedByMilestonesButNeverBelowOneSecond(int level, float seconds)
    {
        Assert.Equal(seconds, Ondo_FormulaSystem.EcomnomyTimeGenerator(room, level), 4);
    }

    [Fact]
    public void WorkTime_WithAZeroMultiplierInTheData_KeepsTheUnshortenedTime()
    {
        // A new float array holds zeros, so the milestone at 25, already passed at level 30, would
        // make the divisor zero.
        var broken = world.AddRoom(workingTime: 6, boosts: new float[20]);

        Assert.Equal(6f, Ondo_FormulaSystem.EcomnomyTimeGenerator(broken, 30));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(100, 0)]
    [InlineData(101, 1)]
    [InlineData(200, 1)]
    [InlineData(201, 2)]
    [InlineData(300, 2)]
    [InlineData(301, 3)]
    public void UpgradePrice_UsesTheGrowthFactorOfItsHundredBlock(int level, int block)
    {
        // Computed in single precision on purpose: the factor is raised to powers up to 301, which
        // magnifies a rounding difference far beyond the tolerance below. Block 0 gives 1.1, and
        // block 1 gives 1 × 0.01 + 1.1 = 1.11.
        var factor = MathF.Pow(block, 1.9f) * BaseCostInc + MultFactor;

        var price = Ondo_FormulaSystem.EconomyUpgradeCostValue(room, level);

        // The tolerance is relative because prices run from 11 at level 1 to more than 1e20 at
        // level 301.
        Assert.Equal(Math.Pow(factor, level) * BaseCost, price, Math.Abs(price) * 1e-12);
    }

    [Fact]
    public void UpgradePrice_OfTheFirstLevel_IsMultFactorTimesBaseCost()
    {
        // The cast keeps the float's rounding: 1.1f widened and multiplied by 10 is about
        // 11.00000024, so comparing with a plain 11 would fail at 12 decimals.
        Assert.Equal((double)MultFactor * BaseCost, Ondo_FormulaSystem.EconomyUpgradeCostValue(room, 1), 12);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void UpgradePrice_AtLevelZeroOrBelow_IsTheErrorValue(int level)
    {
        Assert.Equal(-1, Ondo_FormulaSystem.EconomyUpgradeCostValue(room, level));
        Assert.Contains("Upgrade Zero!", world.Errors);
    }

    /// <summary>
    /// Levels on both sides of 100, 200 and 300, where the growth factor changes, plus some from
    /// inside the blocks.
    /// </summary>
    public static TheoryData<int> BoundaryLevels => new() { 1, 2, 50, 99, 100, 101, 199, 200, 201, 299, 300, 301, 450 };

    [Theory]
    [MemberData(nameof(BoundaryLevels))]
    public void PriceOfOneUpgradeAtOnce_EqualsTheSingleUpgradePrice(int level)
    {
        var single = Ondo_FormulaSystem.EconomyUpgradeCostValue(room, level);

        Assert.Equal(single, Ondo_FormulaSystem.EconomyMutipleUpgradeCost(room, level, level + 1), single * 1e-9);
    }

    /// <summary>
    /// The end level is exclusive. The range 95 to 110 prices levels 95–100 with the first block's
    /// factor and 101–109 with the second's; 90 to 350 crosses three such borders.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(95, 110)]
    [InlineData(90, 350)]
    [InlineData(190, 240)]
    [InlineData(299, 349)]
    public void PriceOfManyUpgrades_IsTheSumOfTheSinglePrices(int from, int to)
    {
        var sum = 0.0;
        for (var level = from; level < to; level++)
        {
            sum += Ondo_FormulaSystem.EconomyUpgradeCostValue(room, level);
        }

        Assert.Equal(sum, Ondo_FormulaSystem.EconomyMutipleUpgradeCost(room, from, to), sum * 1e-9);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(6, 5)]
    public void PriceOfNoUpgrades_IsTheErrorValue(int from, int to)
    {
        Assert.Equal(-1, Ondo_FormulaSystem.EconomyMutipleUpgradeCost(room, from, to));
    }

    [Fact]
    public void GrowthFactorOfExactlyOne_GivesTheErrorValueInsteadOfDividingByZero()
    {
        // An increment of 0 and a factor of 1 make the growth factor exactly 1. The bulk price
        // then gives -1, while the single price is still valid: 1 to the fifth power × 10 = 10.
        var flat = world.AddRoom(baseCost: 10, multFactor: 1f, baseCostInc: 0f);

        Assert.Equal(-1, Ondo_FormulaSystem.EconomyMutipleUpgradeCost(flat, 1, 11));
        Assert.Equal(10, Ondo_FormulaSystem.EconomyUpgradeCostValue(flat, 5));
    }

    [Fact]
    public void PriceBeyondTheRangeOfDoubles_IsTheErrorValueNotInfinity()
    {
        // Level 100 would cost about 1e1001, far above the largest double of roughly 1.8e308.
        var steep = world.AddRoom(baseCost: 10, multFactor: 1e10f);

        Assert.Equal(-1, Ondo_FormulaSystem.EconomyUpgradeCostValue(steep, 100));
        Assert.Equal(-1, Ondo_FormulaSystem.EconomyMutipleUpgradeCost(steep, 1, 100));
        Assert.Equal(-1, Ondo_FormulaSystem.GeneratorUnlockCost(world.AddRoom(baseCost: 1e300, multFactor: 1e10f)));
    }

    [Fact]
    public void UnlockPrices_AreTwentyLevelsOfGrowth_AndAFifteenthOfThatForTheBarrier()
    {
        var unlock = BaseCost * MathF.Pow(MultFactor, 20f);

        Assert.Equal(unlock, Ondo_FormulaSystem.GeneratorUnlockCost(room), 9);
        Assert.Equal(unlock / 15, Ondo_FormulaSystem.GeneratorUnlockBarrierCost(room), 9);
    }

    /// <summary>
    /// From 25 to 50 the multiple goes from 1.5 to 1.5 × 1.6 = 2.4, a gain of 60 percent. From 10
    /// to 20 no milestone is passed, so the gain is 0.
    /// </summary>
    [Theory]
    [InlineData(24, 25, 50f)]
    [InlineData(10, 20, 0f)]
    [InlineData(25, 50, 60f)]
    public void PercentageBonus_IsTheGainOfTheMilestoneMultiple(int from, int to, float percent)
    {
        Assert.Equal(percent, Ondo_FormulaSystem.GetPercentageBonusUpgrade(room, from, to), 3);
    }

    [Fact]
    public void MissingRoomRecord_ReadsAsZerosAndIsReportedOnce()
    {
        Assert.Equal(0, Ondo_FormulaSystem.EconomyIncomeGenerator(40, 10));
        Assert.Equal(0, Ondo_FormulaSystem.ResetSystemGeneratorUnlockPrisonerNumber(40));

        // Both calls above look up missing room 40, yet only one matching error may be logged.
        Assert.Single(world.Errors, e => e.Contains("Ondo_GeneratorConfig", StringComparison.Ordinal) && e.Contains("40", StringComparison.Ordinal));
    }
}
