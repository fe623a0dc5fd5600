using Deepward.Game.Data;
using Deepward.Game.Data.Records;

namespace Deepward.Game.Guardians;

// Making a guardian: rolled from a rarity and stars, from stars alone, or from a rolled card.
public sealed partial class ManagerData
{
    /// <summary>
    /// A guardian of rarity <paramref name="pType"/> with <paramref name="star"/> stars, named
    /// <paramref name="pName"/> (a random name when empty): bases, abilities and looks are rolled.
    /// Candidates, chests and the spin's fixed prizes ("Evil", "Dragon") are made this way.
    /// </summary>
    public ManagerData(TYPE pType, int star, string pName)
    {
        star = CardSetting.ClampStar(star);
        name = string.IsNullOrEmpty(pName) ? RandomGuardianName() : pName;
        type = GuardianTypeFor(pType, star);
        var card = CardSetting.GenerateData(type, star);
        controlBase = card.controlBase;
        healthBase = card.healthBase;
        manage = star;
        DrawAbilities(star);
        RollAppearance();
        StartAtLevelOne();
    }

    /// <summary>A guardian with <paramref name="star"/> stars; the rarity follows from them (1 or 2 common,
    /// 3 rare, 4 or 5 epic) and everything else is rolled, the name too.</summary>
    public ManagerData(int star)
        : this(CardSetting.RarityForStar(star), star, string.Empty)
    {
        // A rare guardian always shows three stars; with the rarity taken from the stars it already does.
    }

    /// <summary>
    /// A guardian of rarity <paramref name="pType"/> from a rolled card (rolled here when none is given): the
    /// bases and stars come from the card, the abilities are drawn for the card's stars, the name and looks
    /// are random. A rare guardian made this way shows 3 stars whatever the card's star, while its bases and
    /// abilities keep the card's.
    /// </summary>
    public ManagerData(TYPE pType, CardSetting? cardSetting)
    {
        var card = cardSetting ?? CardSetting.GenerateData(pType);
        type = GuardianTypeFor(pType, card.star);
        name = RandomGuardianName();
        controlBase = card.controlBase;
        healthBase = card.healthBase;
        manage = CardSetting.ClampStar(card.star);
        DrawAbilities(card.star);
        if (type == TYPE.RARE)
        {
            manage = 3;
        }
        RollAppearance();
        StartAtLevelOne();
    }

    /// <summary>Every new guardian starts unplaced at level 1 with no experience, its health and control computed.</summary>
    private void StartAtLevelOne()
    {
        level = 1;
        exp = 0;
        roomIndex = -1;
        lastRoomIndex = -1;
        expeditionIndex = 0;
        expMax = GetExpNextLevel();
        RefreshStats();
    }

    /// <summary>Epic guardians get two different abilities, rare ones one, common ones none; a rate is the
    /// drawn percent as a fraction.</summary>
    private void DrawAbilities(int star)
    {
        abilityType = TYPE_ABILITY.NONE;
        abilityType1 = TYPE_ABILITY.NONE;
        abilityRate = 0f;
        abilityRate1 = 0f;
        switch (type)
        {
            case TYPE.EPIC:
                Ondo_FormulaSystem.AbilityGuardianRandom(type.ToRarity(), star, out var first, out var second);
                (abilityType, abilityRate) = (first.Ability, first.Value / 100f);
                (abilityType1, abilityRate1) = (second.Ability, second.Value / 100f);
                break;
            case TYPE.RARE:
                Ondo_FormulaSystem.AbilityGuardianRandom(type.ToRarity(), star, out var only);
                (abilityType, abilityRate) = (only.Ability, only.Value / 100f);
                break;
        }
    }

    private void RollAppearance()
    {
        var random = GameRuntime.Current.Random;
        hair = random.Range(0, type == TYPE.COMMON ? 8 : 14);
        eyes = random.Range(0, 3);
        nose = random.Range(0, 3);
        body = random.Range(2, 11);
        hip = random.Range(2, 7);
    }

    /// <summary>A name from the roster's name generator, as every rolled guardian gets.</summary>
    private static string RandomGuardianName() =>
        GameData.GetInstance().randomName.Generate(RandomName.Sex.Male, 0, false);

    /// <summary>A rarity no guardian has (<see cref="TYPE.MAX"/> or an unknown number) would leave the
    /// guardian without stats or looks; the one that goes with the stars stands in.</summary>
    private static TYPE GuardianTypeFor(TYPE requested, int star)
    {
        if (requested.IsGuardianRarity())
        {
            return requested;
        }
        var standIn = CardSetting.RarityForStar(star);
        Log.Warning($"A guardian was asked for with rarity {(int)requested}; it is made {standIn} for its {star} stars.");
        return standIn;
    }
}
