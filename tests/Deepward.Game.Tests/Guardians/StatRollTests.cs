/*
 * Checks the rolls behind a new guardian card: a draw within the rarity decides the stars, then
 * stars and rarity select a record whose total is split into control and health. The threshold
 * test forces the draw, while the others roll many times and judge the results together.
 * CardSetting is static and draws from the world's Random, so the world field is needed even where
 * a test does not name it.
 */
using Deepward.Game.Data;
using Deepward.Game.Guardians;
using static Deepward.Game.Guardians.ManagerData;

namespace Deepward.Game.Tests.Guardians;

public sealed class StatRollTests : IDisposable
{
    private readonly GuardianWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Cases sit on both sides of each threshold. COMMON changes at 501, not 500, so 501 of the
    /// 1000 possible draws give one star, hence the 0.501 in StarShares.
    /// </summary>
    [Theory]
    [InlineData(TYPE.COMMON, 0, 1)]
    [InlineData(TYPE.COMMON, 500, 1)]
    [InlineData(TYPE.COMMON, 501, 2)]
    [InlineData(TYPE.COMMON, 999, 2)]
    [InlineData(TYPE.RARE, 0, 2)]
    [InlineData(TYPE.RARE, 599, 2)]
    [InlineData(TYPE.RARE, 600, 3)]
    [InlineData(TYPE.RARE, 949, 3)]
    [InlineData(TYPE.RARE, 950, 4)]
    [InlineData(TYPE.RARE, 999, 4)]
    [InlineData(TYPE.EPIC, 0, 4)]
    [InlineData(TYPE.EPIC, 899, 4)]
    [InlineData(TYPE.EPIC, 900, 5)]
    [InlineData(TYPE.EPIC, 999, 5)]
    public void StarRoll_SplitsTheDrawAtTheRaritysThresholds(TYPE type, int draw, int stars)
    {
        world.Random.Force(draw);

        Assert.Equal(stars, CardSetting.GenerateData(type).star);
    }

    public static TheoryData<TYPE, int, double> StarShares => new()
    {
        { TYPE.COMMON, 1, 0.501 },
        { TYPE.COMMON, 2, 0.499 },
        { TYPE.RARE, 2, 0.60 },
        { TYPE.RARE, 3, 0.35 },
        { TYPE.RARE, 4, 0.05 },
        { TYPE.EPIC, 4, 0.90 },
        { TYPE.EPIC, 5, 0.10 },
    };

    [Theory]
    [MemberData(nameof(StarShares))]
    public void StarRoll_OverManySeededDraws_GivesEachStarItsShare(TYPE type, int stars, double share)
    {
        const int rolls = 20000;
        var seen = Enumerable.Range(0, rolls).Count(_ => CardSetting.GenerateData(type).star == stars);

        // Four standard deviations of a binomial share: a wrong threshold moves it by far more.
        var tolerance = 4 * Math.Sqrt(share * (1 - share) / rolls);
        // For a share of 0.05 the tolerance is about 0.006, near 0.5 about 0.014. That is too wide
        // to notice a threshold off by one, which the forced draws catch.
        Assert.InRange(seen / (double)rolls, share - tolerance, share + tolerance);
    }

    [Theory]
    [InlineData(TYPE.COMMON, 1)]
    [InlineData(TYPE.COMMON, 2)]
    [InlineData(TYPE.RARE, 2)]
    [InlineData(TYPE.RARE, 3)]
    [InlineData(TYPE.RARE, 4)]
    [InlineData(TYPE.EPIC, 4)]
    [InlineData(TYPE.EPIC, 5)]
    public void BaseRoll_DrawsControlAcrossTheRecordsRange_AndHealthIsTheRest(TYPE type, int stars)
    {
        var record = world.Data.GetGuardianConfig(stars, type.ToRarity());
        Assert.True(record.maxControl > record.minControl, "the shipped record should offer a range");
        var controls = new HashSet<int>();

        for (var i = 0; i < 400; i++)
        {
            var card = CardSetting.GenerateData(type, stars);
            Assert.Equal(stars, card.star);
            Assert.InRange(card.controlBase, record.minControl, record.maxControl);
            Assert.Equal(record.totalValue, card.controlBase + card.healthBase);
            controls.Add(card.controlBase);
        }

        // Both ends must have turned up within the 400 rolls. A roll that never reached maxControl
        // would pass the range check above but fail here.
        Assert.Contains(record.minControl, controls);
        Assert.Contains(record.maxControl, controls);
    }
}
