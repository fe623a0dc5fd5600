/*
 * Loads the real design tables from the assets folder and takes rooms 0 to 64 through levels 1 to
 * 2000. At each level it asks Ondo_FormulaSystem for the upgrade prices and the income. It fails
 * on a price that is not positive and finite, or on income that does not rise, and it compares
 * nothing with fixed amounts.
 */
using Deepward.Engine.Resources;
using Deepward.Game.Data;

namespace Deepward.Game.Tests.Formulas;

/// <summary>Properties the shipped balance must keep whatever the designers tune.</summary>
public sealed class ShippedBalanceTests : IDisposable
{
    private const int LastRoom = 64;
    private const int HighestLevel = 2000;

    private readonly DesignDataWorld world;

    public ShippedBalanceTests()
    {
        // Without the assets folder the constructor throws, so missing data fails the tests
        // instead of passing unnoticed.
        var assets = FolderTextResources.FindAssetsFolder() ?? throw new InvalidOperationException("No assets folder above the test binaries.");
        world = new DesignDataWorld(resources: new FolderTextResources(assets));
        world.Data.LoadNow();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Range takes a count, so LastRoom + 1 is needed to include room 64 itself.
    /// </summary>
    public static TheoryData<int> Rooms => new(Enumerable.Range(0, LastRoom + 1));

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryPriceOfEveryRoom_IsFiniteAndPositive_AndIncomeGrowsWithLevel(int room)
    {
        // Both records are checked before any formula runs, so a missing one is reported by name
        // and not as a strange price.
        Assert.True(world.Data.HasGeneratorConfig(room), $"room {room} has no generator record");
        Assert.True(world.Data.HasIndivMultiGen(room), $"room {room} has no milestone record");
        AssertPrice(Ondo_FormulaSystem.GeneratorUnlockCost(room), room, 0);
        AssertPrice(Ondo_FormulaSystem.GeneratorUnlockBarrierCost(room), room, 0);

        // Starting at 0 means that level 1 must already earn something. The comparison is strict,
        // so two levels with equal income fail as well.
        var previousIncome = 0.0;
        for (var level = 1; level <= HighestLevel; level++)
        {
            AssertPrice(Ondo_FormulaSystem.EconomyUpgradeCostValue(room, level), room, level);
            AssertPrice(Ondo_FormulaSystem.EconomyMutipleUpgradeCost(room, level, level + 1), room, level);
            var income = Ondo_FormulaSystem.EconomyIncomeGenerator(room, level);
            Assert.True(income > previousIncome && double.IsFinite(income), $"room {room}: income {income} at level {level} after {previousIncome}");
            previousIncome = income;
        }
        // An error collected by the world fails the room even when its numbers look right.
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// NaN fails the first test, because a comparison with it is false, and infinity fails the
    /// second.
    /// </summary>
    private static void AssertPrice(double price, int room, int level) =>
        Assert.True(price > 0 && double.IsFinite(price), $"room {room} level {level}: price {price}");
}
