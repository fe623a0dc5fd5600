/*
 * Checks how a guardian's health and control follow from level, base values and stars. GetHealth
 * and GetControl return the computed value and also leave it in the record's hp and control
 * fields. A record without base values gets them rolled on the first request and keeps them from
 * then on.
 */
using Deepward.Game.Data;
using Deepward.Game.Guardians;
using static Deepward.Game.Guardians.ManagerData;

namespace Deepward.Game.Tests.Guardians;

public sealed class StatsTests : IDisposable
{
    private readonly GuardianWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void HealthAndControl_FollowLevelBaseAndStars_AndAreKeptForTheRooms()
    {
        var guardian = new ManagerData("Black Thunder");
        // Made with its first level's stats, so a room counts it at once.
        Assert.Equal((Ondo_FormulaSystem.GuardianHpValue(1, 25, 5), Ondo_FormulaSystem.GuardianControlValue(1, 20, 5)), (guardian.hp, guardian.control));
        // Level is a plain field, so hp and control still belong to level 1 until the getters
        // below compute them again.
        guardian.level = 12;

        var health = guardian.GetHealth();
        var control = guardian.GetControl();

        Assert.Equal(Ondo_FormulaSystem.GuardianHpValue(12, 25, 5), health);
        Assert.Equal(Ondo_FormulaSystem.GuardianControlValue(12, 20, 5), control);
        Assert.Equal((health, control), (guardian.hp, guardian.control));
    }

    [Theory]
    [InlineData(TYPE.RARE, 4)]
    [InlineData(TYPE.EPIC, 5)]
    public void ARecordStoredWithoutBases_GetsBothRolledForItsRarityAndStars_OnItsFirstStat(TYPE type, int stars)
    {
        var guardian = new ManagerData { type = type, manage = stars, name = "Rook" };
        var record = world.Data.GetGuardianConfig(stars, type.ToRarity());

        var control = guardian.GetControl();

        Assert.InRange(guardian.controlBase, record.minControl, record.maxControl);
        // GetControl alone has filled in both bases, since health is what control leaves of the
        // total.
        Assert.Equal(record.totalValue, guardian.controlBase + guardian.healthBase);
        Assert.Equal(Ondo_FormulaSystem.GuardianControlValue(1, guardian.controlBase, stars), control);
        var bases = (guardian.controlBase, guardian.healthBase);
        // Asking for the other stat must not roll again, or the guardian's values would change
        // between two reads.
        guardian.GetHealth();
        Assert.Equal(bases, (guardian.controlBase, guardian.healthBase));
    }
}
