/*
 * Checks the happy-mode formulas: coins per spawn, the thresholds behind them, how fast a room's
 * happiness fills, and prisoner requests. Spawns are random, so their test looks at the fewest and
 * most coins over many draws; the other results are fixed numbers. The fill and request tests
 * write their own rate or reward records into Data.baseData first, because the formulas read them
 * from there.
 */
using Deepward.Game.Data;
using Deepward.Game.Data.Records;

namespace Deepward.Game.Tests.Formulas;

public sealed class HappyModeFormulaTests : IDisposable
{
    private readonly DesignDataWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(-20, 1, 1)]
    [InlineData(798, 6, 6)]
    [InlineData(5000, 6, 6)]
    [InlineData(400, 4, 5)] // at 400 three extra coins are certain, a fourth is a chance, a fifth out of reach
    public void CoinsOfASpawn_GrowWithTheGuardiansControl(int control, int fewest, int most)
    {
        var counts = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            counts.Add(Ondo_FormulaSystem.HappyModeCoinRandomValue(control));
        }

        // 2000 draws make both ends appear: at control 400 the fourth extra coin has a threshold
        // of about 0.78, so spawns with and without it turn up.
        Assert.Equal(fewest, counts.Min());
        Assert.Equal(most, counts.Max());
    }

    /// <summary>
    /// The rows fit 0.1 + 0.9 × control / (133 × n), and 0 while control is below 133 × (n − 1).
    /// For 798 and n = 5 that is 0.1 + 0.9 × 798 / 665 = 1.18, so the result is not cut at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0.1f)]
    [InlineData(133f, 1, 1f)]
    [InlineData(100f, 2, 0f)]
    [InlineData(798f, 5, 1.18f)]
    public void CoinThreshold_RisesFromAFloorToCertainty(float control, int n, float threshold)
    {
        Assert.Equal(threshold, Ondo_FormulaSystem.RateRandomValueCoin(control, n), 3);
    }

    [Theory]
    [InlineData(1, 0, 0f)]       // no living guardian
    [InlineData(2, 1, 0f)]       // guardian below the room's tier
    [InlineData(1, 1, 2f)]       // R
    [InlineData(1, 3, 3.2f)]     // R + R × 2 × 3 / 10
    public void HappinessFill_NeedsAGuardianAtLeastAsStrongAsTheRoom(int roomTier, int guardianTier, float perSecond)
    {
        // The five rate records hold the same rate, so the results do not depend on which one is
        // picked.
        world.Data.baseData.generatorRateHappyModeList = Enumerable.Range(0, 5).Select(i => new Ondo_GeneratorRateHappyMode { index = i, rate = 2f }).ToList();
        var room = world.AddRoom(happyModeValue: 1);

        Assert.Equal(perSecond, Ondo_FormulaSystem.RateFillUpHappyModePerSecond(room, roomTier, guardianTier), 4);
    }

    [Fact]
    public void HappinessFill_SlowsDownWithTheRoomsHappyModeValue()
    {
        world.Data.baseData.generatorRateHappyModeList = new() { new() { index = 0, rate = 2f }, new() { index = 1, rate = 2f } };
        var room = world.AddRoom(happyModeValue: 3);

        // A happy-mode value of 3 divides the rate by 1.11 twice, one time less than the value,
        // giving about 1.623; a value of 1 leaves it whole.
        Assert.Equal(2f / (1.11f * 1.11f), Ondo_FormulaSystem.RateFillUpHappyModePerSecond(room, 1, 1), 4);
    }

    [Fact]
    public void PrisonerRequests_ReadTheirRecord_AndEndPastTheLadder()
    {
        world.Data.baseData.bonusRewardPrisonReuqireList = new()
        {
            new() { percentageAppear = 20f, mutipleIncome = 30, bonusHappyRate = 5f },
            new() { percentageAppear = 45f, mutipleIncome = 60, bonusHappyRate = 8f },
        };

        Assert.Equal(45f, Ondo_FormulaSystem.GiftPercentageAppear(1));
        // Requests count from 0, so with two records index 2 is past the end, and -1 marks that no
        // request is left.
        Assert.Equal(-1f, Ondo_FormulaSystem.GiftPercentageAppear(2));
        Assert.Equal(60 * 2.5, Ondo_FormulaSystem.GiftCoinReward(1, 2.5));
        Assert.Equal(5f, Ondo_FormulaSystem.GiftPercentageBonus(0));
    }
}
