using Deepward.Game.Data.Records;

namespace Deepward.Game.Data;

// A room's economy: milestones, income, work time and prices. Prices are doubles; −1 is the error value of
// every price, also where the data would make the formula divide by zero or overflow, so no caller ever
// sees an infinite or undefined price.
public static partial class Ondo_FormulaSystem
{
    /// <summary>Level of the first milestone; below it the multiple is 1.</summary>
    public const int FirstMilestoneLevel = 25;

    /// <summary>Milestone multiple M(g, L): the product of the multipliers of every milestone reached.</summary>
    public static double GeneratorBonusMutiple(int g, int level)
    {
        if (level < FirstMilestoneLevel)
        {
            return 1.0;
        }
        var milestones = Data.GetIndivMultiGen(g);
        var multiple = 1.0;
        for (var i = 0; i < Ondo_IndivMultiGen.MilestoneCount && level >= Ondo_IndivMultiGen.MilestoneLevel(i); i++)
        {
            multiple *= milestones.GetBoost(i);
        }
        return multiple;
    }

    /// <summary>Gold of one work cycle of room <paramref name="g"/> at <paramref name="level"/>.</summary>
    public static double EconomyIncomeGenerator(int g, int level) =>
        Data.GetGeneratorConfig(g).baseIncome * level * GeneratorBonusMutiple(g, level);

    /// <summary>Seconds of one work cycle: the working time shortened by the milestones, never below 1.</summary>
    public static float EcomnomyTimeGenerator(int g, int level)
    {
        var workingTime = (float)Data.GetGeneratorConfig(g).workingTime;
        var seconds = MathF.Max(1f, workingTime / (float)GeneratorBonusMutiple(g, level));
        // A zero or unreadable multiplier in the data would stop the room for ever; it runs unshortened instead.
        return float.IsFinite(seconds) ? seconds : MathF.Max(1f, workingTime);
    }

    /// <summary>Price of the single upgrade bought at <paramref name="level"/> (level 1 is the first one).</summary>
    public static double EconomyUpgradeCostValue(int g, int level)
    {
        if (level <= 0)
        {
            Log.Error("Upgrade Zero!");
            return -1;
        }
        var config = Data.GetGeneratorConfig(g);
        var block = (int)MathF.Floor((level - 1) / 100f);
        var price = Math.Pow(GrowthFactor(config, block), level) * config.baseCost;
        return double.IsFinite(price) ? price : -1;
    }

    /// <summary>Price of going from level <paramref name="from"/> to level <paramref name="to"/>; −1 when
    /// <paramref name="to"/> is not above <paramref name="from"/> or the price cannot be had.</summary>
    public static double EconomyMutipleUpgradeCost(int g, int from, int to)
    {
        if (to <= from)
        {
            return -1;
        }
        var config = Data.GetGeneratorConfig(g);
        var price = TotalCost(config, to) - TotalCost(config, from);
        if (price > 0 && double.IsFinite(price))
        {
            return price;
        }
        Log.Error($"{g} {from} {to}");
        return -1;
    }

    /// <summary>Unlock price of room <paramref name="g"/> before the discount skill.</summary>
    public static double GeneratorUnlockCost(int g)
    {
        var config = Data.GetGeneratorConfig(g);
        var price = config.baseCost * MathF.Pow(config.multFactor, 20f);
        return double.IsFinite(price) ? price : -1;
    }

    /// <summary>Price of the barrier before room <paramref name="g"/>, before the discount skill.</summary>
    public static double GeneratorUnlockBarrierCost(int g)
    {
        var price = GeneratorUnlockCost(g);
        return price < 0 ? price : price / 15.0;
    }

    /// <summary>Percent by which the milestone multiple grows from level <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float GetPercentageBonusUpgrade(int g, int from, int to)
    {
        var percent = ((float)(GeneratorBonusMutiple(g, to) / GeneratorBonusMutiple(g, from)) - 1f) * 100f;
        return float.IsFinite(percent) ? percent : 0f;
    }

    // F(t): the price growth factor of hundred-level block t.
    private static float GrowthFactor(Ondo_GeneratorConfig config, int block) =>
        MathF.Pow(block, 1.9f) * config.baseCost_inc + config.multFactor;

    // The sum of baseCost × F^k for k = 1 to n. F − 1 is taken in single precision, as the balance was made;
    // when it is 0 the sum has no closed form here and the price is unavailable (NaN, turned into −1 above).
    private static double BlockSum(Ondo_GeneratorConfig config, float factor, int count)
    {
        if (count <= 0)
        {
            return 0;
        }
        var growth = factor - 1f;
        if (growth == 0f)
        {
            return double.NaN;
        }
        return (Math.Pow(factor, count) - 1) * config.baseCost * factor / growth;
    }

    // Total price of the upgrades from level 1 to level − 1, each hundred-level block at its own factor.
    private static double TotalCost(Ondo_GeneratorConfig config, int level)
    {
        if (level <= 0)
        {
            return 0;
        }
        var total = 0.0;
        for (var block = (level - 2) / 100; block >= 0; block--)
        {
            var factor = GrowthFactor(config, block);
            total += BlockSum(config, factor, Math.Min(level - 1, 100 * block + 100)) - BlockSum(config, factor, 100 * block);
        }
        return total;
    }

    private static Ondo_BaseGameData Data => Ondo_BaseGameDataMethodExtension.Current;
}
