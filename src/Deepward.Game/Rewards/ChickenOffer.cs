using Deepward.Game.Boosts;
using static Deepward.Game.Boosts.BoostManager;

namespace Deepward.Game.Rewards;

/// <summary>
/// Which boost the chicken offers for a video, from the last fight's outcome, the coming day and the boosts
/// already running. A lost fight leans the offer toward the damage boost; a boss day coming (a day that is a
/// multiple of five) asks for it outright.
/// </summary>
public static class ChickenOffer
{
    /// <summary>The outcome of the last fight that counts as lost.</summary>
    public const int LostFight = -1;

    /// <summary>Every fifth day is a boss day.</summary>
    public const int BossDayEvery = 5;

    /// <summary>
    /// The offer, or null when nothing can be offered. <paramref name="r"/> is a draw from 0 to 999;
    /// <paramref name="coinOrInstant"/> a fair draw (0 or 1) between the instant gold and the COIN boost.
    /// </summary>
    public static BoostType? Choose(int dayStatus, int day, bool coinRunning, bool cashRunning, bool damageRunning, int r, int coinOrInstant)
    {
        var either = coinOrInstant == 0 ? BoostType.COIN_INSTANT : BoostType.COIN;
        if (dayStatus == LostFight)
        {
            if (r < 500)
            {
                return ByRunningBoosts(coinRunning, cashRunning, damageRunning, either);
            }
            if (!damageRunning)
            {
                return BoostType.DAMAGE;
            }
            if (!cashRunning)
            {
                return BoostType.CASH;
            }
            return coinRunning ? null : either;
        }
        if (day % BossDayEvery != 0 || damageRunning)
        {
            return ByRunningBoosts(coinRunning, cashRunning, damageRunning, either);
        }
        return BoostType.DAMAGE;
    }

    private static BoostType? ByRunningBoosts(bool coinRunning, bool cashRunning, bool damageRunning, BoostType either)
    {
        if (!coinRunning)
        {
            return either;
        }
        if (!cashRunning)
        {
            return BoostType.CASH;
        }
        return damageRunning ? null : BoostType.DAMAGE;
    }
}
