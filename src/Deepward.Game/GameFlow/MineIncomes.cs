using Deepward.Game.Data;

namespace Deepward.Game.GameFlow;

/// <summary>The mines' stored incomes per second, as the currencies' tick and income-scaled rewards read them.</summary>
public static class MineIncomes
{
    private static double StoredMineIncome(int mine) => Constant.GetAmountPref("vang_per_s" + mine, 0);

    private static int StoredMineIndex => Constant.CurrentMine();

    /// <summary>The stored incomes of every mine but the current one: what the currencies' tick adds each second.</summary>
    public static double OfOtherMines()
    {
        var current = StoredMineIndex;
        var sum = 0.0;
        for (var mine = 0; mine < Constant.MAX_MINE; mine++)
        {
            if (mine != current)
            {
                sum += StoredMineIncome(mine);
            }
        }
        return sum;
    }

    /// <summary>The stored incomes of all mines; rewards that scale with income use it.</summary>
    public static double OfAllMines()
    {
        var sum = 0.0;
        for (var mine = 0; mine < Constant.MAX_MINE; mine++)
        {
            sum += StoredMineIncome(mine);
        }
        return sum;
    }

    /// <summary>The stored income of the current mine.</summary>
    public static double OfCurrentMine() => StoredMineIncome(StoredMineIndex);
}
