namespace Deepward.Game.Data;

// Happy mode and the prisoners' requests.
public static partial class Ondo_FormulaSystem
{
    /// <summary>The control at which every extra happy-mode coin is certain.</summary>
    public const float maxControl = 798f;

    /// <summary>Coins of one happy-mode spawn, 1 to 6: the stronger the guardian's control, the more extra coins.</summary>
    public static int HappyModeCoinRandomValue(int control)
    {
        if (control <= 0)
        {
            return 1;
        }
        var draw = GameRuntime.Current.Random.Value;
        var coins = 1;
        for (var n = 1; n <= 5; n++)
        {
            if (draw < RateRandomValueCoin(control, n))
            {
                coins++;
            }
        }
        return coins;
    }

    /// <summary>Chance threshold of the <paramref name="n"/>-th extra coin for a given control.</summary>
    public static float RateRandomValueCoin(float control, int n)
    {
        if (maxControl * (n - 1) / 6f > control)
        {
            return 0f;
        }
        var step = maxControl * n / 6f;
        return ((step - control) / 10f + control) / step;
    }

    /// <summary>Happiness a room gains per second from its guardian: nothing without a living guardian or when
    /// the guardian's tier is below the room's.</summary>
    public static float RateFillUpHappyModePerSecond(int g, int roomTier, int guardianTier)
    {
        if (guardianTier <= 0 || guardianTier < roomTier)
        {
            return 0f;
        }
        var data = Data;
        var rate = data.HappyModeIncreaseRate(roomTier);
        var slowdown = MathF.Pow(1.11f, data.HappyModeValueGenerator(g) - 1);
        return (rate + rate * (guardianTier - roomTier) * (4 - roomTier) / 10f) / slowdown;
    }

    /// <summary>Happiness a room needs for request <paramref name="i"/>; −1 past the last request.</summary>
    public static float GiftPercentageAppear(int i)
    {
        var requests = Data.baseData.bonusRewardPrisonReuqireList;
        return i >= 0 && i < requests.Count ? requests[i].percentageAppear : -1f;
    }

    /// <summary>Gold paid by request <paramref name="i"/>: that many seconds of the room's income.</summary>
    public static double GiftCoinReward(int i, double income)
    {
        var requests = Data.baseData.bonusRewardPrisonReuqireList;
        return i >= 0 && i < requests.Count ? requests[i].mutipleIncome * income : 0;
    }

    /// <summary>Happiness given by request <paramref name="i"/>.</summary>
    public static float GiftPercentageBonus(int i)
    {
        var requests = Data.baseData.bonusRewardPrisonReuqireList;
        return i >= 0 && i < requests.Count ? requests[i].bonusHappyRate : 0f;
    }
}
