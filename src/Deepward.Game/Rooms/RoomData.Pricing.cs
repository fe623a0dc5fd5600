using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using static Deepward.Game.GameFlow.GameManager;

namespace Deepward.Game.Rooms;

// Prices of the next purchase. The fixed amounts depend on the level only and are kept until it changes;
// the MAX amount depends on the gold too, and is kept while the gold stays between the price of the count
// it buys and the price of one more, so a gold change inside that span costs two comparisons.
public sealed partial class RoomData
{
    private int pricedLevel = -1;
    private UPGRADE_TYPE pricedType;
    private double pricedValue;
    private int pricedCount = 1;

    // The budgets (gold over the discount factor) between which the MAX count stays what it is.
    private double maxBudgetLow = double.NaN;
    private double maxBudgetHigh = double.NaN;

    /// <summary>A price the player can pay: a finite number above zero. Anything else is not for sale.</summary>
    public static bool IsForSale(double price) => price > 0 && double.IsFinite(price);

    /// <summary>Price of the next single upgrade at this level.</summary>
    public double GetCurrentUpgrade() => Constant.GetRoomCurrentUpgradeCost(roomIndex, upgradeTime);

    /// <summary>Price of <paramref name="n"/> upgrades at once from this level.</summary>
    public double GetUpgradePrice(int n) => Ondo_FormulaSystem.EconomyMutipleUpgradeCost(roomIndex, upgradeTime, upgradeTime + n);

    /// <summary>How many upgrades the player's gold buys at once, at least 1.</summary>
    public int GetMaxUpgrade() => Constant.GetMaxUpgradeTime(roomIndex, upgradeTime);

    /// <summary>The unlock price of a room: its design price times the discount skill.</summary>
    public static double GetUnlockPrice(int room) =>
        Ondo_FormulaSystem.GeneratorUnlockCost(room) * Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.UPGRADE_DISCOUNT);

    /// <summary>Seconds the room takes to unlock by design, at most a day.</summary>
    public int GetUnlockTime() => Constant.GetRoomUnlockTime(roomIndex);

    /// <summary>The price of the next purchase under the player's upgrade choice, before any discount, and
    /// <see cref="maxUpgrade"/> set to what it buys.</summary>
    public double CalculateUpgradePrice(UPGRADE_TYPE type) =>
        CalculateUpgradePrice(type, VangManager.GetInstance().GetVang(),
            Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.UPGRADE_DISCOUNT));

    /// <summary>The same for a known gold amount and discount factor.</summary>
    public double CalculateUpgradePrice(UPGRADE_TYPE type, double gold, float discount)
    {
        switch (type)
        {
            case UPGRADE_TYPE.X1:
                return Fixed(type, 1);
            case UPGRADE_TYPE.X10:
                return Fixed(type, 10);
            case UPGRADE_TYPE.X50:
                return Fixed(type, 50);
            case UPGRADE_TYPE.MAX:
                return Max(gold, discount);
            default:
                return 0;
        }
    }

    /// <summary>Whether the MAX count and price kept from the last computation still hold for this gold.</summary>
    public bool MaxPriceHolds(double gold, float discount)
    {
        if (pricedLevel != upgradeTime || pricedType != UPGRADE_TYPE.MAX)
        {
            return false;
        }
        var budget = gold / discount;
        // NaN bounds (a span that could not be trusted) fail both comparisons.
        return budget >= maxBudgetLow && budget < maxBudgetHigh;
    }

    /// <summary>Forgets the kept prices (the design data changed).</summary>
    public void ForgetPrices() => pricedLevel = -1;

    private double Fixed(UPGRADE_TYPE type, int count)
    {
        if (pricedLevel != upgradeTime || pricedType != type)
        {
            pricedValue = count == 1 ? GetCurrentUpgrade() : GetUpgradePrice(count);
            pricedCount = count;
            pricedLevel = upgradeTime;
            pricedType = type;
        }
        maxUpgrade = pricedCount;
        return pricedValue;
    }

    private double Max(double gold, float discount)
    {
        if (MaxPriceHolds(gold, discount))
        {
            maxUpgrade = pricedCount;
            return pricedValue;
        }
        var hint = pricedLevel == upgradeTime && pricedType == UPGRADE_TYPE.MAX ? pricedCount : 1;
        pricedCount = MaxCount(gold / discount, hint);
        pricedValue = GetUpgradePrice(pricedCount);
        pricedLevel = upgradeTime;
        pricedType = UPGRADE_TYPE.MAX;
        KeepMaxSpan(pricedCount);
        maxUpgrade = pricedCount;
        return pricedValue;
    }

    // The count the MAX choice buys: the largest count up to the search limit whose price is for sale and
    // within the budget, at least 1 — what Constant.GetMaxUpgradeTime answers. Prices grow with the count,
    // so the search gallops from the last answer and halves back, a handful of prices instead of a walk
    // from the first level in steps of ten.
    private int MaxCount(double budget, int hint)
    {
        if (!Fits(1, budget))
        {
            return 1;
        }
        var cap = Constant.MaxUpgradeSearchLevels;
        int low, high;
        hint = Math.Clamp(hint, 1, cap);
        if (hint > 1 && !Fits(hint, budget))
        {
            (low, high) = (1, hint);
        }
        else
        {
            low = hint;
            high = -1;
            for (var step = 1; high < 0; step *= 2)
            {
                var next = Math.Min(cap, low + step);
                if (next == low)
                {
                    return cap;
                }
                if (Fits(next, budget))
                {
                    low = next;
                }
                else
                {
                    high = next;
                }
            }
        }
        while (high - low > 1)
        {
            var middle = low + (high - low) / 2;
            if (Fits(middle, budget))
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }
        return low;
    }

    private bool Fits(int count, double budget)
    {
        var price = GetUpgradePrice(count);
        return IsForSale(price) && price <= budget;
    }

    // The count n stays the answer while the budget is at least the price of n (any budget, for n = 1) and
    // below the price of n + 1; past the search limit it stays for any larger budget.
    private void KeepMaxSpan(int count)
    {
        var low = count <= 1 ? double.NegativeInfinity : GetUpgradePrice(count);
        var high = count >= Constant.MaxUpgradeSearchLevels ? double.PositiveInfinity : GetUpgradePrice(count + 1);
        var trusted = (count <= 1 || IsForSale(low)) && (double.IsPositiveInfinity(high) || IsForSale(high)) && low < high;
        maxBudgetLow = trusted ? low : double.NaN;
        maxBudgetHigh = trusted ? high : double.NaN;
    }
}
