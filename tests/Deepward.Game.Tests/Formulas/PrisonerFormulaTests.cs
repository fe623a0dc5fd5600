/*
 * Pins the prisoner counts that Ondo_FormulaSystem derives from a room's level, and the medals
 * that a reset pays for them. The constructor's room starts with 10 prisoners and gains 5 per
 * level. Both numbers double at each full hundred levels, and the expected values below follow
 * from that.
 */
using Deepward.Game.Data;

namespace Deepward.Game.Tests.Formulas;

public sealed class PrisonerFormulaTests : IDisposable
{
    private readonly DesignDataWorld world = new();
    private readonly int room;

    public PrisonerFormulaTests()
    {
        room = world.AddRoom(baseValue: 10, upgradeValue: 50, promotionValue: 2);
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0, 10)]
    [InlineData(50, 260)]
    [InlineData(99, 505)]
    [InlineData(100, 530)] // 510 for the completed hundred, 20 for the new one
    [InlineData(250, 2570)] // 510 + 1020 + 1040
    [InlineData(-5, 0)]
    public void Prisoners_GrowWithLevelAndDoubleEachHundred(int level, int prisoners)
    {
        // Level 50 gives 10 + 50 × 5 = 260. In level 250 the last stretch counts 40 + 50 × 20 =
        // 1040. A negative level gives 0, not the base value.
        Assert.Equal(prisoners, Ondo_FormulaSystem.ResetSystemGeneratorTotalPrisoner(room, level));
    }

    [Fact]
    public void PrisonerBonus_IsTheDifferenceBetweenTwoLevels()
    {
        // Level 250 has 2570 prisoners and level 100 has 530, which leaves 2040.
        Assert.Equal(2040, Ondo_FormulaSystem.ResetSystemGeneratorUpgradePrisonerBonus(room, 100, 250));
    }

    [Fact]
    public void Prisoners_OfAHugeLevel_StopAtTheIntegerLimit()
    {
        // Twenty full hundreds with this promotion value go far beyond an int, so the count must
        // stop at the limit and not wrap to a negative number.
        var steep = world.AddRoom(baseValue: 1000, upgradeValue: 50, promotionValue: 100);

        Assert.Equal(int.MaxValue, Ondo_FormulaSystem.ResetSystemGeneratorTotalPrisoner(steep, 2000));
    }

    [Fact]
    public void UnlockedRoom_HasItsBaseValueOfPrisoners()
    {
        Assert.Equal(10, Ondo_FormulaSystem.ResetSystemGeneratorUnlockPrisonerNumber(room));
    }

    [Theory]
    [InlineData(530, 53)]
    [InlineData(9, 0)]
    [InlineData(0, 0)]
    public void ResetMedals_AreOnePerTenPrisoners(int prisoners, int medals)
    {
        // The division rounds down, so 9 prisoners pay nothing.
        Assert.Equal(medals, Ondo_FormulaSystem.ResetSystemTotalValueReset(prisoners));
    }
}
