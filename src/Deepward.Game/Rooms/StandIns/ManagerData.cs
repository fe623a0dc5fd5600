namespace Deepward.Game.Guardians;

// The guardian record as the rooms use it, until the guardians' own record lands in Guardians/: the same
// names and stored fields, none of the rolls, experience or abilities' texts. Delete this file then.

/// <summary>One hired guardian: rarity, name, cached stats, two abilities, stars and where it works.</summary>
public sealed class ManagerData
{
    /// <summary>Rarity; the numbers are stored as they are.</summary>
    public enum TYPE
    {
        COMMON = 0,
        RARE = 80,
        EPIC = 99,
        MAX = 100,
    }

    public TYPE type;
    public string name = string.Empty;
    public int hp;
    public int control;
    public int healthBase;
    public int controlBase;
    public float abilityRate;
    public float abilityRate1;
    public TYPE_ABILITY abilityType;
    public TYPE_ABILITY abilityType1;
    public int manage = 1;
    public int level = 1;
    public float exp;
    public float expMax;
    public int roomIndex = -1;
    public int hair;
    public int eyes;
    public int nose;
    public int body;
    public int hip;
    public int lastRoomIndex = -1;
    public int expeditionIndex;

    /// <summary>The health as last computed; the record's own formula replaces this.</summary>
    public int GetHealth() => hp;

    public int GetControl() => control;
}
