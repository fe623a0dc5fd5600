namespace Deepward.Bot.Policy;

/// <summary>
/// Which purchase pays back soonest: the wait to afford it at the income now, plus the time its added income
/// takes to earn its price back. A purchase that adds nothing never pays back; with no income yet, only what
/// the gold already covers can be waited for.
/// </summary>
public static class BuyPolicy
{
    /// <summary>Seconds until the purchase has paid for itself, counted from now; infinity when it never does.</summary>
    public static double PaybackSeconds(Purchase purchase, double gold, double income)
    {
        if (!(purchase.Price > 0) || !double.IsFinite(purchase.Price) || !(purchase.IncomeGain > 0))
        {
            return double.PositiveInfinity;
        }
        var shortfall = Math.Max(0, purchase.Price - gold);
        var wait = shortfall == 0 ? 0 : income > 0 ? shortfall / income : double.PositiveInfinity;
        return wait + purchase.Price / purchase.IncomeGain;
    }

    /// <summary>The index of the purchase that pays back soonest, or -1 when none ever does.</summary>
    public static int Choose(IReadOnlyList<Purchase> options, double gold, double income)
    {
        var best = -1;
        var bestSeconds = double.PositiveInfinity;
        for (var i = 0; i < options.Count; i++)
        {
            var seconds = PaybackSeconds(options[i], gold, income);
            if (seconds < bestSeconds)
            {
                best = i;
                bestSeconds = seconds;
            }
        }
        return best;
    }
}
