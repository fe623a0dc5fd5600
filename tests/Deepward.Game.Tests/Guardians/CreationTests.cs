/*
 * Checks what each ManagerData constructor rolls or copies: from rarity and stars, from stars
 * alone, and from a card or a missing one. The rolls are random, so the tests compare them with
 * the bounds of the config record for that class. The constructor of this class replaces the
 * ability config with marked ranges, which lets a test tell from a rate alone which range was
 * used. The private Assert helpers hold the rules shared by the constructors: starting values,
 * abilities for the rarity, and limits for looks.
 */
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Guardians;
using static Deepward.Game.Guardians.ManagerData;

namespace Deepward.Game.Tests.Guardians;

public sealed class CreationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own world and
    /// config, released in Dispose.
    /// </summary>
    private readonly GuardianWorld world = new();

    public CreationTests()
    {
        // Range r of every ability draws percents from 100r to 100r + 50, so a rate (a fraction) tells which
        // of the seven ranges it came from: its whole part.
        world.Data.listAbilitiesConfigGuardian = new[]
        {
            TYPE_ABILITY.INCOME_BOOST, TYPE_ABILITY.DAMGETAP_BOOST, TYPE_ABILITY.RATE_HAPPYMODE, TYPE_ABILITY.DAMAGE_BOOST,
        }.Select((ability, i) => MarkedAbility(i + 1, ability)).ToList();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The pairs overlap on purpose: 2 stars can be common or rare and 4 stars rare or epic, so a
    /// lookup that used the stars alone would be caught.
    /// </summary>
    public static TheoryData<TYPE, int> Classes => new()
    {
        { TYPE.COMMON, 1 }, { TYPE.COMMON, 2 }, { TYPE.RARE, 2 }, { TYPE.RARE, 3 }, { TYPE.RARE, 4 }, { TYPE.EPIC, 4 }, { TYPE.EPIC, 5 },
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void ByRarityAndStar_RollsBasesAbilitiesAndLooks_ForThatClass(TYPE type, int stars)
    {
        var record = world.Data.GetGuardianConfig(stars, type.ToRarity());
        // Each pass rolls a new guardian; one roll could land inside the bounds by luck.
        for (var i = 0; i < 60; i++)
        {
            var guardian = new ManagerData(type, stars, "Rook");

            Assert.Equal("Rook", guardian.name);
            Assert.Equal(type, guardian.type);
            Assert.Equal(stars, guardian.manage);
            Assert.InRange(guardian.controlBase, record.minControl, record.maxControl);
            // Control is drawn and health is the rest of the total, so the two trade off: the
            // highest control comes with the lowest health.
            Assert.Equal(record.totalValue, guardian.controlBase + guardian.healthBase);
            AssertFreshGuardian(guardian);
            AssertAbilitiesOfRarity(guardian, Ondo_FormulaSystem.AbilityRangeOf(type.ToRarity(), stars));
            AssertLooks(guardian);
        }
    }

    [Fact]
    public void ByRarityAndStar_WithoutAName_TakesAGeneratedOne()
    {
        var names = world.Roster.randomName;

        var guardian = new ManagerData(TYPE.RARE, 3, string.Empty);

        var parts = guardian.name.Split(' ');
        // A generated name is one first and one last name joined by a single space.
        Assert.Equal(2, parts.Length);
        Assert.Contains(parts[0], names.Male);
        Assert.Contains(parts[1], names.Last);
    }

    /// <summary>
    /// With stars alone the rarity is not drawn but follows from them: 1 and 2 are common, 3 is
    /// rare, 4 and 5 are epic.
    /// </summary>
    [Theory]
    [InlineData(1, TYPE.COMMON)]
    [InlineData(2, TYPE.COMMON)]
    [InlineData(3, TYPE.RARE)]
    [InlineData(4, TYPE.EPIC)]
    [InlineData(5, TYPE.EPIC)]
    public void ByStar_TakesTheRarityOfTheStars(int stars, TYPE type)
    {
        var guardian = new ManagerData(stars);

        Assert.Equal(type, guardian.type);
        Assert.Equal(stars, guardian.manage);
        Assert.False(string.IsNullOrWhiteSpace(guardian.name));
        AssertFreshGuardian(guardian);
        AssertAbilitiesOfRarity(guardian, Ondo_FormulaSystem.AbilityRangeOf(type.ToRarity(), stars));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void RareFromACard_ShowsThreeStars_WhileBasesAndAbilityFollowTheCard(int cardStars)
    {
        // The two bases differ from each other, so a swap as well as a fresh roll would show.
        var card = new CardSetting { star = cardStars, controlBase = 7, healthBase = 19 };

        var guardian = new ManagerData(TYPE.RARE, card);

        // A rare made from a card is stored with 3 stars whatever the card says, so the card's
        // stars can be seen afterwards only in the bases and the ability range.
        Assert.Equal(3, guardian.manage);
        Assert.Equal((7, 19), (guardian.controlBase, guardian.healthBase));
        // The range is looked up with the card's stars, not with manage. The cast drops the
        // fraction and leaves the range: a rate of 5.37 came from range 5.
        Assert.Equal(Ondo_FormulaSystem.AbilityRangeOf(GuardianRarity.RARE, cardStars), (int)guardian.abilityRate);
        Assert.Equal(TYPE_ABILITY.NONE, guardian.abilityType1);
        Assert.Equal(guardian.GetExpNextLevel(), guardian.expMax);
        AssertLooks(guardian);
    }

    [Theory]
    [InlineData(TYPE.COMMON, 2)]
    [InlineData(TYPE.EPIC, 5)]
    public void CommonOrEpicFromACard_KeepsTheCardsStars(TYPE type, int cardStars)
    {
        var guardian = new ManagerData(type, new CardSetting { star = cardStars, controlBase = 5, healthBase = 9 });

        Assert.Equal(cardStars, guardian.manage);
        AssertFreshGuardian(guardian);
        AssertAbilitiesOfRarity(guardian, Ondo_FormulaSystem.AbilityRangeOf(type.ToRarity(), cardStars));
    }

    [Fact]
    public void FromNoCard_RollsOneForTheRarity()
    {
        world.Random.Force(950); // the star draw: a 4-star rare
        // The bounds come from the 4-star record, although the guardian itself will say 3.
        var record = world.Data.GetGuardianConfig(4, GuardianRarity.RARE);

        var guardian = new ManagerData(TYPE.RARE, (CardSetting?)null);

        Assert.Equal(3, guardian.manage);
        Assert.InRange(guardian.controlBase, record.minControl, record.maxControl);
        Assert.Equal(record.totalValue, guardian.controlBase + guardian.healthBase);
        Assert.Equal(5, (int)guardian.abilityRate); // range 05 belongs to 4-star rares
    }

    [Fact]
    public void ARarityNoGuardianHas_IsReplacedByTheOneOfItsStars()
    {
        // TYPE.MAX passes as a value of the enum but is no rarity a guardian can have; the 4 stars
        // decide instead and give epic.
        var guardian = new ManagerData(TYPE.MAX, 4, "Rook");

        Assert.Equal(TYPE.EPIC, guardian.type);
        // The replacement must also leave a line in the log, so that bad data does not pass
        // unnoticed.
        Assert.Contains(world.Lines, l => l.Text.Contains("rarity 100", StringComparison.Ordinal));
    }

    /// <summary>
    /// Holds for a guardian nobody has used yet: level 1, no experience, and -1 for both rooms
    /// because it has not been seated. The experience needed is computed from manage, the stars the
    /// guardian ends up with.
    /// </summary>
    private static void AssertFreshGuardian(ManagerData guardian)
    {
        Assert.Equal(1, guardian.level);
        Assert.Equal(0f, guardian.exp);
        Assert.Equal(-1, guardian.roomIndex);
        Assert.Equal(-1, guardian.lastRoomIndex);
        Assert.Equal(0, guardian.expeditionIndex);
        Assert.Equal(Ondo_FormulaSystem.GuardianNexLevelExpTier(1, guardian.manage), guardian.expMax);
        Assert.True(guardian.expMax > 0);
    }

    /// <summary>Common: none; rare: one in the first slot; epic: two different ones; each rate from <paramref name="range"/>.</summary>
    private static void AssertAbilitiesOfRarity(ManagerData guardian, int range)
    {
        switch (guardian.type)
        {
            case TYPE.COMMON:
                // An unused slot must have a zero rate too, so that no bonus is left behind under
                // NONE.
                Assert.Equal((TYPE_ABILITY.NONE, 0f, TYPE_ABILITY.NONE, 0f),
                    (guardian.abilityType, guardian.abilityRate, guardian.abilityType1, guardian.abilityRate1));
                break;
            case TYPE.RARE:
                Assert.NotEqual(TYPE_ABILITY.NONE, guardian.abilityType);
                // With the marked config, range 3 gives percents from 300 to 350 and so rates from
                // 3.0 to 3.5; the gap up to 4.0 keeps neighbouring ranges apart.
                Assert.InRange(guardian.abilityRate, range, range + 0.5f);
                Assert.Equal((TYPE_ABILITY.NONE, 0f), (guardian.abilityType1, guardian.abilityRate1));
                break;
            default:
                Assert.NotEqual(TYPE_ABILITY.NONE, guardian.abilityType);
                Assert.NotEqual(TYPE_ABILITY.NONE, guardian.abilityType1);
                // Two equal abilities would each pass the checks above, so the difference is
                // tested separately.
                Assert.NotEqual(guardian.abilityType, guardian.abilityType1);
                Assert.InRange(guardian.abilityRate, range, range + 0.5f);
                Assert.InRange(guardian.abilityRate1, range, range + 0.5f);
                break;
        }
    }

    private static void AssertLooks(ManagerData guardian)
    {
        // The bounds are inclusive. Commons choose from fewer hair styles, 0 to 7, while other
        // types go up to 13.
        Assert.InRange(guardian.hair, 0, guardian.type == TYPE.COMMON ? 7 : 13);
        Assert.InRange(guardian.eyes, 0, 2);
        Assert.InRange(guardian.nose, 0, 2);
        Assert.InRange(guardian.body, 2, 10);
        Assert.InRange(guardian.hip, 2, 6);
    }

    /// <summary>
    /// Builds a config record whose ranges can be told apart: range 3 becomes min03 = 300 and max03
    /// = 350, which the guardian stores as a rate of 3.0 to 3.5.
    /// </summary>
    private static AbilityConfigGuardian MarkedAbility(int index, TYPE_ABILITY ability)
    {
        var record = new AbilityConfigGuardian { index = index, typeAbility = ability };
        foreach (var range in Enumerable.Range(1, AbilityConfigGuardian.RangeCount))
        {
            // The fields are numbered with two digits, so 1 becomes "01"; the invariant culture
            // keeps the digits the same on any machine.
            var suffix = range.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            // The field is found by name, so renaming min01 and its siblings breaks this at run
            // time with a null reference, not when compiling.
            typeof(AbilityConfigGuardian).GetField("min" + suffix)!.SetValue(record, range * 100f);
            typeof(AbilityConfigGuardian).GetField("max" + suffix)!.SetValue(record, range * 100f + 50f);
        }
        return record;
    }
}
