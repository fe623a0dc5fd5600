/*
 * Checks what the ManagerData constructors make of a name. The constructor taking only a text
 * looks for a special guardian and fills in fixed stars, bases and abilities, or falls back to a
 * one-star common. The constructor taking type, stars and name keeps the name and rolls the rest.
 * Each case builds a fresh GuardianWorld first, since the random source and the design data come
 * from its runtime.
 */
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Guardians;
using static Deepward.Game.Guardians.ManagerData;

namespace Deepward.Game.Tests.Guardians;

public sealed class SpecialGuardianTests : IDisposable
{
    private readonly GuardianWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Argument is the text handed to the constructor and Name is what the guardian ends up being
    /// called; they differ for keys such as "girl1", which becomes "Jennifer".
    /// </summary>
    public sealed record Special(string Argument, string Name, int Stars, int HealthBase, int ControlBase,
        TYPE_ABILITY First, float FirstRate, TYPE_ABILITY Second, float SecondRate);

    public static TheoryData<Special> Table => new()
    {
        new("Captain Z", "Captain Z", 4, 25, 15, TYPE_ABILITY.DAMAGE_BOOST, 2.5f, TYPE_ABILITY.AUTO_COLLECT_GITF, 1.0f),
        new("Black Thunder", "Black Thunder", 5, 25, 20, TYPE_ABILITY.DAMAGE_BOOST, 4.0f, TYPE_ABILITY.INCOME_BOOST, 3.0f),
        new("Santa", "Santa", 5, 30, 10, TYPE_ABILITY.AUTO_HAPPYMODE, 4.0f, TYPE_ABILITY.AUTO_GIFT, 3.0f),
        new("girl1", "Jennifer", 5, 30, 10, TYPE_ABILITY.INCOME_BOOST, 4.0f, TYPE_ABILITY.AUTO_HAPPYMODE, 3.0f),
        new("girl2", "Scarlett", 5, 30, 10, TYPE_ABILITY.DAMAGE_BOOST, 4.0f, TYPE_ABILITY.DAMGETAP_BOOST, 3.0f),
        new("girl3", "Valentine", 5, 30, 10, TYPE_ABILITY.DAMGETAP_BOOST, 4.0f, TYPE_ABILITY.INCOME_BOOST, 3.0f),
        new("Mermaid", "Mermaid", 5, 30, 10, TYPE_ABILITY.ACTIVE_UPGRADE, 0.75f, TYPE_ABILITY.DAMGETAP_BOOST, 4.0f),
        new("atlan", "Atlan", 5, 30, 10, TYPE_ABILITY.ACTIVE_UPGRADE, 0.75f, TYPE_ABILITY.DAMGETAP_BOOST, 4.5f),
        new("athur", "Athur", 4, 25, 7, TYPE_ABILITY.ACTIVE_INCOME, 10.0f, TYPE_ABILITY.DAMAGE_BOOST, 2.0f),
        // The names the roster stores bring back the same guardian.
        new("Jennifer", "Jennifer", 5, 30, 10, TYPE_ABILITY.INCOME_BOOST, 4.0f, TYPE_ABILITY.AUTO_HAPPYMODE, 3.0f),
        new("Atlan", "Atlan", 5, 30, 10, TYPE_ABILITY.ACTIVE_UPGRADE, 0.75f, TYPE_ABILITY.DAMGETAP_BOOST, 4.5f),
        new("Athur", "Athur", 4, 25, 7, TYPE_ABILITY.ACTIVE_INCOME, 10.0f, TYPE_ABILITY.DAMAGE_BOOST, 2.0f),
        // The first row that matches wins.
        new("Captain Thunder", "Captain Thunder", 4, 25, 15, TYPE_ABILITY.DAMAGE_BOOST, 2.5f, TYPE_ABILITY.AUTO_COLLECT_GITF, 1.0f),
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void SpecialName_GivesItsFixedEpicGuardian_WithoutAnyDraw(Special expected)
    {
        // Counted after the world has started, so draws made during set-up don't matter.
        // ScriptedRandom counts integer, float and Value draws alike, so an unchanged count rules
        // out all three.
        var drawsBefore = world.Random.Draws;

        var guardian = new ManagerData(expected.Argument);

        Assert.Equal(drawsBefore, world.Random.Draws);
        Assert.Equal(expected.Name, guardian.name);
        Assert.Equal(TYPE.EPIC, guardian.type);
        Assert.Equal(expected.Stars, guardian.manage);
        Assert.Equal((expected.HealthBase, expected.ControlBase), (guardian.healthBase, guardian.controlBase));
        Assert.Equal((expected.First, expected.FirstRate), (guardian.abilityType, guardian.abilityRate));
        Assert.Equal((expected.Second, expected.SecondRate), (guardian.abilityType1, guardian.abilityRate1));
        Assert.Equal((0, 0, 0, 0, 0), (guardian.hair, guardian.eyes, guardian.nose, guardian.body, guardian.hip));
        // A new guardian starts at level 1 with no experience, and -1 in both room fields means it
        // has no cell.
        Assert.Equal((1, 0f, -1, -1), (guardian.level, guardian.exp, guardian.roomIndex, guardian.lastRoomIndex));
        Assert.Equal(Ondo_FormulaSystem.GuardianNexLevelExpTier(1, expected.Stars), guardian.expMax);
    }

    [Fact]
    public void ATextNamingNoSpecial_GivesAOneStarCommon_WhoseBasesAreRolledForItsFirstStats()
    {
        var guardian = new ManagerData("Nobody");

        Assert.Equal(("Nobody", TYPE.COMMON, 1), (guardian.name, guardian.type, guardian.manage));

        // Asked for before the bases are read, because the first request for stats is what rolls
        // them. The roll splits the record's totalValue between health and control, so only their
        // sum is fixed, and hp starts at full health.
        var health = guardian.GetHealth();

        var record = world.Data.GetGuardianConfig(1, GuardianRarity.COMMON);
        Assert.Equal(record.totalValue, guardian.healthBase + guardian.controlBase);
        Assert.Equal(Ondo_FormulaSystem.GuardianHpValue(1, guardian.healthBase, 1), health);
        Assert.Equal(health, guardian.hp);
    }

    [Theory]
    [InlineData(TYPE.COMMON, 2, "Evil")]
    [InlineData(TYPE.EPIC, 4, "Dragon")]
    public void SpinPrizes_KeepTheirNames_AndAreRolledLikeAnyGuardian(TYPE type, int stars, string prize)
    {
        var guardian = new ManagerData(type, stars, prize);

        Assert.Equal(prize, guardian.name);
        Assert.Equal((type, stars), (guardian.type, guardian.manage));
        // Here the bases are there straight after construction, with no stat asked for first.
        Assert.True(guardian.controlBase > 0);
        // Compares two conditions, so it checks both directions: the epic must have a second
        // ability and the common must not.
        Assert.Equal(type == TYPE.EPIC, guardian.abilityType1 != TYPE_ABILITY.NONE);
    }
}
